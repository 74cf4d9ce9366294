/*
 * Checks the game's texts in three layers: the language table, the Helper methods that put numbers
 * into those texts, and the TextScript component that labels use. LoadLanguage sets a shared
 * current language, which later reads of the table and the Helper methods follow. Tests that care
 * about the language therefore load it before reading; the others rely on English at the start.
 * Reflection finds the texts for the completeness check, so a new one is covered without being
 * listed.
 */
using System.Reflection;

namespace Quillmark.Tests.Core;

public sealed class TextTests : IDisposable
{
    private readonly TestHost _world = new();

    /// <summary>
    /// xunit builds a new instance for each test, so host and config are fresh each time. The host
    /// is a field initialiser and so exists before this line runs. The craft time of 60 is the base
    /// of the cooldown numbers expected below.
    /// </summary>
    public TextTests() => GameConfig.Instance = new GameConfig { max_time_craft = 60f };

    public void Dispose() => _world.Dispose();

    // every text the code reads: the language's texts and the version line
    private static IEnumerable<(string Name, Func<string> Read)> TextFields()
        => typeof(AppLanguages).GetProperties(BindingFlags.Public | BindingFlags.Static)
            .Where(p => p.PropertyType == typeof(string) && p.Name.StartsWith("Text_", StringComparison.Ordinal))
            .Select(p => (p.Name, (Func<string>)(() => (string)p.GetValue(null)!)))
            .Concat(typeof(AppLanguages).GetFields(BindingFlags.Public | BindingFlags.Static)
                .Where(f => f.FieldType == typeof(string) && !f.IsLiteral)
                .Select(f => (f.Name, (Func<string>)(() => (string)f.GetValue(null)!))));

    [Fact]
    public void Every_text_has_an_English_and_a_Russian_form()
    {
        // Counts the properties whose names start with Text_ plus the public static string fields
        // that are not constants. The fixed number catches a text that falls out of the search,
        // and has to be changed whenever one is added or removed.
        Assert.Equal(62, TextFields().Count());
        AppLanguages.LoadLanguage("En");
        // ToDictionary reads the texts at once, so the English forms are stored before the
        // language changes. The entries hold delegates, so the same search can be read again in
        // Russian.
        var english = TextFields().ToDictionary(f => f.Name, f => f.Read());
        AppLanguages.LoadLanguage("Ru");
        var russian = TextFields().ToDictionary(f => f.Name, f => f.Read());
        foreach (var (name, text) in english)
        {
            Assert.False(string.IsNullOrWhiteSpace(text), name + " (En)");
            Assert.False(string.IsNullOrWhiteSpace(russian[name]), name + " (Ru)");
            // The version line may read the same in both languages; the other texts must differ,
            // which catches a column copied without translation.
            if (name != "version_label")
                Assert.True(text != russian[name], name + " has the same text in both languages");
        }
    }

    /// <summary>
    /// An unknown code and null both fall back to English.
    /// </summary>
    [Theory]
    [InlineData("Ru", "Макс. уровень!!")]
    [InlineData("En", "Max Level!!!")]
    [InlineData("De", "Max Level!!!")]
    [InlineData(null, "Max Level!!!")]
    public void The_language_code_picks_the_column(string? code, string expected)
    {
        AppLanguages.LoadLanguage(code);
        Assert.Equal(expected, AppLanguages.Text_max_level_item);
    }

    [Fact]
    public void Texts_keep_their_exact_form()
    {
        // The markup, the line feed and the {0} placeholder belong to the text. Helper methods or
        // labels that use it depend on the exact form.
        Assert.Equal("<color=#FF001F>Critical!</color>\n{0}", AppLanguages.Text_critical_damage);
        Assert.Equal("When level bar is full. Press on \"BOSS ICON\" to call boss\"", AppLanguages.Text_tut_call_boss);
        AppLanguages.LoadLanguage("Ru");
        Assert.Equal("<color=#FFF800>{0}</color><color=#25167D>% Вытягивание жизни за удар</color>    ", AppLanguages.Text_Ability_Leech_Life);
        Assert.Equal("Ур.<color=#FFFDAE>{0}</color>", AppLanguages.Text_lvl);
    }

    /// <summary>
    /// Id 1 takes the value as a share off the craft time: 60 less 10% is 54, and 60 less 12.5% is
    /// 52.5. Ids 2 and 5 add the value to 4 slots, so 3 gives 7 and 1 gives 5. The ids just outside
    /// the range, 0 and 6, give empty texts.
    /// </summary>
    [Theory]
    [InlineData(1, 0.1f, "<color=#25167D>Reduce Craft Cooldown to</color> <color=#FFF800>54</color> Second", "Next: <color=#FFF800>54</color>s")]
    [InlineData(2, 3f, "<color=#25167D>Increased 1 slot to Armor Inventory. Total:</color> <color=#FFF800>7</color>", "Next: <color=#FFF800>7</color>")]
    [InlineData(5, 1f, "<color=#25167D>Increased 1 slot to Weapon Inventory. Total:</color> <color=#FFF800>5</color>", "Next: <color=#FFF800>5</color>")]
    [InlineData(1, 0.125f, "<color=#25167D>Reduce Craft Cooldown to</color> <color=#FFF800>52.5</color> Second", "Next: <color=#FFF800>52.5</color>s")]
    [InlineData(0, 1f, "", "")]
    [InlineData(6, 1f, "", "")]
    public void Gear_texts_show_the_resulting_number(int id, float value, string description, string next)
    {
        Assert.Equal(description, Helper.GetDescriptionGear(id, value));
        Assert.Equal(next, Helper.GetTextNextValueGear(id, value));
    }

    /// <summary>
    /// Values are fractions shown as percentages, so 0.125 becomes 12.5. Id 8 has no text and gives
    /// an empty string.
    /// </summary>
    [Theory]
    [InlineData(1, 0.05f, "<color=#FFF800>5</color><color=#25167D>% Life Stolen per Hit</color>")]
    [InlineData(2, 0.15f, "+<color=#FFF800>15</color><color=#25167D>% Enhanced Damage</color>")]
    [InlineData(7, 0.125f, "<color=#FFF800>12.5</color><color=#25167D>% Increased Attack Speed</color>")]
    [InlineData(8, 0.1f, "")]
    public void Ability_texts_show_percentages(int id, float value, string expected)
        => Assert.Equal(expected, Helper.GetTextDescriptionAbility(id, value));

    [Fact]
    public void An_ability_list_gives_one_line_each_without_a_trailing_line_feed()
    {
        // Id 99 is unknown and sits in the middle, so the expected text shows that it is left out
        // without an extra gap. The remaining two are separated by two line feeds, with none at
        // the end.
        var list = new[] { new Ability(3, 0.1f), new Ability(99, 1f), new Ability(4, 0.02f) };
        Assert.Equal(
            "+<color=#FFF800>10</color><color=#25167D>% Enhanced Defense</color>\n\n"
            + "<color=#FFF800>2</color><color=#25167D>% Increased Crit. Rate</color>",
            Helper.GetTextDescriptionAbility(list));
        // A missing list and an empty one both give an empty string, so callers can show the
        // result directly.
        Assert.Equal("", Helper.GetTextDescriptionAbility((Ability[]?)null));
        Assert.Equal("", Helper.GetTextDescriptionAbility(Array.Empty<Ability>()));
    }

    [Fact]
    public void Names_and_next_values_by_id()
    {
        // Each kind is tried with a known id and with one outside its range, which gives an empty
        // string. The next-value text turns 0.2 into 20.
        Assert.Equal("<color=yellow>Hunter of Treasure</color>", Helper.GetNameAbility(6));
        Assert.Equal("", Helper.GetNameAbility(8));
        Assert.Equal("<color=yellow>More slot for Shield Inventory</color>", Helper.GetNameGear(3));
        Assert.Equal("", Helper.GetNameGear(0));
        Assert.Equal("<color=yellow>Lucky</color>", Helper.GetTextNameBoost(4));
        Assert.Equal("", Helper.GetTextNameBoost(0));
        Assert.Equal("Next: <color=#FFF800>20</color>%", Helper.GetTextNextValueAbility(5, 0.2f));
        Assert.Equal("", Helper.GetTextNextValueAbility(0, 0.2f));
    }

    [Fact]
    public void Boost_texts_insert_value_and_time()
    {
        Assert.Equal(
            "<color=#25167D>Get</color> <color=#FFF800>x1.5</color> <color=#25167D>Damage In</color> <color=#FFF800>300s</color>",
            Helper.GetTextDescriptionBoost(1, 1.5f, 300f));
        // Boost 5 shows the time alone, so the value 2 passed in does not appear.
        Assert.Equal(
            "<color=#25167D>The Attack Never Miss In</color>  <color=#FFF800>60s</color>",
            Helper.GetTextDescriptionBoost(5, 2f, 60f));
        Assert.Equal("", Helper.GetTextDescriptionBoost(6, 2f, 60f));
    }

    [Fact]
    public void A_language_switch_shows_at_the_next_call()
    {
        Assert.Equal("<color=yellow>Berserker</color>", Helper.GetTextNameBoost(1));
        // The texts are looked up on each call, so the switch shows without anything being
        // rebuilt, and the number 54 is worked out the same way in both languages.
        AppLanguages.LoadLanguage("Ru");
        Assert.Equal("<color=yellow>Берсерк</color>", Helper.GetTextNameBoost(1));
        Assert.Equal("След.: <color=#FFF800>54</color>с", Helper.GetTextNextValueGear(1, 0.1f));
    }
}

public sealed class SceneLabelTests
{
    /// <summary>
    /// Null means there is no text for that pair, whether the id is out of range or the language
    /// lacks an entry. Unlike LoadLanguage, this lookup does not turn "De" into English: id 14 has
    /// an English text but gives null here.
    /// </summary>
    [Theory]
    [InlineData(5, "Ru", "Экипировка")]
    [InlineData(5, "En", null)]
    [InlineData(1, "Ru", "Магаз.")]
    [InlineData(17, "Ru", "Задания")]
    [InlineData(14, "En", "Rate Us!")]
    [InlineData(16, "En", "Ratings")]
    [InlineData(17, "En", "Quests")]
    [InlineData(13, "En", null)]
    [InlineData(0, "Ru", null)]
    [InlineData(18, "Ru", null)]
    [InlineData(-1, "Ru", null)]
    [InlineData(14, "De", null)]
    public void A_label_gets_its_text_by_id_and_language(int id, string language, string? expected)
        => Assert.Equal(expected, TextScript.GetLabelText(id, language));
}

public sealed class TextScriptTests
{
    /// <summary>
    /// The label is created with "Gear". English id 5 and the unknown id 25 have no text of their
    /// own, so the label must keep what it had.
    /// </summary>
    [Theory]
    [InlineData("Ru", 5, "Экипировка")]
    [InlineData("En", 5, "Gear")]
    [InlineData("En", 17, "Quests")]
    [InlineData("Ru", 25, "Gear")]
    public void A_started_label_shows_its_text_for_the_run_language(string language, int id, string expected)
    {
        using var t = new TestHost();
        AppLanguages.LoadLanguage(language);
        var canvas = Engine.UiFactory.CreateCanvas("canvas");
        var label = Engine.UiFactory.CreateLabel("label", canvas.Transform, "Gear");
        label.GameObject.AddComponent(new TextScript { id = id });
        // The script sets the text when it starts, which happens in this step, so the language has
        // to be loaded before it.
        t.Step();
        Assert.Equal(expected, label.Text);
    }

    [Fact]
    public void A_text_script_without_a_label_does_nothing()
    {
        using var t = new TestHost();
        new Engine.GameObject("bare").AddComponent(new TextScript { id = 5 });
        t.Step();
        // Errors thrown by components are looked for in the host's list, so an empty list shows
        // that the script coped without a label.
        Assert.Empty(t.Host.Exceptions);
    }
}

/*
 * Checks the texts of the play screen and its dialogs as drawn, in English and Russian: the right
 * words, enough room and a readable size. Each test starts a game world in one language, opens
 * what it needs and measures the live labels, so both a longer translation and a narrower box can
 * fail it. The hero sheet test compares the worn items with the bag in the same world.
 */
using Quillmark.Engine;
using Quillmark.Tests.UI.Dialogs;
using static Quillmark.DialogEnum;

namespace Quillmark.Tests.UI;

public sealed class PlayScreenTextTests
{
    public static TheoryData<string, string, string> Buttons() => new()
    {
        { "en", "button_craft", "CRAFT BOX" },
        { "ru", "button_craft", "СОЗДАТЬ ЯЩИК" },
        { "en", "button_character", "Hero" },
        { "ru", "button_character", "Герой" },
        { "en", "button_setting", "Settings" },
        { "ru", "button_setting", "Настройки" },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void A_play_screen_button_reads_in_the_run_language_at_a_readable_size(string language, string button, string text)
    {
        using var w = new GameWorld(language: language);
        // The label is looked up below its button, since many buttons have a child called label.
        var label = w.Find("label", w.Find(button)).GetComponent<Label>()!;
        Assert.Equal(text, label.Text);
        var size = label.Measure();
        var box = label.GameObject.Rect().Size;
        // Half a pixel of slack allows for rounding in the measurement. The message carries both
        // sizes, so a failure tells how much room is missing.
        Assert.True(size.X <= box.X + 0.5f && size.Y <= box.Y + 0.5f, $"\"{label.Text}\" needs {size} in {box}");
        // shrinking to fit is for a few pixels, not a word squeezed to half its size
        Assert.True(label.Layout.FontSize >= label.FontSize * 0.7f, $"\"{label.Text}\" drawn at {label.Layout.FontSize} of {label.FontSize}");
    }

    public static TheoryData<string, DialogId> PriceDialogs() => new()
    {
        { "en", DialogId.Boost },
        { "ru", DialogId.Boost },
        { "en", DialogId.Quests },
        { "ru", DialogId.Quests },
        { "en", DialogId.Achievements },
    };

    [Theory]
    [MemberData(nameof(PriceDialogs))]
    public void A_price_button_keeps_its_text_clear_of_its_icon(string language, DialogId dialog)
    {
        using var w = new GameWorld(language: language);
        w.Manager.EnableDialog(dialog);
        w.Settle();
        if (dialog == DialogId.Quests)
        {
            // two digits: the widest reward a collect button shows in a normal game
            var quests = w.DialogOf<Quests>(DialogId.Quests);
            // The rewards are overwritten after the dialog has settled, and the frame below lets
            // the buttons draw the new number before they are measured.
            for (int k = 0; k < Quests.Count; k++)
                quests.reward[k] = 37;
            w.Host.Step();
        }
        int checkedButtons = 0;
        foreach (var button in w.DialogObject(dialog).GetComponentsInChildren<Button>())
        {
            if (!button.GameObject.ActiveInHierarchy)
                continue;
            // Only the price icon counts, so it is picked by its object name; the button's own
            // background is an image as well.
            var icon = button.GetComponentsInChildren<Image>().FirstOrDefault(i => i.GameObject.Name is "currency" or "gem");
            var price = button.GetComponentsInChildren<Label>().FirstOrDefault();
            // Buttons without a visible icon or without text have nothing that could touch, so
            // they are passed over and not counted.
            if (icon is not { Enabled: true } || price is null || price.Text.Length == 0)
                continue;
            var box = price.GameObject.Rect().GetCanvasRect();
            // The text is centred in its box, so it starts half the spare width in: a box at 100
            // that is 200 wide with 80 of text starts at 160. Comparing the box edge instead would
            // ignore that empty space.
            float textLeft = box.X + (box.Width - price.Measure().X) / 2f;
            var iconBox = icon.GameObject.Rect().GetCanvasRect();
            // the outline of the glyphs needs room too: a few pixels read as touching
            Assert.True(textLeft >= iconBox.X + iconBox.Width + 7.5f,
                $"{language} \"{price.Text}\" starts at {textLeft}, its icon ends at {iconBox.X + iconBox.Width}");
            checkedButtons++;
        }
        // Without this the test would pass when each button was skipped, for example after the
        // icons were renamed.
        Assert.True(checkedButtons > 0);
    }

    /// <summary>
    /// The comma or space appears only from four digits on, so 999 stays as it is, and 1234567
    /// needs two separators.
    /// </summary>
    [Theory]
    [InlineData("en", 72183, "72,183")]
    [InlineData("ru", 72183, "72 183")]
    [InlineData("ru", 999, "999")]
    [InlineData("ru", 1234567, "1 234 567")]
    public void A_large_count_groups_its_thousands_as_the_language_reads_them(string language, long value, string text)
    {
        using var w = new GameWorld(language: language);
        Assert.Equal(text, GroupedNumbers.Format(value));
    }

    [Theory]
    [InlineData("en", "Hunter", "x2")]
    [InlineData("ru", "Охотник", "x2")]
    [InlineData("en", "Berserker", "x2")]
    public void A_boost_row_names_the_multiplier_the_boost_gives(string language, string name, string multiplier)
    {
        using var w = new GameWorld(language: language);
        w.Manager.EnableDialog(DialogId.Boost);
        w.Settle();
        // Single also fails when two rows carry the name, so the description checked below belongs
        // to one known boost.
        var row = w.DialogObject(DialogId.Boost).GetComponentsInChildren<BoostProperty>().Single(r => r.labelName!.Text.Contains(name));
        // The bracket of the closing colour tag must follow directly, so x20 or x2.5 would not
        // pass for x2.
        Assert.Contains(multiplier + "<", row.txt_description_boost!.Text);
    }

    [Theory]
    [InlineData("en", "BOSS")]
    [InlineData("ru", "БОСС")]
    public void The_mark_over_a_boss_reads_in_the_run_language(string language, string text)
    {
        using var w = new GameWorld(language: language);
        // Bosses may be inactive when the world starts, so the search covers inactive objects
        // under all roots.
        var marks = GameHost.Current.World.Roots
            .SelectMany(root => root.GetComponentsInChildren<WorldLabel>(includeInactive: true))
            .Where(label => label.GameObject.Name == "boss")
            .ToList();
        // Assert.All passes on an empty list, so at least one mark has to be found first.
        Assert.NotEmpty(marks);
        Assert.All(marks, mark => Assert.Equal(text, mark.Text));
    }

    [Fact]
    public void The_hero_sheet_frames_and_labels_the_worn_items_as_the_bag_does()
    {
        // Only a weapon is worn in this save; the shield slot stays empty and serves as the
        // opposite case.
        using var w = new GameWorld(save: u => u.weapon_equipment_char_level = 8);
        w.Tap("button_character");
        w.Settle();
        var sheet = w.DialogOf<CharInformation>(DialogId.CharInfor);
        int weapons = (int)TabInventoryId.Weapons, shield = (int)TabInventoryId.Shield;

        Assert.True(sheet.rarity_frames[weapons]!.Enabled);
        // The bag and the sheet must hold the very same sprite object, so the sheet cannot drift
        // to a different frame for the same level.
        Assert.Same(w.Find("ui_mid").GetComponent<UIMid>()!.rarity_frames[weapons]!.Sprite, sheet.rarity_frames[weapons]!.Sprite);
        Assert.True(sheet.text_levels[weapons]!.Enabled);
        Assert.Equal(ItemNodeView.LevelText(8), sheet.text_levels[weapons]!.Text);
        // An empty slot hides both its frame and its level text instead of showing a blank frame
        // or a zero.
        Assert.False(sheet.rarity_frames[shield]!.Enabled);
        Assert.False(sheet.text_levels[shield]!.Enabled);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void Every_tutorial_text_fits_the_bubble(string language)
    {
        using var w = new GameWorld(language: language);
        // The bubble's own label is reused for each text, so font, wrapping and box are those the
        // player sees, without playing through the tutorial.
        var label = Tutorial.Instance!._TextMessageDisplay!;
        string[] texts =
        [
            AppLanguages.Text_tut_des_welcome, AppLanguages.Text_tut_des_start, AppLanguages.Text_tut_des_touch_box,
            AppLanguages.Text_tut_des_touch_box_second, AppLanguages.Text_tut_des_merge_box, AppLanguages.Text_tut_des_equip_item,
            AppLanguages.Text_tut_call_boss,
        ];
        var box = label.GameObject.Rect().Size;
        foreach (var text in texts)
        {
            label.Text = text;
            // The measurement has to follow the text change, because both the size and the
            // shrunken font depend on the current text.
            var size = label.Measure();
            Assert.True(size.X <= box.X + 0.5f && size.Y <= box.Y + 0.5f, $"{language} \"{text}\" needs {size} in {box}");
            // shrunk to fit, but still read at a comfortable size
            Assert.True(label.Layout.FontSize >= 20f, $"{language} \"{text}\" drawn at {label.Layout.FontSize}");
        }
    }
}

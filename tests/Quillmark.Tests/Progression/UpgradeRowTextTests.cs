/*
 * Checks that skill and gear rows redraw their effect texts without allocating, and that the texts
 * still equal what the string-building helpers return. StepThrough drives one row through the
 * value pairs and adds up the bytes; the test runs it over the rows of both dialogs, once per
 * language.
 */
using Quillmark.Tests.UI.Dialogs;
using static Quillmark.DialogEnum;

namespace Quillmark.Tests.Progression;

public class UpgradeRowTextTests
{
    // values a row shows level after level: whole, halves, float noise, the top of a table
    private static readonly (float Previous, float Next)[] Steps = [(0f, 0.05f), (0.05f, 0.1f), (0.15f, 0.175f), (0.5f, 0.625f), (1.2f, 1.35f), (0.1f, 0.15f)];

    /// <summary>
    /// Sets the two values directly on the row instead of buying, so a row can show pairs that its
    /// own table need not contain. For (0.15, 0.175) the description must show 0.15 and the
    /// next-value text 0.175. The bytes are the sum over the pairs.
    /// </summary>
    private static void StepThrough(UpgradeRow row, Func<float, string> description, Func<float, string> next, out long bytes)
    {
        bytes = 0;
        foreach (var (previous, value) in Steps)
        {
            row.previous_value_ability = previous;
            row.value_ability = value;
            // Only the redraw is measured. The expected strings are built in the assert below,
            // outside the count, since the helpers return strings of their own.
            bytes += ThreadAllocations.During(row.RefreshStateUI, attempts: 1);
            Assert.Equal((description(previous), next(value)), (row.txt_description!.Text, row.txt_next_value!.Text));
        }
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void Skill_and_gear_rows_redraw_their_effect_texts_as_the_string_forms_without_a_new_string(string language)
    {
        using var w = new GameWorld(language: language);
        w.Tap("button_skills");
        w.Settle();
        var skills = w.DialogOf<UISkill>(DialogId.Skills);
        foreach (var row in skills.rows)
        {
            // Taken per row because the helpers format by id, and the lambdas below capture it.
            int id = row.skill!.ability_id;
            StepThrough(row, v => Helper.GetTextDescriptionAbility(id, v), v => Helper.GetTextNextValueAbility(id, v), out long bytes);
            // a purchase made a new description and next-value string each time
            Assert.True(bytes == 0, $"skill {id}: {bytes} bytes");
        }
        // The skills window is closed and settled before the gears button is tapped, so the second
        // dialog opens from the main screen again.
        w.DialogOf<UISkill>(DialogId.Skills).window!.close!.Click();
        w.Settle();
        w.Tap("button_gears");
        w.Settle();
        foreach (var row in w.DialogOf<UIGears>(DialogId.Gears).rows)
        {
            int id = row.gear_data!.gear_id;
            StepThrough(row, v => Helper.GetDescriptionGear(id, v), v => Helper.GetTextNextValueGear(id, v), out long bytes);
            Assert.True(bytes == 0, $"gear {id}: {bytes} bytes");
        }
    }
}

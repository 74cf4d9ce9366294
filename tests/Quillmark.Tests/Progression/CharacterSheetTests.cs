/*
 * Checks that the character sheet shows the hero's stats as they stand when it opens, with
 * equipment and skills included, and that it refuses to stay open without a hero. Expected texts
 * are mostly built from GetStateWithAbility, the source the sheet has to agree with, so changes to
 * game balance seldom touch these tests.
 */
using System.Globalization;
using Quillmark.Tests.UI.Dialogs;
using static Quillmark.DialogEnum;

namespace Quillmark.Tests.Progression;

public class CharacterSheetTests
{
    [Fact]
    public void The_sheet_shows_the_heros_final_stats_after_equipping_and_buying_and_hides_an_empty_slot()
    {
        using var w = new GameWorld(save: u =>
        {
            u.weapon_equipment_char_level = 4;
            u.armor_equipment_char_level = 3;
            u.SetSkill((int)AbilityEnum.AbilityId.IncreaseDamage, 3, 0.15f);
            u.SetSkill((int)AbilityEnum.AbilityId.IncreaseCritRate, 2, 0.02f);
        });
        w.Tap("button_skills");
        w.Settle();
        w.Buy(w.DialogOf<UISkill>(DialogId.Skills).RowOf((int)AbilityEnum.AbilityId.IncreaseDamage)!);
        // The second tap closes the skills dialog, so the sheet is opened by itself and after the
        // purchase has changed the stats.
        w.Tap("button_skills");
        w.Settle();

        w.Tap("button_character");
        w.Settle();

        var sheet = w.DialogOf<CharInformation>(DialogId.CharInfor);
        var hero = GameManager.Instance!.player!;
        var t = hero.GetStateWithAbility();
        var c = CultureInfo.InvariantCulture;
        Assert.True(w.Manager.IsDialogEnabled(DialogId.CharInfor));
        Assert.Equal($"{t.min_dmg} - {t.max_dmg}", sheet.txt_dmg!.Text);
        Assert.Equal(t.def.ToString(c), sheet.txt_def!.Text);
        Assert.Equal(t.spd.ToString("0.00", c), sheet.txt_spd!.Text);
        // Rates are kept as fractions, so 0.07 has to appear as 7%.
        Assert.Equal((t.crit_rate * 100f).ToString("0.##", c) + "%", sheet.txt_crit_rate!.Text);
        Assert.Equal(string.Format(c, "{0:0.0} / {1:0.0}", hero.GetCurrentHp(), t.hp), sheet.txt_hp!.Text);
        Assert.Equal("5%", sheet.txt_block_change!.Text);
        Assert.True(sheet.weapon!.Enabled);
        // The save sets a weapon and an armor level but no shield level, so the shield picture
        // must be off while the weapon's is on.
        Assert.False(sheet.shield!.Enabled);
    }

    /// <summary>
    /// A fraction like 0.086 has no exact float form, so multiplying by 100 and printing every
    /// digit could show a long tail in place of 8.6%.
    /// </summary>
    [Theory]
    [InlineData(0.05f, "5%")]
    [InlineData(0.25f, "25%")]
    [InlineData(0.086f, "8.6%")]
    [InlineData(1.17f, "117%")]
    [InlineData(0.164f, "16.4%")]
    public void Percentages_show_without_the_noise_of_single_precision(float leech, string shown)
    {
        using var w = new GameWorld();
        // Writing to the returned object works because the sheet reads the same one. It must
        // happen before the dialog opens and fills its texts.
        GameManager.Instance!.player!.GetStateWithAbility().leech_life = leech;
        w.Manager.EnableDialog(DialogId.CharInfor);

        Assert.Equal(shown, w.DialogOf<CharInformation>(DialogId.CharInfor).txt_leech_life!.Text);
    }

    [Fact]
    public void Without_a_hero_the_sheet_closes_again_and_leaves_no_dialog_counted_open()
    {
        using var w = new GameWorld();
        // Removed before the tap, so the dialog meets the missing hero while it is opening.
        GameManager.Instance!.player = null;

        w.Tap("button_character");
        w.Settle();

        Assert.False(w.Manager.IsDialogEnabled(DialogId.CharInfor));
        Assert.False(w.Shown(DialogId.CharInfor));
        // the inventory and the tutorial read this flag: a stale true would lock them
        Assert.False(DialogExtension.IsDialogEnabled());
    }
}

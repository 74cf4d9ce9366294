using System.Globalization;
using Quillmark.Engine;

namespace Quillmark;

/// <summary>The character sheet: the four worn items and the hero's totals, filled afresh each time it opens.</summary>
public sealed class CharInformation : DialogBase
{
    /// <summary>The worn item of each kind.</summary>
    public Image? weapon, armor, shield, trinket;

    /// <summary>Sprite sets of the four kinds.</summary>
    public EquipmentIcon? weapon_icon, armor_icon, shield_icon, trinket_icon;

    /// <summary>The hero's totals.</summary>
    public Label? txt_dmg, txt_def, txt_spd, txt_block_change, txt_leech_life, txt_crit_rate, txt_crit_damage, txt_hp;

    /// <inheritdoc />
    public override void Enable()
    {
        base.Enable();
        InitData();
    }

    /// <summary>Shows the worn items, then the hero's totals; without a hero the sheet closes again.</summary>
    public void InitData()
    {
        var user = UserData.Instance;
        SetItem(armor, armor_icon, user?.armor_equipment_char_level ?? 0);
        SetItem(shield, shield_icon, user?.shield_equipment_char_level ?? 0);
        SetItem(trinket, trinket_icon, user?.trinket_equipment_char_level ?? 0);
        SetItem(weapon, weapon_icon, user?.weapon_equipment_char_level ?? 0);
        var hero = GameManager.Instance?.player;
        if (hero is null)
        {
            DialogExtension.DisableDialog(dialog_id);
            return;
        }
        var t = hero.GetStateWithAbility();
        var c = CultureInfo.InvariantCulture;
        Set(txt_dmg, string.Format(c, "{0} - {1}", t.min_dmg, t.max_dmg));
        Set(txt_def, t.def.ToString(c));
        Set(txt_spd, t.spd.ToString("0.00", c));
        Set(txt_block_change, Percent(t.block_change));
        Set(txt_leech_life, Percent(t.leech_life));
        Set(txt_crit_rate, Percent(t.crit_rate));
        Set(txt_crit_damage, Percent(t.crit_damage));
        Set(txt_hp, string.Format(c, "{0:0.0} / {1:0.0}", hero.GetCurrentHp(), t.hp));
    }

    // Two decimals at most: a product like 0.086 x 100 is 8.599999 in single precision, which no player should read.
    private static string Percent(float fraction) => (fraction * 100f).ToString("0.##", CultureInfo.InvariantCulture) + "%";

    private static void SetItem(Image? image, EquipmentIcon? icons, int level)
    {
        if (image is null)
            return;
        image.Sprite = level > 0 ? icons?.GetIcon(level) : null;
        image.Enabled = image.Sprite is not null;
    }

    private static void Set(Label? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }
}

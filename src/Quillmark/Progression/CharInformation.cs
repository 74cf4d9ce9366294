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

    /// <summary>The rarity frame and the level label of each slot, by tab value (index 0 unused): the sheet shows the worn items as the bag does.</summary>
    public readonly Image?[] rarity_frames = new Image?[5];

    /// <inheritdoc cref="rarity_frames"/>
    public readonly Label?[] text_levels = new Label?[5];

    /// <summary>The frame sprite for a kind and level (set with the scene); no frame when it answers null.</summary>
    public Func<TabInventoryId, int, Sprite?>? rarity_frame_of;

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
        SetItem(TabInventoryId.Armor, armor, armor_icon, user?.armor_equipment_char_level ?? 0);
        SetItem(TabInventoryId.Shield, shield, shield_icon, user?.shield_equipment_char_level ?? 0);
        SetItem(TabInventoryId.Trinket, trinket, trinket_icon, user?.trinket_equipment_char_level ?? 0);
        SetItem(TabInventoryId.Weapons, weapon, weapon_icon, user?.weapon_equipment_char_level ?? 0);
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

    private void SetItem(TabInventoryId kind, Image? image, EquipmentIcon? icons, int level)
    {
        if (image is null)
            return;
        image.Sprite = level > 0 ? icons?.GetIcon(level) : null;
        image.Enabled = image.Sprite is not null;
        bool worn = image.Enabled;
        if (rarity_frames[(int)kind] is { } frame)
        {
            frame.Sprite = worn ? rarity_frame_of?.Invoke(kind, level) : null;
            frame.Enabled = frame.Sprite is not null;
        }
        if (text_levels[(int)kind] is { } label)
        {
            label.Enabled = worn;
            if (worn)
                label.Text = ItemNodeView.LevelText(level);
        }
    }

    private static void Set(Label? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }
}

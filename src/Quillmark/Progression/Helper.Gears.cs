using static Quillmark.GearEnum;

namespace Quillmark;

// The gear texts read the configuration (the craft period, the tab sizes), so they live beside the gears.
public static partial class Helper
{
    /// <summary>The gear's name; empty for an unknown id.</summary>
    public static string GetNameGear(int gear_id) => (GearId)gear_id switch
    {
        GearId.DecreaseCraftCoolDown => AppLanguages.Text_name_gear_cooldown_craft,
        GearId.IncreaseSlotArmor => AppLanguages.Text_name_gear_slot_armor_item,
        GearId.IncreaseSlotShield => AppLanguages.Text_name_gear_slot_shield_item,
        GearId.IncreaseSlotTrinket => AppLanguages.Text_name_gear_slot_trinket_item,
        GearId.IncreaseSlotWeapon => AppLanguages.Text_name_gear_slot_weapon_item,
        _ => "",
    };

    /// <summary>The gear's effect at <paramref name="value"/> (a craft-time cut, or a number of added slots).</summary>
    public static string GetDescriptionGear(int gear_id, float value)
    {
        string template = GearTemplate(gear_id);
        return template.Length == 0 ? "" : Format(template, GearNumber(gear_id, value));
    }

    /// <summary>The characters of <see cref="GetDescriptionGear"/> written into <paramref name="destination"/>; returns their count.</summary>
    public static int WriteDescriptionGear(int gear_id, float value, Span<char> destination)
    {
        string template = GearTemplate(gear_id);
        return template.Length == 0 ? 0 : WriteFormat(template, GearNumber(gear_id, value), destination);
    }

    /// <summary>The characters of <see cref="GetTextNextValueGear"/> written into <paramref name="destination"/>; returns their count.</summary>
    public static int WriteNextValueGear(int gear_id, float value, Span<char> destination)
    {
        string template = NextValueTemplate(gear_id);
        return template.Length == 0 ? 0 : WriteFormat(template, GearNumber(gear_id, value), destination);
    }

    private static string NextValueTemplate(int gear_id) => (GearId)gear_id switch
    {
        GearId.DecreaseCraftCoolDown => AppLanguages.Text_next_value_time,
        GearId.IncreaseSlotArmor or GearId.IncreaseSlotShield or GearId.IncreaseSlotTrinket or GearId.IncreaseSlotWeapon => AppLanguages.Text_next_value_normal,
        _ => "",
    };

    private static string GearTemplate(int gear_id)
        => (GearId)gear_id switch
        {
            GearId.DecreaseCraftCoolDown => AppLanguages.Text_gear_reduce_cooldown_crafting,
            GearId.IncreaseSlotArmor => AppLanguages.Text_gear_increase_slot_armor_item,
            GearId.IncreaseSlotShield => AppLanguages.Text_gear_increase_slot_shield_item,
            GearId.IncreaseSlotTrinket => AppLanguages.Text_gear_increase_slot_trinket_item,
            GearId.IncreaseSlotWeapon => AppLanguages.Text_gear_increase_slot_weapon_item,
            _ => "",
        };

    /// <summary>The line announcing the next level's number for <paramref name="value"/>.</summary>
    public static string GetTextNextValueGear(int gear_id, float value)
    {
        string template = NextValueTemplate(gear_id);
        return template.Length == 0 ? "" : Format(template, GearNumber(gear_id, value));
    }

    private static float GearNumber(int gear_id, float value)
    {
        var config = GameConfig.Instance;
        return (GearId)gear_id switch
        {
            GearId.DecreaseCraftCoolDown => config.max_time_craft - config.max_time_craft * value,
            GearId.IncreaseSlotArmor => config.max_armor_in_inventory + value,
            GearId.IncreaseSlotShield => config.max_shield_in_inventory + value,
            GearId.IncreaseSlotTrinket => config.max_trinket_in_inventory + value,
            GearId.IncreaseSlotWeapon => config.max_weapons_in_inventory + value,
            _ => 0f,
        };
    }
}

namespace Quillmark;

/// <summary>The run's <c>Contains</c> values: enemy growth, boosts, inventory counts and the craft cut (never saved).</summary>
public sealed class ContainsValues
{
    // Summed stage growth of enemies; rebuilt from the saved stage when the game scene starts.
    public float Enemy_hp_value;
    public float Enemy_dmg_value;
    public float Enemy_def_value;
    public float Enemy_gold_value;

    // Boost values; their "off" values are the neutral ones, so every run starts with boosts off.
    public float value_boost_dmg = 1f;
    public float value_boost_def = 1f;
    public float value_boost_gold;
    public float value_boost_rate_drop_gold = 1f;
    public bool is_never_miss;

    // Seconds cut from the craft period by the craft-cooldown gear.
    public float time_craft_reduced;

    // Nodes per tab, boxes and items together.
    public int Inventory_weapon_quantity;
    public int Inventory_armor_quantity;
    public int Inventory_shield_quantity;
    public int Inventory_trinket_quantity;

    // Extra places bought as slot gears.
    public int Inventory_weapon_quantity_added;
    public int Inventory_armor_quantity_added;
    public int Inventory_shield_quantity_added;
    public int Inventory_trinket_quantity_added;

    public int time_to_push = 36000;
}

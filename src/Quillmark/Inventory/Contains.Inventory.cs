namespace Quillmark;

public static partial class Contains
{
    // Nodes per tab, items and boxes together; reset when the inventory starts, raised per node created.
    public static int Inventory_weapon_quantity;
    public static int Inventory_armor_quantity;
    public static int Inventory_shield_quantity;
    public static int Inventory_trinket_quantity;

    // Extra places per tab bought as gears; written by the tab bar from the gear values.
    public static int Inventory_weapon_quantity_added;
    public static int Inventory_armor_quantity_added;
    public static int Inventory_shield_quantity_added;
    public static int Inventory_trinket_quantity_added;
}

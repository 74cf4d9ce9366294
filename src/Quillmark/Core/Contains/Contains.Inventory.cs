namespace Quillmark;

public static partial class Contains
{
    // Nodes per tab, boxes and items together. Raised at every node creation and lowered only through
    // Inventory.DecreaseCountInventory, so the capacity checks never read the list sizes.
    public static int Inventory_weapon_quantity;
    public static int Inventory_armor_quantity;
    public static int Inventory_shield_quantity;
    public static int Inventory_trinket_quantity;

    // Extra places bought as slot gears; written by the tab bar from the gear values.
    public static int Inventory_weapon_quantity_added;
    public static int Inventory_armor_quantity_added;
    public static int Inventory_shield_quantity_added;
    public static int Inventory_trinket_quantity_added;
}

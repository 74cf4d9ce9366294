namespace Quillmark;

public static partial class Contains
{
    // Nodes per tab, boxes and items together. Raised at every node creation and lowered only through
    // the inventory's DecreaseCountInventory, so the capacity checks never read the list sizes.
    public static int Inventory_weapon_quantity { get => GameRun.Current.Values.Inventory_weapon_quantity; set => GameRun.Current.Values.Inventory_weapon_quantity = value; }
    public static int Inventory_armor_quantity { get => GameRun.Current.Values.Inventory_armor_quantity; set => GameRun.Current.Values.Inventory_armor_quantity = value; }
    public static int Inventory_shield_quantity { get => GameRun.Current.Values.Inventory_shield_quantity; set => GameRun.Current.Values.Inventory_shield_quantity = value; }
    public static int Inventory_trinket_quantity { get => GameRun.Current.Values.Inventory_trinket_quantity; set => GameRun.Current.Values.Inventory_trinket_quantity = value; }

    // Extra places bought as slot gears; written by the tab bar from the gear values.
    public static int Inventory_weapon_quantity_added { get => GameRun.Current.Values.Inventory_weapon_quantity_added; set => GameRun.Current.Values.Inventory_weapon_quantity_added = value; }
    public static int Inventory_armor_quantity_added { get => GameRun.Current.Values.Inventory_armor_quantity_added; set => GameRun.Current.Values.Inventory_armor_quantity_added = value; }
    public static int Inventory_shield_quantity_added { get => GameRun.Current.Values.Inventory_shield_quantity_added; set => GameRun.Current.Values.Inventory_shield_quantity_added = value; }
    public static int Inventory_trinket_quantity_added { get => GameRun.Current.Values.Inventory_trinket_quantity_added; set => GameRun.Current.Values.Inventory_trinket_quantity_added = value; }
}

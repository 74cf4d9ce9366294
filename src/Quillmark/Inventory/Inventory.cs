using static Quillmark.ActionEnums;

namespace Quillmark;

/// <summary>The merge inventory: four tabs of item and box nodes (only what the panels call is here so far).</summary>
public sealed partial class Inventory : Singleton<Inventory>
{
    /// <summary>The equipment bag panel, handed over by the panel when it starts.</summary>
    public UIMid? _UiMid;

    /// <summary>The tab bar panel.</summary>
    public UIInventory? _UiInventory;

    /// <summary>The current tab; None until the first switch.</summary>
    public TabInventoryId tab_inventory_id;

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate)
            return;
        Contains.Inventory_weapon_quantity = 0;
        Contains.Inventory_armor_quantity = 0;
        Contains.Inventory_shield_quantity = 0;
        Contains.Inventory_trinket_quantity = 0;
        SwitchTab(TabInventoryId.Weapons);
    }

    /// <summary>Takes the bag panel unless one is already set.</summary>
    public void SetUIEquipment(UIMid ui) => _UiMid ??= ui;

    /// <summary>Makes <paramref name="id"/> the current tab (None does nothing).</summary>
    public void SwitchTab(TabInventoryId id)
    {
        if (id == TabInventoryId.None)
            return;
        tab_inventory_id = id;
    }

    /// <summary>The current tab.</summary>
    public TabInventoryId GetTabId() => tab_inventory_id;

    /// <summary>The current tab is full (true for no tab).</summary>
    public bool IsTabFullItem() => !IsTab(tab_inventory_id) || Count(tab_inventory_id) >= Capacity(tab_inventory_id);

    /// <summary>Shows the full-tab message and answers true when the current tab is full.</summary>
    public bool NoticeMaxEquipmentInInventory()
    {
        if (!IsTab(tab_inventory_id) || !IsTabFullItem())
            return false;
        MessageExtension.MessageFullInventory(tab_inventory_id);
        return true;
    }

    /// <summary>Creates one crafted box in the current tab; false for no tab or a full tab.</summary>
    public bool InstanceCraftItem()
    {
        var tab = tab_inventory_id;
        if (!IsTab(tab) || IsTabFullItem())
            return false;
        int level = GameConfig.Instance.default_item_craft_level;
        switch (tab)
        {
            case TabInventoryId.Weapons: Contains.Inventory_weapon_quantity++; break;
            case TabInventoryId.Armor: Contains.Inventory_armor_quantity++; break;
            case TabInventoryId.Shield: Contains.Inventory_shield_quantity++; break;
            case TabInventoryId.Trinket: Contains.Inventory_trinket_quantity++; break;
        }
        UserData.Instance?.SetBox(level, tab);
        ActionExtension.PostActionEvent(ActionID.RefreshInventoryCount, tab);
        return true;
    }

    private static bool IsTab(TabInventoryId id) => id is >= TabInventoryId.Weapons and <= TabInventoryId.Trinket;

    private static int Count(TabInventoryId id) => id switch
    {
        TabInventoryId.Weapons => Contains.Inventory_weapon_quantity,
        TabInventoryId.Armor => Contains.Inventory_armor_quantity,
        TabInventoryId.Shield => Contains.Inventory_shield_quantity,
        TabInventoryId.Trinket => Contains.Inventory_trinket_quantity,
        _ => 0,
    };

    private static int Capacity(TabInventoryId id)
    {
        var c = GameConfig.Instance;
        return id switch
        {
            TabInventoryId.Weapons => c.max_weapons_in_inventory + Contains.Inventory_weapon_quantity_added,
            TabInventoryId.Armor => c.max_armor_in_inventory + Contains.Inventory_armor_quantity_added,
            TabInventoryId.Shield => c.max_shield_in_inventory + Contains.Inventory_shield_quantity_added,
            TabInventoryId.Trinket => c.max_trinket_in_inventory + Contains.Inventory_trinket_quantity_added,
            _ => 0,
        };
    }
}

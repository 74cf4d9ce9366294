using Quillmark.Engine;
using static Quillmark.PoolEnums;

namespace Quillmark;

public sealed partial class Inventory
{
    /// <summary>Creates an item node of <paramref name="level"/> in <paramref name="tab"/> at (x, y, z); null for no tab or an empty pool.</summary>
    /// <remarks>Counts the node in its tab; unless <paramref name="is_load"/>, pops it in and appends its level to the saved list.</remarks>
    public INode? InstanceEquipmentIcon(int level, TabInventoryId tab, float x, float y, float z, bool is_load)
    {
        if (!IsTab(tab))
            return null;
        GameObject? go = PoolGlobalExtension.GetPool((PoolGlobalId)((int)tab + 2), false);
        if (go is null)
            return null;
        INode? node = go.GetComponent<INode>();
        if (node is null)
        {
            Log.Warning($"The pooled item object '{go.Name}' has no node component.");
            return null;
        }
        go.Transform.SetParent(GetTabContainer(tab), worldPositionStays: false);
        AddCount(tab, 1);
        node.Init(level);
        node.SetPosition(x, y);
        node.SetRendererPosition(x, y, z);
        node.SetBusy(false);
        if (!is_load)
            InventoryLinks.FxPutNode(node.Transform, null);
        go.SetActive(true);
        SetItemInTab(node, tab, is_load);
        return node;
    }

    /// <summary>Creates a box node giving <paramref name="level"/> in <paramref name="tab"/> at (x, y, z); null for an empty pool.</summary>
    public INode? InstanceBox(int level, TabInventoryId tab, float x, float y, float z, bool is_load)
    {
        GameObject? go = PoolGlobalExtension.GetPool(PoolGlobalId.Box, false);
        if (go is null)
            return null;
        GiftBox? box = go.GetComponent<GiftBox>();
        if (box is null)
        {
            Log.Warning($"The pooled box object '{go.Name}' has no box component.");
            return null;
        }
        Transform? container = GetTabContainer(tab);
        if (container is not null)
            go.Transform.SetParent(container, worldPositionStays: false);
        AddCount(tab, 1);
        box.Init(level);
        box.SetTab(tab);
        box.SetPosition(x, y);
        box.SetRendererPosition(x, y, z);
        box.SetBusy(true);
        if (!is_load)
            InventoryLinks.FxPutNode(box.Transform, null);
        go.SetActive(true);
        SetBoxInTab(box, tab, is_load);
        return box;
    }

    /// <summary>Lists an item node in its tab; unless loading, appends its level to the saved list.</summary>
    public void SetItemInTab(INode item, TabInventoryId tab, bool is_load)
    {
        List<INode>? list = GetItemList(tab);
        if (list is null || item is null)
            return;
        list.Add(item);
        if (!is_load)
            UserData.Instance?.SetEquipment(item.level, tab);
    }

    /// <summary>Unlists an item node and removes one saved entry of its level.</summary>
    public void RemoveItemInTab(INode item, TabInventoryId tab)
    {
        List<INode>? list = GetItemList(tab);
        if (list is null || item is null)
            return;
        // An entry leaves the saved list only for a node that was listed, so a repeated removal cannot take another node's entry.
        if (list.Remove(item))
            UserData.Instance?.RemoveEquipment(item.level, tab);
    }

    /// <summary>Lists a box node in its tab; unless loading, appends its level to the saved box list.</summary>
    public void SetBoxInTab(INode item, TabInventoryId tab, bool is_load)
    {
        List<INode>? list = GetBoxList(tab);
        if (list is null || item is null)
            return;
        list.Add(item);
        if (!is_load)
            UserData.Instance?.SetBox(item.level, tab);
    }

    /// <summary>Unlists a box node and removes one saved box entry of its level.</summary>
    public void RemoveBoxInTab(INode item, TabInventoryId tab)
    {
        List<INode>? list = GetBoxList(tab);
        if (list is null || item is null)
            return;
        if (list.Remove(item))
            UserData.Instance?.RemoveBox(item.level, tab);
    }

    /// <summary>Lowers the tab's node counter by one (posts nothing).</summary>
    public void DecreaseCountInventory(TabInventoryId tab) => AddCount(tab, -1);

    /// <summary>Creates one crafted box of the default level in the current tab; false for no tab or a full tab.</summary>
    public bool InstanceCraftItem()
    {
        TabInventoryId tab = tab_inventory_id;
        if (!IsTab(tab) || IsTabFull(tab))
            return false;
        int level = GameConfig.Instance.default_item_craft_level;
        Vector3 p = GetRandomPosition();
        if (InstanceBox(level, tab, p.X, p.Y, 0f, is_load: false) is null)
            return false;
        InventoryStats.boxes_crafted++;
        ActionExtension.PostActionEvent(ActionEnums.ActionID.RefreshInventoryCount, tab);
        return true;
    }

    internal static bool IsTab(TabInventoryId tab) => tab is >= TabInventoryId.Weapons and <= TabInventoryId.Trinket;

    /// <summary>The item nodes of a tab; null for no tab.</summary>
    public List<INode>? GetItemList(TabInventoryId tab) => tab switch
    {
        TabInventoryId.Weapons => weapons,
        TabInventoryId.Armor => armor,
        TabInventoryId.Shield => shield,
        TabInventoryId.Trinket => trinket,
        _ => null,
    };

    /// <summary>The box nodes of a tab; null for no tab.</summary>
    public List<INode>? GetBoxList(TabInventoryId tab) => tab switch
    {
        TabInventoryId.Weapons => weapons_box,
        TabInventoryId.Armor => armor_box,
        TabInventoryId.Shield => shield_box,
        TabInventoryId.Trinket => trinket_box,
        _ => null,
    };

    private Transform? GetTabContainer(TabInventoryId tab) => tab switch
    {
        TabInventoryId.Weapons => transform_tab_weapon,
        TabInventoryId.Armor => transform_tab_armor,
        TabInventoryId.Shield => transform_tab_shield,
        TabInventoryId.Trinket => transform_tab_trinket,
        _ => null,
    };

    /// <summary>The tab's node counter; 0 for no tab.</summary>
    public static int GetCountInventory(TabInventoryId tab) => tab switch
    {
        TabInventoryId.Weapons => Contains.Inventory_weapon_quantity,
        TabInventoryId.Armor => Contains.Inventory_armor_quantity,
        TabInventoryId.Shield => Contains.Inventory_shield_quantity,
        TabInventoryId.Trinket => Contains.Inventory_trinket_quantity,
        _ => 0,
    };

    /// <summary>The tab's capacity: the base places plus the bought ones; 0 for no tab.</summary>
    public static int GetCapacityInventory(TabInventoryId tab)
    {
        GameConfig c = GameConfig.Instance;
        return tab switch
        {
            TabInventoryId.Weapons => c.max_weapons_in_inventory + Contains.Inventory_weapon_quantity_added,
            TabInventoryId.Armor => c.max_armor_in_inventory + Contains.Inventory_armor_quantity_added,
            TabInventoryId.Shield => c.max_shield_in_inventory + Contains.Inventory_shield_quantity_added,
            TabInventoryId.Trinket => c.max_trinket_in_inventory + Contains.Inventory_trinket_quantity_added,
            _ => 0,
        };
    }

    /// <summary>The kind's highest level; 0 for no tab.</summary>
    public static int GetMaxLevel(TabInventoryId tab)
    {
        GameConfig c = GameConfig.Instance;
        return tab switch
        {
            TabInventoryId.Weapons => c.max_weapons_level,
            TabInventoryId.Armor => c.max_armor_level,
            TabInventoryId.Shield => c.max_shield_level,
            TabInventoryId.Trinket => c.max_trinket_level,
            _ => 0,
        };
    }

    private static bool IsTabFull(TabInventoryId tab) => !IsTab(tab) || GetCountInventory(tab) >= GetCapacityInventory(tab);

    private static void AddCount(TabInventoryId tab, int delta)
    {
        switch (tab)
        {
            case TabInventoryId.Weapons: Contains.Inventory_weapon_quantity += delta; break;
            case TabInventoryId.Armor: Contains.Inventory_armor_quantity += delta; break;
            case TabInventoryId.Shield: Contains.Inventory_shield_quantity += delta; break;
            case TabInventoryId.Trinket: Contains.Inventory_trinket_quantity += delta; break;
        }
    }
}

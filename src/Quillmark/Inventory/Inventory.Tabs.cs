using Quillmark.Engine;

namespace Quillmark;

public sealed partial class Inventory
{
    /// <summary>Makes <paramref name="id"/> the current tab: only its container is shown. None does nothing.</summary>
    public void SwitchTab(TabInventoryId id)
    {
        if (id == TabInventoryId.None)
            return;
        if (transform_tab is not null && id != tab_inventory_id)
            transform_tab.GameObject.SetActive(false);
        Transform? selected = GetTabContainer(id);
        if (IsTab(id))
            transform_tab = selected;
        tab_inventory_id = id;
        if (transform_tab is not null && !transform_tab.GameObject.ActiveSelf)
            transform_tab.GameObject.SetActive(true);
    }

    public TabInventoryId GetTabId() => tab_inventory_id;

    /// <summary>True when the current tab holds as many nodes as it has places (or is no tab).</summary>
    public bool IsTabFullItem() => IsTabFull(tab_inventory_id);

    /// <summary>Shows the full-tab message and answers true when the current tab is full; false for no tab.</summary>
    public bool NoticeMaxEquipmentInInventory()
    {
        TabInventoryId tab = tab_inventory_id;
        if (!IsTab(tab) || !IsTabFull(tab))
            return false;
        MessageExtension.MessageFullInventory(tab);
        return true;
    }

    /// <summary>True when the current tab holds at least one item (boxes do not count).</summary>
    public bool IsTabHaveItem() => GetItemList(tab_inventory_id) is { Count: > 0 };

    /// <summary>The <paramref name="index"/>-th item node of a tab, or null.</summary>
    public INode? GetEquipments(int index, TabInventoryId id)
    {
        List<INode>? list = GetItemList(id);
        return list is not null && (uint)index < (uint)list.Count ? list[index] : null;
    }

    public Sprite? GetWeaponIcon(int level) => weapon_icons.GetIcon(level);

    public Sprite? GetArmorIcon(int level) => armor_icons.GetIcon(level);

    public Sprite? GetShieldIcon(int level) => shield_icons.GetIcon(level);

    public Sprite? GetTrinketIcon(int level) => trinket_icons.GetIcon(level);

    /// <summary>The position of a random item of the current tab, or <see cref="Vector.Vector3Null"/> when it has none.</summary>
    public Vector3 GetPositionAnItem()
    {
        List<INode>? list = GetItemList(tab_inventory_id);
        if (list is null || list.Count == 0)
            return Vector.Vector3Null;
        Vector2 p = list[Rng.Range(0, list.Count)].position;
        return new Vector3(p.X, p.Y, 0f);
    }

    /// <summary>The positions of the first pair of same-level items of the current tab in list order, or null.</summary>
    public Vector3[]? GetRandomPositionTwoItemInTabWithSameLevel()
        => TryGetTwoItemPositionsWithSameLevel(out var from, out var to) ? new[] { from, to } : null;

    /// <summary>As <see cref="GetRandomPositionTwoItemInTabWithSameLevel"/>, without an array (the merge hint asks often).</summary>
    public bool TryGetTwoItemPositionsWithSameLevel(out Vector3 from, out Vector3 to)
    {
        from = to = default;
        List<INode>? list = GetItemList(tab_inventory_id);
        if (list is null || list.Count < 2)
            return false;
        for (int i = 0; i < list.Count; i++)
        {
            for (int j = i + 1; j < list.Count; j++)
            {
                if (list[i].level != list[j].level)
                    continue;
                Vector2 a = list[i].position, b = list[j].position;
                from = new Vector3(a.X, a.Y, 0f);
                to = new Vector3(b.X, b.Y, 0f);
                return true;
            }
        }
        return false;
    }

    /// <summary>Opens every box of the current tab.</summary>
    public void ForceUnboxInTab()
    {
        List<INode>? boxes = GetBoxList(tab_inventory_id);
        if (boxes is null)
            return;
        while (boxes.Count > 0)
        {
            INode first = boxes[0];
            first.TouchBusy();
            // A box that could not open stays first; stop rather than spin on it.
            if (boxes.Count > 0 && ReferenceEquals(boxes[0], first))
                break;
        }
    }
}

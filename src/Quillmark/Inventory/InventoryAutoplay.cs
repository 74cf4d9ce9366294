using Quillmark.Engine;

namespace Quillmark;

/// <summary>The built-in player's inventory hand: crafts, opens boxes, merges pairs and wears the best item of each kind.</summary>
/// <remarks>
/// One decision every <see cref="think_seconds"/>, only while the inventory is idle and no dialog is open, through the
/// same operations a player's touches reach: the craft button, a box's opening and grid moves.
/// </remarks>
public sealed class InventoryAutoplay : MonoBehaviour
{
    public float think_seconds = 0.35f;
    public Inventory? inventory;
    public UIBottom? ui_bottom;

    private float _wait;
    private int _craft_tab = 1;

    protected override void Update()
    {
        _wait -= Time.DeltaTime;
        if (_wait > 0f)
            return;
        _wait = think_seconds;
        Inventory? inv = inventory ?? Inventory.Instance;
        if (inv is null || !inv.IsIdle || DialogExtension.IsDialogEnabled())
            return;
        Step(inv);
    }

    /// <summary>Takes one action; false when there was nothing worth doing.</summary>
    public bool Step(Inventory inv)
    {
        for (int t = 1; t <= 4; t++)
        {
            var tab = (TabInventoryId)t;
            if (inv.GetBoxList(tab) is { Count: > 0 } boxes)
            {
                Show(inv, tab);
                boxes[0].TouchBusy();
                return true;
            }
        }
        for (int t = 1; t <= 4; t++)
        {
            var tab = (TabInventoryId)t;
            if (TryMerge(inv, tab) || TryWearBetter(inv, tab))
                return true;
        }
        if (TryCraft(inv))
            return true;
        return TryMakeRoom(inv);
    }

    private static bool TryMerge(Inventory inv, TabInventoryId tab)
    {
        List<INode> items = inv.GetItemList(tab)!;
        int max = Inventory.GetMaxLevel(tab);
        for (int i = 0; i < items.Count; i++)
        {
            for (int j = i + 1; j < items.Count; j++)
            {
                if (items[i].level != items[j].level || items[i].level >= max)
                    continue;
                Show(inv, tab);
                Vector2 p = items[j].position;
                return inv.PlayMove(items[i], new Vector3(p.X, p.Y, 0f));
            }
        }
        return false;
    }

    private static bool TryWearBetter(Inventory inv, TabInventoryId tab)
    {
        UIMid? bag = inv._UiMid;
        if (bag is null)
            return false;
        INode? best = Best(inv.GetItemList(tab)!);
        if (best is null || best.level <= bag.GetLevelEquipment(tab))
            return false;
        Show(inv, tab);
        return inv.PlayMove(best, bag.GetBagPosition(tab));
    }

    // Crafting goes round the tabs, so every kind keeps growing.
    private bool TryCraft(Inventory inv)
    {
        UIBottom? bottom = ui_bottom ?? FindObjectOfType<UIBottom>();
        if (bottom is null || !bottom.IsHaveItemCraftAvailable())
            return false;
        for (int k = 0; k < 4; k++)
        {
            var tab = (TabInventoryId)_craft_tab;
            _craft_tab = _craft_tab % 4 + 1;
            if (Inventory.GetCountInventory(tab) >= Inventory.GetCapacityInventory(tab))
                continue;
            Show(inv, tab);
            bottom.InteractCraftItem();
            return true;
        }
        return false;
    }

    // With every tab full of unmatched levels, the weakest item of the fullest tab goes to the delete slot.
    private static bool TryMakeRoom(Inventory inv)
    {
        UIMid? bag = inv._UiMid;
        if (bag is null)
            return false;
        for (int t = 1; t <= 4; t++)
        {
            var tab = (TabInventoryId)t;
            if (Inventory.GetCountInventory(tab) < Inventory.GetCapacityInventory(tab))
                return false;
        }
        INode? weakest = null;
        TabInventoryId where = TabInventoryId.None;
        for (int t = 1; t <= 4; t++)
        {
            foreach (INode n in inv.GetItemList((TabInventoryId)t)!)
            {
                if (weakest is null || n.level < weakest.level)
                {
                    weakest = n;
                    where = (TabInventoryId)t;
                }
            }
        }
        if (weakest is null)
            return false;
        Show(inv, where);
        return inv.PlayMove(weakest, bag.GetDeletePosition());
    }

    // The tab bar follows, as it does for a player's own tab switch.
    private static void Show(Inventory inv, TabInventoryId tab)
    {
        inv.SwitchTab(tab);
        inv._UiInventory?.SwitchTab(tab);
    }

    private static INode? Best(List<INode> items)
    {
        INode? best = null;
        foreach (INode n in items)
        {
            if (best is null || n.level > best.level)
                best = n;
        }
        return best;
    }
}

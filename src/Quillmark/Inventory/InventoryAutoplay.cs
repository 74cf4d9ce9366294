using Quillmark.Engine;

namespace Quillmark;

/// <summary>The built-in player's inventory hand: crafts, opens boxes, merges pairs and wears the best item of each kind.</summary>
/// <remarks>
/// One decision every <see cref="think_seconds"/>, only while the inventory is idle and no dialog is open, through the
/// same operations a player's touches reach: the craft button, a box's opening and grid moves. Drops are aimed where
/// the inventory's own hit test finds the intended node, because nodes lie at free points and may overlap.
/// </remarks>
public sealed class InventoryAutoplay : MonoBehaviour
{
    public float think_seconds = 0.35f;
    public Inventory? inventory;
    public UIBottom? ui_bottom;

    private float _wait;
    private int _craft_tab = 1;

    // Aim points inside a hit box, as fractions of its half size: the centre first, then outwards.
    // constant data, not a static array made at the first aim (the tutorial's player aims first, mid-game)
    private static ReadOnlySpan<float> AimSteps => [0f, 0.5f, -0.5f, 0.85f, -0.85f];

    protected override void Update()
    {
        _wait -= Time.DeltaTime;
        if (_wait > 0f)
            return;
        _wait = think_seconds;
        Inventory? inv = inventory ?? Inventory.Instance;
        // the tutorial leads while it runs: its own player follows the hand
        if (inv is null || !inv.IsIdle || DialogExtension.IsDialogEnabled() || TutorialManagerExtension.IsTutorialRunning())
            return;
        // each action stands for a player's press, which the tutorial counts as a touch
        if (Step(inv))
            TutorialManagerExtension.PostTapAnyWhere();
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
            if (TryMerge(inv, tab) || TryWearBetter(inv, tab) || TryMergeWithWorn(inv, tab))
                return true;
        }
        if (TryCraft(inv))
            return true;
        return TryMakeRoom(inv);
    }

    /// <summary>The highest level a kind can still be worn at: one level above what its places can build, at most the kind's maximum.</summary>
    /// <remarks>
    /// Building level L in the grid from crafted boxes needs L places at once; pulling the worn twin out of the bag onto
    /// it (taking an item off is not held to the places) makes L + 1.
    /// </remarks>
    public static int ReachableLevel(TabInventoryId tab)
        => Math.Min(Inventory.GetMaxLevel(tab), Inventory.GetCapacityInventory(tab) + 1);

    /// <summary>True when no more boxes can improve what this kind wears.</summary>
    public static bool IsCapped(Inventory inv, TabInventoryId tab)
    {
        UIMid? bag = inv._UiMid;
        return bag is not null && bag.GetLevelEquipment(tab) >= ReachableLevel(tab);
    }

    private static bool TryMerge(Inventory inv, TabInventoryId tab)
    {
        List<INode> items = inv.GetItemList(tab)!;
        int max = Inventory.GetMaxLevel(tab);
        for (int i = 0; i < items.Count; i++)
        {
            for (int j = i + 1; j < items.Count; j++)
            {
                INode a = items[i], b = items[j];
                if (a.level != b.level || a.level >= max)
                    continue;
                Show(inv, tab);
                if (FindDropOn(inv, tab, b, out Vector3 drop))
                    return inv.PlayMove(a, drop);
                if (FindDropOn(inv, tab, a, out drop))
                    return inv.PlayMove(b, drop);
                // The pair covers each other's aim points: set one of them down apart first.
                return FindFreePoint(inv, tab, out drop) && inv.PlayMove(a, drop);
            }
        }
        return false;
    }

    /// <summary>A point inside <paramref name="target"/>'s hit box at which the hit test finds <paramref name="target"/> itself.</summary>
    public static bool FindDropOn(Inventory inv, TabInventoryId tab, INode target, out Vector3 drop)
    {
        Vector2 c = target.position;
        float hw = inv.half_width_item_grid, hh = inv.half_height_item_grid;
        for (int yi = 0; yi < AimSteps.Length; yi++)
        {
            for (int xi = 0; xi < AimSteps.Length; xi++)
            {
                float x = c.X + AimSteps[xi] * hw, y = c.Y + AimSteps[yi] * hh;
                INode? hit = inv.GetItemWithPosition(x, y, 0f, tab);
                if (hit is not null && hit.GetIndex() == target.GetIndex())
                {
                    drop = new Vector3(x, y, 0f);
                    return true;
                }
            }
        }
        drop = default;
        return false;
    }

    private static bool FindFreePoint(Inventory inv, TabInventoryId tab, out Vector3 drop)
    {
        for (int k = 0; k < 16; k++)
        {
            Vector3 p = inv.GetRandomPosition();
            if (inv.IsPositionInRangeGrid(p.X, p.Y, 0f) && inv.GetItemWithPosition(p.X, p.Y, 0f, tab) is null)
            {
                drop = p;
                return true;
            }
        }
        drop = default;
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

    // A grid item of the worn level: the worn one is dragged out of the bag onto it, and the merge is worn next.
    private static bool TryMergeWithWorn(Inventory inv, TabInventoryId tab)
    {
        UIMid? bag = inv._UiMid;
        int worn = bag?.GetLevelEquipment(tab) ?? 0;
        if (worn == 0 || worn >= Inventory.GetMaxLevel(tab))
            return false;
        foreach (INode n in inv.GetItemList(tab)!)
        {
            if (n.level != worn)
                continue;
            Show(inv, tab);
            return FindDropOn(inv, tab, n, out Vector3 drop) && inv.PlayPullOut(drop);
        }
        return false;
    }

    // Crafting goes round the tabs, so every kind keeps growing; a kind that boxes can no longer improve is left out.
    private bool TryCraft(Inventory inv)
    {
        UIBottom? bottom = ui_bottom ?? FindObjectOfType<UIBottom>();
        if (bottom is null || !bottom.IsHaveItemCraftAvailable())
            return false;
        for (int k = 0; k < 4; k++)
        {
            var tab = (TabInventoryId)_craft_tab;
            _craft_tab = _craft_tab % 4 + 1;
            if (Inventory.GetCountInventory(tab) >= Inventory.GetCapacityInventory(tab) || IsCapped(inv, tab))
                continue;
            Show(inv, tab);
            bottom.InteractCraftItem();
            return true;
        }
        return false;
    }

    // A kind that can still grow but whose tab is full of unmatched levels (a loaded save can leave one so) gives up
    // its weakest item to the delete slot.
    private bool TryMakeRoom(Inventory inv)
    {
        UIMid? bag = inv._UiMid;
        UIBottom? bottom = ui_bottom ?? FindObjectOfType<UIBottom>();
        if (bag is null || bottom is null || !bottom.IsHaveItemCraftAvailable())
            return false;
        INode? weakest = null;
        TabInventoryId where = TabInventoryId.None;
        for (int t = 1; t <= 4; t++)
        {
            var tab = (TabInventoryId)t;
            if (IsCapped(inv, tab))
                continue;
            if (Inventory.GetCountInventory(tab) < Inventory.GetCapacityInventory(tab))
                return false;
            foreach (INode n in inv.GetItemList(tab)!)
            {
                if (weakest is null || n.level < weakest.level)
                {
                    weakest = n;
                    where = tab;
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

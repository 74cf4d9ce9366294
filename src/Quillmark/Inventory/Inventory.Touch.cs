using Quillmark.Engine;
using static Quillmark.ActionEnums;

namespace Quillmark;

public sealed partial class Inventory
{
    /// <summary>Pointer travel (world units) from the press point that turns a press into a drag.</summary>
    public const float DragThreshold = 0.1f;

    public bool is_touch_begin;
    public bool is_touch_drag;
    public bool isHoldItem;
    public bool isFromBags;
    public bool is_update;
    public INode? nodeHold;
    public INode? target_node;
    public Vector3 begin_position;
    public Vector3 drag_position;
    public Vector3 offset_position;

    // Captured for the callbacks of one release.
    public int hold_level;
    public Vector3 position_hold;
    public Vector3 position_target;

    private readonly Action _setReady;
    // merges in flight at once: a few, made with the inventory
    private const int MergeMotionRoom = 4;
    private readonly Stack<MergeMotion> _mergeMotions = new(MergeMotionRoom);

    // made with the inventory: the first merge's end would otherwise make it
    public Inventory() => _setReady = () => is_ready = true;

    private Action SetReady => _setReady;

    private void ClearTouchState()
    {
        isHoldItem = false;
        isFromBags = false;
        is_touch_begin = false;
        is_touch_drag = false;
        is_update = false;
        nodeHold = null;
        target_node = null;
    }

    /// <summary>Reads the pointer: press, then release, then drag. Nothing runs while a move is settling.</summary>
    protected override void Update()
    {
        if (!is_ready)
            return;
        if (!is_touch_begin && Input.GetMouseButtonDown(0) && PressPhase())
            return;
        if (Input.GetMouseButtonUp(0))
            ReleasePhase();
        if (is_touch_begin)
            DragPhase();
    }

    /// <summary>The held node follows the pointer, keeping the grab offset.</summary>
    protected override void LateUpdate()
    {
        if (!is_ready || !is_update)
            return;
        begin_position.X = drag_position.X - offset_position.X;
        begin_position.Y = drag_position.Y - offset_position.Y;
        nodeHold?.SetRendererPosition(begin_position.X, begin_position.Y, begin_position.Z);
        is_update = false;
    }

    /// <summary>Starts a press; true when the press opened a box, which ends this frame's update.</summary>
    private bool PressPhase()
    {
        // a press on a dialog or on the tutorial's message is theirs, not the grid's
        if (DialogExtension.IsDialogEnabled() || TutorialManagerExtension.IsShowingMessage())
        {
            TutorialManagerExtension.PostTapAnyWhere();
            return false;
        }
        Vector3 p = ConvertScreenTouchToPoint();
        begin_position = new Vector3(p.X, p.Y, 0f);
        INode? hit = GetItemWithPosition(p.X, p.Y, 0f, tab_inventory_id);
        if (hit is not null && hit.IsBusy())
        {
            nodeHold = null;
            hit.TouchBusy();
            return true;
        }
        nodeHold = hit;
        if (hit is not null)
        {
            offset_position = new Vector3(p.X - hit.position.X, p.Y - hit.position.Y, 0f);
            isHoldItem = true;
            isFromBags = true;
            hit.view?.SetLifted(true);
        }
        else
        {
            offset_position = Vector3.Zero;
            isHoldItem = false;
            isFromBags = false;
        }
        is_touch_begin = true;
        TutorialManagerExtension.PostTapAnyWhere();
        return false;
    }

    private void DragPhase()
    {
        Vector3 p = ConvertScreenTouchToPoint();
        drag_position = new Vector3(p.X, p.Y, 0f);
        if (!is_touch_drag)
        {
            float dx = drag_position.X - begin_position.X, dy = drag_position.Y - begin_position.Y;
            if (dx * dx + dy * dy < DragThreshold * DragThreshold)
                return;
            is_touch_drag = true;
            if (!isHoldItem)
            {
                UIMid? bag = Bag;
                TabInventoryId tab = bag?.GetBagInventoryId(begin_position.X, begin_position.Y, begin_position.Z) ?? TabInventoryId.None;
                if (tab == TabInventoryId.None)
                    return;
                TabBar?.SwitchTab(tab);
                SwitchTab(tab);
                PullOutOfBag(bag!, tab);
            }
            CloseInformationIfOpen();
        }
        if (isHoldItem)
            is_update = true;
    }

    // The worn item comes out of its slot as a held node under the finger.
    private void PullOutOfBag(UIMid bag, TabInventoryId tab)
    {
        int worn = bag.GetLevelEquipment(tab);
        if (worn == 0)
            return;
        INode? node = InstanceEquipmentIcon(worn, tab, drag_position.X, drag_position.Y, 0f, is_load: false);
        // Without a node to hold, the item stays worn: emptying the slot now would lose it.
        if (node is null)
            return;
        nodeHold = node;
        node.view?.SetLifted(true);
        bag.SetEquipment(tab, 0);
        InventoryLinks.HeroAddData(tab, 0);
        isHoldItem = true;
        ActionExtension.PostActionEvent(ActionID.EquipItem, (int)tab);
    }

    private void ReleasePhase()
    {
        if (is_touch_begin)
        {
            Vector3 r = ConvertScreenTouchToPoint();
            TabInventoryId tab = tab_inventory_id;
            target_node = GetItemWithPosition(r.X, r.Y, 0f, tab);
            begin_position = new Vector3(r.X - offset_position.X, r.Y - offset_position.Y, 0f);
            Release(tab, target_node, isHoldItem ? nodeHold : null, begin_position);
            is_touch_begin = false;
            is_touch_drag = false;
            isHoldItem = false;
            is_update = false;
        }
        CloseInformationIfOpen();
    }

    private static void CloseInformationIfOpen()
    {
        if (MessageManagerBase.InstanceAwake() is not null && MessageExtension.IsEnabledInformationEquipment())
            MessageExtension.CloseMessage();
    }

    private UIMid? Bag => _UiMid ??= FindObjectOfType<UIMid>();

    private UIInventory? TabBar => _UiInventory ??= FindObjectOfType<UIInventory>();

    /// <summary>True while no press is in progress and no move is settling.</summary>
    public bool IsIdle => is_ready && !is_touch_begin;

    /// <summary>Plays one grid move without the pointer: picks up <paramref name="held"/> and lets go at a world point.</summary>
    /// <remarks>
    /// The drop goes through the same release outcomes as a real drag (put down, merge, swap, delete, equip, return),
    /// with the same animations. False when a press or a settling move is in progress, or the node is not a listed
    /// item of the current tab.
    /// </remarks>
    public bool PlayMove(INode held, Vector3 drop)
    {
        TabInventoryId tab = tab_inventory_id;
        if (!IsIdle || held is null || GetItemList(tab) is not { } items || !items.Contains(held))
            return false;
        nodeHold = held;
        isHoldItem = true;
        isFromBags = true;
        is_touch_drag = true;
        offset_position = Vector3.Zero;
        held.view?.SetLifted(true);
        begin_position = new Vector3(drop.X, drop.Y, 0f);
        target_node = GetItemWithPosition(drop.X, drop.Y, 0f, tab);
        Release(tab, target_node, held, begin_position);
        is_touch_drag = false;
        isHoldItem = false;
        return true;
    }

    /// <summary>Plays a drag out of the bag without the pointer: the worn item of the current tab is pulled out and let go at a world point.</summary>
    /// <remarks>False when a press or a settling move is in progress, there is no bag, or nothing is worn in that slot.</remarks>
    public bool PlayPullOut(Vector3 drop)
    {
        TabInventoryId tab = tab_inventory_id;
        UIMid? bag = Bag;
        if (!IsIdle || bag is null || !IsTab(tab) || bag.GetLevelEquipment(tab) == 0)
            return false;
        isHoldItem = false;
        isFromBags = false;
        is_touch_drag = true;
        offset_position = Vector3.Zero;
        drag_position = new Vector3(drop.X, drop.Y, 0f);
        PullOutOfBag(bag, tab);
        if (!isHoldItem || nodeHold is not { } held)
        {
            is_touch_drag = false;
            return false;
        }
        begin_position = drag_position;
        target_node = GetItemWithPosition(drop.X, drop.Y, 0f, tab);
        Release(tab, target_node, held, begin_position);
        is_touch_drag = false;
        isHoldItem = false;
        return true;
    }
}

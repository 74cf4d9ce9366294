using Quillmark.Engine;
using static Quillmark.ActionEnums;

namespace Quillmark;

/// <summary>The merge inventory: four tabs of item and box nodes lying at free points of a placement region.</summary>
/// <remarks>
/// Every change to a tab's nodes is mirrored into the player's saved level lists, and each tab keeps a node counter
/// that the capacity checks read. The same component runs the touch handling (press, drag, release) and crafting's
/// entry point. Set the scene references on an inactive object before it wakes: the creation step lays out the
/// saved nodes, so the pools, the data tables and the player record must be ready by then.
/// </remarks>
public sealed partial class Inventory : Singleton<Inventory>
{
    public float half_width_item_grid = 0.4f;
    public float half_height_item_grid = 0.4f;
    public Transform? transform_region_top_left;
    public Transform? transform_region_bottom_right;
    public Camera? camera;

    /// <summary>Canvas pixels per world unit, for a scene without a camera; the scene builder sets it.</summary>
    public float canvas_pixels_per_unit = 1f;

    public Transform? transform_tab_weapon;
    public Transform? transform_tab_armor;
    public Transform? transform_tab_shield;
    public Transform? transform_tab_trinket;
    public EquipmentIcon weapon_icons = new();
    public EquipmentIcon armor_icons = new();
    public EquipmentIcon shield_icons = new();
    public EquipmentIcon trinket_icons = new();
    public UIMid? _UiMid;
    public UIInventory? _UiInventory;

    public Transform? transform_tab;
    public TabInventoryId tab_inventory_id;
    public bool is_ready;

    // a tab's nodes never outgrow its places: room for a full tab from the start
    private const int TabRoom = 64;

    public List<INode> weapons = new(TabRoom);
    public List<INode> armor = new(TabRoom);
    public List<INode> shield = new(TabRoom);
    public List<INode> trinket = new(TabRoom);
    public List<INode> weapons_box = new(TabRoom);
    public List<INode> armor_box = new(TabRoom);
    public List<INode> shield_box = new(TabRoom);
    public List<INode> trinket_box = new(TabRoom);

    public Vector3 position_region_top_left;
    public Vector3 position_region_bottom_right;

    // Load order of the tabs and order of the count posts after a load.
    private static readonly TabInventoryId[] LoadOrder = { TabInventoryId.Weapons, TabInventoryId.Trinket, TabInventoryId.Shield, TabInventoryId.Armor };
    private static readonly TabInventoryId[] RefreshOrder = { TabInventoryId.Shield, TabInventoryId.Armor, TabInventoryId.Weapons, TabInventoryId.Trinket };

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate)
            return;
        while (_mergeMotions.Count < MergeMotionRoom)
            _mergeMotions.Push(new MergeMotion(this, _mergeMotions));
        UserData.Instance?.ReserveTabs(TabRoom);
        ItemNodeView.PrepareLevelTexts();
        while (_landings.Count < LandingRoom)
            _landings.Push(new Landing(this));
        Init();
        InitEquipment();
        InitBox();
        SwitchTab(TabInventoryId.Weapons);
    }

    /// <summary>Resets the model and the touch state and computes the placement region.</summary>
    public void Init()
    {
        ClearTouchState();
        tab_inventory_id = TabInventoryId.None;
        transform_tab = null;
        // with room for a full tab, as made: the first box or item of a tab adds no array
        weapons = new(TabRoom); armor = new(TabRoom); shield = new(TabRoom); trinket = new(TabRoom);
        weapons_box = new(TabRoom); armor_box = new(TabRoom); shield_box = new(TabRoom); trinket_box = new(TabRoom);
        transform_tab_weapon?.GameObject.SetActive(false);
        transform_tab_trinket?.GameObject.SetActive(false);
        transform_tab_shield?.GameObject.SetActive(false);
        transform_tab_armor?.GameObject.SetActive(false);
        Contains.Inventory_weapon_quantity = 0;
        Contains.Inventory_armor_quantity = 0;
        Contains.Inventory_shield_quantity = 0;
        Contains.Inventory_trinket_quantity = 0;
        position_region_top_left = transform_region_top_left?.Position ?? Vector3.Zero;
        position_region_bottom_right = transform_region_bottom_right?.Position ?? Vector3.Zero;
        Camera? cam = ViewCamera;
        float w = cam is null ? DrawList.CanvasWidth / canvas_pixels_per_unit / 2f : cam.Aspect * cam.OrthographicSize;
        float cx = cam?.Transform.Position.X ?? 0f;
        position_region_top_left.X = cx + half_width_item_grid - w;
        position_region_bottom_right.X = cx + w - half_width_item_grid;
        is_ready = true;
    }

    /// <summary>Creates the item nodes of the four tabs from the saved lists.</summary>
    public void InitEquipment() => LoadSaved(boxes: false);

    /// <summary>Creates the box nodes of the four tabs from the saved lists.</summary>
    public void InitBox() => LoadSaved(boxes: true);

    private void LoadSaved(bool boxes)
    {
        UserData? user = UserData.Instance;
        if (user is not null)
        {
            foreach (TabInventoryId tab in LoadOrder)
            {
                List<int>? saved = boxes ? user.GetBoxArrayLevel(tab) : user.GetEquipmentArrayLevel(tab);
                if (saved is null)
                    continue;
                TrimToCapacity(saved, tab, user, boxes);
                // Walk a copy: loading appends nothing (is_load), but a copy keeps the walk safe whatever happens.
                int[] levels = saved.ToArray();
                foreach (int level in levels)
                {
                    if (level <= 0)
                        continue;
                    Vector3 p = GetRandomPosition();
                    if (boxes)
                        InstanceBox(level, tab, p.X, p.Y, 0f, is_load: true);
                    else
                        InstanceEquipmentIcon(level, tab, p.X, p.Y, 0f, is_load: true);
                }
            }
        }
        foreach (TabInventoryId tab in RefreshOrder)
            ActionExtension.PostActionEvent(ActionID.RefreshInventoryCount, tab);
    }

    /// <summary>Keeps the first bag panel handed in.</summary>
    public void SetUIEquipment(UIMid ui)
    {
        if (_UiMid is null)
            _UiMid = ui;
    }

    private Camera? ViewCamera => camera ?? Camera.Main;

    /// <summary>The pointer's world point.</summary>
    public Vector3 ConvertScreenTouchToPoint()
    {
        Vector2 p = Input.PointerPosition;
        return ConvertTouchToPoint(p.X, p.Y, 0f);
    }

    /// <summary>A canvas point in world units.</summary>
    public Vector3 ConvertTouchToPoint(float x, float y, float z)
    {
        Camera? cam = ViewCamera;
        if (cam is not null)
            return cam.ScreenToWorldPoint(new Vector3(x, y, z));
        // no camera: the fixed view at the origin
        return new Vector3((x - DrawList.CanvasWidth / 2f) / canvas_pixels_per_unit, (DrawList.CanvasHeight / 2f - y) / canvas_pixels_per_unit, z);
    }

    /// <summary>True when the point lies strictly inside the placement region.</summary>
    public bool IsPositionInRangeGrid(float x, float y, float z)
        => position_region_top_left.X < x && x < position_region_bottom_right.X
        && position_region_bottom_right.Y < y && y < position_region_top_left.Y;

    /// <summary>A uniform random point of the placement region (x drawn first).</summary>
    public Vector3 GetRandomPosition()
    {
        float x = Rng.Range(position_region_top_left.X, position_region_bottom_right.X);
        float y = Rng.Range(position_region_bottom_right.Y, position_region_top_left.Y);
        return new Vector3(x, y, 0f);
    }

    /// <summary>The first node of the tab whose hit box holds the point: boxes first, then items.</summary>
    /// <remarks>Tests the stored positions, so a dragged node is still found where it was picked up.</remarks>
    public INode? GetItemWithPosition(float x, float y, float z, TabInventoryId tab)
    {
        List<INode>? boxes = GetBoxList(tab);
        List<INode>? items = GetItemList(tab);
        if (boxes is null || items is null)
            return null;
        INode? hit = FirstHit(boxes, x, y);
        return hit ?? FirstHit(items, x, y);
    }

    private INode? FirstHit(List<INode> nodes, float x, float y)
    {
        for (int i = 0; i < nodes.Count; i++)
        {
            INode node = nodes[i];
            if (node is null)
                continue;
            Vector2 p = node.position;
            if (p.X - half_width_item_grid < x && x < p.X + half_width_item_grid
                && p.Y - half_height_item_grid < y && y < p.Y + half_height_item_grid)
                return node;
        }
        return null;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        is_ready = false;
        base.OnDestroy();
    }
}

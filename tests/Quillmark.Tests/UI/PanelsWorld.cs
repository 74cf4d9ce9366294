/*
 * Builds a small headless game screen for the panel tests. The constructor sets the shared config
 * and save first, then the camera, event bus, recorders and atlases, then the inventory and the
 * panels, and ends with one frame. Tests act through Tap or the static entry points and read the
 * panels from the properties. Sounds and dialog requests go to recorders, so no real dialog has to
 * exist.
 */
using Quillmark.Engine;
using static Quillmark.AudioEnums;
using static Quillmark.DialogEnum;

namespace Quillmark.Tests.InventoryPanels;

/// <summary>A headless game screen with the camera, the bus, a sound and dialog recorder, and the panels built as in the game.</summary>
internal sealed class PanelsWorld : IDisposable
{
    /// <summary>
    /// The config and the save are replaced before any component is created, because the components
    /// read these shared instances as they start. Passing withInventory as false leaves Inventory
    /// null until the test calls AddInventory itself.
    /// </summary>
    public PanelsWorld(GameConfig? config = null, UserData? user = null, bool withInventory = true)
    {
        Host = new TestHost(seed: 3);
        GameConfig.Instance = config ?? new GameConfig();
        UserData.Instance = user ?? new UserData();
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.Tag = Camera.MainCameraTag;
        cam.OrthographicSize = ScreenLayout.CameraSize;
        new GameObject("bus").AddComponent<ActionEventDispatcher>();
        Sounds = new GameObject("sound").AddComponent<SoundRecorder>();
        Dialogs = new GameObject("dialogs").AddComponent<DialogRecorder>();
        Ui = Atlas("ui", ArtNames.Panel, ArtNames.PanelDark, ArtNames.ButtonNormal, ArtNames.ButtonPressed, ArtNames.ButtonDisabled,
            ArtNames.TabPlain, ArtNames.TabHighlighted, ArtNames.SlotDelete, ArtNames.LevelBarBack, ArtNames.LevelBarFill, ArtNames.BossNotice,
            ArtNames.BagSlots[1], ArtNames.BagSlots[2], ArtNames.BagSlots[3], ArtNames.BagSlots[4], ArtNames.CurrencyIcons[2],
            ArtNames.GearIcons[1], ArtNames.SkillIcons[2], ArtNames.BoostIcons[1]);
        Items = new SpriteAtlas("items");
        for (int tab = 1; tab <= 4; tab++)
        {
            // Each tab's prefix is joined to a two-digit level, so level 7 of the weapons becomes
            // weapon_07. A level above 30 has no sprite, which tests use for the missing-sprite
            // case.
            for (int level = 1; level <= 30; level++)
                Add(Items, global::Quillmark.InventoryPanels.Icons(Items, (TabInventoryId)tab).PrefixName + level.ToString("00", System.Globalization.CultureInfo.InvariantCulture));
        }
        for (int tier = 0; tier < ArtNames.RarityTiers.Length; tier++)
            Add(Items, ArtNames.RarityFrame(tier));
        // The inventory comes before the panels, so they are built with the saved boxes already
        // loaded.
        if (withInventory)
            AddInventory();
        Canvas = UiFactory.CreateCanvas("ui_game", 10);
        Messages = MessagePanels.Build(Ui);
        Mid = global::Quillmark.InventoryPanels.BuildEquipmentBag(Canvas.Transform, Ui, Items);
        Tabs = global::Quillmark.InventoryPanels.BuildTabBar(Canvas.Transform, Ui, Items);
        Bottom = global::Quillmark.InventoryPanels.BuildBottomBar(Canvas.Transform, Ui);
        // One frame runs here so that tests start from panels that have been updated once.
        Host.Step();
    }

    public TestHost Host { get; }
    public SoundRecorder Sounds { get; }
    public DialogRecorder Dialogs { get; }
    public SpriteAtlas Ui { get; }
    public SpriteAtlas Items { get; }
    public Inventory? Inventory { get; private set; }
    public Canvas Canvas { get; }
    public UIMessage Messages { get; }
    public UIMid Mid { get; }
    public UIInventory Tabs { get; }
    public UIBottom Bottom { get; }

    /// <summary>Presses and releases the pointer at a canvas point, one frame each.</summary>
    public void Tap(Vector2 canvasPoint)
    {
        Host.Backend.PointerDown(canvasPoint);
        Host.Step();
        Host.Backend.PointerUp(canvasPoint);
        Host.Step();
    }

    /// <summary>Taps the centre of an interface element as drawn.</summary>
    public void Tap(Component element)
    {
        // The rectangle is read at the moment of the tap, so an element that has moved is still
        // hit: one at 100, 40 sized 60 by 20 is tapped at 130, 50.
        var r = element.GameObject.Rect().GetCanvasRect();
        Tap(new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f));
    }

    public void Dispose()
    {
        Host.Dispose();
    }

    /// <summary>Adds the inventory (with its box pool), which loads the saved boxes at once.</summary>
    public Inventory AddInventory()
    {
        // The pool has to exist first, because the inventory takes boxes from it as soon as it is
        // added.
        BoxPool();
        Inventory = new GameObject("inventory").AddComponent<Inventory>();
        return Inventory;
    }

    // Crafted boxes come from their pool, as in the game.
    private static void BoxPool()
    {
        var pools = new GameObject("pools");
        // The object is inactive while it is put together, so the pool components do not start
        // before poolData is set. Activating it as the last step starts them with the full list.
        pools.SetActive(false);
        pools.AddComponent<PoolGlobal>();
        pools.AddComponent<PoolGlobalRegister>().poolData =
        [
            new PoolGlobalData
            {
                PoolGlobalId = PoolEnums.PoolGlobalId.Box,
                poolPrefab = new Prefab("box", parent =>
                {
                    var go = new GameObject("box", parent);
                    // The box is switched off before its components are added, so none of them
                    // starts until the pool hands the box out.
                    go.SetActive(false);
                    var box = go.AddComponent<GiftBox>();
                    box.icon = go.AddComponent<SpriteRenderer>();
                    box.pool_component = go.AddComponent(new PoolGlobalComponent { id = PoolEnums.PoolGlobalId.Box });
                    return go;
                }),
                quantity = 4,
                IsExpand = true,
            },
        ];
        pools.SetActive(true);
    }

    private static SpriteAtlas Atlas(string name, params string[] sprites)
    {
        var atlas = new SpriteAtlas(name);
        foreach (var s in sprites)
            Add(atlas, s);
        return atlas;
    }

    /// <summary>
    /// Panels look sprites up by name, so an 8 by 8 image with its pivot in the middle is enough
    /// for each; no artwork is loaded.
    /// </summary>
    private static void Add(SpriteAtlas atlas, string name)
        => atlas.Add(new Sprite(name, new Texture(name, new CpuImage(8, 8)), new RectF(0, 0, 8, 8), new Vector2(0.5f, 0.5f), 8f));

    /// <summary>Keeps which dialogs are open.</summary>
    internal sealed class DialogRecorder : DialogManagerBase
    {
        public readonly HashSet<DialogId> Open = new();

        /// <summary>
        /// Registration is ignored, so a dialog counts as open as soon as it is requested, whether
        /// or not anything was built for it.
        /// </summary>
        public override void RegisterDialog(DialogId id, DialogInterface dialog) { }
        public override void UnRegisterDialog(DialogId id) { }
        public override void EnableDialog(DialogId id) { Open.Add(id); IsEnabled = true; }
        /// <summary>
        /// IsEnabled stays true while another dialog is open: closing one of two leaves a count of
        /// 1. Closing a dialog that was not open changes nothing in the set.
        /// </summary>
        public override void DisableDialog(DialogId id) { Open.Remove(id); IsEnabled = Open.Count > 0; }
        public override void DisableLastDialog() { Open.Clear(); IsEnabled = false; }
        public override bool IsDialogEnabled(DialogId id) => Open.Contains(id);
    }
}

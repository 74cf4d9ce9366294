/*
 * Builds, in its constructor, a scene in which the inventory can run without a window, then gives
 * the tests short ways to press, drag, wait and look at the result. The build order matters: the
 * saved data and the event handlers come first, then the managers and pools, then the hero and the
 * UI, and the inventory is switched on last because it needs all of them. Tests speak in world
 * points, which Canvas and SlotCanvas turn into the canvas points the pointer uses.
 * AssertConsistent compares the state that is kept in several places.
 */
using Quillmark.Engine;
using Quillmark.Tests.Data;
using static Quillmark.ActionEnums;
using static Quillmark.PoolEnums;

namespace Quillmark.Tests.InventoryGrid;

/// <summary>
/// A headless game scene cut down to the inventory: shipped tables, pools with the real node templates, the bag at
/// the screen's bag band, a hero held by a battle director, and recording fakes for messages, sound and the tutorial.
/// </summary>
internal sealed class InventoryWorld : IDisposable
{
    /// <summary>
    /// In order of arrival and including the posts made while the inventory loads, so tests take a
    /// count beforehand or subtract the loading posts.
    /// </summary>
    public readonly List<(ActionID id, int value)> Posts = new();

    public InventoryWorld(UserData? user = null, int seed = 1, bool withHero = true, bool withMessages = true,
        Action<GameConfig>? config = null)
    {
        Host = new TestHost(seed);
        // The static instance is replaced by the given object itself, so a test's UserData is
        // changed by what happens in the world.
        UserData.Instance = user ?? new UserData();
        SaveGame.file_path = Path.Combine(Application.PersistentDataPath, SaveGame.FileName);

        var bus = new GameObject("bus").AddComponent<ActionEventDispatcher>();
        // Registered before the inventory exists, so the loading posts are caught. One event
        // carries a tab id and the other a plain int; both are stored as int for easy comparison.
        bus.RegisterEvent(ActionID.RefreshInventoryCount, (TabInventoryId t) => Posts.Add((ActionID.RefreshInventoryCount, (int)t)));
        bus.RegisterEvent(ActionID.EquipItem, (int t) => Posts.Add((ActionID.EquipItem, t)));
        Sound = new GameObject("sound").AddComponent<SoundRecorder>();
        Tutorial = new GameObject("tutorial").AddComponent<FakeTutorial>();
        if (withMessages)
            Messages = new GameObject("messages").AddComponent<FakeMessages>();
        Dialogs = new GameObject("dialogs").AddComponent<FakeDialogs>();
        App = new GameObject("app").AddComponent(new AppManager());
        // Overrides are applied once the app manager exists and before pools, hero and inventory
        // are built, so these see the changed values.
        config?.Invoke(GameConfig.Instance);

        Atlas = TestAtlas();
        new GameObject("pool_global").AddComponent<PoolGlobal>();
        var reg = new GameObject("inventory_pools");
        // Kept inactive until its pool data is in place, so it registers its pools only when
        // complete; the effect pools follow the same steps.
        reg.SetActive(false);
        reg.AddComponent(new PoolGlobalRegister { poolData = InventoryPrefabs.PoolEntries(Atlas, quantity: 4) });
        reg.SetActive(true);
        new GameObject("pool_fx").AddComponent<PoolFx>();
        var fx = new GameObject("fx_pools");
        fx.SetActive(false);
        fx.AddComponent(new PoolFxRegister
        {
            poolData =
            [
                new PoolFxData { pool_id = PoolFxId.fx_merge, poolPrefab = FxPrefab(PoolFxId.fx_merge), quantity = 2, IsExpand = true },
                new PoolFxData { pool_id = PoolFxId.fx_unbox, poolPrefab = FxPrefab(PoolFxId.fx_unbox), quantity = 2, IsExpand = true },
            ],
        });
        fx.SetActive(true);
        _fx = fx;

        var cam = new GameObject("camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.OrthographicSize = ScreenLayout.CameraSize;
        Camera = cam;

        if (withHero)
        {
            var gm = new GameObject("battle").AddComponent<GameManager>();
            Hero = new GameObject("hero").AddComponent<Player>();
            // Needs the saved data set above: the same two calls dress the comparison hero in
            // AssertConsistent from the worn levels.
            Hero.InitData(App.GetPlayerStats(1));
            Hero.InitHeroSkillValue();
            gm.player = Hero;
        }

        var canvas = UiFactory.CreateCanvas("ui_game", 10);
        var ui = new SpriteAtlas("ui");
        Bag = global::Quillmark.InventoryPanels.BuildEquipmentBag(canvas.Transform, ui, Atlas);
        TabBar = global::Quillmark.InventoryPanels.BuildTabBar(canvas.Transform, ui, Atlas);
        Bottom = global::Quillmark.InventoryPanels.BuildBottomBar(canvas.Transform, ui);

        var grid = new GameObject("grid");
        var go = new GameObject("inventory");
        // The inventory stays inactive while its camera, grid corners, tab containers and icons
        // are set. Switching it on earlier would start it with empty fields.
        go.SetActive(false);
        Inv = go.AddComponent<Quillmark.Inventory>();
        Inv.camera = cam;
        Inv.transform_region_top_left = new GameObject("region_top_left", grid.Transform).Transform;
        // The two corners span a grid 8 units wide and 3.35 high, from -2.6 down to -5.95.
        Inv.transform_region_top_left.Position = new Vector3(-4f, RegionTop, 0f);
        Inv.transform_region_bottom_right = new GameObject("region_bottom_right", grid.Transform).Transform;
        Inv.transform_region_bottom_right.Position = new Vector3(4f, RegionBottom, 0f);
        Inv.transform_tab_weapon = new GameObject("tab_weapon", grid.Transform).Transform;
        Inv.transform_tab_armor = new GameObject("tab_armor", grid.Transform).Transform;
        Inv.transform_tab_shield = new GameObject("tab_shield", grid.Transform).Transform;
        Inv.transform_tab_trinket = new GameObject("tab_trinket", grid.Transform).Transform;
        Inv.weapon_icons = InventoryPrefabs.Icons(TabInventoryId.Weapons, Atlas);
        Inv.armor_icons = InventoryPrefabs.Icons(TabInventoryId.Armor, Atlas);
        Inv.shield_icons = InventoryPrefabs.Icons(TabInventoryId.Shield, Atlas);
        Inv.trinket_icons = InventoryPrefabs.Icons(TabInventoryId.Trinket, Atlas);
        Inv._UiInventory = TabBar;
        go.SetActive(true);
        // Links the bag after activation; drags onto bag slots depend on it.
        Inv.SetUIEquipment(Bag);
    }

    public const float RegionTop = -2.6f;
    public const float RegionBottom = -5.95f;

    public TestHost Host { get; }
    public Quillmark.Inventory Inv { get; }
    public UIMid Bag { get; }
    public UIInventory TabBar { get; }
    public UIBottom Bottom { get; }
    public AppManager App { get; }
    public Camera Camera { get; }
    public Player? Hero { get; }
    public FakeMessages? Messages { get; }
    public SoundRecorder Sound { get; }
    public FakeTutorial Tutorial { get; }
    public FakeDialogs Dialogs { get; }
    public SpriteAtlas Atlas { get; }
    /// <summary>
    /// Looked up on each call, so it follows the static instance if that is replaced.
    /// </summary>
    public UserData User => UserData.Instance;
    public HeadlessBackend Backend => Host.Backend;

    public static Vector2 Canvas(float x, float y) => ScreenLayout.WorldToCanvas(new Vector3(x, y, 0f));

    public static Vector2 Canvas(Vector2 world) => Canvas(world.X, world.Y);

    /// <summary>The canvas point of a bag slot by tab id (0 is the delete slot), from where the bag says it is.</summary>
    public Vector2 SlotCanvas(int slot)
        => ScreenLayout.WorldToCanvas(slot == 0 ? Bag.GetDeletePosition() : Bag.GetBagPosition((TabInventoryId)slot));

    /// <summary>An item made as if it had been there (counted and saved), at a world point of the current layout.</summary>
    public INode Item(TabInventoryId tab, int level, float x, float y)
        => Inv.InstanceEquipmentIcon(level, tab, x, y, 0f, is_load: false) ?? throw new InvalidOperationException("no node");

    /// <summary>
    /// Adding it as not loaded makes the box count and be saved like a crafted one. A missing node
    /// throws here, at the cause, rather than failing later in the test.
    /// </summary>
    public INode Box(TabInventoryId tab, int level, float x, float y)
        => Inv.InstanceBox(level, tab, x, y, 0f, is_load: false) ?? throw new InvalidOperationException("no box");

    /// <summary>Press and release at one point, then let the move settle.</summary>
    public void Tap(Vector2 canvas)
    {
        // A frame passes between press and release, so the game sees them as two separate events.
        Backend.PointerDown(canvas);
        Host.Step();
        Backend.PointerUp(canvas);
        Host.Step();
        Settle();
    }

    /// <summary>Press, move in a few steps, release at the end, then let the move settle.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 4)
    {
        Backend.PointerDown(from);
        Host.Step();
        for (int i = 1; i <= steps; i++)
        {
            // With four steps the pointer is at 1/4, 2/4, 3/4 and 4/4 of the way, so it already
            // stands on the target before the release. The cast keeps the division from giving
            // whole numbers.
            Backend.PointerMove(Vector2.Lerp(from, to, i / (float)steps));
            Host.Step();
        }
        Backend.PointerUp(to);
        Host.Step();
        Settle();
    }

    /// <summary>
    /// A merge, swap or flight keeps is_ready false while it runs, and positions and lists are
    /// final only when it is true again.
    /// </summary>
    public void Settle() => Host.StepUntil(() => Inv.is_ready, 200);

    /// <summary>
    /// The effect nodes are looked up beneath this object. Inactive ones are searched as well and
    /// then filtered, because finished effects stay there for reuse.
    /// </summary>
    private readonly GameObject _fx;

    /// <summary>How many effects of <paramref name="id"/> are showing.</summary>
    public int ActiveFx(PoolFxId id) => _fx.GetComponentsInChildren<PoolFxComponent>(includeInactive: true).Count(f => f.id == id && f.GameObject.ActiveSelf);

    /// <summary>
    /// Reads the inventory's static counter, not the lists, which is what lets AssertConsistent
    /// check one against the other.
    /// </summary>
    public int Count(TabInventoryId tab) => Quillmark.Inventory.GetCountInventory(tab);

    public List<int> Levels(TabInventoryId tab) => Inv.GetItemList(tab)!.Select(n => n.level).ToList();

    /// <summary>
    /// Gives 0 for an empty slot, which AssertConsistent matches with a missing record on the hero.
    /// </summary>
    public int Worn(TabInventoryId tab) => Bag.GetLevelEquipment(tab);

    public int Sounds(AudioEnums.SoundId id) => Sound.Played.Count(s => s == id);

    public int PostsOf(ActionID id) => Posts.Count(p => p.id == id);

    /// <summary>Counters equal the live nodes, the saved lists hold exactly their levels, and the hero wears what the bag holds.</summary>
    public void AssertConsistent()
    {
        for (int t = 1; t <= 4; t++)
        {
            var tab = (TabInventoryId)t;
            List<INode> items = Inv.GetItemList(tab)!, boxes = Inv.GetBoxList(tab)!;
            Assert.Equal(items.Count + boxes.Count, Count(tab));
            Assert.All(items, n => Assert.True(n.GameObject.ActiveSelf, $"a listed {tab} item is pooled"));
            // Compared as sorted levels, because nodes and saved entries need not be in the same
            // order, and without the empty entries that stay saved.
            Assert.Equal(Sorted(items.Select(n => n.level)), Sorted(User.GetEquipmentArrayLevel(tab)!.Where(l => l > 0)));
            Assert.Equal(Sorted(boxes.Select(n => n.level)), Sorted(User.GetBoxArrayLevel(tab)!.Where(l => l > 0)));
        }
        if (Hero is not null)
        {
            Assert.Equal(Worn(TabInventoryId.Weapons), Hero.weapon_data?.lvl ?? 0);
            Assert.Equal(Worn(TabInventoryId.Armor), Hero.armor_data?.lvl ?? 0);
            Assert.Equal(Worn(TabInventoryId.Shield), Hero.shield_data?.lvl ?? 0);
            Assert.Equal(Worn(TabInventoryId.Trinket), Hero.trinket_data?.lvl ?? 0);
            // Stats changed item by item must equal those of a hero dressed from scratch.
            var fresh = new Player();
            fresh.InitData(App.GetPlayerStats(1));
            fresh.InitHeroSkillValue();
            PlayerStats a = Hero.player_stats_with_ability, b = fresh.player_stats_with_ability;
            Assert.Equal((b.min_dmg, b.max_dmg, b.def), (a.min_dmg, a.max_dmg, a.def));
            // Hp and the rates are compared to a few decimals, since adding and removing item
            // values one by one rounds differently from a single sum; damage and def must match
            // exactly.
            Assert.Equal(b.hp, a.hp, 2);
            Assert.Equal(b.block_change, a.block_change, 4);
            Assert.Equal(b.crit_rate, a.crit_rate, 4);
            Assert.Equal(b.leech_life, a.leech_life, 4);
        }
    }

    private static List<int> Sorted(IEnumerable<int> levels) => levels.OrderBy(l => l).ToList();

    private static Prefab FxPrefab(PoolFxId id) => new(id.ToString(), parent =>
    {
        var go = new GameObject(id.ToString(), parent);
        // Switched off before the component is added, so a pooled effect starts hidden and
        // ActiveFx counts only those being played.
        go.SetActive(false);
        go.AddComponent(new PoolFxComponent { id = id, duration = 0.5f });
        return go;
    });

    /// <summary>A few named sprites: the first levels of each kind, the boxes and the rarity frames.</summary>
    private static SpriteAtlas TestAtlas()
    {
        var texture = new Texture("test_items", new CpuImage(32, 32));
        var atlas = new SpriteAtlas("items");
        // The sprites share one small texture and differ in name alone, which is enough for tests
        // that check which sprite was chosen.
        void Add(string name) => atlas.Add(new Sprite(name, texture, new RectF(0, 0, 32, 32), new Vector2(0.5f, 0.5f), 32f));
        for (int t = 1; t <= 4; t++)
        {
            // Only levels 1 to 6 get a sprite. The names come from the same lookup the game uses,
            // so they cannot drift apart from it.
            for (int level = 1; level <= 6; level++)
                Add(InventoryPrefabs.Icons((TabInventoryId)t, null).GetName(level));
            Add(InventoryPrefabs.BoxNames[t]);
        }
        foreach (string frame in InventoryPrefabs.RarityFrameNames)
            Add(frame);
        return atlas;
    }

    public void Dispose()
    {
        Host.Dispose();
    }
}

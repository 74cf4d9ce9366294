using Quillmark.Engine;
using static Quillmark.PoolEnums;

namespace Quillmark;

public static partial class InventoryPrefabs
{
    /// <summary>Room kept free above the top row of nodes (world units), so the level labels stay inside the grid band.</summary>
    private const float TopMargin = 0.12f;

    // merge and unbox bursts draw over a lifted node
    private const int BurstOrder = ItemNodeView.LiftOrder * 2;

    /// <summary>Adds the inventory's pool registers (item nodes, boxes, merge and unbox effects) under <paramref name="pools"/>.</summary>
    /// <remarks>Call while the pool managers' object is being built; the registers pre-warm when it wakes.</remarks>
    public static GameObject AddPools(Transform pools, GameSprites art)
    {
        var go = new GameObject("InventoryPools", pools);
        go.SetActive(false);
        go.AddComponent(new PoolGlobalRegister { poolData = PoolEntries(art.Atlas(ArtNames.ItemsAtlas)) });
        go.AddComponent(new PoolFxRegister { poolData = FxPoolEntries(art) });
        go.SetActive(true);
        return go;
    }

    /// <summary>The effect pool entries of the inventory: the merge burst and the box opening.</summary>
    public static PoolFxData[] FxPoolEntries(GameSprites art) =>
    [
        new() { pool_id = PoolFxId.fx_merge, poolPrefab = BattlePrefabs.OneShot(art, PoolFxId.fx_merge, ArtNames.FxMerge, NodeSortingLayer, BurstOrder), quantity = 2, IsExpand = true },
        new() { pool_id = PoolFxId.fx_unbox, poolPrefab = BattlePrefabs.OneShot(art, PoolFxId.fx_unbox, ArtNames.FxUnbox, NodeSortingLayer, BurstOrder), quantity = 3, IsExpand = true },
    ];

    /// <summary>Builds the inventory over the grid band with its four tab containers and the drag layer, and starts it.</summary>
    /// <remarks>
    /// The pools, the data tables and the player record must be ready: the inventory lays out the saved nodes as it
    /// wakes. The containers sit at the world origin, so a node's local position is its world position.
    /// </remarks>
    public static Inventory BuildInventory(GameSprites art, Camera? camera, UIMid? bag, UIInventory? tabs)
    {
        SpriteAtlas items = art.Atlas(ArtNames.ItemsAtlas);
        var root = new GameObject("Inventory");
        root.SetActive(false);
        var inventory = root.AddComponent<Inventory>();
        inventory.camera = camera;
        inventory.canvas_pixels_per_unit = ScreenLayout.PixelsPerUnit;
        float top = WorldY(camera, ScreenLayout.Grid.Y);
        float bottom = WorldY(camera, ScreenLayout.Grid.Y + ScreenLayout.Grid.Height);
        inventory.transform_region_top_left = Marker("region_top_left", root.Transform, top - inventory.half_height_item_grid - TopMargin);
        inventory.transform_region_bottom_right = Marker("region_bottom_right", root.Transform, bottom + inventory.half_height_item_grid);
        inventory.transform_tab_weapon = new GameObject("tab_weapon", root.Transform).Transform;
        inventory.transform_tab_armor = new GameObject("tab_armor", root.Transform).Transform;
        inventory.transform_tab_shield = new GameObject("tab_shield", root.Transform).Transform;
        inventory.transform_tab_trinket = new GameObject("tab_trinket", root.Transform).Transform;
        // a tab holds its items and boxes: room for a full one, so a filling tab grows nothing mid-game
        foreach (var tab in new[] { inventory.transform_tab_weapon, inventory.transform_tab_armor, inventory.transform_tab_shield, inventory.transform_tab_trinket })
            tab.ReserveChildren(64);
        inventory.weapon_icons = Icons(TabInventoryId.Weapons, items);
        inventory.armor_icons = Icons(TabInventoryId.Armor, items);
        inventory.shield_icons = Icons(TabInventoryId.Shield, items);
        inventory.trinket_icons = Icons(TabInventoryId.Trinket, items);
        inventory._UiMid = bag;
        inventory._UiInventory = tabs;
        BuildBackdrop(root.Transform, camera);
        BuildDragLayer(camera);
        root.SetActive(true);
        return inventory;
    }

    /// <summary>The canvas that draws a held node over the interface bars.</summary>
    public static InventoryDragLayer BuildDragLayer(Camera? camera)
    {
        var canvas = UiFactory.CreateCanvas("Canvas-Drag", InventoryDragLayer.SortOrder);
        var go = canvas.GameObject;
        var layer = go.AddComponent(new InventoryDragLayer { camera = camera, art_pixel_scale = ArtPixelScale, canvas_pixels_per_unit = ScreenLayout.PixelsPerUnit });
        layer.frame = UiFactory.CreateImage("frame", go.Transform);
        layer.item = UiFactory.CreateImage("item", go.Transform);
        layer.level = UiFactory.CreateLabel("level", go.Transform, "", 17f, TextAnchor.LowerRight);
        layer.level.OutlineColor = new Color(0.08f, 0.06f, 0.1f);
        layer.level.OutlineWidth = 2f;
        layer.frame.Enabled = layer.item.Enabled = layer.level.Enabled = false;
        return layer;
    }

    /// <summary>The floor the nodes lie on: a dark tray over the grid band with a faint dotted lattice.</summary>
    public static SpriteRenderer BuildBackdrop(Transform parent, Camera? camera)
    {
        RectF band = ScreenLayout.Grid;
        int w = (int)(band.Width / ArtPixelScale) - 4, h = (int)(band.Height / ArtPixelScale) - 4;
        var image = new CpuImage(w, h);
        uint rim = CpuImage.Pack(22, 18, 26), edge = CpuImage.Pack(64, 52, 60), floor = CpuImage.Pack(37, 31, 40), dot = CpuImage.Pack(50, 42, 53);
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                bool corner = (x < 2 || x >= w - 2) && (y < 2 || y >= h - 2);
                uint c = x == 0 || y == 0 || x == w - 1 || y == h - 1 ? rim
                    : x == 1 || y == 1 ? edge
                    : x == w - 2 || y == h - 2 ? rim
                    : (x % 12 == 6 && y % 12 == 6) ? dot : floor;
                image.Set(x, y, corner ? 0u : c);
            }
        }
        var sprite = Sprite.Create("inventory_floor", new Texture("inventory_floor", image) { Immutable = true }, ScreenLayout.PixelsPerUnit / ArtPixelScale);
        var go = new GameObject("floor", parent);
        var r = go.AddComponent(new SpriteRenderer { Sprite = sprite, SortingLayer = NodeSortingLayer, SortingOrder = 0 });
        Vector2 centre = new(band.X + band.Width / 2f, band.Y + band.Height / 2f);
        go.Transform.Position = camera is null ? ScreenLayout.CanvasToWorld(centre) : camera.ScreenToWorldPoint(centre);
        return r;
    }

    private static Transform Marker(string name, Transform parent, float y)
    {
        var t = new GameObject(name, parent).Transform;
        t.Position = new Vector3(0f, y, 0f);
        return t;
    }

    private static float WorldY(Camera? camera, float canvasY)
        => camera is null ? ScreenLayout.CanvasToWorld(new Vector2(0f, canvasY)).Y : camera.ScreenToWorldPoint(new Vector2(DrawList.CanvasWidth / 2f, canvasY)).Y;
}

using Quillmark.Engine;
using static Quillmark.PoolEnums;

namespace Quillmark;

/// <summary>The inventory's pooled templates, built from the art atlases: item nodes of the four kinds and the box.</summary>
/// <remarks>
/// A node is a root object (the node component, moved, scaled and tweened) with three children: the rarity frame,
/// the item sprite and the level label. Children are scaled so one art pixel covers two canvas pixels.
/// Templates are built inactive; the pool hands copies out inactive and the inventory activates them.
/// </remarks>
public static partial class InventoryPrefabs
{
    /// <summary>The sorting layer of the inventory's nodes (above the battle's sprites).</summary>
    public const int NodeSortingLayer = 20;

    /// <summary>Canvas pixels per art pixel.</summary>
    public const float ArtPixelScale = 2f;

    /// <summary>Sprite names of the boxes, by tab id.</summary>
    public static readonly string[] BoxNames = ["", "box_weapons", "box_armor", "box_shield", "box_trinket"];

    /// <summary>Sprite names of the rarity frames, common to mythic.</summary>
    public static readonly string[] RarityFrameNames =
        ["rarity_common", "rarity_uncommon", "rarity_rare", "rarity_epic", "rarity_legendary", "rarity_mythic"];

    /// <summary>The sprite-name prefix of a kind.</summary>
    public static string Prefix(TabInventoryId tab) => tab switch
    {
        TabInventoryId.Weapons => "weapon_",
        TabInventoryId.Armor => "armor_",
        TabInventoryId.Shield => "shield_",
        TabInventoryId.Trinket => "trinket_",
        _ => "",
    };

    /// <summary>The sprite set of a kind in <paramref name="items"/>.</summary>
    public static EquipmentIcon Icons(TabInventoryId tab, SpriteAtlas? items) => new(Prefix(tab), items);

    /// <summary>The pool key of a kind's item nodes.</summary>
    public static PoolGlobalId PoolId(TabInventoryId tab) => (PoolGlobalId)((int)tab + 2);

    /// <summary>The template of a kind's item node.</summary>
    public static Prefab ItemNode(TabInventoryId tab, SpriteAtlas? items)
    {
        Sprite?[] frames = Frames(items);
        return new Prefab(PoolId(tab).ToString(), parent =>
        {
            var go = new GameObject(PoolId(tab).ToString(), parent);
            go.SetActive(false);
            INode node = tab switch
            {
                TabInventoryId.Armor => go.AddComponent<EArmor>(),
                TabInventoryId.Shield => go.AddComponent<EShield>(),
                TabInventoryId.Trinket => go.AddComponent<ETrinket>(),
                _ => go.AddComponent<EWeapons>(),
            };
            Dress(go, node, frames);
            return go;
        });
    }

    /// <summary>The template of the box; its wrapping follows the tab it is made for.</summary>
    public static Prefab Box(SpriteAtlas? items)
    {
        Sprite?[] boxes = new Sprite?[BoxNames.Length];
        for (int i = 1; i < boxes.Length; i++)
            boxes[i] = Find(items, BoxNames[i]);
        return new Prefab(nameof(PoolGlobalId.Box), parent =>
        {
            var go = new GameObject(nameof(PoolGlobalId.Box), parent);
            go.SetActive(false);
            var box = go.AddComponent<GiftBox>();
            box.box_sprites = boxes;
            Dress(go, box, new Sprite?[6]);
            box.pool_component = go.AddComponent(new PoolGlobalComponent { id = PoolGlobalId.Box });
            return go;
        });
    }

    /// <summary>Pool entries for the four item kinds and the box, each pre-warmed with <paramref name="quantity"/> copies and allowed to grow.</summary>
    public static PoolGlobalData[] PoolEntries(SpriteAtlas? items, int quantity = 12)
    {
        var entries = new PoolGlobalData[5];
        for (int tab = 1; tab <= 4; tab++)
        {
            entries[tab - 1] = new PoolGlobalData
            {
                PoolGlobalId = PoolId((TabInventoryId)tab),
                poolPrefab = ItemNode((TabInventoryId)tab, items),
                quantity = quantity,
                IsExpand = true,
            };
        }
        entries[4] = new PoolGlobalData { PoolGlobalId = PoolGlobalId.Box, poolPrefab = Box(items), quantity = quantity, IsExpand = true };
        return entries;
    }

    private static void Dress(GameObject go, INode node, Sprite?[] frames)
    {
        Transform root = go.Transform;
        SpriteRenderer frame = Layer(new GameObject("frame", root), ItemNodeView.BaseOrder - 1);
        SpriteRenderer item = Layer(new GameObject("item", root), ItemNodeView.BaseOrder);
        var label = new GameObject("level", root).AddComponent<WorldLabel>();
        label.Transform.LocalPosition = new Vector3(0.42f, -0.44f, 0f);
        label.FontSize = 17f;
        label.Alignment = TextAnchor.LowerRight;
        label.Color = Color.White;
        label.OutlineColor = new Color(0.08f, 0.06f, 0.1f);
        label.OutlineWidth = 2f;
        label.SortingLayer = NodeSortingLayer;
        label.SortingOrder = ItemNodeView.BaseOrder + 1;
        var view = go.AddComponent<ItemNodeView>();
        view.art_pixel_world_size = ArtPixelScale / ScreenLayout.PixelsPerUnit;
        view.frame = frame;
        view.item = item;
        view.label = label;
        view.rarity_frames = frames;
        node.icon = item;
        node.view = view;
    }

    private static SpriteRenderer Layer(GameObject child, int order)
    {
        var r = child.AddComponent<SpriteRenderer>();
        r.SortingLayer = NodeSortingLayer;
        r.SortingOrder = order;
        return r;
    }

    private static Sprite?[] Frames(SpriteAtlas? items)
    {
        var frames = new Sprite?[RarityFrameNames.Length];
        for (int i = 0; i < frames.Length; i++)
            frames[i] = Find(items, RarityFrameNames[i]);
        return frames;
    }

    private static Sprite? Find(SpriteAtlas? atlas, string name) => atlas is not null && atlas.TryGet(name, out Sprite? s) ? s : null;
}

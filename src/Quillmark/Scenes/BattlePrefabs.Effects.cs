using Quillmark.Engine;
using static Quillmark.PoolEnums;

namespace Quillmark;

public static partial class BattlePrefabs
{
    private static readonly Color DamageColor = new(1f, 0.96f, 0.86f);
    private static readonly Color HealColor = new(0.45f, 1f, 0.45f);
    private static readonly Color LabelOutline = new(0.08f, 0.06f, 0.1f);

    /// <summary>An effect that plays its clip once where it is placed and returns itself when the clip is over.</summary>
    public static Prefab OneShot(GameSprites art, PoolFxId id, string clip, int layer = BattleLayout.LayerEffects, int order = 0) => new(id.ToString(), parent =>
    {
        var go = new GameObject(id.ToString(), parent);
        go.SetActive(false);
        var sprite = go.AddComponent(new SpriteRenderer { SortingLayer = layer, SortingOrder = order });
        var player = go.AddComponent(new ClipPlayer { Renderer = sprite, DefaultClip = clip });
        float seconds = 0.5f;
        if (art.Clip(clip) is { } c)
        {
            player.AddClip(clip, c);
            sprite.Sprite = c.Frames[0].Sprite;
            seconds = c.Length;
        }
        go.AddComponent(new PoolFxComponent { id = id, duration = seconds });
        return go;
    });

    /// <summary>A flying reward icon (coin or gem): its flight gives it back on arrival.</summary>
    public static Prefab Flyer(GameSprites art, PoolFxId id, string clip) => new(id.ToString(), parent =>
    {
        var go = new GameObject(id.ToString(), parent);
        go.SetActive(false);
        var sprite = go.AddComponent(new SpriteRenderer { SortingLayer = BattleLayout.LayerLabels, SortingOrder = 5 });
        var player = go.AddComponent(new ClipPlayer { Renderer = sprite, DefaultClip = clip });
        if (art.Clip(clip) is { } c)
        {
            player.AddClip(clip, c);
            sprite.Sprite = c.Frames[0].Sprite;
        }
        go.AddComponent(new PoolFxComponent { id = id });
        return go;
    });

    // the longest floating text: a critical label (its word in colour markup) with a ten-digit number
    private const int NumberRoom = 56;

    /// <summary>A floating label that returns itself after its rise.</summary>
    public static Prefab Number(PoolFxId id, Color color, float size) => new(id.ToString(), parent =>
    {
        var go = new GameObject(id.ToString(), parent);
        go.SetActive(false);
        var label = go.AddComponent(new WorldLabel
        {
            FontSize = size,
            Color = color,
            OutlineColor = LabelOutline,
            OutlineWidth = 2f,
            SortingLayer = BattleLayout.LayerLabels,
        });
        // a damage number's every length made with the pool, not at its first big hit
        label.ReserveText(NumberRoom);
        var pool = go.AddComponent(new PoolFxComponent { id = id });
        go.AddComponent(new VFXNumberDisplay { pool = pool, text_number = label });
        return go;
    });

    /// <summary>The effect pool entries of the battle: hit spark, smoke, coins, gems, damage and healing numbers.</summary>
    public static PoolFxData[] FxPoolEntries(GameSprites art) =>
    [
        new() { pool_id = PoolFxId.fx_hit, poolPrefab = OneShot(art, PoolFxId.fx_hit, ArtNames.FxHit), quantity = 6, IsExpand = true },
        new() { pool_id = PoolFxId.fx_smoke, poolPrefab = OneShot(art, PoolFxId.fx_smoke, ArtNames.FxSmoke), quantity = 3, IsExpand = true },
        new() { pool_id = PoolFxId.fx_gold, poolPrefab = Flyer(art, PoolFxId.fx_gold, ArtNames.CoinSpin), quantity = 32, IsExpand = true },
        new() { pool_id = PoolFxId.fx_diamond, poolPrefab = Flyer(art, PoolFxId.fx_diamond, ArtNames.GemSparkle), quantity = 16, IsExpand = true },
        new() { pool_id = PoolFxId.fx_hit_damage_number, poolPrefab = Number(PoolFxId.fx_hit_damage_number, DamageColor, 36f), quantity = 8, IsExpand = true },
        new() { pool_id = PoolFxId.fx_number_hp, poolPrefab = Number(PoolFxId.fx_number_hp, HealColor, 30f), quantity = 4, IsExpand = true },
    ];
}

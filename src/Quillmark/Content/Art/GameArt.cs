using Quillmark.Engine;

namespace Quillmark;

/// <summary>Entry point of the procedural art: draws every sprite of the game from a seed and packs the atlases.</summary>
public static class GameArt
{
    /// <summary>The seed the game's own art is drawn from (the look must not change with the game's --seed).</summary>
    public const int DefaultSeed = 1;

    /// <summary>Art pixels per world unit: an item icon (32 pixels) is one unit, a fighter (48 pixels) one and a half.</summary>
    public const float PixelsPerUnit = 32f;

    private static readonly Action<int, ArtBook>[] Painters =
    [
        WeaponArt.Paint, ArmorArt.Paint, ShieldArt.Paint, TrinketArt.Paint, PickupArt.Paint,
        HeroArt.Paint, EnemyArt.Paint, EffectArt.Paint, WorldArt.Paint, InterfaceArt.Paint,
    ];

    private static readonly Lazy<GameSprites> s_shared =
        new(() => GameSprites.From(Generate(DefaultSeed)), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The game's sprites and clips, made once per process on first use and shared by every user.</summary>
    public static GameSprites Shared => s_shared.Value;

    /// <summary>Draws and packs everything; the same seed always gives the same pixels.</summary>
    public static GameArtSet Generate(int seed)
    {
        var books = new ArtBook[Painters.Length];
        // groups are independent, so they are painted side by side and joined in a fixed order
        Parallel.For(0, Painters.Length, i =>
        {
            var book = new ArtBook();
            Painters[i](seed, book);
            books[i] = book;
        });
        var sprites = new List<ArtSprite>();
        var clips = new List<ArtClip>();
        foreach (ArtBook b in books)
        {
            sprites.AddRange(b.Sprites);
            clips.AddRange(b.Clips);
        }
        return new GameArtSet(sprites, clips);
    }
}

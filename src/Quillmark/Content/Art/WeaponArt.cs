/*
 * Draws one 32 by 32 icon for each weapon level and files it in the art book's items atlas. For
 * each level Paint makes a canvas, Draw sets the turning transform and calls one family or one-off
 * method, and Paint then finishes the canvas and adds it. Those methods share the helpers at the
 * end of the class and the centre line X, and hold no state between calls. They depend on the
 * transform being set first, and the twinkle depends on it being reset afterwards.
 */
namespace Quillmark;

/// <summary>Weapon icons, one per level: club, daggers, swords, axes, great blades, polearms, hammers, elemental and mythic blades.</summary>
/// <remarks>Each weapon is drawn upright around x = 16 and turned 45 degrees, so the tip points to the top-right.</remarks>
public static partial class WeaponArt
{
    /// <summary>
    /// The centre line of every upright weapon. The rotation in Upright pivots on the same x = 16,
    /// so changing one without the other would push the icons off centre.
    /// </summary>
    private const float X = 16f;

    /// <summary>Paints every weapon level.</summary>
    public static void Paint(int seed, ArtBook book)
    {
        for (int level = 1; level <= ArtNames.WeaponLevels; level++)
        {
            var c = new PixelCanvas(32, 32);
            Draw(c, level);
            book.Add(ArtNames.Item(ArtNames.WeaponPrefix, level), c.Finish(aura: ItemDraw.AuraOf(level, ArtNames.WeaponLevels)),
                ArtNames.ItemsAtlas, "weapons");
        }
    }

    // slightly shrunk as well as turned, so the widest heads keep a pixel of margin for the outline
    private static void Upright(PixelCanvas c)
        => c.Transform = Matrix3x2.CreateRotation(MathF.PI / 4f, new Vector2(16f, 16f)) * Matrix3x2.CreateScale(0.92f, new Vector2(16f, 16.5f));

    private static void Draw(PixelCanvas c, int level)
    {
        // Rarity has six entries, so the tier must be 0 to 5. The colour is used only for the
        // twinkle below; gems set in the weapons get theirs from the calls.
        Ramp tierGem = Ramp.Rarity[ArtNames.RarityTier(level, ArtNames.WeaponLevels)];
        // Has to come before any shape, since all the methods below draw in upright coordinates.
        Upright(c);
        // The table gives each level its materials and sizes. Level 30 and anything above it take
        // the default arm, so raising the level count without adding a case repeats the sun blade.
        switch (level)
        {
            case 1: Club(c, Ramp.Wood, studs: 0, band: false); break;
            case 2: Club(c, Ramp.DarkWood, studs: 4, band: false); break;
            case 3: Club(c, Ramp.Wood, studs: 0, band: true); break;
            case 4: Dagger(c, Ramp.Bronze, Ramp.Wood, Ramp.Bronze, null, length: 13, wavy: false); break;
            case 5: Dagger(c, Ramp.Steel, Ramp.Cloth, Ramp.Iron, null, length: 15, wavy: false); break;
            case 6: Dagger(c, Ramp.Silver, Ramp.Red, Ramp.Gold, Ramp.Green, length: 16, wavy: true); break;
            case 7: Sword(c, Ramp.Steel, Ramp.Wood, Ramp.Iron, null, halfW: 2f, length: 21, guardW: 5f, fuller: false); break;
            case 8: Sword(c, Ramp.Silver, Ramp.Cloth, Ramp.Steel, null, halfW: 2.6f, length: 23, guardW: 6f, fuller: true); break;
            case 9: Sword(c, Ramp.Silver, Ramp.Red, Ramp.Gold, Ramp.Green, halfW: 2.6f, length: 23, guardW: 7f, fuller: true, curvedGuard: true); break;
            case 10: Sword(c, Ramp.Ice, Ramp.Blue, Ramp.Silver, Ramp.Blue, halfW: 3f, length: 24, guardW: 7f, fuller: true, curvedGuard: true); break;
            case 11: Axe(c, Ramp.Steel, Ramp.Wood, heads: 1, size: 0.8f, gem: null); break;
            case 12: Axe(c, Ramp.Silver, Ramp.DarkWood, heads: 1, size: 1.1f, gem: null); break;
            case 13: Axe(c, Ramp.Silver, Ramp.Wood, heads: 2, size: 1f, gem: Ramp.Blue); break;
            case 14: Axe(c, Ramp.Gold, Ramp.Red, heads: 2, size: 1.15f, gem: Ramp.Purple); break;
            case 15: GreatBlade(c, Ramp.Silver, Ramp.Cloth, Ramp.Iron, null, kind: 0); break;
            case 16: GreatBlade(c, Ramp.Silver, Ramp.Blue, Ramp.Gold, Ramp.Blue, kind: 1); break;
            case 17: GreatBlade(c, Ramp.Steel, Ramp.DarkWood, Ramp.Bronze, Ramp.Red, kind: 2); break;
            case 18: GreatBlade(c, Ramp.Purple.Lighter, Ramp.Purple, Ramp.Silver, Ramp.Purple, kind: 0); break;
            case 19: Polearm(c, 0, Ramp.Silver, Ramp.Wood, Ramp.Red); break;
            case 20: Polearm(c, 1, Ramp.Silver, Ramp.DarkWood, Ramp.Gold); break;
            case 21: Polearm(c, 2, Ramp.Gold, Ramp.Blue, Ramp.Blue); break;
            case 22: Hammer(c, 0, Ramp.Steel, Ramp.Wood, null); break;
            case 23: Hammer(c, 1, Ramp.Iron, Ramp.DarkWood, Ramp.Orange); break;
            case 24: Hammer(c, 2, Ramp.Stone, Ramp.Gold, Ramp.Orange); break;
            case 25: Elemental(c, 0); break;
            case 26: Elemental(c, 1); break;
            case 27: Scythe(c); break;
            case 28: Elemental(c, 2); break;
            case 29: DragonFang(c); break;
            default: SunBlade(c); break;
        }
        // Back to plain canvas coordinates, so that the twinkle's position is not turned with the
        // weapon.
        c.ResetTransform();
        // The remainder varies the height from level to level: 26 gives y = 10, 27 gives 6, 28
        // gives 8, and then the cycle repeats.
        if (level >= 26)
            ItemDraw.Twinkle(c, 24, 6 + (level % 3) * 2, tierGem, 2);
    }

    /// <summary>
    /// Draws the handle from top to bottom around X, where top is the smaller y. Long hafts pass
    /// wrap: false to stay smooth.
    /// </summary>
    private static void Grip(PixelCanvas c, float top, float bottom, Ramp ramp, float halfW = 1.3f, bool wrap = true)
    {
        c.Part();
        c.Rect(X - halfW, top, halfW * 2, bottom - top, ramp);
        if (!wrap)
            return;
        // Wrap lines use the darkest tone on every second row and stop short of the lower end: a
        // grip from 25 to 31 gets them at y = 26, 28 and 30.
        for (float y = top + 1; y < bottom - 0.5f; y += 2)
            c.Line(X - halfW, y, X + halfW - 1, y, 1, ramp, 0);
    }

    /// <summary>
    /// Callers place this over the end of the grip: a sword's grip stops at 31, and a pommel at y =
    /// 32 with radius 2.1 begins at 29.9 and hides the cut.
    /// </summary>
    private static void Pommel(PixelCanvas c, float y, float r, Ramp ramp)
    {
        c.Part();
        c.Circle(X, y, r, ramp, PixelCanvas.Sphere);
    }

    /// <summary>
    /// y is a reference row rather than the top. The straight bar covers y - 1 to y + 1.6, so a
    /// caller passing baseY + 1 makes it start exactly where the blade ends. The curved form lifts
    /// its tips to y - 2.5, toward the point.
    /// </summary>
    private static void Guard(PixelCanvas c, float y, float halfW, Ramp ramp, bool curved = false)
    {
        c.Part();
        if (curved)
            c.Poly(ramp, PixelCanvas.Auto, X - halfW, y - 2.5f, X - halfW + 1.5f, y - 0.5f, X + halfW - 1.5f, y - 0.5f, X + halfW, y - 2.5f,
                X + halfW, y + 0.5f, X + halfW - 1.5f, y + 1.8f, X - halfW + 1.5f, y + 1.8f, X - halfW, y + 0.5f);
        else
            c.Rect(X - halfW, y - 1, halfW * 2, 2.6f, ramp);
    }

    /// <summary>
    /// A symmetric blade whose sides run parallel from the base up to tip + taper and then close to
    /// a point. It needs tip + taper to stay above baseY on the icon, that is, smaller. At level 8
    /// the tip is 1, the shoulders are at 5.16 and the fuller runs from 6.16 to 22.
    /// </summary>
    private static void Blade(PixelCanvas c, float tip, float baseY, float halfW, Ramp ramp, float taper, bool fuller)
    {
        c.Part();
        c.Poly(ramp, PixelCanvas.Auto, X, tip, X + halfW, tip + taper, X + halfW, baseY, X - halfW, baseY, X - halfW, tip + taper);
        if (fuller)
            c.Line(X, tip + taper + 1, X, baseY - 2, 1, ramp, 1);
    }
}

/*
 * Draws one 32 by 32 icon for each trinket level and files it in the art book's items atlas.
 * Levels up to 3 become rings and the rest amulets, each on its own canvas that is finished and
 * added before the next begins. Both routines put the metal down first and the stones on top, and
 * end with a twinkle in the gem's colour, except for the plain first ring.
 */
namespace Quillmark;

/// <summary>Trinket icons: three rings, then three amulets, each a tier richer than the last.</summary>
public static class TrinketArt
{
    /// <summary>Paints every trinket level.</summary>
    public static void Paint(int seed, ArtBook book)
    {
        for (int level = 1; level <= ArtNames.TrinketLevels; level++)
        {
            var c = new PixelCanvas(32, 32);
            if (level <= 3)
                Ring(c, level);
            else
                Amulet(c, level);
            book.Add(ArtNames.Item(ArtNames.TrinketPrefix, level), c.Finish(aura: ItemDraw.AuraOf(level, ArtNames.TrinketLevels)),
                ArtNames.ItemsAtlas, "trinkets");
        }
    }

    private static void Ring(PixelCanvas c, int level)
    {
        Ramp band = level switch { 1 => Ramp.Copper, 2 => Ramp.Silver, _ => Ramp.Gold };
        c.Part();
        c.Ellipse(16, 19, 10, 9, band, PixelCanvas.Sphere);
        c.Ellipse(16, 19.5f, 7, 6, null);
        c.Ellipse(16, 19, 10, 9, null, 0);
        c.Part();
        c.Ellipse(16, 19, 10, 9, band, PixelCanvas.Sphere);
        // The null ramp cuts the finger hole out of the solid ellipse. Its centre is half a pixel
        // lower, so the band is 3.5 thick at the top and 2.5 at the bottom. The cut has to come
        // before the setting, which reaches down over the band.
        c.Ellipse(16, 19.5f, 7, 6, null);
        // The first ring has only a plain plate with a highlight, and returns before the gem and
        // twinkle code.
        if (level == 1)
        {
            c.Part();
            c.Rect(13, 8, 6, 4, band);
            c.Line(14, 9, 17, 9, 1, band, 3);
            return;
        }
        Ramp gem = level == 2 ? Ramp.Green : Ramp.Blue;
        c.Part();
        c.Poly(band, PixelCanvas.Auto, 10, 11, 13, 7, 19, 7, 22, 11, 19, 13, 13, 13);
        ItemDraw.Gem(c, 16, 8, level == 2 ? 3.5f : 4.5f, gem);
        if (level == 3)
        {
            // Side stones sit 6.5 pixels either side of the centre, on the shoulders of the band.
            ItemDraw.Gem(c, 9.5f, 12, 1.4f, Ramp.Red);
            ItemDraw.Gem(c, 22.5f, 12, 1.4f, Ramp.Red);
        }
        c.ResetTransform();
        ItemDraw.Twinkle(c, 22, 4, gem, 2);
    }

    private static void Amulet(PixelCanvas c, int level)
    {
        Ramp chain = level == 4 ? Ramp.Silver : Ramp.Gold;
        Ramp gem = level switch { 4 => Ramp.Purple, 5 => Ramp.Orange, _ => Ramp.Red };
        // the chain: a loop of beads
        for (int i = 0; i <= 10; i++)
        {
            // t runs from 0 to pi, and subtracting the sine bends the arc upward: bead 0 is at
            // (25.5, 14), bead 5 at the top (16, 4.5) and bead 10 at (6.5, 14).
            float t = i / 10f * MathF.PI;
            c.Part();
            // Even beads take the brightest tone and odd ones a dark tone, so neighbours stay
            // distinct; with 11 beads both ends are bright.
            c.Circle(16 + MathF.Cos(t) * 9.5f, 14 - MathF.Sin(t) * 9.5f, 1.3f, chain, i % 2 == 0 ? 3 : 1);
        }
        c.Part();
        switch (level)
        {
            case 4:
                c.Circle(16, 20, 7.5f, chain, PixelCanvas.Sphere);
                ItemDraw.Gem(c, 16, 20, 5, gem);
                break;
            case 5:
                for (int i = 0; i < 8; i++)
                {
                    // Eight rays of length 8.5. The disc of radius 6 painted afterwards hides
                    // their inner part and leaves 2.5 pixels showing.
                    float a = i * MathF.PI / 4;
                    c.Line(16, 20, 16 + MathF.Cos(a) * 8.5f, 20 + MathF.Sin(a) * 8.5f, 2, chain);
                }
                c.Part();
                c.Circle(16, 20, 6, chain, PixelCanvas.Sphere);
                ItemDraw.Gem(c, 16, 20, 4, gem);
                break;
            default:
                // a five-pointed star
                Span<float> xy = stackalloc float[20];
                for (int i = 0; i < 10; i++)
                {
                    // Starting at -90 degrees puts the first point straight up at (16, 10). Steps
                    // of 36 degrees alternate outer radius 10 with inner radius 4.5, giving ten
                    // corners, stored as x, y pairs.
                    float a = -MathF.PI / 2 + i * MathF.PI / 5;
                    float r = i % 2 == 0 ? 10 : 4.5f;
                    xy[2 * i] = 16 + MathF.Cos(a) * r;
                    xy[2 * i + 1] = 20 + MathF.Sin(a) * r;
                }
                c.Poly(chain, PixelCanvas.Auto, xy.ToArray());
                ItemDraw.Gem(c, 16, 20, 4, gem);
                break;
        }
        c.ResetTransform();
        ItemDraw.Twinkle(c, 24, 14, gem, 2);
    }
}

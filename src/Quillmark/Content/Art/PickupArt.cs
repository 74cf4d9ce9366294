/*
 * Draws the pickup sprites and rarity tiles in code and registers them in the given ArtBook. Paint
 * drives it: it adds one gift box per tab, builds the coin and gem clips from four frames apiece,
 * then adds one frame per rarity tier. A painter works on a PixelCanvas of its own, lays shapes
 * down from back to front, since later pixels replace earlier ones, and returns the image that
 * Finish shades and outlines. Sprites therefore share no drawing state.
 */
namespace Quillmark;

/// <summary>Gift boxes (one colour per tab), the spinning coin, the sparkling gem and the rarity frames.</summary>
public static class PickupArt
{
    /// <summary>
    /// Indexed by tab number; tabs start at 1, so slot 0 is only a placeholder that keeps the index
    /// direct.
    /// </summary>
    private static readonly (Ramp Box, Ramp Ribbon)[] BoxLooks =
    [
        default, (Ramp.Red, Ramp.Gold), (Ramp.Blue, Ramp.Silver), (Ramp.Green, Ramp.Gold), (Ramp.Purple, Ramp.Orange),
    ];

    /// <summary>Paints the group.</summary>
    public static void Paint(int seed, ArtBook book)
    {
        for (int tab = 1; tab <= 4; tab++)
            book.Add(ArtNames.Boxes[tab], GiftBox(BoxLooks[tab].Box, BoxLooks[tab].Ribbon, tab), ArtNames.ItemsAtlas, "boxes_currency", 0.5f, 0.5f);

        var coin = new List<Engine.CpuImage>();
        for (int f = 0; f < 4; f++)
            coin.Add(Coin(f));
        book.AddClip(ArtNames.CoinSpin, coin, ArtNames.EffectsAtlas, "boxes_currency", 10, true);
        var gem = new List<Engine.CpuImage>();
        for (int f = 0; f < 4; f++)
            gem.Add(Gem(f));
        book.AddClip(ArtNames.GemSparkle, gem, ArtNames.EffectsAtlas, "boxes_currency", 8, true);

        // The tier also indexes Ramp.Rarity inside RarityFrame, so that table needs an entry for
        // each name in RarityTiers.
        for (int tier = 0; tier < ArtNames.RarityTiers.Length; tier++)
            book.Add(ArtNames.RarityFrame(tier), RarityFrame(tier), ArtNames.ItemsAtlas, "interface", 0.5f, 0.5f, ArtBorder.All(8));
    }

    /// <summary>
    /// Order matters: the lid covers rows 9 to 14 and hides the top row of the body, then the
    /// ribbon crosses both.
    /// </summary>
    private static Engine.CpuImage GiftBox(Ramp box, Ramp ribbon, int tab)
    {
        var c = new PixelCanvas(32, 32);
        // body, lid, ribbon band and bow
        c.Part();
        c.Rect(5, 14, 22, 16, box.Darker);
        c.Part();
        c.Rect(3, 9, 26, 6, box);
        c.Part();
        c.Rect(14, 9, 4, 21, ribbon);
        // Darkens the band's left column from row 16 down as a fold. A fixed tone survives,
        // because the shading pass fills in only Auto pixels.
        c.Line(14, 16, 14, 29, 1, ribbon, 1);
        c.Part();
        c.Poly(ribbon, PixelCanvas.Auto, 16, 9, 9, 3, 7, 6, 9, 9);
        c.Part();
        c.Poly(ribbon, PixelCanvas.Auto, 16, 9, 23, 3, 25, 6, 23, 9);
        c.Part();
        c.Circle(16, 8.5f, 2.2f, ribbon, PixelCanvas.Sphere);
        // a small sign of what is inside
        c.Part();
        // The signs must fit the strip of body left of the ribbon, columns 5 to 13. Tab 4 takes
        // the default branch.
        switch (tab)
        {
            case 1: c.Line(7.5f, 27, 11.5f, 18, 1, Ramp.Silver, 3); c.Line(7, 24, 10, 25, 1, Ramp.Gold, 2); break;
            case 2: c.Poly(Ramp.Silver, 3, 7, 18, 12, 18, 12, 20, 11, 26, 8, 26, 7, 20); break;
            case 3: c.Poly(Ramp.Silver, 3, 7, 18, 12, 18, 12, 22, 9.5f, 26, 7, 22); break;
            default: c.RingOver(9.5f, 22, 3, 1.5f, Ramp.Gold, 3); break;
        }
        return c.Finish();
    }

    private static Engine.CpuImage Coin(int frame)
    {
        var c = new PixelCanvas(16, 16);
        // Half-widths run wide, narrower, edge-on, narrower, so the last frame leads back into the
        // first and the loop reads as a full turn.
        float rx = frame switch { 0 => 6.5f, 1 => 4.5f, 2 => 1.6f, _ => 4.5f };
        c.Part();
        c.Ellipse(8, 8, rx, 6.5f, Ramp.Gold.Darker, PixelCanvas.Sphere);
        // Edge-on, the face would have a radius of 1.6 - 1.6 = 0, so that frame is the rim alone.
        // Elsewhere s is 1 for the full face and about 0.59 for the narrower one, which takes the
        // mark from 3 pixels wide to about 2.
        if (rx > 2)
        {
            c.Part();
            c.Ellipse(8, 8, rx - 1.6f, 5f, Ramp.Gold, PixelCanvas.Sphere);
            // a stamped crown-like mark, squeezed with the turn
            float s = (rx - 1.6f) / 4.9f;
            c.Part();
            c.Rect(8 - 1.2f * s - 0.3f, 5.5f, 2.4f * s + 0.6f, 5, Ramp.Gold.Darker, 1);
        }
        return c.Finish();
    }

    private static Engine.CpuImage Gem(int frame)
    {
        var c = new PixelCanvas(16, 16);
        // a brilliant cut: crown on top, pavilion below, the left facets catching the light
        c.Part();
        // The whole outline goes down first in tone 1; the facets painted over it leave its right
        // side showing as the shaded one.
        c.Poly(Ramp.Ice, 1, 2, 6, 5, 3, 11, 3, 14, 6, 8, 14);
        c.Part();
        c.Poly(Ramp.Ice, 3, 2, 6, 5, 3, 11, 3, 14, 6);
        c.Line(5, 4, 11, 4, 1, Ramp.Ice, 2);
        c.Part();
        c.Poly(Ramp.Ice, 2, 2, 6, 8, 14, 6, 6);
        c.Part();
        c.Poly(Ramp.Ice, 2, 8, 6, 10, 6, 8, 14);
        (int x, int y) = frame switch { 0 => (5, 4), 1 => (10, 5), 2 => (7, 9), _ => (4, 6) };
        // Frame 3 has no glint, which gives the sparkle a pause before it repeats.
        if (frame != 3)
        {
            c.Pixel(x, y, Ramp.White, 0);
            if (frame == 1)
            {
                c.NoOutline = true;
                c.Pixel(x + 1, y, Ramp.White, 0);
                c.Pixel(x - 1, y, Ramp.White, 0);
                c.Pixel(x, y + 1, Ramp.White, 0);
                c.Pixel(x, y - 1, Ramp.White, 0);
            }
        }
        return c.Finish();
    }

    // A rounded tile behind an item: the tier colour as a soft inner glow in a dark frame.
    private static Engine.CpuImage RarityFrame(int tier)
    {
        Ramp r = Ramp.Rarity[tier];
        var c = new PixelCanvas(36, 36);
        // The flag is stored with each pixel as it is painted, so these pixels get no ink outline
        // even though the property is reset before Finish.
        c.NoOutline = true;
        c.Part();
        RoundRect(c, 1, 1, 34, 34, 5, r, 1);
        c.Part();
        // Inset by two pixels, so a two-pixel band of tone 1 stays visible around the darker
        // middle.
        RoundRect(c, 3, 3, 30, 30, 4, r, 0);
        c.Alpha = 255;
        for (int y = 3; y < 33; y++)
        {
            for (int x = 3; x < 33; x++)
            {
                if (!c.Is(x, y, r))
                    continue;
                // Distance from the centre measured in square rings: about 0.03 in the middle and
                // 0.97 at the outermost pixels.
                float d = MathF.Max(MathF.Abs(x + 0.5f - 18), MathF.Abs(y + 0.5f - 18)) / 15f;
                // Dithers the glow in towards the edge. At offset 11.5, d is 0.767 and the limit
                // 0.22, which 4 of the 16 thresholds pass; at offset 14.5 the limit is 0.88 and 14
                // pass.
                if (d > 0.7f && PixelCanvas.Bayer(x, y) < (d - 0.7f) * 3.3f)
                    c.Pixel(x, y, r, 2);
            }
        }
        // The tile uses fixed tones, so the shading pass adds no highlight; this lights row 1 by
        // hand and returns -1 to keep the others.
        c.Retone(0, 0, 36, 3, r, (_, y) => y == 1 ? 3 : -1);
        c.NoOutline = false;
        return c.Finish();
    }

    /// <summary>A filled rectangle with cut corners of the given radius.</summary>
    public static void RoundRect(PixelCanvas c, float x, float y, float w, float h, float radius, Ramp r, int tone = PixelCanvas.Auto)
    {
        // Two crossing bars leave four square notches that the circles fill. Keep radius within
        // half of w and h, or the bar sizes turn negative. No part is started here, so the caller
        // does that and the five shapes shade as one.
        c.Rect(x + radius, y, w - 2 * radius, h, r, tone);
        c.Rect(x, y + radius, w, h - 2 * radius, r, tone);
        c.Circle(x + radius, y + radius, radius, r, tone);
        c.Circle(x + w - radius, y + radius, radius, r, tone);
        c.Circle(x + radius, y + h - radius, radius, r, tone);
        c.Circle(x + w - radius, y + h - radius, radius, r, tone);
    }
}

using Quillmark.Engine;

namespace Quillmark;

/// <summary>The scrolling world: a far layer (sky, mountains, hills, clouds), a near layer (trees, rocks, grass, fences) and a ground strip.</summary>
/// <remarks>Every shape wraps around the left and right edges and every wave has a whole number of periods per tile,
/// so tiles placed edge to edge join without a seam.</remarks>
public static class WorldArt
{
    /// <summary>Tile sizes in pixels.</summary>
    public const int FarWidth = 256, FarHeight = 192, NearWidth = 256, NearHeight = 96, GroundWidth = 64, GroundHeight = 24;

    /// <summary>Paints the group.</summary>
    public static void Paint(int seed, ArtBook book)
    {
        // layers pivot on their bottom-left corner so tiles are laid from their left edge; the ground strip hangs from its top-left
        book.Add(ArtNames.WorldFar, Far(seed, 0), ArtNames.WorldAtlas, "world", 0f, 1f);
        book.Add(ArtNames.WorldNear, Near(seed, 0), ArtNames.WorldAtlas, "world", 0f, 1f);
        book.Add(ArtNames.WorldGround, Ground(seed, 0), ArtNames.WorldAtlas, "world", 0f, 0f);
        book.Add(ArtNames.Shadow, Shadow(), ArtNames.CharactersAtlas, "world", 0.5f, 0.5f);
        book.Add(ArtNames.FloorTile, Floor(seed), ArtNames.UiAtlas, "world", 0f, 0f);
    }

    // A wavy skyline made of whole periods across the tile.
    private static float Wave(int x, int width, float phase, params (int k, float amp)[] terms)
    {
        float h = 0;
        foreach (var (k, amp) in terms)
            h += amp * MathF.Sin(2 * MathF.PI * k * x / width + phase * k);
        return h;
    }

    // shift (a multiple of 4, so the dither lines up) draws the same tile moved right; a seamless tile is unchanged but rolled
    internal static CpuImage Far(int seed, int shift)
    {
        var rng = new ArtRandom(seed, 7000);
        var c = new PixelCanvas(FarWidth, FarHeight) { WrapX = true, Outer = Matrix3x2.CreateTranslation(shift, 0) };
        // sky: three bands from blue to pale at the horizon, dithered only near each change
        Ramp sky = new(24, 25, 26, 34);
        for (int y = 0; y < FarHeight; y++)
        {
            float t = y / (FarHeight * 0.62f) * 2f;
            int band = Math.Min(2, (int)t);
            float frac = t - band;
            for (int x = 0; x < FarWidth; x++)
            {
                bool next = band < 2 && frac > 0.84f && (frac - 0.84f) * 6.25f > PixelCanvas.Bayer(x, y);
                c.Pixel(x + shift, y, sky, 1 + band + (next ? 1 : 0));
            }
        }
        // clouds: clusters of puffs, white on top and shaded underneath
        for (int i = 0; i < 5; i++)
        {
            float cx = i * FarWidth / 5f + rng.Range(0f, 30f), cy = rng.Range(18f, 62f);
            int puffs = rng.Range(3, 6);
            c.Part();
            for (int j = 0; j < puffs; j++)
                c.Ellipse(cx + j * 7 - puffs * 3, cy + ((j % 2) == 0 ? 0 : -3), rng.Range(5f, 8f), rng.Range(3.5f, 5f), Ramp.Ghost, 3);
            c.Rect(cx - puffs * 3 - 4, cy + 1, puffs * 7 + 6, 3, Ramp.Ghost, 3);
            int top = (int)cy - 9, bottom = (int)cy + 4;
            c.Retone((int)cx - 60 + shift, top, 120, 16, Ramp.Ghost, (px, py) => py >= bottom - 1 ? 1 : py >= cy ? 2 : -1);
        }
        float p1 = rng.Range(0f, 6.28f), p2 = rng.Range(0f, 6.28f), p3 = rng.Range(0f, 6.28f);
        // far mountains with snow caps; slopes that face left catch the light
        Ramp mountain = new(23, 27, 28, 30);
        c.Part();
        int Peak(int x) => (int)(108 + Wave(x, FarWidth, p1, (2, 14), (5, 8), (9, 3)) - MathF.Abs(Wave(x, FarWidth, p1, (7, 1))) * 9);
        for (int x = 0; x < FarWidth; x++)
        {
            int top = Peak(x);
            for (int y = top; y < FarHeight; y++)
            {
                // compare the skyline a little to each side, wider the deeper we are, so the lit faces end in diagonal ridges
                int k = 1 + (y - top) / 3;
                bool lit = Peak((x + k) % FarWidth) < Peak((x - k + FarWidth * 4) % FarWidth);
                bool snow = y < 100 && y < top + 5;
                c.Pixel(x + shift, y, snow ? Ramp.Ghost : mountain, snow ? (lit ? 3 : 2) : (lit ? 2 : 1));
            }
        }
        // a far-off castle on the ridge, in the haze colours of the mountains
        {
            int cx = rng.Range(150, 200);
            int baseY = (int)(138 + Wave(cx, FarWidth, p2, (3, 7), (6, 3))) + 2;
            Ramp haze = new(28, 29, 30, 34); // paler than the mountains behind it, as if in morning haze
            c.Part();
            c.Rect(cx - 10, baseY - 12, 20, 12, haze, 1);
            for (int t = -1; t <= 1; t += 2)
            {
                c.Rect(cx + t * 10 - 3, baseY - 20, 6, 20, haze, 1);
                for (int k = 0; k < 3; k += 2)
                    c.Rect(cx + t * 10 - 3 + k * 2, baseY - 22, 2, 2, haze, 1);
            }
            c.Rect(cx - 3, baseY - 26, 6, 14, haze, 2);
            c.Poly(haze, 2, cx - 4, baseY - 26, cx, baseY - 32, cx + 4, baseY - 26);
            c.Rect(cx, baseY - 37, 1, 5, Ramp.Stone, 1);
            c.Rect(cx + 1, baseY - 37, 4, 2, Ramp.Red, 2);
            c.Rect(cx - 1, baseY - 6, 2, 6, haze, 0);
            c.Rect(cx - 7, baseY - 9, 1, 2, Ramp.Gold, 3);
            c.Rect(cx + 6, baseY - 9, 1, 2, Ramp.Gold, 3);
        }
        // rolling hills, two rows of greens
        c.Part();
        for (int x = 0; x < FarWidth; x++)
        {
            int top = (int)(138 + Wave(x, FarWidth, p2, (3, 7), (6, 3)));
            for (int y = top; y < FarHeight; y++)
                c.Pixel(x + shift, y, new Ramp(19, 20, 20, 21), y == top ? 3 : (y - top) % 7 == 3 && PixelCanvas.Bayer(x, y) < 0.3f ? 2 : 1);
        }
        c.Part();
        for (int x = 0; x < FarWidth; x++)
        {
            int top = (int)(160 + Wave(x, FarWidth, p3, (4, 5), (8, 2)));
            for (int y = top; y < FarHeight; y++)
                c.Pixel(x + shift, y, Ramp.Green, y == top ? 3 : y < top + 3 ? 2 : 1);
        }
        // a few distant trees on the far hill
        for (int i = 0; i < 14; i++)
        {
            int x = rng.Range(0, FarWidth);
            int top = (int)(160 + Wave(x, FarWidth, p3, (4, 5), (8, 2)));
            c.Part();
            c.Ellipse(x, top - 2, 3, 4, Ramp.Green.Darker);
        }
        return c.Finish(outline: false);
    }

    internal static CpuImage Near(int seed, int shift)
    {
        var rng = new ArtRandom(seed, 7100);
        var c = new PixelCanvas(NearWidth, NearHeight) { WrapX = true, Outer = Matrix3x2.CreateTranslation(shift, 0) };
        int ground = NearHeight - 1;
        // fence: posts and two rails across part of the tile
        int fenceFrom = rng.Range(140, 160), fenceTo = fenceFrom + 70;
        c.Part();
        c.Rect(fenceFrom, ground - 16, fenceTo - fenceFrom, 2.5f, Ramp.Wood);
        c.Part();
        c.Rect(fenceFrom, ground - 9, fenceTo - fenceFrom, 2.5f, Ramp.Wood);
        for (int x = fenceFrom; x <= fenceTo; x += 14)
        {
            c.Part();
            c.Poly(Ramp.Wood, PixelCanvas.Auto, x - 2, ground + 1, x - 2, ground - 19, x, ground - 21, x + 2, ground - 19, x + 2, ground + 1);
        }
        // trees: round-topped and pointed, trunk first
        int[] treeX = [18, 70, 112, 236];
        for (int i = 0; i < treeX.Length; i++)
        {
            int x = treeX[i] + rng.Range(-6, 6);
            bool pine = i % 2 == 1;
            float h = rng.Range(54f, 70f);
            c.Part();
            c.Rect(x - 2.5f, ground - h * 0.45f, 5, h * 0.45f + 1, Ramp.DarkWood);
            if (pine)
            {
                for (int tier = 0; tier < 3; tier++)
                {
                    c.Part();
                    float ty = ground - h + tier * h * 0.22f, w = 9 + tier * 4;
                    c.Poly(Ramp.Green, PixelCanvas.Auto, x, ty, x + w, ty + h * 0.3f, x - w, ty + h * 0.3f);
                }
            }
            else
            {
                c.Part();
                c.Circle(x - 7, ground - h * 0.55f, 9, Ramp.Leaf, PixelCanvas.Sphere);
                c.Circle(x + 7, ground - h * 0.58f, 9, Ramp.Leaf, PixelCanvas.Sphere);
                c.Circle(x, ground - h * 0.75f, 11, Ramp.Leaf, PixelCanvas.Sphere);
            }
        }
        // rocks and bushes along the ground
        for (int i = 0; i < 5; i++)
        {
            int x = rng.Range(0, NearWidth);
            c.Part();
            if (i % 2 == 0)
                c.Poly(Ramp.Stone.Lighter, PixelCanvas.Auto, x - 7, ground + 1, x - 5, ground - 6, x + 1, ground - 8, x + 6, ground - 4, x + 7, ground + 1);
            else
            {
                c.Ellipse(x, ground - 3, 8, 5, Ramp.Green);
                c.Ellipse(x + 6, ground - 2, 5, 4, Ramp.Green);
            }
        }
        // flowers in the grass
        Ramp[] petals = [Ramp.Red, Ramp.Gold, Ramp.Ghost, Ramp.Purple.Lighter];
        for (int i = 0; i < 14; i++)
        {
            int x = rng.Range(0, NearWidth), y = ground - rng.Range(1, 4);
            c.Part();
            c.Pixel(x + shift, y + 1, Ramp.Green, 2);
            c.Pixel(x + shift, y, petals[i % petals.Length], 3);
            c.Pixel(x + shift - 1, y, petals[i % petals.Length], 2);
            c.Pixel(x + shift + 1, y, petals[i % petals.Length], 2);
            c.Pixel(x + shift, y - 1, petals[i % petals.Length], 2);
        }
        // grass tufts
        for (int i = 0; i < 18; i++)
        {
            int x = rng.Range(0, NearWidth);
            c.Part();
            c.Poly(Ramp.Leaf, 2, x - 3, ground + 1, x - 2, ground - 4, x - 1, ground - 1, x, ground - 6, x + 1, ground - 1, x + 2, ground - 4, x + 3, ground + 1);
        }
        return c.Finish();
    }

    private static CpuImage Shadow()
    {
        var c = new PixelCanvas(32, 8) { NoOutline = true };
        c.Alpha = 60;
        c.Ellipse(16, 4, 15, 3.6f, Ramp.Flat0, 0);
        c.Alpha = 110;
        c.Ellipse(16, 4, 10, 2.4f, Ramp.Flat0, 0);
        return c.Finish(outline: false);
    }

    // Dark planks with staggered joints; every row is whole across the tile, so it repeats both ways.
    private static CpuImage Floor(int seed)
    {
        var rng = new ArtRandom(seed, 7300);
        var c = new PixelCanvas(32, 32);
        Ramp wood = new(0, 6, 6, 7);
        for (int row = 0; row < 4; row++)
        {
            int y0 = row * 8, joint = (row % 2) * 16 + rng.Range(2, 12);
            for (int y = y0; y < y0 + 8; y++)
            {
                for (int x = 0; x < 32; x++)
                {
                    int tone = y == y0 ? 0 : y == y0 + 1 ? 3 : x == joint ? 0 : PixelCanvas.Bayer(x * 5, y) < 0.12f ? 2 : 1;
                    c.Pixel(x, y, wood, tone);
                }
            }
        }
        return c.Finish(outline: false);
    }

    internal static CpuImage Ground(int seed, int shift)
    {
        var rng = new ArtRandom(seed, 7200);
        var c = new PixelCanvas(GroundWidth, GroundHeight) { WrapX = true };
        for (int y = 0; y < GroundHeight; y++)
        {
            for (int x = 0; x < GroundWidth; x++)
            {
                int grassDepth = 4 + (int)(1.5f * MathF.Sin(2 * MathF.PI * 4 * x / GroundWidth));
                if (y < grassDepth)
                    c.Pixel(x + shift, y, Ramp.Leaf, y == 0 ? 3 : y == grassDepth - 1 ? 1 : 2);
                else
                    c.Pixel(x + shift, y, Ramp.Wood, y == grassDepth ? 0 : PixelCanvas.Bayer(x * 3, y) < 0.15f ? 1 : 2);
            }
        }
        // pebbles in the dirt
        for (int i = 0; i < 10; i++)
        {
            int x = rng.Range(0, GroundWidth), y = rng.Range(9, GroundHeight - 2);
            c.Pixel(x + shift, y, Ramp.Stone, 3);
            c.Pixel(x + shift + 1, y, Ramp.Stone, 2);
            c.Pixel(x + shift, y + 1, Ramp.Wood, 0);
        }
        return c.Finish(outline: false);
    }
}

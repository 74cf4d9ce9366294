namespace Quillmark;

/// <summary>Small pieces shared by the item painters: gems, rivets, glows.</summary>
public static class ItemDraw
{
    /// <summary>A faceted gem: a dark rim, a light face and one white glint at the top-left.</summary>
    public static void Gem(PixelCanvas c, float x, float y, float r, Ramp ramp)
    {
        c.Part();
        c.Circle(x, y, r, ramp, PixelCanvas.Sphere);
        if (r >= 1.5f)
            c.Dot(x - r * 0.45f, y - r * 0.45f, Ramp.White, 0);
    }

    /// <summary>The halo colour of an item level: only the mythic tier glows.</summary>
    public static Ramp? AuraOf(int level, int maxLevel)
        => ArtNames.RarityTier(level, maxLevel) == 5 ? Ramp.Rarity[5].Lighter : null;

    /// <summary>A one-pixel rivet.</summary>
    public static void Rivet(PixelCanvas c, float x, float y, Ramp ramp)
    {
        c.Dot(x, y, ramp, 3);
        c.Dot(x + 1, y + 1, ramp, 0);
    }

    /// <summary>A four-point twinkle (no outline).</summary>
    public static void Twinkle(PixelCanvas c, int x, int y, Ramp ramp, int arm = 2)
    {
        bool no = c.NoOutline;
        c.NoOutline = true;
        for (int i = 1; i <= arm; i++)
        {
            int t = i == arm ? 2 : 3;
            c.Pixel(x + i, y, ramp, t);
            c.Pixel(x - i, y, ramp, t);
            c.Pixel(x, y + i, ramp, t);
            c.Pixel(x, y - i, ramp, t);
        }
        c.Pixel(x, y, Ramp.White, 0);
        c.NoOutline = no;
    }
}

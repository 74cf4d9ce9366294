using Quillmark.Engine;

namespace Quillmark;

/// <summary>Packs sprites into one atlas image with shelf packing (tallest first, one transparent pixel between).</summary>
public static class AtlasPacker
{
    private const int Padding = 1;

    /// <summary>Packs the sprites; the atlas is <paramref name="width"/> wide and as tall as needed.</summary>
    public static ArtAtlas Pack(string name, IReadOnlyList<ArtSprite> sprites, int width = 1024)
    {
        var order = new List<ArtSprite>(sprites);
        // stable: ties keep generation order, so the same seed always gives the same layout
        var indexed = order.Select((s, i) => (s, i)).OrderByDescending(p => p.s.Image.Height).ThenBy(p => p.i).Select(p => p.s).ToList();
        foreach (ArtSprite s in indexed)
            width = Math.Max(width, s.Image.Width + 2 * Padding);

        var places = new List<(ArtSprite Sprite, int X, int Y)>(indexed.Count);
        int x = Padding, y = Padding, shelf = 0;
        foreach (ArtSprite s in indexed)
        {
            if (x + s.Image.Width + Padding > width)
            {
                x = Padding;
                y += shelf + Padding;
                shelf = 0;
            }
            places.Add((s, x, y));
            x += s.Image.Width + Padding;
            shelf = Math.Max(shelf, s.Image.Height);
        }
        int height = Math.Max(1, y + shelf + Padding);
        height = (height + 3) & ~3;

        var image = new CpuImage(width, height);
        var regions = new Dictionary<string, ArtRegion>(places.Count, StringComparer.Ordinal);
        foreach ((ArtSprite s, int px, int py) in places)
        {
            Copy(s.Image, image, px, py);
            if (!regions.TryAdd(s.Name, new ArtRegion(s.Name, px, py, s.Image.Width, s.Image.Height, s.PivotX, s.PivotY, s.Border)))
                throw new InvalidOperationException($"Two sprites are named '{s.Name}'.");
        }
        return new ArtAtlas(name, image, regions);
    }

    private static void Copy(CpuImage src, CpuImage dst, int dx, int dy)
    {
        for (int row = 0; row < src.Height; row++)
            Array.Copy(src.Pixels, row * src.Width, dst.Pixels, (dy + row) * dst.Width + dx, src.Width);
    }
}

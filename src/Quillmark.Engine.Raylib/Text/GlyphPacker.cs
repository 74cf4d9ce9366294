namespace Quillmark.Engine.Raylib;

/// <summary>Packs glyph boxes of every size into the rows of one atlas, tallest first, each with a clear margin.</summary>
/// <remarks>
/// The atlas is only as tall as its rows (no power-of-two sizes), so it holds little more than the glyphs' own
/// pixels. A margin of one clear pixel around each box keeps bilinear sampling from reading a neighbour.
/// </remarks>
internal static class GlyphPacker
{
    /// <summary>Places boxes of <paramref name="widths"/> x <paramref name="heights"/> pixels.</summary>
    /// <param name="margin">Clear pixels kept around each box.</param>
    /// <param name="maxWidth">The widest atlas allowed (the GPU's limit).</param>
    /// <param name="x">Receives each box's left edge (inside its margin).</param>
    /// <param name="y">Receives each box's top edge (inside its margin).</param>
    /// <returns>The atlas size.</returns>
    public static (int Width, int Height) Pack(ReadOnlySpan<int> widths, ReadOnlySpan<int> heights, int margin, int maxWidth, Span<int> x, Span<int> y)
    {
        int count = widths.Length;
        if (heights.Length != count || x.Length < count || y.Length < count)
            throw new ArgumentException("one width, height and place per box");
        long area = 0;
        int widest = 1;
        for (int i = 0; i < count; i++)
        {
            if (widths[i] < 0 || heights[i] < 0)
                throw new ArgumentOutOfRangeException(nameof(widths), "a box has a negative size");
            int slot = widths[i] + 2 * margin;
            area += (long)slot * (heights[i] + 2 * margin);
            widest = Math.Max(widest, slot);
        }
        if (widest > maxWidth)
            throw new ArgumentOutOfRangeException(nameof(widths), "a box is wider than the widest atlas");
        // a little wider than square: rows of mixed heights leave gaps
        int width = (int)Math.Ceiling(Math.Sqrt(area * 1.1));
        width = Math.Clamp((width + 3) & ~3, widest, maxWidth);

        var order = new int[count];
        for (int i = 0; i < count; i++)
            order[i] = i;
        var h = heights.ToArray();
        var w = widths.ToArray();
        // tallest first, then widest, then in order: the same input always packs the same way
        Array.Sort(order, (a, b) => h[a] != h[b] ? h[b].CompareTo(h[a]) : w[a] != w[b] ? w[b].CompareTo(w[a]) : a.CompareTo(b));

        int cursor = 0, rowTop = 0, rowHeight = 0;
        foreach (int i in order)
        {
            int slotWidth = w[i] + 2 * margin;
            if (cursor + slotWidth > width)
            {
                rowTop += rowHeight;
                cursor = 0;
                rowHeight = 0;
            }
            x[i] = cursor + margin;
            y[i] = rowTop + margin;
            cursor += slotWidth;
            rowHeight = Math.Max(rowHeight, h[i] + 2 * margin);
        }
        return (width, Math.Max(1, rowTop + rowHeight));
    }
}

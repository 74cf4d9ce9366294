/*
 * Builds sheets in two passes: the first finds the largest sprite, which sets one cell size for
 * the whole sheet, and the second centres each sprite in its cell over a painted checker. Build
 * fills the grid in list order and wraps at a column count, while BuildRows keeps each given group
 * on its own row. Both finish through BlendOver, which relies on the cells being large enough.
 */
using Quillmark.Engine;

namespace Quillmark.Tools;

/// <summary>Lays sprites out on a grid in their drawing order, on a checker backdrop, for review.</summary>
public static class ContactSheet
{
    private static readonly uint Dark = CpuImage.Pack(46, 44, 58), Light = CpuImage.Pack(58, 56, 72);

    /// <summary>A sheet of the sprites with one cell per sprite; clips read left to right, a row per clip when given.</summary>
    public static CpuImage Build(IReadOnlyList<ArtSprite> sprites, int columns = 0)
    {
        if (sprites.Count == 0)
            return new CpuImage(1, 1);
        int cw = 0, ch = 0;
        foreach (ArtSprite s in sprites)
        {
            cw = Math.Max(cw, s.Image.Width);
            ch = Math.Max(ch, s.Image.Height);
        }
        // Leaves at least 2 pixels around each sprite, so neighbours never touch.
        cw += 4;
        ch += 4;
        // Picks a grid wider than tall, within about 1024 pixels: 24 sprites in 36-pixel cells
        // give min(28, 6) = 6 columns. A cell wider than 1024 still gets one column.
        if (columns <= 0)
            columns = Math.Clamp(1024 / cw, 1, Math.Max(1, (int)Math.Ceiling(Math.Sqrt(sprites.Count * 1.5))));
        int rows = (sprites.Count + columns - 1) / columns;
        var sheet = new CpuImage(columns * cw, rows * ch);
        for (int y = 0; y < sheet.Height; y++)
        {
            // Squares are 4 pixels wide; the parity of the two square indices picks the shade.
            for (int x = 0; x < sheet.Width; x++)
                sheet.Pixels[y * sheet.Width + x] = ((x / 4 + y / 4) & 1) == 0 ? Dark : Light;
        }
        for (int i = 0; i < sprites.Count; i++)
        {
            CpuImage img = sprites[i].Image;
            int x = (i % columns) * cw + (cw - img.Width) / 2, y = (i / columns) * ch + (ch - img.Height) / 2;
            BlendOver(sheet, img, x, y);
        }
        return sheet;
    }

    /// <summary>A sheet with one row per group (a clip's frames), each row left-aligned.</summary>
    public static CpuImage BuildRows(IReadOnlyList<IReadOnlyList<ArtSprite>> rows)
    {
        // Columns start at 1 so that an empty list still gives a 4x4 sheet instead of one with no
        // width.
        int cw = 0, ch = 0, columns = 1;
        foreach (var row in rows)
        {
            // The longest row sets the sheet width; shorter rows leave bare checker on the right.
            columns = Math.Max(columns, row.Count);
            foreach (ArtSprite s in row)
            {
                cw = Math.Max(cw, s.Image.Width);
                ch = Math.Max(ch, s.Image.Height);
            }
        }
        cw += 4;
        ch += 4;
        var sheet = new CpuImage(columns * cw, Math.Max(1, rows.Count) * ch);
        for (int y = 0; y < sheet.Height; y++)
        {
            for (int x = 0; x < sheet.Width; x++)
                sheet.Pixels[y * sheet.Width + x] = ((x / 4 + y / 4) & 1) == 0 ? Dark : Light;
        }
        for (int r = 0; r < rows.Count; r++)
        {
            for (int i = 0; i < rows[r].Count; i++)
            {
                CpuImage img = rows[r][i].Image;
                BlendOver(sheet, img, i * cw + (cw - img.Width) / 2, r * ch + (ch - img.Height) / 2);
            }
        }
        return sheet;
    }

    /// <summary>
    /// Has no bounds check, unlike the preview's blend: the offsets must keep the whole source
    /// inside the sheet, as cells sized to the largest sprite do.
    /// </summary>
    private static void BlendOver(CpuImage dst, CpuImage src, int ox, int oy)
    {
        for (int y = 0; y < src.Height; y++)
        {
            for (int x = 0; x < src.Width; x++)
            {
                uint s = src.Pixels[y * src.Width + x];
                uint a = s >> 24;
                if (a == 0)
                    continue;
                uint d = dst.Get(ox + x, oy + y);
                uint Mix(int shift) => ((((s >> shift) & 0xFF) * a + ((d >> shift) & 0xFF) * (255 - a)) / 255) << shift;
                // The result is forced opaque, so soft sprite edges show mixed with the checker.
                dst.Set(ox + x, oy + y, Mix(0) | Mix(8) | Mix(16) | 0xFF000000u);
            }
        }
    }
}

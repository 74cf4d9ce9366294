/*
 * Rasterises the machine's own font and checks the resulting atlas pixel by pixel. FontLocator
 * gives the path, FontSet.Rasterise gives the glyphs, and the test goes through one array of quads
 * for each font size. On a machine without a usable font it passes without checking anything.
 */
using Quillmark.Engine.Raylib;

namespace Quillmark.Tests.RaylibBackend;

public class FontAtlasTests
{
    [Fact]
    public void The_system_font_packs_every_size_into_one_atlas_with_clear_margins()
    {
        string? path = FontLocator.FindSystemFont();
        if (path is null)
            return;
        using var glyphs = FontSet.Rasterise(path, out string? problem);
        Assert.True(glyphs is not null, problem);
        // The index of a code point is also its index in each size's quads and in Advance, so one
        // lookup serves them all.
        int letterA = Array.IndexOf(glyphs.CodePoints, 'A');
        Assert.True(letterA >= 0);
        foreach (var quads in glyphs.Quads)
        {
            foreach (var q in quads)
            {
                // the quad (margin included) lies in the atlas, and its outer ring is clear
                Assert.True(q.X >= 0 && q.Y >= 0 && q.X + q.Width <= glyphs.Width && q.Y + q.Height <= glyphs.Height);
                // right and bottom are the last pixels inside the quad: X = 10 with Width = 5 ends
                // at 14.
                int left = (int)q.X, top = (int)q.Y, right = (int)(q.X + q.Width) - 1, bottom = (int)(q.Y + q.Height) - 1;
                for (int px = left; px <= right; px++)
                    Assert.True(At(glyphs, px, top) == 0 && At(glyphs, px, bottom) == 0);
                for (int py = top; py <= bottom; py++)
                    Assert.True(At(glyphs, left, py) == 0 && At(glyphs, right, py) == 0);
            }
            // an A has ink, about as tall as its size says
            var a = quads[letterA];
            // Only pixels more than about half covered count. An A must have more of them than its
            // quad is wide, which a blank or nearly blank glyph would not reach.
            int inked = 0;
            for (int py = (int)a.Y; py < a.Y + a.Height; py++)
            {
                for (int px = (int)a.X; px < a.X + a.Width; px++)
                    inked += At(glyphs, px, py) > 128 ? 1 : 0;
            }
            Assert.True(inked > a.Width, $"an A of {a.Width}x{a.Height} with {inked} inked pixels");
        }
        // the sizes grow: each A is taller than the one before
        for (int s = 1; s < glyphs.Quads.Length; s++)
            Assert.True(glyphs.Quads[s][letterA].Height > glyphs.Quads[s - 1][letterA].Height);
        // Advance has one value for a code point, shared by all sizes, so it is checked once after
        // the loop.
        Assert.True(glyphs.Advance[letterA] > 0.3f && glyphs.Advance[letterA] < 1f);
    }

    private static byte At(FontSet.FontGlyphs glyphs, int x, int y) => glyphs.CoverageAt(x, y);
}

/*
 * Checks GlyphPacker.Pack, which takes glyph sizes, a margin and a width limit, writes a position
 * for each glyph into two arrays of the caller and returns the atlas size. One test checks
 * placement, overlap and wasted space over several sets of sizes. The other checks that equal
 * input packs equally and that a glyph too wide for the limit is refused.
 */
using Quillmark.Engine.Raylib;

namespace Quillmark.Tests.RaylibBackend;

public class GlyphPackerTests
{
    /// <summary>
    /// The 62 pixel glyph fills the limit of 64 exactly once its two margins are added. Blank
    /// glyphs still need a place for their margins, and even an empty set must give an atlas at
    /// least 1 pixel wide.
    /// </summary>
    public static TheoryData<string, int[], int[], int> Sets => new()
    {
        { "mixed glyph sizes", Widths(400, seed: 1, 3, 60), Widths(400, seed: 2, 5, 90), 4096 },
        { "blank glyphs among inked ones", [0, 12, 0, 7, 0], [0, 20, 0, 9, 0], 4096 },
        { "one glyph as wide as the atlas may be", [62, 10, 10], [30, 5, 40], 64 },
        { "many equal glyphs", Enumerable.Repeat(9, 300).ToArray(), Enumerable.Repeat(14, 300).ToArray(), 4096 },
        { "nothing at all", [], [], 4096 },
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void Every_glyph_gets_its_own_clear_place_inside_the_atlas(string name, int[] widths, int[] heights, int maxWidth)
    {
        const int margin = 1;
        // Pack fills these with the corner of the glyph itself; its margin lies outside that
        // position.
        var x = new int[widths.Length];
        var y = new int[widths.Length];
        var (width, height) = GlyphPacker.Pack(widths, heights, margin, maxWidth, x, y);

        Assert.InRange(width, 1, maxWidth);
        long slots = 0;
        for (int i = 0; i < widths.Length; i++)
        {
            // the margin around each glyph lies inside the atlas too
            Assert.True(x[i] - margin >= 0 && y[i] - margin >= 0, name);
            Assert.True(x[i] + widths[i] + margin <= width && y[i] + heights[i] + margin <= height, name);
            // Adds up the area with margins. 300 glyphs of 9 by 14 take 11 * 16 = 176 pixels each,
            // 52800 in all, so that set is large enough for the waste check below, which allows
            // 79200.
            slots += (long)(widths[i] + 2 * margin) * (heights[i] + 2 * margin);
            for (int j = 0; j < i; j++)
            {
                // Two boxes are apart if one ends before the other begins on either axis. Both
                // margins count, so neighbours keep at least two clear pixels between them.
                bool apart = x[i] + widths[i] + margin <= x[j] - margin || x[j] + widths[j] + margin <= x[i] - margin
                    || y[i] + heights[i] + margin <= y[j] - margin || y[j] + heights[j] + margin <= y[i] - margin;
                Assert.True(apart, $"{name}: glyphs {j} and {i} share pixels");
            }
        }
        // no power-of-two slack: the atlas is mostly glyphs
        if (slots > 10_000)
            Assert.True((long)width * height <= slots * 3 / 2, $"{name}: {width}x{height} for {slots} pixels of glyphs");
    }

    [Fact]
    public void The_same_glyphs_always_pack_the_same_way_and_a_too_wide_one_is_refused()
    {
        int[] widths = Widths(50, seed: 3, 1, 40), heights = Widths(50, seed: 4, 1, 40);
        // Each run gets its own arrays, so the comparison can't pass merely because both wrote to
        // the same place.
        var (x1, y1, x2, y2) = (new int[50], new int[50], new int[50], new int[50]);
        Assert.Equal(GlyphPacker.Pack(widths, heights, 1, 4096, x1, y1), GlyphPacker.Pack(widths, heights, 1, 4096, x2, y2));
        Assert.Equal(x1, x2);
        Assert.Equal(y1, y2);

        // 100 pixels and two margins need 102, which no atlas limited to 64 can hold.
        Assert.Throws<ArgumentOutOfRangeException>(() => GlyphPacker.Pack([100], [10], 1, 64, new int[1], new int[1]));
    }

    /// <summary>
    /// A fixed seed makes the sizes the same on each run. Both bounds are included, as Next leaves
    /// out its upper one and gets max + 1.
    /// </summary>
    private static int[] Widths(int count, int seed, int min, int max)
    {
        var random = new Random(seed);
        return Enumerable.Range(0, count).Select(_ => random.Next(min, max + 1)).ToArray();
    }
}

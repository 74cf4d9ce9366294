/*
 * Checks label text from markup and line breaking to the draw commands of a frame. Most tests
 * build a label on a canvas through MakeLabel, step a frame and compare the text commands it drew;
 * the markup tests call TextLayout directly with the fixed-width measurer. Expected positions
 * follow from the character and line sizes given in the class summary.
 */
using System.Numerics;
using Quillmark.Engine;
using static Quillmark.Tests.EngineGraphics.GfxFixture;

namespace Quillmark.Tests.EngineGraphics;

/// <summary>Fixed-width measurer: 0.55 x size per character, so at size 20 a character is 11 px and a line 24 px.</summary>
public class LabelTests
{
    /// <summary>
    /// Places the label at (10, 20) with a height of 100, which the expected rectangles below build
    /// on. Gray marks text that no markup has coloured.
    /// </summary>
    private static Label MakeLabel(TestHost t, string text, float width, TextAnchor alignment = TextAnchor.UpperLeft)
    {
        var canvas = UiFactory.CreateCanvas("ui");
        var label = UiFactory.CreateLabel("label", canvas.Transform, text, 20, alignment);
        label.RectTransform!.PlaceTopLeft(10, 20, width, 100);
        label.Color = Color.Gray;
        return label;
    }

    [Fact]
    public void Colour_runs_and_wrapping_place_each_run_on_the_canvas()
    {
        using var t = new TestHost();
        // The width of 121 holds exactly 11 characters, "Lv.12 brave". The next word wraps to the
        // second line, and the space before it is dropped.
        MakeLabel(t, "Lv.<color=#FFFDAE>12</color> brave hero", 121);
        t.Step();

        var runs = Commands(t, DrawKind.Text);
        Assert.Equal(new[] { "Lv.", "12", " brave", "hero" }, runs.Select(TextOf));
        AssertRect(new RectF(10, 20, 33, 24), runs[0].Destination);
        AssertRect(new RectF(43, 20, 22, 24), runs[1].Destination);
        AssertRect(new RectF(65, 20, 66, 24), runs[2].Destination);
        AssertRect(new RectF(10, 44, 44, 24), runs[3].Destination);
        Assert.Equal(Color.Gray, runs[0].Tint);
        Assert.Equal(Color.FromBytes(0xFF, 0xFD, 0xAE), runs[1].Tint);
        Assert.All(runs, r => Assert.Equal(20f, r.FontSize));
    }

    [Fact]
    public void A_number_shown_in_place_draws_its_new_digits_and_lays_out_again_without_garbage()
    {
        using var t = new TestHost();
        var label = MakeLabel(t, "", 300, TextAnchor.UpperRight);
        label.MinFontSize = 10; // the fitted size is cached too
        foreach (var (value, text) in new[] { (7L, "7"), (123L, "123"), (456L, "456"), (-45L, "-45"), (10_000_000_000L, "10000000000") })
        {
            label.SetNumber(value);
            t.Step();
            Assert.Equal(text, label.Text);
            var run = Assert.Single(Commands(t, DrawKind.Text));
            Assert.Equal(text, TextOf(run));
            // The right edge is 10 + 300 = 310, so the text starts 11 px further left for each
            // character: "-45" begins at 277.
            AssertRect(new RectF(310 - text.Length * 11, 20, text.Length * 11, 24), run.Destination);
        }

        // Ten uncounted rounds with three-digit numbers let buffers reach their size before
        // allocations are measured.
        for (int v = 100; v < 110; v++)
        {
            label.SetNumber(v);
            t.Step();
        }
        // counted with the collector held off: a parallel test's collection would count this thread's buffer
        long bytes = ThreadAllocations.During(() =>
        {
            for (int v = 200; v < 260; v++)
            {
                label.SetNumber(v);
                t.Step();
            }
        });
        Assert.Equal(0, bytes);
        Assert.Equal("259", TextOf(Assert.Single(Commands(t, DrawKind.Text))));
    }

    /// <summary>
    /// "hero" is 44 wide in a 121 by 100 rectangle. Centred it starts at 10 + 77 / 2 = 48.5. The
    /// two lines are 48 high, so in the middle they begin at 46 and the second at 70; at the bottom
    /// the second begins at 120 - 24 = 96.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperCenter, 48.5f, 44f)]
    [InlineData(TextAnchor.MiddleRight, 87f, 70f)]
    [InlineData(TextAnchor.LowerLeft, 10f, 96f)]
    public void Alignment_places_lines_in_the_rectangle(TextAnchor alignment, float secondLineX, float secondLineY)
    {
        using var t = new TestHost();
        MakeLabel(t, "Lv.12 brave hero", 121, alignment);
        t.Step();

        var last = Commands(t, DrawKind.Text)[^1];
        Assert.Equal("hero", TextOf(last));
        Assert.Equal(secondLineX, last.Destination.X, 3);
        Assert.Equal(secondLineY, last.Destination.Y, 3);
    }

    /// <summary>
    /// A width of 0 turns wrapping off. A word longer than the line is cut, 5 characters at 55 px,
    /// and spaces at a break are dropped. Unknown tags and colours stay as text, though the closing
    /// color tag is still removed.
    /// </summary>
    [Theory]
    [InlineData("<color=red>Critical!</color>\n45", 0f, new[] { "Critical!", "45" }, new[] { 0, 1 })]
    [InlineData("abcdefghijklmnop", 55f, new[] { "abcde", "fghij", "klmno", "p" }, new[] { 0, 1, 2, 3 })]
    [InlineData("<color=nope>x</color>", 0f, new[] { "<color=nope>x" }, new[] { 0 })]
    [InlineData("a <b>c", 0f, new[] { "a <b>c" }, new[] { 0 })]
    [InlineData("<color=yellow>a<color=#00FF0080>b</color>c</color>d", 0f, new[] { "a", "b", "c", "d" }, new[] { 0, 0, 0, 0 })]
    [InlineData("one   two", 44f, new[] { "one", "two" }, new[] { 0, 1 })]
    [InlineData("", 0f, new string[0], new int[0])]
    public void Markup_and_line_breaking(string text, float width, string[] runs, int[] lines)
    {
        var layout = new TextLayout();
        layout.Update(text, 20, width, FixedWidthTextMeasurer.Instance);

        var got = layout.Runs.ToArray();
        // Runs hold a start and length in the source text, markup included, so the text is cut out
        // of the original string.
        Assert.Equal(runs, got.Select(r => text.Substring(r.Start, r.Length)));
        Assert.Equal(lines, got.Select(r => r.Line));
    }

    [Fact]
    public void Nested_colours_restore_the_outer_colour_and_keep_their_alpha()
    {
        var layout = new TextLayout();
        layout.Update("<color=yellow>a<color=#00FF0080>b</color>c</color>d", 20, 0, FixedWidthTextMeasurer.Instance);
        var runs = layout.Runs.ToArray();

        Assert.Equal(Color.FromBytes(255, 255, 0), runs[0].Color);
        Assert.Equal(Color.FromBytes(0, 255, 0, 0x80), runs[1].Color);
        Assert.Equal(Color.FromBytes(255, 255, 0), runs[2].Color);
        // Outside the tags a run carries no colour of its own, which leaves it to the label's.
        Assert.False(runs[3].HasColor);
    }

    [Fact]
    public void Layout_is_cached_until_text_size_or_width_changes()
    {
        using var t = new TestHost();
        var label = MakeLabel(t, "123", 200);
        t.Step(3);
        Assert.Equal(1, label.Layout.Rebuilds);

        // Assigning an equal string must not count as a change.
        label.Text = "123";
        t.Step();
        Assert.Equal(1, label.Layout.Rebuilds);

        label.Text = "124";
        t.Step();
        label.FontSize = 30;
        t.Step();
        label.RectTransform!.SizeDelta = new Vector2(150, 100);
        t.Step(2);
        // The first layout plus one rebuild each for the new text, the new size and the new width.
        Assert.Equal(4, label.Layout.Rebuilds);
    }

    [Fact]
    public void Outline_and_shadow_draw_under_the_text()
    {
        using var t = new TestHost();
        var label = MakeLabel(t, "<color=red>9</color>", 200);
        label.OutlineWidth = 2;
        label.ShadowOffset = new Vector2(3, 3);
        t.Step();

        var runs = Commands(t, DrawKind.Text);
        // One shadow copy, eight outline copies and the text itself.
        Assert.Equal(1 + 8 + 1, runs.Count);
        Assert.Equal(13f, runs[0].Destination.X, 3);        // shadow first
        Assert.Equal(Color.Black, runs[1].Tint);             // outline ignores markup colours
        Assert.Equal(Color.Red, runs[^1].Tint);               // the text itself last
        Assert.Equal(10f, runs[^1].Destination.X, 3);
    }

    [Fact]
    public void Minimum_font_size_shrinks_overflowing_text_until_it_fits_and_keeps_the_choice()
    {
        using var t = new TestHost();
        var canvas = UiFactory.CreateCanvas("ui");
        var label = UiFactory.CreateLabel("button text", canvas.Transform, "Улучшить", 40);
        // Without wrapping the text has to shrink, as it cannot go onto a second line.
        label.Wrap = false;
        label.MinFontSize = 16;
        label.RectTransform!.PlaceTopLeft(0, 0, 150, 60);  // 8 chars: 40 px would be 176 wide
        t.Step();
        float size = Commands(t, DrawKind.Text)[0].FontSize;
        // Eight characters at 0.55 times the size fit into 150 px up to a size of about 34.
        Assert.InRange(size, 16f, 150f / 8 / 0.55f);
        int rebuilds = label.Layout.Rebuilds;
        t.Step(3);
        Assert.Equal(rebuilds, label.Layout.Rebuilds);

        label.Text = "Ok";
        t.Step();
        // New text is fitted again from the full size of 40, not from the smaller one chosen
        // before.
        Assert.Equal(40f, Commands(t, DrawKind.Text)[0].FontSize);

        label.Text = new string('x', 100);
        t.Step();
        Assert.Equal(16f, Commands(t, DrawKind.Text)[0].FontSize); // never below the minimum
    }
}

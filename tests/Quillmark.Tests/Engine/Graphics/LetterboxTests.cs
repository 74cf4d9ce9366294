using System.Numerics;
using Quillmark.Engine;

namespace Quillmark.Tests.RaylibBackend;

public class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0.75f, 0f, 0f)]      // same aspect: no bars
    [InlineData(720, 1280, 1f, 0f, 0f)]
    [InlineData(1280, 720, 0.5625f, 437f, 0f)]  // landscape: bars left and right
    [InlineData(720, 2000, 1f, 0f, 360f)]       // tall: bars above and below
    [InlineData(1001, 1280, 1f, 140f, 0f)]      // odd spare width: offset rounds down to a whole pixel
    public void Fits_the_canvas_whole_and_centred(int w, int h, float scale, float offsetX, float offsetY)
    {
        var box = Letterbox.Fit(w, h);
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(offsetX, box.OffsetX);
        Assert.Equal(offsetY, box.OffsetY);
        Assert.True(box.ViewWidth <= w + 0.01f && box.ViewHeight <= h + 0.01f);
        Assert.True(box.ViewWidth >= w - 0.01f || box.ViewHeight >= h - 0.01f, "one side must touch the window");
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-5, 100)]
    [InlineData(100, 0)]
    public void A_window_without_area_gives_a_usable_answer(int w, int h)
    {
        var box = Letterbox.Fit(w, h);
        var p = box.WindowToCanvas(new Vector2(10f, 10f));
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y));
        Assert.Equal(0, box.CanvasRectToWindowPixels(new RectF(0f, 0f, 720f, 1280f)).Width);
    }

    [Fact]
    public void Window_points_map_to_canvas_points_through_the_bars()
    {
        var box = Letterbox.Fit(1280, 720);
        Assert.Equal(new Vector2(0f, 0f), box.WindowToCanvas(new Vector2(437f, 0f)));
        var centre = box.WindowToCanvas(new Vector2(437f + 405f / 2f, 360f));
        Assert.Equal(360f, centre.X, 3);
        Assert.Equal(640f, centre.Y, 3);
        // A point on the left bar lies left of the canvas, so nothing on the canvas takes it.
        Assert.True(box.WindowToCanvas(new Vector2(100f, 300f)).X < 0f);
        var back = box.CanvasToWindow(box.WindowToCanvas(new Vector2(900f, 77f)));
        Assert.Equal(900f, back.X, 3);
        Assert.Equal(77f, back.Y, 3);
    }

    [Theory]
    [InlineData(0f, 0f, 720f, 1280f, 437, 0, 405, 720)]      // the whole canvas is the viewport
    [InlineData(-100f, -100f, 200f, 200f, 437, 0, 56, 56)]   // cut to the canvas, not into the bars
    [InlineData(800f, 10f, 50f, 50f, 842, 6, 0, 28)]         // wholly right of the canvas: nothing wide
    [InlineData(360f, 640f, -10f, 40f, 640, 360, 0, 23)]     // negative width never becomes a negative scissor
    public void Clip_rectangles_become_whole_window_pixels_inside_the_canvas(
        float x, float y, float w, float h, int px, int py, int pw, int ph)
    {
        var box = Letterbox.Fit(1280, 720);
        Assert.Equal((px, py, pw, ph), box.CanvasRectToWindowPixels(new RectF(x, y, w, h)));
    }

    [Theory]
    [InlineData(540, 960, 1920, 1080, 540, 960)]   // fits: unchanged
    [InlineData(540, 960, 1366, 768, 387, 688)]    // small laptop: shrunk, same shape, clear of the bars
    [InlineData(2000, 500, 1366, 768, 1286, 321)]  // too wide: width decides
    [InlineData(540, 960, 60, 60, 540, 960)]       // nonsense screen: left alone
    public void Windows_shrink_to_fit_the_screen_keeping_their_shape(int w, int h, int sw, int sh, int ew, int eh)
        => Assert.Equal((ew, eh), Letterbox.FitWindow(w, h, sw, sh));
}

using Quillmark.Engine.Raylib;

namespace Quillmark.Tests.RaylibBackend;

public class WindowPlacementTests
{
    private static readonly (int X, int Y, int W, int H)[] LaptopAndMonitor = [(0, 0, 1366, 768), (1366, -200, 1920, 1080)];

    [Theory]
    [InlineData(100, 50, true)]      // on the laptop
    [InlineData(1500, -150, true)]   // on the monitor, above the laptop's top
    [InlineData(1340, 50, true)]     // across the seam: enough of the title strip on the laptop
    [InlineData(1360, 900, false)]   // below the laptop and under the monitor's bottom
    [InlineData(4000, 100, false)]   // a screen that is gone
    [InlineData(100, -40, false)]    // title strip above the laptop's top, where nothing is
    public void A_kept_place_is_used_only_where_the_title_strip_can_be_grabbed(int x, int y, bool reachable)
    {
        Assert.Equal(reachable, WindowPlacement.IsReachable(x, y, 540, LaptopAndMonitor));
    }

    [Fact]
    public void The_minimum_keeps_the_canvas_readable_but_never_exceeds_a_small_screen()
    {
        Assert.Equal((WindowPlacement.MinWidth, WindowPlacement.MinHeight), WindowPlacement.MinimumFor(1920, 1080));
        var (w, h) = WindowPlacement.MinimumFor(800, 600);
        Assert.True(h < 600 && Math.Abs(w * 16 - h * 9) <= 16, $"{w}x{h}");
    }
}

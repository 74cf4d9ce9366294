using RaylibApi = Raylib_cs.Raylib;
using RlConfigFlags = Raylib_cs.ConfigFlags;

namespace Quillmark.Engine.Raylib;

public sealed partial class RaylibBackend
{
    // A start that draws nothing for this long still shows its window (about two seconds).
    private const int MaxEmptyFramesHidden = 120;
    private bool _shown;
    private int _emptyFramesHidden;
    private int? _windowedX;
    private int? _windowedY;

    /// <summary>Shows the window (it opens hidden) with the first frame that draws something in it.</summary>
    /// <remarks>A frame presented while hidden is not kept, so the same frame is drawn once more into the shown window.</remarks>
    private void ShowWithFrame(DrawList drawList)
    {
        _shown = true;
        RaylibApi.ClearWindowState(RlConfigFlags.HiddenWindow);
        RaylibApi.BeginDrawing();
        DrawFrame(drawList, _options.DrawCaches);
        RaylibApi.EndDrawing();
    }

    /// <remarks>A size asked for exactly (checks, screenshots) may be smaller: it is kept.</remarks>
    private void SetMinimumSize(int openedWidth, int openedHeight)
    {
        int monitor = RaylibApi.GetCurrentMonitor();
        var (w, h) = WindowPlacement.MinimumFor(RaylibApi.GetMonitorWidth(monitor), RaylibApi.GetMonitorHeight(monitor));
        if (!_options.FitToScreen)
            (w, h) = (Math.Min(w, openedWidth), Math.Min(h, openedHeight));
        MinimumSize = (w, h);
        RaylibApi.SetWindowMinSize(w, h);
    }

    private (int Width, int Height) MinimumSize { get; set; }

    private void KeepWindowedPosition()
    {
        var at = RaylibApi.GetWindowPosition();
        _windowedX = (int)at.X;
        _windowedY = (int)at.Y;
    }

    private static bool IsReachable(int x, int y, int width)
    {
        int count = Math.Clamp(RaylibApi.GetMonitorCount(), 0, 16);
        Span<(int X, int Y, int W, int H)> screens = stackalloc (int, int, int, int)[count];
        for (int i = 0; i < count; i++)
        {
            var origin = RaylibApi.GetMonitorPosition(i);
            screens[i] = ((int)origin.X, (int)origin.Y, RaylibApi.GetMonitorWidth(i), RaylibApi.GetMonitorHeight(i));
        }
        return WindowPlacement.IsReachable(x, y, width, screens);
    }
}

namespace Quillmark.Engine.Raylib;

/// <summary>Where a window may go: the rules kept apart from the window library so they can be checked without a screen.</summary>
public static class WindowPlacement
{
    /// <summary>The smallest window at which the canvas stays readable (half its size).</summary>
    public const int MinWidth = 360, MinHeight = 640;

    /// <summary>Pixels of the window's top strip that must lie on a screen for a kept position to be used.</summary>
    public const int GripSize = 48;

    /// <summary>The minimum size for a screen of <paramref name="screenW"/> x <paramref name="screenH"/>: never more than fits on it.</summary>
    public static (int Width, int Height) MinimumFor(int screenW, int screenH)
    {
        if (screenW <= 0 || screenH <= 0)
            return (MinWidth, MinHeight);
        return Letterbox.FitWindow(MinWidth, MinHeight, screenW, screenH);
    }

    /// <summary>True when enough of the window's title strip at (<paramref name="x"/>, <paramref name="y"/>) lies on one of the screens to grab it.</summary>
    /// <remarks>A position kept from a screen that is gone (a laptop off its dock) would open the window out of reach.</remarks>
    public static bool IsReachable(int x, int y, int width, ReadOnlySpan<(int X, int Y, int W, int H)> screens)
    {
        foreach (var s in screens)
        {
            int left = Math.Max(x, s.X), right = Math.Min(x + width, s.X + s.W);
            bool topOnScreen = y >= s.Y && y + GripSize <= s.Y + s.H;
            if (topOnScreen && right - left >= GripSize)
                return true;
        }
        return false;
    }
}

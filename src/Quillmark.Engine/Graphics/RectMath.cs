namespace Quillmark.Engine;

/// <summary>Rectangle helpers for layout and culling.</summary>
internal static class RectMath
{
    /// <summary>The whole canvas.</summary>
    public static RectF Canvas => new(0f, 0f, DrawList.CanvasWidth, DrawList.CanvasHeight);

    /// <summary>The overlap of two rectangles (empty, with zero size, when they do not meet).</summary>
    public static RectF Intersect(RectF a, RectF b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.Right, b.Right), y1 = MathF.Min(a.Bottom, b.Bottom);
        return x1 > x0 && y1 > y0 ? new RectF(x0, y0, x1 - x0, y1 - y0) : new RectF(x0, y0, 0f, 0f);
    }

    /// <summary>True when the rectangles overlap by more than an edge.</summary>
    public static bool Overlaps(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}

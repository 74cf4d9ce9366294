namespace Quillmark.Engine;

/// <summary>Where the reference canvas sits in a window: scaled to fit whole, centred, bars on the spare sides.</summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY, float ViewWidth, float ViewHeight)
{
    /// <summary>Fits the 720 x 1280 canvas into a window of <paramref name="windowWidth"/> x <paramref name="windowHeight"/>.</summary>
    /// <remarks>The offset is rounded to whole pixels so canvas edges and pixel art land on pixel boundaries.</remarks>
    public static Letterbox Fit(float windowWidth, float windowHeight)
    {
        if (!(windowWidth > 0f) || !(windowHeight > 0f))
            return new Letterbox(0f, 0f, 0f, 0f, 0f); // minimised: nothing shows, nothing maps
        float scale = MathF.Min(windowWidth / DrawList.CanvasWidth, windowHeight / DrawList.CanvasHeight);
        float w = DrawList.CanvasWidth * scale;
        float h = DrawList.CanvasHeight * scale;
        return new Letterbox(scale, MathF.Floor((windowWidth - w) * 0.5f), MathF.Floor((windowHeight - h) * 0.5f), w, h);
    }

    /// <summary>The largest size of the same shape as <paramref name="width"/> x <paramref name="height"/> that fits
    /// a <paramref name="screenWidth"/> x <paramref name="screenHeight"/> screen with <paramref name="margin"/>
    /// pixels to spare (room for a title bar and a task bar).</summary>
    public static (int Width, int Height) FitWindow(int width, int height, int screenWidth, int screenHeight, int margin = 80)
    {
        int roomW = screenWidth - margin, roomH = screenHeight - margin;
        if (width <= 0 || height <= 0 || roomW <= 0 || roomH <= 0)
            return (width, height);
        float k = MathF.Min(1f, MathF.Min(roomW / (float)width, roomH / (float)height));
        return (Math.Max(1, (int)(width * k)), Math.Max(1, (int)(height * k)));
    }

    /// <summary>A window point in canvas pixels (outside the canvas gives points outside 0..720 x 0..1280).</summary>
    public Vector2 WindowToCanvas(Vector2 window) =>
        Scale > 0f ? new Vector2((window.X - OffsetX) / Scale, (window.Y - OffsetY) / Scale) : Vector2.Zero;

    /// <summary>A canvas point in window pixels.</summary>
    public Vector2 CanvasToWindow(Vector2 canvas) => new(OffsetX + canvas.X * Scale, OffsetY + canvas.Y * Scale);

    /// <summary>The whole-pixel window rectangle covering a canvas rectangle, cut to the canvas's own area.</summary>
    public (int X, int Y, int Width, int Height) CanvasRectToWindowPixels(RectF canvas)
    {
        float x0 = Math.Clamp(canvas.X, 0f, DrawList.CanvasWidth), y0 = Math.Clamp(canvas.Y, 0f, DrawList.CanvasHeight);
        float x1 = Math.Clamp(canvas.Right, x0, DrawList.CanvasWidth), y1 = Math.Clamp(canvas.Bottom, y0, DrawList.CanvasHeight);
        int px0 = ToPixel(OffsetX + x0 * Scale), py0 = ToPixel(OffsetY + y0 * Scale);
        int px1 = ToPixel(OffsetX + x1 * Scale), py1 = ToPixel(OffsetY + y1 * Scale);
        return (px0, py0, px1 - px0, py1 - py0);
    }

    // Halves round up, the same way on both edges, so neighbouring clips share their edge pixel.
    private static int ToPixel(float v) => (int)MathF.Floor(v + 0.5f);
}

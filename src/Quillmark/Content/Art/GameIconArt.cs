using System.Numerics;
using Quillmark.Engine;

namespace Quillmark;

/// <summary>The game's own icon: a white quill with a gold nib on a gold-rimmed purple badge.</summary>
/// <remarks>
/// Drawn on a 32-unit grid. Sizes up to 64 are drawn at their own size, so the outline stays one crisp pixel
/// and the quill reads even at 16; larger sizes are the 64 enlarged pixel for pixel, like the rest of the art.
/// </remarks>
public static class GameIconArt
{
    /// <summary>The sizes written for the desktop (taskbars, docks, file managers).</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>The sizes the window is given at start.</summary>
    public static readonly int[] WindowSizes = [16, 32, 48, 64];

    private const int LargestDrawn = 64;

    /// <summary>The icon at <paramref name="size"/> pixels square.</summary>
    public static CpuImage Draw(int size)
    {
        if (size > LargestDrawn && size % LargestDrawn == 0)
            return Enlarge(Draw(LargestDrawn), size / LargestDrawn);
        var c = new PixelCanvas(size, size) { Outer = Matrix3x2.CreateScale(size / 32f) };
        bool small = size < 32;
        // the badge, inset so its outline stays inside the image
        c.Part();
        PickupArt.RoundRect(c, 1, 1, 30, 30, 6, Ramp.Gold, small ? 2 : PixelCanvas.Auto);
        c.Part();
        PickupArt.RoundRect(c, 3.2f, 3.2f, 25.6f, 25.6f, 5, Ramp.Purple, 1);
        if (!small)
        {
            // lit along the top, dithered into shade at the bottom, as on the game's badges
            int top = (int)(4.5f * size / 32f), fade = size * 18 / 32;
            c.Retone(0, 0, size, top, Ramp.Purple, (_, _) => 2);
            c.Retone(0, fade, size, size - fade, Ramp.Purple, (x, y) => PixelCanvas.Bayer(x, y) + 0.06f < (y - fade) / (size * 0.4f) ? 0 : -1);
        }
        // the vane, a long leaf along the shaft
        c.Part();
        c.Poly(Ramp.Ghost, PixelCanvas.Auto, 10.5f, 23.5f, 11.5f, 16f, 16f, 10f, 25.5f, 4.5f, 22.5f, 13.5f, 17f, 19.5f);
        if (!small)
        {
            // two splits in the vane's edges, where the barbs part
            c.Part();
            c.Line(20.8f, 15.6f, 18.6f, 15.2f, 1f, Ramp.Purple, 1);
            c.Line(13f, 13.6f, 14.6f, 15.4f, 1f, Ramp.Purple, 1);
        }
        // the shaft and the gold nib that writes the mark
        c.Part();
        c.Line(8.5f, 24.5f, 23.5f, 7f, small ? 1.4f : 1.1f, Ramp.Silver, 3);
        c.Part();
        c.Poly(Ramp.Gold, PixelCanvas.Auto, 5.5f, 27.5f, 8f, 22f, 11f, 25f);
        if (!small)
        {
            c.Part();
            c.Dot(5.5f, 27f, Ramp.Gold, 3);
        }
        return c.Finish();
    }

    private static CpuImage Enlarge(CpuImage image, int factor)
    {
        var big = new CpuImage(image.Width * factor, image.Height * factor);
        for (int y = 0; y < big.Height; y++)
        {
            for (int x = 0; x < big.Width; x++)
                big.Pixels[y * big.Width + x] = image.Pixels[(y / factor) * image.Width + x / factor];
        }
        return big;
    }
}

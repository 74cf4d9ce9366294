/*
 * Rasterises the canvas's shapes: each method finds a box of candidate pixels, tests their centres
 * and hands the hits to Pixel, which clips or wraps them and stores ramp, tone, part, alpha and
 * outline flag. Rect goes through Poly, and Circle and Ring through Ellipse. Shapes follow the
 * transform, part and drawing flags in force at the time of the call, so set those first. A null
 * ramp erases, and Auto leaves the tone to the shading pass in Finish.
 */
using System.Numerics;

namespace Quillmark;

public sealed partial class PixelCanvas
{
    /// <summary>Fills an axis-aligned rectangle (in shape coordinates).</summary>
    public void Rect(float x, float y, float w, float h, Ramp? r, int tone = Auto)
    {
        // Going through Poly lets the rectangle rotate with the transform. Untransformed, x 5 and
        // width 22 fill columns 5 to 26, as the right edge is exclusive.
        Span<Vector2> pts = [new(x, y), new(x + w, y), new(x + w, y + h), new(x, y + h)];
        Poly(pts, r, tone);
    }

    /// <summary>Fills an ellipse; <see cref="Sphere"/> shades it as a ball lit from the top-left.</summary>
    public void Ellipse(float cx, float cy, float rx, float ry, Ramp? r, int tone = Auto)
    {
        // Keeps the divisions by the radii below valid; RoundRect with radius 0 simply gets no
        // corner circles.
        if (rx <= 0f || ry <= 0f)
            return;
        Matrix3x2 full = Full;
        Matrix3x2.Invert(full, out Matrix3x2 inv);
        Vector2 c = Vector2.Transform(new Vector2(cx, cy), full);
        // The larger radius bounds the ellipse at any rotation; the extra pixel absorbs rounding.
        float reach = MathF.Max(rx, ry) * TransformScale() + 1f;
        int x0 = (int)MathF.Floor(c.X - reach), x1 = (int)MathF.Ceiling(c.X + reach);
        int y0 = (int)MathF.Floor(c.Y - reach), y1 = (int)MathF.Ceiling(c.Y + reach);
        for (int py = y0; py <= y1; py++)
        {
            for (int px = x0; px <= x1; px++)
            {
                // Mapping the pixel centre back into shape space keeps the test a plain
                // unit-circle check under rotation. This needs an invertible transform.
                Vector2 l = Vector2.Transform(new Vector2(px + 0.5f, py + 0.5f), inv);
                float nx = (l.X - cx) / rx, ny = (l.Y - cy) / ry;
                float d2 = nx * nx + ny * ny;
                if (d2 > 1f)
                    continue;
                int t = tone;
                if (tone == Sphere)
                {
                    // light from the top-left, in pixel space so rotated poses keep it
                    float sx = (px + 0.5f - c.X) / (rx * TransformScale()), sy = (py + 0.5f - c.Y) / (ry * TransformScale());
                    // Offsets run from -1 to 1 and the last term bulges the middle. The centre
                    // gives 0.35, tone 2; (-0.5, -0.5) gives 0.825, tone 3; (0.5, 0.5) gives
                    // -0.475, tone 0.
                    float light = -0.55f * sx - 0.75f * sy + 0.35f * (1f - sx * sx - sy * sy);
                    t = light > 0.55f ? 3 : light > 0.05f ? 2 : light > -0.45f ? 1 : 0;
                }
                Pixel(px, py, r, t);
            }
        }
    }

    /// <summary>Fills a circle.</summary>
    public void Circle(float cx, float cy, float radius, Ramp? r, int tone = Auto) => Ellipse(cx, cy, radius, radius, r, tone);

    /// <summary>Fills a polygon (any winding, even-odd rule).</summary>
    public void Poly(ReadOnlySpan<Vector2> local, Ramp? r, int tone = Auto)
    {
        if (local.Length < 3)
            return;
        Matrix3x2 full = Full;
        // Small outlines stay on the stack; the limit of 32 points keeps that use bounded.
        Span<Vector2> pts = local.Length <= 32 ? stackalloc Vector2[local.Length] : new Vector2[local.Length];
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < local.Length; i++)
        {
            // Corners are moved into pixel space once, so the test per pixel needs no inverse,
            // unlike Ellipse.
            pts[i] = Vector2.Transform(local[i], full);
            minX = MathF.Min(minX, pts[i].X); maxX = MathF.Max(maxX, pts[i].X);
            minY = MathF.Min(minY, pts[i].Y); maxY = MathF.Max(maxY, pts[i].Y);
        }
        for (int py = (int)MathF.Floor(minY); py <= (int)MathF.Ceiling(maxY); py++)
        {
            for (int px = (int)MathF.Floor(minX); px <= (int)MathF.Ceiling(maxX); px++)
            {
                if (Inside(pts, px + 0.5f, py + 0.5f))
                    Pixel(px, py, r, tone);
            }
        }
    }

    /// <summary>Fills a polygon given as x, y pairs.</summary>
    public void Poly(Ramp? r, int tone, params float[] xy)
    {
        // An odd last number is dropped, and fewer than six numbers make too few points to draw
        // anything.
        Span<Vector2> pts = stackalloc Vector2[xy.Length / 2];
        for (int i = 0; i < pts.Length; i++)
            pts[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        Poly(pts, r, tone);
    }

    /// <summary>
    /// Counts the edges crossed by a ray going right; an odd count means inside. The strict test on
    /// both ends counts a shared corner once and skips level edges, so the division never meets
    /// zero. A point on a left edge is in and one on a right edge is out, so shapes side by side
    /// don't overlap.
    /// </summary>
    private static bool Inside(ReadOnlySpan<Vector2> p, float x, float y)
    {
        bool inside = false;
        for (int i = 0, j = p.Length - 1; i < p.Length; j = i++)
        {
            if ((p[i].Y > y) != (p[j].Y > y) && x < (p[j].X - p[i].X) * (y - p[i].Y) / (p[j].Y - p[i].Y) + p[i].X)
                inside = !inside;
        }
        return inside;
    }

    /// <summary>A line of the given width with round ends; width 1 or less steps pixel by pixel.</summary>
    public void Line(float x0, float y0, float x1, float y1, float width, Ramp? r, int tone = Auto)
    {
        // The half-pixel shift makes whole coordinates name pixels: (5, 4) to (11, 4) paints
        // columns 5 to 11, both ends included.
        Vector2 a = Vector2.Transform(new Vector2(x0 + 0.5f, y0 + 0.5f), Full);
        Vector2 b = Vector2.Transform(new Vector2(x1 + 0.5f, y1 + 0.5f), Full);
        // Compares the width before scaling, so a thin line stays one pixel thick under an
        // enlarging transform.
        if (width <= 1f)
        {
            // One step per pixel of the longer axis leaves no gaps.
            int steps = (int)MathF.Ceiling(MathF.Max(MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y)));
            for (int s = 0; s <= steps; s++)
            {
                // Equal ends give zero steps; this paints one dot instead of dividing 0 by 0.
                float t = steps == 0 ? 0f : s / (float)steps;
                Pixel((int)MathF.Floor(a.X + (b.X - a.X) * t), (int)MathF.Floor(a.Y + (b.Y - a.Y) * t), r, tone);
            }
            return;
        }
        float rad = width * 0.5f * TransformScale();
        int xa = (int)MathF.Floor(MathF.Min(a.X, b.X) - rad - 1), xb = (int)MathF.Ceiling(MathF.Max(a.X, b.X) + rad + 1);
        int ya = (int)MathF.Floor(MathF.Min(a.Y, b.Y) - rad - 1), yb = (int)MathF.Ceiling(MathF.Max(a.Y, b.Y) + rad + 1);
        Vector2 ab = b - a;
        // The floor avoids dividing by zero when both ends meet, which then draws a disc.
        float len2 = MathF.Max(ab.LengthSquared(), 1e-6f);
        for (int py = ya; py <= yb; py++)
        {
            for (int px = xa; px <= xb; px++)
            {
                var q = new Vector2(px + 0.5f, py + 0.5f);
                // Clamping to the segment makes pixels beyond an end measure to that end, which
                // rounds it.
                float t = Math.Clamp(Vector2.Dot(q - a, ab) / len2, 0f, 1f);
                if (Vector2.DistanceSquared(q, a + ab * t) <= rad * rad)
                    Pixel(px, py, r, tone);
            }
        }
    }

    /// <summary>A ring drawn as a band over whatever is there (the middle is left alone, not cut out).</summary>
    public void RingOver(float cx, float cy, float outer, float inner, Ramp r, int tone = Auto)
    {
        Matrix3x2 full = Full;
        Matrix3x2.Invert(full, out Matrix3x2 inv);
        Vector2 c = Vector2.Transform(new Vector2(cx, cy), full);
        float reach = outer * TransformScale() + 1f;
        for (int py = (int)MathF.Floor(c.Y - reach); py <= (int)MathF.Ceiling(c.Y + reach); py++)
        {
            for (int px = (int)MathF.Floor(c.X - reach); px <= (int)MathF.Ceiling(c.X + reach); px++)
            {
                Vector2 l = Vector2.Transform(new Vector2(px + 0.5f, py + 0.5f), inv);
                float d = Vector2.Distance(l, new Vector2(cx, cy));
                // Pixels within the inner radius are never written, so earlier paint shows
                // through, as the box does inside the ring sign.
                if (d <= outer && d > inner)
                    Pixel(px, py, r, tone);
            }
        }
    }

    /// <summary>A ring between two radii; the middle is cut out down to transparency.</summary>
    public void Ring(float cx, float cy, float outer, float inner, Ramp r, int tone = Auto)
    {
        // The fill must come first. The null circle then erases whatever was in the middle,
        // including paint from before this call.
        Circle(cx, cy, outer, r, tone);
        Circle(cx, cy, inner, null);
    }

    /// <summary>The 4x4 ordered-dither threshold of a pixel, in (0, 1).</summary>
    public static float Bayer(int x, int y)
    {
        // Masking with 3 repeats the table every four pixels, also for negative coordinates. The
        // added half keeps results between 0.03 and 0.97, so a limit of 0 passes no pixel and 1
        // passes all; (1, 0) gives 8.5 / 16 = 0.53.
        ReadOnlySpan<byte> m = [0, 8, 2, 10, 12, 4, 14, 6, 3, 11, 1, 9, 15, 7, 13, 5];
        return (m[(y & 3) * 4 + (x & 3)] + 0.5f) / 16f;
    }

    /// <summary>
    /// Square root of the area factor: rotation gives 1 and doubling both axes gives 2. It is exact
    /// only when both axes scale alike.
    /// </summary>
    private float TransformScale() => MathF.Sqrt(MathF.Abs(Full.GetDeterminant()));
}

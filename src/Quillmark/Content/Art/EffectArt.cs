/*
 * Paints five short one-shot effects as lists of 32 x 32 images and adds them to an ArtBook as
 * clips for the effects atlas. Paint hands Frames a count and a drawing method for each clip, and
 * Frames calls that method with 0, 1, 2 and so on. The drawing methods keep nothing between calls:
 * they open a new canvas and work out size, distance and fading from the frame index, plus the
 * seed where there is scatter.
 */
using Quillmark.Engine;

namespace Quillmark;

/// <summary>Effect animations: hit spark, death smoke, merge burst, box-opening burst, healing sparkle.</summary>
public static class EffectArt
{
    /// <summary>Paints the group.</summary>
    public static void Paint(int seed, ArtBook book)
    {
        // The counts are tied to tests on f inside the drawing methods: HitSpark leaves only its
        // flying lines at f = 3, and Smoke breaks up from f = 4. Change both together.
        book.AddClip(ArtNames.FxHit, Frames(4, f => HitSpark(f)), ArtNames.EffectsAtlas, "effects", 20, false);
        book.AddClip(ArtNames.FxSmoke, Frames(6, f => Smoke(f, seed)), ArtNames.EffectsAtlas, "effects", 14, false);
        book.AddClip(ArtNames.FxMerge, Frames(5, f => MergeBurst(f)), ArtNames.EffectsAtlas, "effects", 16, false);
        book.AddClip(ArtNames.FxUnbox, Frames(6, f => UnboxBurst(f, seed)), ArtNames.EffectsAtlas, "effects", 16, false);
        book.AddClip(ArtNames.FxHeal, Frames(5, f => HealSparkle(f)), ArtNames.EffectsAtlas, "effects", 12, false);
    }

    private static List<CpuImage> Frames(int n, Func<int, CpuImage> draw)
    {
        var list = new List<CpuImage>(n);
        for (int f = 0; f < n; f++)
            list.Add(draw(f));
        return list;
    }

    private static void Star(PixelCanvas c, float cx, float cy, float outer, float inner, int points, float turn, Ramp r, int tone)
    {
        // A star has two corners per point, each stored as x then y. With 4 points that is 8
        // corners, 45 degrees apart, alternating between the outer and inner radius.
        var xy = new float[points * 4];
        for (int i = 0; i < points * 2; i++)
        {
            float a = turn + i * MathF.PI / points;
            float rad = i % 2 == 0 ? outer : inner;
            xy[2 * i] = cx + MathF.Cos(a) * rad;
            xy[2 * i + 1] = cy + MathF.Sin(a) * rad;
        }
        c.Poly(r, tone, xy);
    }

    private static CpuImage HitSpark(int f)
    {
        var c = new PixelCanvas(32, 32);
        float[] size = [7, 12, 13, 9];
        c.Part();
        if (f < 3)
        {
            Star(c, 16, 16, size[f], size[f] * 0.3f, 4, f * 0.4f, Ramp.Orange, 2);
            c.Part();
            // The extra 0.78 is about 45 degrees, half the gap between points, so the gold tips
            // show between the orange ones.
            Star(c, 16, 16, size[f] * 0.7f, size[f] * 0.22f, 4, f * 0.4f + 0.78f, Ramp.Gold, 3);
            if (f < 2)
                c.Circle(16, 16, 2.5f, Ramp.White, 0);
        }
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3 + 0.3f;
            float d = 6 + f * 3.5f;
            c.Part();
            c.Line(16 + MathF.Cos(a) * d, 16 + MathF.Sin(a) * d, 16 + MathF.Cos(a) * (d + 3 - f * 0.5f), 16 + MathF.Sin(a) * (d + 3 - f * 0.5f),
                1, f == 3 ? Ramp.Orange : Ramp.Gold, f == 3 ? 1 : 3);
        }
        return c.Finish();
    }

    private static CpuImage Smoke(int f, int seed)
    {
        var c = new PixelCanvas(32, 32);
        // Restarting from the same seed and salt in each frame gives puff i the same angle and
        // base size every time, so only f moves it. A generator carried across frames would make
        // the puffs jump.
        var rng = new ArtRandom(seed, 5100);
        float grow = 0.45f + f * 0.16f;
        // Gives 255 up to f = 2, then 205, 155 and 105. It would go negative at f = 8, outside a
        // byte.
        c.Alpha = (byte)(f < 3 ? 255 : 255 - (f - 2) * 50);
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3 + rng.Range(-0.3f, 0.3f);
            float d = 4 + f * 1.6f;
            float r = rng.Range(3.5f, 5.5f) * grow;
            c.Part();
            c.Circle(16 + MathF.Cos(a) * d, 18 + MathF.Sin(a) * d * 0.7f - f * 1.3f, r, f < 2 ? Ramp.Silver : Ramp.Steel.Lighter, PixelCanvas.Sphere);
        }
        c.Part();
        c.Circle(16, 18 - f * 1.5f, 6 * grow, f < 2 ? Ramp.Silver : Ramp.Steel.Lighter, PixelCanvas.Sphere);
        if (f >= 4)
        {
            // breaking up: punch dithered holes
            for (int y = 0; y < 32; y++)
            {
                for (int x = 0; x < 32; x++)
                {
                    // The threshold is 0.3 at f = 4 and 0.6 at f = 5, so the first holes stay open
                    // and more join them.
                    if (PixelCanvas.Bayer(x, y) < (f - 3) * 0.3f)
                        c.Pixel(x, y, null);
                }
            }
        }
        return c.Finish(outline: f < 4, ink: 2);
    }

    private static CpuImage MergeBurst(int f)
    {
        var c = new PixelCanvas(32, 32);
        c.NoOutline = true;
        float r = 4 + f * 2.8f;
        if (f < 4)
            c.Ring(16, 16, r + 1.5f, r - (f < 2 ? 1 : 0.2f), Ramp.Gold, 3);
        if (f < 2)
        {
            c.Part();
            c.Circle(16, 16, 4 - f * 1.5f, Ramp.White, 0);
        }
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4 + f * 0.15f;
            // Even sparkles ride 2 pixels outside r and odd ones 4, making two staggered circles
            // that widen with the ring.
            float d = r + 2 + (i % 2) * 2;
            if (f == 0)
                continue;
            int x = (int)(16 + MathF.Cos(a) * d), y = (int)(16 + MathF.Sin(a) * d);
            if (i % 2 == 0 || f > 2)
                ItemDraw.Twinkle(c, x, y, i % 2 == 0 ? Ramp.Gold : Ramp.Ice, f > 3 ? 1 : 2);
            else
                c.Pixel(x, y, Ramp.Gold, 3);
        }
        return c.Finish(outline: false);
    }

    private static CpuImage UnboxBurst(int f, int seed)
    {
        var c = new PixelCanvas(32, 32);
        var rng = new ArtRandom(seed, 5200);
        c.NoOutline = true;
        // rays
        if (f < 4)
        {
            for (int i = 0; i < 12; i++)
            {
                float a = i * MathF.PI / 6 + 0.13f;
                float d0 = 2 + f * 3, d1 = 7 + f * 3.5f;
                c.Part();
                c.Line(16 + MathF.Cos(a) * d0, 17 + MathF.Sin(a) * d0, 16 + MathF.Cos(a) * d1, 17 + MathF.Sin(a) * d1,
                    i % 2 == 0 ? 2 : 1, Ramp.Gold, i % 2 == 0 ? 3 : 2);
            }
        }
        if (f < 2)
            c.Circle(16, 17, 5 - f * 2, Ramp.White, 0);
        // confetti: four colours flying out and falling
        Ramp[] colours = [Ramp.Red, Ramp.Blue, Ramp.Green, Ramp.Purple, Ramp.Gold];
        for (int i = 0; i < 14; i++)
        {
            // Both numbers are drawn before the skip below, so leaving out a piece does not shift
            // the stream, and the later pieces keep their paths from frame to frame.
            float a = rng.Range(0f, MathF.PI * 2);
            float speed = rng.Range(2.2f, 3.2f);
            float x = 16 + MathF.Cos(a) * speed * (f + 1);
            float y = 17 + MathF.Sin(a) * speed * (f + 1) + f * f * 0.35f;
            Ramp col = colours[i % colours.Length];
            c.Part();
            if (f >= 5 && i % 3 == 0)
                continue;
            c.Rect(x, y, (i + f) % 2 == 0 ? 2 : 1, (i + f) % 2 == 0 ? 1 : 2, col, 3);
        }
        return c.Finish(outline: false);
    }

    private static CpuImage HealSparkle(int f)
    {
        var c = new PixelCanvas(32, 32);
        c.NoOutline = false;
        (float x, float y, float phase)[] crosses = [(10, 22, 0), (20, 25, 1.2f), (16, 18, 2.1f), (24, 16, 0.6f)];
        foreach (var (x, y, phase) in crosses)
        {
            // Phase is a head start in frames. At f = 4 the cross with phase 2.1 has risen
            // (int)15.86 = 15, to y = 3, and its short arm of 2 puts its top on row 0; a further
            // frame would cut it off.
            int rise = (int)((f + phase) * 2.6f);
            int arm = f + phase < 0.8f || f + phase > 4.2f ? 2 : 3;
            int px = (int)x, py = (int)y - rise;
            c.Part();
            c.Rect(px - 1, py - arm - 1, 2, arm * 2 + 2, Ramp.Green.Lighter);
            c.Rect(px - arm - 1, py - 1, arm * 2 + 2, 2, Ramp.Green.Lighter);
        }
        c.NoOutline = true;
        if (f < 4)
            ItemDraw.Twinkle(c, 8 + f * 4, 12 + (f % 2) * 8, Ramp.Leaf, 2);
        return c.Finish(ink: 20);
    }
}

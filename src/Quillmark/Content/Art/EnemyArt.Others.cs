/*
 * Paints three enemies that do not use the jointed humanoid figure: a mushroom that squashes and
 * hops, a ghost that floats and reaches, and a golem that punches. Each method builds its own
 * transform from one pose and derives its offsets from phase and frame. Mushroom and Ghost also
 * draw an effect outside that transform, and put Alpha and NoOutline back afterwards because those
 * settings stay on the canvas.
 */
using System.Numerics;

namespace Quillmark;

public static partial class EnemyArt
{
    private static void Mushroom(PixelCanvas c, Pose p)
    {
        float hop = p.Phase == 1 && p.Frame is 1 or 2 ? -5 : 0;
        // Negative Squash is clamped to 0, so this shape flattens but never stretches. The wind-up
        // frame uses 2 in place of the pose's own 1, a deeper crouch before the hop.
        float squash = p.Phase == 1 && p.Frame == 0 ? 2 : Math.Max(0, p.Squash);
        c.Transform = Joint(p.Lean * 0.6f, 24, 44) * Matrix3x2.CreateTranslation(p.Move, hop);
        // big spotted cap first (its lower half is cut away), then the stem with a face in front
        c.Part();
        c.Ellipse(24, 27 + squash, 15, 10 - squash * 0.5f, Ramp.Red, PixelCanvas.Sphere);
        // The null ramp cuts the cap below its rim, so this has to run before the stem is painted
        // in the same area.
        c.Rect(8, 28 + squash, 32, 12, null);
        c.Part();
        c.Rect(9.5f, 26 + squash, 29, 2, Ramp.Red.Darker);
        (float x, float y, float r)[] spots = [(18, 20, 2.5f), (27, 18, 2), (33, 23, 2), (13, 25, 1.6f), (24, 24, 1.5f)];
        foreach (var (x, y, r) in spots)
        {
            c.Part();
            c.Circle(x, y + squash, r, Ramp.Ghost, PixelCanvas.Sphere);
        }
        c.Part();
        c.Ellipse(19, 43, 3.5f, 2, Ramp.Cloth);
        c.Part();
        c.Ellipse(29, 43, 3.5f, 2, Ramp.Cloth);
        c.Part();
        // Just the top edge takes squash: at 2 the stem is 12 high in place of 14, and its base
        // stays on the feet.
        c.Poly(Ramp.Bone, PixelCanvas.Auto, 17, 28 + squash, 31, 28 + squash, 32, 42, 16, 42);
        Eyes(c, 27.5f, 32 + squash, p.Hurt, null, 4);
        if (p.Open > 0.5f)
            c.Ellipse(25.5f, 37.5f, 2, 1.5f, Ramp.Red.Darker, 0);
        else
            c.Line(24.5f, 37, 27, 37, 1, Ramp.Flat0, 0);
        if (p.Phase == 1 && p.Frame is 1 or 2)
        {
            // a puff of spores toward the hero
            c.ResetTransform();
            c.NoOutline = true;
            c.Alpha = 200;
            // The term (i * 7) % 5 runs 0, 2, 4, 1, 3, scattering the specks over y 30 to 34 the
            // same way on every run. Adding Frame drifts them one pixel onward.
            for (int i = 0; i < 5; i++)
                c.Pixel(38 + i * 2 + p.Frame, 30 + (i * 7) % 5, Ramp.Leaf, 3);
            c.Alpha = 255;
            c.NoOutline = false;
        }
    }

    private static void Ghost(PixelCanvas c, Pose p)
    {
        // Head, tail, arm and face are all measured from this y, so the whole body floats with
        // Bob, at twice its size.
        float y = 22 + p.Bob * 2;
        c.Transform = Joint(p.Lean, 24, y) * Matrix3x2.CreateTranslation(p.Move * 1.3f, 0);
        Ramp body = Ramp.Ghost;
        // a rounded head flowing into a wavy tail
        c.Part();
        c.Circle(24, y, 10, body);
        // Odd frames pull the three tail tips up by 2, while the notches between them stay still.
        float wave = p.Frame % 2 == 0 ? 0 : 2;
        c.Poly(body, PixelCanvas.Auto, 14, y, 34, y, 33, y + 12, 29, y + 15 - wave, 25, y + 12, 21, y + 17 - wave, 17, y + 13, 13, y + 16 - wave);
        // arms reach out when it strikes
        float reach = p.Phase == 1 && p.Frame is 1 or 2 ? 6 : 0;
        c.Part();
        c.Poly(body, PixelCanvas.Auto, 30, y + 3, 36 + reach, y + 5 - reach * 0.3f, 35 + reach, y + 8, 30, y + 8);
        // eyes and mouth are holes
        if (p.Hurt)
            Eyes(c, 28, y - 2, true);
        else
        {
            c.Ellipse(28.5f, y - 2, 1.5f, 2.2f, Ramp.Flat0, 0);
            c.Ellipse(23, y - 2, 1.5f, 2.2f, Ramp.Flat0, 0);
            c.Dot(28, y - 3, Ramp.Ice, 3);
        }
        c.Ellipse(26, y + 4, 2 + p.Open, 1.2f + p.Open * 1.5f, Ramp.Flat0, 0);
        // The test picks pixels lower than y + 9 with a Bayer value under 0.35, which dithers the
        // tail; it returns -1 for the rest.
        c.Retone(0, 0, 48, 48, body, (px, py) => py > y + 9 && PixelCanvas.Bayer(px, py) < 0.35f ? 1 : -1);
        // cold shadow
        c.ResetTransform();
        c.NoOutline = true;
        c.Alpha = 90;
        c.Part();
        // The shadow keeps to the ground at y 44 and ignores Bob and Lean, following only the
        // sideways move.
        c.Ellipse(24 + p.Move, 44, 8, 1.5f, Ramp.Blue, 0);
        c.Alpha = 255;
        c.NoOutline = false;
    }

    private static void Golem(PixelCanvas c, Pose p)
    {
        Ramp stone = Ramp.Stone.Lighter, glow = Ramp.Orange;
        Matrix3x2 body = Body(p, 30, 1.05f);
        // legs, body block, head, arms with big fists
        c.Transform = body;
        c.Part();
        c.Rect(15, 34, 6, 9, stone.Darker);
        c.Part();
        c.Rect(25, 34, 6, 9, stone);
        // The legs above keep the plain body matrix; from here on the parts lean further about
        // (23, 34).
        c.Transform = Joint(p.Lean, 23, 34) * body;
        float punch = p.Phase == 1 ? p.Frame switch { 0 => -4f, 1 => 10f, 2 => 8f, _ => 2f } : 0;
        c.Part();
        c.Rect(12, 24, 5, 10, stone.Darker);
        c.Part();
        c.Circle(14, 36, 4, stone.Darker, PixelCanvas.Sphere);
        c.Part();
        c.Poly(stone, PixelCanvas.Auto, 13, 18, 33, 17, 35, 28, 31, 36, 15, 36, 12, 28);
        // glowing cracks
        c.Line(20, 22, 23, 27, 1, glow, 3);
        c.Line(23, 27, 21, 31, 1, glow, 2);
        c.Line(28, 21, 30, 25, 1, glow, 3);
        c.Part();
        c.Rect(19, 10, 11, 8, stone);
        c.Part();
        c.Rect(21, 9, 7, 2, Ramp.Leaf.Darker);
        if (p.Hurt)
            Eyes(c, 27, 13, true);
        else
        {
            c.Rect(25, 12.5f, 3, 1.5f, glow, 3);
            c.Rect(20.5f, 12.5f, 2.5f, 1.5f, glow, 2);
        }
        c.Part();
        // The arm moves 0.4 as far as the fist. At the full punch of 10 it spans x 33 to 38 and
        // the fist 38 to 48, so they just meet; a longer punch would part them.
        c.Rect(29 + punch * 0.4f, 21, 5, 9, stone);
        c.Part();
        c.Ellipse(33 + punch, 31 - punch * 0.5f, 5, 4.5f, stone, PixelCanvas.Sphere);
        c.Line(30 + punch, 30 - punch * 0.5f, 36 + punch, 30 - punch * 0.5f, 1, stone, 0);
    }
}

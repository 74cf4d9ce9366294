/*
 * Draws a slime, a bat, a wolf and a spider onto a canvas passed in, one pose per call. The
 * methods turn the Pose's numbers into offsets on fixed coordinates: x = 24 is the middle, y = 44
 * the ground, y grows downward and the faces look right. Phase 1 is the attack, with its strike in
 * frames 1 and 2. Shapes go down back to front, so the order of calls decides what covers what.
 */
using System.Numerics;

namespace Quillmark;

public static partial class EnemyArt
{
    private static void Slime(PixelCanvas c, Pose p)
    {
        // squash and stretch: wide and low at rest, tall on the wind-up, flat on the hit
        float sq = p.Squash;
        // Width and height trade off so the body seems to keep its bulk: squash 0 gives radii 12
        // and 10, squash 1 gives 14 and 8. Centring at 44 - h keeps the bottom on the ground.
        float w = 12 + sq * 2, h = 10 - sq * 2;
        if (p.Phase == 1 && p.Frame == 0) { w = 9; h = 14; }
        c.Move(p.Move, 0);
        c.Part();
        c.Ellipse(24, 44 - h, w, h, Ramp.Leaf, PixelCanvas.Sphere);
        c.Rect(24 - w, 44 - h, w * 2, h - 0.5f, null);
        c.Ellipse(24, 44 - h, w, h, Ramp.Leaf, PixelCanvas.Sphere);
        c.Rect(24 - w + 1, 43.5f - h * 0.5f, w * 2 - 2, h * 0.5f, Ramp.Leaf, 1);
        // a drip, the shine and the face
        c.Part();
        c.Circle(24 - w * 0.55f, 44 - h * 1.45f, 1.6f, Ramp.White, 0);
        c.Dot(24 - w * 0.35f, 44 - h * 1.6f, Ramp.White, 0);
        float ex = 24 + w * 0.35f, ey = 44 - h * 1.05f;
        Eyes(c, ex, ey, p.Hurt, null, 4);
        if (p.Open > 0.5f)
            c.Ellipse(ex - 1.5f, ey + 4, 2.5f, 1.6f, Ramp.Red.Darker, 0);
        else
            c.Line(ex - 3, ey + 3.5f, ex, ey + 3.5f, 1, Ramp.Green, 0);
    }

    private static void Bat(PixelCanvas c, Pose p)
    {
        // hovers; wings beat through the idle frames
        float y = 24 + p.Bob * 2 + (p.Phase == 1 && p.Frame is 1 or 2 ? 6 : 0);
        // Sets the wing tips: 0 puts them 9 pixels above y, 1 puts them 3 below, and the attack's
        // extra 0.5 drives them 9 below on odd frames.
        float beat = p.Phase == 2 ? 1 : (p.Frame % 2 == 0 ? 0 : 1) + (p.Phase == 1 ? 0.5f : 0);
        // The left matrix applies first, so the bat tilts about its own centre and then slides.
        // Swapped, the pivot would be off by Move.
        c.Transform = Joint(p.Lean, 24, y) * Matrix3x2.CreateTranslation(p.Move, 0);
        Ramp fur = Ramp.Purple, wing = Ramp.Purple.Darker;
        for (int side = 0; side < 2; side++)
        {
            float s = side == 0 ? -1 : 1, tipY = y - 9 + beat * 12;
            c.Part();
            c.Poly(side == 0 ? wing.Darker : wing, PixelCanvas.Auto, 24, y - 2, 24 + s * 8, y - 6 + beat * 4, 24 + s * 17, tipY, 24 + s * 15, tipY + 4,
                24 + s * 12, y + 1 + beat * 2, 24 + s * 9, y + 4, 24 + s * 5, y + 2);
        }
        c.Part();
        c.Ellipse(24, y, 5.5f, 6, fur, PixelCanvas.Sphere);
        c.Part();
        c.Poly(fur, PixelCanvas.Auto, 20, y - 4, 20.5f, y - 10, 23, y - 5);
        c.Part();
        c.Poly(fur, PixelCanvas.Auto, 25, y - 5, 27.5f, y - 10, 28, y - 4);
        Eyes(c, 26.5f, y - 1.5f, p.Hurt, Ramp.Red, 4);
        c.Dot(24, y + 3, Ramp.White, 0);
        c.Dot(26, y + 3, Ramp.White, 0);
        if (p.Open > 0.5f)
            c.Rect(24, y + 2, 3, 1, Ramp.Red.Darker, 0);
        // a small shadow on the ground shows the height
        c.ResetTransform();
        c.NoOutline = true;
        c.Alpha = 110;
        c.Part();
        // With the transform reset, the shadow neither tilts nor bobs, but it loses the slide too,
        // so Move is added by hand.
        c.Ellipse(24 + p.Move, 44, 7, 1.5f, Ramp.Flat0, 0);
        c.Alpha = 255;
        c.NoOutline = false;
    }

    private static void Wolf(PixelCanvas c, Pose p)
    {
        Ramp fur = Ramp.Steel, dark = Ramp.Iron;
        bool lunge = p.Phase == 1 && p.Frame is 1 or 2;
        float rise = lunge ? -4 : 0, crouch = p.Phase == 1 && p.Frame == 0 ? 2 : 0;
        c.Transform = Joint(lunge ? -10 : p.Lean * 0.4f, 24, 34) * Matrix3x2.CreateTranslation(p.Move, p.Bob * 0.5f + crouch + rise);
        float legSwing = lunge ? 30 : 0;
        // tail, back legs, body, front legs, head
        c.Part();
        c.Poly(fur, PixelCanvas.Auto, 12, 30, 4, 24 - p.Frame % 2, 3, 28, 10, 33);
        // Far legs go in before the body and near legs after it. Rear and front take opposite
        // angles, so a lunge spreads this pair from 10 and -10 to 40 and -40.
        WolfLeg(c, 14, 34, 10 + legSwing, dark);
        WolfLeg(c, 29, 34, -10 - legSwing, dark);
        c.Part();
        c.Ellipse(21, 32, 11, 6, fur);
        c.Part();
        c.Poly(Ramp.Silver, PixelCanvas.Auto, 14, 35, 28, 35, 26, 38, 16, 38);
        WolfLeg(c, 17, 35, 14 + legSwing, fur);
        WolfLeg(c, 32, 35, -12 - legSwing, fur);
        c.Part();
        c.Ellipse(33, 27, 6, 5.5f, fur);
        c.Part();
        c.Poly(fur, PixelCanvas.Auto, 35, 25, 44, 27, 44, 29.5f, 36, 31);
        float jaw = p.Open * 3;
        c.Part();
        // Only the two front corners drop with jaw; those at x = 35 stay put as the hinge. The
        // mouth's inside shows once Open passes one third.
        c.Poly(fur.Darker, PixelCanvas.Auto, 35, 30, 43, 30 + jaw, 42, 31.5f + jaw, 35, 32.5f);
        if (jaw > 1)
        {
            c.Rect(36, 30, 6, jaw, Ramp.Red.Darker, 0);
            c.Dot(41, 30, Ramp.White, 0);
            c.Dot(38, 30, Ramp.White, 0);
        }
        c.Dot(43.5f, 27, Ramp.Flat0, 0);
        c.Part();
        c.Poly(fur, PixelCanvas.Auto, 29, 24, 30, 17, 33.5f, 22.5f);
        c.Part();
        c.Poly(fur, PixelCanvas.Auto, 33, 22.5f, 35.5f, 17.5f, 36.5f, 24);
        Eyes(c, 36.5f, 25, p.Hurt, Ramp.Gold);
    }

    private static void WolfLeg(PixelCanvas c, float x, float y, float angle, Ramp r)
    {
        Matrix3x2 t = c.Transform;
        // The hip turn goes on the left so it happens in the wolf's own coordinates, before the
        // body's lean and slide. Without the restore below, the next leg would inherit this swing.
        c.Transform = Joint(angle, x, y) * t;
        c.Part();
        c.Rect(x - 1.6f, y, 3.2f, 8.5f, r);
        c.Part();
        c.Rect(x - 1.8f, y + 8, 4.2f, 2, r.Darker);
        c.Transform = t;
    }

    private static void Spider(PixelCanvas c, Pose p)
    {
        Ramp shell = new(0, 27, 28, 29), leg = new(0, 0, 27, 28);
        bool rear = p.Phase == 1 && p.Frame is 1 or 2;
        c.Move(p.Move, p.Bob * 0.5f);
        // four legs a side, the front pair raised when it strikes
        for (int i = 0; i < 4; i++)
        {
            float bx = 18 + i * 4;
            // Neighbouring legs bend opposite ways and swap each frame, moving the knees while the
            // feet stay at 44. The exception is the near leg at i = 3, whose foot rises to 34.4 in
            // a strike.
            float sway = (p.Frame + i) % 2 == 0 ? 1 : -1;
            float lift = rear && i == 3 ? -8 : 0;
            c.Part();
            c.Line(bx, 35, bx - 9 + i * 1.5f, 30 + sway, 1.5f, leg.Darker);
            c.Line(bx - 9 + i * 1.5f, 30 + sway, bx - 12 + i * 3, 44, 1.5f, leg.Darker);
            c.Part();
            c.Line(bx + 2, 35, bx + 8 + i, 29 + lift - sway, 1.7f, leg);
            c.Line(bx + 8 + i, 29 + lift - sway, bx + 9 + i * 2.5f, 44 + lift * 1.2f, 1.7f, leg);
        }
        c.Part();
        c.Ellipse(16, 31, 9, 7.5f, shell, PixelCanvas.Sphere);
        // red hourglass mark
        c.Part();
        c.Poly(Ramp.Red, PixelCanvas.Auto, 14, 27, 18, 27, 16, 30, 18, 33, 14, 33, 16, 30);
        c.Part();
        c.Ellipse(29, 34 + (rear ? -2 : 0), 6, 5, shell, PixelCanvas.Sphere);
        // This shift has to match the one on the head ellipse above, or the eyes and fangs would
        // leave their place when the spider rears.
        float ey = 32 + (rear ? -2 : 0);
        if (p.Hurt)
            Eyes(c, 31.5f, ey, true);
        else
        {
            c.Dot(31, ey, Ramp.Red, 3);
            c.Dot(33, ey, Ramp.Red, 3);
            c.Dot(30, ey - 1.5f, Ramp.Red, 2);
            c.Dot(32, ey - 1.5f, Ramp.Red, 2);
        }
        c.Part();
        float fang = p.Open * 2;
        c.Line(32, ey + 3, 33 + fang * 0.5f, ey + 6 + fang, 1, Ramp.Bone, 3);
        c.Line(30, ey + 3, 30, ey + 6 + fang, 1, Ramp.Bone, 3);
    }
}

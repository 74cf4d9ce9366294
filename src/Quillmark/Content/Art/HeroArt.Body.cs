/*
 * Paints one frame of the knight by turning a pose into nested transforms and drawing flat shapes
 * through them. Draw builds a body matrix and an upper-body matrix, then works from back to front,
 * ending with the front arm and its sword. Leg hangs from the body matrix while Arm and Head hang
 * from the upper one, so lean and bob reach the arms and head but not the legs. The helpers set
 * the canvas transform before they paint, so whatever the previous one left there does not matter.
 */
using System.Numerics;
using Quillmark.Engine;

namespace Quillmark;

public static partial class HeroArt
{
    /// <summary>
    /// Joint positions of the upright figure in canvas pixels. Leg puts the soles at HipY + 12 =
    /// 44, which is FootY, so moving the hips alone would lift the feet off the pivot.
    /// </summary>
    private const float HipX = 22, HipY = 32, ShoulderY = 21;
    private static readonly Ramp Tabard = Ramp.Blue, Cape = Ramp.Red, Armor = Ramp.Steel, Boots = Ramp.DarkWood, Pants = Ramp.Wood.Darker;

    private static CpuImage Draw(Pose p)
    {
        var c = new PixelCanvas(Size, Size);
        // In a Matrix3x2 product the left factor acts first, so the upper body leans about the
        // hips, bobs, and then follows the body's fall and move. The bob is dropped while lying
        // because the -90 degree turn would make it a sideways slide.
        Matrix3x2 body = BodyTransform(p);
        // breathing and crouching move the upper body only, so the feet stay planted
        Matrix3x2 upper = Joint(p.Lean, HipX, HipY) * Matrix3x2.CreateTranslation(0, p.Lying ? 0 : p.Bob) * body;

        // cape behind everything, fluttering back
        c.Transform = upper;
        c.Part();
        // The shoulder edge of the cape stays fixed and the three hem points move left; with a
        // flap of 3 the middle one goes from x 13 to 8.5.
        float flap = p.Cape;
        c.Poly(Cape, PixelCanvas.Auto, 18, 20, 24, 20, 23, 26, 19 - flap, 36, 13 - flap * 1.5f, 37, 12 - flap, 33);

        // back arm and back leg
        Arm(c, upper, p.BackArm, 19, back: true);
        Leg(c, body, p.BackLeg + (p.Lying ? 0 : 0), 20.5f, back: true);

        // torso: mail shirt with the tabard over it and a belt
        c.Transform = upper;
        c.Part();
        c.Poly(Armor, PixelCanvas.Auto, 17, 20, 27, 20, 27.5f, 33, 16.5f, 33);
        c.Part();
        c.Poly(Tabard, PixelCanvas.Auto, 18, 21, 26.5f, 21, 27, 35, 17, 35);
        c.Line(22, 22, 22, 34, 1, Tabard, 1);
        c.Part();
        c.Rect(17, 29, 10.5f, 2, Ramp.Wood);
        c.Dot(22, 29, Ramp.Gold, 3);
        c.Dot(22, 30, Ramp.Gold, 1);
        // a gold emblem on the chest
        c.Part();
        c.Poly(Ramp.Gold, PixelCanvas.Auto, 22, 23, 24, 24.5f, 22, 27, 20, 24.5f);

        Head(c, upper, p);
        Leg(c, body, p.FrontLeg, 23.5f, back: false);
        Arm(c, upper, p.FrontArm, 25, back: false, swordAngle: p.Sword);
        return c.Finish();
    }

    private static void Head(PixelCanvas c, Matrix3x2 upper, Pose p)
    {
        c.Transform = upper;
        c.Part();
        c.Rect(20.5f, 18, 3, 3, Ramp.Skin);
        // face, then the helmet over the top and back of the head
        c.Part();
        c.Ellipse(23.5f, 14.5f, 5, 5.2f, Ramp.Skin);
        c.Part();
        // The front edge cuts back to x 21.5, which leaves the face open where the eye and mouth
        // go.
        c.Poly(Armor, PixelCanvas.Auto, 17.5f, 16, 17.5f, 11, 20, 8, 24, 7.5f, 28, 9.5f, 29.2f, 12.5f, 25, 12.5f, 22.5f, 14, 21.5f, 17.5f, 18.5f, 18);
        c.Line(19, 10, 26, 9, 1, Armor, 3);
        // plume
        c.Part();
        c.Poly(Ramp.Red, PixelCanvas.Auto, 21, 8, 19, 4, 15, 3.5f, 13, 6, 16, 6, 18, 9);
        // eye and mouth
        if (p.Hurt)
        {
            c.Line(25.5f, 14, 27, 15.5f, 1, Ramp.Flat0, 0);
            c.Line(25.5f, 15.5f, 27, 14, 1, Ramp.Flat0, 0);
        }
        else
        {
            c.Dot(26, 14, Ramp.Flat0, 0);
            c.Dot(26, 15, Ramp.Flat0, 0);
        }
        c.Dot(26.5f, 17.5f, Ramp.Skin, 0);
    }

    /// <summary>
    /// The leg is drawn hanging straight down and swung about its hip point; the boot overlaps the
    /// trouser by a pixel so no gap shows at the ankle.
    /// </summary>
    private static void Leg(PixelCanvas c, Matrix3x2 body, float angle, float x, bool back)
    {
        c.Transform = Joint(angle, x, HipY) * body;
        c.Part();
        c.Rect(x - 2, HipY - 1, 4, 9, back ? Pants.Darker : Pants);
        c.Part();
        c.Poly(back ? Boots.Darker : Boots, PixelCanvas.Auto, x - 2.3f, HipY + 7, x + 2.3f, HipY + 7, x + 2.5f, HipY + 10, x + 5, HipY + 10.5f,
            x + 5, HipY + 12, x - 2.5f, HipY + 12);
    }

    /// <summary>
    /// The arm matrix already turns the sword, so the sword's own joint takes only the difference:
    /// arm -20 and sword -150 give -130 at the fist and -150 in total, before lean and fall. The
    /// back arm returns early and ignores swordAngle.
    /// </summary>
    private static void Arm(PixelCanvas c, Matrix3x2 upper, float angle, float x, bool back, float swordAngle = 0)
    {
        Matrix3x2 arm = Joint(angle, x, ShoulderY + 1) * upper;
        c.Transform = arm;
        c.Part();
        c.Circle(x, ShoulderY + 1, 2.8f, back ? Armor.Darker : Armor, PixelCanvas.Sphere);
        c.Part();
        c.Rect(x - 1.6f, ShoulderY + 2, 3.2f, 6.5f, back ? Tabard.Darker : Tabard);
        c.Part();
        c.Circle(x, ShoulderY + 9.5f, 1.9f, back ? Ramp.Wood.Darker : Ramp.Wood, PixelCanvas.Sphere);
        if (back)
            return;
        // the sword sits in the fist and points along its own angle
        c.Transform = Joint(swordAngle - angle, x, ShoulderY + 9.5f) * arm;
        float hx = x, hy = ShoulderY + 9.5f;
        c.Part();
        c.Rect(hx - 0.8f, hy - 2.5f, 1.6f, 4.5f, Ramp.Wood);
        c.Part();
        c.Rect(hx - 3.5f, hy + 1.5f, 7, 1.8f, Ramp.Gold);
        c.Part();
        c.Poly(Ramp.Silver, PixelCanvas.Auto, hx - 1.8f, hy + 3.3f, hx + 1.8f, hy + 3.3f, hx + 1.8f, hy + 15.5f, hx, hy + 17.5f, hx - 1.8f, hy + 15.5f);
        c.Line(hx - 0.6f, hy + 4, hx - 0.6f, hy + 16, 1, Ramp.Silver, 3);
    }
}

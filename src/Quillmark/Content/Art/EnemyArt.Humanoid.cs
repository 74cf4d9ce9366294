/*
 * Draws five enemy kinds as variations of one jointed figure. A short painter per kind packs
 * colours, scale, head and weapon into a Kin for Humanoid, which turns the pose's phase and frame
 * into joint angles and paints the parts from back to front. Legs and tail follow the body matrix,
 * while arms, torso, head and wings follow a second one that leans further above the hips. The
 * figure faces right and is mirrored by the caller. The canvas keeps its transform between calls,
 * so Limb and HumanHead set theirs from a parent matrix, while Weapon relies on the one already
 * set.
 */
using System.Numerics;

namespace Quillmark;

public static partial class EnemyArt
{
    private enum HeadKind { Goblin, Skull, Orc, Imp, Lizard }

    private enum WeaponKind { Dagger, BoneSword, Axe, Fork, Spear }

    /// <summary>
    /// Scale works about the feet, so 0.8 or 1.12 changes the height and leaves the feet on the
    /// ground line. Bony swaps the solid torso for a spine and ribs and thins the limbs. Tail only
    /// switches the tail on; its shape follows Head.
    /// </summary>
    private readonly record struct Kin(Ramp Skin, Ramp Cloth, Ramp Trim, float Scale, HeadKind Head, WeaponKind Weapon,
        bool Tail = false, bool Wings = false, bool Bony = false);

    private static void Goblin(PixelCanvas c, Pose p) => Humanoid(c, p, new Kin(Ramp.Leaf, Ramp.Wood, Ramp.Cloth, 0.85f, HeadKind.Goblin, WeaponKind.Dagger));

    private static void Skeleton(PixelCanvas c, Pose p) => Humanoid(c, p, new Kin(Ramp.Bone, Ramp.Iron, Ramp.Red, 1f, HeadKind.Skull, WeaponKind.BoneSword, Bony: true));

    private static void Orc(PixelCanvas c, Pose p) => Humanoid(c, p, new Kin(Ramp.Green, Ramp.DarkWood, Ramp.Steel, 1.12f, HeadKind.Orc, WeaponKind.Axe));

    private static void Imp(PixelCanvas c, Pose p) => Humanoid(c, p, new Kin(Ramp.Red, Ramp.Purple.Darker, Ramp.Gold, 0.8f, HeadKind.Imp, WeaponKind.Fork, Tail: true, Wings: true));

    private static void Lizard(PixelCanvas c, Pose p) => Humanoid(c, p, new Kin(Ramp.Blue, Ramp.Bronze, Ramp.Red, 1.02f, HeadKind.Lizard, WeaponKind.Spear, Tail: true));

    private static void Humanoid(PixelCanvas c, Pose p, Kin k)
    {
        const float hipX = 22, hipY = 32, shoulderY = 21;
        Matrix3x2 body = Body(p, hipY, k.Scale);
        // The left matrix applies first, so this turns about the hips in drawing units before body
        // scales and moves the result. Body already leans by half, so the upper part ends at one
        // and a half times Lean: -10 tilts the legs by -5 and the torso by -15.
        Matrix3x2 upper = Joint(p.Lean, hipX, hipY) * body;

        // arm and weapon angles by phase
        float frontArm, weapon, backArm = 20, frontLeg = 0, backLeg = 0;
        // Limbs are drawn hanging down, so 0 points at the ground, negative angles swing forward
        // and positive ones back. Attack frame 0 lifts the arm to 120, behind and above the
        // shoulder, frame 1 throws it forward to -70, and frame 3 returns the weapon to its idle
        // -140.
        if (p.Phase == 1)
        {
            (frontArm, weapon) = p.Frame switch { 0 => (120f, 150f), 1 => (-70f, -40f), 2 => (-45f, -20f), _ => (-25f, -140f) };
            if (p.Frame is 1 or 2) { frontLeg = -24; backLeg = 16; backArm = 40; }
        }
        else if (p.Phase == 2)
        {
            (frontArm, weapon) = (30f, 160f);
            backArm = 45;
        }
        else
        {
            // The idle arm drifts between -15 and -11 while the weapon keeps its angle, so the
            // blade does not wobble with the breathing.
            frontArm = -15 + (p.Frame is 1 or 2 ? 4 : 0);
            weapon = -140;
        }

        if (k.Wings)
        {
            c.Transform = upper;
            c.Part();
            // Odd frames drop the three outer wing points by 3; the points without flap stay put
            // and keep the wing attached to the back.
            float flap = p.Frame % 2 == 0 ? 0 : 3;
            c.Poly(Ramp.Purple, PixelCanvas.Auto, 19, 22, 9, 13 + flap, 6, 19 + flap, 9, 20 + flap, 8, 25, 12, 24, 15, 28);
        }
        if (k.Tail)
        {
            c.Transform = body;
            c.Part();
            // Sway is 0 or 1 by odd and even frames. The imp's line end and barb take the same
            // offset so they stay joined, while the other tail moves just its tip, from x 4 to 5.
            float sway = p.Frame % 2;
            if (k.Head == HeadKind.Imp)
            {
                c.Line(18, 33, 10, 37 - sway, 1.6f, k.Skin);
                c.Poly(k.Skin, PixelCanvas.Auto, 10, 34 - sway, 6, 36 - sway, 9, 39 - sway);
            }
            else
            {
                c.Poly(k.Skin, PixelCanvas.Auto, 19, 29, 19, 36, 12, 41, 4 + sway, 43, 11, 38);
            }
        }

        // The far arm and leg use darker ramps than the near ones, which keeps the two sides apart
        // where they overlap.
        Limb(c, upper, backArm, 19, shoulderY + 1, 7.5f, k.Bony ? 1.6f : 3f, k.Bony ? k.Skin.Darker : k.Skin.Darker, fist: true);
        Limb(c, body, backLeg, 20.5f, hipY, 10, k.Bony ? 1.8f : 3.6f, k.Bony ? k.Skin.Darker : k.Cloth.Darker, fist: false);

        // torso
        c.Transform = upper;
        c.Part();
        if (k.Bony)
        {
            c.Rect(21, 20, 2, 12, k.Skin);
            for (int i = 0; i < 3; i++)
            {
                c.Part();
                // Ribs start at y 21.5, 24.5 and 27.5 and are 1.6 high, so the spine shows through
                // gaps of 1.4.
                c.Rect(17.5f, 21.5f + i * 3, 9, 1.6f, k.Skin);
            }
            c.Part();
            c.Rect(18, 30, 8, 3, k.Cloth);
            c.Part();
            c.Rect(17, 31, 2, 6, k.Trim);
        }
        else
        {
            c.Poly(k.Skin, PixelCanvas.Auto, 17, 20, 27, 20, 27, 33, 17, 33);
            c.Part();
            // The cloth starts 5 below the top of the skin, leaving the chest bare, and is half a
            // pixel wider on both sides so no skin shows past it. It reaches y 35, over the hip
            // joints at 32.
            c.Poly(k.Cloth, PixelCanvas.Auto, 16.5f, 25, 27.5f, 25, 28, 35, 16, 35);
            c.Part();
            c.Rect(16.5f, 25, 11, 2, k.Trim);
            if (k.Head == HeadKind.Orc)
            {
                c.Part();
                // The pad sits over the back shoulder joint at (19, 22), so it must come after the
                // back arm.
                c.Ellipse(19, 21, 4, 3, k.Trim, PixelCanvas.Sphere);
            }
        }

        HumanHead(c, upper, k, p);
        // The near leg hangs from body, not upper, so leaning the torso does not swing it. It
        // comes after the torso to cover the cloth's lower edge.
        Limb(c, body, frontLeg, 23.5f, hipY, 10, k.Bony ? 1.8f : 3.8f, k.Bony ? k.Skin : k.Cloth, fist: false, foot: k.Bony ? k.Skin : Ramp.DarkWood);

        // front arm and weapon
        Matrix3x2 arm = Joint(frontArm, 25, shoulderY + 1) * upper;
        Limb(c, upper, frontArm, 25, shoulderY + 1, 7.5f, k.Bony ? 1.6f : 3.2f, k.Skin, fist: true);
        // Subtracting frontArm cancels the arm's own turn, so weapon is an angle relative to the
        // torso. On attack frame 0 the hand turns 150 - 120 = 30, and the blade ends at 150.
        c.Transform = Joint(weapon - frontArm, 25, shoulderY + 8.5f) * arm;
        Weapon(c, k.Weapon, 25, shoulderY + 8.5f);
    }

    /// <summary>
    /// Draws a limb straight down from its pivot (x, y), then turns it by angle within the parent's
    /// space. It leaves the canvas on that joint's transform, so callers set their own before
    /// drawing on. The foot colour counts only when fist is false, and null means dark wood.
    /// </summary>
    private static void Limb(PixelCanvas c, Matrix3x2 parent, float angle, float x, float y, float length, float width, Ramp ramp, bool fist,
        Ramp? foot = null)
    {
        c.Transform = Joint(angle, x, y) * parent;
        c.Part();
        c.Rect(x - width / 2, y - 0.5f, width, length, ramp);
        c.Part();
        if (fist)
            c.Circle(x, y + length + 0.5f, width * 0.6f + 0.4f, ramp, PixelCanvas.Sphere);
        else
            c.Poly(foot ?? Ramp.DarkWood, PixelCanvas.Auto, x - width / 2 - 0.3f, y + length - 1, x + width / 2, y + length - 1, x + width / 2 + 3, y + length + 1,
                x + width / 2 + 3, y + length + 2.5f, x - width / 2 - 0.3f, y + length + 2.5f);
    }

    /// <summary>
    /// Heads are in profile, with one eye right of centre, and share the torso's transform so they
    /// lean with it. Open lowers the jaw where a head has a moving one; the orc's mouth is fixed.
    /// </summary>
    private static void HumanHead(PixelCanvas c, Matrix3x2 upper, Kin k, Pose p)
    {
        c.Transform = upper;
        c.Part();
        switch (k.Head)
        {
            case HeadKind.Goblin:
                c.Ellipse(23, 14, 5.5f, 5, k.Skin);
                c.Part();
                c.Poly(k.Skin, PixelCanvas.Auto, 18.5f, 13, 11, 8, 13, 14, 18, 16);
                c.Part();
                c.Poly(k.Skin, PixelCanvas.Auto, 27, 14, 31, 16, 27, 17.5f);
                Eyes(c, 25.5f, 12.5f, p.Hurt, Ramp.Gold);
                MouthTeeth(c, 24.5f, 17, p.Open);
                break;
            case HeadKind.Skull:
                c.Ellipse(23, 13, 5.5f, 5.2f, k.Skin);
                c.Part();
                c.Rect(21, 16.5f, 6, 3.5f, k.Skin);
                c.Circle(25.5f, 13, 1.6f, Ramp.Flat0, 0);
                c.Circle(21.5f, 13, 1.3f, Ramp.Flat0, 0);
                // A hurt skull loses the red glint and keeps its empty sockets, in place of the
                // crossed eye the other heads get.
                if (!p.Hurt)
                    c.Dot(25.5f, 13, Ramp.Red, 3);
                c.Line(22, 18 + p.Open, 26.5f, 18 + p.Open, 1, Ramp.Flat0, 0);
                c.Dot(23, 17 + p.Open, Ramp.Flat0, 0);
                c.Dot(25, 17 + p.Open, Ramp.Flat0, 0);
                break;
            case HeadKind.Orc:
                c.Ellipse(23, 14, 6, 5.5f, k.Skin);
                c.Part();
                c.Rect(21, 16, 7.5f, 4, k.Skin);
                c.Part();
                c.Poly(Ramp.Bone, PixelCanvas.Auto, 26, 19, 27, 15.5f, 28, 19);
                c.Part();
                c.Poly(Ramp.DarkWood, PixelCanvas.Auto, 17, 12, 19, 8, 25, 8, 27, 10, 22, 11);
                Eyes(c, 25.5f, 13, p.Hurt, Ramp.Red);
                c.Line(23, 11.5f, 27, 12, 1, Ramp.Flat0, 0);
                break;
            case HeadKind.Imp:
                c.Ellipse(23, 14, 5, 4.8f, k.Skin);
                c.Part();
                c.Poly(Ramp.Bone, PixelCanvas.Auto, 20, 10.5f, 18, 5, 22.5f, 9.5f);
                c.Part();
                c.Poly(Ramp.Bone, PixelCanvas.Auto, 24.5f, 9.5f, 27, 4.5f, 27, 10.5f);
                Eyes(c, 25.5f, 13, p.Hurt, Ramp.Gold);
                MouthTeeth(c, 24.5f, 16.5f, p.Open);
                break;
            // Any head kind without a case of its own lands here, so a new one needs its own case.
            default: // lizard: long snout, crest
                c.Ellipse(22, 14, 5, 4.5f, k.Skin);
                c.Part();
                // Only the snout's lower front corner drops with Open. The mouth line below moves
                // half as far, so at Open 1 it ends at 16, inside a tip spanning 13.5 to 17.5.
                c.Poly(k.Skin, PixelCanvas.Auto, 24, 11.5f, 31, 13.5f, 31, 16.5f + p.Open, 24, 17.5f);
                c.Part();
                c.Poly(k.Trim, PixelCanvas.Auto, 17, 12, 19, 8, 21, 10, 22, 7.5f, 24, 10.5f, 20, 12.5f);
                Eyes(c, 25, 12.5f, p.Hurt, Ramp.Gold);
                c.Line(25, 16 + p.Open * 0.5f, 30.5f, 15.5f + p.Open * 0.5f, 1, Ramp.Flat0, 0);
                break;
        }
    }

    /// <summary>
    /// The mouth has two states, split at 0.5: the 0.3 of attack frames 0 and 3 draws a closed
    /// line, the 1 of frames 1 and 2 an open box with two teeth.
    /// </summary>
    private static void MouthTeeth(PixelCanvas c, float x, float y, float open)
    {
        if (open < 0.5f)
        {
            c.Line(x, y, x + 2.5f, y - 0.5f, 1, Ramp.Flat0, 0);
            return;
        }
        c.Rect(x - 0.5f, y - 1, 3.5f, 2.5f, Ramp.Flat0, 0);
        c.Dot(x + 0.5f, y - 1, Ramp.White, 0);
        c.Dot(x + 2f, y - 1, Ramp.White, 0);
    }

    /// <summary>
    /// Draws a weapon pointing down from the grip at (hx, hy), under the transform the caller has
    /// set to the hand. Handles start above hy so they pass through the fist.
    /// </summary>
    private static void Weapon(PixelCanvas c, WeaponKind w, float hx, float hy)
    {
        c.Part();
        switch (w)
        {
            case WeaponKind.Dagger:
                c.Rect(hx - 0.8f, hy - 1.5f, 1.6f, 3.5f, Ramp.Wood);
                c.Part();
                c.Rect(hx - 2.5f, hy + 1.5f, 5, 1.5f, Ramp.Bronze);
                c.Part();
                c.Poly(Ramp.Steel, PixelCanvas.Auto, hx - 1.2f, hy + 3, hx + 1.2f, hy + 3, hx + 1, hy + 10, hx, hy + 12, hx - 1.2f, hy + 10);
                break;
            case WeaponKind.BoneSword:
                c.Rect(hx - 0.8f, hy - 2, 1.6f, 4, Ramp.Wood);
                c.Part();
                c.Rect(hx - 3, hy + 1.5f, 6, 1.6f, Ramp.Iron);
                c.Part();
                c.Poly(Ramp.Copper, PixelCanvas.Auto, hx - 1.6f, hy + 3, hx + 1.6f, hy + 3, hx + 1.8f, hy + 15, hx, hy + 17, hx - 1.4f, hy + 15);
                break;
            case WeaponKind.Axe:
                c.Rect(hx - 1, hy - 3, 2, 17, Ramp.Wood);
                c.Part();
                c.Poly(Ramp.Steel, PixelCanvas.Auto, hx + 1, hy + 9, hx + 7, hy + 6, hx + 8, hy + 12, hx + 7, hy + 17, hx + 1, hy + 14);
                break;
            case WeaponKind.Fork:
                c.Rect(hx - 0.8f, hy - 5, 1.6f, 18, Ramp.DarkWood);
                c.Part();
                c.Rect(hx - 3, hy + 12, 6, 1.6f, Ramp.Gold);
                for (int i = -1; i <= 1; i++)
                {
                    c.Part();
                    // The prongs stand at -2.4, 0 and 2.4 from the shaft. Their bases at hy + 13
                    // lie inside the crossbar, which ends at hy + 13.6, so no gap shows.
                    c.Poly(Ramp.Gold, PixelCanvas.Auto, hx + i * 2.4f - 0.7f, hy + 13, hx + i * 2.4f + 0.7f, hy + 13, hx + i * 2.4f, hy + 18);
                }
                break;
            default: // spear
                c.Rect(hx - 0.8f, hy - 8, 1.6f, 22, Ramp.Wood);
                c.Part();
                c.Poly(Ramp.Silver, PixelCanvas.Auto, hx - 2, hy + 13, hx + 2, hy + 13, hx, hy + 20);
                c.Part();
                // Painted last, the band hides the seam where the spearhead begins at hy + 13.
                c.Rect(hx - 1.2f, hy + 11.5f, 2.4f, 1.6f, Ramp.Red);
                break;
        }
    }
}

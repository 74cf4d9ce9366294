/*
 * Draws the weapon families that span several levels: clubs, daggers, swords, axes, great blades,
 * polearms and hammers. Each method takes ramps and a few sizes or a kind number from Draw, so one
 * outline serves several levels. Coordinates describe an upright weapon around X with smaller y
 * nearer the tip, and they rely on the turning transform that Draw sets beforehand. Shared
 * fittings come from Grip, Guard, Blade and Pommel; gems and rivets follow the metal they sit on.
 */
namespace Quillmark;

public static partial class WeaponArt
{
    private static void Club(PixelCanvas c, Ramp wood, int studs, bool band)
    {
        // The grip starts at y 22 while the head reaches down to 24, so the head, drawn later,
        // covers the joint.
        Grip(c, 22, 33, wood.Darker, 1.6f, wrap: false);
        c.Part();
        c.Poly(wood, PixelCanvas.Auto, X - 1.8f, 24, X - 4.2f, 4, X - 2.5f, 0, X + 2.5f, 0, X + 4.2f, 4, X + 1.8f, 24);
        c.Line(X - 1, 6, X - 1, 12, 1, wood, 1);
        c.Line(X + 1, 14, X + 1, 19, 1, wood, 1);
        // The remainder zigzags the studs between X - 2.5 and X + 1.5 while y steps by 4: four
        // studs fall at y = 3, 7, 11 and 15.
        for (int i = 0; i < studs; i++)
            ItemDraw.Rivet(c, X - 2.5f + (i % 2) * 4, 3 + i * 4, Ramp.Steel);
        if (band)
        {
            c.Part();
            c.Rect(X - 4.3f, 7, 8.6f, 2.6f, Ramp.Iron);
            // Three spikes per side, with the right row 2 pixels lower: the points lie at y = 3,
            // 8, 13 on the left and 5, 10, 15 on the right.
            for (int i = 0; i < 3; i++)
            {
                c.Part();
                c.Poly(Ramp.Silver, PixelCanvas.Auto, X - 4, 1.5f + i * 5, X - 7, 3f + i * 5, X - 4, 4f + i * 5);
                c.Part();
                c.Poly(Ramp.Silver, PixelCanvas.Auto, X + 4, 3.5f + i * 5, X + 7, 5f + i * 5, X + 4, 6f + i * 5);
            }
        }
        Pommel(c, 32, 2f, wood.Darker);
    }

    private static void Dagger(PixelCanvas c, Ramp blade, Ramp grip, Ramp guard, Ramp? gem, float length, bool wavy)
    {
        float baseY = 21;
        // The hilt stays put and extra length moves the tip up: length 16 puts the tip at y = 5.
        float tip = baseY - length;
        // Picks one of three outlines. The wavy flag wins; a blade with no gem and a length under
        // 14 becomes a single-edged knife (level 4, length 13); anything else gets the symmetric
        // blade (level 5, length 15).
        if (wavy)
        {
            c.Part();
            // The waves sit at fixed distances from the tip, the last at tip + 13, so a wavy blade
            // needs a length above 13 or its outline folds back past the base.
            c.Poly(blade, PixelCanvas.Auto, X, tip, X + 2.4f, tip + 4, X + 1, tip + 7, X + 2.6f, tip + 10, X + 1.4f, tip + 13, X + 2.4f, baseY,
                X - 2.4f, baseY, X - 1.2f, tip + 13, X - 2.6f, tip + 10, X - 1, tip + 7, X - 2.4f, tip + 4);
            c.Line(X, tip + 3, X, baseY - 2, 1, blade, 1);
        }
        else if (gem is null && length < 14)
        {
            // a plain knife: straight back, curved edge
            c.Part();
            c.Poly(blade, PixelCanvas.Auto, X - 1.5f, baseY, X - 1.5f, tip + 2, X, tip, X + 2.5f, tip + 5, X + 2.5f, baseY);
        }
        else
        {
            Blade(c, tip, baseY, 2.4f, blade, 5, fuller: true);
            c.Line(X - 1, tip + 4, X - 1, baseY - 1, 1, blade, 3);
        }
        Guard(c, baseY + 1, wavy ? 5.5f : length < 14 ? 2.5f : 5f, guard, curved: wavy);
        Grip(c, baseY + 2.5f, 29.5f, grip);
        Pommel(c, 30.5f, 1.8f, guard);
        if (gem is { } g)
            ItemDraw.Gem(c, X, baseY + 0.8f, 1.5f, g);
    }

    private static void Sword(PixelCanvas c, Ramp blade, Ramp grip, Ramp guard, Ramp? gem, float halfW, float length, float guardW, bool fuller,
        bool curvedGuard = false)
    {
        float baseY = 24;
        // The sabre needs a curved guard, a gem and a half width under 2.8 all at once. Level 9
        // (2.6) qualifies while level 10 (3) falls through to the straight blade. In this branch
        // halfW only makes the choice and fuller has no effect, since the outline is fixed.
        if (curvedGuard && gem is { } && halfW < 2.8f)
        {
            // a curved sabre: the back stays straight, the edge swells toward the tip
            c.Part();
            c.Poly(blade, PixelCanvas.Auto, X - 1.5f, baseY, X - 1.5f, baseY - length + 3, X + 1, baseY - length, X + 3.5f, baseY - length + 6,
                X + 3, baseY - 8, X + 1.8f, baseY);
            c.Line(X - 0.5f, baseY - length + 4, X - 0.5f, baseY - 1, 1, blade, 3);
        }
        else
        {
            // Tying the taper to the width keeps the point's proportions: a half width of 2.6
            // gives a point 4.16 long.
            Blade(c, baseY - length, baseY, halfW, blade, halfW * 1.6f, fuller);
        }
        Guard(c, baseY + 1, guardW, guard, curvedGuard);
        Grip(c, baseY + 2.6f, 31, grip);
        Pommel(c, 32, 2.1f, guard);
        // One optional gem colour fills two settings, guard and pommel, so this must follow both.
        if (gem is { } g)
        {
            ItemDraw.Gem(c, X, baseY + 0.8f, 1.7f, g);
            ItemDraw.Gem(c, X, 32, 1.3f, g);
        }
    }

    /// <summary>
    /// One or two mirrored heads on a long haft. The haft and its cloth binding are drawn before
    /// the shift below, so only the head moves.
    /// </summary>
    private static void Axe(PixelCanvas c, Ramp head, Ramp haft, int heads, float size, Ramp? gem)
    {
        Grip(c, 2, 33, haft, 1.4f, wrap: false);
        c.Part();
        c.Rect(X - 1.5f, 26, 3, 5, Ramp.Cloth);
        // the head sits lower than a blade's tip would, so its corners stay inside the frame once turned
        Matrix3x2 upright = c.Transform;
        // Matrix3x2 applies the left factor first, so the shift of 6 happens in upright
        // coordinates, along the haft. With the factors swapped it would move the head straight
        // down the icon instead.
        c.Transform = Matrix3x2.CreateTranslation(0, 6) * upright;
        for (int side = 0; side < heads; side++)
        {
            // s mirrors the outline about X; a single head uses only the right side.
            float s = side == 0 ? 1 : -1;
            // Size scales both reach and edge height: at 0.8, w is 6 and h is 5.6, so the cutting
            // edge runs from y = 1.2 to 16.8 and bulges to X + 7 at y = 9.
            float w = 7.5f * size, h = 7 * size;
            c.Part();
            c.Poly(head, PixelCanvas.Auto, X + s * 1, 6, X + s * (w * 0.55f), 6 + h * 0.2f, X + s * w, 4 - h * 0.5f, X + s * (w + 1), 9,
                X + s * w, 14 + h * 0.5f, X + s * (w * 0.55f), 14 - h * 0.2f, X + s * 1, 13);
            c.Line(X + s * (w - 0.5f), 4.5f - h * 0.3f, X + s * (w + 0.3f), 13.5f + h * 0.3f, 1, head, 3);
        }
        c.Part();
        c.Poly(head.Darker, PixelCanvas.Auto, X, -1.5f, X + 1.8f, 3, X - 1.8f, 3);
        if (gem is { } g)
            ItemDraw.Gem(c, X, 9.5f, 1.8f, g);
        else
            ItemDraw.Rivet(c, X - 0.5f, 9, Ramp.Silver);
        // Puts back the transform saved above, so the shift does not leak into later drawing.
        c.Transform = upright;
    }

    private static void GreatBlade(PixelCanvas c, Ramp blade, Ramp grip, Ramp guard, Ramp? gem, int kind)
    {
        float baseY = 23;
        // This one part serves whichever outline the switch picks.
        c.Part();
        switch (kind)
        {
            case 1: // wavy
                c.Poly(blade, PixelCanvas.Auto, X, -3, X + 3, 1, X + 4, 5, X + 2.6f, 9, X + 4, 13, X + 2.6f, 17, X + 4, baseY,
                    X - 4, baseY, X - 2.6f, 17, X - 4, 13, X - 2.6f, 9, X - 4, 5, X - 3, 1);
                break;
            case 2: // cleaver
                c.Poly(blade, PixelCanvas.Auto, X - 3.5f, 0.5f, X + 4.5f, 1.5f, X + 4.5f, baseY, X - 3.5f, baseY);
                // A null ramp punches the hanging hole through the cleaver, so it has to follow
                // the blade polygon.
                c.Circle(X + 1.5f, 4.5f, 1.3f, null);
                break;
            default:
                c.Poly(blade, PixelCanvas.Auto, X, -3, X + 4, 2, X + 4, baseY, X - 4, baseY, X - 4, 2);
                break;
        }
        // A dark stroke with a bright one 0.6 to its left reads as a groove with a lit edge.
        c.Line(X, 1, X, baseY - 2, 1.4f, blade, 1);
        c.Line(X - 0.6f, 1, X - 0.6f, baseY - 2, 1, blade, 3);
        c.Part();
        c.Poly(guard, PixelCanvas.Auto, X - 8, baseY - 2, X + 8, baseY - 2, X + 6, baseY + 2.2f, X - 6, baseY + 2.2f);
        Grip(c, baseY + 2.2f, 31.5f, grip, 1.5f);
        Pommel(c, 32.5f, 2.2f, guard);
        if (gem is { } g)
            ItemDraw.Gem(c, X, baseY, 1.8f, g);
    }

    private static void Polearm(PixelCanvas c, int kind, Ramp metal, Ramp shaft, Ramp accent)
    {
        // The shaft begins at y = 8, behind the collar and heads, which are painted over its upper
        // end.
        Grip(c, 8, 34, shaft, 1.2f, wrap: false);
        c.Part();
        c.Rect(X - 1.6f, 9, 3.2f, 2.4f, accent);
        switch (kind)
        {
            case 0: // spear, leaf tip and a tassel
                c.Part();
                c.Poly(metal, PixelCanvas.Auto, X, -3, X + 3.2f, 3, X + 1.4f, 9, X - 1.4f, 9, X - 3.2f, 3);
                c.Line(X, -1, X, 7, 1, metal, 1);
                c.Part();
                c.Poly(accent, PixelCanvas.Auto, X - 1.4f, 11, X - 4, 17, X - 1, 15);
                break;
            case 1: // halberd: spike plus a broad axe blade and a hook
                c.Part();
                c.Poly(metal, PixelCanvas.Auto, X, -3, X + 1.8f, 2, X + 1.2f, 9, X - 1.2f, 9, X - 1.8f, 2);
                c.Part();
                c.Poly(metal, PixelCanvas.Auto, X + 1, 7, X + 6.5f, 5, X + 7.5f, 10, X + 6.5f, 15, X + 1, 12);
                c.Line(X + 7, 6, X + 7, 14, 1, metal, 3);
                c.Part();
                c.Poly(metal, PixelCanvas.Auto, X - 1, 4, X - 5, 2, X - 4, 6, X - 1, 7);
                break;
            default: // trident
                c.Part();
                c.Rect(X - 5.5f, 7, 11, 2.2f, metal);
                // i selects the tine at X - 4.5, X or X + 4.5. Its absolute value lowers the outer
                // two: their tips are at y = -1 against -3 in the middle, and their barbs at 2
                // against 1.
                for (int i = -1; i <= 1; i++)
                {
                    c.Part();
                    float px = X + i * 4.5f;
                    c.Poly(metal, PixelCanvas.Auto, px - 1.1f, 8, px - 1.1f, 1 + Math.Abs(i), px - 2.3f, 1 + Math.Abs(i), px, -3 + Math.Abs(i) * 2,
                        px + 2.3f, 1 + Math.Abs(i), px + 1.1f, 1 + Math.Abs(i), px + 1.1f, 8);
                }
                ItemDraw.Gem(c, X, 8, 1.6f, accent);
                break;
        }
    }

    private static void Hammer(PixelCanvas c, int kind, Ramp head, Ramp shaft, Ramp? glow)
    {
        // Only the maul has a wrapped grip.
        Grip(c, 6, 33, shaft, 1.3f, wrap: kind == 2);
        c.Part();
        switch (kind)
        {
            case 0: // war hammer: block head with a back spike
                c.Rect(X - 7, 2, 14, 8, head);
                c.Rect(X - 7, 5, 14, 1.2f, head.Darker);
                c.Part();
                c.Poly(head, PixelCanvas.Auto, X - 1.5f, 1, X, -3, X + 1.5f, 1);
                break;
            case 1: // morning star
                for (int i = 0; i < 8; i++)
                {
                    // Each spike has its point at radius 9 and its roots at radius 5, 0.45 radians
                    // to either side. The ball of radius 5.5 is drawn afterwards and hides the
                    // roots.
                    float a = i * MathF.PI / 4;
                    c.Part();
                    c.Poly(Ramp.Silver, PixelCanvas.Auto, X + MathF.Cos(a) * 9, 8 + MathF.Sin(a) * 9,
                        X + MathF.Cos(a + 0.45f) * 5, 8 + MathF.Sin(a + 0.45f) * 5, X + MathF.Cos(a - 0.45f) * 5, 8 + MathF.Sin(a - 0.45f) * 5);
                }
                c.Part();
                c.Circle(X, 8, 5.5f, head, PixelCanvas.Sphere);
                break;
            default: // runic maul
                c.Poly(head, PixelCanvas.Auto, X - 8, 3, X + 8, 3, X + 9, 8, X + 8, 13, X - 8, 13, X - 9, 8);
                c.Part();
                c.Rect(X - 9, 3, 2.5f, 10, Ramp.Gold);
                c.Part();
                c.Rect(X + 6.5f, 3, 2.5f, 10, Ramp.Gold);
                break;
        }
        // A null glow leaves the head plain. The maul gets a rune of four joined strokes between
        // its gold bands; the other kinds get a gem centred on the ball (y = 8) or the block (y =
        // 5).
        if (glow is { } g)
        {
            c.Part();
            if (kind == 2)
            {
                c.Line(X - 3, 5.5f, X - 3, 10.5f, 1, g, 3);
                c.Line(X - 3, 5.5f, X + 1, 8, 1, g, 3);
                c.Line(X + 1, 8, X + 3, 5.5f, 1, g, 2);
                c.Line(X + 3, 5.5f, X + 3, 10.5f, 1, g, 3);
            }
            else
            {
                ItemDraw.Gem(c, X, kind == 1 ? 8 : 5, 1.6f, g);
            }
        }
        Pommel(c, 33, 1.8f, head);
    }
}

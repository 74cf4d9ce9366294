/*
 * Draws the one-off weapons near the top of the level range: three elemental swords, a scythe, a
 * toothed blade and a sun blade. Unlike the shared families, their colours and sizes are fixed in
 * the methods, and only Elemental takes a kind. They use the same upright coordinates around X and
 * the transform set by Draw, and borrow Grip and Pommel for the handle. Wide shapes go down first
 * and narrower ones over them, so glow, teeth and rays show only past the edge of what covers
 * them.
 */
namespace Quillmark;

public static partial class WeaponArt
{
    // 0 fire, 1 frost, 2 storm: one straight blade, dressed differently
    private static void Elemental(PixelCanvas c, int kind)
    {
        float baseY = 23;
        // For the frost sword this ramp reaches only the pommel, because its guard is painted in
        // ice.
        Ramp guard = kind switch { 0 => Ramp.Iron, 1 => Ramp.Silver, _ => Ramp.Gold };
        if (kind == 0)
        {
            // tongues of flame rise off both edges and past the tip
            c.Part();
            c.Poly(Ramp.Red, PixelCanvas.Auto, X, -4, X + 1.5f, -1, X + 3, -2, X + 3.2f, 2, X + 6, 3, X + 4, 7, X + 6.5f, 9, X + 4.2f, 13,
                X + 6.5f, 15, X + 4.2f, 19, X + 5.5f, baseY, X - 5.5f, baseY, X - 4.2f, 19, X - 6.5f, 16, X - 4.2f, 14, X - 6.5f, 10,
                X - 4, 8, X - 6, 4, X - 3.2f, 3, X - 3, -1, X - 1.5f, 0);
            c.Part();
            // The orange core is 2.8 wide on each side against as much as 6.5 for the red flames,
            // so it has to come second to leave them licking out at both edges.
            c.Poly(Ramp.Orange, PixelCanvas.Auto, X, -1, X + 2.8f, 3, X + 2.8f, baseY, X - 2.8f, baseY, X - 2.8f, 3);
            c.Line(X, 2, X, baseY - 2, 1.2f, Ramp.Gold.Lighter, 3);
        }
        else if (kind == 1)
        {
            // clear ice: a lit half and a shaded half meeting at a ridge, a diamond point
            c.Part();
            c.Poly(Ramp.Ice, PixelCanvas.Auto, X, -4, X + 3.4f, 1, X + 3.4f, baseY, X - 3.4f, baseY, X - 3.4f, 1);
            c.Part();
            // The full outline is already down in plain ice; repainting only the left half one
            // step lighter creates the ridge at X.
            c.Poly(Ramp.Ice.Lighter, PixelCanvas.Auto, X, -4, X, baseY, X - 3.4f, baseY, X - 3.4f, 1);
            // All four entries of White are the same index, so the tone given here makes no
            // difference.
            c.Line(X + 1.6f, 4, X + 1.6f, 9, 1, Ramp.White, 0);
            c.Line(X - 1.6f, 12, X - 1.6f, 15, 1, Ramp.White, 0);
        }
        else
        {
            // storm steel with a lightning line down the fuller
            c.Part();
            c.Poly(Ramp.Blue, PixelCanvas.Auto, X, -4, X + 3.2f, 1, X + 3.2f, baseY, X - 3.2f, baseY, X - 3.2f, 1);
            c.Part();
            // Each stroke starts where the last one ended, so the bolt stays unbroken from y = 0
            // to 20. Moving one joint means changing two lines.
            c.Line(X + 1, 0, X - 1.2f, 5, 1, Ramp.Gold.Lighter, 3);
            c.Line(X - 1.2f, 5, X + 1.2f, 10, 1, Ramp.Gold.Lighter, 3);
            c.Line(X + 1.2f, 10, X - 1.2f, 15, 1, Ramp.Gold.Lighter, 3);
            c.Line(X - 1.2f, 15, X + 0.8f, 20, 1, Ramp.Gold.Lighter, 3);
        }
        // Opened once here for whichever guard shape follows.
        c.Part();
        if (kind == 1)
        {
            // a guard of ice shards
            c.Poly(Ramp.Ice, PixelCanvas.Auto, X - 8, baseY - 3, X - 3, baseY, X + 3, baseY, X + 8, baseY - 3, X + 6, baseY + 2.2f, X - 6, baseY + 2.2f);
        }
        else if (kind == 2)
        {
            // winged guard
            c.Poly(guard, PixelCanvas.Auto, X - 8.5f, baseY - 4, X - 6, baseY - 0.5f, X + 6, baseY - 0.5f, X + 8.5f, baseY - 4, X + 7, baseY + 2, X - 7, baseY + 2);
        }
        else
        {
            c.Rect(X - 6, baseY - 0.5f, 12, 2.6f, guard);
        }
        Grip(c, baseY + 2, 31, kind == 0 ? Ramp.Red.Darker : Ramp.DarkWood);
        Pommel(c, 32, 2f, guard);
        ItemDraw.Gem(c, X, baseY + 0.8f, 1.7f, kind switch { 0 => Ramp.Gold, 1 => Ramp.Blue, _ => Ramp.Purple });
    }

    private static void Scythe(PixelCanvas c)
    {
        Grip(c, 3, 34, Ramp.Purple.Darker, 1.2f, wrap: false);
        c.Part();
        // The whole blade hangs to the left of the haft, reaching X - 12.5, or x = 3.5 before the
        // turn.
        c.Poly(Ramp.Purple.Lighter, PixelCanvas.Auto, X - 1, 4, X - 6, 2, X - 11, 5, X - 12.5f, 12, X - 10, 8.5f, X - 6, 6.5f, X - 1, 8);
        c.Line(X - 2, 4.5f, X - 10.5f, 6, 1, Ramp.Purple, 3);
        c.Part();
        // The silver collar hides the joint of blade and haft; it spans y 3.5 to 7.5, so the gem
        // at 5.5 is centred on it.
        c.Rect(X - 2, 3.5f, 4, 4, Ramp.Silver);
        ItemDraw.Gem(c, X, 5.5f, 1.4f, Ramp.Red);
        c.Part();
        c.Rect(X - 1.7f, 20, 3.4f, 2, Ramp.Silver);
        Pommel(c, 33.5f, 1.8f, Ramp.Silver);
    }

    // a dark-red blade with a row of bone teeth along its back, as if cut from a dragon's jaw
    private static void DragonFang(PixelCanvas c)
    {
        float baseY = 22;
        for (int i = 0; i < 5; i++)
        {
            c.Part();
            // Teeth start at y = 1, 5, 9, 13 and 17 and are 3.5 tall, leaving half a pixel between
            // them. Their roots at X - 3 lie just inside the blade's back at X - 3.2, so the
            // blade, drawn next, closes the seam.
            float y = 1 + i * 4;
            c.Poly(Ramp.Bone, PixelCanvas.Auto, X - 3, y, X - 6.5f, y + 1.5f, X - 3, y + 3.5f);
        }
        c.Part();
        c.Poly(Ramp.Red, PixelCanvas.Auto, X + 1, -4, X + 4, 2, X + 4, baseY, X - 3.2f, baseY, X - 3.2f, 0);
        // A bright stroke by the edge and the darkest tone near the back make the flat blade look
        // bevelled.
        c.Line(X + 2.6f, 2, X + 2.6f, baseY - 1, 1, Ramp.Red, 3);
        c.Line(X - 1, 2, X - 1, baseY - 2, 1, Ramp.Red, 0);
        c.Part();
        c.Poly(Ramp.Gold, PixelCanvas.Auto, X - 8, baseY - 4, X - 3, baseY, X + 3, baseY, X + 8, baseY - 4, X + 6, baseY + 2.5f, X - 6, baseY + 2.5f);
        Grip(c, baseY + 2.5f, 31, Ramp.DarkWood);
        Pommel(c, 32, 2.2f, Ramp.Bone);
        ItemDraw.Gem(c, X, baseY + 0.6f, 1.8f, Ramp.Orange);
    }

    private static void SunBlade(PixelCanvas c)
    {
        float baseY = 23;
        c.Part();
        c.Poly(Ramp.Gold.Lighter, PixelCanvas.Auto, X, -4, X + 4.5f, 2, X + 3.5f, baseY, X - 3.5f, baseY, X - 4.5f, 2);
        c.Line(X, -1, X, baseY - 2, 1.5f, Ramp.White, 0);
        c.Part();
        // sun disc guard with rays
        for (int i = 0; i < 8; i++)
        {
            // 0.39 radians is about 22.5 degrees, half the spacing between rays, so they fall
            // between the axes and none runs straight along the blade or grip.
            float a = i * MathF.PI / 4 + 0.39f;
            c.Line(X, baseY + 1, X + MathF.Cos(a) * 8, baseY + 1 + MathF.Sin(a) * 8, 1.6f, Ramp.Orange);
        }
        c.Part();
        // Covers the inner 4.2 pixels of the rays, which are 8 long, so only their outer ends
        // remain visible.
        c.Circle(X, baseY + 1, 4.2f, Ramp.Gold, PixelCanvas.Sphere);
        ItemDraw.Gem(c, X, baseY + 1, 2.2f, Ramp.Red);
        // The disc ends at baseY + 5.2, so starting the grip at 5 overlaps it slightly and leaves
        // no gap.
        Grip(c, baseY + 5, 31.5f, Ramp.Red.Darker);
        Pommel(c, 32.5f, 2f, Ramp.Gold);
    }
}

namespace Quillmark;

public static partial class WeaponArt
{
    // 0 fire, 1 frost, 2 storm
    private static void Elemental(PixelCanvas c, int kind, ref ArtRandom rng)
    {
        Ramp blade = kind switch { 0 => Ramp.Orange, 1 => Ramp.Ice, _ => Ramp.Blue.Lighter };
        Ramp edge = kind switch { 0 => Ramp.Red, 1 => Ramp.Silver, _ => Ramp.Gold };
        Ramp guard = kind switch { 0 => Ramp.Iron, 1 => Ramp.Silver, _ => Ramp.Purple };
        float baseY = 23;
        c.Part();
        if (kind == 0)
        {
            // flames lick up both edges
            c.Poly(edge, PixelCanvas.Auto, X, -4, X + 2, -1, X + 5, 1, X + 3.5f, 5, X + 5.5f, 9, X + 3.5f, 13, X + 5.5f, 17, X + 4, baseY,
                X - 4, baseY, X - 5.5f, 18, X - 3.5f, 14, X - 5.5f, 10, X - 3.5f, 6, X - 5, 2, X - 2, -1);
            c.Part();
            c.Poly(blade, PixelCanvas.Auto, X, -1, X + 2.6f, 3, X + 2.6f, baseY, X - 2.6f, baseY, X - 2.6f, 3);
        }
        else if (kind == 1)
        {
            c.Poly(blade, PixelCanvas.Auto, X, -4, X + 3.5f, 1, X + 2.5f, 5, X + 4.5f, 9, X + 3, 14, X + 4.5f, 19, X + 3, baseY,
                X - 3, baseY, X - 4.5f, 18, X - 3, 13, X - 4.5f, 8, X - 2.5f, 4, X - 3.5f, 1);
            c.Line(X, -2, X, baseY - 1, 1, blade, 3);
            for (int i = 0; i < 3; i++)
            {
                c.Part();
                float y = 4 + i * 6;
                c.Poly(Ramp.Ice.Lighter, PixelCanvas.Auto, X + 4, y, X + 7, y - 2, X + 4.5f, y + 2);
            }
        }
        else
        {
            // jagged lightning blade
            c.Poly(blade, PixelCanvas.Auto, X + 1, -4, X + 4, 2, X + 1.5f, 5, X + 4.5f, 10, X + 1.5f, 13, X + 4, baseY,
                X - 3, baseY, X - 1, 16, X - 4, 11, X - 1, 8, X - 4, 3);
            c.Line(X + 1, -1, X - 1.5f, 5, 1, edge, 3);
            c.Line(X - 1.5f, 5, X + 1.5f, 10, 1, edge, 3);
            c.Line(X + 1.5f, 10, X - 1, 16, 1, edge, 3);
        }
        c.Part();
        c.Poly(guard, PixelCanvas.Auto, X - 7, baseY - 1.5f, X - 3, baseY - 0.5f, X + 3, baseY - 0.5f, X + 7, baseY - 1.5f,
            X + 6, baseY + 2, X - 6, baseY + 2);
        Grip(c, baseY + 2, 31, Ramp.DarkWood);
        Pommel(c, 32, 2f, guard);
        ItemDraw.Gem(c, X, baseY + 0.6f, 1.7f, kind switch { 0 => Ramp.Red, 1 => Ramp.Blue, _ => Ramp.Purple });
    }

    private static void Scythe(PixelCanvas c)
    {
        Grip(c, 3, 34, Ramp.Purple.Darker, 1.2f, wrap: false);
        c.Part();
        c.Poly(Ramp.Purple.Lighter, PixelCanvas.Auto, X - 1, 4, X - 6, 2, X - 11, 5, X - 12.5f, 12, X - 10, 8.5f, X - 6, 6.5f, X - 1, 8);
        c.Line(X - 2, 4.5f, X - 10.5f, 6, 1, Ramp.Purple, 3);
        c.Part();
        c.Rect(X - 2, 3.5f, 4, 4, Ramp.Silver);
        ItemDraw.Gem(c, X, 5.5f, 1.4f, Ramp.Red);
        c.Part();
        c.Rect(X - 1.7f, 20, 3.4f, 2, Ramp.Silver);
        Pommel(c, 33.5f, 1.8f, Ramp.Silver);
    }

    private static void DragonFang(PixelCanvas c)
    {
        float baseY = 22;
        c.Part();
        c.Poly(Ramp.Bone, PixelCanvas.Auto, X + 3, -4, X + 1, 2, X + 4.5f, 8, X + 4.5f, baseY, X - 4, baseY, X - 4, 10, X - 1, 2);
        for (int i = 0; i < 4; i++)
            c.Line(X - 4, 11 + i * 3, X - 2.5f, 11 + i * 3, 1, Ramp.Bone, 0);
        c.Part();
        c.Poly(Ramp.Red, PixelCanvas.Auto, X - 8, baseY - 4, X - 3, baseY, X + 3, baseY, X + 8, baseY - 4, X + 6, baseY + 2.5f, X - 6, baseY + 2.5f);
        Grip(c, baseY + 2.5f, 31, Ramp.Red.Darker);
        Pommel(c, 32, 2.2f, Ramp.Gold);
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
            float a = i * MathF.PI / 4 + 0.39f;
            c.Line(X, baseY + 1, X + MathF.Cos(a) * 8, baseY + 1 + MathF.Sin(a) * 8, 1.6f, Ramp.Orange);
        }
        c.Part();
        c.Circle(X, baseY + 1, 4.2f, Ramp.Gold, PixelCanvas.Sphere);
        ItemDraw.Gem(c, X, baseY + 1, 2.2f, Ramp.Red);
        Grip(c, baseY + 5, 31.5f, Ramp.Red.Darker);
        Pommel(c, 32.5f, 2f, Ramp.Gold);
    }
}

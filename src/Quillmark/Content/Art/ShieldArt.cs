/*
 * Draws one 32 by 32 icon for each shield level and files it in the art book's items atlas. Paint
 * gives every level a fresh canvas, picks a routine by range (1 to 4, 5 to 8, 9 to 12, the rest),
 * then finishes the canvas and adds the result, so no drawing state passes between levels. Each
 * routine works from the back forward: frame, a smaller field on top that leaves the frame showing
 * as a border, then ornament. Reordering those calls changes which shape ends up visible.
 * Coordinates are in pixels with y growing downward, centred on x = 16.
 */
namespace Quillmark;

/// <summary>Shield icons, one per level: round wooden, iron heater and kite, tower, and crystal shields.</summary>
public static class ShieldArt
{
    /// <summary>Paints every shield level.</summary>
    public static void Paint(int seed, ArtBook book)
    {
        for (int level = 1; level <= ArtNames.ShieldLevels; level++)
        {
            var c = new PixelCanvas(32, 32);
            if (level <= 4)
                Round(c, level);
            else if (level <= 8)
                Heater(c, level);
            else if (level <= 12)
                Tower(c, level);
            else
                Crystal(c, level);
            book.Add(ArtNames.Item(ArtNames.ShieldPrefix, level), c.Finish(aura: ItemDraw.AuraOf(level, ArtNames.ShieldLevels)),
                ArtNames.ItemsAtlas, "shields");
        }
    }

    /// <summary>
    /// Richness builds up by level: 1 is bare wood, 2 gains an iron rim with rivets, 3 adds straps
    /// and a steel boss, and 4 trades the planks for quartered paint with gold fittings.
    /// </summary>
    private static void Round(PixelCanvas c, int level)
    {
        bool rim = level >= 2;
        c.Part();
        // The full disc of radius 13.5 is painted first and the 11.5 disc over it, so the rim is
        // the 2 pixel ring left uncovered.
        c.Circle(16, 16, 13.5f, rim ? Ramp.Iron : Ramp.DarkWood, PixelCanvas.Sphere);
        c.Part();
        Ramp wood = level == 4 ? Ramp.Red : Ramp.Wood;
        c.Circle(16, 16, 11.5f, wood, PixelCanvas.Sphere);
        if (level == 4)
        {
            // quartered paint
            c.Part();
            // With y pointing down, -90 to 0 degrees is the top-right quarter and 90 to 180 the
            // bottom-left one; the red disc beneath supplies the other two.
            Pie(c, 16, 16, 11.5f, -90, 0, Ramp.Silver);
            Pie(c, 16, 16, 11.5f, 90, 180, Ramp.Silver);
        }
        else
        {
            // Plank seams at x = 8, 12, 16, 20 and 24, set to tone 0, the darkest entry of the
            // wood ramp. Level 4 skips them because its face is painted.
            for (int x = 8; x <= 24; x += 4)
                c.Retone(x, 4, 1, 25, wood, (_, _) => 0);
        }
        if (rim)
        {
            for (int i = 0; i < 8; i++)
            {
                // Eight rivets, 45 degrees apart. Radius 12.5 is midway between the two discs, so
                // they sit in the middle of the rim. The half-pixel shift agrees with the other
                // rivets here, whose pairs centre on x = 15.5 (8 and 23, 9.5 and 21.5).
                float a = i * MathF.PI / 4;
                ItemDraw.Rivet(c, 16 + MathF.Cos(a) * 12.5f - 0.5f, 16 + MathF.Sin(a) * 12.5f - 0.5f, level == 4 ? Ramp.Gold : Ramp.Silver);
            }
        }
        if (level == 3)
        {
            // iron straps across the planks
            c.Part();
            // 14.5 plus half of the thickness 3 gives 16, so both straps cross exactly at the
            // centre.
            c.Rect(4, 14.5f, 24, 3, Ramp.Iron);
            c.Part();
            c.Rect(14.5f, 4, 3, 24, Ramp.Iron);
        }
        // The boss is drawn after the straps so that it hides their crossing.
        if (level >= 3)
        {
            c.Part();
            c.Circle(16, 16, level == 4 ? 4.5f : 4, level == 4 ? Ramp.Gold : Ramp.Steel, PixelCanvas.Sphere);
        }
    }

    /// <summary>
    /// Builds a wedge as a polygon: the centre, then an arc point every 10 degrees. A quarter turn
    /// gives 10 arc points, 11 with the centre. The angles must ascend, and a span that is not a
    /// multiple of 10 ends short of toDeg.
    /// </summary>
    private static void Pie(PixelCanvas c, float cx, float cy, float r, float fromDeg, float toDeg, Ramp ramp)
    {
        var xy = new List<float> { cx, cy };
        // The 0.01 of slack lets the end angle itself be included even if the sum drifts slightly.
        for (float a = fromDeg; a <= toDeg + 0.01f; a += 10)
        {
            xy.Add(cx + MathF.Cos(a * MathF.PI / 180) * r);
            xy.Add(cy + MathF.Sin(a * MathF.PI / 180) * r);
        }
        c.Poly(ramp, PixelCanvas.Auto, xy.ToArray());
    }

    /// <summary>
    /// Makes both frame and field from one outline, so the two always match. An inset of 0 spans x
    /// 4 to 28; an inset of 2 spans 6 to 26 and leaves a 2 pixel border. The bottom tip rises by
    /// more than the inset (1.4 or 1.6 times) because slanted sides meeting in a point need extra
    /// distance to keep the border even.
    /// </summary>
    private static void HeaterShape(PixelCanvas c, Ramp r, float inset, bool kite)
    {
        float top = 3 + inset, l = 4 + inset, rr = 28 - inset;
        if (kite)
            c.Poly(r, PixelCanvas.Auto, l, top, 16, top - 1, rr, top, rr, top + 8, 16, 30 - inset * 1.6f, l, top + 8);
        else
            c.Poly(r, PixelCanvas.Auto, l, top, 16, top + 1, rr, top, rr, top + 12, 24 - inset * 0.5f, 25 - inset, 16, 29.5f - inset * 1.4f,
                8 + inset * 0.5f, 25 - inset, l, top + 12);
    }

    private static void Heater(PixelCanvas c, int level)
    {
        // Levels 5 and 6 get the shouldered heater with a dipped top edge, 7 and 8 the kite with a
        // peaked one.
        bool kite = level >= 7;
        // Paint sends only 5 to 8 here, so the default arm of each switch in this method means
        // level 8.
        Ramp frame = level switch { 5 => Ramp.Iron, 6 => Ramp.Steel, 7 => Ramp.Gold, _ => Ramp.Silver };
        Ramp field = level switch { 5 => Ramp.Steel, 6 => Ramp.Blue, 7 => Ramp.Silver, _ => Ramp.Red };
        c.Part();
        HeaterShape(c, frame, 0, kite);
        c.Part();
        HeaterShape(c, field, 2, kite);
        switch (level)
        {
            case 5:
                c.Part();
                c.Rect(6, 11, 20, 2, Ramp.Iron);
                ItemDraw.Rivet(c, 8, 7, Ramp.Silver);
                ItemDraw.Rivet(c, 23, 7, Ramp.Silver);
                ItemDraw.Rivet(c, 15.5f, 20, Ramp.Silver);
                break;
            case 6:
                c.Part();
                c.Rect(14.5f, 6, 3, 20, Ramp.Gold);
                c.Part();
                c.Rect(7, 11, 18, 3, Ramp.Gold);
                break;
            case 7:
                c.Part();
                c.Poly(Ramp.Blue, PixelCanvas.Auto, 16, 7, 21, 13, 16, 22, 11, 13);
                // The gem lies on a blue diamond, so it uses the ramp one step up, 24, 25, 26, 26
                // instead of 23, 24, 25, 26, to stand out.
                ItemDraw.Gem(c, 16, 13.5f, 2, Ramp.Blue.Lighter);
                break;
            default:
                // a rampant beast's head in gold, reduced to a crest
                c.Part();
                c.Poly(Ramp.Gold, PixelCanvas.Auto, 11, 8, 14, 10, 18, 10, 21, 8, 21, 15, 16, 21, 11, 15);
                c.Dot(13.5f, 12.5f, Ramp.Red, 1);
                c.Dot(17.5f, 12.5f, Ramp.Red, 1);
                ItemDraw.Gem(c, 16, 16, 1.5f, Ramp.Purple);
                break;
        }
    }

    private static void Tower(PixelCanvas c, int level)
    {
        Ramp frame = level switch { 9 => Ramp.Iron, 10 => Ramp.Steel, 11 => Ramp.Gold, _ => Ramp.Purple.Darker };
        Ramp field = level switch { 9 => Ramp.Steel, 10 => Ramp.Silver, 11 => Ramp.Gold.Lighter, _ => Ramp.Stone };
        c.Part();
        c.Poly(frame, PixelCanvas.Auto, 6, 3.5f, 16, 2, 26, 3.5f, 26, 27, 16, 30, 6, 27);
        c.Part();
        c.Poly(field, PixelCanvas.Auto, 8, 5.5f, 16, 4, 24, 5.5f, 24, 26, 16, 28, 8, 26);
        c.Line(16, 4, 16, 28, 1, field, 1);
        switch (level)
        {
            case 9:
                // Gives rows at y = 7, 13, 19 and 25.
                for (int y = 7; y < 27; y += 6)
                {
                    ItemDraw.Rivet(c, 9.5f, y, Ramp.Silver);
                    ItemDraw.Rivet(c, 21.5f, y, Ramp.Silver);
                }
                break;
            case 10:
                c.Part();
                c.Poly(Ramp.Green, PixelCanvas.Auto, 11, 6, 21, 6, 21, 24, 16, 21, 11, 24);
                ItemDraw.Gem(c, 16, 12, 2, Ramp.Leaf);
                break;
            case 11:
                c.Part();
                c.Rect(8, 14, 16, 3, Ramp.Gold);
                ItemDraw.Gem(c, 16, 15.5f, 3, Ramp.Blue);
                break;
            default:
                for (int i = 0; i < 3; i++)
                {
                    c.Part();
                    // Centres fall at y = 8, 15 and 22. Each diamond is 6 tall, which leaves a 1
                    // pixel gap, and the gem drawn later lands on the middle one.
                    float y = 8 + i * 7;
                    c.Poly(Ramp.Silver, PixelCanvas.Auto, 16, y - 3, 18.5f, y, 16, y + 3, 13.5f, y);
                }
                ItemDraw.Gem(c, 16, 15, 1.6f, Ramp.Purple.Lighter);
                break;
        }
    }

    private static void Crystal(PixelCanvas c, int level)
    {
        Ramp crystal = level switch { 13 => Ramp.Ice, 14 => Ramp.Purple.Lighter, 15 => Ramp.Orange, _ => Ramp.Red.Lighter };
        Ramp frame = level switch { 13 => Ramp.Silver, 14 => Ramp.Silver, 15 => Ramp.Gold, _ => Ramp.Bone };
        c.Part();
        c.Poly(frame, PixelCanvas.Auto, 16, 2, 28, 7.5f, 28, 20, 16, 30, 4, 20, 4, 7.5f);
        c.Part();
        c.Poly(crystal, PixelCanvas.Auto, 16, 4.5f, 25.5f, 9, 25.5f, 19, 16, 27.5f, 6.5f, 19, 6.5f, 9);
        // facets: a lit upper-left half, a shadowed lower-right half
        c.Part();
        // Lighter and Darker saturate at the ends of a ramp, so they do not undo each other: for
        // level 14 the crystal is 28, 29, 30, 30, its lit facet 29, 30, 30, 30 and its shadow 28,
        // 28, 29, 30.
        c.Poly(crystal.Lighter, PixelCanvas.Auto, 16, 4.5f, 16, 15, 6.5f, 9);
        c.Part();
        c.Poly(crystal.Darker, PixelCanvas.Auto, 25.5f, 19, 16, 15, 16, 27.5f);
        c.Line(16, 15, 25.5f, 9, 1, crystal, 3);
        c.Line(16, 15, 6.5f, 19, 1, crystal, 1);
        if (level >= 15)
        {
            // s mirrors one spike about x = 16, putting a horn on each upper corner of the frame.
            for (int s = -1; s <= 1; s += 2)
            {
                c.Part();
                c.Poly(frame, PixelCanvas.Auto, 16 + s * 11.5f, 7.5f, 16 + s * 14, 3.5f, 16 + s * 13, 11);
            }
        }
        ItemDraw.Gem(c, 16, 15, level >= 15 ? 3 : 2, level == 16 ? Ramp.Gold : crystal.Darker);
        c.ResetTransform();
        ItemDraw.Twinkle(c, 10, 9, crystal, 2);
    }
}

/*
 * Draws the icons for skills, gears, boosts and currencies, together with the boss notice, the
 * tutorial hand and the bar pieces. Each image method makes a canvas, chooses a picture from the
 * id and returns the finished image. Skill, gear and boost icons first lay down a Badge tile whose
 * colour marks the group, then add a symbol from the small shared painters. Those painters draw
 * onto the canvas they are given and leave finishing to the caller. An id without its own case
 * falls to the default picture instead of failing.
 */
using Quillmark.Engine;

namespace Quillmark;

public static partial class InterfaceArt
{
    // A bevelled tile behind an icon, coloured by what kind of icon it is.
    private static void Badge(PixelCanvas c, Ramp r)
    {
        // The darker tile goes down first and the main one is inset by 2 pixels, so the uncovered
        // edge becomes the bevel.
        c.Part();
        PickupArt.RoundRect(c, 1, 1, 30, 30, 5, r.Darker, 1);
        c.Part();
        PickupArt.RoundRect(c, 3, 3, 26, 26, 4, r, 2);
        // Lights only the first row of the face; -1 leaves the second row at its tone of 2.
        c.Retone(3, 3, 26, 2, r, (_, y) => y == 3 ? 3 : -1);
        // Dithers the lower face towards a darker tone. The threshold rises from 0 at y 20 to 0.8
        // at y 28, so more pixels pass the Bayer test and drop to tone 1 the lower the row is.
        c.Retone(3, 20, 26, 9, r, (x, y) => PixelCanvas.Bayer(x, y) < (y - 20) / 10f ? 1 : -1);
    }

    /// <summary>Draws a kind symbol (1 weapon, 2 armour, 3 shield, 4 ring) in a 32-pixel frame.</summary>
    private static void Symbol(PixelCanvas c, int kind, Ramp r, int tone)
    {
        // The whole symbol is a single part, so its overlapping pieces read as one shape. A caller
        // passes Auto for a shaded icon or a fixed tone for a flat silhouette. Kinds other than 1
        // to 3 give the ring.
        c.Part();
        switch (kind)
        {
            case 1:
                c.Poly(r, tone, 21, 7, 25, 7, 25, 11, 14, 22, 10, 18);
                c.Line(8, 16, 16, 24, 2, r, tone);
                c.Line(8, 24, 10, 22, 2.5f, r, tone);
                break;
            case 2:
                c.Poly(r, tone, 11, 8, 14, 7, 18, 7, 21, 8, 26, 11, 24, 16, 22, 15, 22, 25, 10, 25, 10, 15, 8, 16, 6, 11);
                break;
            case 3:
                c.Poly(r, tone, 8, 8, 16, 6, 24, 8, 24, 16, 16, 26, 8, 16);
                break;
            default:
                c.RingOver(16, 18, 7, 4.5f, r, tone);
                c.Poly(r, tone, 13, 11, 16, 6, 19, 11);
                break;
        }
    }

    /// <summary>
    /// Built from the back: medallion, blades, horns, then the skull, whose ellipse hides the roots
    /// of the horns. Eye sockets, nose and teeth are painted over the bone and so have to follow
    /// it.
    /// </summary>
    private static CpuImage BossNotice()
    {
        var c = new PixelCanvas(40, 40);
        // a red medallion with a horned skull over crossed blades
        c.Part();
        c.Circle(20, 20, 18, Ramp.Gold, PixelCanvas.Sphere);
        c.Part();
        c.Circle(20, 20, 15, Ramp.Red, PixelCanvas.Sphere);
        c.Part();
        c.Line(9, 9, 31, 31, 2, Ramp.Silver);
        c.Part();
        c.Line(31, 9, 9, 31, 2, Ramp.Silver);
        c.Part();
        c.Poly(Ramp.Bone, PixelCanvas.Auto, 13, 15, 8, 8, 10, 16, 14, 19);
        c.Part();
        c.Poly(Ramp.Bone, PixelCanvas.Auto, 27, 15, 32, 8, 30, 16, 26, 19);
        c.Part();
        c.Ellipse(20, 18, 7.5f, 7, Ramp.Bone);
        c.Rect(16, 22, 8, 6, Ramp.Bone);
        c.Circle(17, 18.5f, 2, Ramp.Flat0, 0);
        c.Circle(23, 18.5f, 2, Ramp.Flat0, 0);
        c.Dot(17, 18, Ramp.Red, 3);
        c.Dot(23, 18, Ramp.Red, 3);
        c.Poly(Ramp.Flat0, 0, 20, 21.5f, 21, 23.5f, 19, 23.5f);
        // Three gaps between the teeth, at x 17, 19 and 21.
        for (int x = 17; x <= 22; x += 2)
            c.Dot(x, 26, Ramp.Flat0, 0);
        return c.Finish();
    }

    /// <summary>
    /// The id is the position in the currency icon list, which the caller walks from 0, so 0
    /// reaches the default and gives the free present.
    /// </summary>
    private static CpuImage Currency(int id)
    {
        var c = new PixelCanvas(24, 24);
        switch (id)
        {
            case 3: // coin
                c.Part();
                c.Circle(12, 12, 10, Ramp.Gold.Darker, PixelCanvas.Sphere);
                c.Part();
                c.Circle(12, 12, 7.5f, Ramp.Gold, PixelCanvas.Sphere);
                c.Part();
                c.Rect(10.5f, 7.5f, 3, 9, Ramp.Gold.Darker, 1);
                break;
            case 2: // gem
                c.Part();
                c.Poly(Ramp.Ice, PixelCanvas.Auto, 3, 9, 7, 3, 17, 3, 21, 9, 12, 21.5f);
                c.Part();
                // The lighter facet reuses the left corners and the bottom tip of the gem, so its
                // outer edge matches the outline exactly.
                c.Poly(Ramp.Ice.Lighter, PixelCanvas.Auto, 3, 9, 7, 3, 12, 3, 9.5f, 9, 12, 21.5f);
                c.Line(3, 9, 21, 9, 1, Ramp.Ice, 3);
                c.Line(14, 10, 13, 17, 1, Ramp.Blue, 1);
                c.Dot(8, 5, Ramp.White, 0);
                break;
            case 1: // ad video: a screen with a play mark
                c.Part();
                PickupArt.RoundRect(c, 1, 4, 22, 16, 3, Ramp.Stone);
                c.Part();
                c.Rect(3.5f, 6.5f, 17, 11, Ramp.Blue, 1);
                c.Part();
                c.Poly(Ramp.White, 0, 9.5f, 8.5f, 16, 12, 9.5f, 15.5f);
                c.Part();
                c.Rect(9, 20, 6, 2, Ramp.Stone);
                break;
            default: // free: a small green present
                c.Part();
                c.Rect(4, 10, 16, 11, Ramp.Green);
                c.Part();
                c.Rect(2.5f, 7, 19, 4, Ramp.Green.Lighter);
                c.Part();
                // The ribbon starts at the lid's top, y 7, and runs to the bottom of the box at
                // 21. It is drawn after both so it crosses them, and the two bow loops meet above
                // it at 12, 7.
                c.Rect(10.5f, 7, 3, 14, Ramp.Gold);
                c.Part();
                c.Poly(Ramp.Gold, PixelCanvas.Auto, 12, 7, 6, 2.5f, 5, 5, 7, 7);
                c.Part();
                c.Poly(Ramp.Gold, PixelCanvas.Auto, 12, 7, 18, 2.5f, 19, 5, 17, 7);
                break;
        }
        return c.Finish();
    }

    /// <summary>
    /// Ids 1 to 6 have their own pictures and any other id gets the lightning bolt. A new skill
    /// therefore needs a case here, or it will share the attack speed icon without any error.
    /// </summary>
    private static CpuImage SkillIcon(int id)
    {
        var c = new PixelCanvas(32, 32);
        Badge(c, Ramp.Blue);
        switch (id)
        {
            case 1: // leech life: a heart with a drop
                Heart(c, 14, 15, Ramp.Red);
                c.Part();
                c.Poly(Ramp.Red.Lighter, PixelCanvas.Auto, 23, 16, 25.5f, 21, 23, 24, 20.5f, 21);
                break;
            case 2: // damage: a sword
                Symbol(c, 1, Ramp.Silver, PixelCanvas.Auto);
                break;
            case 3: // defence: a shield
                Symbol(c, 3, Ramp.Silver, PixelCanvas.Auto);
                c.Part();
                c.Rect(14.5f, 9, 3, 13, Ramp.Gold);
                break;
            case 4: // critical rate: a target
                c.Part();
                // Circles go from large to small, each covering the middle of the one before;
                // radii of 10, 7.5, 5 and 2.5 leave bands 2.5 pixels wide. Any other order would
                // bury the inner ones.
                c.Circle(16, 16, 10, Ramp.Red, 2);
                c.Circle(16, 16, 7.5f, Ramp.White, 0);
                c.Circle(16, 16, 5, Ramp.Red, 2);
                c.Circle(16, 16, 2.5f, Ramp.White, 0);
                break;
            case 5: // critical damage: a burst
                Burst(c, 16, 16, 12, 5, Ramp.Orange);
                c.Part();
                c.Rect(15, 10, 2.5f, 7, Ramp.White, 0);
                c.Rect(15, 19, 2.5f, 2.5f, Ramp.White, 0);
                break;
            case 6: // coin earn: a stack of coins
                CoinStack(c, 16, 24, 4);
                break;
            default: // attack speed: a lightning bolt
                Bolt(c, Ramp.Gold);
                break;
        }
        return c.Finish();
    }

    /// <summary>
    /// Id 1 is the hourglass; the others are an item symbol with a green plus. Ids 2, 3 and 4 map
    /// to armour, shield and ring, and anything else to the weapon, because symbol kind 1 is not
    /// reachable through its own number here.
    /// </summary>
    private static CpuImage GearIcon(int id)
    {
        var c = new PixelCanvas(32, 32);
        Badge(c, Ramp.Bronze);
        if (id == 1)
        {
            // hourglass
            c.Part();
            c.Rect(8, 5, 16, 3, Ramp.Wood);
            c.Part();
            c.Rect(8, 24, 16, 3, Ramp.Wood);
            c.Part();
            // Both halves of the glass are one polygon that narrows to 2 pixels at y 16. The sand
            // follows as two triangles, one pointing down to the neck and one heaped on the base.
            c.Poly(Ramp.Ice, PixelCanvas.Auto, 10, 8, 22, 8, 17, 16, 22, 24, 10, 24, 15, 16);
            c.Part();
            c.Poly(Ramp.Gold, PixelCanvas.Auto, 12, 10, 20, 10, 16, 15);
            c.Poly(Ramp.Gold, PixelCanvas.Auto, 16, 19, 21, 24, 11, 24);
        }
        else
        {
            int kind = id switch { 2 => 2, 3 => 3, 4 => 4, _ => 1 };
            Symbol(c, kind, Ramp.Silver, PixelCanvas.Auto);
            Plus(c, 23, 23, Ramp.Green.Lighter);
        }
        return c.Finish();
    }

    /// <summary>
    /// Cases 1 to 3 combine a symbol with an arrow, which is drawn second because it overlaps the
    /// symbol's lower right. Ids without a case get the eye.
    /// </summary>
    private static CpuImage BoostIcon(int id)
    {
        var c = new PixelCanvas(32, 32);
        Badge(c, Ramp.Purple);
        switch (id)
        {
            case 1: Symbol(c, 1, Ramp.Orange, PixelCanvas.Auto); Arrow(c, Ramp.Red.Lighter); break;
            case 2: Symbol(c, 3, Ramp.Ice, PixelCanvas.Auto); Arrow(c, Ramp.Green.Lighter); break;
            // The stack is centred at 14 instead of 16 to leave more room for the arrow, which
            // starts at x 18.5.
            case 3: CoinStack(c, 14, 24, 3); Arrow(c, Ramp.Green.Lighter); break;
            case 4:
                // a money bag
                c.Part();
                c.Ellipse(16, 19, 9, 8, Ramp.Cloth, PixelCanvas.Sphere);
                c.Part();
                c.Poly(Ramp.Cloth, PixelCanvas.Auto, 12, 12, 20, 12, 22, 6, 10, 6);
                c.Part();
                // The red tie covers the seam where the round sack meets the flared neck.
                c.Rect(11.5f, 11, 9, 2, Ramp.Red);
                c.Part();
                c.Circle(16, 19.5f, 3.5f, Ramp.Gold, PixelCanvas.Sphere);
                break;
            default:
                // never miss: an eye in a target
                c.Part();
                c.Ellipse(16, 16, 12, 7, Ramp.White, 0);
                c.Ellipse(16, 16, 12, 7, Ramp.Ghost);
                c.Part();
                c.Circle(16, 16, 5, Ramp.Blue, PixelCanvas.Sphere);
                c.Circle(16, 16, 2, Ramp.Flat0, 0);
                c.Dot(14, 14, Ramp.White, 0);
                break;
        }
        return c.Finish();
    }

    /// <summary>
    /// Two circles and a triangle merge into one part. For 14, 15 the lobes centre on 10, 13 and
    /// 18, 13, and the tip lands at 14, 24.
    /// </summary>
    private static void Heart(PixelCanvas c, float x, float y, Ramp r)
    {
        c.Part();
        c.Circle(x - 4, y - 2, 4.5f, r);
        c.Circle(x + 4, y - 2, 4.5f, r);
        c.Poly(r, PixelCanvas.Auto, x - 8.5f, y - 1, x + 8.5f, y - 1, x, y + 9);
        c.Dot(x - 5, y - 4, Ramp.White, 0);
    }

    /// <summary>
    /// Star with eight spikes: 16 points, 22.5 degrees apart, alternate between the two radii. The
    /// inner radius grows by 2, so 12 and 5 draw spikes between 12 and 7.
    /// </summary>
    private static void Burst(PixelCanvas c, float x, float y, float outer, float inner, Ramp r)
    {
        // Holds an x and a y for each of the 16 points, so its length has to change with the loop
        // count.
        var xy = new float[32];
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.PI / 8;
            float rad = i % 2 == 0 ? outer : inner + 2;
            xy[2 * i] = x + MathF.Cos(a) * rad;
            xy[2 * i + 1] = y + MathF.Sin(a) * rad;
        }
        c.Part();
        c.Poly(r, PixelCanvas.Auto, xy);
    }

    /// <summary>
    /// Coins are laid from the bottom up so that each overlaps the one beneath, 3.5 pixels apart.
    /// With bottom 24 and count 4 the centres are at y 22, 18.5, 15 and 11.5, and the upright coin
    /// sits at 24 - 14 - 4 = 6. Its top is then at y 1, so a fifth coin would push it off the
    /// canvas. A count of 0 leaves just the upright coin.
    /// </summary>
    private static void CoinStack(PixelCanvas c, float x, float bottom, int count)
    {
        for (int i = 0; i < count; i++)
        {
            c.Part();
            c.Ellipse(x, bottom - i * 3.5f - 2, 7, 2.8f, Ramp.Gold);
        }
        c.Part();
        c.Circle(x + 5, bottom - count * 3.5f - 4, 5, Ramp.Gold, PixelCanvas.Sphere);
    }

    private static void Bolt(PixelCanvas c, Ramp r)
    {
        c.Part();
        c.Poly(r, PixelCanvas.Auto, 19, 4, 9, 18, 15, 18, 12, 28, 23, 13, 17, 13, 21, 4);
    }

    /// <summary>
    /// Centred on x, y and reaching 5 pixels each way. At 23, 23 it spans 18 to 28, inside the
    /// badge face.
    /// </summary>
    private static void Plus(PixelCanvas c, float x, float y, Ramp r)
    {
        c.Part();
        c.Rect(x - 1.5f, y - 5, 3, 10, r);
        c.Rect(x - 5, y - 1.5f, 10, 3, r);
    }

    /// <summary>
    /// Fixed to the lower right of a 32-pixel icon, so callers choose only the colour.
    /// </summary>
    private static void Arrow(PixelCanvas c, Ramp r)
    {
        c.Part();
        c.Poly(r, PixelCanvas.Auto, 24, 14, 29.5f, 20, 26, 20, 26, 27, 22, 27, 22, 20, 18.5f, 20);
    }

    private static CpuImage Hand(bool press)
    {
        var c = new PixelCanvas(32, 32);
        // Pressing lowers the whole hand by 3. The cuff ends at y 29, so it then touches the
        // canvas edge at 32 and a larger shift would crop it.
        float dy = press ? 3 : 0;
        c.Move(0, dy);
        Ramp skin = Ramp.Skin.Lighter;
        // a pointing hand: index finger up, the others curled, a cuff
        c.Part();
        // The finger is 3 pixels shorter when pressed, which offsets the shift: its lower end
        // stays at canvas y 18 in both frames while the tip moves from 3 to 6.
        PickupArt.RoundRect(c, 9, 3, 5, press ? 12 : 15, 2.5f, skin);
        c.Part();
        PickupArt.RoundRect(c, 8, 13, 16, 12, 4, skin);
        for (int i = 0; i < 3; i++)
        {
            c.Part();
            c.Circle(16 + i * 3.5f, 14.5f, 2.3f, skin);
        }
        c.Part();
        c.Poly(skin, PixelCanvas.Auto, 8, 17, 4, 14, 3, 16, 7, 22);
        c.Part();
        c.Rect(9, 24, 14, 5, Ramp.Blue);
        c.ResetTransform();
        if (press)
        {
            // The spark lines are placed after the reset, so they stay at the top of the canvas,
            // in the space the lowered finger has left. The flag is limited to these strokes and
            // put back before Finish.
            c.NoOutline = true;
            c.Line(4, 2, 6, 4, 1, Ramp.White, 0);
            c.Line(17, 2, 15, 4, 1, Ramp.White, 0);
            c.Line(11, 0, 11, 1, 1, Ramp.White, 0);
            c.NoOutline = false;
        }
        return c.Finish();
    }

    /// <summary>
    /// The radius is capped at half the inner height so that thin bars stay valid: height 12 gives
    /// 3, height 6 gives 2. The last filled row, h - 2, is lifted to tone 1 as a lower lip.
    /// </summary>
    private static CpuImage BarBack(int w, int h)
    {
        var c = new PixelCanvas(w, h);
        c.Part();
        PickupArt.RoundRect(c, 1, 1, w - 2, h - 2, Math.Min(3, (h - 2) / 2f), Ramp.Stone.Darker, 0);
        c.Retone(0, 0, w, h, Ramp.Stone.Darker, (_, y) => y == h - 2 ? 1 : -1);
        return c.Finish();
    }

    private static CpuImage BarFill(int w, int h, Ramp r)
    {
        var c = new PixelCanvas(w, h);
        c.Part();
        PickupArt.RoundRect(c, 1, 1, w - 2, h - 2, Math.Min(3, (h - 2) / 2f), r, 2);
        // Bright first row, plain middle, darker foot that scales with the height: at 12 the foot
        // is rows 8 to 10, and at 6 it is rows 3 and 4. The lower bound of 1 keeps a foot on bars
        // under 5 pixels, where h / 5 is 0.
        c.Retone(0, 0, w, h, r, (_, y) => y == 1 ? 3 : y >= h - 2 - Math.Max(1, h / 5) ? 1 : -1);
        return c.Finish(outline: false);
    }
}

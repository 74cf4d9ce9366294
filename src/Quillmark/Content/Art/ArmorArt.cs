/*
 * Builds one 32 by 32 icon per armour level from a table of looks and files it in the art book.
 * Paint takes the level's row, makes a fresh canvas and hands both to the painter chosen by the
 * row's Cut, then finishes the canvas and stores it. The painters hold the geometry, while the
 * rows supply colours and a Detail number that switches extras on. Later shapes cover earlier
 * ones, so the order of calls inside a painter is part of the picture. Y grows downward, and most
 * shapes are balanced around x = 16.
 */
namespace Quillmark;

/// <summary>Body-armour icons, one per level: cloth, leather, chain, plate and runic families, front view.</summary>
public static partial class ArmorArt
{
    /// <summary>
    /// Selects the painter in Paint. Plate is reached through the default arm, so a new value
    /// without its own case would be drawn as plate.
    /// </summary>
    private enum Cut { Tunic, Robe, Vest, Chain, Plate }

    /// <summary>
    /// Detail has no meaning of its own: 2 is a buckled belt on a Tunic but shoulder pads on a
    /// Vest. A null Gem or Rune normally leaves that ornament out; the Chain emblem of Detail 3
    /// falls back to gold instead.
    /// </summary>
    private readonly record struct Look(Cut Cut, Ramp Body, Ramp Trim, Ramp? Gem = null, Ramp? Rune = null, int Detail = 0);

    // Every level: family cut, main material, trim, and a detail number the family reads.
    private static readonly Look[] Looks =
    [
        new(Cut.Tunic, Ramp.Cloth, Ramp.Cloth.Darker, Detail: 0),              // 1 patched rags
        new(Cut.Tunic, Ramp.Steel.Lighter, Ramp.Wood, Detail: 1),              // 2 grey tunic, rope belt
        new(Cut.Tunic, Ramp.Green, Ramp.Wood, Detail: 2),                      // 3 green tunic, leather belt
        new(Cut.Robe, Ramp.Blue, Ramp.Gold, Detail: 0),                        // 4 blue robe, gold collar
        new(Cut.Tunic, Ramp.Red, Ramp.Gold, Detail: 3),                        // 5 red tunic, gold hem
        new(Cut.Robe, Ramp.Purple, Ramp.Gold, Ramp.Green, Detail: 1),          // 6 mage robe with a clasp gem
        new(Cut.Vest, Ramp.Wood, Ramp.DarkWood, Detail: 0),                    // 7 laced leather vest
        new(Cut.Vest, Ramp.Bronze, Ramp.Steel, Detail: 1),                     // 8 studded, oiled leather
        new(Cut.Vest, Ramp.DarkWood, Ramp.Wood, Detail: 2),                    // 9 shoulder pads
        new(Cut.Vest, Ramp.Cloth, Ramp.Green, Detail: 3),                      // 10 ranger, green cloak
        new(Cut.Vest, Ramp.Red.Darker, Ramp.Gold, Ramp.Blue, Detail: 2),       // 11 hardened, buckle
        new(Cut.Vest, Ramp.DarkWood, Ramp.Bone, Ramp.Blue, Detail: 4),         // 12 fur collar
        new(Cut.Chain, Ramp.Steel, Ramp.Steel, Detail: 0),                     // 13 plain mail
        new(Cut.Chain, Ramp.Steel, Ramp.Blue, Detail: 1),                      // 14 blue tabard
        new(Cut.Chain, Ramp.Silver, Ramp.Red, Ramp.Gold, Detail: 1),           // 15 red tabard
        new(Cut.Chain, Ramp.Gold, Ramp.Gold, Ramp.Purple, Detail: 0),          // 16 gilded mail
        new(Cut.Chain, Ramp.Silver, Ramp.Purple, Ramp.Purple, Detail: 2),      // 17 mail with pauldrons
        new(Cut.Chain, Ramp.Iron, Ramp.Green, Ramp.Gold, Detail: 3),           // 18 dark mail, emblem
        new(Cut.Plate, Ramp.Steel, Ramp.Steel, Detail: 0),                     // 19 breastplate
        new(Cut.Plate, Ramp.Silver, Ramp.Steel, Detail: 1),                    // 20 with pauldrons
        new(Cut.Plate, Ramp.Silver, Ramp.Gold, Ramp.Red, Detail: 2),           // 21 gold trim
        new(Cut.Plate, Ramp.Blue, Ramp.Silver, Ramp.Gold, Detail: 2),          // 22 blue plate
        new(Cut.Plate, Ramp.Red, Ramp.Gold, Ramp.Gold, Detail: 3),             // 23 red knight, emblem
        new(Cut.Plate, Ramp.Iron, Ramp.Red, Ramp.Red, Detail: 4),              // 24 spiked dark iron
        new(Cut.Plate, Ramp.Iron, Ramp.Stone, Rune: Ramp.Orange, Detail: 2),   // 25 runic
        new(Cut.Plate, Ramp.Silver, Ramp.Blue, Ramp.Ice, Ramp.Ice, 2),         // 26
        new(Cut.Plate, Ramp.Purple.Darker, Ramp.Purple, Ramp.Purple, Ramp.Purple.Lighter, 4),
        new(Cut.Plate, Ramp.Gold, Ramp.Green, Ramp.Green, Ramp.Leaf, 3),
        new(Cut.Plate, Ramp.Stone, Ramp.Red, Ramp.Red, Ramp.Red.Lighter, 4),
        new(Cut.Plate, Ramp.Gold.Lighter, Ramp.Silver, Ramp.Red, Ramp.Orange, 3),
    ];

    /// <summary>Paints every armour level.</summary>
    public static void Paint(int seed, ArtBook book)
    {
        // Levels count from 1 and rows from 0, so level 1 reads Looks[0]. The table has 30 rows;
        // raising ArmorLevels beyond that without adding rows would index past its end.
        for (int level = 1; level <= ArtNames.ArmorLevels; level++)
        {
            var c = new PixelCanvas(32, 32);
            // Each level gets its own generator, numbered 2001 for level 1, so extra rolls in one
            // icon do not shift the rolls of another. Only Tunic draws from it; the other shapes
            // are fixed by their row.
            var rng = new ArtRandom(seed, 2000 + level);
            Look look = Looks[level - 1];
            switch (look.Cut)
            {
                case Cut.Tunic: Tunic(c, look, ref rng); break;
                case Cut.Robe: Robe(c, look); break;
                case Cut.Vest: Vest(c, look); break;
                case Cut.Chain: Chain(c, look); break;
                default: Plate(c, look); break;
            }
            book.Add(ArtNames.Item(ArtNames.ArmorPrefix, level), c.Finish(aura: ItemDraw.AuraOf(level, ArtNames.ArmorLevels)),
                ArtNames.ItemsAtlas, "armor");
        }
    }

    /// <summary>
    /// Length lowers only the two cuff points: 6 puts them at y 15 and 16, 10 at y 19 and 20. The
    /// right sleeve mirrors the left, each x becoming 32 - x. Call it before painting the body,
    /// which then covers the inner ends.
    /// </summary>
    private static void Sleeves(PixelCanvas c, Ramp r, float length)
    {
        c.Part();
        c.Poly(r, PixelCanvas.Auto, 9, 6, 4, 9, 2.5f, 9 + length, 7.5f, 10 + length, 10, 12);
        c.Part();
        c.Poly(r, PixelCanvas.Auto, 23, 6, 28, 9, 29.5f, 9 + length, 24.5f, 10 + length, 22, 12);
    }

    /// <summary>
    /// Passing no ramp cuts a triangle out instead of painting one, so this must follow the shape
    /// it opens. Depth is how far the point reaches below y 4.
    /// </summary>
    private static void Neck(PixelCanvas c, float depth)
    {
        c.Poly(null, 0, 13, 4, 19, 4, 16, 4 + depth);
    }

    private static void Tunic(PixelCanvas c, Look l, ref ArtRandom rng)
    {
        Sleeves(c, l.Body, 6);
        c.Part();
        c.Poly(l.Body, PixelCanvas.Auto, 9, 5, 13, 4, 19, 4, 23, 5, 23, 24, 24, 29, 8, 29, 9, 24);
        Neck(c, 4);
        switch (l.Detail)
        {
            case 0: // patches and a torn hem
                c.Part();
                c.Rect(11, 13, 4, 4, l.Trim);
                c.Part();
                c.Rect(18, 20, 3, 3, Ramp.Steel);
                // Five notches, starting from x 9, 12, 15, 18 and 21. The random shift is smaller
                // than the step of 3, so two notches never fall on the same pixel.
                for (int x = 9; x < 24; x += 3)
                    c.Pixel(x + rng.Range(0, 2), 28, null);
                break;
            case 1:
                c.Part();
                c.Rect(9, 18, 14, 2, l.Trim);
                c.Part();
                c.Line(14, 20, 13, 24, 1, l.Trim);
                break;
            case 2:
                c.Part();
                c.Rect(9, 18, 14, 3, l.Trim);
                c.Part();
                c.Rect(14.5f, 18, 3, 3, Ramp.Gold);
                break;
            // Detail 3, and any number without a case. The belt comes last to cover the lower end
            // of the centre stripe, which stops at y 18, inside the belt's 17 to 19.
            default:
                c.Part();
                c.Rect(8, 26.5f, 16, 2.5f, l.Trim);
                c.Part();
                c.Rect(15, 4, 2, 14, l.Trim);
                c.Part();
                c.Rect(9, 17, 14, 2, Ramp.DarkWood);
                break;
        }
    }

    private static void Robe(PixelCanvas c, Look l)
    {
        Sleeves(c, l.Body, 10);
        c.Part();
        c.Poly(l.Body, PixelCanvas.Auto, 9, 5, 13, 4, 19, 4, 23, 5, 24, 20, 27, 30, 5, 30, 8, 20);
        c.Part();
        // The collar goes on before the neck is cut: its tip is at y 10 and the cut ends at y 7,
        // which leaves a V-shaped band of trim.
        c.Poly(l.Trim, PixelCanvas.Auto, 12, 3.5f, 20, 3.5f, 16, 10);
        Neck(c, 3);
        c.Part();
        c.Rect(15.2f, 10, 1.6f, 20, l.Trim);
        c.Part();
        c.Rect(8.5f, 17, 15, 2, l.Trim.Darker);
        if (l.Gem is { } g)
            ItemDraw.Gem(c, 16, 10, 2, g);
    }

    private static void Vest(PixelCanvas c, Look l)
    {
        if (l.Detail == 3)
        {
            // a cloak behind the vest
            c.Part();
            c.Poly(l.Trim, PixelCanvas.Auto, 7, 5, 25, 5, 28, 30, 4, 30);
        }
        c.Part();
        // The open neckline is part of this outline, dipping to (16, 14), so Neck is not called.
        c.Poly(l.Body, PixelCanvas.Auto, 9, 5, 12.5f, 4, 12.5f, 10, 16, 14, 19.5f, 10, 19.5f, 4, 23, 5, 24, 12, 23, 27, 9, 27, 8, 12);
        c.Part();
        c.Rect(9, 22, 14, 2.5f, Ramp.DarkWood);
        c.Part();
        c.Rect(14.5f, 21.8f, 3, 3, Ramp.Gold);
        // Detail 3 has no case here because its cloak had to be painted before the vest.
        switch (l.Detail)
        {
            case 0:
                // Three laces, at y 15, 17 and 19; the last ends at y 20, clear of the belt at 22.
                for (int y = 15; y < 21; y += 2)
                {
                    c.Part();
                    c.Line(14, y, 18, y + 1, 1, Ramp.Bone);
                }
                break;
            case 1:
                for (int y = 8; y < 21; y += 4)
                {
                    ItemDraw.Rivet(c, 10.5f, y, l.Trim);
                    ItemDraw.Rivet(c, 20.5f, y, l.Trim);
                }
                break;
            case 2:
            case 4:
                c.Part();
                c.Ellipse(8.5f, 7.5f, 4.5f, 3.5f, l.Trim, PixelCanvas.Sphere);
                c.Part();
                c.Ellipse(23.5f, 7.5f, 4.5f, 3.5f, l.Trim, PixelCanvas.Sphere);
                break;
        }
        // Kept apart from the switch so that the fur lies over the shoulder pads Detail 4 shares
        // with Detail 2. The six circles run from x 10.5 to 21.5, the two end ones a pixel higher.
        if (l.Detail == 4)
        {
            // fur collar: a bumpy band
            c.Part();
            for (int i = 0; i < 6; i++)
                c.Circle(10.5f + i * 2.2f, 4.5f + (i == 0 || i == 5 ? 0 : 1), 2f, l.Trim);
        }
        // Centred on the gold buckle, which spans x 14.5 to 17.5 and y 21.8 to 24.8.
        if (l.Gem is { } g)
            ItemDraw.Gem(c, 16, 23.3f, 1.5f, g);
    }

    /// <summary>
    /// The ring pattern is applied after sleeves and body but before tabard, pauldrons and belt, so
    /// those keep their own shading. Its function gives 1 on even rows where x + y / 2 divides by
    /// 3, otherwise -1: row 6 marks x 9 and 12, row 8 marks x 8 and 11, so the rings are staggered.
    /// </summary>
    private static void Chain(PixelCanvas c, Look l)
    {
        Sleeves(c, l.Body, 9);
        c.Part();
        c.Poly(l.Body, PixelCanvas.Auto, 9, 5, 13, 4, 19, 4, 23, 5, 23.5f, 28, 8.5f, 28);
        Neck(c, 3);
        // ring pattern of the mail
        c.Retone(0, 6, 32, 26, l.Body, (x, y) => (x + (y / 2) * 1) % 3 == 0 && y % 2 == 0 ? 1 : -1);
        // Both details wear the tabard, notched at the bottom centre. Detail 3 adds a round
        // emblem, Detail 1 a diamond only when the row has a gem.
        if (l.Detail is 1 or 3)
        {
            c.Part();
            c.Poly(l.Trim, PixelCanvas.Auto, 11, 7, 21, 7, 21, 30, 16, 27, 11, 30);
            if (l.Detail == 3)
            {
                c.Part();
                c.Circle(16, 16, 3, l.Gem ?? Ramp.Gold, PixelCanvas.Sphere);
            }
            else if (l.Gem is { } g)
            {
                c.Part();
                c.Poly(g, PixelCanvas.Auto, 16, 11, 19, 15, 16, 20, 13, 15);
            }
        }
        if (l.Detail == 2)
        {
            c.Part();
            c.Ellipse(7.5f, 8, 5, 4, l.Trim, PixelCanvas.Sphere);
            c.Part();
            c.Ellipse(24.5f, 8, 5, 4, l.Trim, PixelCanvas.Sphere);
        }
        c.Part();
        c.Rect(8.5f, 21, 15, 2.4f, Ramp.DarkWood);
        // Limited to plain mail, where the gem sits on the belt; Details 1 and 3 use the gem
        // colour for the tabard's emblem.
        if (l.Detail == 0 && l.Gem is { } gem)
            ItemDraw.Gem(c, 16, 22, 1.6f, gem);
    }

    /// <summary>
    /// Extras build up with Detail: shoulders from 1 upward, a trimmed collar for 2 and 3, spikes
    /// for 4. Rune and gem depend only on whether the row supplies them.
    /// </summary>
    private static void Plate(PixelCanvas c, Look l)
    {
        Sleeves(c, l.Body.Darker, 8);
        c.Part();
        c.Poly(l.Body, PixelCanvas.Auto, 9, 6, 13, 4, 19, 4, 23, 6, 24, 14, 22, 22, 10, 22, 8, 14);
        Neck(c, 2.5f);
        // chest ridge
        c.Line(16, 7, 16, 20, 1, l.Body, 3);
        c.Line(17, 7, 17, 20, 1, l.Body, 1);
        // faulds
        for (int i = 0; i < 3; i++)
        {
            c.Part();
            // Each band starts half a pixel further left and is one pixel wider, so it stays
            // centred: x 9.5 width 13, x 9 width 14, x 8.5 width 15. The lowest takes the trim
            // colour.
            c.Rect(9.5f - i * 0.5f, 22 + i * 2.6f, 13 + i, 2.6f, i == 2 ? l.Trim : l.Body.Darker);
        }
        if (l.Detail >= 1)
        {
            c.Part();
            c.Ellipse(7, 8, 5.2f, 4.5f, l.Trim, PixelCanvas.Sphere);
            c.Part();
            c.Ellipse(25, 8, 5.2f, 4.5f, l.Trim, PixelCanvas.Sphere);
        }
        if (l.Detail == 2 || l.Detail == 3)
        {
            c.Part();
            c.Poly(l.Trim, PixelCanvas.Auto, 11, 4, 13, 4, 16, 7, 19, 4, 21, 4, 16, 9);
        }
        if (l.Detail == 4)
        {
            // The sign s mirrors the spikes: the inner tip is at x 6.5 for -1 and 25.5 for 1. They
            // follow the shoulders so their bases lie on top.
            for (int s = -1; s <= 1; s += 2)
            {
                c.Part();
                c.Poly(Ramp.Silver, PixelCanvas.Auto, 16 + s * 7, 5, 16 + s * 9.5f, 1.5f, 16 + s * 10.5f, 6);
                c.Part();
                c.Poly(Ramp.Silver, PixelCanvas.Auto, 16 + s * 10, 6, 16 + s * 13, 2.5f, 16 + s * 12.5f, 8);
            }
        }
        if (l.Rune is { } rune)
        {
            c.Part();
            c.Line(12, 10, 14, 16, 1, rune, 3);
            c.Line(14, 16, 12, 19, 1, rune, 3);
            c.Line(20, 10, 18, 16, 1, rune, 3);
            c.Line(18, 16, 20, 19, 1, rune, 3);
            // Crosses the topmost waist band, which spans y 22 to 24.6, so it has to come after
            // the bands.
            c.Line(10, 23, 22, 23, 1, rune, 2);
        }
        // Painted last so that it covers the chest ridge; Detail 3 enlarges it into an emblem.
        if (l.Gem is { } g)
            ItemDraw.Gem(c, 16, 13.5f, l.Detail == 3 ? 2.6f : 1.8f, g);
    }
}

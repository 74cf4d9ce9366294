/*
 * Assembles the interface sheet: Paint creates each image and registers it in the art book under
 * its name, with stretch borders where a piece needs them. Panel, Button, Tab and Slot draw the
 * frames here, while icons, bars and the hand come from the other painters of the class, and
 * PaintGlyphs adds the remaining glyphs at the end. Icon ids double as array positions in
 * ArtNames, so the loops, the name lists and the switch cases must agree.
 */
using Quillmark.Engine;

namespace Quillmark;

/// <summary>Interface pieces: panels, buttons, tabs, bag slots, bars, the boss notice, the tutorial hand and all icons.</summary>
public static partial class InterfaceArt
{
    /// <summary>
    /// Sheet name shared by this class's additions to the book, PaintGlyphs included.
    /// </summary>
    private const string Sheet = "interface";

    /// <summary>Paints the group.</summary>
    public static void Paint(int seed, ArtBook book)
    {
        string ui = ArtNames.UiAtlas;
        book.Add(ArtNames.Panel, Panel(Ramp.Bone, Ramp.Wood), ui, Sheet, border: ArtBorder.All(12));
        book.Add(ArtNames.PanelDark, Panel(Ramp.Stone, Ramp.DarkWood), ui, Sheet, border: ArtBorder.All(12));
        // The 10 covers the deeper end of the button. A raised button has its 4-pixel lip at the
        // foot, while a pressed one has its face 2 pixels lower, so the 10 moves from the last
        // value to the second.
        book.Add(ArtNames.ButtonNormal, Button(Ramp.Green, pressed: false), ui, Sheet, border: new ArtBorder(8, 8, 8, 10));
        book.Add(ArtNames.ButtonPressed, Button(Ramp.Green, pressed: true), ui, Sheet, border: new ArtBorder(8, 10, 8, 8));
        book.Add(ArtNames.ButtonDisabled, Button(Ramp.Steel, pressed: false), ui, Sheet, border: new ArtBorder(8, 8, 8, 10));
        // the secondary action beside a green one (Cancel): wood, so it never reads as greyed out
        book.Add(ArtNames.ButtonPlain, Button(Ramp.Wood, pressed: false), ui, Sheet, border: new ArtBorder(8, 8, 8, 10));
        book.Add(ArtNames.ButtonPlainPressed, Button(Ramp.Wood, pressed: true), ui, Sheet, border: new ArtBorder(8, 10, 8, 8));
        book.Add(ArtNames.TabPlain, Tab(false), ui, Sheet, border: new ArtBorder(10, 10, 10, 6));
        book.Add(ArtNames.TabHighlighted, Tab(true), ui, Sheet, border: new ArtBorder(10, 10, 10, 6));
        // Slots 1 to 4 use the same numbers as the symbol kinds. Slot 0 is the delete bin, which
        // has a name of its own and is added separately.
        for (int tab = 1; tab <= 4; tab++)
            book.Add(ArtNames.BagSlots[tab], Slot(tab), ui, Sheet);
        book.Add(ArtNames.SlotDelete, Slot(0), ui, Sheet);
        book.Add(ArtNames.BossNotice, BossNotice(), ui, Sheet);
        // Currencies count from 0, because 0 is the free one. The three loops after this start at
        // 1 and leave entry 0 of their lists unpainted.
        for (int id = 0; id < ArtNames.CurrencyIcons.Length; id++)
            book.Add(ArtNames.CurrencyIcons[id], Currency(id), ui, Sheet);
        for (int id = 1; id < ArtNames.SkillIcons.Length; id++)
            book.Add(ArtNames.SkillIcons[id], SkillIcon(id), ui, Sheet);
        for (int id = 1; id < ArtNames.GearIcons.Length; id++)
            book.Add(ArtNames.GearIcons[id], GearIcon(id), ui, Sheet);
        for (int id = 1; id < ArtNames.BoostIcons.Length; id++)
            book.Add(ArtNames.BoostIcons[id], BoostIcon(id), ui, Sheet);
        CpuImage rest = Hand(false), press = Hand(true);
        // The pivot, 0.3 and 0.1 of 32 pixels, is about 9.6, 3.2: the tip of the resting finger.
        // Both frames share it, so the pressed finger visibly dips instead of being realigned.
        book.Add(ArtNames.HandRest, rest, ui, Sheet, 0.3f, 0.1f);
        book.Add(ArtNames.HandPress, press, ui, Sheet, 0.3f, 0.1f);
        // The clips refer to the two hand sprites by name, so the resting image is stored once and
        // used by both.
        book.Clips.Add(new ArtClip(ArtNames.HandNormalClip, [ArtNames.HandRest], 1, true, []));
        book.Clips.Add(new ArtClip(ArtNames.HandPressClip, [ArtNames.HandRest, ArtNames.HandPress], 3, true, []));
        book.Add(ArtNames.LevelBarBack, BarBack(64, 12), ui, Sheet, border: ArtBorder.All(4));
        book.Add(ArtNames.LevelBarFill, BarFill(64, 12, Ramp.Gold), ui, Sheet, border: ArtBorder.All(4));
        book.Add(ArtNames.HpBarBack, BarBack(32, 6), ui, Sheet, border: ArtBorder.All(2));
        book.Add(ArtNames.HpBarFill, BarFill(32, 6, Ramp.Red), ui, Sheet, border: ArtBorder.All(2));
        PaintGlyphs(book);
        _ = seed;
    }

    /// <summary>
    /// The frame is 4 pixels wide, the gap between the two rounded boxes. The gold studs end within
    /// 6 pixels of the edges, well inside the 12-pixel border set in Paint, so stretching the panel
    /// does not distort them.
    /// </summary>
    private static CpuImage Panel(Ramp inner, Ramp frame)
    {
        var c = new PixelCanvas(48, 48);
        c.Part();
        PickupArt.RoundRect(c, 1, 1, 46, 46, 4, frame);
        c.Part();
        PickupArt.RoundRect(c, 5, 5, 38, 38, 2, inner, 2);
        c.Retone(5, 5, 38, 2, inner, (_, y) => y == 5 ? 0 : 1); // inner shadow under the frame
        // Runs after the top shadow, so the two pixels where they meet in the corner end at tone
        // 1, not 0.
        c.Retone(5, 5, 2, 38, inner, (_, _) => 1);
        foreach ((int x, int y) in new[] { (3, 3), (43, 3), (3, 43), (43, 43) })
        {
            c.Part();
            c.Circle(x + 0.5f, y + 0.5f, 2.2f, Ramp.Gold, PixelCanvas.Sphere);
        }
        return c.Finish();
    }

    /// <summary>
    /// Raised, the face covers y 1 to 21 over a darker slab that ends at 25, which leaves a 4-pixel
    /// lip. Pressed, the slab is skipped and the face drops to y 3.
    /// </summary>
    private static CpuImage Button(Ramp r, bool pressed)
    {
        var c = new PixelCanvas(48, 26);
        float top = pressed ? 3 : 1;
        if (!pressed)
        {
            c.Part();
            PickupArt.RoundRect(c, 1, 4, 46, 21, 4, r.Darker, 0);
        }
        c.Part();
        PickupArt.RoundRect(c, 1, top, 46, 20, 4, r, 2);
        c.Retone(0, (int)top, 48, 2, r, (_, y) => y == (int)top ? 3 : -1);
        // Darkens the last three rows of the 20-pixel face. It is measured from top, so the
        // shading moves with a pressed face.
        c.Retone(0, (int)top + 17, 48, 3, r, (_, _) => 1);
        // gloss on the upper half
        c.Retone(5, (int)top + 2, 38, 6, r, (x, y) => y < top + 5 && x < 43 ? 3 : -1);
        return c.Finish();
    }

    private static CpuImage Tab(bool highlighted)
    {
        var c = new PixelCanvas(40, 40);
        Ramp body = highlighted ? Ramp.Bone : Ramp.Stone.Lighter;
        Ramp rim = highlighted ? Ramp.Gold : Ramp.Stone;
        c.Part();
        // The box is taller than the canvas: it would end at y 43 on a 40-pixel image. Its lower
        // corners are cut off, so the tab has straight sides and no rim along the bottom.
        PickupArt.RoundRect(c, 1, 1, 38, 42, 6, rim);
        c.Part();
        PickupArt.RoundRect(c, 4, 4, 32, 38, 4, body, 2);
        c.Retone(4, 4, 32, 3, body, (_, y) => y == 4 ? 3 : -1);
        c.Rect(0, 39, 40, 1, null);
        return c.Finish();
    }

    /// <summary>
    /// Tab 0 is the bin with a red frame; other values show the dim symbol of that kind on a stone
    /// frame.
    /// </summary>
    private static CpuImage Slot(int tab)
    {
        var c = new PixelCanvas(40, 40);
        Ramp frame = tab == 0 ? Ramp.Red.Darker : Ramp.Stone;
        c.Part();
        PickupArt.RoundRect(c, 1, 1, 38, 38, 5, frame);
        c.Part();
        PickupArt.RoundRect(c, 4, 4, 32, 32, 3, Ramp.Stone.Darker, 1);
        c.Retone(4, 4, 32, 2, Ramp.Stone.Darker, (_, _) => 0);
        // Bin and Symbol are laid out for a 32-pixel frame, so a shift of 4 centres them in the
        // 40-pixel slot.
        c.Move(4, 4);
        // the kind's silhouette, dim, so a worn item covers it
        Ramp ghost = new(1, 1, 2, 2);
        if (tab == 0)
            Bin(c);
        else
            Symbol(c, tab, ghost, 1);
        c.ResetTransform();
        return c.Finish();
    }

    private static void Bin(PixelCanvas c)
    {
        Ramp metal = Ramp.Silver;
        c.Part();
        c.Poly(metal, PixelCanvas.Auto, 9, 11, 23, 11, 21.5f, 27, 10.5f, 27);
        // Three ribs, at x 12, 15 and 18, each leaning very slightly to the right.
        for (int x = 12; x <= 19; x += 3)
            c.Line(x, 13, x + 0.3f, 25, 1, metal, 1);
        c.Part();
        c.Rect(7.5f, 7.5f, 17, 3, metal);
        c.Part();
        c.Rect(13.5f, 5.5f, 5, 2.5f, metal);
    }
}

/*
 * Paints the menu glyphs, the notice dot, the slider parts, the emblem and the toggles, and adds
 * them to the interface sheet. PaintGlyphs pairs each glyph name with a painter, gives that
 * painter a fresh canvas and finishes the image itself, while Emblem and Toggle create and finish
 * their own. The painters layer shapes from back to front, and drawing with a null ramp clears
 * pixels already laid down, so the order of calls decides what survives. Bars and rounded boxes
 * come from helpers shared with the other interface art.
 */
using Quillmark.Engine;

namespace Quillmark;

public static partial class InterfaceArt
{
    private static void PaintGlyphs(ArtBook book)
    {
        string ui = ArtNames.UiAtlas;
        (string Name, Action<PixelCanvas> Draw)[] glyphs =
        [
            (ArtNames.IconCraft, Craft), (ArtNames.IconSettings, Cog), (ArtNames.IconCharacter, Helmet), (ArtNames.IconSkills, Book),
            (ArtNames.IconGears, Backpack), (ArtNames.IconBoosts, Potion), (ArtNames.IconShop, Chest), (ArtNames.IconQuests, Scroll),
            (ArtNames.IconLeaderboard, Trophy), (ArtNames.IconClose, Close), (ArtNames.IconSoundOn, c => Speaker(c, true)),
            (ArtNames.IconSoundOff, c => Speaker(c, false)), (ArtNames.IconMusicOn, c => Note(c, true)), (ArtNames.IconMusicOff, c => Note(c, false)),
            (ArtNames.IconCheck, Check), (ArtNames.IconLock, Padlock),
        ];
        // A new canvas for each glyph means a rotation or flag left by one painter cannot leak
        // into the next. Painters must not call Finish, since that happens here. To add a 32-pixel
        // glyph, add a row to the table.
        foreach (var (name, draw) in glyphs)
        {
            var c = new PixelCanvas(32, 32);
            draw(c);
            book.Add(name, c.Finish(), ui, Sheet);
        }
        var dot = new PixelCanvas(16, 16);
        dot.Part();
        dot.Circle(8, 8, 6.5f, Ramp.Red, PixelCanvas.Sphere);
        dot.Part();
        // The exclamation mark is a bar from y 4 to 9 and a dot from 10 to 12; the row between
        // them keeps the red showing.
        dot.Rect(7, 4, 2, 5, Ramp.White, 0);
        dot.Rect(7, 10, 2, 2, Ramp.White, 0);
        book.Add(ArtNames.NoticeDot, dot.Finish(), ui, Sheet);

        // The bar's rounded corner ends at 1 + 3 = 4 pixels, which is why the border is 4: the
        // corners fall inside it, and a 4-pixel band is left in the middle of the 12-pixel height.
        book.Add(ArtNames.SliderTrack, BarBack(48, 12), ui, Sheet, border: ArtBorder.All(4));
        book.Add(ArtNames.SliderFill, BarFill(48, 12, Ramp.Blue.Lighter), ui, Sheet, border: ArtBorder.All(4));
        var knob = new PixelCanvas(20, 20);
        knob.Part();
        knob.Circle(10, 10, 8, Ramp.Silver, PixelCanvas.Sphere);
        knob.Part();
        knob.Circle(10, 10, 4, Ramp.Blue, PixelCanvas.Sphere);
        book.Add(ArtNames.SliderKnob, knob.Finish(), ui, Sheet);
        book.Add(ArtNames.Emblem, Emblem(), ui, Sheet);
        book.Add(ArtNames.ToggleOn, Toggle(true), ui, Sheet);
        book.Add(ArtNames.ToggleOff, Toggle(false), ui, Sheet);
    }

    /// <summary>
    /// Layers a crest, a sword and a quill on a 64-pixel canvas. The blue field repeats the gold
    /// outline a few pixels further in, so the gold left uncovered becomes the rim.
    /// </summary>
    private static CpuImage Emblem()
    {
        var c = new PixelCanvas(64, 64);
        // a blue crest in a gold rim
        c.Part();
        c.Poly(Ramp.Gold, PixelCanvas.Auto, 10, 8, 32, 4, 54, 8, 54, 30, 46, 46, 32, 59, 18, 46, 10, 30);
        c.Part();
        c.Poly(Ramp.Blue, PixelCanvas.Auto, 14, 11, 32, 7.5f, 50, 11, 50, 30, 43, 43.5f, 32, 54.5f, 21, 43.5f, 14, 30);
        // Gives the right half of the blue field tone 1 for a folded look; -1 leaves a pixel's
        // tone as it was.
        c.Retone(0, 0, 64, 64, Ramp.Blue, (x, y) => x > 32 ? 1 : -1);
        // the sword, point down
        c.Rotate(-35, 32, 32);
        c.Part();
        c.Poly(Ramp.Silver, PixelCanvas.Auto, 29.5f, 18, 34.5f, 18, 34.5f, 50, 32, 56, 29.5f, 50);
        c.Line(31, 19, 31, 50, 1, Ramp.Silver, 3);
        c.Part();
        c.Rect(24, 15, 16, 3.5f, Ramp.Gold);
        c.Part();
        c.Rect(30.5f, 6, 3, 9, Ramp.Wood);
        c.Part();
        c.Circle(32, 5, 2.8f, Ramp.Gold, PixelCanvas.Sphere);
        // the quill across it
        c.Rotate(35, 32, 32);
        c.Part();
        c.Poly(Ramp.Ghost, PixelCanvas.Auto, 32, 4, 38, 12, 38.5f, 26, 35, 40, 32, 48, 29, 40, 26, 26, 26.5f, 12);
        c.Line(32, 8, 32, 50, 1, Ramp.Steel, 1);
        // Six pairs of barbs, at y 14 to 39 in steps of 5. The right one of each pair starts two
        // pixels lower and uses a different tone, so the two sides of the feather do not mirror
        // each other.
        for (int y = 14; y < 40; y += 5)
        {
            c.Line(32, y, 27.5f, y - 3, 1, Ramp.Ghost, 1);
            c.Line(32, y + 2, 36.5f, y - 1, 1, Ramp.Ghost, 2);
        }
        c.Part();
        c.Poly(Ramp.Gold, PixelCanvas.Auto, 30.5f, 48, 33.5f, 48, 32, 56);
        // Without this reset the sparkle would be turned along with the quill and miss its place
        // at 48, 9.
        c.ResetTransform();
        ItemDraw.Twinkle(c, 48, 9, Ramp.Gold, 3);
        return c.Finish();
    }

    /// <summary>
    /// The radius of 10 is half the 20-pixel height, which makes the track a full pill. The knob
    /// centres, 29 and 11, mirror each other about the middle of the 40-pixel canvas, so both
    /// states keep the same margin.
    /// </summary>
    private static CpuImage Toggle(bool on)
    {
        var c = new PixelCanvas(40, 22);
        c.Part();
        PickupArt.RoundRect(c, 1, 1, 38, 20, 10, on ? Ramp.Green : Ramp.Stone, 1);
        // The top rows drop to the darkest tone so the track looks sunken. This precedes the knob,
        // which then sits over the shadow.
        c.Retone(0, 0, 40, 22, on ? Ramp.Green : Ramp.Stone, (_, y) => y <= 3 ? 0 : -1);
        c.Part();
        c.Circle(on ? 29 : 11, 11, 7.5f, Ramp.Silver, PixelCanvas.Sphere);
        return c.Finish();
    }

    /// <summary>
    /// The horn is a part of its own beside the anvil body. The hammer is drawn upright and tilted
    /// about 17, 9, with the head after the handle so that it hides the handle's top. The transform
    /// is reset before the sparkle, which is placed in plain canvas coordinates.
    /// </summary>
    private static void Craft(PixelCanvas c)
    {
        // an anvil with a hammer over it
        c.Part();
        c.Poly(Ramp.Iron, PixelCanvas.Auto, 4, 16, 26, 16, 24, 19, 19, 20, 19, 24, 23, 28, 9, 28, 13, 24, 13, 20, 8, 19);
        c.Part();
        c.Poly(Ramp.Iron, PixelCanvas.Auto, 26, 16, 30, 16, 26, 18.5f);
        c.Rotate(-35, 17, 9);
        c.Part();
        c.Rect(15.5f, 4, 3, 14, Ramp.Wood);
        c.Part();
        c.Rect(10, 2, 14, 6, Ramp.Steel);
        c.ResetTransform();
        ItemDraw.Twinkle(c, 6, 11, Ramp.Gold, 2);
    }

    /// <summary>
    /// Eight teeth at 45-degree steps reach from y 2.5 to 8.5 before turning. The disc starts at y
    /// 6, so each tooth overlaps it by 2.5 pixels and no gap opens at the root. Teeth and disc
    /// share one part.
    /// </summary>
    private static void Cog(PixelCanvas c)
    {
        c.Part();
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            c.Rotate(i * 45, 16, 16);
            c.Rect(13.5f, 2.5f, 5, 6, Ramp.Steel);
        }
        c.ResetTransform();
        c.Circle(16, 16, 10, Ramp.Steel, PixelCanvas.Sphere);
        // The hole has to come last, because the disc would fill it again.
        c.Circle(16, 16, 4, null);
    }

    /// <summary>
    /// The box from y 15 down covers the lower half of the round dome and gives straight cheeks.
    /// The dome also hides the plume's tip. Slit and nose gap together form a dark T.
    /// </summary>
    private static void Helmet(PixelCanvas c)
    {
        c.Part();
        c.Poly(Ramp.Red, PixelCanvas.Auto, 16, 6, 13, 2, 19, 2);
        c.Part();
        c.Ellipse(16, 15, 10, 10, Ramp.Steel, PixelCanvas.Sphere);
        c.Rect(6, 15, 20, 12, Ramp.Steel);
        c.Part();
        c.Rect(9, 15, 14, 3, Ramp.Flat0, 0);
        c.Rect(15, 18, 2, 8, Ramp.Flat0, 0);
        c.Line(8, 9, 13, 7, 1, Ramp.Steel, 3);
    }

    private static void Book(PixelCanvas c)
    {
        c.Part();
        c.Poly(Ramp.Blue, PixelCanvas.Auto, 4, 7, 16, 9, 28, 7, 28, 26, 16, 28, 4, 26);
        c.Part();
        c.Poly(Ramp.Bone, PixelCanvas.Auto, 6, 8, 15.5f, 10, 15.5f, 26, 6, 24);
        c.Part();
        c.Poly(Ramp.Bone, PixelCanvas.Auto, 16.5f, 10, 26, 8, 26, 24, 16.5f, 26);
        // Four text lines per page, at y 13, 16, 19 and 22. Each drops 0.8 towards the spine to
        // follow the slope of the page edge.
        for (int y = 13; y < 23; y += 3)
        {
            c.Line(8, y, 13.5f, y + 0.8f, 1, Ramp.Bone, 0);
            c.Line(18.5f, y + 0.8f, 24, y, 1, Ramp.Bone, 0);
        }
        ItemDraw.Twinkle(c, 24, 4, Ramp.Gold, 2);
    }

    /// <summary>
    /// The handle is a full ring centred on the bag's top edge at y 8; the bag is painted
    /// afterwards and hides the lower half, leaving a loop.
    /// </summary>
    private static void Backpack(PixelCanvas c)
    {
        c.Part();
        c.Ring(16, 8, 5, 3, Ramp.DarkWood);
        c.Part();
        PickupArt.RoundRect(c, 6, 8, 20, 21, 5, Ramp.Wood);
        c.Part();
        PickupArt.RoundRect(c, 9, 17, 14, 9, 2, Ramp.Wood.Darker);
        c.Part();
        c.Rect(14.5f, 12, 3, 6, Ramp.Gold);
    }

    private static void Potion(PixelCanvas c)
    {
        c.Part();
        c.Rect(13, 3, 6, 4, Ramp.Wood);
        c.Part();
        c.Rect(14, 7, 4, 5, Ramp.Ice);
        c.Part();
        c.Circle(16, 20, 9, Ramp.Ice, PixelCanvas.Sphere);
        c.Part();
        c.Ellipse(16, 22, 7.5f, 6, Ramp.Purple.Lighter, PixelCanvas.Sphere);
        c.Rect(8, 16, 16, 3.5f, null);
        c.Dot(12, 15, Ramp.White, 0);
        c.Dot(12, 16, Ramp.White, 0);
    }

    private static void Chest(PixelCanvas c)
    {
        c.Part();
        c.Rect(4, 15, 24, 13, Ramp.Wood);
        c.Part();
        c.Ellipse(16, 15, 12, 8, Ramp.Wood.Lighter, PixelCanvas.Sphere);
        // Squares off the rounded lid by clearing its lower half. The clear also takes away most
        // of the box drawn earlier, so the box is painted a second time right after it.
        c.Rect(3, 15.5f, 26, 8, null);
        c.Rect(4, 15, 24, 13, Ramp.Wood);
        c.Part();
        c.Rect(3.5f, 13.5f, 25, 3, Ramp.Gold);
        c.Part();
        c.Rect(14, 13, 4, 7, Ramp.Gold);
        c.Dot(15.5f, 17, Ramp.Flat0, 0);
        c.Part();
        c.Rect(4, 22, 24, 1.5f, Ramp.Wood.Darker, 1);
    }

    /// <summary>
    /// The rollers are drawn after the sheet so they cover its top and bottom edges, and the seal
    /// goes on last.
    /// </summary>
    private static void Scroll(PixelCanvas c)
    {
        c.Part();
        c.Rect(7, 6, 18, 20, Ramp.Bone);
        for (int y = 10; y < 23; y += 3)
            c.Line(10, y, 22, y, 1, Ramp.Bone, 0);
        c.Part();
        c.Ellipse(16, 5.5f, 11, 2.6f, Ramp.Wood.Lighter);
        c.Part();
        c.Ellipse(16, 26.5f, 11, 2.6f, Ramp.Wood.Lighter);
        c.Part();
        c.Circle(22, 22, 3, Ramp.Red, PixelCanvas.Sphere);
    }

    /// <summary>
    /// Both handles are whole rings. The bowl is painted over them and hides their inner sides, so
    /// only the outer curves stay visible.
    /// </summary>
    private static void Trophy(PixelCanvas c)
    {
        c.Part();
        c.Ring(7.5f, 11, 4.5f, 2.5f, Ramp.Gold);
        c.Part();
        c.Ring(24.5f, 11, 4.5f, 2.5f, Ramp.Gold);
        c.Part();
        c.Poly(Ramp.Gold, PixelCanvas.Auto, 7, 4, 25, 4, 24, 13, 19, 19, 13, 19, 8, 13);
        c.Part();
        c.Rect(14, 19, 4, 4, Ramp.Gold.Darker);
        c.Part();
        c.Rect(9, 23, 14, 5, Ramp.DarkWood);
        c.Dot(12, 7, Ramp.White, 0);
        c.Line(12, 8, 12, 11, 1, Ramp.Gold, 3);
    }

    private static void Close(PixelCanvas c)
    {
        c.Part();
        c.Circle(16, 16, 13, Ramp.Red, PixelCanvas.Sphere);
        c.Part();
        c.Line(11, 11, 21, 21, 3, Ramp.White, 0);
        c.Line(21, 11, 11, 21, 3, Ramp.White, 0);
    }

    /// <summary>
    /// The waves are full rings around 17, 16. Clearing x 4 to 19 leaves just the right-hand arcs,
    /// and it must happen before the cone is drawn, because the cone lies at x 4 to 17 and would be
    /// wiped too. When off, the waves are skipped and the cross takes their place.
    /// </summary>
    private static void Speaker(PixelCanvas c, bool on)
    {
        if (on)
        {
            // two sound waves, cut to their right halves before the speaker goes on
            c.Part();
            c.Ring(17, 16, 7, 5.2f, Ramp.Silver);
            c.Part();
            c.Ring(17, 16, 11.5f, 9.7f, Ramp.Silver);
            c.Rect(4, 0, 15, 32, null);
        }
        c.Part();
        c.Poly(Ramp.Silver, PixelCanvas.Auto, 4, 12, 10, 12, 17, 5, 17, 27, 10, 20, 4, 20);
        if (!on)
            CrossOut(c);
    }

    /// <summary>
    /// Stems and beam are drawn in one part so they read as a single piece; the beam's slanted top
    /// runs from the left stem to the right edge of the other.
    /// </summary>
    private static void Note(PixelCanvas c, bool on)
    {
        c.Part();
        c.Ellipse(10, 24, 4.5f, 3.5f, Ramp.Silver, PixelCanvas.Sphere);
        c.Part();
        c.Ellipse(23, 21, 4.5f, 3.5f, Ramp.Silver, PixelCanvas.Sphere);
        c.Part();
        c.Rect(12.5f, 6, 2.2f, 18, Ramp.Silver);
        c.Rect(25.5f, 4, 2.2f, 17, Ramp.Silver);
        c.Poly(Ramp.Silver, PixelCanvas.Auto, 12.5f, 6, 27.7f, 3, 27.7f, 8, 12.5f, 11);
        if (!on)
            CrossOut(c);
    }

    /// <summary>
    /// Shared by the muted speaker and note. It is called last because it paints over x 20 to 29
    /// and y 11 to 20, where the note already has shapes.
    /// </summary>
    private static void CrossOut(PixelCanvas c)
    {
        c.Part();
        c.Line(20, 11, 29, 20, 2.5f, Ramp.Red);
        c.Line(29, 11, 20, 20, 2.5f, Ramp.Red);
    }

    private static void Check(PixelCanvas c)
    {
        c.Part();
        c.Poly(Ramp.Green.Lighter, PixelCanvas.Auto, 4, 16, 9, 12, 13, 17, 24, 5, 29, 9, 13, 26);
    }

    /// <summary>
    /// The shackle starts as a full ring. Its middle is cleared from y 12 to 16 and two straight
    /// legs are added; the leftover bottom arc, y 16 to 19, is hidden by the body, which must
    /// therefore be drawn afterwards.
    /// </summary>
    private static void Padlock(PixelCanvas c)
    {
        c.Part();
        c.Ring(16, 12, 7, 4.5f, Ramp.Steel);
        c.Rect(8, 12, 16, 4, null);
        c.Part();
        c.Rect(8.5f, 9, 2.5f, 5, Ramp.Steel);
        c.Rect(21, 9, 2.5f, 5, Ramp.Steel);
        c.Part();
        PickupArt.RoundRect(c, 6, 14, 20, 15, 3, Ramp.Gold);
        c.Part();
        c.Circle(16, 20, 2, Ramp.Flat0, 0);
        c.Rect(15.2f, 20, 1.6f, 4.5f, Ramp.Flat0, 0);
    }
}

/*
 * Checks how UI elements are laid out and turned into draw commands. The drawing tests build a
 * tree under a canvas on a fresh TestHost, call Step so that layout and rendering run, and then
 * read the backend's last draw list. Expected rects are in canvas pixels on a 720 x 1280 canvas,
 * with the origin at the top left, y growing downwards and the centre at (360, 640). Anchored
 * positions and world positions grow upwards instead, so their y is subtracted in the expected
 * values. Where a camera is used, one world unit is 128 px.
 */
using System.Numerics;
using Quillmark.Engine;
using static Quillmark.Tests.EngineGraphics.GfxFixture;

namespace Quillmark.Tests.EngineGraphics;

public class UiDrawTests
{
    [Fact]
    public void Ui_tree_draws_in_hierarchy_order_over_the_world_with_canvas_pixel_rects()
    {
        using var t = new TestHost();
        MakeCamera();
        MakeSpriteObject("world", Vector3.Zero, MakeSprite());
        var canvas = UiFactory.CreateCanvas("ui");
        var panel = UiFactory.CreateImage("panel", canvas.Transform, color: Color.Blue);
        panel.RectTransform!.PlaceTopLeft(20, 100, 300, 200);
        var inner = UiFactory.CreateImage("inner", panel.Transform, MakeSprite("icon"));
        // The arguments are the left, top, right and bottom insets: 300 - 10 - 30 = 260 wide and
        // 200 - 20 - 40 = 140 high, starting at (20 + 10, 100 + 20).
        inner.RectTransform!.Stretch(10, 20, 30, 40);
        var bottomRight = UiFactory.CreateImage("corner", panel.Transform, color: Color.Red);
        // Both anchors and the pivot are the parent's bottom-right corner, so (-5, 5) moves the
        // element 5 px left and 5 px up from there: x = 320 - 5 - 50 = 265 and y = 300 - 5 - 60 =
        // 235.
        bottomRight.RectTransform!.Set(new Vector2(1, 0), new Vector2(1, 0), new Vector2(1, 0), new Vector2(-5, 5), new Vector2(50, 60));
        t.Step();

        var items = t.Backend.LastDrawList!.Items.ToArray();
        // The world sprite comes first, then the panel and its children in creation order. An
        // image with a sprite gives a Sprite command, one without gives a Rectangle.
        Assert.Equal(new[] { DrawKind.Sprite, DrawKind.Rectangle, DrawKind.Sprite, DrawKind.Rectangle }, items.Select(i => i.Kind));
        AssertRect(new RectF(20, 100, 300, 200), items[1].Destination);
        Assert.Equal(Color.Blue, items[1].Tint);
        AssertRect(new RectF(30, 120, 260, 140), items[2].Destination);
        AssertRect(new RectF(20 + 300 - 5 - 50, 100 + 200 - 5 - 60, 50, 60), items[3].Destination);
        AssertRect(new RectF(265, 235, 50, 60), bottomRight.RectTransform.GetCanvasRect());
    }

    [Fact]
    public void Canvases_draw_by_sort_order_and_group_alpha_multiplies_down()
    {
        using var t = new TestHost();
        // The canvas with the higher sort order is created first, so creation order alone would
        // give the wrong result.
        var top = UiFactory.CreateCanvas("top", sortOrder: 10);
        var bottom = UiFactory.CreateCanvas("bottom", sortOrder: -1);
        UiFactory.CreateImage("top image", top.Transform, color: Color.Red).RectTransform!.Stretch();
        var group = bottom.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        var sub = UiFactory.CreateRect("sub", bottom.Transform);
        sub.AddComponent<CanvasGroup>().Alpha = 0.5f;
        UiFactory.CreateImage("faded", sub.Transform, color: new Color(0, 1, 0, 0.8f));
        var hidden = UiFactory.CreateRect("hidden", bottom.Transform);
        hidden.AddComponent<CanvasGroup>().Alpha = 0f;
        UiFactory.CreateImage("invisible", hidden.Transform);
        t.Step();

        var rects = Commands(t, DrawKind.Rectangle);
        // The image under the group with alpha 0 gives no command at all, not a transparent one,
        // which leaves the faded and the red rectangle.
        Assert.Equal(2, rects.Count);
        // The two nested groups and the image's own alpha multiply: 0.5 x 0.5 x 0.8 = 0.2. This
        // also shows that the canvas with sort order -1 draws first.
        Assert.Equal(0.2f, rects[0].Tint.A, 4);
        Assert.Equal(Color.Red, rects[1].Tint);
    }

    [Fact]
    public void Filled_sliced_and_aspect_images_produce_their_commands()
    {
        using var t = new TestHost();
        var canvas = UiFactory.CreateCanvas("ui");
        var bar = UiFactory.CreateImage("bar", canvas.Transform, MakeSprite("bar"), type: ImageType.Filled);
        bar.RectTransform!.PlaceTopLeft(0, 0, 200, 20);
        bar.FillAmount = 0.25f;
        var panel = UiFactory.CreateImage("panel", canvas.Transform, MakeSprite("panel", 16, new Vector4(4, 4, 4, 4)), type: ImageType.Sliced);
        panel.SliceScale = 3;
        panel.RectTransform!.PlaceTopLeft(0, 100, 300, 150);
        var icon = UiFactory.CreateImage("icon", canvas.Transform, MakeSprite("icon"));
        icon.PreserveAspect = true;
        icon.RectTransform!.PlaceTopLeft(0, 300, 100, 50);
        t.Step();

        var items = t.Backend.LastDrawList!.Items.ToArray();
        Assert.Equal(0.25f, items[0].Fill);
        // Filling does not shrink the destination: the command keeps the full 200 px width and
        // carries the 0.25 separately.
        AssertRect(new RectF(0, 0, 200, 20), items[0].Destination);
        Assert.Equal(DrawKind.NineSlice, items[1].Kind);
        // Borders stay in the sprite's own pixels and the scale of 3 travels beside them, so the
        // two are not multiplied before they reach the backend.
        Assert.Equal(new Vector4(4, 4, 4, 4), items[1].Borders);
        Assert.Equal(3f, items[1].BorderScale);
        // The square icon is limited by the 50 px height, so it becomes 50 x 50 and is centred in
        // the 100 px width: x = (100 - 50) / 2 = 25.
        AssertRect(new RectF(25, 300, 50, 50), items[2].Destination);
    }

    [Fact]
    public void Scroll_area_clips_its_children_and_skips_those_outside()
    {
        using var t = new TestHost();
        var canvas = UiFactory.CreateCanvas("ui");
        var view = UiFactory.CreateRect("view", canvas.Transform);
        view.Rect().PlaceTopLeft(100, 100, 200, 300);
        var area = view.AddComponent<ScrollArea>();
        var content = UiFactory.CreateRect("content", view.Transform).Rect();
        // Anchored to the view's top edge across its full width, with the pivot at the top, so the
        // 1000 px height extends downwards from offset 0.
        content.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 1000));
        area.Content = content;
        for (int i = 0; i < 10; i++)
            UiFactory.CreateImage("row" + i, content.Transform, color: Color.White).RectTransform!.PlaceTopLeft(0, i * 100, 200, 90);
        area.ScrollOffset = 150;
        t.Step();

        var items = t.Backend.LastDrawList!.Items.ToArray();
        // The clip pair must enclose the rows, so it is checked as the first and last command of
        // the whole list.
        Assert.Equal(DrawKind.ClipBegin, items[0].Kind);
        AssertRect(new RectF(100, 100, 200, 300), items[0].Destination);
        Assert.Equal(DrawKind.ClipEnd, items[^1].Kind);
        var rows = items.Where(i => i.Kind == DrawKind.Rectangle).ToArray();
        // rows 1..4 overlap the 300 px window from offset 150
        Assert.Equal(4, rows.Length);
        // Row 0 ends at 90, above the window's start at 150, so the first row drawn is row 1: its
        // top is 100 - 150 + 100 = 50, above the view, and the clip cuts it there.
        AssertRect(new RectF(100, 100 - 150 + 100, 200, 90), rows[0].Destination);
    }

    [Fact]
    public void Interface_elements_report_world_positions_through_the_camera()
    {
        using var t = new TestHost();
        var cam = MakeCamera();
        // The camera is moved up by 1 so that a conversion that ignores its position would fail.
        cam.Transform.Position = new Vector3(0, 1, -10);
        var canvas = UiFactory.CreateCanvas("ui");
        var slot = UiFactory.CreateRect("slot", canvas.Transform).Rect();
        slot.PlaceTopLeft(0, 0, 128, 128);                // pivot top-left at canvas (0, 0)
        var centre = UiFactory.CreateRect("centre", canvas.Transform).Rect();
        centre.PlaceCentered(128, -256, 10, 10);

        var p = slot.Transform.Position;
        // The canvas corner is 360 px left of and 640 px above the centre: -360 / 128 = -2.8125,
        // and 1 + 640 / 128 = 6. These positions are read without a Step, so they must be right
        // before any frame has run.
        Assert.Equal(-2.8125f, p.X, 4);
        Assert.Equal(6f, p.Y, 4);
        var c = centre.Transform.Position;
        Assert.Equal(1f, c.X, 4);
        // PlaceCentered takes y upwards, so -256 px is 2 units below the camera's height: 1 - 2 =
        // -1.
        Assert.Equal(-1f, c.Y, 4);
        Assert.Equal(new Vector2(0.5f, 0.5f) * 128 + Vector2.Zero, cam.CanvasPoint(slot.GetWorldCenter()));

        var world = slot.GetWorldRect();
        Assert.Equal(-2.8125f, world.X, 4);
        // A world rect starts at its bottom edge: the top is at 6 and the slot is 128 px, or 1
        // unit, high, which gives 5.
        Assert.Equal(5f, world.Y, 4);
        Assert.Equal(1f, world.Width, 4);
        Assert.Equal(1f, world.Height, 4);

        // moving an element in world units lands it where the camera says
        centre.Transform.Position = new Vector3(0, 1, 0);
        Assert.Equal(Vector2.Zero, centre.AnchoredPosition);
    }

    [Fact]
    public void Scale_of_an_element_scales_its_children_around_its_pivot()
    {
        using var t = new TestHost();
        var canvas = UiFactory.CreateCanvas("ui");
        var node = UiFactory.CreateImage("node", canvas.Transform);
        node.RectTransform!.PlaceCentered(0, 0, 100, 100);
        // The pivot is at the centre, so the node grows evenly to 130 px. The child's offset
        // scales along with its size: 20 x 1.3 = 26 and 10 x 1.3 = 13.
        node.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1);
        var child = UiFactory.CreateImage("child", node.Transform);
        child.RectTransform!.PlaceCentered(20, 0, 10, 10);
        t.Step();

        var rects = Commands(t, DrawKind.Rectangle);
        AssertRect(new RectF(360 - 65, 640 - 65, 130, 130), rects[0].Destination);
        AssertRect(new RectF(360 + 26 - 6.5f, 640 - 6.5f, 13, 13), rects[1].Destination);
    }

    [Fact]
    public void A_rect_under_a_plain_transform_is_placed_by_its_position_and_sized_by_its_size_delta()
    {
        using var t = new TestHost();
        var canvas = UiFactory.CreateCanvas("ui");
        // The holder has a plain transform and so no rect to anchor against. The image is placed
        // from the holder's point: 100 px right of the canvas centre, then 50 px up, with its 40 x
        // 20 size centred there.
        var holder = new GameObject("holder", canvas.Transform);
        holder.Transform.LocalPosition = new Vector3(100, 0, 0);
        var image = UiFactory.CreateImage("icon", holder.Transform);
        image.RectTransform!.SizeDelta = new Vector2(40, 20);
        image.RectTransform.AnchoredPosition = new Vector2(0, 50);
        t.Step();

        AssertRect(new RectF(360 + 100 - 20, 640 - 50 - 10, 40, 20), Assert.Single(Commands(t, DrawKind.Rectangle)).Destination);
    }

    [Fact]
    public void A_disabled_canvas_draws_nothing_and_takes_no_press()
    {
        using var t = new TestHost();
        MakeCamera();
        var canvas = UiFactory.CreateCanvas("ui");
        UiFactory.CreateButton("button", canvas.Transform).GetComponent<Image>()!.RectTransform!.Stretch();
        // A world sprite parented to the canvas must vanish with it, so the expected count of 0
        // covers more than UI elements.
        MakeSpriteObject("sprite under the canvas", Vector3.Zero, MakeSprite(), parent: canvas.Transform);
        canvas.Enabled = false;
        t.Step();
        Assert.Equal(0, t.Backend.LastDrawList!.Count);

        // The press lands in the middle of the stretched button, so only the disabled canvas can
        // keep it from counting as over the UI.
        t.Backend.PointerDown(new Vector2(360, 640));
        t.Step();
        Assert.False(t.Host.PointerOverUi);
    }

    [Fact]
    public void Vertical_layout_stacks_rows_and_fits_a_scroll_list()
    {
        using var t = new TestHost();
        var canvas = UiFactory.CreateCanvas("ui");
        var view = UiFactory.CreateRect("view", canvas.Transform);
        view.Rect().PlaceTopLeft(0, 100, 400, 300);
        var area = view.AddComponent<ScrollArea>();
        var content = UiFactory.CreateRect("content", view.Transform).Rect();
        // The height starts at 0 and has to come from the layout, while the anchors take the width
        // of 400 from the view.
        content.Set(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero);
        area.Content = content;
        var stack = content.GameObject.AddComponent<VerticalLayout>();
        // Padding is left, top, right, bottom: the rows are 400 - 10 - 30 = 360 wide and the first
        // one starts at 100 + 20 = 120.
        stack.Padding = new Vector4(10, 20, 30, 40);
        stack.Spacing = 5;
        var rows = new List<RectTransform>();
        for (int i = 0; i < 4; i++)
        {
            var row = UiFactory.CreateRect("row" + i, content.Transform).Rect();
            row.SizeDelta = new Vector2(0, 100 + i * 10);
            rows.Add(row);
        }
        // An inactive row takes neither height nor spacing, so row 3 follows row 1 directly: 225 +
        // 110 + 5 = 340.
        rows[2].GameObject.SetActive(false);
        t.Step();

        AssertRect(new RectF(10, 120, 360, 100), rows[0].GetCanvasRect());
        AssertRect(new RectF(10, 225, 360, 110), rows[1].GetCanvasRect());
        AssertRect(new RectF(10, 340, 360, 130), rows[3].GetCanvasRect());
        Assert.Equal(20 + 100 + 5 + 110 + 5 + 130 + 40, content.Size.Y, 3);
        area.NormalizedPosition = 1;
        // Position 1 is the end of the scroll range, which is the content height less the view
        // height: 410 - 300 = 110.
        Assert.Equal(content.Size.Y - 300, area.ScrollOffset, 3);
    }

    [Fact]
    public void Grid_layout_fills_rows_left_to_right_and_centres_them()
    {
        using var t = new TestHost();
        var canvas = UiFactory.CreateCanvas("ui");
        var panel = UiFactory.CreateRect("skills", canvas.Transform);
        panel.Rect().PlaceTopLeft(0, 0, 400, 10);
        var grid = panel.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(100, 80);
        grid.Spacing = new Vector2(20, 10);
        // The panel starts only 10 px high, so the final height must come from the grid: two rows
        // and one gap, 80 + 10 + 80 = 170.
        grid.FitHeight = true;
        var cells = Enumerable.Range(0, 5).Select(i => UiFactory.CreateRect("cell" + i, panel.Transform).Rect()).ToList();
        t.Step();

        // three 100 px columns with 20 px gaps = 340 px, centred in 400
        AssertRect(new RectF(30, 0, 100, 80), cells[0].GetCanvasRect());
        AssertRect(new RectF(270, 0, 100, 80), cells[2].GetCanvasRect());
        // The short last row keeps the columns of the full rows and is not centred by itself: cell
        // 4 is in the second column at 30 + 100 + 20 = 150, one row down at 80 + 10 = 90.
        AssertRect(new RectF(150, 90, 100, 80), cells[4].GetCanvasRect());
        Assert.Equal(170f, panel.Rect().Size.Y, 3);
    }
}

/*
 * Checks that the vertical and grid layouts place their children again when something that affects
 * them changes, and not otherwise. Build puts both layouts under one holder, so a test can change
 * one and watch the other stay still, or resize the holder and reach both. A test steps the host
 * once to get the first placement done, makes its change, steps again, and then compares Rebuilds
 * counters, dirty flags or canvas rectangles.
 */
using System.Numerics;
using Quillmark.Engine;

namespace Quillmark.Tests.EngineUI;

public class LayoutGroupTests
{
    /// <summary>
    /// Rows are the children of Stack and Cells those of Grid. Holder is the parent of both
    /// layouts, so its width is the one they stretch to.
    /// </summary>
    private sealed class ListFixture
    {
        public required Canvas Canvas;
        public required RectTransform Holder;
        public required VerticalLayout Stack;
        public required GridLayout Grid;
        public required List<RectTransform> Rows;
        public required List<RectTransform> Cells;
    }

    private static ListFixture Build()
    {
        var canvas = UiFactory.CreateCanvas("ui");
        var holder = UiFactory.CreateRect("holder", canvas.Transform).Rect();
        holder.PlaceTopLeft(0, 0, 400, 900);
        var list = UiFactory.CreateRect("list", holder.Transform).Rect();
        // Both anchors lie on the holder's top edge, so a zero size means full width and no
        // height; the height comes from the stack, which fits the list to its rows.
        list.Set(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero);
        var stack = list.GameObject.AddComponent<VerticalLayout>();
        stack.Spacing = 5;
        var rows = new List<RectTransform>();
        for (int i = 0; i < 3; i++)
        {
            var row = UiFactory.CreateRect("row" + i, list.Transform).Rect();
            // The stack stretches the rows to the list's width, so just the height of 50 is given
            // here.
            row.SizeDelta = new Vector2(0, 50);
            rows.Add(row);
        }
        var panel = UiFactory.CreateRect("grid", holder.Transform).Rect();
        panel.Set(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), Vector2.Zero, new Vector2(0, 200));
        var grid = panel.GameObject.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(100, 80);
        // Five cells of 100 take four columns at a width of 400 but two at 250, so a narrower
        // holder really moves them. ToList makes the cells once; a lazy query would create new
        // ones each time it was read.
        var cells = Enumerable.Range(0, 5).Select(i => UiFactory.CreateRect("cell" + i, panel.Transform).Rect()).ToList();
        return new ListFixture { Canvas = canvas, Holder = holder, Stack = stack, Grid = grid, Rows = rows, Cells = cells };
    }

    [Fact]
    public void A_frame_without_change_places_nothing_again()
    {
        using var t = new TestHost();
        var f = Build();
        t.Step();
        // Read after the first step, so the initial placement is not counted.
        int stack = f.Stack.Rebuilds, grid = f.Grid.Rebuilds;

        t.Step(30);

        Assert.Equal(stack, f.Stack.Rebuilds);
        Assert.Equal(grid, f.Grid.Rebuilds);
        Assert.False(f.Stack.IsDirty);
        Assert.False(f.Grid.IsDirty);
    }

    /// <summary>
    /// The names do double duty: the switch picks the change by them, and the words in them decide
    /// which layout must rebuild. A new name needs a case and has to fit those word tests.
    /// </summary>
    public static TheoryData<string> Changes() => new()
    {
        "row added", "row removed", "row deactivated", "row reactivated", "row height", "row moved to the front",
        "row placed by hand", "spacing", "padding", "stretch width", "fit height", "row destroyed",
        "cell size", "grid spacing", "columns", "grid padding", "centre rows", "cell deactivated", "cell added",
        "grid width through its parent", "grid width", "list width through its parent",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Each_change_that_moves_children_places_them_again_once(string change)
    {
        using var t = new TestHost();
        var f = Build();
        t.Step();
        int stack = f.Stack.Rebuilds, grid = f.Grid.Rebuilds;
        // A name with one of these words expects the grid to rebuild, and other names the stack.
        // "list width through its parent" has no grid word, so onBoth is what brings the grid in.
        bool onGrid = change.Contains("cell") || change.Contains("grid") || change.Contains("columns") || change.Contains("centre");
        bool onBoth = change.EndsWith("through its parent", StringComparison.Ordinal);

        switch (change)
        {
            case "row added": UiFactory.CreateRect("row3", f.Stack.Transform).Rect().SizeDelta = new Vector2(0, 30); break;
            case "row removed": f.Rows[1].SetParent(f.Canvas.Transform, false); break;
            case "row deactivated": f.Rows[0].GameObject.SetActive(false); break;
            // Hiding the row costs a rebuild of its own, so it gets its own frame and the counter
            // is read again; otherwise the stack would be two ahead instead of one.
            case "row reactivated":
                f.Rows[0].GameObject.SetActive(false);
                t.Step();
                stack = f.Stack.Rebuilds;
                f.Rows[0].GameObject.SetActive(true);
                break;
            case "row height": f.Rows[2].SizeDelta = new Vector2(0, 70); break;
            case "row moved to the front": f.Rows[2].SetAsFirstSibling(); break;
            // The stack owns its rows' positions, so moving one by hand has to bring a placement
            // that puts it back.
            case "row placed by hand": f.Rows[1].AnchoredPosition = new Vector2(0, -400); break;
            case "spacing": f.Stack.Spacing = 9; break;
            case "padding": f.Stack.Padding = new Vector4(1, 2, 3, 4); break;
            case "stretch width": f.Stack.StretchWidth = false; break;
            case "fit height": f.Stack.FitHeight = false; break;
            case "row destroyed": EngineObject.Destroy(f.Rows[1].GameObject); break;
            case "cell size": f.Grid.CellSize = new Vector2(90, 80); break;
            case "grid spacing": f.Grid.Spacing = new Vector2(4, 4); break;
            case "columns": f.Grid.Columns = 2; break;
            case "grid padding": f.Grid.Padding = new Vector4(8, 0, 0, 0); break;
            case "centre rows": f.Grid.CenterRows = false; break;
            case "cell deactivated": f.Cells[0].GameObject.SetActive(false); break;
            case "cell added": UiFactory.CreateRect("cell5", f.Grid.Transform); break;
            case "grid width": ((RectTransform)f.Grid.Transform).SizeDelta = new Vector2(-50, 200); break;
            // Both names resize the holder, so both layouts must notice a change that was made on
            // neither of them.
            case "grid width through its parent":
            case "list width through its parent": f.Holder.SizeDelta = new Vector2(250, 900); break;
            default: throw new ArgumentException(change);
        }
        // a destroy takes effect at the end of its frame, so the layout sees it in the next one
        t.Step(2);

        // Exactly one more over the two frames: none would mean the change was missed, two that
        // placing the children marked the layout dirty again.
        if (onGrid || onBoth)
            Assert.Equal(grid + 1, f.Grid.Rebuilds);
        else
            Assert.Equal(grid, f.Grid.Rebuilds);
        if (!onGrid || onBoth)
            Assert.Equal(stack + 1, f.Stack.Rebuilds);
        else
            Assert.Equal(stack, f.Stack.Rebuilds);
        Assert.False(f.Stack.IsDirty);
        Assert.False(f.Grid.IsDirty);
    }

    [Fact]
    public void Placed_again_after_a_change_the_children_sit_where_a_full_pass_puts_them()
    {
        using var t = new TestHost();
        var f = Build();
        t.Step();
        // Four changes land in one frame and have to be settled together.
        f.Rows[0].GameObject.SetActive(false);
        f.Rows[2].SizeDelta = new Vector2(0, 70);
        f.Rows[1].AnchoredPosition = new Vector2(33, -400);
        f.Holder.SizeDelta = new Vector2(250, 900);
        t.Step();

        var r1 = f.Rows[1].GetCanvasRect();
        var r2 = f.Rows[2].GetCanvasRect();
        // The hidden row takes neither height nor spacing: row 1 starts at 0, row 2 at 50 + 5 =
        // 55, and the list is 55 + 70 = 125 high. The x of 33 set by hand is gone.
        Assert.Equal(new RectF(0, 0, 250, 50), r1);
        Assert.Equal(new RectF(0, 55, 250, 70), r2);
        Assert.Equal(125f, ((RectTransform)f.Stack.Transform).Size.Y, 3);
        // two columns of 100 fit in 250, centred
        Assert.Equal(new RectF(25, 900 - 200, 100, 80), f.Cells[0].GetCanvasRect());
        // Cell 3 is the second cell of the second row: x is 25 + 100, and y is one cell height of
        // 80 below the grid's top at 700.
        Assert.Equal(new RectF(125, 900 - 200 + 80, 100, 80), f.Cells[3].GetCanvasRect());
    }
}

/*
 * Checks where ScrollArea.ScrollIntoView leaves a view 400 high over content 1000 high, whose
 * offsets run from 0 to 600.
 */
using System.Numerics;
using Quillmark.Engine;

namespace Quillmark.Tests.EngineUI;

public class ScrollAreaTests
{
    /// <summary>
    /// Centring a row of 100 means an offset of rowTop + 50 - 200: 600 gives 450, 900 gives 750 and
    /// is held at 600, and 100 gives -50 and is held at 0. At offset 300 the view shows 300 to 700,
    /// so a row from 350 to 450 stays.
    /// </summary>
    [Theory]
    // a row below the view comes to its middle; a row in view stays; near the end the offset stops at the end
    [InlineData(0f, 600f, 450f)]
    [InlineData(0f, 100f, 0f)]
    [InlineData(300f, 350f, 300f)]
    [InlineData(300f, 100f, 0f)]
    [InlineData(0f, 900f, 600f)]
    public void ScrollIntoView_centres_a_row_that_does_not_show_whole_and_leaves_one_that_does(float offset, float rowTop, float expected)
    {
        using var t = new TestHost();
        var canvas = UiFactory.CreateCanvas("ui");
        var view = UiFactory.CreateRect("view", canvas.Transform);
        view.Rect().PlaceTopLeft(0, 0, 400, 400);
        var area = view.AddComponent<ScrollArea>();
        var content = UiFactory.CreateRect("content", view.Transform).Rect();
        content.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 1000));
        area.Content = content;
        var row = UiFactory.CreateRect("row", content.Transform).Rect();
        row.PlaceTopLeft(0, rowTop, 400, 100);
        t.Step();
        area.ScrollOffset = offset;

        area.ScrollIntoView(row);

        Assert.Equal(expected, area.ScrollOffset, 2);
    }
}

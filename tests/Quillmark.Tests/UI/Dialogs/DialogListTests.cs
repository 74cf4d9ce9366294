/*
 * Covers the scrolling lists inside dialogs: wheel and drag movement, the limits of the offset,
 * the scroll bar and the fit of row texts. Most tests open a dialog through OpenList, aim the
 * pointer with Middle and then step the host, because input takes effect only when a frame runs.
 */
using Quillmark.Engine;
using static Quillmark.DialogEnum;

namespace Quillmark.Tests.UI.Dialogs;

public class DialogListTests
{
    /// <summary>
    /// Settling before the window is read lets the opening motion end, so positions measured
    /// afterwards hold still.
    /// </summary>
    private static (ScrollArea Area, ScrollIndicator Bar) OpenList(GameWorld w, string button, DialogId id)
    {
        w.Tap(button);
        w.Settle();
        var window = w.DialogOf<DialogBase>(id).window!;
        return (window.scroll!, window.indicator!);
    }

    /// <summary>
    /// Gives canvas coordinates, the same space the backend's pointer calls take.
    /// </summary>
    private static Vector2 Middle(Component c)
    {
        var r = c.GameObject.Rect().GetCanvasRect();
        return new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
    }

    [Fact]
    public void The_wheel_over_a_long_list_scrolls_it_within_its_ends_and_the_bar_follows()
    {
        using var w = new GameWorld();
        var (area, bar) = OpenList(w, "button_skills", DialogId.Skills);
        // The test needs a list longer than its panel; with nothing to scroll, the checks below
        // would prove little.
        Assert.True(area.MaxOffset > 0f);
        Assert.True(bar.thumb!.Enabled);
        float thumbTop = bar.thumb.GameObject.Rect().GetCanvasRect().Y;

        w.Host.Backend.PointerMove(Middle(area));
        // A negative wheel value moves toward the end of the list, and one notch equals WheelStep.
        w.Host.Backend.Wheel(-1f);
        w.Host.Step(2);
        Assert.Equal(area.WheelStep, area.ScrollOffset, 2);
        Assert.True(bar.thumb.GameObject.Rect().GetCanvasRect().Y > thumbTop);

        // A hundred notches overshoot on purpose: the offset must stop at MaxOffset, and at 0 on
        // the way back.
        w.Host.Backend.Wheel(-100f);
        w.Host.Step(2);
        Assert.Equal(area.MaxOffset, area.ScrollOffset, 2);
        Assert.Equal(1f, area.NormalizedPosition, 3);
        w.Host.Backend.Wheel(100f);
        w.Host.Step(2);
        Assert.Equal(0f, area.ScrollOffset);
    }

    [Fact]
    public void A_drag_that_starts_on_a_buy_button_scrolls_the_list_and_buys_nothing()
    {
        // The large balance rules out a refusal for lack of coins, so an unchanged wallet shows
        // that the drag was not taken as a press.
        using var w = new GameWorld(save: u => u.Coin = 100000);
        var (area, _) = OpenList(w, "button_skills", DialogId.Skills);
        var row = w.DialogOf<UISkill>(DialogId.Skills).rows[1];
        var start = Middle(w.Find("button_buy", row.GameObject).GetComponent<Button>()!);

        w.Host.Backend.PointerDown(start);
        w.Host.Step();
        // Ten moves of 12 units make a drag of 120, spread over frames as a real hand would do it.
        for (int i = 1; i <= 10; i++)
        {
            w.Host.Backend.PointerMove(start - new Vector2(0f, 12f * i));
            w.Host.Step();
        }
        w.Host.Backend.PointerUp(start - new Vector2(0f, 120f));
        w.Host.Step();

        // At least 100 of the 120 units must reach the list, which leaves 20 for travel that does
        // not scroll.
        Assert.InRange(area.ScrollOffset, 100f, area.MaxOffset);
        Assert.Empty(w.User.player_skill_data);
        Assert.Equal(100000, w.User.Coin);
    }

    [Fact]
    public void A_list_that_fits_its_panel_shows_no_scroll_bar_and_does_not_move()
    {
        using var w = new GameWorld();
        var (area, bar) = OpenList(w, "button_gears", DialogId.Gears);

        w.Host.Backend.PointerMove(Middle(area));
        w.Host.Backend.Wheel(-3f);
        w.Host.Step(2);

        // A MaxOffset of zero means the content fits, so the wheel has nowhere to go and both
        // thumb and track are hidden.
        Assert.Equal(0f, area.MaxOffset);
        Assert.Equal(0f, area.ScrollOffset);
        Assert.False(bar.thumb!.Enabled);
        Assert.False(bar.track!.Enabled);
    }

    [Fact]
    public void Every_row_text_fits_its_box_in_english_and_russian()
    {
        foreach (var language in new[] { "en", "ru" })
        {
            // Each language gets a new world, since the language is given at start-up.
            using var w = new GameWorld(language: language);
            foreach (var id in new[] { DialogId.Skills, DialogId.Gears, DialogId.Boost, DialogId.CharInfor, DialogId.Shop, DialogId.Setting })
            {
                w.Manager.EnableDialog(id);
                w.Settle();
                foreach (var label in w.DialogObject(id).GetComponentsInChildren<Label>())
                {
                    // Hidden and empty labels take no visible space and are skipped.
                    if (!label.GameObject.ActiveInHierarchy || label.Text.Length == 0)
                        continue;
                    var box = label.GameObject.Rect().Size;
                    var size = label.Measure();
                    // Half a unit of slack absorbs rounding in text measurement; the message names
                    // language, dialog and label, since one test covers them all.
                    Assert.True(size.X <= box.X + 0.5f && size.Y <= box.Y + 0.5f,
                        $"{language} {id} '{label.GameObject.Name}': \"{label.Text}\" needs {size} in {box}");
                }
            }
        }
    }
}

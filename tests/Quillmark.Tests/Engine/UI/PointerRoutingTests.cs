/*
 * Drives UI widgets with pointer, wheel and key input and checks who receives it and how the
 * widgets look afterwards. A test gives input to t.Backend and then calls t.Step, which runs the
 * frame in which the UI handles it; a press and release with no step between them share one frame.
 * Results are read from click lists, widget state, Input and the recorded draw commands.
 * MakeButton supplies the usual target, and Inside and Outside are points chosen to suit its
 * default place.
 */
using System.Numerics;
using Quillmark.Engine;
using static Quillmark.Tests.EngineGraphics.GfxFixture;

namespace Quillmark.Tests.EngineGraphics;

public class PointerRoutingTests
{
    /// <summary>
    /// The middle of the default button, which covers 100 to 200 on both axes. Outside misses that
    /// button, and also the scroll view and the slider used further down.
    /// </summary>
    private static readonly Vector2 Inside = new(150, 150);
    private static readonly Vector2 Outside = new(500, 900);

    /// <summary>
    /// Each click adds the current frame number to the returned list, so its length is the number
    /// of clicks, which is what the tests look at. Listeners added later run after this one.
    /// </summary>
    private static (Button Button, List<int> Clicks) MakeButton(Transform parent, float x = 100, float y = 100)
    {
        var clicks = new List<int>();
        var button = UiFactory.CreateButton("button", parent, onClick: () => clicks.Add(Time.FrameCount));
        button.GetComponent<Image>()!.RectTransform!.PlaceTopLeft(x, y, 100, 100);
        return (button, clicks);
    }

    /// <summary>
    /// The columns are the press point, the release point, whether both fall into one frame, and
    /// the number of clicks expected.
    /// </summary>
    public static TheoryData<Vector2, Vector2, bool, int> Presses => new()
    {
        { Inside, Inside, false, 1 },
        { Inside, Inside, true, 1 },     // press and release within one frame
        { Inside, Outside, false, 0 },
        { Outside, Inside, false, 0 },
        { Outside, Outside, false, 0 },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void Button_clicks_only_on_press_and_release_inside(Vector2 press, Vector2 release, bool sameFrame, int expected)
    {
        using var t = new TestHost();
        var canvas = UiFactory.CreateCanvas("ui");
        var (_, clicks) = MakeButton(canvas.Transform);
        t.Step();

        t.Backend.PointerDown(press);
        // The same-frame row skips the move and the steps, so press and release reach the UI
        // together and must still make one click.
        if (!sameFrame)
        {
            t.Step();
            t.Backend.PointerMove(release);
            t.Step();
        }
        t.Backend.PointerUp(release);
        t.Step(2);
        Assert.Equal(expected, clicks.Count);
    }

    [Fact]
    public void Pressed_and_disabled_looks_tint_the_target()
    {
        using var t = new TestHost();
        var canvas = UiFactory.CreateCanvas("ui");
        var (button, clicks) = MakeButton(canvas.Transform);
        t.Step();

        t.Backend.PointerDown(Inside);
        t.Step();
        Assert.True(button.IsPressed);
        // The button has no sprite, so its image is drawn as a plain rectangle, and here it is the
        // first one in the list.
        Assert.Equal(button.PressedColor, Commands(t, DrawKind.Rectangle)[0].Tint);
        t.Backend.PointerUp();
        t.Step();
        Assert.Equal(Color.White, Commands(t, DrawKind.Rectangle)[0].Tint);

        // The button is disabled from above: the group sits on the canvas, and the button's own
        // Interactable is not touched.
        var group = canvas.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        t.Step();
        Assert.Equal(button.DisabledColor, Commands(t, DrawKind.Rectangle)[0].Tint);
        t.Backend.PointerDown(Inside);
        t.Backend.PointerUp();
        t.Step();
        Assert.Single(clicks); // only the first press clicked
        Assert.True(t.Host.PointerOverUi); // a disabled button still takes the press away from the world
    }

    [Fact]
    public void A_blocking_panel_keeps_the_press_from_the_widget_beneath()
    {
        using var t = new TestHost();
        var canvas = UiFactory.CreateCanvas("ui");
        var (_, clicks) = MakeButton(canvas.Transform);
        // Made after the button under the same canvas, the dialog lies on top of it, and once
        // stretched it covers the whole canvas.
        var dialog = UiFactory.CreateRect("dialog", canvas.Transform);
        dialog.Rect().Stretch();
        var group = dialog.AddComponent<CanvasGroup>();
        var backdrop = dialog.AddComponent<Image>();
        backdrop.Color = new Color(0, 0, 0, 0.5f);
        backdrop.RaycastTarget = true;
        t.Step();

        t.Backend.PointerDown(Inside);
        t.Backend.PointerUp();
        t.Step();
        Assert.Empty(clicks);
        Assert.True(t.Host.PointerOverUi);
        Assert.Equal(Inside, Input.PointerPosition);

        // The dialog stays where it is, but its group now lets presses through to the button. The
        // list was empty before, so the single click below comes from this second press.
        group.BlocksRaycasts = false;
        t.Step();
        t.Backend.PointerDown(Inside);
        t.Backend.PointerUp();
        t.Step();
        Assert.Single(clicks);
    }

    [Fact]
    public void PointerOverUi_lasts_from_press_to_release_and_is_false_over_the_world()
    {
        using var t = new TestHost();
        var canvas = UiFactory.CreateCanvas("ui");
        MakeButton(canvas.Transform);
        UiFactory.CreateImage("decoration", canvas.Transform).RectTransform!.Stretch(); // not a raycast target
        t.Step();

        // This point lies on the stretched decoration but on no raycast target, so the press
        // belongs to the world, and Input reports it.
        t.Backend.PointerDown(Outside);
        t.Step();
        Assert.False(t.Host.PointerOverUi);
        Assert.True(Input.GetMouseButtonDown(0));
        t.Backend.PointerUp();
        t.Step();

        t.Backend.PointerDown(Inside);
        t.Step();
        Assert.True(t.Host.PointerOverUi);
        // A frame without new input, to show that the flag holds for as long as the button is held
        // down.
        t.Step();
        Assert.True(t.Host.PointerOverUi);
        t.Backend.PointerUp();
        t.Step();
        // The frame of the release still counts as over the UI, so code that reads
        // GetMouseButtonUp can tell this release from one over the world. The flag drops one frame
        // later.
        Assert.True(t.Host.PointerOverUi);
        Assert.True(Input.GetMouseButtonUp(0));
        t.Step();
        Assert.False(t.Host.PointerOverUi);
    }

    [Fact]
    public void Higher_canvas_and_later_sibling_win_the_press()
    {
        using var t = new TestHost();
        var low = UiFactory.CreateCanvas("low", sortOrder: 0);
        var high = UiFactory.CreateCanvas("high", sortOrder: 5);
        // The high button is made before the low one at the same place, so the sort order of the
        // canvases has to decide, not the order in which the buttons were made.
        var (_, highClicks) = MakeButton(high.Transform);
        var (_, lowClicks) = MakeButton(low.Transform);
        // Two buttons share one place on the low canvas. The one made last lies on top and takes
        // the press; its list is earlierClicks, which is why the last assert expects (0, 1).
        var (_, laterClicks) = MakeButton(low.Transform, 300, 300);
        var (_, earlierClicks) = MakeButton(low.Transform, 300, 300);
        earlierClicks.Clear();
        t.Step();

        t.Backend.PointerDown(Inside);
        t.Backend.PointerUp();
        t.Step();
        t.Backend.PointerDown(new Vector2(350, 350));
        t.Backend.PointerUp();
        t.Step();
        Assert.Equal((1, 0), (highClicks.Count, lowClicks.Count));
        Assert.Equal((0, 1), (laterClicks.Count, earlierClicks.Count));
    }

    [Fact]
    public void Dragging_from_a_button_scrolls_its_area_and_cancels_the_click()
    {
        using var t = new TestHost();
        var canvas = UiFactory.CreateCanvas("ui");
        var view = UiFactory.CreateRect("view", canvas.Transform);
        view.Rect().PlaceTopLeft(0, 0, 400, 400);
        var area = view.AddComponent<ScrollArea>();
        // Without inertia the content stays where the drag leaves it, so exact offsets can be
        // checked.
        area.Inertia = false;
        var content = UiFactory.CreateRect("content", view.Transform).Rect();
        // Content 1000 high in a view of 400 gives offsets from 0 to 600.
        content.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 1000));
        area.Content = content;
        var (button, clicks) = MakeButton(content.Transform);
        t.Step();

        t.Backend.PointerDown(Inside);
        t.Step();
        // Up to here it is an ordinary press owned by the button; the moves that follow turn it
        // into a drag of the area, so the release must not click.
        Assert.Same(button, t.Host.UiEvents.PressOwner);
        t.Backend.PointerMove(Inside - new Vector2(0, 30));
        t.Step();
        // Both moves are measured from the press point, so the drag comes to 130 in all, not 160.
        t.Backend.PointerMove(Inside - new Vector2(0, 130));
        t.Step();
        t.Backend.PointerUp();
        t.Step();
        Assert.Empty(clicks);
        // The content follows the pointer one to one: 130 upward scrolls by 130, and the button's
        // top goes from 100 to 100 - 130 = -30.
        Assert.Equal(130f, area.ScrollOffset, 3);
        Assert.Equal(new RectF(100, -30, 100, 100), button.GetComponent<Image>()!.RectTransform!.GetCanvasRect());

        // wheel over the area: a notch toward the player scrolls down, clamped at the end
        t.Backend.PointerMove(new Vector2(350, 350));
        // One notch moves the content by 80, so 130 becomes 210. A hundred notches would go far
        // past either end and stop at 600, then at 0.
        t.Backend.Wheel(-1);
        t.Step();
        Assert.Equal(210f, area.ScrollOffset, 3);
        t.Backend.Wheel(-100);
        t.Step();
        Assert.Equal(600f, area.ScrollOffset);
        t.Backend.Wheel(100);
        t.Step();
        Assert.Equal(0f, area.ScrollOffset);
        t.Backend.PointerMove(Outside);
        t.Backend.Wheel(-1);
        t.Step();
        Assert.Equal(0f, area.ScrollOffset); // the wheel away from the area does nothing

        // a button scrolled out of the viewport cannot be pressed through the clip
        area.ScrollOffset = 300;
        // At an offset of 300 the button spans -200 to -100, above the view's top edge at 0.
        t.Step();
        t.Backend.PointerDown(Inside);
        t.Backend.PointerUp();
        t.Step();
        Assert.Empty(clicks);
    }

    [Fact]
    public void Slider_follows_press_and_drag_and_reports_changes()
    {
        using var t = new TestHost();
        var canvas = UiFactory.CreateCanvas("ui");
        var go = UiFactory.CreateRect("volume", canvas.Transform);
        go.Rect().PlaceTopLeft(100, 500, 200, 40);
        var slider = go.AddComponent<Slider>();
        var fill = UiFactory.CreateRect("fill", go.Transform).Rect();
        // The fill starts with no width, so the width checked below is the slider's doing.
        fill.Set(Vector2.Zero, new Vector2(0, 1), new Vector2(0, 0.5f), Vector2.Zero, Vector2.Zero);
        slider.FillRect = fill;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        t.Step();

        t.Backend.PointerDown(new Vector2(150, 520));
        t.Step();
        t.Backend.PointerMove(new Vector2(250, 520));
        t.Step();
        t.Backend.PointerMove(new Vector2(900, 520));
        t.Step();
        t.Backend.PointerUp();
        t.Step();

        // The track runs from x 100 to 300: (150 - 100) / 200 = 0.25 and (250 - 100) / 200 = 0.75,
        // while 900 is past the end and is held at 1. The release adds no further value.
        Assert.Equal(new[] { 0.25f, 0.75f, 1f }, values);
        Assert.Equal(new RectF(100, 500, 200, 40), fill.GetCanvasRect());
        // The fill follows at once, without a step: half of 200 is 100. The listener still has its
        // three calls.
        slider.SetValueWithoutNotify(0.5f);
        Assert.Equal(3, values.Count);
        Assert.Equal(100f, fill.GetCanvasRect().Width);
    }

    [Fact]
    public void A_fill_and_handle_given_after_creation_show_the_current_value()
    {
        using var t = new TestHost();
        var canvas = UiFactory.CreateCanvas("ui");
        var go = UiFactory.CreateRect("volume", canvas.Transform);
        go.Rect().PlaceTopLeft(100, 500, 200, 40);
        var slider = go.AddComponent<Slider>();
        var fill = UiFactory.CreateRect("fill", go.Transform).Rect();
        // Fill and handle are laid out as for a full slider, while the slider stands at 0. No step
        // runs before the asserts, so assigning the two must be enough to bring them into line.
        fill.Set(Vector2.Zero, Vector2.One, new Vector2(0, 0.5f), Vector2.Zero, Vector2.Zero);
        var handle = UiFactory.CreateRect("knob", go.Transform).Rect();
        handle.Set(Vector2.One, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(20, 20));
        slider.FillRect = fill;
        slider.HandleRect = handle;
        Assert.Equal(0f, fill.GetCanvasRect().Width);
        // The handle is 20 wide and centred on the track's left edge at 100, so it starts at 100 -
        // 10 = 90.
        Assert.Equal(90f, handle.GetCanvasRect().X);
    }

    [Fact]
    public void Escape_raises_the_hook_and_a_throwing_listener_does_not_stop_the_frame()
    {
        using var t = new TestHost();
        int escapes = 0;
        t.Host.UiEvents.EscapePressed += () => escapes++;
        var canvas = UiFactory.CreateCanvas("ui");
        var (button, clicks) = MakeButton(canvas.Transform);
        // The throwing listener sits between two that record, so two entries prove that the one
        // after it still ran. The exception is collected in Host.Exceptions instead of leaving
        // Step.
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => clicks.Add(-1));
        t.Step();

        t.Backend.PressKey(Key.Escape);
        t.Backend.PointerDown(Inside);
        t.Backend.PointerUp();
        t.Step();
        Assert.Equal(1, escapes);
        Assert.Equal(2, clicks.Count);
        Assert.Contains(t.Host.Exceptions, e => e.Contains("boom"));
    }

    [Fact]
    public void A_press_is_cancelled_when_its_widget_is_hidden()
    {
        using var t = new TestHost();
        var canvas = UiFactory.CreateCanvas("ui");
        var (button, clicks) = MakeButton(canvas.Transform);
        t.Step();
        t.Backend.PointerDown(Inside);
        t.Step();
        button.GameObject.SetActive(false);
        t.Step();
        // The button is back under the pointer before the release, so a click is missing because
        // the press was cancelled, not because the release hit nothing.
        button.GameObject.SetActive(true);
        t.Backend.PointerUp();
        t.Step();
        Assert.Empty(clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void Sprite_swap_shows_the_pressed_and_disabled_sprites()
    {
        using var t = new TestHost();
        var canvas = UiFactory.CreateCanvas("ui");
        var normal = MakeSprite("normal");
        var pressed = MakeSprite("pressed");
        var disabled = MakeSprite("disabled");
        var (button, _) = MakeButton(canvas.Transform);
        button.GetComponent<Image>()!.Sprite = normal;
        button.Transition = ButtonTransition.SpriteSwap;
        button.PressedSprite = pressed;
        button.DisabledSprite = disabled;
        t.Step();
        // With a sprite set the image is drawn by a sprite command, and that command's texture
        // tells which of the three sprites is showing.
        Assert.Same(normal.Texture, Commands(t, DrawKind.Sprite)[0].Texture);

        t.Backend.PointerDown(Inside);
        t.Step();
        Assert.Same(pressed.Texture, Commands(t, DrawKind.Sprite)[0].Texture);
        t.Backend.PointerMove(Outside);
        t.Step();
        Assert.Same(normal.Texture, Commands(t, DrawKind.Sprite)[0].Texture); // dragged off: no longer pressed
        t.Backend.PointerUp();
        button.Interactable = false;
        t.Step();
        Assert.Same(disabled.Texture, Commands(t, DrawKind.Sprite)[0].Texture);
        Assert.Same(normal, button.GetComponent<Image>()!.Sprite); // the image's own sprite is untouched
    }
}

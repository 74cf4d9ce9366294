using RaylibApi = Raylib_cs.Raylib;
using RlKey = Raylib_cs.KeyboardKey;
using RlMouse = Raylib_cs.MouseButton;

namespace Quillmark.Engine.Raylib;

public sealed partial class RaylibBackend
{
    private bool _active = true;
    private bool _everFocused;
    private bool _pointerHeld;

    /// <inheritdoc />
    public void PollEvents(InputState input, ref WindowEvents events)
    {
        if (RaylibApi.WindowShouldClose())
            events.CloseRequested = true;
        PollFocus(ref events);

        bool alt = RaylibApi.IsKeyDown(RlKey.LeftAlt) || RaylibApi.IsKeyDown(RlKey.RightAlt);
        bool enter = RaylibApi.IsKeyPressed(RlKey.Enter) || RaylibApi.IsKeyPressed(RlKey.KpEnter);
        bool f11 = RaylibApi.IsKeyPressed(RlKey.F11);
        if (f11 || (alt && enter))
            RaylibApi.ToggleBorderlessWindowed();
        if (f11)
            input.SetKeyPressed(Key.F11);
        if (enter && !alt)
            input.SetKeyPressed(Key.Enter);
        if (RaylibApi.IsKeyPressed(RlKey.Escape))
            input.SetKeyPressed(Key.Escape);
        if (RaylibApi.IsKeyPressed(RlKey.Space))
            input.SetKeyPressed(Key.Space);
        if (RaylibApi.IsKeyPressed(RlKey.Backspace))
            input.SetKeyPressed(Key.Backspace);

        var box = Letterbox.Fit(RaylibApi.GetScreenWidth(), RaylibApi.GetScreenHeight());
        input.PointerPosition = box.WindowToCanvas(RaylibApi.GetMousePosition());
        bool pressed = RaylibApi.IsMouseButtonPressed(RlMouse.Left);
        bool released = RaylibApi.IsMouseButtonReleased(RlMouse.Left);
        bool held = RaylibApi.IsMouseButtonDown(RlMouse.Left);
        if (!_active && held)
            held = false;
        if (pressed && _active)
            input.PointerPressed = true;
        // A drag that ends outside the window, or by losing focus, still ends.
        if (released || (_pointerHeld && !held))
            input.PointerReleased = true;
        input.PointerHeld = held;
        _pointerHeld = held;
        input.WheelDelta += RaylibApi.GetMouseWheelMove();
    }

    private void PollFocus(ref WindowEvents events)
    {
        bool focused = RaylibApi.IsWindowFocused();
        bool minimized = RaylibApi.IsWindowMinimized();
        if (focused)
            _everFocused = true;
        // Some desktops (and a bare X server) never give the window focus: that is not a loss of focus.
        bool active = !minimized && (focused || !_everFocused);
        if (active == _active)
            return;
        _active = active;
        if (active)
            events.FocusGained = true;
        else
            events.FocusLost = true;
    }
}

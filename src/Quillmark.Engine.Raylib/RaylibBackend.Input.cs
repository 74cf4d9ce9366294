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
        if (_disposed)
            return;
        if (RaylibApi.WindowShouldClose())
            events.CloseRequested = true;
        PollFocus(ref events);

        PollKeys(input);

        int screenW = RaylibApi.GetScreenWidth(), screenH = RaylibApi.GetScreenHeight();
        // The windowed size is what the next start reopens at, whatever full screen did meanwhile.
        if (screenW > 0 && screenH > 0 && !RaylibApi.IsWindowState(Raylib_cs.ConfigFlags.BorderlessWindowMode)
            && !RaylibApi.IsWindowMinimized())
        {
            _windowedWidth = screenW;
            _windowedHeight = screenH;
        }
        var box = Letterbox.Fit(screenW, screenH);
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

    /// <remarks>Read from the library's queue of presses, so a key tapped faster than a frame still counts.</remarks>
    private static void PollKeys(InputState input)
    {
        bool alt = RaylibApi.IsKeyDown(RlKey.LeftAlt) || RaylibApi.IsKeyDown(RlKey.RightAlt);
        int guard = 0;
        for (var key = (RlKey)RaylibApi.GetKeyPressed(); key != RlKey.Null && guard < 64; key = (RlKey)RaylibApi.GetKeyPressed(), guard++)
        {
            switch (key)
            {
                case RlKey.F11:
                    RaylibApi.ToggleBorderlessWindowed();
                    input.SetKeyPressed(Key.F11);
                    break;
                case RlKey.Enter or RlKey.KpEnter when alt:
                    RaylibApi.ToggleBorderlessWindowed();
                    break;
                case RlKey.Enter or RlKey.KpEnter:
                    input.SetKeyPressed(Key.Enter);
                    break;
                case RlKey.Escape:
                    input.SetKeyPressed(Key.Escape);
                    break;
                case RlKey.Space:
                    input.SetKeyPressed(Key.Space);
                    break;
                case RlKey.Backspace:
                    input.SetKeyPressed(Key.Backspace);
                    break;
            }
        }
    }

    private void PollFocus(ref WindowEvents events)
    {
        bool focused = RaylibApi.IsWindowFocused();
        bool minimized = RaylibApi.IsWindowMinimized() || RaylibApi.IsWindowHidden();
        if (_options.ForcedPresence is { } forced)
        {
            focused = forced == WindowPresence.Focused;
            minimized = forced == WindowPresence.Minimised;
            _everFocused = true;
        }
        if (focused)
            _everFocused = true;
        // Some desktops (and a bare X server) never give the window focus: that is not a loss of focus.
        bool active = !minimized && (focused || !_everFocused);
        _presence = minimized ? WindowPresence.Minimised : active ? WindowPresence.Focused : WindowPresence.Unfocused;
        if (active == _active)
            return;
        _active = active;
        if (active)
            events.FocusGained = true;
        else
            events.FocusLost = true;
        Log.Info(active ? "Window: back in focus." : minimized ? "Window: minimised." : "Window: lost focus.");
    }
}

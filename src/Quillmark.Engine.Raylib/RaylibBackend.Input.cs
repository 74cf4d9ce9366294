using RaylibApi = Raylib_cs.Raylib;
using RlKey = Raylib_cs.KeyboardKey;
using RlMouse = Raylib_cs.MouseButton;

namespace Quillmark.Engine.Raylib;

public sealed partial class RaylibBackend
{
    private bool _active = true;
    private bool _everFocused;
    private readonly PointerEventFolder _pointer = new();
    private readonly MouseButtonHook? _buttonHook;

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
            if (_shown)
                KeepWindowedPosition();
        }
        var box = Letterbox.Fit(screenW, screenH);
        var live = box.WindowToCanvas(RaylibApi.GetMousePosition());
        bool held = RaylibApi.IsMouseButtonDown(RlMouse.Left);
        if (_buttonHook is not null)
        {
            _buttonHook.Drain(_pointer, box);
        }
        else
        {
            // Without the hook only the per-frame state is known: a tap within one frame is not seen.
            if (RaylibApi.IsMouseButtonPressed(RlMouse.Left))
                _pointer.Add(new PointerButtonEvent(true, live));
            if (RaylibApi.IsMouseButtonReleased(RlMouse.Left))
                _pointer.Add(new PointerButtonEvent(false, live));
        }
        _pointer.Fold(input, live, held, acceptPresses: _active);
        input.WheelDelta += RaylibApi.GetMouseWheelMove();
    }

    private void PollFocus(ref WindowEvents events)
    {
        bool focused = RaylibApi.IsWindowFocused();
        // hidden before its first frame is the start, not a minimised window
        bool minimized = RaylibApi.IsWindowMinimized() || (_shown && RaylibApi.IsWindowHidden());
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

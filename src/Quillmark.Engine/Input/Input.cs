namespace Quillmark.Engine;

/// <summary>The running host's pointer and keys, as game code reads them.</summary>
/// <remarks>
/// The raw pointer is always readable, even when an interface widget took the press
/// (<see cref="PointerOverUi"/> tells that).
/// </remarks>
public static class Input
{
    private static InputState State => GameHost.Current.Input;

    /// <summary>Pointer position in canvas coordinates (reference pixels, y down).</summary>
    public static Vector2 PointerPosition => State.PointerPosition;

    /// <summary>Pointer down this frame (button 0 only: the left button is the finger).</summary>
    public static bool GetMouseButtonDown(int button) => button == 0 && State.PointerPressed;

    /// <summary>Pointer held.</summary>
    public static bool GetMouseButton(int button) => button == 0 && (State.PointerHeld || State.PointerPressed);

    /// <summary>Pointer up this frame.</summary>
    public static bool GetMouseButtonUp(int button) => button == 0 && State.PointerReleased;

    /// <summary>Wheel movement this frame.</summary>
    public static float WheelDelta => State.WheelDelta;

    /// <summary>True when the key was pressed this frame.</summary>
    public static bool GetKeyDown(Key key) => State.WasKeyPressed(key);

    /// <summary>True from a press that landed on the interface (a widget or a blocking graphic) until its release.</summary>
    public static bool PointerOverUi => GameHost.Current.PointerOverUi;
}

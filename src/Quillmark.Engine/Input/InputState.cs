namespace Quillmark.Engine;

/// <summary>Keys the game and the shell react to.</summary>
public enum Key
{
    /// <summary>No key.</summary>
    None,
    /// <summary>Escape: closes the top dialog.</summary>
    Escape,
    /// <summary>Enter.</summary>
    Enter,
    /// <summary>Space.</summary>
    Space,
    /// <summary>Backspace.</summary>
    Backspace,
    /// <summary>F11.</summary>
    F11,
    /// <summary>The 1 key (top row or keypad).</summary>
    Digit1,
    /// <summary>The 2 key.</summary>
    Digit2,
    /// <summary>The 3 key.</summary>
    Digit3,
    /// <summary>The 4 key.</summary>
    Digit4,
    /// <summary>B.</summary>
    B,
    /// <summary>C.</summary>
    C,
    /// <summary>G.</summary>
    G,
    /// <summary>H.</summary>
    H,
    /// <summary>M.</summary>
    M,
    /// <summary>O.</summary>
    O,
    /// <summary>P.</summary>
    P,
    /// <summary>S.</summary>
    S,
    /// <summary>Help: F1, or a typed question mark on any layout.</summary>
    Help,
}

/// <summary>The pointer and keys of one frame, in canvas coordinates (reference pixels, origin top-left, y down).</summary>
/// <remarks>
/// A backend writes it once per frame in step 1. A press and a release in the same frame are both reported;
/// <see cref="PointerHeld"/> is then false at the end of the frame.
/// </remarks>
public sealed class InputState
{
    private readonly bool[] _keysDown = new bool[Enum.GetValues<Key>().Length];

    /// <summary>Pointer position on the canvas.</summary>
    public Vector2 PointerPosition;

    /// <summary>The pointer (left button or finger) is down.</summary>
    public bool PointerHeld;

    /// <summary>The pointer went down this frame.</summary>
    public bool PointerPressed;

    /// <summary>The pointer went up this frame.</summary>
    public bool PointerReleased;

    /// <summary>Wheel movement this frame (positive: away from the player).</summary>
    public float WheelDelta;

    /// <summary>Clears the per-frame edges; position and held state carry over.</summary>
    public void BeginFrame()
    {
        PointerPressed = false;
        PointerReleased = false;
        WheelDelta = 0f;
        Array.Clear(_keysDown);
    }

    /// <summary>Marks a key as pressed this frame.</summary>
    public void SetKeyPressed(Key key) => _keysDown[(int)key] = true;

    /// <summary>True when the key was pressed this frame.</summary>
    public bool WasKeyPressed(Key key) => _keysDown[(int)key];
}

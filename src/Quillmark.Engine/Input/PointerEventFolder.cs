namespace Quillmark.Engine;

/// <summary>Turns the button presses and releases a platform reports into one edge per frame.</summary>
/// <remarks>
/// A touchpad tap or a fast click can press and release between two polls. The widgets and the game's own pointer handling
/// read a press in one frame and its release in a later one, so every event waits its turn: a tap becomes
/// a press this frame and a release the next, each at the point where it happened, and several clicks in a
/// row each play out once, in order. A press while the button already counts as down (or a release while
/// it counts as up) repeats what is known and is dropped. Allocates nothing once built.
/// </remarks>
public sealed class PointerEventFolder
{
    /// <summary>The most events kept waiting; later ones are dropped (a stuck device, not a player).</summary>
    public const int Capacity = 32;

    private readonly PointerButtonEvent[] _pending = new PointerButtonEvent[Capacity];
    private int _head;
    private int _count;

    /// <summary>True while the button counts as down for the game.</summary>
    public bool Held { get; private set; }

    /// <summary>Events still waiting for a frame of their own.</summary>
    public int PendingCount => _count;

    /// <summary>Queues a press or release in the order it happened; false when the queue is full and it was dropped.</summary>
    public bool Add(PointerButtonEvent buttonEvent)
    {
        if (_count == Capacity)
            return false;
        _pending[(_head + _count) % Capacity] = buttonEvent;
        _count++;
        return true;
    }

    /// <summary>Writes this frame's pointer into <paramref name="input"/>: at most one press or one release.</summary>
    /// <param name="input">The frame's input, its edges already cleared.</param>
    /// <param name="livePosition">Where the pointer is now.</param>
    /// <param name="buttonDown">Whether the button is down now, by the platform's own state.</param>
    /// <param name="acceptPresses">False while the window is in the background: presses are dropped and a held button lets go.</param>
    public void Fold(InputState input, Vector2 livePosition, bool buttonDown, bool acceptPresses = true)
    {
        input.PointerPosition = livePosition;
        bool edge = false;
        while (_count > 0 && !edge)
        {
            var next = _pending[_head];
            _head = (_head + 1) % Capacity;
            _count--;
            if (next.Down == Held || (next.Down && !acceptPresses))
                continue;
            Held = next.Down;
            if (next.Down)
                input.PointerPressed = true;
            else
                input.PointerReleased = true;
            input.PointerPosition = next.Position;
            edge = true;
        }
        // A release the platform never reported (the button let go outside the window, or focus went away)
        // still ends the press, once every reported event has played out.
        if (!edge && _count == 0 && Held && !(buttonDown && acceptPresses))
        {
            Held = false;
            input.PointerReleased = true;
        }
        input.PointerHeld = Held;
    }

    /// <summary>Forgets waiting events and the held state (the window closed or was rebuilt).</summary>
    public void Reset()
    {
        _head = 0;
        _count = 0;
        Held = false;
    }
}

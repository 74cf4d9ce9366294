namespace Quillmark.Engine;

/// <summary>A widget that takes presses routed by the <see cref="UiEventSystem"/>.</summary>
/// <remarks>
/// The component must sit on an interface element; its rectangle is where presses land. A press goes to the
/// top-most handler under the pointer (or above the raycast target hit); it then gets the drags and the
/// release, or a cancel when the press is taken over by a scroll area or the widget goes away.
/// </remarks>
public interface IPointerHandler
{
    /// <summary>False while the widget ignores presses (it still blocks what lies beneath).</summary>
    bool IsInteractable { get; }

    /// <summary>True when the widget uses drags itself (sliders, scroll areas); others hand drags to a scroll area above them.</summary>
    bool HandlesDrag { get; }

    /// <summary>The press started on this widget.</summary>
    void OnPointerDown(in PointerEventData data);

    /// <summary>The pointer moved while the press belongs to this widget.</summary>
    void OnPointerDrag(in PointerEventData data);

    /// <summary>The press ended; <see cref="PointerEventData.IsInside"/> tells if it ended over this widget.</summary>
    void OnPointerUp(in PointerEventData data);

    /// <summary>The press was taken away (by a scroll area, or the widget was hidden).</summary>
    void OnPointerCancel();
}

/// <summary>What the pointer did, in canvas pixels (y down).</summary>
public readonly struct PointerEventData
{
    /// <summary>Makes the data.</summary>
    public PointerEventData(Vector2 position, Vector2 pressPosition, Vector2 delta, bool isInside)
    {
        Position = position;
        PressPosition = pressPosition;
        Delta = delta;
        IsInside = isInside;
    }

    /// <summary>Where the pointer is.</summary>
    public Vector2 Position { get; }

    /// <summary>Where the press started.</summary>
    public Vector2 PressPosition { get; }

    /// <summary>Movement since the last event.</summary>
    public Vector2 Delta { get; }

    /// <summary>The pointer is over the widget (the top-most target there belongs to it).</summary>
    public bool IsInside { get; }
}

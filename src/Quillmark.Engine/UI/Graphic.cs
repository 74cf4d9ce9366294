namespace Quillmark.Engine;

/// <summary>Base of the interface elements that draw: a colour and whether the element catches the pointer.</summary>
public abstract class Graphic : Behaviour
{
    /// <summary>Colour multiplied in (alpha included).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// When on, a press on this element lands on the interface: it goes to the nearest widget above it (or
    /// nobody) and never reaches what lies beneath. Off by default, so decoration never eats presses.
    /// </summary>
    public bool RaycastTarget { get; set; }

    /// <summary>A button's pressed or disabled tint, multiplied in on top of <see cref="Color"/>.</summary>
    internal Color TransitionTint { get; set; } = Color.White;

    /// <summary>The rect transform this element is laid out by, or null.</summary>
    public global::Quillmark.Engine.RectTransform? RectTransform => IsAttached ? Transform as global::Quillmark.Engine.RectTransform : null;
}

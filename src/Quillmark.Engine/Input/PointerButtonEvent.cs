namespace Quillmark.Engine;

/// <summary>One change of the pointer's button as the platform reported it, with where the pointer was.</summary>
/// <param name="Down">True for a press, false for a release.</param>
/// <param name="Position">The pointer on the canvas when it happened.</param>
public readonly record struct PointerButtonEvent(bool Down, Vector2 Position);

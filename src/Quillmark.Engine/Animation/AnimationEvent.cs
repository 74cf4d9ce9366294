namespace Quillmark.Engine;

/// <summary>A named event raised when a clip's playhead reaches a frame.</summary>
public readonly record struct AnimationEvent(int Frame, string Name);

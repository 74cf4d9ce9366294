namespace Quillmark;

/// <summary>A named event raised when a clip reaches a frame.</summary>
public readonly record struct ArtClipEvent(string Name, int Frame);

namespace Quillmark;

/// <summary>Where a sprite sits in its atlas image.</summary>
public sealed record ArtRegion(string Name, int X, int Y, int Width, int Height, float PivotX, float PivotY, ArtBorder Border);

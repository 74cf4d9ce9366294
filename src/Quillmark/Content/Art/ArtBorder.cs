namespace Quillmark;

/// <summary>9-slice borders of a sprite, in pixels.</summary>
public readonly record struct ArtBorder(int Left, int Top, int Right, int Bottom)
{
    /// <summary>The same border on all four sides.</summary>
    public static ArtBorder All(int n) => new(n, n, n, n);
}

namespace Quillmark.Engine;

/// <summary>How an image fills its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,
    /// <summary>A 9-slice panel: borders keep their size, the middle stretches.</summary>
    Sliced,
    /// <summary>Cropped from the left to <see cref="Image.FillAmount"/> (bars).</summary>
    Filled,
}

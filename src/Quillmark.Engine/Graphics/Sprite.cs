namespace Quillmark.Engine;

/// <summary>A region of a texture with a pivot and a pixels-per-unit scale.</summary>
/// <remarks>
/// <see cref="Rect"/> is in texture pixels from the texture's top-left. <see cref="Pivot"/> is normalised with
/// y up: (0, 0) is the bottom-left corner, (0.5, 0) the middle of the bottom edge. A sprite's world size is
/// its pixel size divided by <see cref="PixelsPerUnit"/>.
/// </remarks>
public sealed class Sprite
{
    /// <summary>Makes a sprite of a region of <paramref name="texture"/>.</summary>
    public Sprite(string name, Texture texture, RectF rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (rect.Width <= 0f || rect.Height <= 0f)
            throw new ArgumentOutOfRangeException(nameof(rect), "A sprite needs a positive size.");
        if (!(pixelsPerUnit > 0f))
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "Pixels per unit must be positive.");
        Name = name;
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
    }

    /// <summary>Makes a sprite of a whole texture, pivot in the centre.</summary>
    public static Sprite Create(string name, Texture texture, float pixelsPerUnit = 100f)
        => new(name, texture, new RectF(0f, 0f, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit);

    /// <summary>The name it is looked up by in an atlas.</summary>
    public string Name { get; }

    /// <summary>The texture the region belongs to.</summary>
    public Texture Texture { get; }

    /// <summary>The region in texture pixels (top-left origin).</summary>
    public RectF Rect { get; }

    /// <summary>Normalised pivot, y up.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Texture pixels per world unit.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>9-slice borders in texture pixels: left, top, right, bottom (zero: not sliced).</summary>
    public Vector4 Border { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    /// <inheritdoc />
    public override string ToString() => $"Sprite({Name})";
}

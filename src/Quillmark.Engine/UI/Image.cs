namespace Quillmark.Engine;

/// <summary>An interface picture: a sprite (or a plain colour when there is none) over the element's rectangle.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>The sprite (null: a solid rectangle of <see cref="Graphic.Color"/>).</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>How the sprite fills the rectangle.</summary>
    public ImageType Type { get; set; }

    /// <summary>0..1 kept fraction from the left, for <see cref="ImageType.Filled"/>.</summary>
    public float FillAmount { get => _fillAmount; set => _fillAmount = Mathf.Clamp01(value); }

    /// <summary>Fit the sprite's aspect inside the rectangle, centred (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Canvas pixels per texture pixel of a sliced image's borders (pixel art panels use 2-4).</summary>
    public float SliceScale { get; set; } = 1f;

    /// <summary>A button's pressed or disabled sprite, drawn instead of <see cref="Sprite"/> while set.</summary>
    internal Sprite? SpriteOverride { get; set; }

    /// <summary>The sprite actually drawn.</summary>
    internal Sprite? DrawnSprite => SpriteOverride ?? Sprite;

    /// <summary>Resizes the rectangle to the sprite's pixel size times <paramref name="scale"/>.</summary>
    public void SetNativeSize(float scale = 1f)
    {
        if (Sprite is null || RectTransform is not { } rt)
            return;
        var box = rt.Size - rt.SizeDelta;
        rt.SizeDelta = new Vector2(Sprite.Rect.Width * scale, Sprite.Rect.Height * scale) - box;
    }
}

namespace Quillmark.Engine;

/// <summary>Draws a sprite at its object's world position through the main camera.</summary>
/// <remarks>
/// Drawn in order of <see cref="SortingLayer"/>, then <see cref="SortingOrder"/>, then hierarchy order
/// (depth first over the scene's roots), under every interface canvas. The sprite's pivot sits on the
/// object's position; the object's world scale and rotation apply; negative scale mirrors like a flip.
/// </remarks>
public sealed class SpriteRenderer : Behaviour
{
    private Material? _sharedMaterial;
    private Material? _ownMaterial;

    /// <summary>The sprite drawn (null: nothing is drawn).</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Tint multiplied into the sprite (alpha included).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Mirror horizontally around the pivot.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirror vertically around the pivot.</summary>
    public bool FlipY { get; set; }

    /// <summary>The sorting layer (lower first).</summary>
    public int SortingLayer { get; set; }

    /// <summary>The order within the layer (lower first).</summary>
    public int SortingOrder { get; set; }

    /// <summary>The material as shared between renderers; setting it drops this renderer's own copy.</summary>
    public Material? SharedMaterial
    {
        get => _ownMaterial ?? _sharedMaterial;
        set
        {
            _sharedMaterial = value;
            _ownMaterial = null;
        }
    }

    /// <summary>This renderer's own material: a copy of the shared one made on first use, so changes stay local.</summary>
    public Material Material
    {
        get => _ownMaterial ??= _sharedMaterial is null ? new Material() : new Material(_sharedMaterial);
        set => _ownMaterial = value;
    }

    /// <summary>Offset of the current animation frame in the object's local units (set by animation).</summary>
    public Vector2 FrameOffset { get; set; }

    /// <summary>Scale of the current animation frame (set by animation).</summary>
    public Vector2 FrameScale { get; set; } = Vector2.One;

    /// <summary>The sprite's box in the world (x, y of the lower-left corner), ignoring rotation; empty without a sprite.</summary>
    public RectF GetWorldBounds()
    {
        if (Sprite is not { } sprite)
            return default;
        var t = Transform;
        var pos = t.Position;
        var lossy = t.LossyScale;
        float sx = lossy.X * FrameScale.X, sy = lossy.Y * FrameScale.Y;
        var size = sprite.WorldSize;
        float w = size.X * MathF.Abs(sx), h = size.Y * MathF.Abs(sy);
        float px = (FlipX ^ (sx < 0f)) ? 1f - sprite.Pivot.X : sprite.Pivot.X;
        float py = (FlipY ^ (sy < 0f)) ? 1f - sprite.Pivot.Y : sprite.Pivot.Y;
        return new RectF(pos.X + FrameOffset.X * lossy.X - px * w, pos.Y + FrameOffset.Y * lossy.Y - py * h, w, h);
    }

    /// <summary>Shows an animation frame: its sprite (a frame without one keeps the current sprite), offset and scale.</summary>
    internal void Show(in AnimationFrame frame)
    {
        if (frame.Sprite is not null)
            Sprite = frame.Sprite;
        FrameOffset = frame.Offset;
        FrameScale = frame.Scale;
    }

    /// <summary>While set, an animator on this object leaves the sprite to this clip player.</summary>
    internal ClipPlayer? OverrideDriver { get; set; }

    internal float Flash => (_ownMaterial ?? _sharedMaterial)?.FlashAmount ?? 0f;

    internal float Fill => (_ownMaterial ?? _sharedMaterial)?.FillAmount ?? 1f;
}

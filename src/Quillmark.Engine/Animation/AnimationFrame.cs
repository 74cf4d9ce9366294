namespace Quillmark.Engine;

/// <summary>One frame of a clip: a sprite, and an optional offset (local units) and scale applied while it shows.</summary>
public readonly struct AnimationFrame
{
    private readonly Vector2? _scale;

    /// <summary>Makes a frame.</summary>
    public AnimationFrame(Sprite? sprite, Vector2 offset = default, Vector2? scale = null)
    {
        Sprite = sprite;
        Offset = offset;
        _scale = scale;
    }

    /// <summary>The sprite shown (null keeps the renderer's sprite).</summary>
    public Sprite? Sprite { get; }

    /// <summary>Offset from the object's position, in its local units.</summary>
    public Vector2 Offset { get; }

    /// <summary>Scale of the sprite (1, 1 unless given).</summary>
    public Vector2 Scale => _scale ?? Vector2.One;
}

namespace Quillmark.Engine;

/// <summary>An axis-aligned box collider: a size and an offset from the object's position, in local units.</summary>
/// <remarks>The box follows the object's world position and scale; rotation is ignored (the box stays axis-aligned).</remarks>
public sealed class BoxCollider2D : Collider2D
{
    /// <summary>Width and height in the object's local units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Offset of the box's centre from the object's position, in local units.</summary>
    public Vector2 Offset { get; set; }

    /// <inheritdoc />
    public override void GetWorldBox(out Vector2 center, out Vector2 size)
    {
        var t = Transform;
        var scale = t.LossyScale;
        var position = t.Position;
        center = new Vector2(position.X + Offset.X * scale.X, position.Y + Offset.Y * scale.Y);
        size = new Vector2(MathF.Abs(Size.X * scale.X), MathF.Abs(Size.Y * scale.Y));
    }
}

namespace Quillmark.Engine;

/// <summary>Base of 2D trigger colliders.</summary>
/// <remarks>
/// A collider takes part in contacts while it is enabled and its object is active in the hierarchy.
/// Two colliders make a contact when their world boxes overlap and at least one of them is a trigger.
/// </remarks>
public abstract class Collider2D : Behaviour
{
    /// <summary>Registers the collider with the running host's contact finder.</summary>
    protected Collider2D()
    {
        if (GameHost.HasCurrent)
            GameHost.Current.Physics.Register(this);
    }

    /// <summary>True: the collider reports overlaps rather than standing for a solid body.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The world-space box (centre and size, both in world units).</summary>
    public abstract void GetWorldBox(out Vector2 center, out Vector2 size);

    /// <summary>True when both world boxes overlap (touching edges do not count).</summary>
    public bool Overlaps(Collider2D other)
    {
        GetWorldBox(out var ca, out var sa);
        other.GetWorldBox(out var cb, out var sb);
        return MathF.Abs(ca.X - cb.X) * 2f < sa.X + sb.X && MathF.Abs(ca.Y - cb.Y) * 2f < sa.Y + sb.Y;
    }
}

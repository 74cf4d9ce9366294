using Quillmark.Engine;

namespace Quillmark;

/// <summary>One scrolling tile: its size in world units and its way back to the pool.</summary>
/// <remarks>The tile's own position is the middle of its bottom edge; the director lays tiles edge to edge by it.</remarks>
public sealed class BGBehaviour : MonoBehaviour
{
    /// <summary>The tile's pool component (found on the object when not set).</summary>
    public PoolGlobalComponent? pool;

    /// <summary>Width and height of the tile in world units; set when the tile is built.</summary>
    public Vector2 size_bg;

    /// <inheritdoc />
    protected override void Awake() => pool ??= GetComponent<PoolGlobalComponent>();

    /// <summary>The tile's size in world units.</summary>
    public Vector2 GetSize() => size_bg;

    /// <summary>The tile's world position.</summary>
    public Vector3 GetPosition() => Transform.Position;

    /// <summary>Gives the tile back through its pool component; destroys it when it has none.</summary>
    public void ReturnToPool()
    {
        var component = pool ?? GetComponent<PoolGlobalComponent>();
        if (component is not null)
            component.ReturnPools();
        else
            Destroy(GameObject);
    }
}

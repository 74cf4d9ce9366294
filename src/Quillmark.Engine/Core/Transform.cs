namespace Quillmark.Engine;

/// <summary>Position, scale and rotation of a game object, and its place in the hierarchy.</summary>
/// <remarks>
/// 2D: x and y place the object, z only orders depth and is added up the chain unscaled. Rotation is one
/// angle in degrees around z. World values are computed from the chain of parents when read.
/// The children's order is the sibling order, which is also the drawing order of interface elements.
/// </remarks>
public class Transform : Component
{
    private readonly List<Transform> _children = new(0);
    private Transform? _parent;

    /// <summary>The enabled layout on this object, told when its children change.</summary>
    internal LayoutGroup? LayoutGroup { get; set; }

    /// <summary>Tells the parent's layout that this child changed.</summary>
    internal void MarkParentLayoutDirty() => _parent?.LayoutGroup?.MarkDirty();

    /// <summary>Position relative to the parent.</summary>
    /// <remarks>Virtual so a rect transform can derive it from its anchors.</remarks>
    public virtual Vector3 LocalPosition { get; set; }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>Rotation around z in degrees relative to the parent.</summary>
    public float LocalRotation { get; set; }

    /// <summary>The parent, or null for a root object.</summary>
    public Transform? Parent => _parent;

    /// <summary>The top of this object's hierarchy.</summary>
    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null)
                t = t._parent;
            return t;
        }
    }

    /// <summary>Number of direct children.</summary>
    public int ChildCount => _children.Count;

    /// <summary>Makes room for <paramref name="count"/> children now (a container that fills up over a game).</summary>
    public void ReserveChildren(int count)
    {
        if (_children.Capacity < count)
            _children.Capacity = count;
    }

    internal List<Transform> ChildList => _children;

    /// <summary>The direct child at sibling index <paramref name="index"/>.</summary>
    public Transform GetChild(int index) => _children[index];

    /// <summary>The first direct child named <paramref name="name"/>, or null.</summary>
    public Transform? Find(string name)
    {
        foreach (var c in _children)
        {
            if (c.GameObject.Name == name)
                return c;
        }
        return null;
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => _parent is null ? LocalPosition : _parent.TransformPoint(LocalPosition);
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation in degrees (the sum of the chain's rotations).</summary>
    public float Rotation
    {
        get => _parent is null ? LocalRotation : _parent.Rotation + LocalRotation;
        set => LocalRotation = _parent is null ? value : value - _parent.Rotation;
    }

    /// <summary>The product of the chain's scales (exact without rotation).</summary>
    public Vector3 LossyScale => _parent is null ? LocalScale : _parent.LossyScale * LocalScale;

    /// <summary>Turns a point in this transform's space into world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var p = ApplyLocal(local);
        return _parent is null ? p : _parent.TransformPoint(p);
    }

    /// <summary>Turns a world point into this transform's space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = _parent is null ? world : _parent.InverseTransformPoint(world);
        p -= LocalPosition;
        float x = p.X, y = p.Y;
        // most of the scene is unrotated: no trigonometry per level, as in ApplyLocal
        if (LocalRotation != 0f)
        {
            var (sin, cos) = MathF.SinCos(-LocalRotation * (MathF.PI / 180f));
            (x, y) = (x * cos - y * sin, x * sin + y * cos);
        }
        return new Vector3(SafeDivide(x, LocalScale.X), SafeDivide(y, LocalScale.Y), p.Z);
    }

    private Vector3 ApplyLocal(Vector3 p)
    {
        float x = p.X * LocalScale.X;
        float y = p.Y * LocalScale.Y;
        if (LocalRotation != 0f)
        {
            var (sin, cos) = MathF.SinCos(LocalRotation * (MathF.PI / 180f));
            (x, y) = (x * cos - y * sin, x * sin + y * cos);
        }
        return new Vector3(x + LocalPosition.X, y + LocalPosition.Y, p.Z + LocalPosition.Z);
    }

    private static float SafeDivide(float value, float by) => by == 0f ? 0f : value / by;

    /// <summary>Moves this object under <paramref name="parent"/> (null: to the root), at the end of its children.</summary>
    /// <param name="parent">The new parent.</param>
    /// <param name="worldPositionStays">Keep the world position (true) or the local one (false).</param>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent)
            return;
        for (var p = parent; p is not null; p = p._parent)
        {
            if (p == this)
                throw new InvalidOperationException("A transform cannot be parented under itself.");
        }
        var world = Position;
        bool wasActive = GameObject.ActiveInHierarchy;
        var worldRegistry = GameObject.World;
        if (_parent is null)
            worldRegistry.RemoveRoot(GameObject);
        else
            _parent._children.Remove(this);
        MarkParentLayoutDirty();
        _parent = parent;
        if (parent is null)
            worldRegistry.AddRoot(GameObject);
        else
            parent._children.Add(this);
        MarkParentLayoutDirty();
        if (worldPositionStays)
            Position = world;

        bool nowActive = GameObject.ActiveSelf && (parent is null || parent.GameObject.ActiveInHierarchy);
        if (nowActive && !wasActive)
            worldRegistry.ActivateSubtree(GameObject);
        else if (!nowActive && wasActive)
            worldRegistry.DeactivateSubtree(GameObject);
    }

    /// <summary>This object's index among its siblings.</summary>
    public int GetSiblingIndex() => _parent is null ? GameObject.World.RootIndex(GameObject) : _parent._children.IndexOf(this);

    /// <summary>Moves this object to sibling index <paramref name="index"/> (clamped).</summary>
    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            GameObject.World.MoveRoot(GameObject, index);
            return;
        }
        var list = _parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        MarkParentLayoutDirty();
    }

    /// <summary>Moves this object to the end of its siblings (drawn last).</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Moves this object to the start of its siblings (drawn first).</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    internal void DetachFromParentForDestroy()
    {
        if (_parent is null)
            GameObject.World.RemoveRoot(GameObject);
        else
            _parent._children.Remove(this);
        MarkParentLayoutDirty();
        _parent = null;
    }
}

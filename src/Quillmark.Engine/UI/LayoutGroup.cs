namespace Quillmark.Engine;

/// <summary>A layout that places its child rects again only when something it depends on changed.</summary>
/// <remarks>
/// A child added, removed, moved among its siblings, activated or deactivated, a child's rect set by anyone
/// but the layout, this rect's size or one of the layout's own settings raise the dirty flag; LateUpdate places
/// the children only then. <see cref="Rebuild"/> places them at once.
/// </remarks>
public abstract class LayoutGroup : MonoBehaviour
{
    private bool _dirty = true;
    private bool _placing;
    private Vector2 _placedSize = new(float.NaN, float.NaN);

    /// <summary>Times the children were placed (for tests of the dirty flag).</summary>
    public int Rebuilds { get; private set; }

    /// <summary>True when the next LateUpdate will place the children again.</summary>
    public bool IsDirty => _dirty;

    /// <summary>Asks for the children to be placed again before the frame is drawn.</summary>
    public void MarkDirty()
    {
        // the layout's own writes to its children must not ask for another pass
        if (!_placing)
            _dirty = true;
    }

    /// <summary>Lays the children out now.</summary>
    public void Rebuild()
    {
        if (Transform is not RectTransform self)
            return;
        _placing = true;
        try
        {
            Place(self);
        }
        finally
        {
            _placing = false;
        }
        _dirty = false;
        _placedSize = self.Size;
        Rebuilds++;
    }

    /// <summary>Places the children inside <paramref name="self"/>.</summary>
    protected abstract void Place(RectTransform self);

    /// <summary>Sets a setting and raises the dirty flag when it changed.</summary>
    protected void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        _dirty = true;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        Transform.LayoutGroup = this;
        Rebuild();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (ReferenceEquals(Transform.LayoutGroup, this))
            Transform.LayoutGroup = null;
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        // the parent's size reaches this rect through its anchors without telling it
        if (_dirty || (Transform is RectTransform self && self.Size != _placedSize))
            Rebuild();
    }
}

namespace Quillmark.Engine;

/// <summary>A transform laid out inside its parent's rectangle by anchors, a pivot, a position and a size.</summary>
/// <remarks>
/// Layout units are canvas pixels with y up, like the parent's rectangle: anchor (0, 0) is the parent's
/// bottom-left corner, (1, 1) its top-right. The anchors mark a box in the parent; the rectangle's size is that
/// box's size plus <see cref="SizeDelta"/>; its pivot sits at the box's point picked by the pivot, moved by
/// <see cref="AnchoredPosition"/>. Changing anchors or the parent's size keeps the anchored position and size
/// delta, so the rectangle follows its anchors. <see cref="Transform.LocalPosition"/> is the pivot's offset from
/// the parent's pivot in pixels (derived), so tweens and world positions work unchanged. A canvas maps its
/// pixels to the world through the main camera, so <see cref="Transform.Position"/> of an interface element
/// is its pivot in world units. <see cref="GetCanvasRect"/> gives the drawn box in canvas pixels, y down.
/// </remarks>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private float _z;

    /// <summary>Lower-left anchor, normalised in the parent.</summary>
    public Vector2 AnchorMin { get => _anchorMin; set { _anchorMin = value; Changed(); } }

    /// <summary>Upper-right anchor, normalised in the parent.</summary>
    public Vector2 AnchorMax { get => _anchorMax; set { _anchorMax = value; Changed(); } }

    /// <summary>Normalised point of the rectangle that the position refers to, y up.</summary>
    public Vector2 Pivot { get => IsCanvasRoot ? new Vector2(0.5f, 0.5f) : _pivot; set { _pivot = value; Changed(); } }

    /// <summary>Offset of the pivot from its anchor reference point, in pixels (y up).</summary>
    public Vector2 AnchoredPosition
    {
        get => IsLaidOut ? _anchoredPosition : new Vector2(base.LocalPosition.X, base.LocalPosition.Y);
        set
        {
            if (IsLaidOut)
                _anchoredPosition = value;
            else
                base.LocalPosition = new Vector3(value, base.LocalPosition.Z);
            Changed();
        }
    }

    /// <summary>Size added to the anchor box (with equal anchors: the size).</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set { _sizeDelta = value; Changed(); } }

    /// <summary>A layout placing this rect, or placing children inside it, must look again.</summary>
    private void Changed()
    {
        MarkParentLayoutDirty();
        LayoutGroup?.MarkDirty();
    }

    /// <summary>Set by a root canvas: the rectangle is the whole canvas and the transform maps it to the world.</summary>
    internal bool IsCanvasRoot { get; set; }

    /// <summary>True when the parent's rectangle lays this one out (not a canvas root, parent is a rect).</summary>
    internal bool IsLaidOut => !IsCanvasRoot && Parent is RectTransform;

    /// <inheritdoc />
    public override Vector3 LocalPosition
    {
        get
        {
            if (!IsLaidOut)
                return base.LocalPosition;
            var p = (RectTransform)Parent!;
            Layout(p.Size, p.Pivot, out var local, out _);
            return new Vector3(local, _z);
        }
        set
        {
            if (!IsLaidOut)
            {
                base.LocalPosition = value;
                return;
            }
            var p = (RectTransform)Parent!;
            Layout(p.Size, p.Pivot, out var local, out _);
            _anchoredPosition += new Vector2(value.X, value.Y) - local;
            _z = value.Z;
            Changed();
        }
    }

    /// <summary>The rectangle's size in pixels.</summary>
    public Vector2 Size
    {
        get
        {
            if (IsCanvasRoot)
                return new Vector2(DrawList.CanvasWidth, DrawList.CanvasHeight);
            if (Parent is RectTransform p)
            {
                Layout(p.Size, p.Pivot, out _, out var size);
                return size;
            }
            return _sizeDelta;
        }
    }

    /// <summary>The rectangle in its own space (pixels, y up, origin at the pivot): x, y of the lower-left corner.</summary>
    public RectF Rect
    {
        get
        {
            var size = Size;
            var pivot = Pivot;
            return new RectF(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var max = OffsetMax;
            _sizeDelta = max - value;
            AnchoredPosition = value + _sizeDelta * _pivot;
        }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var min = OffsetMin;
            _sizeDelta = value - min;
            AnchoredPosition = min + _sizeDelta * _pivot;
        }
    }

    /// <summary>Fills the parent, inset by the given pixels on each side.</summary>
    public RectTransform Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _pivot = new Vector2(0.5f, 0.5f);
        _sizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        return this;
    }

    /// <summary>Places a fixed-size box by its top-left corner, in pixels from the parent's top-left, y down.</summary>
    public RectTransform PlaceTopLeft(float x, float y, float width, float height)
    {
        _anchorMin = new Vector2(0f, 1f);
        _anchorMax = new Vector2(0f, 1f);
        _pivot = new Vector2(0f, 1f);
        _sizeDelta = new Vector2(width, height);
        AnchoredPosition = new Vector2(x, -y);
        return this;
    }

    /// <summary>Places a fixed-size box at a rectangle given in pixels from the parent's top-left, y down.</summary>
    public RectTransform PlaceTopLeft(RectF box) => PlaceTopLeft(box.X, box.Y, box.Width, box.Height);

    /// <summary>Places a fixed-size box centred at a point given in pixels from the parent's centre (y up).</summary>
    public RectTransform PlaceCentered(float x, float y, float width, float height)
    {
        _anchorMin = new Vector2(0.5f, 0.5f);
        _anchorMax = new Vector2(0.5f, 0.5f);
        _pivot = new Vector2(0.5f, 0.5f);
        _sizeDelta = new Vector2(width, height);
        AnchoredPosition = new Vector2(x, y);
        return this;
    }

    /// <summary>Sets both anchors, the pivot, the anchored position and the size delta at once.</summary>
    public RectTransform Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _pivot = pivot;
        _sizeDelta = sizeDelta;
        AnchoredPosition = anchoredPosition;
        return this;
    }

    /// <summary>The drawn box on the canvas (pixels, y down), with the scales of the chain, ignoring rotation.</summary>
    public RectF GetCanvasRect() => UiNode.Of(this).Rect;

    /// <summary>The rectangle's centre in world units.</summary>
    public Vector3 GetWorldCenter()
    {
        var rect = Rect;
        return TransformPoint(new Vector3(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f, 0f));
    }

    /// <summary>The rectangle in world units (x, y of the lower-left corner), for hit tests in world space.</summary>
    public RectF GetWorldRect()
    {
        var r = Rect;
        var a = TransformPoint(new Vector3(r.X, r.Y, 0f));
        var b = TransformPoint(new Vector3(r.Right, r.Bottom, 0f));
        var c = TransformPoint(new Vector3(r.X, r.Bottom, 0f));
        var d = TransformPoint(new Vector3(r.Right, r.Y, 0f));
        float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>True when a canvas point (pixels, y down) lies inside the drawn box.</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint) => UiNode.Of(this).Contains(canvasPoint);

    internal void Layout(Vector2 parentSize, Vector2 parentPivot, out Vector2 localPivot, out Vector2 size)
    {
        var anchorLo = parentSize * (_anchorMin - parentPivot);
        var anchorHi = parentSize * (_anchorMax - parentPivot);
        var box = anchorHi - anchorLo;
        size = box + _sizeDelta;
        localPivot = anchorLo + box * _pivot + _anchoredPosition;
    }
}

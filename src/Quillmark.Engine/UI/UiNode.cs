namespace Quillmark.Engine;

/// <summary>Where an interface element lands on the canvas: its pivot point, chain scale, rotation and size.</summary>
/// <remarks>Canvas pixels, y down; <see cref="Rotation"/> is clockwise degrees on the canvas.</remarks>
internal readonly struct UiNode
{
    public readonly Vector2 Origin;
    public readonly Vector2 Scale;
    public readonly float Rotation;
    public readonly Vector2 Size;
    public readonly Vector2 Pivot;

    public UiNode(Vector2 origin, Vector2 scale, float rotation, Vector2 size, Vector2 pivot)
    {
        Origin = origin;
        Scale = scale;
        Rotation = rotation;
        Size = size;
        Pivot = pivot;
    }

    /// <summary>A root canvas: the whole canvas, pivot in the centre.</summary>
    public static UiNode CanvasRoot => new(
        new Vector2(DrawList.CanvasWidth * 0.5f, DrawList.CanvasHeight * 0.5f), Vector2.One, 0f,
        new Vector2(DrawList.CanvasWidth, DrawList.CanvasHeight), new Vector2(0.5f, 0.5f));

    /// <summary>The drawn box (axis aligned, rotation ignored).</summary>
    public RectF Rect
    {
        get
        {
            float x0 = -Pivot.X * Size.X * Scale.X, x1 = (1f - Pivot.X) * Size.X * Scale.X;
            float y0 = Pivot.Y * Size.Y * Scale.Y, y1 = -(1f - Pivot.Y) * Size.Y * Scale.Y;
            float left = MathF.Min(x0, x1), right = MathF.Max(x0, x1);
            float top = MathF.Min(y0, y1), bottom = MathF.Max(y0, y1);
            return new RectF(Origin.X + left, Origin.Y + top, right - left, bottom - top);
        }
    }

    /// <summary>True when a canvas point lies inside the box, rotation included.</summary>
    public bool Contains(Vector2 point)
    {
        var d = point - Origin;
        if (Rotation != 0f)
        {
            var (sin, cos) = MathF.SinCos(-Rotation * (MathF.PI / 180f));
            d = new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
        }
        var unrotated = new UiNode(Origin, Scale, 0f, Size, Pivot).Rect;
        return unrotated.Contains(Origin + d);
    }

    /// <summary>The node of <paramref name="child"/> under this one.</summary>
    public UiNode Child(Transform child)
    {
        Vector2 local, size, pivot;
        if (child is RectTransform { IsLaidOut: true } rt)
        {
            rt.Layout(Size, Pivot, out local, out size);
            pivot = rt.Pivot;
        }
        else if (child is RectTransform { IsCanvasRoot: false } loose)
        {
            // Under a plain transform: placed by its local position, sized by its size delta.
            var lp = loose.LocalPosition;
            local = new Vector2(lp.X, lp.Y);
            size = loose.SizeDelta;
            pivot = loose.Pivot;
        }
        else
        {
            var lp = child.LocalPosition;
            local = new Vector2(lp.X, lp.Y);
            size = Vector2.Zero;
            pivot = new Vector2(0.5f, 0.5f);
        }
        var offset = new Vector2(local.X * Scale.X, -local.Y * Scale.Y);
        if (Rotation != 0f)
        {
            var (sin, cos) = MathF.SinCos(Rotation * (MathF.PI / 180f));
            offset = new Vector2(offset.X * cos - offset.Y * sin, offset.X * sin + offset.Y * cos);
        }
        var ls = child.LocalScale;
        return new UiNode(Origin + offset, Scale * new Vector2(ls.X, ls.Y), Rotation - child.LocalRotation, size, pivot);
    }

    /// <summary>The node of any transform, walking up to its canvas (a transform under no canvas is placed as if its root were one).</summary>
    public static UiNode Of(Transform t)
    {
        if (t is RectTransform { IsCanvasRoot: true } || t.Parent is null)
            return CanvasRoot;
        return Of(t.Parent).Child(t);
    }
}

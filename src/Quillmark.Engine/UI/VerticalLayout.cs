namespace Quillmark.Engine;

/// <summary>Stacks the active child rects from the top with a gap, and can grow its own height to fit them.</summary>
/// <remarks>
/// Each child keeps its own height (<see cref="RectTransform.SizeDelta"/> y) and is anchored to the top; with
/// <see cref="StretchWidth"/> it also spans the width between the paddings. <see cref="FitHeight"/> sets this
/// rect's height, which suits a scroll area's content anchored to the top. Places again in LateUpdate when
/// something changed (see <see cref="LayoutGroup"/>), and at once through <see cref="LayoutGroup.Rebuild"/>.
/// </remarks>
public sealed class VerticalLayout : LayoutGroup
{
    private Vector4 _padding;
    private float _spacing;
    private bool _stretchWidth = true;
    private bool _fitHeight = true;

    /// <summary>Inner margins in pixels: left, top, right, bottom.</summary>
    public Vector4 Padding { get => _padding; set => Change(ref _padding, value); }

    /// <summary>Pixels between two children.</summary>
    public float Spacing { get => _spacing; set => Change(ref _spacing, value); }

    /// <summary>Children span the width between the paddings (otherwise they keep their width at the left).</summary>
    public bool StretchWidth { get => _stretchWidth; set => Change(ref _stretchWidth, value); }

    /// <summary>Resize this rect's height to the children.</summary>
    public bool FitHeight { get => _fitHeight; set => Change(ref _fitHeight, value); }

    /// <summary>The height the children take, paddings included, as of the last rebuild.</summary>
    public float ContentHeight { get; private set; }

    /// <inheritdoc />
    protected override void Place(RectTransform self)
    {
        var pad = Padding;
        float y = pad.Y;
        int placed = 0;
        for (int i = 0; i < self.ChildCount; i++)
        {
            if (self.GetChild(i) is not RectTransform child || !child.GameObject.ActiveSelf)
                continue;
            if (placed++ > 0)
                y += Spacing;
            float h = child.SizeDelta.Y;
            if (StretchWidth)
                child.Set(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), new Vector2((pad.X - pad.Z) * 0.5f, -y), new Vector2(-(pad.X + pad.Z), h));
            else
                child.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(pad.X, -y), new Vector2(child.SizeDelta.X, h));
            y += h;
        }
        ContentHeight = y + pad.W;
        if (FitHeight)
            self.SizeDelta = new Vector2(self.SizeDelta.X, ContentHeight - (self.Size.Y - self.SizeDelta.Y));
    }
}

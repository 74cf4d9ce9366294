namespace Quillmark.Engine;

/// <summary>Places the active child rects in rows of equal cells, left to right and top to bottom.</summary>
/// <remarks>
/// With <see cref="Columns"/> at 0, as many columns as fit the width are used. Rows are centred across the
/// width when <see cref="CenterRows"/> is on. <see cref="FitHeight"/> sets this rect's height to the rows.
/// Places again in LateUpdate when something changed (see <see cref="LayoutGroup"/>), and at once through
/// <see cref="LayoutGroup.Rebuild"/>.
/// </remarks>
public sealed class GridLayout : LayoutGroup
{
    private Vector2 _cellSize = new(100f, 100f);
    private Vector2 _spacing;
    private int _columns;
    private Vector4 _padding;
    private bool _centerRows = true;
    private bool _fitHeight;

    /// <summary>Size of every cell in pixels.</summary>
    public Vector2 CellSize { get => _cellSize; set => Change(ref _cellSize, value); }

    /// <summary>Gaps between cells in pixels.</summary>
    public Vector2 Spacing { get => _spacing; set => Change(ref _spacing, value); }

    /// <summary>Cells per row (0: as many as fit).</summary>
    public int Columns { get => _columns; set => Change(ref _columns, value); }

    /// <summary>Inner margins in pixels: left, top, right, bottom.</summary>
    public Vector4 Padding { get => _padding; set => Change(ref _padding, value); }

    /// <summary>Centre the block of columns across the width.</summary>
    public bool CenterRows { get => _centerRows; set => Change(ref _centerRows, value); }

    /// <summary>Resize this rect's height to the rows.</summary>
    public bool FitHeight { get => _fitHeight; set => Change(ref _fitHeight, value); }

    /// <inheritdoc />
    protected override void Place(RectTransform self)
    {
        var pad = Padding;
        var cell = CellSize;
        float inner = self.Size.X - pad.X - pad.Z;
        int columns = Columns > 0 ? Columns : Math.Max(1, (int)MathF.Floor((inner + Spacing.X) / MathF.Max(1f, cell.X + Spacing.X)));
        float used = columns * cell.X + (columns - 1) * Spacing.X;
        float left = pad.X + (CenterRows ? MathF.Max(0f, (inner - used) * 0.5f) : 0f);
        int n = 0;
        for (int i = 0; i < self.ChildCount; i++)
        {
            if (self.GetChild(i) is not RectTransform child || !child.GameObject.ActiveSelf)
                continue;
            int col = n % columns, row = n / columns;
            child.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f),
                new Vector2(left + col * (cell.X + Spacing.X), -(pad.Y + row * (cell.Y + Spacing.Y))), cell);
            n++;
        }
        if (FitHeight)
        {
            int rows = (n + columns - 1) / columns;
            float height = pad.Y + pad.W + rows * cell.Y + Math.Max(0, rows - 1) * Spacing.Y;
            self.SizeDelta = new Vector2(self.SizeDelta.X, height - (self.Size.Y - self.SizeDelta.Y));
        }
    }
}

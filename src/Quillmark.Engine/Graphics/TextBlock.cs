namespace Quillmark.Engine;

/// <summary>The text settings shared by interface labels and world labels, with their cached layout.</summary>
internal sealed class TextBlock
{
    public string Text = "";
    public float FontSize = 32f;
    public TextAnchor Alignment = TextAnchor.UpperLeft;
    public bool Wrap = true;
    public Color OutlineColor = Color.Black;
    public float OutlineWidth;
    public Color ShadowColor = new(0f, 0f, 0f, 0.5f);
    public Vector2 ShadowOffset;
    public float MinFontSize;
    public readonly TextLayout Layout = new();
    private string? _fitText;
    private float _fitFontSize, _fitMin, _fitWidth, _fitHeight, _fitResult;

    // Texts set from characters: one private string per length, rewritten in place, so a label that shows
    // a new number or amount each time makes no garbage. Longer texts get a new string.
    private const int MaxOwnLength = 128;
    private string?[]? _ownTexts;

    /// <summary>Shows <paramref name="chars"/>; the label's own string of that length is rewritten in place.</summary>
    /// <remarks><see cref="Text"/> then answers that string, which the next text of the same length rewrites.</remarks>
    public void SetChars(ReadOnlySpan<char> chars)
    {
        if (Text.AsSpan().SequenceEqual(chars))
            return;
        if (chars.Length == 0 || chars.Length > MaxOwnLength)
        {
            Text = chars.Length == 0 ? "" : new string(chars);
            return;
        }
        // room for twice the longest text so far, grown by doubling: most labels only ever show short numbers
        if (_ownTexts is null || _ownTexts.Length <= chars.Length)
            Array.Resize(ref _ownTexts, Math.Min(MaxOwnLength + 1, Math.Max(chars.Length * 2, Math.Max(8, (_ownTexts?.Length ?? 0) * 2))));
        string own = _ownTexts[chars.Length] ??= new string('\0', chars.Length);
        Layout.Reserve(chars.Length);
        // never handed to anything that hashes or interns it; the layout is told the text changed
        chars.CopyTo(System.Runtime.InteropServices.MemoryMarshal.AsMemory(own.AsMemory()).Span);
        Text = own;
        Invalidate();
    }

    /// <summary>Makes the label's own strings of every length from <paramref name="shortest"/> to <paramref name="longest"/> now, at load.</summary>
    /// <remarks>For labels that first show a text of a new length in the middle of a game (a floating number, a quest
    /// line that grows): each first length otherwise makes its string then.</remarks>
    public void ReserveOwnTexts(int longest, int shortest = 1)
    {
        longest = Math.Min(longest, MaxOwnLength);
        if (longest <= 0)
            return;
        if (_ownTexts is null || _ownTexts.Length <= longest)
            Array.Resize(ref _ownTexts, longest + 1);
        for (int length = Math.Max(1, shortest); length <= longest; length++)
            _ownTexts[length] ??= new string('\0', length);
        Layout.Reserve(longest);
    }

    /// <summary>True once the label keeps own strings (a text was written into it, or lengths were reserved).</summary>
    public bool HasOwnTexts => _ownTexts is not null;

    /// <summary>Forgets the cached layout and fitted size: the text's characters changed in place.</summary>
    public void Invalidate()
    {
        _fitText = null;
        Layout.Invalidate();
    }

    /// <summary>
    /// Lays the text out in a box of <paramref name="width"/> x <paramref name="height"/>: at the font size, or,
    /// with a minimum size set, at the largest size down to it that fits. The chosen size is cached.
    /// </summary>
    public void LayoutIn(float width, float height, ITextMeasurer measurer)
    {
        float wrapWidth = Wrap ? width : 0f;
        if (MinFontSize <= 0f || MinFontSize >= FontSize)
        {
            Layout.Update(Text, FontSize, wrapWidth, measurer);
            return;
        }
        if (!(string.Equals(_fitText, Text, StringComparison.Ordinal) && _fitFontSize == FontSize && _fitMin == MinFontSize
            && _fitWidth == width && _fitHeight == height))
        {
            float size = FontSize;
            while (true)
            {
                Layout.Update(Text, size, wrapWidth, measurer);
                bool fits = Layout.Height <= height + 0.01f && Layout.Width <= width + 0.01f;
                if (fits || size <= MinFontSize)
                    break;
                size = MathF.Max(MinFontSize, size - MathF.Max(1f, size * 0.05f));
            }
            _fitText = Text;
            _fitFontSize = FontSize;
            _fitMin = MinFontSize;
            _fitWidth = width;
            _fitHeight = height;
            _fitResult = size;
        }
        Layout.Update(Text, _fitResult, wrapWidth, measurer);
    }

    /// <summary>Horizontal place of a line in a box: 0 left, 0.5 centre, 1 right.</summary>
    public float HorizontalFactor => Alignment switch
    {
        TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => 0.5f,
        TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => 1f,
        _ => 0f,
    };

    /// <summary>Vertical place of the text in a box: 0 top, 0.5 middle, 1 bottom.</summary>
    public float VerticalFactor => Alignment switch
    {
        TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => 0.5f,
        TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => 1f,
        _ => 0f,
    };

    /// <summary>Appends the laid-out text: shadow, outline, then the text itself, inside <paramref name="box"/>.</summary>
    /// <param name="list">The draw list.</param>
    /// <param name="box">The box on the canvas (already scaled).</param>
    /// <param name="scale">Canvas pixels per layout pixel.</param>
    /// <param name="color">The element's colour with every alpha multiplied in.</param>
    /// <param name="alpha">The group alpha, for shadow and outline.</param>
    public void Emit(DrawList list, RectF box, float scale, Color color, float alpha)
    {
        var layout = Layout;
        if (layout.RunCount == 0 || scale <= 0f)
            return;
        if (ShadowOffset != Vector2.Zero && ShadowColor.A > 0f)
            EmitPass(list, box, scale, ShadowOffset * scale, ShadowColor.WithAlpha(ShadowColor.A * alpha), useRunColors: false);
        if (OutlineWidth > 0f && OutlineColor.A > 0f)
        {
            float w = OutlineWidth * scale;
            var oc = OutlineColor.WithAlpha(OutlineColor.A * alpha);
            for (int dy = -1; dy <= 1; dy++)
            {
                for (int dx = -1; dx <= 1; dx++)
                {
                    if (dx != 0 || dy != 0)
                        EmitPass(list, box, scale, new Vector2(dx * w, dy * w), oc, useRunColors: false);
                }
            }
        }
        EmitPass(list, box, scale, Vector2.Zero, color, useRunColors: true);
    }

    private void EmitPass(DrawList list, RectF box, float scale, Vector2 offset, Color color, bool useRunColors)
    {
        var layout = Layout;
        float lineHeight = layout.LineHeight * scale;
        float top = box.Y + (box.Height - layout.Height * scale) * VerticalFactor + offset.Y;
        float h = HorizontalFactor;
        var runs = layout.Runs;
        for (int i = 0; i < runs.Length; i++)
        {
            ref readonly var run = ref runs[i];
            float lineLeft = box.X + (box.Width - layout.LineWidth(run.Line) * scale) * h + offset.X;
            var tint = color;
            if (useRunColors && run.HasColor)
                tint = new Color(run.Color.R, run.Color.G, run.Color.B, run.Color.A * color.A);
            list.Add(new DrawCommand
            {
                Kind = DrawKind.Text,
                Destination = new RectF(lineLeft + run.X * scale, top + run.Line * lineHeight, run.Width * scale, lineHeight),
                Tint = tint,
                Fill = 1f,
                Text = layout.Text,
                TextStart = run.Start,
                TextLength = run.Length,
                FontSize = layout.FontSize * scale,
            });
        }
    }
}

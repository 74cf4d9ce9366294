namespace Quillmark.Engine;

/// <summary>Lays out rich text into coloured runs and lines, and keeps the result until its inputs change.</summary>
/// <remarks>
/// Markup: <c>&lt;color=name&gt;</c> or <c>&lt;color=#RRGGBB[AA]&gt;</c> … <c>&lt;/color&gt;</c>, nested. A tag
/// that cannot be read is shown as text. Lines break at '\n' and, with a positive width, greedily at spaces;
/// a word wider than the line is split between characters. Spaces at a wrapped line's end are dropped.
/// Runs point into the source string, so drawing them allocates nothing. All buffers are reused.
/// </remarks>
public sealed class TextLayout
{
    private const int MaxColorDepth = 16;
    private readonly Color[] _colorStack = new Color[MaxColorDepth];
    private int[] _src = new int[32];
    private short[] _colorIndex = new short[32];
    private float[] _widths = new float[32];
    private Color[] _colors = new Color[4];
    private TextRun[] _runs = new TextRun[8];
    private float[] _lineWidths = new float[4];
    private int _visible;
    private int _colorCount;
    private string? _text;
    private float _fontSize = -1f;
    private float _maxWidth = -1f;
    private ITextMeasurer? _measurer;

    /// <summary>Runs laid out.</summary>
    public int RunCount { get; private set; }

    /// <summary>Lines laid out.</summary>
    public int LineCount { get; private set; }

    /// <summary>The widest line, in pixels.</summary>
    public float Width { get; private set; }

    /// <summary>Total height: lines times the line height.</summary>
    public float Height { get; private set; }

    /// <summary>Distance between baselines.</summary>
    public float LineHeight { get; private set; }

    /// <summary>The font size laid out at.</summary>
    public float FontSize => _fontSize;

    /// <summary>Times the layout was rebuilt (for tests of caching).</summary>
    public int Rebuilds { get; private set; }

    /// <summary>The runs.</summary>
    public ReadOnlySpan<TextRun> Runs => _runs.AsSpan(0, RunCount);

    /// <summary>Width of line <paramref name="line"/>.</summary>
    public float LineWidth(int line) => _lineWidths[line];

    /// <summary>The text the layout was made of.</summary>
    public string Text => _text ?? "";

    /// <summary>Makes the next <see cref="Update"/> lay out again whatever it is given.</summary>
    internal void Invalidate() => _text = null;

    /// <summary>Lays out again only when the text, size, width or measurer changed.</summary>
    /// <param name="text">The text with markup.</param>
    /// <param name="fontSize">Font size in pixels.</param>
    /// <param name="maxWidth">Line width to wrap at; zero or less: no wrapping.</param>
    /// <param name="measurer">Measures characters.</param>
    /// <returns>True when it was laid out again.</returns>
    public bool Update(string? text, float fontSize, float maxWidth, ITextMeasurer measurer)
    {
        text ??= "";
        if (maxWidth <= 0f)
            maxWidth = 0f;
        if (ReferenceEquals(measurer, _measurer) && fontSize == _fontSize && maxWidth == _maxWidth
            && string.Equals(text, _text, StringComparison.Ordinal))
            return false;
        _text = text;
        _fontSize = fontSize;
        _maxWidth = maxWidth;
        _measurer = measurer;
        Build();
        Rebuilds++;
        return true;
    }

    private void Build()
    {
        RunCount = 0;
        LineCount = 0;
        Width = 0f;
        LineHeight = _measurer!.LineHeight(_fontSize);
        Parse(_text!);
        Wrap();
        Height = LineCount * LineHeight;
    }

    private void Parse(string text)
    {
        _visible = 0;
        _colorCount = 0;
        int depth = 0;
        int current = -1;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '<' && TryTag(text, i, ref depth, out int end))
            {
                current = depth == 0 ? -1 : AddColor(_colorStack[depth - 1]);
                i = end;
                continue;
            }
            if (c == '\r')
                continue;
            Push(i, current);
        }
    }

    private bool TryTag(string text, int at, ref int depth, out int end)
    {
        end = text.IndexOf('>', at + 1);
        if (end < 0)
            return false;
        var tag = text.AsSpan(at + 1, end - at - 1);
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            if (depth > 0)
                depth--;
            return true;
        }
        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase) && RichTextColors.TryParse(tag[6..], out var color))
        {
            if (depth < MaxColorDepth)
                _colorStack[depth++] = color;
            else
                _colorStack[MaxColorDepth - 1] = color;
            return true;
        }
        return false;
    }

    private int AddColor(Color color)
    {
        if (_colorCount > 0 && _colors[_colorCount - 1] == color)
            return _colorCount - 1;
        if (_colorCount == _colors.Length)
            Array.Resize(ref _colors, _colors.Length * 2);
        _colors[_colorCount] = color;
        return _colorCount++;
    }

    /// <summary>Makes room for a text of <paramref name="chars"/> characters now, so its first layout grows nothing.</summary>
    /// <remarks>Called when a label's text is set: a panel's texts are set as it is built, and laid out only when it
    /// first shows, which can be in the middle of a game.</remarks>
    public void Reserve(int chars)
    {
        GrowTo(ref _src, chars);
        GrowTo(ref _colorIndex, chars);
        GrowTo(ref _widths, chars);
        // a run per colour change, a line per few words: generous guesses from the length
        GrowTo(ref _runs, chars / 4);
        GrowTo(ref _lineWidths, chars / 12);
        GrowTo(ref _colors, chars / 10);
    }

    private static void GrowTo<T>(ref T[] array, int length)
    {
        if (length > array.Length)
            Array.Resize(ref array, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)length));
    }

    private void Push(int src, int color)
    {
        if (_visible == _src.Length)
        {
            Array.Resize(ref _src, _src.Length * 2);
            Array.Resize(ref _colorIndex, _src.Length);
            Array.Resize(ref _widths, _src.Length);
        }
        _src[_visible] = src;
        _colorIndex[_visible] = (short)color;
        char c = _text![src];
        // one character's width only decides where a line wraps; the runs are measured whole
        _widths[_visible] = c == '\n' || _maxWidth <= 0f ? 0f : _measurer!.MeasureWidth(_text.AsSpan(src, 1), _fontSize);
        _visible++;
    }

    private char CharAt(int visibleIndex) => _text![_src[visibleIndex]];

    private void Wrap()
    {
        int n = _visible;
        if (n == 0)
            return;
        int lineStart = 0;
        int lastSpace = -1;
        float lineWidth = 0f;
        for (int i = 0; i < n; i++)
        {
            char c = CharAt(i);
            if (c == '\n')
            {
                EmitLine(lineStart, i, trimEnd: false);
                lineStart = i + 1;
                lineWidth = 0f;
                lastSpace = -1;
                continue;
            }
            bool space = c == ' ' || c == '\t';
            float w = _widths[i];
            if (_maxWidth > 0f && !space && i > lineStart && lineWidth + w > _maxWidth)
            {
                if (lastSpace >= lineStart)
                {
                    EmitLine(lineStart, lastSpace, trimEnd: true);
                    lineStart = lastSpace + 1;
                    lineWidth = 0f;
                    for (int k = lineStart; k < i; k++)
                        lineWidth += _widths[k];
                }
                else
                {
                    EmitLine(lineStart, i, trimEnd: true);
                    lineStart = i;
                    lineWidth = 0f;
                }
                lastSpace = -1;
            }
            if (space)
                lastSpace = i;
            lineWidth += w;
        }
        EmitLine(lineStart, n, trimEnd: _maxWidth > 0f);
    }

    private void EmitLine(int from, int to, bool trimEnd)
    {
        if (trimEnd)
        {
            while (to > from && (CharAt(to - 1) == ' ' || CharAt(to - 1) == '\t'))
                to--;
        }
        int line = LineCount++;
        if (line == _lineWidths.Length)
            Array.Resize(ref _lineWidths, _lineWidths.Length * 2);
        float x = 0f;
        int i = from;
        while (i < to)
        {
            int j = i + 1;
            while (j < to && _colorIndex[j] == _colorIndex[i] && _src[j] == _src[j - 1] + 1)
                j++;
            int start = _src[i];
            int length = _src[j - 1] - start + 1;
            float width = _measurer!.MeasureWidth(_text.AsSpan(start, length), _fontSize);
            int ci = _colorIndex[i];
            if (RunCount == _runs.Length)
                Array.Resize(ref _runs, _runs.Length * 2);
            _runs[RunCount++] = new TextRun(start, length, line, x, width, ci >= 0 ? _colors[ci] : Color.White, ci >= 0);
            x += width;
            i = j;
        }
        _lineWidths[line] = x;
        if (x > Width)
            Width = x;
    }
}

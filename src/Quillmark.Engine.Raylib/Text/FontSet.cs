using RaylibApi = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlRectangle = Raylib_cs.Rectangle;
using RlTexture = Raylib_cs.Texture2D;

namespace Quillmark.Engine.Raylib;

/// <summary>One TrueType font rasterised at a few sizes; draws text runs and measures them for layout.</summary>
/// <remarks>
/// Advances always come from the largest size, scaled, so a label measures the same at every window size and
/// drawing matches the layout; the glyph images come from the smallest size at least as big as on screen,
/// sampled bilinearly. Every size shares one atlas. Without a usable font it falls back to the built-in one
/// (Latin only).
/// </remarks>
internal sealed partial class FontSet : ITextMeasurer, IDisposable
{
    private const float LineHeightFactor = 1.2f;
    private static readonly int[] s_sizes = [16, 24, 32, 48, 64, 96];
    private readonly RlTexture _atlas;
    private readonly bool _owned;
    private readonly int[] _baseSizes;
    private readonly GlyphQuad[][] _quads;
    private readonly Dictionary<int, int> _glyphIndex;
    private readonly float[] _advance;
    private readonly int _fallbackGlyph;
    private bool _disposed;

    private FontSet(RlTexture atlas, bool owned, int[] baseSizes, GlyphQuad[][] quads, int[] codePoints, float[] advance, string description)
    {
        _atlas = atlas;
        _owned = owned;
        _baseSizes = baseSizes;
        _quads = quads;
        _advance = advance;
        Description = description;
        _glyphIndex = new Dictionary<int, int>(codePoints.Length + 1);
        for (int i = 0; i < codePoints.Length; i++)
            _glyphIndex.TryAdd(codePoints[i], i);
        // a no-break space (grouped Russian numbers) is as wide as a space, whatever the font file gives it
        if (_glyphIndex.TryGetValue(' ', out int space))
        {
            if (_glyphIndex.TryGetValue(0xA0, out int noBreak))
                _advance[noBreak] = _advance[space];
            else
                _glyphIndex[0xA0] = space;
        }
        _fallbackGlyph = _glyphIndex.TryGetValue('?', out int q) ? q : 0;
    }

    /// <summary>What was loaded, for the log.</summary>
    public string Description { get; }

    /// <summary>False when drawing with the built-in fallback font.</summary>
    public bool IsSystemFont => _owned;

    /// <summary>The built-in font (Latin only), for when no font file is usable.</summary>
    public static unsafe FontSet BuiltIn()
    {
        var font = RaylibApi.GetFontDefault();
        int count = font.GlyphCount;
        var quads = new GlyphQuad[count];
        var codePoints = new int[count];
        var advance = new float[count];
        float pad = font.GlyphPadding;
        for (int i = 0; i < count; i++)
        {
            var rec = font.Recs[i];
            var glyph = font.Glyphs[i];
            codePoints[i] = glyph.Value;
            quads[i] = new GlyphQuad(rec.X - pad, rec.Y - pad, rec.Width + 2f * pad, rec.Height + 2f * pad, glyph.OffsetX - pad, glyph.OffsetY - pad);
            // its glyphs have no advances: they are set one pixel apart
            advance[i] = (glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width + 1f) / font.BaseSize;
        }
        return new FontSet(font.Texture, owned: false, [font.BaseSize], [quads], codePoints, advance, "built-in");
    }

    /// <inheritdoc />
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        float width = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            int codePoint = NextCodePoint(text, ref i);
            width += _advance[GlyphOf(codePoint)];
        }
        return width * fontSize;
    }

    /// <inheritdoc />
    public float LineHeight(float fontSize) => fontSize * LineHeightFactor;

    /// <summary>Draws a run of <paramref name="text"/> in a line box at <paramref name="topLeft"/> (canvas pixels).</summary>
    /// <param name="lineHeight">The line box's height; the glyphs sit centred in it (0: this font's line height).</param>
    /// <param name="screenScale">Window pixels per canvas pixel, to pick the glyph images' size.</param>
    public void Draw(ReadOnlySpan<char> text, Vector2 topLeft, float lineHeight, float fontSize, float screenScale, RlColor color)
    {
        if (fontSize <= 0f || color.A == 0)
            return;
        int level = Pick(fontSize * screenScale);
        var quads = _quads[level];
        float glyphScale = fontSize / _baseSizes[level];
        float x = topLeft.X;
        if (!(lineHeight > 0f))
            lineHeight = LineHeight(fontSize);
        // The rasterised cell spans ascent to descent in fontSize pixels: centre it in the line box.
        float y = topLeft.Y + (lineHeight - fontSize) * 0.5f;
        for (int i = 0; i < text.Length; i++)
        {
            int codePoint = NextCodePoint(text, ref i);
            int glyph = GlyphOf(codePoint);
            if (codePoint != ' ' && codePoint != '\t' && codePoint != 0xA0 && glyph < quads.Length)
            {
                var q = quads[glyph];
                var source = new RlRectangle(q.X, q.Y, q.Width, q.Height);
                var dest = new RlRectangle(x + q.OffsetX * glyphScale, y + q.OffsetY * glyphScale, q.Width * glyphScale, q.Height * glyphScale);
                RaylibApi.DrawTexturePro(_atlas, source, dest, Vector2.Zero, 0f, color);
            }
            x += _advance[glyph] * fontSize;
        }
    }

    private int Pick(float screenPixels)
    {
        for (int i = 0; i < _baseSizes.Length; i++)
        {
            if (_baseSizes[i] >= screenPixels)
                return i;
        }
        return _baseSizes.Length - 1;
    }

    private int GlyphOf(int codePoint) => _glyphIndex.TryGetValue(codePoint, out int index) ? index : _fallbackGlyph;

    private static int NextCodePoint(ReadOnlySpan<char> text, ref int i)
    {
        char c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            i++;
            return char.ConvertToUtf32(c, text[i]);
        }
        return c;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        if (_owned)
            RaylibApi.UnloadTexture(_atlas);
    }
}

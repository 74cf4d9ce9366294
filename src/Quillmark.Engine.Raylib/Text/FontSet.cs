using RaylibApi = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlFont = Raylib_cs.Font;
using RlRectangle = Raylib_cs.Rectangle;

namespace Quillmark.Engine.Raylib;

/// <summary>One TrueType font rasterised at a few sizes; draws text runs and measures them for layout.</summary>
/// <remarks>
/// Advances always come from the largest size, scaled, so a label measures the same at every window size and
/// drawing matches the layout; the glyph images come from the smallest size at least as big as on screen,
/// sampled bilinearly. Without a usable font it falls back to the built-in one (Latin only).
/// </remarks>
internal sealed partial class FontSet : ITextMeasurer, IDisposable
{
    private const float LineHeightFactor = 1.2f;
    private static readonly int[] s_sizes = [16, 24, 32, 48, 64, 96];
    private readonly RlFont[] _fonts;
    private readonly bool _owned;
    private readonly Dictionary<int, int> _glyphIndex = new();
    private readonly float[] _advance;
    private readonly int _fallbackGlyph;
    private bool _disposed;

    private FontSet(RlFont[] fonts, bool owned, string description)
    {
        _fonts = fonts;
        _owned = owned;
        Description = description;
        var measure = _fonts[^1];
        _advance = new float[measure.GlyphCount];
        unsafe
        {
            for (int i = 0; i < measure.GlyphCount; i++)
            {
                var glyph = measure.Glyphs[i];
                _glyphIndex.TryAdd(glyph.Value, i);
                // The built-in font has no advances: its glyphs are set one pixel apart.
                float advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : measure.Recs[i].Width + (owned ? 0f : 1f);
                _advance[i] = advance / measure.BaseSize;
            }
        }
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
    public static FontSet BuiltIn() => new([RaylibApi.GetFontDefault()], owned: false, "built-in");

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
        var font = Pick(fontSize * screenScale);
        float glyphScale = fontSize / font.BaseSize;
        float pad = font.GlyphPadding;
        float x = topLeft.X;
        if (!(lineHeight > 0f))
            lineHeight = LineHeight(fontSize);
        // The rasterised cell spans ascent to descent in fontSize pixels: centre it in the line box.
        float y = topLeft.Y + (lineHeight - fontSize) * 0.5f;
        for (int i = 0; i < text.Length; i++)
        {
            int codePoint = NextCodePoint(text, ref i);
            int glyph = GlyphOf(codePoint);
            if (codePoint != ' ' && codePoint != '\t' && codePoint != 0xA0)
                DrawGlyph(font, glyph, x, y, glyphScale, pad, color);
            x += _advance[glyph] * fontSize;
        }
    }

    private static unsafe void DrawGlyph(RlFont font, int glyph, float x, float y, float scale, float pad, RlColor color)
    {
        if (glyph >= font.GlyphCount)
            return;
        var rec = font.Recs[glyph];
        var info = font.Glyphs[glyph];
        var source = new RlRectangle(rec.X - pad, rec.Y - pad, rec.Width + 2f * pad, rec.Height + 2f * pad);
        var dest = new RlRectangle(x + (info.OffsetX - pad) * scale, y + (info.OffsetY - pad) * scale,
            (rec.Width + 2f * pad) * scale, (rec.Height + 2f * pad) * scale);
        RaylibApi.DrawTexturePro(font.Texture, source, dest, Vector2.Zero, 0f, color);
    }

    private RlFont Pick(float screenPixels)
    {
        for (int i = 0; i < _fonts.Length; i++)
        {
            if (_fonts[i].BaseSize >= screenPixels)
                return _fonts[i];
        }
        return _fonts[^1];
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
        if (!_owned)
            return;
        foreach (var font in _fonts)
            RaylibApi.UnloadFont(font);
    }
}

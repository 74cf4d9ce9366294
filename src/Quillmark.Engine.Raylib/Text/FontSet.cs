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
internal sealed class FontSet : ITextMeasurer, IDisposable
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
        _fallbackGlyph = _glyphIndex.TryGetValue('?', out int q) ? q : 0;
    }

    /// <summary>What was loaded, for the log.</summary>
    public string Description { get; }

    /// <summary>False when drawing with the built-in fallback font.</summary>
    public bool IsSystemFont => _owned;

    /// <summary>Loads <paramref name="path"/> at every size; null (with the reason) when it is not a usable font.</summary>
    public static FontSet? TryLoad(string path, out string? problem)
    {
        var fonts = TryLoadAll(path, out problem);
        return fonts is null ? null : new FontSet(fonts, owned: true, path);
    }

    /// <summary>The built-in font (Latin only), for when no font file is usable.</summary>
    public static FontSet BuiltIn() => new([RaylibApi.GetFontDefault()], owned: false, "built-in");

    private static RlFont[]? TryLoadAll(string path, out string? problem)
    {
        byte[] data;
        try
        {
            // Devices and pipes have no honest length; a font is a plain file of modest size.
            var info = new FileInfo(path);
            if (!info.Exists || (info.Attributes & (FileAttributes.Directory | FileAttributes.Device)) != 0
                || info.Length < 12 || info.Length > FontLocator.MaxFontBytes)
            {
                problem = info.Exists ? "not a font-sized plain file" : "no such file";
                return null;
            }
            data = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = ex.Message;
            return null;
        }
        // The rasteriser trusts its input, so only hand it something that starts like a single font.
        if (!FontLocator.HasFontSignature(data))
        {
            problem = "not a TrueType or OpenType font file";
            return null;
        }
        string ext = Path.GetExtension(path).ToLowerInvariant() == ".otf" ? ".otf" : ".ttf";
        int[] codePoints = GlyphRanges.CodePoints();
        var fonts = new RlFont[s_sizes.Length];
        // A few rare Cyrillic signs overhang their cell; the library warns about each at every size.
        RaylibApi.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Error);
        try
        {
            return LoadSizes(data, ext, codePoints, fonts, out problem);
        }
        finally
        {
            RaylibApi.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        }
    }

    /// <remarks>
    /// The glyphs of every size are rasterised side by side on worker threads (plain CPU work); the atlases are then
    /// packed and uploaded here, on the window's thread. The glyph images the library would keep as CPU copies of the
    /// atlas are dropped once it is on the GPU: drawing only needs the texture and the rectangles.
    /// </remarks>
    private static unsafe RlFont[]? LoadSizes(byte[] data, string ext, int[] codePoints, RlFont[] fonts, out string? problem)
    {
        _ = ext; // the rasteriser tells TrueType from OpenType by itself
        const int Padding = 4; // the library's own default, so glyphs never bleed into each other
        var glyphs = new nint[s_sizes.Length];
        fixed (byte* bytes = data)
        fixed (int* points = codePoints)
        {
            byte* dataPtr = bytes;
            int* pointPtr = points;
            int length = data.Length, count = codePoints.Length;
            Parallel.For(0, s_sizes.Length, i =>
                glyphs[i] = (nint)RaylibApi.LoadFontData(dataPtr, length, s_sizes[i], pointPtr, count, Raylib_cs.FontType.Default));
        }
        problem = null;
        for (int i = 0; i < s_sizes.Length; i++)
        {
            var info = (Raylib_cs.GlyphInfo*)glyphs[i];
            if (info is null || problem is not null)
            {
                FreeGlyphs(info, codePoints.Length);
                problem = "not a readable TrueType or OpenType font";
                continue;
            }
            Raylib_cs.Rectangle* recs = null;
            var atlas = RaylibApi.GenImageFontAtlas(info, &recs, codePoints.Length, s_sizes[i], Padding, 0);
            var texture = RaylibApi.LoadTextureFromImage(atlas);
            RaylibApi.UnloadImage(atlas);
            FreeGlyphImages(info, codePoints.Length);
            fonts[i] = new RlFont
            {
                BaseSize = s_sizes[i],
                GlyphCount = codePoints.Length,
                GlyphPadding = Padding,
                Texture = texture,
                Recs = recs,
                Glyphs = info,
            };
            if (!RaylibApi.IsFontValid(fonts[i]) || texture.Id == 0)
                problem = "not a readable TrueType or OpenType font";
            else
                RaylibApi.SetTextureFilter(texture, Raylib_cs.TextureFilter.Bilinear);
        }
        if (problem is null)
            return fonts;
        foreach (var font in fonts)
        {
            if (font.Glyphs is not null)
                RaylibApi.UnloadFont(font);
        }
        return null;
    }

    private static unsafe void FreeGlyphImages(Raylib_cs.GlyphInfo* glyphs, int count)
    {
        // unloading the font later frees each image again: a null image frees nothing
        for (int g = 0; g < count; g++)
        {
            RaylibApi.UnloadImage(glyphs[g].Image);
            glyphs[g].Image = default;
        }
    }

    private static unsafe void FreeGlyphs(Raylib_cs.GlyphInfo* glyphs, int count)
    {
        if (glyphs is null)
            return;
        FreeGlyphImages(glyphs, count);
        RaylibApi.UnloadFontData(glyphs, count);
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

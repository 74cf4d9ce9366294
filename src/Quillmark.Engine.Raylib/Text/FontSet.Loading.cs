using RaylibApi = Raylib_cs.Raylib;
using RlFont = Raylib_cs.Font;
using RlGlyph = Raylib_cs.GlyphInfo;

namespace Quillmark.Engine.Raylib;

internal sealed partial class FontSet
{
    private const int GlyphPadding = 4; // the library's own default, so glyphs never bleed into each other

    /// <summary>Loads <paramref name="path"/> at every size; null (with the reason) when it is not a usable font.</summary>
    public static FontSet? TryLoad(string path, out string? problem)
    {
        using var glyphs = Rasterise(path, out problem);
        return glyphs is null ? null : Upload(glyphs, out problem);
    }

    /// <summary>
    /// Reads <paramref name="path"/> and rasterises its glyphs at every size, side by side. Plain CPU work that needs
    /// no window, so it can run while the window opens; null (with the reason) when it is not a usable font.
    /// </summary>
    public static unsafe FontGlyphs? Rasterise(string path, out string? problem)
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
        int[] codePoints = GlyphRanges.CodePoints();
        var result = new FontGlyphs(path, codePoints.Length);
        // A few rare Cyrillic signs overhang their cell; the library warns about each at every size.
        RaylibApi.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Error);
        try
        {
            fixed (byte* bytes = data)
            fixed (int* points = codePoints)
            {
                byte* dataPtr = bytes;
                int* pointPtr = points;
                int length = data.Length, count = codePoints.Length;
                // packing the atlas is CPU work too: only the upload needs the window
                Parallel.For(0, s_sizes.Length, i =>
                {
                    var glyphs = RaylibApi.LoadFontData(dataPtr, length, s_sizes[i], pointPtr, count, Raylib_cs.FontType.Default);
                    if (glyphs is null)
                        return;
                    Raylib_cs.Rectangle* recs = null;
                    result.Atlases[i] = RaylibApi.GenImageFontAtlas(glyphs, &recs, count, s_sizes[i], GlyphPadding, 0);
                    FreeGlyphImages(glyphs, count);
                    result.Recs[i] = (nint)recs;
                    result.Sizes[i] = (nint)glyphs;
                });
            }
        }
        finally
        {
            RaylibApi.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        }
        if (Array.IndexOf(result.Sizes, 0) >= 0)
        {
            result.Dispose();
            problem = "not a readable TrueType or OpenType font";
            return null;
        }
        problem = null;
        return result;
    }

    /// <summary>
    /// Uploads each size's packed atlas (on the window's thread, after the window opened). The glyph images the library
    /// would keep as CPU copies of the atlas were dropped when packing: drawing needs only the texture and rectangles.
    /// </summary>
    public static unsafe FontSet? Upload(FontGlyphs glyphs, out string? problem)
    {
        var fonts = new RlFont[s_sizes.Length];
        problem = null;
        for (int i = 0; i < s_sizes.Length && problem is null; i++)
        {
            var (glyphsAt, recsAt, atlas) = glyphs.Take(i);
            var info = (RlGlyph*)glyphsAt;
            var recs = (Raylib_cs.Rectangle*)recsAt;
            var texture = RaylibApi.LoadTextureFromImage(atlas);
            RaylibApi.UnloadImage(atlas);
            fonts[i] = new RlFont
            {
                BaseSize = s_sizes[i], GlyphCount = glyphs.Count, GlyphPadding = GlyphPadding, Texture = texture, Recs = recs, Glyphs = info,
            };
            if (texture.Id == 0 || !RaylibApi.IsFontValid(fonts[i]))
                problem = "its glyphs could not be put on the GPU";
            else
                RaylibApi.SetTextureFilter(texture, Raylib_cs.TextureFilter.Bilinear);
        }
        if (problem is null)
            return new FontSet(fonts, owned: true, glyphs.Path);
        foreach (var font in fonts)
        {
            if (font.Glyphs is not null)
                RaylibApi.UnloadFont(font);
        }
        return null;
    }

    private static unsafe void FreeGlyphImages(RlGlyph* glyphs, int count)
    {
        // unloading the font later frees each image again: a null image frees nothing
        for (int g = 0; g < count; g++)
        {
            RaylibApi.UnloadImage(glyphs[g].Image);
            glyphs[g].Image = default;
        }
    }

    /// <summary>A font's rasterised glyphs and packed atlases at every size, not yet on the GPU; disposing frees what was not uploaded.</summary>
    internal sealed class FontGlyphs : IDisposable
    {
        public FontGlyphs(string path, int count)
        {
            Path = path;
            Count = count;
            Sizes = new nint[s_sizes.Length];
            Recs = new nint[s_sizes.Length];
            Atlases = new Raylib_cs.Image[s_sizes.Length];
        }

        public string Path { get; }

        public int Count { get; }

        /// <summary>Each size's glyph records (null until rasterised).</summary>
        public nint[] Sizes { get; }

        /// <summary>Each size's glyph rectangles in its atlas.</summary>
        public nint[] Recs { get; }

        /// <summary>Each size's packed atlas image.</summary>
        public Raylib_cs.Image[] Atlases { get; }

        /// <summary>Hands size <paramref name="index"/> over to a font, which frees it from then on.</summary>
        public (nint Glyphs, nint Recs, Raylib_cs.Image Atlas) Take(int index)
        {
            var taken = (Sizes[index], Recs[index], Atlases[index]);
            Sizes[index] = 0;
            Recs[index] = 0;
            Atlases[index] = default;
            return taken;
        }

        public unsafe void Dispose()
        {
            for (int i = 0; i < Sizes.Length; i++)
            {
                var (glyphs, recs, atlas) = Take(i);
                RaylibApi.UnloadImage(atlas);
                if (recs != 0)
                    RaylibApi.MemFree((void*)recs);
                if (glyphs != 0)
                    RaylibApi.UnloadFontData((RlGlyph*)glyphs, Count);
            }
        }
    }
}

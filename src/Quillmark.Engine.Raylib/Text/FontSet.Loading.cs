using System.Runtime.InteropServices;
using RaylibApi = Raylib_cs.Raylib;
using RlGlyph = Raylib_cs.GlyphInfo;

namespace Quillmark.Engine.Raylib;

internal sealed partial class FontSet
{
    // one clear pixel between glyphs is all bilinear sampling reads past a glyph's edge
    private const int GlyphMargin = 1;
    private const int MaxAtlasWidth = 4096;

    /// <summary>Loads <paramref name="path"/> at every size; null (with the reason) when it is not a usable font.</summary>
    public static FontSet? TryLoad(string path, GlTextures? gl, out string? problem)
    {
        using var glyphs = Rasterise(path, out problem);
        return glyphs is null ? null : Upload(glyphs, gl, out problem);
    }

    /// <summary>
    /// Reads <paramref name="path"/>, rasterises its glyphs at every size side by side and packs them into one atlas.
    /// Plain CPU work that needs no window, so it can run while the window opens; null (with the reason) when it is not
    /// a usable font.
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
        int count = codePoints.Length;
        var sizes = new nint[s_sizes.Length];
        // A few rare Cyrillic signs overhang their cell; the library warns about each at every size.
        RaylibApi.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Error);
        try
        {
            fixed (byte* bytes = data)
            fixed (int* points = codePoints)
            {
                byte* dataPtr = bytes;
                int* pointPtr = points;
                int length = data.Length;
                Parallel.For(0, s_sizes.Length, i =>
                    sizes[i] = (nint)RaylibApi.LoadFontData(dataPtr, length, s_sizes[i], pointPtr, count, Raylib_cs.FontType.Default));
            }
        }
        finally
        {
            RaylibApi.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        }
        try
        {
            if (Array.IndexOf(sizes, 0) >= 0)
            {
                problem = "not a readable TrueType or OpenType font";
                return null;
            }
            return Pack(path, codePoints, sizes, out problem);
        }
        finally
        {
            foreach (nint glyphs in sizes)
            {
                if (glyphs != 0)
                    RaylibApi.UnloadFontData((RlGlyph*)glyphs, count);
            }
        }
    }

    private static unsafe FontGlyphs? Pack(string path, int[] codePoints, nint[] sizes, out string? problem)
    {
        int count = codePoints.Length;
        int boxes = sizes.Length * count;
        var widths = new int[boxes];
        var heights = new int[boxes];
        for (int s = 0; s < sizes.Length; s++)
        {
            var glyphs = (RlGlyph*)sizes[s];
            for (int g = 0; g < count; g++)
            {
                var image = glyphs[g].Image;
                bool blank = image.Data is null || image.Width <= 0 || image.Height <= 0;
                if (!blank && image.Format != Raylib_cs.PixelFormat.UncompressedGrayscale)
                {
                    problem = $"its glyphs came out as {image.Format}";
                    return null;
                }
                widths[s * count + g] = blank ? 0 : image.Width;
                heights[s * count + g] = blank ? 0 : image.Height;
            }
        }
        var x = new int[boxes];
        var y = new int[boxes];
        var (width, height) = GlyphPacker.Pack(widths, heights, GlyphMargin, MaxAtlasWidth, x, y);
        var result = new FontGlyphs(path, codePoints, width, height);
        var largest = (RlGlyph*)sizes[^1];
        for (int g = 0; g < count; g++)
        {
            var glyph = largest[g];
            float advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : widths[(sizes.Length - 1) * count + g];
            result.Advance[g] = advance / s_sizes[^1];
        }
        byte* atlas = result.Atlas;
        for (int s = 0; s < sizes.Length; s++)
        {
            var glyphs = (RlGlyph*)sizes[s];
            var quads = result.Quads[s];
            for (int g = 0; g < count; g++)
            {
                int box = s * count + g;
                int w = widths[box], h = heights[box];
                var source = (byte*)glyphs[g].Image.Data;
                for (int row = 0; row < h; row++)
                    Buffer.MemoryCopy(source + (long)row * w, atlas + (long)(y[box] + row) * width + x[box], w, w);
                const int m = GlyphMargin;
                quads[g] = new GlyphQuad(x[box] - m, y[box] - m, w + 2 * m, h + 2 * m, glyphs[g].OffsetX - m, glyphs[g].OffsetY - m);
            }
        }
        problem = null;
        return result;
    }

    /// <summary>Puts the atlas on the GPU (on the window's thread, after the window opened) and makes the font.</summary>
    /// <param name="gl">Direct uploads (one byte a pixel), or null for the library's grey-alpha texture.</param>
    public static unsafe FontSet? Upload(FontGlyphs glyphs, GlTextures? gl, out string? problem)
    {
        var texture = new Raylib_cs.Texture2D
        {
            Width = glyphs.Width, Height = glyphs.Height, Mipmaps = 1, Format = Raylib_cs.PixelFormat.UncompressedGrayscale,
        };
        if (gl is not null)
            texture.Id = gl.UploadCoverage(glyphs.Atlas, glyphs.Width, glyphs.Height);
        if (texture.Id == 0)
            texture = UploadGreyAlpha(glyphs);
        bool oneByte = texture.Format == Raylib_cs.PixelFormat.UncompressedGrayscale;
        if (texture.Id == 0)
        {
            problem = "its glyphs could not be put on the GPU";
            return null;
        }
        problem = null;
        string description = $"{glyphs.Path} ({glyphs.Width}x{glyphs.Height} atlas, {(oneByte ? 1 : 2)} B a pixel)";
        return new FontSet(texture, owned: true, s_sizes, glyphs.Quads, glyphs.CodePoints, glyphs.Advance, description);
    }

    private static unsafe Raylib_cs.Texture2D UploadGreyAlpha(FontGlyphs glyphs)
    {
        long pixels = (long)glyphs.Width * glyphs.Height;
        var data = (byte*)NativeMemory.Alloc((nuint)(pixels * 2));
        try
        {
            // white, with the coverage as alpha
            for (long i = 0; i < pixels; i++)
            {
                data[2 * i] = 255;
                data[2 * i + 1] = glyphs.Atlas[i];
            }
            var image = new Raylib_cs.Image
            {
                Data = data, Width = glyphs.Width, Height = glyphs.Height, Mipmaps = 1, Format = Raylib_cs.PixelFormat.UncompressedGrayAlpha,
            };
            var texture = RaylibApi.LoadTextureFromImage(image);
            if (texture.Id != 0)
                RaylibApi.SetTextureFilter(texture, Raylib_cs.TextureFilter.Bilinear);
            return texture;
        }
        finally
        {
            NativeMemory.Free(data);
        }
    }

    /// <summary>A font's glyphs at every size packed in one coverage atlas, not yet on the GPU; disposing frees the atlas.</summary>
    internal sealed unsafe class FontGlyphs : IDisposable
    {
        public FontGlyphs(string path, int[] codePoints, int width, int height)
        {
            Path = path;
            CodePoints = codePoints;
            Width = width;
            Height = height;
            Advance = new float[codePoints.Length];
            Quads = new GlyphQuad[s_sizes.Length][];
            for (int i = 0; i < Quads.Length; i++)
                Quads[i] = new GlyphQuad[codePoints.Length];
            Atlas = (byte*)NativeMemory.AllocZeroed((nuint)((long)width * height));
        }

        public string Path { get; }

        public int[] CodePoints { get; }

        /// <summary>Each glyph's advance per pixel of font size.</summary>
        public float[] Advance { get; }

        /// <summary>Each size's glyph quads, in the order of <see cref="CodePoints"/>.</summary>
        public GlyphQuad[][] Quads { get; }

        public int Width { get; }

        public int Height { get; }

        /// <summary>One byte of coverage per pixel, row after row (null once disposed).</summary>
        public byte* Atlas { get; private set; }

        /// <summary>The coverage at one atlas pixel.</summary>
        public byte CoverageAt(int x, int y)
        {
            if (Atlas is null || (uint)x >= (uint)Width || (uint)y >= (uint)Height)
                throw new ArgumentOutOfRangeException(nameof(x), "outside the atlas");
            return Atlas[(long)y * Width + x];
        }

        public void Dispose()
        {
            NativeMemory.Free(Atlas);
            Atlas = null;
        }
    }
}

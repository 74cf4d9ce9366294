using System.Runtime.InteropServices;

namespace Quillmark.Engine.Raylib;

/// <summary>Texture uploads straight through the library's GL entry points, for formats the library cannot make.</summary>
/// <remarks>
/// Glyph coverage goes up as one red channel that sampling reads as white with that alpha: half the memory of the
/// library's grey-alpha atlas, drawn the same. Only on a 3.3 core context whose library exposes its GL loader;
/// otherwise null, and callers use the library's own upload.
/// </remarks>
internal sealed unsafe class GlTextures
{
    private const int Texture2D = 0x0DE1;
    private const int UnsignedByte = 0x1401;
    private const int Red = 0x1903;
    private const int R8 = 0x8229;
    private const int One = 1;
    private const int Linear = 0x2601;
    private const int MagFilter = 0x2800;
    private const int MinFilter = 0x2801;
    private const int WrapS = 0x2802;
    private const int WrapT = 0x2803;
    private const int ClampToEdge = 0x812F;
    private const int BaseLevel = 0x813C;
    private const int MaxLevel = 0x813D;
    private const int SwizzleR = 0x8E42;
    private const int SwizzleG = 0x8E43;
    private const int SwizzleB = 0x8E44;
    private const int SwizzleA = 0x8E45;
    private const int UnpackAlignment = 0x0CF5;

    private readonly delegate* unmanaged<int, uint*, void> _genTextures;
    private readonly delegate* unmanaged<int, uint, void> _bindTexture;
    private readonly delegate* unmanaged<int, int, int, void> _texParameteri;
    private readonly delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> _texImage2D;
    private readonly delegate* unmanaged<int, int, void> _pixelStorei;
    private readonly delegate* unmanaged<int> _getError;

    private GlTextures(nint gen, nint bind, nint parameter, nint image, nint store, nint error)
    {
        _getError = (delegate* unmanaged<int>)error;
        _genTextures = (delegate* unmanaged<int, uint*, void>)gen;
        _bindTexture = (delegate* unmanaged<int, uint, void>)bind;
        _texParameteri = (delegate* unmanaged<int, int, int, void>)parameter;
        _texImage2D = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)image;
        _pixelStorei = (delegate* unmanaged<int, int, void>)store;
    }

    /// <summary>The entry points of the window's GL context (call after the window opened), or null with the reason.</summary>
    public static GlTextures? TryOpen(out string? reason)
    {
        var version = Raylib_cs.Rlgl.GetVersion();
        if (version is not (Raylib_cs.GlVersion.OpenGl33 or Raylib_cs.GlVersion.OpenGl43))
        {
            reason = $"GL {version}";
            return null;
        }
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out nint library))
        {
            reason = "the native library is not reachable";
            return null;
        }
        nint gen = Entry(library, "glad_glGenTextures"), bind = Entry(library, "glad_glBindTexture");
        nint parameter = Entry(library, "glad_glTexParameteri"), image = Entry(library, "glad_glTexImage2D");
        nint store = Entry(library, "glad_glPixelStorei"), error = Entry(library, "glad_glGetError");
        if (gen == 0 || bind == 0 || parameter == 0 || image == 0 || store == 0 || error == 0)
        {
            reason = "the native library does not expose its GL entry points";
            return null;
        }
        reason = null;
        return new GlTextures(gen, bind, parameter, image, store, error);
    }

    /// <summary>A texture of one byte of coverage per pixel drawn as white with that alpha, sampled bilinearly; 0 when the driver made none.</summary>
    public uint UploadCoverage(byte* coverage, int width, int height)
    {
        // errors left by earlier calls are not this upload's
        for (int i = 0; i < 16 && _getError() != 0; i++)
        {
        }
        uint id = 0;
        _genTextures(1, &id);
        if (id == 0)
            return 0;
        _bindTexture(Texture2D, id);
        // one level, never mipmapped
        _texParameteri(Texture2D, BaseLevel, 0);
        _texParameteri(Texture2D, MaxLevel, 0);
        _texParameteri(Texture2D, MinFilter, Linear);
        _texParameteri(Texture2D, MagFilter, Linear);
        _texParameteri(Texture2D, WrapS, ClampToEdge);
        _texParameteri(Texture2D, WrapT, ClampToEdge);
        _texParameteri(Texture2D, SwizzleR, One);
        _texParameteri(Texture2D, SwizzleG, One);
        _texParameteri(Texture2D, SwizzleB, One);
        _texParameteri(Texture2D, SwizzleA, Red);
        _pixelStorei(UnpackAlignment, 1);
        _texImage2D(Texture2D, 0, R8, width, height, 0, Red, UnsignedByte, coverage);
        _bindTexture(Texture2D, 0);
        if (_getError() == 0)
            return id;
        // out of memory or a size the driver refuses: no half-made texture
        Raylib_cs.Rlgl.UnloadTexture(id);
        return 0;
    }

    private static nint Entry(nint library, string name)
        => NativeLibrary.TryGetExport(library, name, out nint slot) ? *(nint*)slot : 0;
}

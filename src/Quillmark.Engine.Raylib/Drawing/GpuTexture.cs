using RaylibApi = Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;
using RlPixelFormat = Raylib_cs.PixelFormat;
using RlTexture = Raylib_cs.Texture2D;

namespace Quillmark.Engine.Raylib;

/// <summary>The GPU copy of one engine texture; unloaded exactly once.</summary>
internal sealed class GpuTexture : IDisposable
{
    private bool _disposed;

    private GpuTexture(Texture source, RlTexture handle)
    {
        Source = new WeakReference<Texture>(source);
        Handle = handle;
        Version = source.Version;
    }

    /// <summary>The engine texture it copies; held weakly so dropped textures can be released.</summary>
    public WeakReference<Texture> Source { get; }

    /// <summary>The native texture.</summary>
    public RlTexture Handle { get; }

    /// <summary>The engine texture's version last uploaded.</summary>
    public int Version { get; private set; }

    /// <summary>Uploads <paramref name="texture"/>'s pixels, with nearest-neighbour sampling so pixel art stays crisp.</summary>
    public static unsafe GpuTexture Upload(Texture texture)
    {
        var cpu = texture.Image;
        fixed (uint* pixels = cpu.Pixels)
        {
            // The image only borrows the managed pixels for the upload, so it is never unloaded.
            var image = new RlImage
            {
                Data = pixels,
                Width = cpu.Width,
                Height = cpu.Height,
                Mipmaps = 1,
                Format = RlPixelFormat.UncompressedR8G8B8A8,
            };
            var handle = RaylibApi.LoadTextureFromImage(image);
            RaylibApi.SetTextureFilter(handle, Raylib_cs.TextureFilter.Point);
            RaylibApi.SetTextureWrap(handle, Raylib_cs.TextureWrap.Clamp);
            return new GpuTexture(texture, handle);
        }
    }

    /// <summary>Sends changed pixels again.</summary>
    public void Refresh(Texture texture)
    {
        if (_disposed)
            return;
        RaylibApi.UpdateTexture<uint>(Handle, texture.Image.Pixels);
        Version = texture.Version;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        if (Handle.Id != 0)
            RaylibApi.UnloadTexture(Handle);
    }

}

using RlTexture = Raylib_cs.Texture2D;

namespace Quillmark.Engine.Raylib;

/// <summary>GPU copies of the engine's textures, keyed by texture id; uploads on first use and on version change.</summary>
internal sealed class TextureCache : IDisposable
{
    private const int SweepEveryFrames = 600;
    private readonly Dictionary<int, GpuTexture> _byId = new();
    private readonly List<int> _dead = new();
    private int _framesSinceSweep;
    private Texture? _last;
    private GpuTexture? _lastGpu;

    /// <summary>Drops the CPU pixels of unchangeable textures after their upload.</summary>
    public bool ReleaseUploadedPixels { get; init; }

    /// <summary>Textures on the GPU.</summary>
    public int Count => _byId.Count;

    /// <summary>The native texture for <paramref name="texture"/>, uploading or refreshing it first when needed.</summary>
    public RlTexture Get(Texture texture)
    {
        // Runs of quads share a texture: skip the lookup for the same one again.
        if (ReferenceEquals(texture, _last) && _lastGpu!.Version == texture.Version)
            return _lastGpu.Handle;
        _last = texture;
        if (_byId.TryGetValue(texture.Id, out var gpu))
        {
            if (gpu.Version != texture.Version)
                gpu.Refresh(texture);
            _lastGpu = gpu;
            return gpu.Handle;
        }
        gpu = GpuTexture.Upload(texture);
        _byId.Add(texture.Id, gpu);
        if (ReleaseUploadedPixels && gpu.Handle.Id != 0)
            texture.ReleasePixels();
        _lastGpu = gpu;
        return gpu.Handle;
    }

    /// <summary>Once in a while, releases the GPU copies of textures nobody holds any more.</summary>
    public void EndFrame()
    {
        if (++_framesSinceSweep < SweepEveryFrames)
            return;
        _framesSinceSweep = 0;
        // The sweep must not be what keeps the last texture alive.
        _last = null;
        _lastGpu = null;
        foreach (var (id, gpu) in _byId)
        {
            if (!gpu.Source.TryGetTarget(out _))
                _dead.Add(id);
        }
        foreach (int id in _dead)
        {
            _byId[id].Dispose();
            _byId.Remove(id);
        }
        _dead.Clear();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var gpu in _byId.Values)
            gpu.Dispose();
        _byId.Clear();
        _last = null;
        _lastGpu = null;
    }
}

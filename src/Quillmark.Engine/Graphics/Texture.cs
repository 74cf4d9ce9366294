namespace Quillmark.Engine;

/// <summary>A texture made from a CPU image; the backend uploads it once, and again when <see cref="Version"/> changes.</summary>
public sealed class Texture
{
    private static int s_nextId;
    private CpuImage? _image;

    /// <summary>Makes a texture of <paramref name="image"/>.</summary>
    public Texture(string name, CpuImage image)
    {
        Name = name;
        _image = image;
        Width = image.Width;
        Height = image.Height;
        Id = Interlocked.Increment(ref s_nextId);
    }

    /// <summary>A process-wide id that backends key their GPU copies by.</summary>
    public int Id { get; }

    /// <summary>A name for logs and exports.</summary>
    public string Name { get; }

    /// <summary>The pixels; throws once they were released after upload (see <see cref="ReleasePixels"/>).</summary>
    public CpuImage Image => _image ?? throw new InvalidOperationException($"The pixels of texture '{Name}' were released after upload.");

    /// <summary>False once the CPU pixels were released.</summary>
    public bool HasPixels => _image is not null;

    /// <summary>True for pixels nobody changes after they are made (generated art), which a backend that keeps its own
    /// copy may release after uploading them.</summary>
    public bool Immutable { get; init; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Raised by content code after it changed the pixels, so backends upload again.</summary>
    public int Version { get; private set; }

    /// <summary>Marks the pixels as changed.</summary>
    public void MarkChanged()
    {
        if (Immutable)
            throw new InvalidOperationException($"Texture '{Name}' was made unchangeable.");
        Version++;
    }

    /// <summary>Drops the CPU pixels of an <see cref="Immutable"/> texture once a backend holds its own copy; false
    /// (and nothing dropped) for a texture that may still change.</summary>
    public bool ReleasePixels()
    {
        if (!Immutable)
            return false;
        _image = null;
        return true;
    }
}

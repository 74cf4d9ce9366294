namespace Quillmark.Engine;

/// <summary>A texture made from a CPU image; the backend uploads it once, and again when <see cref="Version"/> changes.</summary>
public sealed class Texture
{
    private static int s_nextId;

    /// <summary>Makes a texture of <paramref name="image"/>.</summary>
    public Texture(string name, CpuImage image)
    {
        Name = name;
        Image = image;
        Id = Interlocked.Increment(ref s_nextId);
    }

    /// <summary>A process-wide id that backends key their GPU copies by.</summary>
    public int Id { get; }

    /// <summary>A name for logs and exports.</summary>
    public string Name { get; }

    /// <summary>The pixels.</summary>
    public CpuImage Image { get; }

    /// <summary>Width in pixels.</summary>
    public int Width => Image.Width;

    /// <summary>Height in pixels.</summary>
    public int Height => Image.Height;

    /// <summary>Raised by content code after it changed the pixels, so backends upload again.</summary>
    public int Version { get; private set; }

    /// <summary>Marks the pixels as changed.</summary>
    public void MarkChanged() => Version++;
}

using Quillmark.Engine;

namespace Quillmark;

/// <summary>A packed atlas image with its name-to-region map.</summary>
public sealed class ArtAtlas
{
    private readonly Dictionary<string, ArtRegion> _regions;

    /// <summary>Wraps a packed image and its regions.</summary>
    public ArtAtlas(string name, CpuImage image, Dictionary<string, ArtRegion> regions)
    {
        Name = name;
        Image = image;
        _regions = regions;
    }

    /// <summary>Atlas name ("items", "characters", ...).</summary>
    public string Name { get; }

    /// <summary>The packed pixels.</summary>
    public CpuImage Image { get; }

    /// <summary>Every region by sprite name.</summary>
    public IReadOnlyDictionary<string, ArtRegion> Regions => _regions;

    /// <summary>Finds a region by sprite name.</summary>
    public bool TryGetRegion(string name, out ArtRegion region) => _regions.TryGetValue(name, out region!);
}

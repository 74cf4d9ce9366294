namespace Quillmark;

/// <summary>Everything the art generator made: packed atlases, clips, and the sprites in drawing order.</summary>
public sealed class GameArtSet
{
    private readonly Dictionary<string, ArtAtlas> _atlasOfSprite = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ArtClip> _clips = new(StringComparer.Ordinal);

    /// <summary>Packs the sprites into their atlases.</summary>
    public GameArtSet(IReadOnlyList<ArtSprite> sprites, IReadOnlyList<ArtClip> clips)
    {
        Sprites = sprites;
        var groups = new List<string>();
        foreach (ArtSprite s in sprites)
        {
            if (!groups.Contains(s.Atlas))
                groups.Add(s.Atlas);
        }
        var atlases = new List<ArtAtlas>();
        foreach (string g in groups)
        {
            var members = sprites.Where(s => s.Atlas == g).ToList();
            ArtAtlas atlas = AtlasPacker.Pack(g, members);
            atlases.Add(atlas);
            foreach (ArtSprite s in members)
            {
                if (!_atlasOfSprite.TryAdd(s.Name, atlas))
                    throw new InvalidOperationException($"Two sprites are named '{s.Name}'.");
            }
        }
        Atlases = atlases;
        foreach (ArtClip c in clips)
            _clips.Add(c.Name, c);
        ClipsInOrder = clips;
    }

    /// <summary>Every clip in the order it was made.</summary>
    public IReadOnlyList<ArtClip> ClipsInOrder { get; }

    /// <summary>The packed atlases.</summary>
    public IReadOnlyList<ArtAtlas> Atlases { get; }

    /// <summary>Every sprite as drawn, before packing (for export and contact sheets).</summary>
    public IReadOnlyList<ArtSprite> Sprites { get; }

    /// <summary>Every clip by name.</summary>
    public IReadOnlyDictionary<string, ArtClip> Clips => _clips;

    /// <summary>An atlas by name, or null.</summary>
    public ArtAtlas? Atlas(string name) => Atlases.FirstOrDefault(a => a.Name == name);

    /// <summary>Finds a sprite's atlas and region by name.</summary>
    public bool TryGetSprite(string name, out ArtAtlas atlas, out ArtRegion region)
    {
        if (_atlasOfSprite.TryGetValue(name, out ArtAtlas? a) && a.TryGetRegion(name, out region))
        {
            atlas = a;
            return true;
        }
        atlas = null!;
        region = null!;
        return false;
    }
}

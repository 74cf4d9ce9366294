namespace Quillmark.Engine;

/// <summary>A named set of sprites, looked up by name.</summary>
/// <remarks>A missing name is logged once per name (so a per-frame look-up cannot flood the log) and answers null.</remarks>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);

    /// <summary>Makes an empty atlas.</summary>
    public SpriteAtlas(string name) => Name = name;

    /// <summary>The atlas name, for logs.</summary>
    public string Name { get; }

    /// <summary>Number of sprites.</summary>
    public int Count => _sprites.Count;

    /// <summary>Every sprite name.</summary>
    public IEnumerable<string> Names => _sprites.Keys;

    /// <summary>Adds or replaces a sprite under its own name.</summary>
    public void Add(Sprite sprite) => Add(sprite.Name, sprite);

    /// <summary>Adds or replaces a sprite under <paramref name="name"/>.</summary>
    public void Add(string name, Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(sprite);
        _sprites[name] = sprite;
        _reportedMissing.Remove(name);
    }

    /// <summary>True and the sprite when the atlas holds <paramref name="name"/>; never logs.</summary>
    public bool TryGet(string? name, out Sprite? sprite)
    {
        sprite = null;
        return name is not null && _sprites.TryGetValue(name, out sprite);
    }

    /// <summary>True when the atlas holds <paramref name="name"/>.</summary>
    public bool Contains(string? name) => name is not null && _sprites.ContainsKey(name);

    /// <summary>The sprite named by <paramref name="name"/>'s characters, or null (logged once per name); no string is made for a name found.</summary>
    public Sprite? GetSprite(ReadOnlySpan<char> name)
    {
        if (_sprites.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(name, out var sprite))
            return sprite;
        // a name already reported missing (a currency without an icon, asked for at every redraw) makes no string
        if (_reportedMissing.GetAlternateLookup<ReadOnlySpan<char>>().Contains(name))
            return null;
        return GetSprite(new string(name));
    }

    /// <summary>The sprite named <paramref name="name"/>, or null (logged once per name).</summary>
    public Sprite? GetSprite(string? name)
    {
        if (name is not null && _sprites.TryGetValue(name, out var sprite))
            return sprite;
        string key = name ?? "";
        if (_reportedMissing.Add(key))
            Log.Warning($"Sprite '{key}' is not in atlas '{Name}'.");
        return null;
    }
}

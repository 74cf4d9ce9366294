using Quillmark.Engine;

namespace Quillmark;

/// <summary>One pair of an icon table: an id and the name of its sprite in the table's atlas.</summary>
public struct IconEntry
{
    public int id;
    public string name;

    public IconEntry(int id, string name)
    {
        this.id = id;
        this.name = name;
    }
}

/// <summary>An icon table (skill, gear, currency or boost icons): id to a sprite of its atlas, first match wins.</summary>
public sealed class IconTable
{
    /// <summary>Where the sprite names are looked up; none until the art is loaded.</summary>
    public SpriteAtlas? atlas;
    public IconEntry[] icons = [];

    public IconTable()
    {
    }

    public IconTable(SpriteAtlas? atlas, params IconEntry[] icons)
    {
        this.atlas = atlas;
        this.icons = icons;
    }

    /// <summary>The sprite name of the first pair whose id is <paramref name="id"/>, or null.</summary>
    public string? GetName(int id)
    {
        IconEntry[] entries = icons;
        for (int i = 0; i < entries.Length; i++)
        {
            if (entries[i].id == id)
                return entries[i].name;
        }
        return null;
    }

    /// <summary>The atlas sprite named by the first pair whose id is <paramref name="id"/>, or null.</summary>
    public Sprite? GetIcon(int id)
    {
        string? name = GetName(id);
        return name is null ? null : atlas?.GetSprite(name);
    }
}

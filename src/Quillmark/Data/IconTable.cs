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

/// <summary>An icon table (skill, gear, currency or boost icons): id to sprite name, first match wins.</summary>
public sealed class IconTable
{
    public IconEntry[] icons = [];

    public IconTable()
    {
    }

    public IconTable(params IconEntry[] icons) => this.icons = icons;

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
}

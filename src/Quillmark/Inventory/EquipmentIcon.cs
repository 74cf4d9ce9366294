using System.Globalization;
using Quillmark.Engine;

namespace Quillmark;

/// <summary>The sprite set of one item kind: the atlas sprite of a level is the prefix followed by the level in at least two digits.</summary>
public sealed class EquipmentIcon
{
    public string PrefixName = "";
    public SpriteAtlas? iconAtlas;

    // names of the levels already asked for, made for _namesPrefix; a changed prefix starts them over
    private readonly Dictionary<int, string> _names = new();
    private string _namesPrefix = "";

    public EquipmentIcon()
    {
    }

    public EquipmentIcon(string prefix, SpriteAtlas? atlas)
    {
        PrefixName = prefix;
        iconAtlas = atlas;
    }

    /// <summary>The sprite name of <paramref name="level"/> ("weapon_07", "weapon_12", "weapon_105").</summary>
    public string GetName(int level)
    {
        if (!ReferenceEquals(PrefixName, _namesPrefix))
        {
            _names.Clear();
            _namesPrefix = PrefixName;
        }
        if (_names.TryGetValue(level, out var name))
            return name;
        name = string.Format(CultureInfo.InvariantCulture, "{0}{1:00}", PrefixName, level);
        // levels are few; the cap only guards against a runaway value
        if (_names.Count < 1024)
            _names[level] = name;
        return name;
    }

    /// <summary>The atlas sprite of <paramref name="level"/>, or null when the atlas lacks it.</summary>
    /// <remarks>The name is put together on the stack: a new level's icon makes no string.</remarks>
    public Sprite? GetIcon(int level)
    {
        if (iconAtlas is null)
            return null;
        Span<char> name = stackalloc char[80];
        // plain TryFormat: interpolation boxes the number until the runtime optimises it
        var prefix = PrefixName.AsSpan();
        return prefix.TryCopyTo(name) && level.TryFormat(name[prefix.Length..], out int digits, "00", CultureInfo.InvariantCulture)
            ? iconAtlas.GetSprite(name[..(prefix.Length + digits)])
            : iconAtlas.GetSprite(GetName(level));
    }
}

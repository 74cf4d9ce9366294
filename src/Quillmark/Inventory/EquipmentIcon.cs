using System.Globalization;
using Quillmark.Engine;

namespace Quillmark;

/// <summary>The sprites of one item kind: an atlas and the common beginning of their names.</summary>
public sealed class EquipmentIcon
{
    /// <summary>The common beginning of the sprite names of this kind.</summary>
    public string PrefixName = "";

    /// <summary>Holds the sprites of every level of this kind.</summary>
    public SpriteAtlas? iconAtlas;

    /// <summary>The sprite named by the prefix and the level with at least two digits; null when the atlas lacks it.</summary>
    public Sprite? GetIcon(int level)
        => iconAtlas?.GetSprite(string.Format(CultureInfo.InvariantCulture, "{0}{1:00}", PrefixName, level));
}

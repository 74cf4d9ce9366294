namespace Quillmark;

/// <summary>The four item kinds: inventory tabs and equipment-bag slots. Any other value means no tab.</summary>
public enum TabInventoryId
{
    None = 0,
    Weapons = 1,
    Armor = 2,
    Shield = 3,
    Trinket = 4,
}

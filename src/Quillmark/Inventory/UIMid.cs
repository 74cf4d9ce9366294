using Quillmark.Engine;

namespace Quillmark;

/// <summary>The equipment bag: four worn-item slots and the delete slot, hit-tested in world units.</summary>
/// <remarks>The only writer of the worn levels in the player record during play.</remarks>
public class UIMid : MonoBehaviour
{
    public float half_width_bag_icon = 0.5f;
    public float half_height_bag_icon = 0.5f;

    public Vector3 position_bag_weapons_icon;
    public Vector3 position_bag_armor_icon;
    public Vector3 position_bag_shield_icon;
    public Vector3 position_bag_trinkets_icon;
    public Vector3 positionDeleteIcon;

    protected override void Awake() => Inventory.InstanceAwake()?.SetUIEquipment(this);

    /// <summary>Puts <paramref name="item_level"/> into the slot of <paramref name="id"/> (0 empties it) and records it as worn.</summary>
    public virtual void SetEquipment(TabInventoryId id, int item_level)
    {
        UserData? user = UserData.Instance;
        if (user is null)
            return;
        switch (id)
        {
            case TabInventoryId.Weapons: user.weapon_equipment_char_level = item_level; break;
            case TabInventoryId.Armor: user.armor_equipment_char_level = item_level; break;
            case TabInventoryId.Shield: user.shield_equipment_char_level = item_level; break;
            case TabInventoryId.Trinket: user.trinket_equipment_char_level = item_level; break;
        }
    }

    /// <summary>The level worn in the slot of <paramref name="id"/>; 0 when empty or for no tab.</summary>
    public int GetLevelEquipment(TabInventoryId id)
    {
        UserData? user = UserData.Instance;
        if (user is null)
            return 0;
        return id switch
        {
            TabInventoryId.Weapons => user.weapon_equipment_char_level,
            TabInventoryId.Armor => user.armor_equipment_char_level,
            TabInventoryId.Shield => user.shield_equipment_char_level,
            TabInventoryId.Trinket => user.trinket_equipment_char_level,
            _ => 0,
        };
    }

    /// <summary>The world position of a slot; zero for no tab.</summary>
    public Vector3 GetBagPosition(TabInventoryId id) => id switch
    {
        TabInventoryId.Weapons => position_bag_weapons_icon,
        TabInventoryId.Armor => position_bag_armor_icon,
        TabInventoryId.Shield => position_bag_shield_icon,
        TabInventoryId.Trinket => position_bag_trinkets_icon,
        _ => Vector3.Zero,
    };

    public Vector3 GetDeletePosition() => positionDeleteIcon;

    /// <summary>The slot under a world point (armor, trinket, shield, weapons tested in that order), or None.</summary>
    public TabInventoryId GetBagInventoryId(float x, float y, float z)
    {
        if (IsInside(position_bag_armor_icon, x, y)) return TabInventoryId.Armor;
        if (IsInside(position_bag_trinkets_icon, x, y)) return TabInventoryId.Trinket;
        if (IsInside(position_bag_shield_icon, x, y)) return TabInventoryId.Shield;
        if (IsInside(position_bag_weapons_icon, x, y)) return TabInventoryId.Weapons;
        return TabInventoryId.None;
    }

    /// <summary>True when the point is on the slot of <paramref name="id"/>.</summary>
    public bool IsTouchBagEquipment(TabInventoryId id, float x, float y, float z)
        => id is >= TabInventoryId.Weapons and <= TabInventoryId.Trinket && IsInside(GetBagPosition(id), x, y);

    /// <summary>True when the point is on the delete slot.</summary>
    public bool IsTouchDeleteItem(float x, float y, float z) => IsInside(positionDeleteIcon, x, y);

    private bool IsInside(Vector3 slot, float x, float y)
        => slot.X - half_width_bag_icon < x && x < slot.X + half_width_bag_icon
        && slot.Y - half_height_bag_icon < y && y < slot.Y + half_height_bag_icon;
}

using Quillmark.Engine;
using static Quillmark.AudioEnums;
using static Quillmark.DialogEnum;

namespace Quillmark;

/// <summary>The equipment bag: the four worn items, the delete slot, and the character and settings buttons.</summary>
/// <remarks>
/// The one writer of the worn levels in the player record during play. Slot positions are recorded in world units
/// when the panel starts, and the touch handling asks about points against those positions.
/// </remarks>
public sealed partial class UIMid : MonoBehaviour
{
    /// <summary>Half the width of a slot's hit box, in world units (the same for every slot).</summary>
    public float half_width_bag_icon = 0.6f;

    /// <summary>Half the height of a slot's hit box, in world units.</summary>
    public float half_height_bag_icon = 0.6f;

    /// <summary>The slot images; hidden while the slot is empty.</summary>
    public Image? image_icon_weapons, image_icon_armor, image_icon_shield, image_icon_trinkets;

    /// <summary>The delete slot.</summary>
    public Image? deleteIcon;

    /// <summary>Sprite sets of the four kinds.</summary>
    public EquipmentIcon? weapon_icons, armor_icons, shield_icons, trinket_icons;

    /// <summary>Slot positions in world units, recorded at start-up.</summary>
    public Vector3 position_bag_weapons_icon, position_bag_armor_icon, position_bag_shield_icon, position_bag_trinkets_icon;

    /// <summary>Delete slot position in world units, recorded at start-up.</summary>
    public Vector3 positionDeleteIcon;

    /// <inheritdoc />
    protected override void Awake()
    {
        Init();
        InitScript();
    }

    /// <summary>Hands this panel to the inventory if there is one.</summary>
    public void InitScript()
    {
        if (Inventory.InstanceAwake() is { } inventory)
            inventory.SetUIEquipment(this);
    }

    /// <summary>Shows the saved worn items and records where the slots are.</summary>
    public void Init()
    {
        var user = UserData.Instance;
        SetEquipment(TabInventoryId.Armor, user?.armor_equipment_char_level ?? 0);
        SetEquipment(TabInventoryId.Trinket, user?.trinket_equipment_char_level ?? 0);
        SetEquipment(TabInventoryId.Shield, user?.shield_equipment_char_level ?? 0);
        SetEquipment(TabInventoryId.Weapons, user?.weapon_equipment_char_level ?? 0);
        position_bag_armor_icon = PositionOf(image_icon_armor);
        position_bag_trinkets_icon = PositionOf(image_icon_trinkets);
        position_bag_shield_icon = PositionOf(image_icon_shield);
        position_bag_weapons_icon = PositionOf(image_icon_weapons);
        positionDeleteIcon = PositionOf(deleteIcon);
    }

    /// <summary>Wears <paramref name="item_level"/> in the kind's slot (0 empties it) and writes it into the player record.</summary>
    public void SetEquipment(TabInventoryId id, int item_level)
    {
        var image = SlotImage(id);
        var icons = IconsOf(id);
        if (!IsTab(id))
            return;
        if (UserData.Instance is { } user)
        {
            switch (id)
            {
                case TabInventoryId.Weapons: user.weapon_equipment_char_level = item_level; break;
                case TabInventoryId.Armor: user.armor_equipment_char_level = item_level; break;
                case TabInventoryId.Shield: user.shield_equipment_char_level = item_level; break;
                case TabInventoryId.Trinket: user.trinket_equipment_char_level = item_level; break;
            }
        }
        if (image is null)
            return;
        if (item_level != 0)
        {
            image.Enabled = true;
            image.Sprite = icons?.GetIcon(item_level);
            // an image without a sprite draws a solid box; a missing sprite should show nothing instead
            image.Color = image.Sprite is null ? Color.Clear : Color.White;
            Helper.FxPutNode(image.Transform, null);
        }
        else
        {
            image.Enabled = false;
        }
        ShowDecor(id, item_level);
    }

    /// <summary>The level worn in the kind's slot; 0 for an empty slot or no tab.</summary>
    public int GetLevelEquipment(TabInventoryId id)
    {
        var user = UserData.Instance;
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

    /// <summary>The slot's recorded world position; zero for no tab.</summary>
    public Vector3 GetBagPosition(TabInventoryId id) => id switch
    {
        TabInventoryId.Weapons => position_bag_weapons_icon,
        TabInventoryId.Armor => position_bag_armor_icon,
        TabInventoryId.Shield => position_bag_shield_icon,
        TabInventoryId.Trinket => position_bag_trinkets_icon,
        _ => Vector3.Zero,
    };

    /// <summary>The delete slot's recorded world position.</summary>
    public Vector3 GetDeletePosition() => positionDeleteIcon;

    /// <summary>The slot under a world point (armor, trinket, shield, weapons tested in that order); None when none.</summary>
    public TabInventoryId GetBagInventoryId(float x, float y, float z)
    {
        if (IsOn(position_bag_armor_icon, x, y))
            return TabInventoryId.Armor;
        if (IsOn(position_bag_trinkets_icon, x, y))
            return TabInventoryId.Trinket;
        if (IsOn(position_bag_shield_icon, x, y))
            return TabInventoryId.Shield;
        if (IsOn(position_bag_weapons_icon, x, y))
            return TabInventoryId.Weapons;
        return TabInventoryId.None;
    }

    /// <summary>True when the world point is on any of the four slots.</summary>
    public bool IsTouchBagEquipment(float x, float y, float z) => GetBagInventoryId(x, y, z) != TabInventoryId.None;

    /// <summary>True when the world point is on the slot of <paramref name="id"/>; false for no tab.</summary>
    public bool IsTouchBagEquipment(TabInventoryId id, float x, float y, float z) => IsTab(id) && IsOn(GetBagPosition(id), x, y);

    /// <summary>True when the world point is on the delete slot.</summary>
    public bool IsTouchDeleteItem(float x, float y, float z) => IsOn(positionDeleteIcon, x, y);

    /// <summary>Opens or closes the character sheet.</summary>
    public void InteractCharInformation() => DialogExtension.ToggleDialog(DialogId.CharInfor);

    /// <summary>Opens or closes the settings.</summary>
    public void InteractSetting() => DialogExtension.ToggleDialog(DialogId.Setting);

    private bool IsOn(Vector3 slot, float x, float y)
        => slot.X - half_width_bag_icon < x && x < slot.X + half_width_bag_icon
        && slot.Y - half_height_bag_icon < y && y < slot.Y + half_height_bag_icon;

    private static bool IsTab(TabInventoryId id) => id is >= TabInventoryId.Weapons and <= TabInventoryId.Trinket;

    private Image? SlotImage(TabInventoryId id) => id switch
    {
        TabInventoryId.Weapons => image_icon_weapons,
        TabInventoryId.Armor => image_icon_armor,
        TabInventoryId.Shield => image_icon_shield,
        TabInventoryId.Trinket => image_icon_trinkets,
        _ => null,
    };

    private EquipmentIcon? IconsOf(TabInventoryId id) => id switch
    {
        TabInventoryId.Weapons => weapon_icons,
        TabInventoryId.Armor => armor_icons,
        TabInventoryId.Shield => shield_icons,
        TabInventoryId.Trinket => trinket_icons,
        _ => null,
    };

    private static Vector3 PositionOf(Image? image) => UiPositions.WorldCenterOf(image?.Transform);
}

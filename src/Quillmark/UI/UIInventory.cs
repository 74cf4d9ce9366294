using Quillmark.Engine;
using static Quillmark.ActionEnums;
using static Quillmark.AudioEnums;

namespace Quillmark;

/// <summary>The tab bar: four tab buttons, the current one highlighted, each with its "count/capacity" label.</summary>
/// <remarks>
/// Also the one writer of the extra tab places bought as gears (<c>Contains.Inventory_…_quantity_added</c>), so the
/// tab capacities include those gears once this panel has started and again after every gear purchase.
/// </remarks>
public sealed class UIInventory : MonoBehaviour
{
    // callbacks made with the object, not at their first use in the middle of a game
    public UIInventory()
    {
        _onRefreshInventoryCount = RefreshInventory;
        _onRefreshGear = RefreshGear;
    }

    /// <summary>Sprite names of a highlighted and a plain tab button.</summary>
    public string name_icon_tab_active = "", name_icon_tab_deactive = "";

    /// <summary>Where the tab button sprites are looked up.</summary>
    public SpriteAtlas? spriteAtlas;

    /// <summary>The images of the four tab buttons.</summary>
    public Image? image_icon_weapons, image_icon_armor, image_icon_shield, image_icon_trinket;

    /// <summary>The count label of each tab.</summary>
    public Label? text_inventory_weapon_space, text_inventory_armor_space, text_inventory_shield_space, text_inventory_trinket_space;

    /// <summary>The button image highlighted now.</summary>
    public Image? image_icon_tab;

    /// <summary>The highlighted and plain button sprites, looked up at start-up.</summary>
    public Sprite? icon_tab_active, icon_tab_deactive;

    /// <summary>Count label colours: room left, and full (crafting into the tab is refused).</summary>
    public Color color_count_space = Color.White, color_count_full = new(1f, 0.42f, 0.36f);

    private readonly Action<TabInventoryId> _onRefreshInventoryCount;
    private readonly Action<int> _onRefreshGear;
    private readonly int[] _shownCount = [-1, -1, -1, -1, -1];
    private readonly int[] _shownCapacity = [-1, -1, -1, -1, -1];

    /// <inheritdoc />
    protected override void Awake()
    {
        icon_tab_active = spriteAtlas?.GetSprite(name_icon_tab_active);
        icon_tab_deactive = spriteAtlas?.GetSprite(name_icon_tab_deactive);
        InitTab();
        RegisterEvent();
        if (image_icon_tab is not null)
            image_icon_tab.Sprite = icon_tab_deactive;
        image_icon_tab = image_icon_weapons;
        if (image_icon_tab is not null)
            image_icon_tab.Sprite = icon_tab_active;
    }

    /// <inheritdoc />
    protected override void OnDestroy() => RemoveEvent();

    /// <summary>Every tab button plain.</summary>
    public void InitTab()
    {
        SetSprite(image_icon_weapons, icon_tab_deactive);
        SetSprite(image_icon_armor, icon_tab_deactive);
        SetSprite(image_icon_shield, icon_tab_deactive);
        SetSprite(image_icon_trinket, icon_tab_deactive);
    }

    /// <summary>Listens for count changes and gear purchases, then draws every label from the gears and counters.</summary>
    public void RegisterEvent()
    {
        ActionExtension.RegisterActionEvent(ActionID.RefreshInventoryCount, _onRefreshInventoryCount);
        ActionExtension.RegisterActionEvent(ActionID.RefreshGear, _onRefreshGear);
        RefreshGear((int)GearEnum.GearId.IncreaseSlotArmor);
        RefreshGear((int)GearEnum.GearId.IncreaseSlotShield);
        RefreshGear((int)GearEnum.GearId.IncreaseSlotTrinket);
        RefreshGear((int)GearEnum.GearId.IncreaseSlotWeapon);
    }

    /// <summary>Stops listening.</summary>
    public void RemoveEvent()
    {
        if (_onRefreshInventoryCount is not null)
            ActionExtension.RemoveActionEvent(ActionID.RefreshInventoryCount, _onRefreshInventoryCount);
        if (_onRefreshGear is not null)
            ActionExtension.RemoveActionEvent(ActionID.RefreshGear, _onRefreshGear);
    }

    /// <summary>Highlights the button of <paramref name="id"/> (None does nothing).</summary>
    public void SwitchTab(TabInventoryId id)
    {
        if (id == TabInventoryId.None)
            return;
        SetSprite(image_icon_tab, icon_tab_deactive);
        image_icon_tab = ButtonOf(id) ?? image_icon_tab;
        SetSprite(image_icon_tab, icon_tab_active);
    }

    /// <summary>Turns a slot gear's value into extra places of its tab and refreshes that tab's label.</summary>
    public void RefreshGear(int gear_id)
    {
        var user = UserData.Instance;
        int added = (int)(user?.GetValueGear(gear_id) ?? 0f);
        switch ((GearEnum.GearId)gear_id)
        {
            case GearEnum.GearId.IncreaseSlotArmor:
                Contains.Inventory_armor_quantity_added = added;
                RefreshCraftArmorInventory();
                break;
            case GearEnum.GearId.IncreaseSlotShield:
                Contains.Inventory_shield_quantity_added = added;
                RefreshCraftShieldInventory();
                break;
            case GearEnum.GearId.IncreaseSlotTrinket:
                Contains.Inventory_trinket_quantity_added = added;
                RefreshCraftTrinketInventory();
                break;
            case GearEnum.GearId.IncreaseSlotWeapon:
                Contains.Inventory_weapon_quantity_added = added;
                RefreshCraftWeaponInventory();
                break;
        }
    }

    /// <summary>Refreshes the label of one tab (other values are ignored).</summary>
    public void RefreshInventory(TabInventoryId id)
    {
        switch (id)
        {
            case TabInventoryId.Weapons: RefreshCraftWeaponInventory(); break;
            case TabInventoryId.Armor: RefreshCraftArmorInventory(); break;
            case TabInventoryId.Shield: RefreshCraftShieldInventory(); break;
            case TabInventoryId.Trinket: RefreshCraftTrinketInventory(); break;
        }
    }

    /// <summary>The weapon tab's count over its capacity.</summary>
    public void RefreshCraftWeaponInventory() => SetCount(TabInventoryId.Weapons, text_inventory_weapon_space,
        Contains.Inventory_weapon_quantity, GameConfig.Instance.max_weapons_in_inventory + Contains.Inventory_weapon_quantity_added);

    /// <summary>The armor tab's count over its capacity.</summary>
    public void RefreshCraftArmorInventory() => SetCount(TabInventoryId.Armor, text_inventory_armor_space,
        Contains.Inventory_armor_quantity, GameConfig.Instance.max_armor_in_inventory + Contains.Inventory_armor_quantity_added);

    /// <summary>The shield tab's count over its capacity.</summary>
    public void RefreshCraftShieldInventory() => SetCount(TabInventoryId.Shield, text_inventory_shield_space,
        Contains.Inventory_shield_quantity, GameConfig.Instance.max_shield_in_inventory + Contains.Inventory_shield_quantity_added);

    /// <summary>The trinket tab's count over its capacity.</summary>
    public void RefreshCraftTrinketInventory() => SetCount(TabInventoryId.Trinket, text_inventory_trinket_space,
        Contains.Inventory_trinket_quantity, GameConfig.Instance.max_trinket_in_inventory + Contains.Inventory_trinket_quantity_added);

    /// <summary>The weapons tab button.</summary>
    public void InteractTabWeapons() => InteractTab(TabInventoryId.Weapons);

    /// <summary>The armor tab button.</summary>
    public void InteractTabArmor() => InteractTab(TabInventoryId.Armor);

    /// <summary>The shield tab button.</summary>
    public void InteractTabShield() => InteractTab(TabInventoryId.Shield);

    /// <summary>The trinket tab button.</summary>
    public void InteractTabTrinket() => InteractTab(TabInventoryId.Trinket);

    private void InteractTab(TabInventoryId id)
    {
        if (Inventory.InstanceAwake() is not { } inventory)
            return;
        inventory.SwitchTab(id);
        SetSprite(image_icon_tab, icon_tab_deactive);
        image_icon_tab = ButtonOf(id);
        SetSprite(image_icon_tab, icon_tab_active);
        SoundManagerExtension.PlayAudioSound(SoundId.Fx_Touch_Button);
    }

    private Image? ButtonOf(TabInventoryId id) => id switch
    {
        TabInventoryId.Weapons => image_icon_weapons,
        TabInventoryId.Armor => image_icon_armor,
        TabInventoryId.Shield => image_icon_shield,
        TabInventoryId.Trinket => image_icon_trinket,
        _ => null,
    };

    private void SetCount(TabInventoryId id, Label? label, int count, int capacity)
    {
        int i = (int)id;
        if (label is null || (_shownCount[i] == count && _shownCapacity[i] == capacity))
            return;
        _shownCount[i] = count;
        _shownCapacity[i] = capacity;
        CountTexts.Show(label, count, capacity);
        label.Color = count >= capacity ? color_count_full : color_count_space;
    }

    private static void SetSprite(Image? image, Sprite? sprite)
    {
        if (image is not null)
            image.Sprite = sprite;
    }
}

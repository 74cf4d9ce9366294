/*
 * Tests the worn-equipment slots and the tab buttons of the inventory screen inside a PanelsWorld,
 * which supplies the panels and records opened dialogs and played sounds. The bag tests load or
 * set item levels and read back sprites, frames and labels, or turn drawn positions into world
 * points and ask which slot owns them. The tab tests tap buttons or call SwitchTab and look at the
 * highlight. The count tests change the static counters in Contains or the gears in UserData and
 * then post an action event, which is what makes the labels redraw.
 */
using Quillmark.Engine;
using static Quillmark.ActionEnums;
using static Quillmark.AudioEnums;
using static Quillmark.DialogEnum;

namespace Quillmark.Tests.InventoryPanels;

public sealed class BagAndTabTests
{
    /// <summary>
    /// Builds a player record with the given item levels; level 0 stands for an empty slot.
    /// </summary>
    private static UserData Worn(int weapon, int armor, int shield, int trinket) => new()
    {
        weapon_equipment_char_level = weapon,
        armor_equipment_char_level = armor,
        shield_equipment_char_level = shield,
        trinket_equipment_char_level = trinket,
    };

    /// <summary>
    /// The result is in canvas units, while the bag's hit tests take world points, so callers
    /// convert it with ScreenLayout.CanvasToWorld first.
    /// </summary>
    private static Vector2 CanvasCentre(Component c)
    {
        var r = c.GameObject.Rect().GetCanvasRect();
        return new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
    }

    [Fact]
    public void The_bag_shows_the_saved_worn_items_and_hides_empty_slots()
    {
        using var w = new PanelsWorld(user: Worn(weapon: 12, armor: 1, shield: 7, trinket: 0));
        var mid = w.Mid;

        Assert.Equal("weapon_12", mid.image_icon_weapons!.Sprite!.Name);
        Assert.Equal("armor_01", mid.image_icon_armor!.Sprite!.Name);
        Assert.Equal("shield_07", mid.image_icon_shield!.Sprite!.Name);
        Assert.True(mid.image_icon_shield.Enabled);
        Assert.False(mid.image_icon_trinkets!.Enabled);
        // In the frame and label arrays, index 2 belongs to armor, 3 to shield and 4 to trinket.
        // An empty slot hides its icon, frame and level text together.
        Assert.False(mid.rarity_frames[4]!.Enabled);
        Assert.False(mid.text_levels[4]!.Enabled);
        Assert.Equal("Lv.<color=#FFFDAE>7</color>", mid.text_levels[3]!.Text);
        // level 1 of 30 is common, level 16 of 16 is mythic
        Assert.Equal(ArtNames.RarityFrame(0), mid.rarity_frames[2]!.Sprite!.Name);
        // No frame is run before the check, so SetEquipment has to update the rarity frame within
        // the call.
        mid.SetEquipment(TabInventoryId.Shield, 16);
        Assert.Equal(ArtNames.RarityFrame(5), mid.rarity_frames[3]!.Sprite!.Name);
        Assert.Same(mid, w.Inventory!._UiMid);
    }

    [Fact]
    public void A_worn_item_pops_into_its_slot()
    {
        using var w = new PanelsWorld(user: Worn(0, 0, 0, 0));
        var image = w.Mid.image_icon_armor!;
        w.Mid.SetEquipment(TabInventoryId.Armor, 6);
        // The icon jumps to 1.3 times its size in the call itself and is back at 1 after 0.15 s,
        // which is 9 frames at 60 per second.
        Assert.Equal(1.3f, image.Transform.LocalScale.X, 3);
        w.Host.StepSeconds(0.15f);
        Assert.Equal(1f, image.Transform.LocalScale.X, 3);
        // SetEquipment writes the player's record as well as the picture, so the record and
        // GetLevelEquipment must agree.
        Assert.Equal(6, UserData.Instance.armor_equipment_char_level);
        Assert.Equal(6, w.Mid.GetLevelEquipment(TabInventoryId.Armor));

        w.Mid.SetEquipment(TabInventoryId.Armor, 0);
        Assert.False(image.Enabled);
        Assert.Equal(0, UserData.Instance.armor_equipment_char_level);

        // None and the undefined id 5 must pass without an exception, and asking for the level of
        // an unknown id gives 0.
        w.Mid.SetEquipment(TabInventoryId.None, 5);
        w.Mid.SetEquipment((TabInventoryId)5, 5);
        Assert.Equal(0, w.Mid.GetLevelEquipment((TabInventoryId)5));
    }

    [Fact]
    public void Slots_answer_for_the_points_drawn_on_them_and_edges_belong_to_none()
    {
        using var w = new PanelsWorld();
        var mid = w.Mid;
        var slots = new (Image Image, TabInventoryId Id)[]
        {
            (mid.image_icon_weapons!, TabInventoryId.Weapons), (mid.image_icon_armor!, TabInventoryId.Armor),
            (mid.image_icon_shield!, TabInventoryId.Shield), (mid.image_icon_trinkets!, TabInventoryId.Trinket),
        };
        foreach (var (image, id) in slots)
        {
            // the slot's drawn centre, turned into a world point the way the inventory sees a touch
            var p = ScreenLayout.CanvasToWorld(CanvasCentre(image.Transform.Parent!.GameObject.GetComponent<Image>()!));
            Assert.Equal(id, mid.GetBagInventoryId(p.X, p.Y, 0f));
            Assert.True(mid.IsTouchBagEquipment(id, p.X, p.Y, 0f));
            Assert.True(mid.IsTouchBagEquipment(p.X, p.Y, 0f));
            Assert.False(mid.IsTouchDeleteItem(p.X, p.Y, 0f));
            var at = mid.GetBagPosition(id);
            // The bounds are exclusive: a point exactly half an icon from the centre, in x here
            // and in y below, is already outside the slot.
            Assert.Equal(TabInventoryId.None, mid.GetBagInventoryId(at.X + mid.half_width_bag_icon, at.Y, 0f));
            Assert.Equal(TabInventoryId.None, mid.GetBagInventoryId(at.X, at.Y - mid.half_height_bag_icon, 0f));
        }
        // The delete icon and the slots must not claim the same point: its centre counts as delete
        // and as no slot, just as the slot centres above do not count as delete.
        var d = ScreenLayout.CanvasToWorld(CanvasCentre(mid.deleteIcon!));
        Assert.True(mid.IsTouchDeleteItem(d.X, d.Y, 0f));
        Assert.Equal(TabInventoryId.None, mid.GetBagInventoryId(d.X, d.Y, 0f));
        Assert.False(mid.IsTouchBagEquipment(TabInventoryId.None, d.X, d.Y, 0f));
        // An undefined id gives the zero vector instead of an exception.
        Assert.Equal(Vector3.Zero, mid.GetBagPosition((TabInventoryId)7));

        // where slots overlap, armor is tested first
        mid.position_bag_weapons_icon = mid.position_bag_armor_icon;
        var a = mid.position_bag_armor_icon;
        Assert.Equal(TabInventoryId.Armor, mid.GetBagInventoryId(a.X, a.Y, 0f));
    }

    [Theory]
    [InlineData("button_character", DialogId.CharInfor)]
    [InlineData("button_setting", DialogId.Setting)]
    public void The_bag_buttons_open_and_close_their_dialog(string button, DialogId dialog)
    {
        using var w = new PanelsWorld();
        var target = w.Mid.Transform.Find(button)!.GameObject.GetComponent<Button>()!;
        w.Tap(target);
        Assert.Equal(new[] { dialog }, w.Dialogs.Open);
        w.Tap(target);
        Assert.Empty(w.Dialogs.Open);
        // One sound for the tap that opens the dialog and one for the tap that closes it.
        Assert.Equal(2, w.Sounds.Played.Count);
    }

    [Fact]
    public void Tab_buttons_switch_the_tab_and_move_the_highlight()
    {
        using var w = new PanelsWorld();
        var tabs = w.Tabs;
        // Weapons comes last because it is the tab highlighted at the start: by then another tab
        // is active, so tapping it is a real switch. It also leaves weapons highlighted for the
        // SwitchTab checks that follow.
        var buttons = new (Image Image, TabInventoryId Id)[]
        {
            (tabs.image_icon_armor!, TabInventoryId.Armor), (tabs.image_icon_trinket!, TabInventoryId.Trinket),
            (tabs.image_icon_shield!, TabInventoryId.Shield), (tabs.image_icon_weapons!, TabInventoryId.Weapons),
        };
        Assert.Equal(ArtNames.TabHighlighted, tabs.image_icon_weapons!.Sprite!.Name);
        Assert.Equal(ArtNames.TabPlain, tabs.image_icon_armor!.Sprite!.Name);
        foreach (var (image, id) in buttons)
        {
            w.Tap(image);
            Assert.Equal(id, w.Inventory!.GetTabId());
            foreach (var (other, _) in buttons)
                Assert.Equal(ReferenceEquals(other, image) ? ArtNames.TabHighlighted : ArtNames.TabPlain, other.Sprite!.Name);
        }
        // Four taps give four touch sounds, one for each button in the loop.
        Assert.Equal(Enumerable.Repeat(SoundId.Fx_Touch_Button, 4), w.Sounds.Played);

        // None, and the undefined id 9 below, leave the highlight where it was instead of clearing
        // it.
        tabs.SwitchTab(TabInventoryId.None);
        Assert.Equal(ArtNames.TabHighlighted, tabs.image_icon_weapons.Sprite!.Name);
        tabs.SwitchTab((TabInventoryId)9);
        Assert.Equal(ArtNames.TabHighlighted, tabs.image_icon_weapons.Sprite!.Name);
        tabs.SwitchTab(TabInventoryId.Shield);
        Assert.Equal(ArtNames.TabPlain, tabs.image_icon_weapons.Sprite!.Name);
        Assert.Equal(ArtNames.TabHighlighted, tabs.image_icon_shield!.Sprite!.Name);
    }

    [Fact]
    public void Without_an_inventory_tab_buttons_do_nothing()
    {
        using var w = new PanelsWorld(withInventory: false);
        w.Tap(w.Tabs.image_icon_armor!);
        // A tap changes the tab through the inventory, so without one the highlight stays on
        // weapons and not even the touch sound is played.
        Assert.Equal(ArtNames.TabHighlighted, w.Tabs.image_icon_weapons!.Sprite!.Name);
        Assert.Empty(w.Sounds.Played);
    }

    [Fact]
    public void Count_labels_follow_the_counters_and_the_slot_gears()
    {
        var user = new UserData();
        // Slot gears add to the configured maximum: 12 + 3 = 15 for trinkets. The armor gear holds
        // 2 and 2.9 and adds 2, giving 4 + 2 = 6, so the value is not rounded up to 3.
        user.SetGear((int)GearEnum.GearId.IncreaseSlotTrinket, 3, 3f);
        user.SetGear((int)GearEnum.GearId.IncreaseSlotArmor, 2, 2.9f);
        using var w = new PanelsWorld(new GameConfig { max_trinket_in_inventory = 12, max_armor_in_inventory = 4 }, user);
        var tabs = w.Tabs;
        Assert.Equal("0/15", tabs.text_inventory_trinket_space!.Text);
        Assert.Equal("0/6", tabs.text_inventory_armor_space!.Text);
        Assert.Equal(2, Contains.Inventory_armor_quantity_added);

        Contains.Inventory_trinket_quantity = 9;
        // Changing the counter does not redraw the label by itself; the event does, and its
        // argument names the tab to refresh.
        ActionExtension.PostActionEvent(ActionID.RefreshInventoryCount, TabInventoryId.Trinket);
        Assert.Equal("9/15", tabs.text_inventory_trinket_space.Text);

        UserData.Instance.SetGear((int)GearEnum.GearId.IncreaseSlotWeapon, 1, 1f);
        // RefreshGear carries the gear id as an int. Handling it updates the added quantity first
        // and the label with it: 4 + 1 = 5 weapon slots.
        ActionExtension.PostActionEvent(ActionID.RefreshGear, (int)GearEnum.GearId.IncreaseSlotWeapon);
        Assert.Equal(1, Contains.Inventory_weapon_quantity_added);
        Assert.Equal("0/5", tabs.text_inventory_weapon_space!.Text);
        // the inventory's capacity check reads the same value
        Contains.Inventory_weapon_quantity = 4;
        // Four weapons would fill the base of 4, so false shows that the slot added by the gear is
        // counted.
        Assert.False(w.Inventory!.IsTabFullItem());
        Assert.Equal(tabs.color_count_space, tabs.text_inventory_weapon_space.Color);
        Contains.Inventory_weapon_quantity = 5;
        ActionExtension.PostActionEvent(ActionID.RefreshInventoryCount, TabInventoryId.Weapons);
        Assert.Equal(("5/5", tabs.color_count_full), (tabs.text_inventory_weapon_space.Text, tabs.text_inventory_weapon_space.Color));

        // A gear that adds no slots and the tab None are both ignored: the trinket label keeps its
        // text.
        ActionExtension.PostActionEvent(ActionID.RefreshGear, (int)GearEnum.GearId.DecreaseCraftCoolDown);
        ActionExtension.PostActionEvent(ActionID.RefreshInventoryCount, TabInventoryId.None);
        Assert.Equal("9/15", tabs.text_inventory_trinket_space.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Tab_counts_are_right_whichever_starts_first(bool inventoryFirst)
    {
        var user = new UserData { weapons_box = [1, 1, 1], shield_box = [2] };
        using var w = new PanelsWorld(user: user, withInventory: inventoryFirst);
        // In this case the tabs exist before the inventory has counted the saved boxes, so adding
        // it later must still bring the labels to 3, 1 and 0.
        if (!inventoryFirst)
            w.AddInventory();
        Assert.Equal(("3/4", "1/4", "0/4"),
            (w.Tabs.text_inventory_weapon_space!.Text, w.Tabs.text_inventory_shield_space!.Text, w.Tabs.text_inventory_armor_space!.Text));
    }

    [Fact]
    public void Panels_stop_listening_when_destroyed()
    {
        using var w = new PanelsWorld();
        // Held from before the destruction, so that its text can still be read afterwards.
        var label = w.Tabs.text_inventory_weapon_space!;
        EngineObject.Destroy(w.Tabs.GameObject);
        EngineObject.Destroy(w.Bottom.GameObject);
        // Runs a frame so that the destruction is carried out before the events are posted.
        w.Host.Step();
        Contains.Inventory_weapon_quantity = 3;
        ActionExtension.PostActionEvent(ActionID.RefreshInventoryCount, TabInventoryId.Weapons);
        ActionExtension.PostActionEvent(ActionID.RefreshGear, (int)GearEnum.GearId.DecreaseCraftCoolDown);
        // The old text shows that the tab panel no longer reacted to the count event, and the
        // empty exception list that neither event ran into a destroyed object.
        Assert.Equal("0/4", label.Text);
        Assert.Empty(w.Host.Host.Exceptions);
    }
}

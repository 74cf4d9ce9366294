/*
 * Plays gestures through the headless backend's pointer and checks where items end up: laid down,
 * merged, swapped, deleted, equipped or sent home. Most tests use the world's Tap and Drag, which
 * wait until the move has settled; those that look at a held item or at input during an animation
 * send the pointer events themselves. Each outcome is checked in several places, namely the nodes,
 * the saved lists, the counters, the bag and the hero's records, because one gesture has to change
 * all of them together.
 */
using Quillmark.Engine;
using static Quillmark.ActionEnums;
using static Quillmark.AudioEnums;
using static Quillmark.PoolEnums;
using W = Quillmark.Tests.InventoryGrid.InventoryWorld;

namespace Quillmark.Tests.InventoryGrid;

public class InventoryTouchTests
{
    private const TabInventoryId Weapons = TabInventoryId.Weapons;
    private const TabInventoryId Armor = TabInventoryId.Armor;
    private const TabInventoryId Shield = TabInventoryId.Shield;

    [Fact]
    public void A_tap_on_an_item_opens_its_information_and_the_next_tap_anywhere_closes_it()
    {
        using var w = new W();
        INode item = w.Item(Weapons, 3, 0f, -4f);
        w.Tap(W.Canvas(0.1f, -4.1f));
        w.Host.Step(2);

        // The panel was opened once, with the level of the item and the damage from its table
        // record.
        Assert.Equal((1, 3, w.App.GetDataWeapons(3)!.mindmg), (w.Messages!.InformationShown, w.Messages.ShownLevel, w.Messages.ShownMinDamage));
        Assert.True(w.Messages.IsOpen);
        Assert.Equal(new Vector2(0f, -4f), item.position);

        w.Tap(W.Canvas(2f, -5f));
        Assert.False(w.Messages.IsOpen);
        // Still 1: the second tap only closes the panel and does not open it again.
        Assert.Equal(1, w.Messages.InformationShown);
        Assert.True(w.Tutorial.Taps >= 2);
        w.AssertConsistent();
    }

    [Fact]
    public void The_held_item_follows_the_finger_with_its_grab_offset_above_the_other_nodes()
    {
        using var w = new W();
        INode item = w.Item(Weapons, 1, 0f, -4f);
        w.Host.Step(10);
        // Grabs the item 0.2 to the right of its centre. With the pointer at x = 2.2 the item is
        // then expected at 2.0, not jumping to the finger.
        w.Backend.PointerDown(W.Canvas(0.2f, -4f));
        w.Host.Step();
        w.Backend.PointerMove(W.Canvas(2.2f, -3f));
        w.Host.Step();

        Assert.Equal(new Vector3(2f, -3f, 0f), item.Transform.Position);
        // While held, only the transform moves. The stored position keeps the old place, which is
        // where the item returns if the drop fails.
        Assert.Equal(new Vector2(0f, -4f), item.position);
        Assert.True(item.view!.IsLifted);
        Assert.True(item.view.item!.SortingOrder > ItemNodeView.LiftOrder);
        // Released with no point given, so the item lands where the last move left it, and only
        // then does the stored position change.
        w.Backend.PointerUp();
        w.Host.Step();
        w.Settle();
        Assert.Equal(new Vector2(2f, -3f), item.position);
        Assert.False(item.view.IsLifted);
    }

    // Where a grid item lands: its own hit box, a box, the other kind's slot and outside the grid all send it home.
    [Theory]
    [InlineData(2.5f, -3.5f, 2.5f, -3.5f)]
    [InlineData(0.3f, -4.2f, 0f, -4f)]
    [InlineData(3f, -5f, 0f, -4f)]
    [InlineData(-1.6875f, -0.425f, 0f, -4f)]
    [InlineData(0f, 3f, 0f, -4f)]
    public void A_dragged_item_is_put_down_on_free_ground_and_flies_home_from_anywhere_else(float toX, float toY, float endX, float endY)
    {
        using var w = new W();
        INode item = w.Item(Weapons, 2, 0f, -4f);
        w.Box(Weapons, 1, 3f, -5f);
        // The second case ends only 0.3 and 0.2 from the item's centre, within its own hit area,
        // so it counts as no move at all. The last one ends at y = 3, above the grid's upper edge
        // at -2.6.
        w.Drag(W.Canvas(0f, -4f), W.Canvas(toX, toY));

        Assert.Equal(new Vector2(endX, endY), item.position);
        Assert.Equal(new Vector3(endX, endY, 0f), item.Transform.Position);
        Assert.Equal([2], w.User.weapons);
        // Matters for the fourth case, which ends on a bag slot of another kind: the weapon must
        // not be worn there.
        Assert.Equal(0, w.Worn(Armor));
        Assert.True(w.Inv.IsIdle);
        w.AssertConsistent();
    }

    [Fact]
    public void Two_level_four_weapons_merge_into_one_level_five_where_the_target_lay()
    {
        // The level 1 weapon is a bystander that must survive the merge, and the maximum of 10
        // leaves room to go from 4 to 5.
        using var w = new W(new UserData { weapons = [1] }, config: c => c.max_weapons_level = 10);
        INode held = w.Item(Weapons, 4, -2f, -4f);
        INode target = w.Item(Weapons, 4, 2f, -4f);
        int before = w.Count(Weapons);
        // Let go 0.1 beside the target's centre; the merged item must still lie exactly at the
        // target's own place.
        w.Drag(W.Canvas(-2f, -4f), W.Canvas(2.1f, -4f));

        Assert.False(held.GameObject.ActiveSelf);
        Assert.Equal(2, w.Inv.weapons.Count);
        // The target node itself is raised to level 5 and the held one returns to the pool, so
        // references to the target stay valid.
        Assert.Equal((5, new Vector2(2f, -4f)), (target.level, target.position));
        // The scale must be back to normal once the merge has settled.
        Assert.Equal(Vector3.One, target.Transform.LocalScale);
        Assert.Equal(ItemNodeView.LevelText(5), target.view!.label!.Text);
        Assert.Equal(w.App.GetDataWeapons(5)!.maxdmg, target.GetMaxDamage());
        Assert.Equal(before - 1, w.Count(Weapons));
        Assert.Equal([1, 5], w.User.weapons);
        Assert.Equal(1, w.ActiveFx(PoolFxId.fx_merge));
        Assert.Equal(1, w.Sounds(SoundId.Fx_Merge));
        Assert.Equal(1, InventoryStats.merges);
        w.AssertConsistent();
    }

    [Fact]
    public void Two_items_of_the_highest_level_bounce_with_a_message_and_nothing_changes()
    {
        // With the maximum at 5, two level 5 weapons count as a pair but cannot become a 6.
        using var w = new W(config: c => c.max_weapons_level = 5);
        INode held = w.Item(Weapons, 5, -2f, -4f);
        INode target = w.Item(Weapons, 5, 2f, -4f);
        w.Drag(W.Canvas(-2f, -4f), W.Canvas(2f, -4f));

        Assert.Equal(["Max Level!!!"], w.Messages!.Texts);
        // The held item flies home; equal levels do not fall back to the swap used for different
        // ones.
        Assert.Equal((5, new Vector2(-2f, -4f)), (held.level, held.position));
        Assert.Equal(new Vector3(-2f, -4f, 0f), held.Transform.Position);
        Assert.Equal((5, new Vector2(2f, -4f)), (target.level, target.position));
        Assert.Equal([5, 5], w.User.weapons);
        Assert.Equal(0, InventoryStats.merges);
        w.AssertConsistent();
    }

    [Fact]
    public void Items_of_different_levels_swap_places()
    {
        using var w = new W();
        INode held = w.Item(Weapons, 1, -2f, -4f);
        INode target = w.Item(Weapons, 3, 2f, -3f);
        w.Drag(W.Canvas(-2f, -4f), W.Canvas(2f, -3f));

        // The held item takes the target's place and the target goes to where the drag began, not
        // to where the pointer was last seen.
        Assert.Equal(new Vector2(2f, -3f), held.position);
        Assert.Equal(new Vector2(-2f, -4f), target.position);
        Assert.Equal(new Vector3(-2f, -4f, 0f), target.Transform.Position);
        // Only places changed, so the saved levels keep their order.
        Assert.Equal([1, 3], w.User.weapons);
        w.AssertConsistent();
    }

    [Fact]
    public void An_item_dropped_on_the_delete_slot_is_gone_for_good()
    {
        using var w = new W();
        INode item = w.Item(Weapons, 2, 0f, -4f);
        w.Drag(W.Canvas(0f, -4f), w.SlotCanvas(0));

        Assert.False(item.GameObject.ActiveSelf);
        Assert.Empty(w.Inv.weapons);
        Assert.Empty(w.User.weapons);
        Assert.Equal(0, w.Count(Weapons));
        // The last post must be the count refresh for this tab, as listeners would otherwise keep
        // showing the deleted item.
        Assert.Equal((ActionID.RefreshInventoryCount, (int)Weapons), w.Posts[^1]);
        w.AssertConsistent();
    }

    [Fact]
    public void Equipping_over_a_worn_item_brings_the_old_one_back_into_the_tab()
    {
        using var w = new W(new UserData { armor_equipment_char_level = 6, armor = [2] });
        w.Inv.SwitchTab(Armor);
        INode piece = w.Inv.armor[0];
        // Read before the gesture, because equipping changes the stats of the same hero.
        float hpBefore = w.Hero!.player_stats_with_ability.hp;
        // In a declaration the compiler looks only for types, so Armor here is the record class
        // although a constant of that name exists in this class.
        Armor two = w.App.GetDataArmor(2)!, six = w.App.GetDataArmor(6)!;
        w.Drag(W.Canvas(piece.position), w.SlotCanvas(2));

        Assert.Equal(2, w.Worn(Armor));
        Assert.Equal(2, w.User.armor_equipment_char_level);
        Assert.False(piece.GameObject.ActiveSelf);
        // The old level 6 piece comes back as a new node in the tab, so the count stays 1 - 1 + 1
        // = 1.
        INode back = Assert.Single(w.Inv.armor);
        Assert.Equal(6, back.level);
        Assert.True(w.Inv.IsPositionInRangeGrid(back.position.X, back.position.Y, 0f));
        Assert.Equal([6], w.User.armor);
        Assert.Equal(1, w.Count(Armor));
        Assert.Equal(1, w.Sounds(SoundId.Fx_Wear_Equipment));
        // The equip post comes last, after any count refresh the exchange causes.
        Assert.Equal((ActionID.EquipItem, (int)Armor), w.Posts[^1]);
        Assert.Equal(2, w.Hero.armor_data!.lvl);
        // The hero loses the hp of the old piece and gains that of the new one; if only the new
        // one were added, the old bonus would remain.
        Assert.Equal(hpBefore - six.hp + two.hp, w.Hero.player_stats_with_ability.hp, 3);
        w.AssertConsistent();
    }

    [Fact]
    public void The_worn_item_pulled_out_and_let_go_off_every_target_goes_back_into_the_bag()
    {
        using var w = new W(new UserData { shield_equipment_char_level = 4 });
        w.Backend.PointerDown(w.SlotCanvas(3));
        w.Host.Step();
        w.Backend.PointerMove(W.Canvas(0.5f, 1.5f));
        w.Host.Step();

        // Pulling from the shield slot turns the current tab from weapons to shield, so the item
        // belongs to the tab that is shown.
        Assert.Equal(Shield, w.Inv.GetTabId());
        Assert.Equal(1, w.Count(Shield));
        Assert.Equal(0, w.Worn(Shield));
        Assert.Null(w.Hero!.shield_data);
        // Already during the drag the shield has left the bag and the hero and is listed and saved
        // in the tab, so its level exists exactly once at any moment.
        Assert.Equal([4], w.User.shield);

        // The point is above the grid and no target. An item that came from the bag goes back
        // there, not into the grid.
        w.Backend.PointerUp(W.Canvas(1f, 2f));
        w.Host.Step();
        w.Settle();
        Assert.Equal(4, w.Worn(Shield));
        Assert.Equal(4, w.Hero.shield_data!.lvl);
        Assert.Equal(0, w.Count(Shield));
        Assert.Empty(w.Inv.shield);
        Assert.Empty(w.User.shield);
        w.AssertConsistent();
    }

    [Fact]
    public void The_worn_item_pulled_out_onto_a_grid_item_of_another_level_swaps_with_it()
    {
        using var w = new W(new UserData { shield_equipment_char_level = 4, shield = [2] });
        w.Inv.SwitchTab(Shield);
        INode grid = w.Inv.shield[0];
        // Remembered before the drag, because the grid item's node is pooled once it is worn.
        Vector2 gridAt = grid.position;
        w.Drag(w.SlotCanvas(3), W.Canvas(gridAt));

        // The two trade roles: the level 2 shield from the grid is put on, and the level 4 one
        // lies where it was.
        Assert.Equal(2, w.Worn(Shield));
        Assert.Equal(2, w.Hero!.shield_data!.lvl);
        Assert.False(grid.GameObject.ActiveSelf);
        INode pulled = Assert.Single(w.Inv.shield);
        Assert.Equal((4, gridAt), (pulled.level, pulled.position));
        Assert.Equal([4], w.User.shield);
        Assert.Equal(1, w.Count(Shield));
        w.AssertConsistent();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_worn_item_pulled_out_can_be_laid_in_the_grid_or_deleted(bool delete)
    {
        using var w = new W(new UserData { weapon_equipment_char_level = 3 });
        // One gesture from the weapon slot with two endings: slot 0 deletes the weapon, and a free
        // grid point keeps it as an ordinary item.
        w.Drag(w.SlotCanvas(1), delete ? w.SlotCanvas(0) : W.Canvas(1f, -4f));

        Assert.Equal(0, w.Worn(Weapons));
        Assert.Null(w.Hero!.weapon_data);
        Assert.Equal(delete ? [] : [3], w.User.weapons);
        Assert.Equal(delete ? 0 : 1, w.Count(Weapons));
        if (!delete)
            Assert.Equal(new Vector2(1f, -4f), w.Inv.weapons[0].position);
        w.AssertConsistent();
    }

    [Fact]
    public void The_worn_item_pulled_out_merges_with_its_twin_in_the_grid()
    {
        using var w = new W(new UserData { weapon_equipment_char_level = 3, weapons = [3] });
        INode twin = w.Inv.weapons[0];
        w.Drag(w.SlotCanvas(1), W.Canvas(twin.position));

        // The merged weapon stays in the grid, so the bag slot is left empty even though both
        // halves were level 3.
        Assert.Equal(0, w.Worn(Weapons));
        Assert.Equal(4, Assert.Single(w.Inv.weapons).level);
        Assert.Equal([4], w.User.weapons);
        Assert.Equal(1, w.Count(Weapons));
        w.AssertConsistent();
    }

    [Fact]
    public void Taps_and_swipes_ending_on_a_bag_slot_switch_the_tab()
    {
        using var w = new W();
        // Makes sure the slot points fall inside the bag's screen band, so a layout change fails
        // here with a clear message instead of as a missed tap below.
        for (int slot = 0; slot <= 4; slot++)
            Assert.True(ScreenLayout.EquipmentBag.Contains(w.SlotCanvas(slot)), $"slot {slot} at {w.SlotCanvas(slot)}");
        w.Tap(w.SlotCanvas(4));
        Assert.Equal(TabInventoryId.Trinket, w.Inv.GetTabId());
        Assert.Equal(1, w.Sounds(SoundId.Fx_Touch_Button));

        // From an empty slot the drag switches at once, holds nothing, and the release on another slot switches again.
        w.Drag(w.SlotCanvas(3), w.SlotCanvas(2));
        Assert.Equal(Armor, w.Inv.GetTabId());
        // One more than after the tap: the drag changes the tab twice but plays the sound once.
        Assert.Equal(2, w.Sounds(SoundId.Fx_Touch_Button));
        // The shield slot was empty, so pulling from it must not create a node.
        Assert.Equal(0, w.Count(Shield));
        w.AssertConsistent();
    }

    [Fact]
    public void A_press_while_a_dialog_is_open_only_reaches_the_tutorial()
    {
        using var w = new W();
        INode item = w.Item(Weapons, 1, 0f, -4f);
        w.Dialogs.EnableDialog(DialogEnum.DialogId.Shop);
        w.Drag(W.Canvas(0f, -4f), W.Canvas(2f, -3f));

        Assert.Equal(new Vector2(0f, -4f), item.position);
        Assert.Equal(new Vector3(0f, -4f, 0f), item.Transform.Position);
        // The whole drag counts as a single tap for the tutorial, and the press is not taken up by
        // the inventory.
        Assert.Equal(1, w.Tutorial.Taps);
        Assert.False(w.Inv.is_touch_begin);
        w.Tap(w.SlotCanvas(2));
        Assert.Equal(Weapons, w.Inv.GetTabId());
    }

    [Fact]
    public void A_press_on_a_box_opens_it_and_begins_no_press()
    {
        using var w = new W();
        w.Box(Weapons, 2, 0f, -4f);
        // The press falls on a box, which opens. The moves that follow must not drag the new item
        // away, so it still lies at the box's place.
        w.Drag(W.Canvas(0f, -4f), W.Canvas(2f, -3f));

        INode item = Assert.Single(w.Inv.weapons);
        Assert.Equal((2, new Vector2(0f, -4f)), (item.level, item.position));
        Assert.Empty(w.Inv.weapons_box);
        Assert.Equal(0, w.Tutorial.Taps);
        w.AssertConsistent();
    }

    [Fact]
    public void Input_is_ignored_while_a_move_settles()
    {
        using var w = new W();
        INode a = w.Item(Weapons, 1, -2f, -4f);
        INode b = w.Item(Weapons, 1, 2f, -4f);
        w.Backend.PointerDown(W.Canvas(-2f, -4f));
        w.Host.Step();
        // Sent by hand, since Drag would wait for the merge to finish and the second press has to
        // arrive during it.
        w.Backend.PointerUp(W.Canvas(2f, -4f));
        w.Host.Step();
        Assert.False(w.Inv.is_ready);
        // Presses on the merge target in the middle of the merge. Had this been accepted, the
        // release would carry it to (-3, -3).
        w.Backend.PointerDown(W.Canvas(2f, -4f));
        w.Host.Step();
        w.Backend.PointerUp(W.Canvas(-3f, -3f));
        w.Host.Step();
        w.Settle();

        Assert.Equal(2, b.level);
        Assert.Equal(new Vector2(2f, -4f), b.position);
        Assert.False(a.GameObject.ActiveSelf);
        w.AssertConsistent();
    }

    [Fact]
    public void A_tab_switched_while_a_merge_settles_keeps_both_tabs_saved_lists_right()
    {
        // Both tabs hold pairs of level 1, so a merge written to the wrong tab would change armor
        // into a wrong list instead of going unnoticed.
        using var w = new W(new UserData { armor = [1, 1] });
        w.Item(Weapons, 1, -2f, -4f);
        w.Item(Weapons, 1, 2f, -4f);
        w.Backend.PointerDown(W.Canvas(-2f, -4f));
        w.Host.Step();
        w.Backend.PointerUp(W.Canvas(2f, -4f));
        w.Host.Step();
        // The tab changes between the release and the end of the merge, so the merge has to
        // remember its own tab and not ask for the current one.
        w.Inv.SwitchTab(Armor);
        w.Settle();

        Assert.Equal([2], w.User.weapons);
        Assert.Equal([1, 1], w.User.armor);
        Assert.Equal((1, 2), (w.Count(Weapons), w.Count(Armor)));
        w.AssertConsistent();
    }

    [Fact]
    public void A_worn_item_pulled_onto_its_twin_at_the_highest_level_bounces_back_into_the_bag()
    {
        // Worn and lying trinkets are both at the maximum of 6, so neither a merge nor an exchange
        // would gain anything, and the pulled one goes back on.
        using var w = new W(new UserData { trinket_equipment_char_level = 6, trinket = [6] }, config: c => c.max_trinket_level = 6);
        w.Inv.SwitchTab(TabInventoryId.Trinket);
        INode twin = w.Inv.trinket[0];
        w.Drag(w.SlotCanvas(4), W.Canvas(twin.position));

        Assert.Equal(6, w.Worn(TabInventoryId.Trinket));
        Assert.Equal(6, w.Hero!.trinket_data!.lvl);
        Assert.Same(twin, Assert.Single(w.Inv.trinket));
        Assert.Equal([6], w.User.trinket);
        Assert.Equal(1, w.Count(TabInventoryId.Trinket));
        w.AssertConsistent();
    }

    [Fact]
    public void When_the_item_pools_run_dry_nothing_worn_boxed_or_held_is_lost()
    {
        using var w = new W(new UserData { weapon_equipment_char_level = 3, weapons = [2], weapons_box = [1] });
        INode held = w.Inv.weapons[0];
        INode box = w.Inv.weapons_box[0];
        var pool = PoolGlobal.Instance!;
        var register = EngineObject.FindObjectOfType<PoolGlobalRegister>()!;
        // From here on neither weapon nor box nodes can be taken from the pool; the nodes already
        // in use stay alive.
        pool.RemovePoolExtension(register);
        pool.RemovePoolKeys((int)PoolGlobalId.WeaponIcon, false);
        pool.RemovePoolKeys((int)PoolGlobalId.Box, false);

        // Pulling out a worn item needs a node for it. With none to be had, the weapon stays on
        // and the drag does nothing.
        w.Drag(w.SlotCanvas(1), W.Canvas(1f, -3f));
        Assert.Equal(3, w.Worn(Weapons));
        Assert.Equal(3, w.Hero!.weapon_data!.lvl);

        // Wearing the held item would need a node for the level 3 weapon coming off, so the
        // exchange is refused as a whole and the held node stays in the list.
        w.Drag(W.Canvas(held.position), w.SlotCanvas(1));
        Assert.Equal(3, w.Worn(Weapons));
        Assert.True(held.GameObject.ActiveSelf);
        Assert.Same(held, Assert.Single(w.Inv.weapons));

        // An opened box needs an item node; since none is available, the box stays closed and
        // saved.
        w.Tap(W.Canvas(box.position));
        Assert.Same(box, Assert.Single(w.Inv.weapons_box));
        Assert.Equal([1], w.User.weapons_box);

        // A craft that gets no node reports false and is not counted.
        Assert.False(w.Inv.InstanceCraftItem());
        Assert.Equal(0, InventoryStats.boxes_crafted);
        Assert.Equal([2], w.User.weapons);
        w.AssertConsistent();
    }
}

/*
 * Drives the inventory through its own methods rather than the pointer, and pins down loading,
 * capacity, hit testing, tab switching, node data and box opening. Starting content comes in two
 * ways: a UserData handed to InventoryWorld is loaded as the world is built, while Item and Box
 * add counted and saved nodes afterwards. Results are read back from the node lists, the saved
 * lists in UserData and the posts the world records. Tests that load or change content mostly end
 * with AssertConsistent, which ties those views together.
 */
using Quillmark.Engine;
using static Quillmark.ActionEnums;
using static Quillmark.AudioEnums;
using static Quillmark.PoolEnums;

namespace Quillmark.Tests.InventoryGrid;

public class InventoryModelTests
{
    [Fact]
    public void Load_skips_empty_entries_keeps_them_saved_and_posts_each_tab_twice_in_order()
    {
        // Both 0 and negative levels stand for empty entries: three weapon entries give two nodes,
        // and two armor boxes give one.
        var user = new UserData { weapons = [3, 0, 3], armor_box = [2, -1], trinket = [1] };
        using var w = new InventoryWorld(user);

        Assert.Equal([3, 3], w.Levels(TabInventoryId.Weapons));
        Assert.Equal(2, w.Count(TabInventoryId.Weapons));
        // Loading leaves the zero in the saved list, which is why AssertConsistent filters out
        // levels of 0 and below before it compares saved levels with nodes.
        Assert.Equal([3, 0, 3], w.User.weapons);
        INode box = Assert.Single(w.Inv.armor_box);
        Assert.True(box.IsBusy());
        Assert.Equal(1, w.Count(TabInventoryId.Armor));
        // The values are tab ids, so one round reads shield, armor, weapons, trinket. Building the
        // world therefore leaves 4 + 4 = 8 refresh posts, a number the crafting test below
        // subtracts.
        int[] order = [3, 2, 1, 4];
        Assert.Equal(order.Concat(order), w.Posts.Where(p => p.id == ActionID.RefreshInventoryCount).Select(p => p.value));
        // The saved lists hold levels without places, so the inventory has to choose a spot for
        // each loaded node, and it must lie inside the grid.
        foreach (INode n in w.Inv.weapons.Concat(w.Inv.armor_box))
            Assert.True(w.Inv.IsPositionInRangeGrid(n.position.X, n.position.Y, 0f));
        Assert.Equal(TabInventoryId.Weapons, w.Inv.GetTabId());
        Assert.True(w.Inv.transform_tab_weapon!.GameObject.ActiveSelf);
        Assert.False(w.Inv.transform_tab_trinket!.GameObject.ActiveSelf);
        w.AssertConsistent();
    }

    [Theory]
    [InlineData(4, 0, true)]
    [InlineData(1, 3, true)]
    [InlineData(0, 4, true)]
    [InlineData(2, 1, false)]
    public void A_tab_is_full_when_items_and_boxes_together_reach_its_places(int items, int boxes, bool full)
    {
        // With no bought places a tab holds four: 4 + 0, 1 + 3 and 0 + 4 are full, while 2 + 1 = 3
        // leaves room for one more.
        using var w = new InventoryWorld();
        for (int i = 0; i < items; i++)
            w.Item(TabInventoryId.Weapons, 1, -3f + i, -3f);
        // Boxes lie on a row two units below the items, so no two nodes cover each other.
        for (int i = 0; i < boxes; i++)
            w.Box(TabInventoryId.Weapons, 1, -3f + i, -5f);

        Assert.Equal(full, w.Inv.IsTabFullItem());
        Assert.Equal(full, w.Inv.NoticeMaxEquipmentInInventory());
        // Read after both capacity checks but before crafting: exactly one text proves that
        // IsTabFullItem is silent and that only the notice method speaks, whatever crafting may
        // add later.
        Assert.Equal(full ? ["No space for weapon!!!"] : [], w.Messages!.Texts);
        Assert.Equal(!full, w.Inv.InstanceCraftItem());
    }

    [Fact]
    public void Bought_places_raise_the_capacity_and_crafting_fills_the_current_tab_with_default_boxes()
    {
        // The override is applied before the inventory is built. Level 2 here is what puts five 2s
        // into the saved shield boxes below.
        using var w = new InventoryWorld(config: c => c.default_item_craft_level = 2);
        // One bought place lifts the shield tab from 4 to 5.
        Contains.Inventory_shield_quantity_added = 1;
        w.Inv.SwitchTab(TabInventoryId.Shield);
        int made = 0;
        // Ends only because InstanceCraftItem returns false once the tab is full, so the number of
        // passes is the capacity.
        while (w.Inv.InstanceCraftItem())
            made++;

        Assert.Equal(5, made);
        Assert.Equal(5, InventoryStats.boxes_crafted);
        Assert.Equal([2, 2, 2, 2, 2], w.User.shield_box);
        Assert.All(w.Inv.shield_box, b => Assert.Equal(TabInventoryId.Shield, ((GiftBox)b).tab));
        // Posts are counted from the world's construction. Taking off the 8 made while loading
        // leaves one per crafted box, and none for the refused attempt.
        Assert.Equal(5, w.PostsOf(ActionID.RefreshInventoryCount) - 8);
        w.AssertConsistent();
    }

    [Fact]
    public void Hit_test_is_strict_prefers_boxes_and_reads_stored_positions()
    {
        using var w = new InventoryWorld();
        // The item and the box are only 0.5 apart, so their hit areas overlap and the test can
        // tell which one wins.
        INode item = w.Item(TabInventoryId.Weapons, 1, 0f, -4f);
        INode box = w.Box(TabInventoryId.Weapons, 1, 0.5f, -4f);
        float h = w.Inv.half_width_item_grid;

        Assert.Same(item, w.Inv.GetItemWithPosition(-0.3f, -4f, 0f, TabInventoryId.Weapons));
        // This point is 0.3 from the item and 0.2 from the box, within reach of both, and the box
        // is the answer.
        Assert.Same(box, w.Inv.GetItemWithPosition(0.3f, -4f, 0f, TabInventoryId.Weapons));
        // Exactly half a width from the item's centre is already a miss, because the comparison
        // excludes the edge.
        Assert.Null(w.Inv.GetItemWithPosition(-h, -4f, 0f, TabInventoryId.Weapons));
        Assert.Null(w.Inv.GetItemWithPosition(0f, -4f, 0f, TabInventoryId.Armor));
        // None has no node list, and the lookup answers null instead of throwing.
        Assert.Null(w.Inv.GetItemWithPosition(0f, -4f, 0f, TabInventoryId.None));
        // Moves only what is drawn. The item is still found at its old place, since hits are
        // tested against the stored position; a dragged item relies on the two being separate.
        item.SetRendererPosition(3f, -3f, 0f);
        Assert.Same(item, w.Inv.GetItemWithPosition(-0.3f, -4f, 0f, TabInventoryId.Weapons));
    }

    [Fact]
    public void Tutorial_queries_pick_the_first_same_level_pair_and_ignore_boxes()
    {
        using var w = new InventoryWorld();
        // Vector3Null is the answer for "no item", and a tab holding only a box gets it too.
        Assert.Equal(Vector.Vector3Null, w.Inv.GetPositionAnItem());
        w.Box(TabInventoryId.Weapons, 1, 0f, -3f);
        Assert.Equal(Vector.Vector3Null, w.Inv.GetPositionAnItem());
        Assert.False(w.Inv.IsTabHaveItem());
        // The levels sit at x = -3, -2, -1 and 0. The outer pair of 1s wins over the neighbouring
        // 2s because the search settles on the earliest item that has a twin, so the result is
        // fixed despite the method's name.
        int[] levels = [1, 2, 2, 1];
        for (int i = 0; i < levels.Length; i++)
            w.Item(TabInventoryId.Weapons, levels[i], -3f + i, -4f);

        Vector3[]? pair = w.Inv.GetRandomPositionTwoItemInTabWithSameLevel();
        Assert.NotNull(pair);
        Assert.Equal(new Vector3(-3f, -4f, 0f), pair[0]);
        Assert.Equal(new Vector3(0f, -4f, 0f), pair[1]);
        // Any of the four items may be returned, so the check accepts each x.
        Assert.Contains(w.Inv.GetPositionAnItem().X, new[] { -3f, -2f, -1f, 0f });
        Assert.Same(w.Inv.weapons[2], w.Inv.GetEquipments(2, TabInventoryId.Weapons));
        // Indexes start at 0, so 4 is one past the last of four items and gives null.
        Assert.Null(w.Inv.GetEquipments(4, TabInventoryId.Weapons));
    }

    [Fact]
    public void Switching_tabs_only_changes_which_container_shows()
    {
        using var w = new InventoryWorld();
        // None is ignored and the current tab stays as it was.
        w.Inv.SwitchTab(TabInventoryId.None);
        Assert.Equal(TabInventoryId.Weapons, w.Inv.GetTabId());
        // Choosing the tab that is already shown must leave its container active; showing the new
        // one and then hiding the old one would blank it here.
        w.Inv.SwitchTab(TabInventoryId.Weapons);
        Assert.True(w.Inv.transform_tab_weapon!.GameObject.ActiveSelf);
        w.Inv.SwitchTab(TabInventoryId.Trinket);
        Assert.False(w.Inv.transform_tab_weapon.GameObject.ActiveSelf);
        Assert.True(w.Inv.transform_tab_trinket!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Item_nodes_answer_their_level_record_sprite_and_frame()
    {
        using var w = new InventoryWorld();
        Weapons record = w.App.GetDataWeapons(2)!;
        INode weapon = w.Item(TabInventoryId.Weapons, 2, 0f, -4f);
        INode shield = w.Item(TabInventoryId.Shield, 1, 1f, -4f);
        INode trinket = w.Item(TabInventoryId.Trinket, 1, 2f, -4f);

        Assert.IsType<EWeapons>(weapon);
        // A weapon answers with its record's damage range and zero for hp, def and block, so
        // callers can ask any node for any number without checking its kind.
        Assert.Equal((record.mindmg, record.maxdmg, 0, 0, 0f), (weapon.GetMinDamage(), weapon.GetMaxDamage(), weapon.GetHp(), weapon.GetDef(), weapon.GetBlockChange()));
        Assert.Equal(w.App.GetDataShield(1)!.block_change, shield.GetBlockChange());
        Assert.Equal((0, 0, 0, 0), (trinket.GetMinDamage(), trinket.GetHp(), trinket.GetDef(), trinket.GetMaxDamage()));
        Assert.Equal("weapon_02", weapon.GetIcon()!.Name);
        Assert.Equal("rarity_common", weapon.view!.frame!.Sprite!.Name);
        Assert.Equal(ItemNodeView.LevelText(2), weapon.view.label!.Text);
        Assert.Contains("2", weapon.view.label.Text);
        // Level numbers are padded to two digits but not cut: 7 becomes 07 and 105 stays 105.
        // Names need no atlas, so null will do here.
        Assert.Equal(["weapon_07", "weapon_12", "weapon_105"], new[] { 7, 12, 105 }.Select(InventoryPrefabs.Icons(TabInventoryId.Weapons, null).GetName));
        // The test atlas stops at level 6, and a level without a sprite yields null rather than an
        // exception.
        Assert.Null(w.Inv.GetArmorIcon(99));
    }

    [Theory]
    [InlineData(1, 30, 0)]
    [InlineData(5, 30, 0)]
    [InlineData(6, 30, 1)]
    [InlineData(30, 30, 5)]
    [InlineData(16, 16, 5)]
    [InlineData(1, 6, 0)]
    [InlineData(6, 6, 5)]
    public void Rarity_tiers_spread_each_kinds_levels_evenly(int level, int max, int tier)
        => Assert.Equal(tier, ItemNodeView.RarityTier(level, max));

    [Fact]
    public void Opening_a_box_in_a_full_tab_swaps_it_for_an_item_where_it_lay()
    {
        // Two boxes and two items make four, which fills the tab, so opening must work without a
        // free place.
        var user = new UserData { armor_box = [3, 1], armor = [1, 1] };
        using var w = new InventoryWorld(user);
        w.Inv.SwitchTab(TabInventoryId.Armor);
        Assert.True(w.Inv.IsTabFullItem());
        var box = (GiftBox)w.Inv.armor_box[0];
        // Taken before opening, because the box node goes back to its pool.
        Vector2 at = box.position;
        int posts = w.PostsOf(ActionID.RefreshInventoryCount);

        box.TouchBusy();

        // Still 4: the box leaves as the item arrives, so the swap never needs a fifth place.
        Assert.Equal(4, w.Count(TabInventoryId.Armor));
        Assert.Equal([1], w.User.armor_box);
        Assert.Equal([1, 1, 3], w.User.armor);
        // The new item joins the end of the list, matching the 3 at the end of the saved armor
        // levels.
        INode opened = w.Inv.armor[^1];
        Assert.Equal((3, at), (opened.level, opened.position));
        Assert.False(box.GameObject.ActiveSelf);
        Assert.Equal(1, w.Sounds(SoundId.Fx_UnBox));
        Assert.Equal(posts + 1, w.PostsOf(ActionID.RefreshInventoryCount));
        Assert.Equal((ActionID.RefreshInventoryCount, (int)TabInventoryId.Armor), w.Posts[^1]);
        Assert.Equal(1, w.ActiveFx(PoolFxId.fx_unbox));

        // Opens what is left in the current tab, here the level 1 box, whose level is appended
        // after the 3.
        w.Inv.ForceUnboxInTab();
        Assert.Empty(w.Inv.armor_box);
        Assert.Equal([1, 1, 3, 1], w.User.armor);
        w.AssertConsistent();
    }
}

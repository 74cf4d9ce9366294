/*
 * Checks the built-in player that crafts, merges and wears items. Small inventory worlds are
 * filled with chosen items and gear, PlayOut lets the player move until it has nothing left to do,
 * and the end state is compared. In those tests the component is disabled, so it acts when PlayOut
 * calls it and not by itself during host frames. Two tests do without PlayOut: one asks for the
 * reachable level alone, the other runs the full game with autoplay on.
 */
using Quillmark.Engine;
using W = Quillmark.Tests.InventoryGrid.InventoryWorld;

namespace Quillmark.Tests.InventoryGrid;

public class InventoryAutoplayTests
{
    // Lets the built-in player act until it has nothing left to do, settling every move as a player's would.
    private static void PlayOut(W w, InventoryAutoplay autoplay, int maxSteps = 20)
    {
        // False from the player's Step means it found no move, which is the normal way out. A
        // player that undoes its own moves would go round for ever, so running out of steps fails
        // the test.
        for (int i = 0; i < maxSteps; i++)
        {
            w.Host.Step();
            if (!autoplay.Step(w.Inv))
                return;
            w.Settle();
            w.Host.StepSeconds(0.2f);
        }
        Assert.Fail("the built-in player kept acting without settling");
    }

    [Theory]
    // the first item's hit box covers the second's centre, so a drop there finds the dragged item itself
    [InlineData(0f, -4f, 0.2f, -4.3f)]
    [InlineData(0.25f, -4f, 0f, -4f)]
    // one item exactly over the other
    [InlineData(1f, -4f, 1f, -4f)]
    public void Overlapping_items_of_one_level_are_merged_and_the_merge_worn(float ax, float ay, float bx, float by)
    {
        using var w = new W(seed: 2);
        w.Item(TabInventoryId.Weapons, 2, ax, ay);
        w.Item(TabInventoryId.Weapons, 2, bx, by);
        var autoplay = new GameObject("autoplay").AddComponent(new InventoryAutoplay { ui_bottom = w.Bottom });
        autoplay.Enabled = false;

        PlayOut(w, autoplay);

        // Two items of level 2 make one of level 3, which is then put on, so the bag ends empty.
        // Putting it on does not count as a merge.
        Assert.Equal(1, InventoryStats.merges);
        Assert.Equal(3, w.Worn(TabInventoryId.Weapons));
        Assert.Empty(w.Levels(TabInventoryId.Weapons));
        w.AssertConsistent();
    }

    [Fact]
    public void A_grid_item_of_the_worn_level_is_merged_with_the_worn_one_pulled_out_of_the_bag()
    {
        // Worn and loose item are both level 3. The worn one has to come off for the two to make a
        // 4, which then goes back on and leaves the bag empty.
        using var w = new W(new UserData { armor_equipment_char_level = 3 }, seed: 4);
        w.Item(TabInventoryId.Armor, 3, -1f, -4f);
        var autoplay = new GameObject("autoplay").AddComponent(new InventoryAutoplay { ui_bottom = w.Bottom });
        autoplay.Enabled = false;

        PlayOut(w, autoplay);

        Assert.Equal(1, InventoryStats.merges);
        Assert.Equal(4, w.Worn(TabInventoryId.Armor));
        Assert.Empty(w.Levels(TabInventoryId.Armor));
        Assert.Equal(0, w.Count(TabInventoryId.Armor));
        w.AssertConsistent();
    }

    [Fact]
    public void Boxes_go_only_to_kinds_that_can_still_grow_and_nothing_is_deleted_from_a_maxed_kind()
    {
        // With four places a kind can be worn at level 5 at most; shields are still at 2.
        using var w = new W(new UserData
        {
            weapon_equipment_char_level = 5,
            armor_equipment_char_level = 5,
            shield_equipment_char_level = 2,
            trinket_equipment_char_level = 5,
        }, seed: 6);
        // Four different levels, all below the worn 5, so there is no pair to merge and nothing
        // better to wear. They stand apart at x -1.5, 0, 1.5 and 3.
        for (int l = 1; l <= 4; l++)
            w.Item(TabInventoryId.Weapons, l, -3f + 1.5f * l, -3f);
        var autoplay = new GameObject("autoplay").AddComponent(new InventoryAutoplay { ui_bottom = w.Bottom });
        autoplay.Enabled = false;
        w.Bottom.number_item_craft = 3;

        PlayOut(w, autoplay);

        // Deleting, merging or adding a weapon would change this list. With armor and trinkets
        // empty as well, the three boxes can only have gone to shields.
        Assert.Equal(new[] { 1, 2, 3, 4 }, w.Levels(TabInventoryId.Weapons));
        Assert.Equal(0, w.Count(TabInventoryId.Armor));
        Assert.Equal(0, w.Count(TabInventoryId.Trinket));
        Assert.Equal(3, InventoryStats.boxes_crafted);
        Assert.Equal(0, w.Bottom.number_item_craft);
        Assert.True(w.Worn(TabInventoryId.Shield) >= 3, $"shield worn at {w.Worn(TabInventoryId.Shield)}");
        w.AssertConsistent();
    }

    /// <summary>
    /// Four places, plus those added, plus one: 4 + 0 + 1 = 5 and 4 + 3 + 1 = 8. Trinkets would
    /// reach 4 + 4 + 1 = 9 but stop at 6.
    /// </summary>
    [Theory]
    [InlineData(TabInventoryId.Weapons, 0, 5)]
    [InlineData(TabInventoryId.Weapons, 3, 8)]
    // the kind's own top level caps it first
    [InlineData(TabInventoryId.Trinket, 4, 6)]
    public void The_reachable_level_is_one_above_the_places_and_at_most_the_top_level(TabInventoryId tab, int added, int expected)
    {
        using var w = new W();
        // These counts are static, so the kind that is not under test is set to 0 as well and
        // keeps nothing from an earlier row.
        Contains.Inventory_weapon_quantity_added = tab == TabInventoryId.Weapons ? added : 0;
        Contains.Inventory_trinket_quantity_added = tab == TabInventoryId.Trinket ? added : 0;

        Assert.Equal(expected, InventoryAutoplay.ReachableLevel(tab));
    }

    [Fact]
    public void In_the_full_game_the_built_in_player_keeps_crafting_and_merging_through_the_third_minute()
    {
        using var t = new TestHost(seed: 4);
        t.StartGame(new GameStartOptions { Autoplay = true });
        t.StepSeconds(120f);
        // The counters keep running, so their values after two minutes are kept and compared with
        // those a minute later; growth shows that the player has not stalled.
        int merges = InventoryStats.merges, boxes = InventoryStats.boxes_crafted;
        t.StepSeconds(60f);

        Assert.Empty(t.Host.Exceptions);
        Assert.True(InventoryStats.boxes_crafted > boxes, $"boxes {boxes} -> {InventoryStats.boxes_crafted} in the third minute");
        Assert.True(InventoryStats.merges > merges, $"merges {merges} -> {InventoryStats.merges} in the third minute");
        UIMid bag = Quillmark.Inventory.Instance!._UiMid!;
        // Progress has to show on each of the tabs 1 to 4, not just on one that takes all the
        // merges.
        for (int k = 1; k <= 4; k++)
            Assert.True(bag.GetLevelEquipment((TabInventoryId)k) >= 3, $"tab {k} wears {bag.GetLevelEquipment((TabInventoryId)k)}");
    }
}

/*
 * Plays 2500 random pointer gestures against a stocked inventory, mixed with crafting, tab
 * switches and open dialogs, and checks the whole state after each one. Every gesture is a press,
 * up to four moves and a release; the move is then left to settle, because AssertConsistent
 * compares lists that may still be changing during an animation. Point steers about half the
 * presses towards nodes and slots so that merges and equips really happen, and the last assertions
 * prove that they did.
 */
using Quillmark.Engine;
using W = Quillmark.Tests.InventoryGrid.InventoryWorld;

namespace Quillmark.Tests.InventoryGrid;

public class InventoryRandomPointerTests
{
    [Fact]
    public void Thousands_of_random_presses_drags_and_releases_keep_the_inventory_whole()
    {
        var user = new UserData
        {
            weapons = [1, 1, 2, 3, 3],
            armor = [1, 2, 2],
            shield = [1, 4],
            trinket = [6, 6],
            weapons_box = [1],
            shield_box = [2],
            weapon_equipment_char_level = 2,
            armor_equipment_char_level = 1,
            trinket_equipment_char_level = 5,
        };
        using var w = new W(user, seed: 7);
        // Gives each tab 4 + 6 = 10 places. Weapons already start with five items and a box, more
        // than the base four, so crafting there would otherwise be refused.
        Contains.Inventory_weapon_quantity_added = Contains.Inventory_armor_quantity_added = 6;
        Contains.Inventory_shield_quantity_added = Contains.Inventory_trinket_quantity_added = 6;
        // A fixed seed makes a failing sequence repeatable, but adding, removing or reordering any
        // draw changes the whole walk after it.
        var random = new Random(20261223);
        int moves = 0, merges = 0;

        for (int sequence = 0; sequence < 2500; sequence++)
        {
            double roll = random.NextDouble();
            if (roll < 0.05)
                w.Inv.InstanceCraftItem();
            else if (roll < 0.08)
                w.Inv.SwitchTab((TabInventoryId)random.Next(0, 6));
            // A dialog opened here stays up for the whole gesture and is closed before the checks;
            // left open, it would block the gestures that follow.
            bool dialog = random.NextDouble() < 0.03;
            if (dialog)
                w.Dialogs.EnableDialog(DialogEnum.DialogId.Shop);

            w.Backend.PointerDown(Point(w, random));
            w.Host.Step();
            // The upper bound is excluded, so there are 0 to 4 moves. With 0 the pointer jumps
            // from the press straight to the release point.
            int steps = random.Next(0, 5);
            for (int i = 0; i < steps; i++)
            {
                w.Backend.PointerMove(Point(w, random));
                w.Host.Step(random.Next(1, 3));
            }
            w.Backend.PointerUp(Point(w, random));
            w.Host.Step();
            w.Settle();
            w.Host.Step();
            if (dialog)
                w.Dialogs.DisableLastDialog();

            Assert.Empty(w.Host.Host.Exceptions);
            Assert.True(w.Inv.IsIdle);
            w.AssertConsistent();
            moves++;
        }
        merges = InventoryStats.merges;

        Assert.Equal(2500, moves);
        // Guards against an empty success: if gestures stopped reaching the items, the state would
        // stay consistent and the checks in the loop would still pass.
        Assert.True(merges > 0, "the walk never merged anything");
        Assert.True(w.PostsOf(ActionEnums.ActionID.EquipItem) > 20, "the walk hardly touched the bag");
    }

    // Half the points land on something (a node of the shown tab or a bag slot), the rest anywhere on the screen.
    private static Vector2 Point(W w, Random random)
    {
        double roll = random.NextDouble();
        // Looks at items four times in five and at boxes otherwise. If the chosen list is empty, a
        // roll under 0.35 falls through to the bag slot branch.
        List<INode>? nodes = random.NextDouble() < 0.8 ? w.Inv.GetItemList(w.Inv.GetTabId()) : w.Inv.GetBoxList(w.Inv.GetTabId());
        if (roll < 0.35 && nodes is { Count: > 0 })
        {
            Vector2 p = nodes[random.Next(nodes.Count)].position;
            // Shifts the point by up to 0.3 world units on each axis, so presses land off centre
            // as well.
            return W.Canvas(p.X + (float)(random.NextDouble() - 0.5) * 0.6f, p.Y + (float)(random.NextDouble() - 0.5) * 0.6f);
        }
        if (roll < 0.55)
            return w.SlotCanvas(random.Next(0, 5)) + new Vector2(random.Next(-20, 21), random.Next(-20, 21));
        return new Vector2(random.Next(0, 720), random.Next(0, 1280));
    }
}

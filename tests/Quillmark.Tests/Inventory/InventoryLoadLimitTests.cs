namespace Quillmark.Tests.InventoryGrid;

public class InventoryLoadLimitTests
{
    [Fact]
    public void A_save_listing_far_more_than_a_tab_holds_builds_only_what_fits()
    {
        // 4 places, one more for an item taken off the hero; the slot gear adds 2
        var user = new UserData
        {
            weapons = Enumerable.Repeat(3, 10_000).ToList(),
            weapons_box = [2, 2],
            armor = [1, 0, 1],
            armor_box = Enumerable.Repeat(1, 10_000).ToList(),
        };
        user.SetGear((int)GearEnum.GearId.IncreaseSlotArmor, 1, 2f);
        using var w = new InventoryWorld(user);

        Assert.Equal(5, w.Inv.weapons.Count);
        Assert.Empty(w.Inv.weapons_box);
        Assert.Equal(Enumerable.Repeat(3, 5), w.User.weapons);
        Assert.Empty(w.User.weapons_box);
        Assert.Equal(2, w.Inv.armor.Count);
        Assert.Equal(5, w.Inv.armor_box.Count);
        Assert.Equal([1, 0, 1], w.User.armor); // what fits stays as it was saved
        Assert.Equal(5, w.User.armor_box.Count);
        w.AssertConsistent();
    }
}

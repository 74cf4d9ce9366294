using W = Quillmark.Tests.InventoryGrid.InventoryWorld;

namespace Quillmark.Tests.InventoryGrid;

[Collection(AllocationMeasurements.Name)]
public sealed class MergeAllocationTests
{
    [Fact]
    public void A_merge_after_the_first_builds_no_closures_or_names()
    {
        using var w = new W(new UserData { weapons = [1] }, config: c => c.max_weapons_level = 10);
        const TabInventoryId tab = TabInventoryId.Weapons;
        Func<bool> ready = () => w.Inv.is_ready;
        long bytes = 0;
        // the first rounds warm the pools, the level texts and the fakes' lists; the last one is measured
        for (int round = 0; round < 4; round++)
        {
            INode held = w.Item(tab, 4, -2f, -4f);
            INode target = w.Item(tab, 4, 2f, -4f);
            long before = GC.GetAllocatedBytesForCurrentThread();
            Assert.True(w.Inv.PlayMove(held, new Vector3(2.1f, -4f, 0f)));
            w.Host.StepUntil(ready, 200);
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(5, target.level);
            target.ReturnToPools();
            w.Inv.GetItemList(tab)!.Remove(target);
        }
        // the merge closures and delegates alone came to about 300 bytes a merge
        Assert.True(bytes < 160, $"{bytes} bytes for one merge");
    }

    [Theory]
    [InlineData(5, 2.1f, -4f)]  // onto an item of another level: the two swap places
    [InlineData(4, 40f, -4f)]   // far outside the grid: the item flies home
    public void A_swap_or_a_flight_home_after_the_first_builds_no_closure(int targetLevel, float dropX, float dropY)
    {
        using var w = new W(new UserData { weapons = [1] }, config: c => c.max_weapons_level = 10);
        const TabInventoryId tab = TabInventoryId.Weapons;
        Func<bool> ready = () => w.Inv.is_ready;
        INode held = w.Item(tab, 3, -2f, -4f);
        INode target = w.Item(tab, targetLevel, 2f, -4f);
        long bytes = 0;
        for (int round = 0; round < 4; round++)
        {
            var home = held.position;
            long before = GC.GetAllocatedBytesForCurrentThread();
            Assert.True(w.Inv.PlayMove(held, new Vector3(dropX, dropY, 0f)));
            w.Host.StepUntil(ready, 200);
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(3, held.level);
            if (dropX > 10f)
                Assert.Equal(home, held.position);
        }
        // each landing was a closure and its delegate, about 100 bytes a move
        Assert.True(bytes == 0, $"{bytes} bytes for one move");
    }
}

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
}

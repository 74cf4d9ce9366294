/*
 * Guards two properties of the built panels: frames that only count down allocate no memory, and a
 * worn item without a sprite stays invisible.
 */
using Quillmark.Engine;

namespace Quillmark.Tests.InventoryPanels;

[Collection(AllocationMeasurements.Name)]
public sealed class PanelFrameTests
{
    [Fact]
    public void Counting_frames_with_every_panel_showing_allocate_nothing()
    {
        using var w = new PanelsWorld(new GameConfig { max_time_craft = 100f });
        MessageExtension.DisplayMessage(null, 3, "ability", 0.1f, 1, 2, 3, 4);
        // These frames run before the first reading, so the pop-in and first-use allocations are
        // not counted.
        w.Host.Step(120);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // the craft label changes only when a box is ready, not within these frames
        w.Host.Step(60);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_worn_level_without_a_sprite_draws_no_box_in_its_slot()
    {
        // The test atlas holds levels 1 to 30, so 99 finds no sprite.
        using var w = new PanelsWorld(user: new UserData { weapon_equipment_char_level = 99 });
        var image = w.Mid.image_icon_weapons!;
        Assert.True(image.Enabled);
        Assert.Null(image.Sprite);
        Assert.Equal(0f, image.Color.A);
        w.Mid.SetEquipment(TabInventoryId.Weapons, 3);
        Assert.Equal(1f, image.Color.A);
    }
}

/*
 * Exercises the inventory together with its real surroundings: the autoplay component, the sprite
 * drawing, the message panel and the memory allocator. Most tests take an InventoryWorld, while
 * the drawing test assembles its own scene from the shipped art so that it can read the backend's
 * draw list. Gestures are spelled out press by press where a test has to look at the state while
 * an item is held or in flight.
 */
using Quillmark.Engine;
using Quillmark.Tests.Data;
using W = Quillmark.Tests.InventoryGrid.InventoryWorld;

namespace Quillmark.Tests.InventoryGrid;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other, which keeps the allocation
/// count below apart from other measurements in the same collection.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public class InventorySceneTests
{
    [Fact]
    public void The_built_in_player_crafts_opens_merges_and_wears_through_the_real_operations()
    {
        using var w = new W(seed: 3);
        var autoplay = new GameObject("autoplay").AddComponent(new InventoryAutoplay { ui_bottom = w.Bottom });
        // Four simulated minutes, stepped as frames, give the player time to reach the minimum
        // counts below. They are lower bounds, so a small change in timing does not fail the test.
        w.Host.StepSeconds(240f);

        Assert.Empty(w.Host.Host.Exceptions);
        Assert.True(InventoryStats.boxes_crafted >= 20, $"crafted {InventoryStats.boxes_crafted}");
        Assert.True(InventoryStats.merges >= 5, $"merged {InventoryStats.merges}");
        for (int t = 1; t <= 4; t++)
            Assert.True(w.Worn((TabInventoryId)t) >= 2, $"tab {t} wears {w.Worn((TabInventoryId)t)}");
        // The run can stop in the middle of a merge or flight, so the last move is finished before
        // lists and counters are compared.
        w.Settle();
        w.AssertConsistent();
        Assert.True(autoplay.Enabled);
    }

    [Fact]
    public void A_held_item_is_drawn_over_the_bag_by_the_drag_layer_and_its_own_sprites_step_aside()
    {
        using var host = new TestHost(seed: 5);
        UserData.Instance = new UserData { weapons = [4] };
        GameSprites art = GameArt.Shared;
        var managers = new GameObject("managers");
        // Kept inactive while it is filled, so nothing in it is live before the dispatcher, the
        // app manager and the pools are all present.
        managers.SetActive(false);
        managers.AddComponent<ActionEventDispatcher>();
        managers.AddComponent<AppManager>();
        var pools = new GameObject("pools", managers.Transform);
        pools.AddComponent<PoolGlobal>();
        pools.AddComponent<PoolFx>();
        InventoryPrefabs.AddPools(pools.Transform, art);
        managers.SetActive(true);
        var camera = new GameObject("camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.OrthographicSize = ScreenLayout.CameraSize;
        var canvas = UiFactory.CreateCanvas("bars", 0);
        UIMid bag = global::Quillmark.InventoryPanels.BuildEquipmentBag(canvas.Transform, art.Atlas(ArtNames.UiAtlas), art.Atlas(ArtNames.ItemsAtlas));
        Quillmark.Inventory inv = InventoryPrefabs.BuildInventory(art, camera, bag, null);
        INode item = Assert.Single(inv.weapons);
        Assert.True(ScreenLayout.Grid.Contains(camera.CanvasPoint(new Vector3(item.position, 0f))));
        Assert.Equal("weapon_04", item.GetIcon()!.Name);

        // The armor slot is no valid target for a weapon, so the release below sends the item home
        // and leaves the bag unchanged.
        Vector2 slot = camera.CanvasPoint(bag.GetBagPosition(TabInventoryId.Armor));
        host.Backend.PointerDown(camera.CanvasPoint(new Vector3(item.position, 0f)));
        host.Step();
        host.Backend.PointerMove(slot);
        host.Step(2);

        // The node's own sprite is off while it is held, so the picture found at the slot below
        // must come from another drawer.
        Assert.False(item.view!.item!.Enabled);
        Sprite sprite = item.GetIcon()!;
        // Later commands paint over earlier ones, so the last sprite covering the slot is the one
        // on top. The loop therefore runs to the end instead of stopping at the first hit.
        int top = -1;
        ReadOnlySpan<DrawCommand> commands = host.Backend.LastDrawList!.Items;
        for (int i = 0; i < commands.Length; i++)
        {
            if (commands[i].Kind == DrawKind.Sprite && commands[i].Destination.Contains(slot))
                top = i;
        }
        Assert.True(top >= 0);
        Assert.Same(sprite.Texture, commands[top].Texture);
        Assert.Equal(sprite.Rect, commands[top].Source);

        host.Backend.PointerUp(slot);
        host.Step();
        // The flight home has begun but not ended; the node's own sprite is checked only after
        // is_ready returns and one more frame has passed.
        Assert.False(inv.is_ready);
        host.StepUntil(() => inv.is_ready);
        host.Step();
        Assert.True(item.view.item.Enabled);
        Assert.Equal(new Vector2(item.position.X, item.position.Y), new Vector2(item.Transform.Position.X, item.Transform.Position.Y));
    }

    [Fact]
    public void Holding_and_dragging_an_item_allocates_nothing_per_frame()
    {
        using var w = new W(new UserData { weapons = [1, 2, 3, 4, 5, 1, 2, 3], armor = [1, 2] });
        Contains.Inventory_weapon_quantity_added = 8;
        INode item = w.Inv.weapons[0];
        w.Backend.PointerDown(W.Canvas(item.position));
        w.Host.Step();
        // Sixty frames of dragging come first, so that one-time work such as compiling methods and
        // growing buffers is done before the measurement starts.
        for (int i = 0; i < 60; i++)
        {
            w.Backend.PointerMove(W.Canvas(-3f + i * 0.1f, -4f + (i % 7) * 0.2f));
            w.Host.Step();
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 240; i++)
        {
            w.Backend.PointerMove(W.Canvas(-3f + (i % 60) * 0.1f, -4f + (i % 7) * 0.2f));
            w.Host.Step();
        }
        // Whole-number division, so a stray total below 240 bytes still counts as nothing per
        // frame.
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 240;

        Assert.Equal(0, perFrame);
        // Proves that the item was still held throughout, so the figure belongs to dragging and
        // not to an idle scene.
        Assert.True(item.view!.IsLifted);
    }

    [Fact]
    public void The_real_message_layer_shows_a_tapped_items_numbers_until_the_next_tap()
    {
        // Without the fake, the panel built below is the message layer the inventory talks to.
        using var w = new W(new UserData { armor = [3] }, withMessages: false);
        AppLanguages.LoadLanguage("En");
        UIMessage messages = MessagePanels.Build(new SpriteAtlas("ui"));
        w.Inv.SwitchTab(TabInventoryId.Armor);
        INode armor = w.Inv.armor[0];
        w.Tap(W.Canvas(armor.position));
        w.Host.StepSeconds(1f);

        Assert.True(messages.IsEnabledInformation());
        Assert.Contains(w.App.GetDataArmor(3)!.hp.ToString(System.Globalization.CultureInfo.InvariantCulture), messages.text_hp!.Text);

        // A tap on empty ground within the grid is enough to close the panel, and the item must
        // not have moved.
        w.Tap(W.Canvas(3.5f, -5.5f));
        w.Host.StepSeconds(1f);
        Assert.False(messages.IsEnabledInformation());
        Assert.Equal(new Vector2(armor.position.X, armor.position.Y), new Vector2(armor.Transform.Position.X, armor.Transform.Position.Y));
    }
}

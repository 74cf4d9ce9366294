/*
 * Checks that filling the draw list, and running whole frames, allocates no managed memory once a
 * scene has warmed up. Each test builds its scene, runs some rounds so that buffers and other
 * first-use work are done, then compares the thread's allocation counter before and after 100 more
 * rounds. The counter covers the calling thread only. Work that would allocate for the test itself
 * has to stay outside the two readings.
 */
using System.Numerics;
using Quillmark.Engine;
using static Quillmark.Tests.EngineGraphics.GfxFixture;

namespace Quillmark.Tests.EngineGraphics;

/// <summary>
/// xUnit does not run the classes of one collection in parallel with each other, so measurements
/// under this name do not overlap.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public class DrawAllocationTests
{
    /// <summary>~200 sprites (some animated), world labels and an interface tree with labels, a button and a scroll list.</summary>
    private static void BuildStaticScene()
    {
        MakeCamera();
        var sprites = Enumerable.Range(0, 8).Select(i => MakeSprite("s" + i)).ToArray();
        var world = new GameObject("world");
        for (int i = 0; i < 200; i++)
        {
            // Integer division lays the sprites out in 20 rows of 10. For i = 37, x = -2.5 + 7 *
            // 0.5 = 1, y = -4.5 + 3 * 0.5 = -3, the layer is 1 and the order -37. The order falls
            // as i rises, so creation order is not drawing order.
            var sr = MakeSpriteObject("s" + i, new Vector3(-2.5f + i % 10 * 0.5f, -4.5f + i / 10 * 0.5f, 0), sprites[i % 8], layer: i % 3, order: -i, parent: world.Transform);
            sr.Material.FlashAmount = i % 2 * 0.5f;
            if (i % 20 == 0)
            {
                // Ten of the 200 sprites get here: 0, 20 and so on up to 180.
                var animator = sr.GameObject.AddComponent<Animator>();
                animator.AddState("loop", AnimationClip.FromSprites("loop", 12, true, sprites).AddEvent(3, "action"));
            }
        }
        for (int i = 0; i < 5; i++)
            UiFactory.CreateWorldLabel("n" + i, null, "<color=#FF001F>Critical!</color>\n" + (100 + i), 24).Transform.Position = new Vector3(i * 0.3f, 1, 0);

        var canvas = UiFactory.CreateCanvas("ui");
        var top = UiFactory.CreateImage("top", canvas.Transform, sprites[0], type: ImageType.Sliced);
        top.RectTransform!.Set(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 120));
        var coins = UiFactory.CreateLabel("coins", top.Transform, "12345", 36);
        coins.RectTransform!.Stretch(20, 20, 20, 20);
        coins.OutlineWidth = 2;
        UiFactory.CreateButton("shop", canvas.Transform, sprites[1]).GetComponent<Image>()!.RectTransform!.PlaceTopLeft(500, 1100, 200, 80);
        var view = UiFactory.CreateRect("list", canvas.Transform);
        view.Rect().PlaceTopLeft(0, 700, 720, 300);
        var area = view.AddComponent<ScrollArea>();
        var content = UiFactory.CreateRect("content", view.Transform).Rect();
        // The content is 1200 high, room for the 12 rows at steps of 100, while the view is 300
        // high, so most rows lie outside it.
        content.Set(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 1200));
        area.Content = content;
        for (int i = 0; i < 12; i++)
        {
            var row = UiFactory.CreateImage("row" + i, content.Transform, sprites[2]);
            row.RectTransform!.PlaceTopLeft(10, i * 100, 700, 90);
            UiFactory.CreateLabel("text", row.Transform, "Row <color=yellow>" + i + "</color> of the shop list", 24).RectTransform!.Stretch();
        }
    }

    [Fact]
    public void Filling_the_draw_list_of_a_steady_scene_allocates_nothing()
    {
        using var t = new TestHost();
        BuildStaticScene();
        t.Step(5);
        // Guards the measurement: an empty list would also allocate nothing. More than 200
        // commands means that more than the plain sprites is being drawn.
        Assert.True(t.Backend.LastDrawList!.Count > 200);

        // Build is called directly here, so animators, widgets and the rest of a frame stay out of
        // the figure; the next test measures those through Step.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
            t.Host.Renderer.Build(t.Host.DrawList);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Whole_frames_with_animators_and_widgets_allocate_nothing_in_steady_state()
    {
        using var t = new TestHost();
        BuildStaticScene();
        t.Step(5);

        long before = GC.GetAllocatedBytesForCurrentThread();
        t.Step(100);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Cached_subtrees_that_settle_change_and_settle_again_allocate_nothing()
    {
        using var t = new TestHost();
        BuildStaticScene();
        // The child indexes rest on the creation order in BuildStaticScene: the top bar is 0, the
        // button 1 and the list 2. Adding a canvas child before them would put the caches on other
        // objects.
        var top = EngineObject.FindObjectOfType<Canvas>()!.Transform.GetChild(0);
        top.GameObject.AddComponent<DrawCache>();
        top.Parent!.GetChild(2).GameObject.AddComponent<DrawCache>(); // the scroll list
        var coins = top.GetChild(0).GameObject.GetComponent<Label>()!;
        // two rounds of change and settle: the caches' buffers and the texture records are made
        for (int i = 0; i < 20; i++)
        {
            // Integer division keeps each number for ten frames, so the panel changes once and
            // then has time to settle.
            coins.SetNumber(10000 + i / 10);
            t.Step();
        }
        int renders = t.Backend.Caches.Renders;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            // The warm-up ended on 10001, so the number changes at i = 0, 10 and so on up to 90:
            // ten changes, of which at least nine must show up as new renders below.
            coins.SetNumber(10000 + i / 10);
            t.Step();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.True(t.Backend.Caches.Renders >= renders + 9, "the counter's panel was drawn again after each change");
    }

    [Fact]
    public void Relaying_out_a_label_whose_text_changes_every_frame_reuses_its_buffers()
    {
        using var t = new TestHost();
        var canvas = UiFactory.CreateCanvas("ui");
        var counter = UiFactory.CreateLabel("coins", canvas.Transform, "0", 36);
        counter.RectTransform!.PlaceTopLeft(0, 0, 120, 200);
        // Both strings exist before the measurement, so assigning them costs nothing. They differ
        // in length and in markup, and the four warm-up rounds lay each out twice.
        string[] texts = { "12 345 <color=yellow>+7</color> coins", "12 352 coins and a long tail that wraps" };
        for (int i = 0; i < 4; i++)
        {
            counter.Text = texts[i % 2];
            t.Host.Renderer.Build(t.Host.DrawList);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            counter.Text = texts[i % 2];
            t.Host.Renderer.Build(t.Host.DrawList);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the layout really was rebuilt; a label that skipped the work would pass the
        // allocation check too.
        Assert.True(counter.Layout.Rebuilds >= 100);
    }
}

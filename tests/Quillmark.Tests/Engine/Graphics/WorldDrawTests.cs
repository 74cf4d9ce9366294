/*
 * Checks how sprites and text in the world become draw commands. Each drawing test makes a camera
 * and renderers on a fresh TestHost, calls Step, and reads the commands back in draw order. With
 * the fixture's camera one unit is 128 px and the world origin falls on the canvas centre (360,
 * 640); world y grows upwards and canvas y downwards. A world point (x, y) is therefore expected
 * at (360 + 128x, 640 - 128y), and a sprite's rect is placed around it by its pivot.
 */
using System.Numerics;
using Quillmark.Engine;
using static Quillmark.Tests.EngineGraphics.GfxFixture;

namespace Quillmark.Tests.EngineGraphics;

public class WorldDrawTests
{
    [Fact]
    public void Sprites_are_placed_through_the_camera_and_sorted_by_layer_order_then_hierarchy()
    {
        using var t = new TestHost();
        MakeCamera();
        var sprite = MakeSprite();
        // Created first but on the higher layer, so it must come out last: layer outranks order,
        // and order outranks the hierarchy.
        var a = MakeSpriteObject("a", new Vector3(0, 0, 0), sprite, layer: 1, order: 0);
        var b = MakeSpriteObject("b", new Vector3(1, 2, 0), sprite, layer: 0, order: 5);
        var c = MakeSpriteObject("c", new Vector3(-1, -1, 0), sprite, layer: 0, order: 5);
        var d = MakeSpriteObject("d", new Vector3(0, 0, 0), sprite, layer: 0, order: -3);
        t.Step();

        var sprites = Commands(t, DrawKind.Sprite);
        Assert.Equal(4, sprites.Count);
        // d (layer 0, order -3), b then c (same layer and order: hierarchy), a (layer 1)
        AssertRect(new RectF(360 - 64, 640 - 64, 128, 128), sprites[0].Destination);
        AssertRect(new RectF(360 + 128 - 64, 640 - 256 - 64, 128, 128), sprites[1].Destination);
        AssertRect(new RectF(360 - 128 - 64, 640 + 128 - 64, 128, 128), sprites[2].Destination);
        AssertRect(new RectF(360 - 64, 640 - 64, 128, 128), sprites[3].Destination);
        Assert.Same(sprite.Texture, sprites[0].Texture);
        // The origin is the pivot measured in destination pixels from the rect's top left, here
        // the middle of 128 x 128.
        Assert.Equal(new Vector2(64, 64), sprites[0].Origin);
        _ = (a, b, c, d);
    }

    [Fact]
    public void Hierarchy_order_is_depth_first_so_a_later_child_draws_before_a_later_root()
    {
        using var t = new TestHost();
        MakeCamera();
        var first = MakeSpriteObject("first root", new Vector3(-1, 0, 0), MakeSprite("first"));
        var second = MakeSpriteObject("second root", new Vector3(1, 0, 0), MakeSprite("second"));
        var child = MakeSpriteObject("child of first", new Vector3(0, 1, 0), MakeSprite("child"), parent: first.Transform);
        t.Step();

        var textures = Commands(t, DrawKind.Sprite).Select(c => c.Texture).ToArray();
        // The child was created after the second root but follows its own parent, so the order
        // comes from walking the tree and not from creation.
        Assert.Equal(new[] { first.Sprite!.Texture, child.Sprite!.Texture, second.Sprite!.Texture }, textures);

        // Moving a root among its siblings must change the draw order in the next frame, so an
        // order kept from the first frame would fail here.
        second.Transform.SetAsFirstSibling();
        t.Step();
        Assert.Same(second.Sprite.Texture, Commands(t, DrawKind.Sprite)[0].Texture);
    }

    [Fact]
    public void Pivot_scale_flip_and_rotation_reach_the_command()
    {
        using var t = new TestHost();
        MakeCamera();
        var tex = new Texture("hero", new CpuImage(48, 48));
        // 48 px at 48 px per unit makes the sprite 1 unit wide, and the pivot (0.5, 0) is the
        // middle of its bottom edge.
        var hero = new Sprite("hero", tex, new RectF(0, 0, 48, 48), new Vector2(0.5f, 0f), 48);
        var sr = MakeSpriteObject("hero", new Vector3(1, 0, 0), hero);
        // The negative x scale must come out as FlipX with a positive width, not as a rect of
        // negative size.
        sr.Transform.LocalScale = new Vector3(-2, 2, 1);
        sr.Transform.LocalRotation = 90;
        t.Step();

        var cmd = Assert.Single(Commands(t, DrawKind.Sprite));
        // 1 unit x2 = 256 px; bottom-centre pivot sits on the object's point (488, 640)
        AssertRect(new RectF(488 - 128, 640 - 256, 256, 256), cmd.Destination);
        // The pivot's y is measured upwards but the origin's downwards, so the bottom edge is at
        // 256, the full height.
        Assert.Equal(new Vector2(128, 256), cmd.Origin);
        Assert.True(cmd.FlipX);
        Assert.False(cmd.FlipY);
        // The sign turns because the canvas y axis points down while the world's points up.
        Assert.Equal(-90f, cmd.Rotation);

        sr.Transform.LocalRotation = 0;
        sr.Transform.LocalScale = new Vector3(2, 2, 1);
        // The bounds are in world units: 2 wide around x = 1 gives 0 to 2, and the bottom pivot
        // puts y from 0 to 2. They are read without another Step.
        Assert.Equal(new RectF(0, 0, 2, 2), sr.GetWorldBounds());
    }

    [Fact]
    public void Off_screen_inactive_disabled_and_spriteless_renderers_are_not_drawn()
    {
        using var t = new TestHost();
        MakeCamera();
        var sprite = MakeSprite();
        MakeSpriteObject("visible", new Vector3(0, 0, 0), sprite);
        // Its left edge is at 4 - 0.5 = 3.5, beyond the view's edge at 2.8125.
        MakeSpriteObject("far right", new Vector3(4, 0, 0), sprite);      // view is +-2.8125 wide
        // Its left edge is at 3.2 - 0.5 = 2.7, inside 2.8125, so culling must test the sprite's
        // extent and not its centre.
        MakeSpriteObject("edge", new Vector3(3.2f, 0, 0), sprite);        // half inside
        MakeSpriteObject("inactive", Vector3.Zero, sprite).GameObject.SetActive(false);
        MakeSpriteObject("disabled", Vector3.Zero, sprite).Enabled = false;
        MakeSpriteObject("no sprite", Vector3.Zero, sprite).Sprite = null;
        var parent = new GameObject("hidden parent");
        MakeSpriteObject("child of hidden", Vector3.Zero, sprite, parent: parent.Transform);
        parent.SetActive(false);
        t.Step();

        Assert.Equal(2, Commands(t, DrawKind.Sprite).Count);
        // The renderer's own counter has to agree with the commands: only "visible" and "edge" are
        // drawn.
        Assert.Equal(2, t.Host.Renderer.LastWorldDrawn);
    }

    [Fact]
    public void Flash_and_fill_reach_the_command_and_each_renderer_owns_its_material()
    {
        using var t = new TestHost();
        MakeCamera();
        var shared = new Material("bar");
        var sprite = MakeSprite();
        var first = MakeSpriteObject("first", new Vector3(-1, 0, 0), sprite);
        var second = MakeSpriteObject("second", new Vector3(1, 0, 0), sprite);
        first.SharedMaterial = shared;
        second.SharedMaterial = shared;

        // Reading Material gives the renderer a material of its own, so these writes reach neither
        // the shared one nor the other renderer.
        first.Material.SetFloat(Material.FlashAmountId, 0.75f);
        // Setting by name and setting by id must reach the same property.
        second.Material.SetFloat("_FillAmount", 0.4f);
        t.Step();

        var cmds = Commands(t, DrawKind.Sprite);
        Assert.Equal((0.75f, 1f), (cmds[0].Flash, cmds[0].Fill));
        Assert.Equal((0f, 0.4f), (cmds[1].Flash, cmds[1].Fill));
        Assert.Equal(0f, shared.FlashAmount);
        Assert.Equal(1f, shared.FillAmount);
        Assert.NotSame(first.Material, second.Material);
    }

    [Fact]
    public void A_renderer_with_empty_fill_draws_nothing_and_values_are_clamped()
    {
        using var t = new TestHost();
        MakeCamera();
        var sprite = MakeSprite();
        // A fill of 0 drops the command entirely, so the single command left belongs to "over",
        // whose flash of 3 is limited to 1.
        MakeSpriteObject("empty", Vector3.Zero, sprite).Material.FillAmount = 0f;
        MakeSpriteObject("over", Vector3.Zero, sprite).Material.FlashAmount = 3f;
        t.Step();

        var cmd = Assert.Single(Commands(t, DrawKind.Sprite));
        Assert.Equal(1f, cmd.Flash);
    }

    [Fact]
    public void Camera_conversions_round_trip_and_follow_its_position_and_size()
    {
        using var t = new TestHost();
        var cam = MakeCamera();
        cam.Transform.Position = new Vector3(10, -2, -10);
        // The size is half the view's height in units: 1280 / (2 x 6.4) = 100.
        cam.OrthographicSize = 6.4f; // 100 px per unit

        Assert.Equal(new Vector2(360, 640), cam.CanvasPoint(new Vector3(10, -2, 0)));
        // One unit right and two up from the camera: 360 + 100 and 640 - 200.
        Assert.Equal(new Vector2(460, 440), cam.CanvasPoint(new Vector3(11, 0, 0)));
        var back = cam.ScreenToWorldPoint(new Vector2(460, 440));
        Assert.Equal(11f, back.X, 4);
        Assert.Equal(0f, back.Y, 4);
        Assert.Equal(0.5625f, cam.Aspect);
        // The view is 12.8 units high, and 12.8 x 0.5625 = 7.2 wide.
        Assert.Equal(7.2f, cam.WorldView.Width, 4);
        Assert.Same(cam, Camera.Main);
    }

    [Fact]
    public void World_label_is_centred_on_its_object_and_scales_with_it()
    {
        using var t = new TestHost();
        MakeCamera();
        var label = UiFactory.CreateWorldLabel("dmg", null, "-25", fontSize: 20);
        label.Transform.Position = new Vector3(1, 1, 0);
        label.Transform.LocalScale = new Vector3(2, 2, 1);
        t.Step();

        var text = Assert.Single(Commands(t, DrawKind.Text));
        Assert.Equal("-25", TextOf(text));
        // The object's scale goes into the font size, 20 x 2 = 40, as well as into the rect.
        Assert.Equal(40f, text.FontSize);
        // 3 chars x 11 px x 2 = 66 wide, 24 x 2 = 48 high, centred on (488, 512)
        AssertRect(new RectF(488 - 33, 512 - 24, 66, 48), text.Destination);
    }
}

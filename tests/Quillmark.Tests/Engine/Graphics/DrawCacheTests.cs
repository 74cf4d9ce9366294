/*
 * Checks when a DrawCache shows its subtree from a texture, when it draws that texture again, and
 * when it draws the commands directly. Most tests use the panel from Build, let it settle, change
 * one piece of it, and compare the backend's counters before and after some frames; the last test
 * does so with the game's own panels. On the cache itself, Version moves when the content differs
 * from the frame before, StableFrames counts the unchanged frames since, and IsSettled tells
 * whether the content has come to rest. Counters only grow, so tests compare differences or start
 * from a fresh host.
 */
using System.Numerics;
using Quillmark;
using Quillmark.Engine;
using static Quillmark.Tests.EngineGraphics.GfxFixture;

namespace Quillmark.Tests.EngineGraphics;

public class DrawCacheTests
{
    /// <summary>A cached panel (sliced background, an icon, a label with outline, a scrolled list) under a group, next to a plain image.</summary>
    private sealed class Panel
    {
        /// <summary>
        /// Sits on the holder above the cached panel, so a change of its alpha reaches the cache
        /// from outside the subtree.
        /// </summary>
        public required CanvasGroup Group;
        public required DrawCache Cache;
        public required RectTransform Root;
        public required Image Background;
        public required Image Icon;
        public required Label Text;
        public required ScrollArea List;
        public required RectTransform Row;
        /// <summary>
        /// A sibling of the holder, and so no part of the cached subtree.
        /// </summary>
        public required Image Outside;
    }

    private static Panel Build()
    {
        MakeCamera();
        var canvas = UiFactory.CreateCanvas("ui");
        var holder = UiFactory.CreateRect("holder", canvas.Transform);
        holder.Rect().Stretch();
        var group = holder.AddComponent<CanvasGroup>();
        var background = UiFactory.CreateImage("panel", holder.Transform, MakeSprite("frame", 32, new Vector4(8)), type: ImageType.Sliced);
        var root = background.RectTransform!;
        root.PlaceTopLeft(20, 800, 680, 300);
        // The cache is on the panel's own object, so the sliced background belongs to the cached
        // content along with the children.
        var cache = root.GameObject.AddComponent<DrawCache>();
        var icon = UiFactory.CreateImage("icon", root.Transform, MakeSprite("icon"));
        icon.RectTransform!.PlaceTopLeft(10, 10, 64, 64);
        var text = UiFactory.CreateLabel("count", root.Transform, "12/20", 28);
        text.OutlineWidth = 2;
        text.RectTransform!.PlaceTopLeft(90, 10, 200, 64);
        var view = UiFactory.CreateRect("list", root.Transform);
        view.Rect().PlaceTopLeft(10, 100, 300, 180);
        var list = view.AddComponent<ScrollArea>();
        var content = UiFactory.CreateRect("content", view.Transform).Rect();
        // 600 high inside a view of 180, which leaves the list room to scroll.
        content.Set(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 600));
        list.Content = content;
        var row = UiFactory.CreateImage("row", content.Transform, color: Color.Green).RectTransform!;
        row.PlaceTopLeft(0, 0, 300, 100);
        // Created last under the canvas, so it is drawn after the panel; the test of the list's
        // brackets relies on this being the final command.
        var outside = UiFactory.CreateImage("outside", canvas.Transform, color: Color.Red);
        outside.RectTransform!.PlaceTopLeft(0, 0, 100, 100);
        return new Panel { Group = group, Cache = cache, Root = root, Background = background, Icon = icon, Text = text, List = list, Row = row, Outside = outside };
    }

    /// <summary>
    /// Counts the renders of this panel's cache only, not the total over all caches.
    /// </summary>
    private static int Renders(TestHost t, Panel p) => t.Backend.Caches.RendersOf(p.Cache);

    [Fact]
    public void A_still_subtree_is_drawn_into_its_texture_once_and_then_shown_from_it()
    {
        using var t = new TestHost();
        var p = Build();
        // The first frame has nothing to match and counts as 0 stable frames, so SettleFrames more
        // are needed. That is why 60 further steps bring StableFrames to 60 + SettleFrames.
        t.Step(DrawCache.SettleFrames + 1);
        Assert.Equal(1, Renders(t, p));
        int shown = t.Backend.Caches.TextureDraws;

        t.Step(60);

        Assert.Equal(1, Renders(t, p));
        Assert.Equal(shown + 60, t.Backend.Caches.TextureDraws);
        Assert.Equal(60 + DrawCache.SettleFrames, p.Cache.StableFrames);
        // the list still holds every command, bracketed, for backends without textures and for tests
        var items = t.Backend.LastDrawList!.Items.ToArray();
        int begin = Array.FindIndex(items, c => c.Kind == DrawKind.CacheBegin);
        Assert.Same(p.Cache, items[begin].Cache);
        // On a begin command TextLength holds the number of items that belong to the cache, not a
        // length of text. With 10 items and the begin at index 2 it would be 10 - 2 - 2 = 6: items
        // 3 to 8, with item 9 the red image.
        Assert.Equal(items.Length - begin - 2, items[begin].TextLength); // all but the red image drawn after it
        Assert.Equal(DrawKind.Rectangle, items[^1].Kind);
        Assert.Contains(items.Skip(begin + 1), c => c.Kind == DrawKind.Text && TextOf(c) == "12/20");
    }

    /// <summary>
    /// Each name is one run of the theory and needs a case in its switch, where an unknown name
    /// throws. A change that needs a special starting state also has to be prepared before the
    /// warm-up.
    /// </summary>
    public static TheoryData<string> Changes() => new()
    {
        "position", "child position", "child scale", "child rotation", "size", "child size", "child hidden", "child shown",
        "child added", "child moved to the back", "sprite", "image colour", "label colour", "text", "text rewritten in place",
        "font size", "fill", "image switched off", "scrolled", "clip from above", "group alpha", "window resized", "button tint",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Each_change_in_the_subtree_draws_its_texture_again_once_it_has_settled(string change)
    {
        using var t = new TestHost();
        var p = Build();
        Button? button = null;
        // The preparations come before the first render, so that the warm-up draws them and only
        // the change under test can cause another render.
        if (change == "button tint")
        {
            button = p.Icon.GameObject.AddComponent<Button>();
            button.TargetGraphic = p.Icon;
            p.Icon.RaycastTarget = true;
        }
        if (change == "child shown")
            p.Icon.GameObject.SetActive(false);
        // Puts a number in the label first, so that the later SetNumber(13) replaces one number
        // with another.
        if (change == "text rewritten in place")
            p.Text.SetNumber(12);
        // Ten frames have to be enough to settle, and the render count must be exactly 1 before
        // the change is made.
        t.Step(10);
        Assert.Equal(1, Renders(t, p));
        int version = p.Cache.Version;

        switch (change)
        {
            case "position": p.Root.AnchoredPosition += new Vector2(3, 0); break;
            case "child position": p.Icon.RectTransform!.AnchoredPosition += new Vector2(0, -2); break;
            case "child scale": p.Icon.Transform.LocalScale = new Vector3(1.1f, 1.1f, 1); break;
            case "child rotation": p.Icon.Transform.LocalRotation = 10; break;
            case "size": p.Root.SizeDelta += new Vector2(0, 20); break;
            case "child size": p.Text.RectTransform!.SizeDelta += new Vector2(40, 0); break;
            case "child hidden": p.Icon.GameObject.SetActive(false); break;
            case "child shown": p.Icon.GameObject.SetActive(true); break;
            case "child added": UiFactory.CreateImage("badge", p.Root.Transform, color: Color.Yellow).RectTransform!.PlaceTopLeft(600, 10, 20, 20); break;
            case "child moved to the back": p.Text.Transform.SetAsFirstSibling(); break;
            case "sprite": p.Icon.Sprite = MakeSprite("other"); break;
            case "image colour": p.Background.Color = new Color(1, 1, 1, 0.9f); break;
            case "label colour": p.Text.Color = Color.Yellow; break;
            case "text": p.Text.Text = "13/20"; break;
            case "text rewritten in place": p.Text.SetNumber(13); break;
            case "font size": p.Text.FontSize = 30; break;
            case "fill": p.Icon.Type = ImageType.Filled; p.Icon.FillAmount = 0.5f; break;
            case "image switched off": p.Icon.Enabled = false; break;
            case "scrolled": p.List.ScrollOffset = 40; break;
            case "clip from above":
                // the panel moves into a scroll area of its own, which cuts its bottom off
                var view = UiFactory.CreateRect("view", p.Group.Transform);
                view.Rect().PlaceTopLeft(0, 0, 720, 1000);
                view.AddComponent<ScrollArea>();
                // The panel gets the same placement as before in its new parent. It spans 800 to
                // 1100 while the view ends at 1000, so the lowest 100 are cut off and the clip is
                // what changes its look.
                p.Root.SetParent(view.Transform, false);
                p.Root.PlaceTopLeft(20, 800, 680, 300);
                break;
            case "group alpha": p.Group.Alpha = 0.5f; break;
            case "window resized": t.Backend.ResizeWindow(1280, 720); break;
            case "button tint":
                // The icon covers x 30 to 94 and y 810 to 874 (the panel's corner plus 10, and 64
                // wide and high), so this point presses the button.
                t.Backend.PointerDown(new Vector2(60, 840));
                break;
            default: throw new ArgumentException(change);
        }
        t.Step(1);
        // One frame is enough to notice a change. A resized window is exempt from this check, but
        // still has to pass the render check below.
        if (change != "window resized")
        {
            Assert.NotEqual(version, p.Cache.Version);
            Assert.False(p.Cache.IsSettled);
        }
        if (button is not null)
        {
            // held down, the tint eases in over a few frames and then stays
            t.Step(30);
            Assert.True(button.IsPressed);
        }
        t.Step(DrawCache.SettleFrames + 5);

        Assert.True(p.Cache.IsSettled);
        // At least one render beyond the first is required and the exact number is left open. The
        // 30 frames after it show that the redrawing stops.
        Assert.True(Renders(t, p) >= 2, $"{change}: drawn into the texture again");
        int renders = Renders(t, p);
        t.Step(30);
        Assert.Equal(renders, Renders(t, p));
    }

    [Fact]
    public void A_backend_without_cached_textures_gets_a_plain_list_and_no_comparison()
    {
        using var t = new TestHost();
        // Set before any frame runs, so the cache never takes part: Version stays 0 because no
        // contents were compared, and the label is still in the list as an ordinary command.
        t.Backend.UsesDrawCaches = false;
        var p = Build();
        t.Step(10);

        Assert.DoesNotContain(t.Backend.LastDrawList!.Items.ToArray(), c => c.Kind == DrawKind.CacheBegin);
        Assert.Equal(0, p.Cache.Version);
        Assert.Equal(0, t.Backend.Caches.Renders + t.Backend.Caches.InlineDraws);
        Assert.Contains(t.Backend.LastDrawList!.Items.ToArray(), c => c.Kind == DrawKind.Text && TextOf(c) == "12/20");
    }

    [Fact]
    public void A_subtree_that_changes_every_frame_is_drawn_as_it_is_and_never_into_a_texture()
    {
        using var t = new TestHost();
        var p = Build();
        int inline = t.Backend.Caches.InlineDraws;
        for (int i = 0; i < 60; i++)
        {
            // The alpha alternates between 0.5 and 1, so each frame differs from the one before.
            // StableFrames never gets off 0, and all 60 frames are drawn directly.
            p.Icon.Color = new Color(1, 1, 1, 0.5f + i % 2 * 0.5f);
            t.Step();
        }

        Assert.Equal(0, Renders(t, p));
        Assert.Equal(inline + 60, t.Backend.Caches.InlineDraws);
        Assert.Equal(0, p.Cache.StableFrames);
    }

    [Fact]
    public void Changes_outside_the_subtree_and_a_hidden_spell_leave_its_texture_alone()
    {
        using var t = new TestHost();
        var p = Build();
        t.Step(10);
        // Read while the panel is settled and visible. The panel starts at (20, 800) and is 680 by
        // 300, so the box has to reach at least 700 and 1100.
        var bounds = p.Cache.Bounds;

        p.Outside.Color = Color.Blue;
        p.Outside.RectTransform!.AnchoredPosition += new Vector2(5, 5);
        t.Step(5);
        // Five frames hidden must not count as a change: the panel comes back with the same
        // content, so its texture still fits and the render count stays at 1.
        p.Root.GameObject.SetActive(false);
        t.Step(5);
        p.Root.GameObject.SetActive(true);
        t.Step(5);

        Assert.Equal(1, Renders(t, p));
        Assert.True(p.Cache.IsSettled);
        // the box covers the panel and the text's outline, cut to the canvas
        Assert.True(bounds.X <= 20 && bounds.Y <= 800 && bounds.Right >= 700 && bounds.Bottom >= 1100, bounds.ToString());
    }

    [Fact]
    public void The_games_still_panels_are_drawn_from_textures_and_a_quiet_frame_draws_none_again()
    {
        using var t = new TestHost();
        t.StartGame();
        t.Step(30);
        var tabs = EngineObject.FindObjectOfType<UIInventory>()!.GetComponent<DrawCache>()!;
        var bag = EngineObject.FindObjectOfType<UIMid>()!.GetComponent<DrawCache>()!;
        Assert.NotNull(EngineObject.FindObjectOfType<UITop>()!.GetComponent<DrawCache>());
        // The panels may have been drawn more than once while the game started, so the counts are
        // taken as they are after 30 frames, and only growth during the next 120 fails the test.
        // The top bar is checked only for having a cache.
        int tabRenders = t.Backend.Caches.RendersOf(tabs), bagRenders = t.Backend.Caches.RendersOf(bag);
        Assert.True(tabRenders >= 1 && bagRenders >= 1);

        t.Step(120);

        Assert.Equal(tabRenders, t.Backend.Caches.RendersOf(tabs));
        Assert.Equal(bagRenders, t.Backend.Caches.RendersOf(bag));
    }
}

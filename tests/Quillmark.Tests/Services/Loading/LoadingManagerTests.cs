/*
 * Runs the loader between two registered scenes and watches its bar, overlay and callbacks frame
 * by frame, then separately checks the components that take sprites from an atlas. The nested
 * Loading class builds the host, scenes and loader, and records the frame in which the target
 * scene activates. Tests start a load, step until that frame is known, and compare frame counts,
 * at 60 frames a second, with the minimum time asked for.
 */
using System.Collections;
using Quillmark.Engine;

namespace Quillmark.Tests.Services.Loading;

/// <summary>The loader's routine: fade in, the scene's own progress, the closing stretch, activation, fade out.</summary>
public sealed class LoadingManagerTests
{
    private sealed class Loading : IDisposable
    {
        public readonly TestHost Host = new();
        public readonly LoadingManager Loader;
        public readonly List<string> Calls = new();
        /// <summary>
        /// Null until the "to" scene activates, which is also how the tests know when to stop
        /// stepping.
        /// </summary>
        public int? ActivatedAt;

        public Loading(float minimumSeconds, int prepareFrames)
        {
            Host.Host.Scenes.Register("from", () => { });
            Host.Host.Scenes.Register("to", () => ActivatedAt = Host.Host.Clock.FrameCount, () => Prepare(prepareFrames));
            Host.Host.Scenes.LoadImmediately("from");
            var canvas = UiFactory.CreateCanvas("loader");
            // The canvas stays inactive while the loader gets its group, bar and label, and is
            // switched on last, so the loader becomes active with its parts in place.
            canvas.GameObject.SetActive(false);
            Loader = canvas.GameObject.AddComponent(new LoadingManager { _IsPersistent = true, minimum_seconds = minimumSeconds });
            var overlay = UiFactory.CreateRect("overlay", canvas.Transform);
            Loader._CanvasGroup = overlay.AddComponent<CanvasGroup>();
            Loader.image_process_bar_loading = UiFactory.CreateImage("bar", overlay.Transform, type: ImageType.Filled);
            Loader.UILoadingInformation = UiFactory.CreateLabel("info", overlay.Transform, "");
            overlay.SetActive(false);
            canvas.GameObject.SetActive(true);
        }

        private static IEnumerator Prepare(int frames)
        {
            // Reports progress once per frame and ends at exactly 1: 18 frames give 1/18, 2/18 and
            // so on, taking 0.3 seconds. The cast matters, because integer division would give 0
            // until the last step.
            for (int i = 1; i <= frames; i++)
                yield return (float)i / frames;
        }

        public float Bar => Loader.image_process_bar_loading!.FillAmount;

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void A_load_that_prepares_in_0_3_seconds_still_shows_the_bar_closing_from_0_9_to_1_over_the_rest_of_the_second()
    {
        using var l = new Loading(minimumSeconds: 1f, prepareFrames: 18);
        LoadingManagerExtension.ExecuteLoading("to", () => l.Calls.Add("begin"), () => l.Calls.Add("end"), "Loading");
        Assert.Equal("Loading", l.Loader.UILoadingInformation!.Text);
        var stretch = new List<float>();
        int startFrame = 0;

        // The condition runs as the frames pass, so it also takes the samples: the first frame
        // with loading time on the clock, and each bar value from 0.9 until activation.
        l.Host.StepUntil(() =>
        {
            if (l.Loader.timeLoading > 0 && startFrame == 0)
                startFrame = l.Host.Host.Clock.FrameCount;
            if (l.ActivatedAt is null && l.Bar >= 0.9f)
                stretch.Add(l.Bar);
            return l.ActivatedAt is not null;
        }, 300);

        // Counted from when loading time starts, not from the call, so the fade in before it is
        // left out of the second.
        float seconds = (l.ActivatedAt!.Value - startFrame) / 60f;
        Assert.InRange(seconds, 0.95f, 1.1f);
        Assert.InRange(stretch.Count, 40, 46); // the 0.7 s left, frame by frame
        // Equal to its own sorted copy, so the bar never moves backwards in the closing stretch.
        Assert.Equal(stretch.Order().ToArray(), stretch);
        // Activation alone does not end the load: the end callback comes only with the later
        // frames, by which time the overlay is hidden and the begin callback is cleared.
        Assert.Equal(["begin"], l.Calls);
        l.Host.StepSeconds(0.5f);
        Assert.Equal(["begin", "end"], l.Calls);
        Assert.False(l.Loader._CanvasGroup!.GameObject.ActiveSelf);
        Assert.Null(l.Loader._OnBeginLoading);
    }

    [Fact]
    public void Without_a_minimum_the_scene_activates_as_soon_as_it_is_prepared_and_takes_the_pointer_at_once()
    {
        using var l = new Loading(minimumSeconds: 0f, prepareFrames: 18);
        LoadingManagerExtension.ExecuteLoading("to");
        int preparedAt = 0;

        l.Host.StepUntil(() =>
        {
            // Keeps the first frame at 0.9 or more. Activation must follow in that frame or the
            // next, so no closing stretch is played when the minimum is 0.
            if (preparedAt == 0 && l.Bar >= 0.9f)
                preparedAt = l.Host.Host.Clock.FrameCount;
            return l.ActivatedAt is not null;
        }, 300);

        Assert.InRange(l.ActivatedAt!.Value - preparedAt, 0, 1);
        // The overlay stops catching the pointer while it is still partly visible, so the new
        // scene can be used during the fade out.
        Assert.False(l.Loader._CanvasGroup!.BlocksRaycasts);
        Assert.True(l.Loader._CanvasGroup.Alpha > 0f, "the overlay fades out over the live scene");
    }

    [Fact]
    public void Atlas_components_set_the_sprite_by_name_when_created_and_on_request()
    {
        using var t = new TestHost();
        var texture = new Texture("t", new CpuImage(4, 4));
        var atlas = new SpriteAtlas("a");
        atlas.Add(new Sprite("one", texture, new RectF(0, 0, 2, 2), new Vector2(0.5f, 0.5f)));
        atlas.Add(new Sprite("two", texture, new RectF(2, 2, 2, 2), new Vector2(0.5f, 0.5f)));
        var go = UiFactory.CreateRect("icon", null);
        // Both objects are inactive while their components are added, so switching them on below
        // is what first sets the sprites.
        go.SetActive(false);
        var image = go.AddComponent<Image>();
        var support = go.AddComponent(new ImageAtlasSupport { spriteAtlas = atlas, spriteName = "one" });
        var world = new GameObject("thing");
        world.SetActive(false);
        var renderer = world.AddComponent<SpriteRenderer>();
        var worldSupport = world.AddComponent(new SpriteAtlasSupport { spriteAtlas = atlas, spriteName = "two" });

        go.SetActive(true);
        world.SetActive(true);
        Assert.Equal("one", image.Sprite!.Name);
        Assert.Equal("two", renderer.Sprite!.Name);

        support.spriteName = "two";
        support.UpdateSprite();
        // A name the atlas does not hold clears the sprite to null instead of leaving the old one
        // showing.
        worldSupport.spriteName = "missing";
        worldSupport.UpdateSprite();
        Assert.Equal("two", image.Sprite!.Name);
        Assert.Null(renderer.Sprite);
    }
}

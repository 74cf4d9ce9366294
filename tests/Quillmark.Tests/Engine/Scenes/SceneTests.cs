/*
 * Checks how scenes are switched, from the request to the frame in which the new scene's build
 * callback runs. Each test makes its own TestHost, registers scenes as callbacks where it needs
 * them, asks for a load and then steps frames by hand, because a load asked for through LoadScene
 * or LoadSceneAsync is carried out while frames run. The outcome is read from variables the
 * callbacks capture: a journal of component events, flags, and the frame number of the build.
 */
using System.Collections;
using Quillmark.Engine;

namespace Quillmark.Tests.EngineCore;

public class SceneTests
{
    [Fact]
    public void Loading_a_scene_destroys_what_is_not_kept_in_order_and_keeps_the_rest()
    {
        using var t = new TestHost();
        var journal = new List<string>();
        GameObject? kept = null;
        t.Host.Scenes.Register("one", () =>
        {
            foreach (var name in new[] { "a", "b" })
            {
                var p = new GameObject(name).AddComponent<EdgeProbe>();
                p.Journal = journal;
                p.Label = name;
            }
            kept = new GameObject("kept");
            var k = kept.AddComponent<EdgeProbe>();
            k.Journal = journal;
            k.Label = "kept";
            EngineObject.DontDestroyOnLoad(kept);
        });
        t.Host.Scenes.Register("two", () => new GameObject("fresh"));
        t.Host.Scenes.LoadImmediately("one");
        t.Step();
        // Drops what building and the first frame of "one" may have written, so the journal
        // compared below holds only the events caused by the switch.
        journal.Clear();

        t.Host.Scenes.LoadScene("two");
        // LoadScene only files the request: the old scene stays active until the next frame is
        // stepped.
        Assert.Equal("one", t.Host.Scenes.ActiveSceneName);
        t.Step();

        Assert.Equal("two", t.Host.Scenes.ActiveSceneName);
        Assert.Equal(["a.OnDisable", "a.OnDestroy", "b.OnDisable", "b.OnDestroy"], journal);
        Assert.False(kept!.IsDestroyed);
        // The kept object stays a root and comes before "fresh", which is built after the old
        // scene is gone.
        Assert.Equal(["kept", "fresh"], t.Host.World.Roots.Select(r => r.Name));
    }

    [Fact]
    public void Background_load_reports_progress_and_holds_at_point_nine_until_allowed()
    {
        using var t = new TestHost();
        int prepared = 0;
        IEnumerator Prepare()
        {
            for (int i = 1; i <= 4; i++)
            {
                prepared = i;
                // Yields 0.25, 0.5, 0.75 and 1, so the preparation itself ends at full progress
                // while the operation stays at 0.9.
                yield return i / 4f;
            }
        }
        bool built = false;
        t.Host.Scenes.Register("game", () => built = true, Prepare);
        var op = t.Host.Scenes.LoadSceneAsync("game")!;
        // Has to be cleared before the first step, or the scene would be built as soon as the
        // preparation ends.
        op.AllowSceneActivation = false;
        var seen = new List<float>();
        for (int i = 0; i < 8; i++)
        {
            t.Step();
            seen.Add(op.Progress);
        }
        Assert.Equal(4, prepared);
        Assert.False(built);
        Assert.Equal(0.9f, op.Progress, 3);
        // Pairs each reading with the one after it, so progress may stand still but not fall.
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second >= p.First));
        Assert.Contains(seen, p => p > 0f && p < 0.9f);

        bool completed = false;
        op.Completed += _ => completed = true;
        op.AllowSceneActivation = true;
        t.Step();
        Assert.True(built && op.IsDone && completed);
        Assert.Equal(1f, op.Progress);
    }

    private sealed class LoadOnUpdate : MonoBehaviour
    {
        public string Scene = "";
        public SceneLoadOperation? Operation;

        /// <summary>
        /// The null-coalescing assignment asks once: later updates find the operation already set
        /// and start no second load.
        /// </summary>
        protected override void Update() => Operation ??= GameHost.Current.Scenes.LoadSceneAsync(Scene);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    public void A_load_asked_for_in_an_update_prepares_its_first_slice_at_once(int slicesLeft, int framesToSwitch)
    {
        using var t = new TestHost();
        IEnumerator Prepare()
        {
            // With two slices this yields 1/3 and 2/3; with none the body yields nothing and the
            // preparation ends at its first call.
            for (int i = 0; i < slicesLeft; i++)
                yield return (i + 1f) / (slicesLeft + 1f);
        }
        int builtInFrame = -1;
        t.Host.Scenes.Register("game", () => builtInFrame = t.Host.Clock.FrameCount, Prepare);
        var asker = new GameObject("asker").AddComponent(new LoadOnUpdate { Scene = "game" });
        t.Step();
        int askedInFrame = t.Host.Clock.FrameCount;
        Assert.NotNull(asker.Operation);
        t.Step(framesToSwitch + 1);
        // a preparation with nothing left switches in the frame that asked; each further slice costs one frame
        Assert.Equal(askedInFrame + framesToSwitch - 1, builtInFrame);
    }

    [Fact]
    public void An_unknown_scene_is_refused_with_a_log_line()
    {
        using var t = new TestHost();
        Assert.Null(t.Host.Scenes.LoadSceneAsync("nowhere"));
        t.Host.Scenes.LoadScene("nowhere");
        t.Step();
        Assert.Equal("", t.Host.Scenes.ActiveSceneName);
        // One line for each of the two refused requests.
        Assert.Equal(2, Log.Recent().Count(l => l.Text.Contains("nowhere")));
    }

    [Fact]
    public void A_throwing_completion_handler_is_reported_and_the_frame_goes_on()
    {
        using var t = new TestHost();
        bool built = false;
        t.Host.Scenes.Register("game", () => built = true);
        var op = t.Host.Scenes.LoadSceneAsync("game")!;
        op.Completed += _ => throw new InvalidOperationException("handler");
        t.Step(2);
        Assert.True(built && op.IsDone);
        Assert.Single(t.Host.Exceptions);
        // Both frames were rendered, so the exception did not cut short the frame it was thrown
        // in.
        Assert.Equal(2, t.Backend.FramesRendered);
    }
}

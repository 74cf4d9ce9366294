/*
 * Drives small object trees through a TestHost and compares the callbacks their components
 * receive, in order, with an expected list. Each test makes the host first, builds its objects,
 * then advances frames with Step and reads the journal that a Probe or EdgeProbe has filled.
 * EdgeProbe leaves out Update and LateUpdate, so tests about waking, enabling and pausing can step
 * frames without noise in the list. Journals are cleared after set-up where only the later
 * callbacks matter, and two tests give several probes one list to check the order across objects.
 */
using Quillmark.Engine;

namespace Quillmark.Tests.EngineCore;

public class LifecycleTests
{
    [Fact]
    public void Callbacks_run_in_lifecycle_order_across_frames_and_destroy()
    {
        using var t = new TestHost();
        var go = new GameObject("a");
        var p = go.AddComponent<Probe>();
        // Awake and OnEnable run inside AddComponent on an active object, before any frame. Start
        // waits for the first step and comes just ahead of the first Update.
        Assert.Equal(["p.Awake", "p.OnEnable"], p.Journal);

        t.Step();
        Assert.Equal(["p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate"], p.Journal);

        p.Journal.Clear();
        EngineObject.Destroy(go);
        Assert.False(go.IsDestroyed);
        t.Step();
        // the frame still updates it; the destroy takes effect at the end of the frame
        Assert.Equal(["p.Update", "p.LateUpdate", "p.OnDisable", "p.OnDestroy"], p.Journal);
        Assert.True(go.IsDestroyed);
        Assert.True(p.IsDestroyed);
    }

    [Fact]
    public void Inactive_object_wakes_on_first_activation_and_reenables_without_second_awake()
    {
        using var t = new TestHost();
        var go = new GameObject("a");
        // The object must be inactive before the component is added, or Awake would run at once.
        // The step then shows that a frame alone does not wake it.
        go.SetActive(false);
        var p = go.AddComponent<EdgeProbe>();
        t.Step();
        Assert.Empty(p.Journal);

        // No frame runs between these switches: on gives Awake and OnEnable, off gives OnDisable,
        // on again gives only OnEnable. Start follows once, from the step.
        go.SetActive(true);
        go.SetActive(false);
        go.SetActive(true);
        t.Step();
        Assert.Equal(["p.Awake", "p.OnEnable", "p.OnDisable", "p.OnEnable", "p.Start"], p.Journal);
    }

    [Fact]
    public void Parent_deactivation_reaches_children_and_child_own_flag_is_kept()
    {
        using var t = new TestHost();
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.Transform);
        var journal = new List<string>();
        // Awake and OnEnable have already gone into each probe's own list by the time the shared
        // one is assigned.
        var pp = parent.AddComponent<EdgeProbe>();
        pp.Journal = journal;
        pp.Label = "parent";
        var cp = child.AddComponent<EdgeProbe>();
        cp.Journal = journal;
        cp.Label = "child";
        journal.Clear();

        // Turning the child off journals it alone. The parent's off and on then journal only the
        // parent, since the child's own flag is still false. Turning the child on enables it, and
        // the last switch disables the parent first, then the child.
        child.SetActive(false);
        parent.SetActive(false);
        parent.SetActive(true);
        Assert.False(child.ActiveInHierarchy);
        child.SetActive(true);
        Assert.True(child.ActiveInHierarchy);
        parent.SetActive(false);

        Assert.Equal(
            ["child.OnDisable", "parent.OnDisable", "parent.OnEnable", "child.OnEnable", "parent.OnDisable", "child.OnDisable"],
            journal);
    }

    [Fact]
    public void Reparenting_under_an_inactive_parent_disables_and_back_enables()
    {
        using var t = new TestHost();
        var hidden = new GameObject("hidden");
        hidden.SetActive(false);
        var go = new GameObject("item");
        var p = go.AddComponent<EdgeProbe>();
        p.Journal.Clear();

        // SetActive is not called on the item itself; ActiveInHierarchy follows the new parent's
        // state, and the callbacks come without a frame.
        go.Transform.SetParent(hidden.Transform);
        Assert.False(go.ActiveInHierarchy);
        go.Transform.SetParent(null);
        Assert.True(go.ActiveInHierarchy);
        Assert.Equal(["p.OnDisable", "p.OnEnable"], p.Journal);
    }

    [Fact]
    public void Pooled_reuse_pairs_OnEnable_with_OnDisable_and_starts_once()
    {
        using var t = new TestHost();
        var go = new GameObject("pooled");
        var p = go.AddComponent<EdgeProbe>();
        t.Step();
        // Three rounds give 3 OnDisable and 3 OnEnable; the OnEnable from AddComponent makes 4.
        // Start ran in the step before the loop and is not repeated on reuse.
        for (int i = 0; i < 3; i++)
        {
            go.SetActive(false);
            t.Step();
            go.SetActive(true);
            t.Step();
        }
        Assert.Equal(1, p.Journal.Count(j => j == "p.Start"));
        Assert.Equal(4, p.Journal.Count(j => j == "p.OnEnable"));
        Assert.Equal(3, p.Journal.Count(j => j == "p.OnDisable"));
    }

    [Fact]
    public void Disabling_a_behaviour_stops_its_updates_but_not_the_object()
    {
        using var t = new TestHost();
        var go = new GameObject("a");
        var p = go.AddComponent<Probe>();
        t.Step();
        p.Journal.Clear();
        // The frame spent disabled adds nothing, so OnDisable is directly followed by OnEnable in
        // the journal. Enabling again does not bring a second Start.
        p.Enabled = false;
        t.Step();
        p.Enabled = true;
        t.Step();
        Assert.Equal(["p.OnDisable", "p.OnEnable", "p.Update", "p.LateUpdate"], p.Journal);
        Assert.True(go.ActiveInHierarchy);
    }

    [Fact]
    public void Never_woken_component_gets_no_OnDestroy_and_children_go_with_the_parent()
    {
        using var t = new TestHost();
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.Transform);
        // Hidden before the probe is added, the child never wakes, and OnDestroy is owed only to a
        // component that has had its Awake.
        child.SetActive(false);
        var p = child.AddComponent<Probe>();
        EngineObject.Destroy(parent);
        t.Step();
        Assert.True(child.IsDestroyed);
        Assert.Empty(p.Journal);
        Assert.DoesNotContain(parent, t.Host.World.Roots);
    }

    [Fact]
    public void Update_runs_in_creation_order_and_an_exception_does_not_stop_the_frame()
    {
        using var t = new TestHost();
        var journal = new List<string>();
        var first = new GameObject("first").AddComponent<Probe>();
        first.Journal = journal;
        first.Label = "1";
        // Created between the two probes, so "2.Update" in the journal proves that the frame went
        // on past the exception.
        new GameObject("bad").AddComponent<Throwing>();
        var second = new GameObject("second").AddComponent<Probe>();
        second.Journal = journal;
        second.Label = "2";
        // This frame takes the Start calls out of the way. Clearing the journal does not clear the
        // host's exceptions, so the two frames leave 2 entries.
        t.Step();
        journal.Clear();
        t.Step();
        Assert.Equal(["1.Update", "2.Update", "1.LateUpdate", "2.LateUpdate"], journal);
        Assert.Equal(2, t.Host.Exceptions.Count);
        Assert.Contains("Throwing on 'bad'", t.Host.Exceptions[0]);
    }

    [Fact]
    public void Focus_loss_pauses_every_component_once_and_close_pauses_then_quits()
    {
        using var t = new TestHost();
        var p = new GameObject("a").AddComponent<EdgeProbe>();
        p.Journal.Clear();
        // The first loss pauses even before Start. The second comes with no regained focus in
        // between and adds no entry.
        t.Backend.LoseFocus();
        t.Step();
        t.Backend.LoseFocus();
        t.Step();
        Assert.True(p.Paused);
        t.Backend.GainFocus();
        t.Step();
        t.Backend.RequestClose();
        t.Step();
        Assert.True(t.Host.QuitRequested);
        Assert.Equal(["p.Pause(True)", "p.Start", "p.Pause(False)", "p.Pause(True)"], p.Journal);
        // The close request has already paused the component, so Shutdown adds nothing: the count
        // stays at 4, with no further pause and no OnDisable or OnDestroy.
        t.Host.Shutdown();
        Assert.Equal(4, p.Journal.Count);
    }

    [Fact]
    public void Shutdown_after_frames_pauses_once_for_the_closing_save()
    {
        using var t = new TestHost();
        var p = new GameObject("a").AddComponent<EdgeProbe>();
        // The test makes no Shutdown call before it reads the journal, so the single pause has to
        // come from within Run as it ends.
        t.Host.Run(maxFrames: 3);
        Assert.Equal(3, t.Host.Clock.FrameCount);
        Assert.Single(p.Journal, j => j == "p.Pause(True)");
    }

    private sealed class Throwing : MonoBehaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}

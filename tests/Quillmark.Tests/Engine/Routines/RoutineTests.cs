/*
 * Covers coroutines and timed invokes on a MonoBehaviour, with a TestHost whose frames are stepped
 * by hand so that resume times can be stated as exact frame numbers. Make builds the host and a
 * Runner component, Steps supplies a routine that notes the frame of each resume, and the Runner's
 * Journal collects what ran. The tests then step the host and compare the journal or the state of
 * the returned handle. They cover the kinds of wait, nesting, stopping by the owner, exceptions,
 * allocation, and routines started without a handle.
 */
using System.Collections;
using Quillmark.Engine;

namespace Quillmark.Tests.EngineCore;

[Collection(AllocationMeasurements.Name)]
public class RoutineTests
{
    private sealed class Runner : MonoBehaviour
    {
        public List<string> Journal { get; } = new();

        public void Hit() => Journal.Add($"hit@{Time.FrameCount}");
    }

    /// <summary>
    /// The host is returned as well because the caller has to dispose it; the tests do so with a
    /// using declaration.
    /// </summary>
    private static (TestHost Host, Runner Runner) Make()
    {
        var t = new TestHost();
        var r = new GameObject("runner").AddComponent<Runner>();
        return (t, r);
    }

    /// <summary>
    /// An iterator runs nothing until it is first advanced. A count of 1 therefore means one wait
    /// and then the end, which makes IsDone show when that wait was over.
    /// </summary>
    private static IEnumerator Steps(List<string> journal, object? wait, int count = 2)
    {
        for (int i = 0; i < count; i++)
        {
            journal.Add($"step{i}@{Time.FrameCount}");
            yield return wait;
        }
        journal.Add($"end@{Time.FrameCount}");
    }

    [Fact]
    public void A_routine_runs_to_its_first_yield_at_once_and_null_resumes_next_frame()
    {
        var (t, r) = Make();
        using var _ = t;
        // Moves to frame 1 first, so an entry of step0@1 proves that the start ran the first part
        // at once.
        t.Step();
        var co = r.StartCoroutine(Steps(r.Journal, null));
        Assert.Equal(["step0@1"], r.Journal);
        t.Step(3);
        // Frames 2 and 3 finish the routine, and the third step adds nothing.
        Assert.Equal(["step0@1", "step1@2", "end@3"], r.Journal);
        Assert.True(co.IsDone);
        Assert.False(co.WasStopped);
    }

    [Theory]
    [InlineData(1f, 30)]     // 0.5 s at 1/60 s
    [InlineData(0.5f, 60)]   // half speed takes twice the frames
    public void WaitForSeconds_follows_the_scaled_clock(float timeScale, int expectedFrames)
    {
        var (t, r) = Make();
        using var _ = t;
        Time.TimeScale = timeScale;
        var co = r.StartCoroutine(Steps(r.Journal, new WaitForSeconds(0.5f), count: 1));
        int frames = 0;
        // The cap turns a routine that does not finish into a failed comparison instead of an
        // endless loop.
        while (!co.IsDone && frames < 1000)
        {
            t.Step();
            frames++;
        }
        Assert.Equal(expectedFrames, frames);
    }

    [Fact]
    public void Scaled_waits_freeze_at_time_scale_zero_while_realtime_waits_go_on()
    {
        var (t, r) = Make();
        using var _ = t;
        Time.TimeScale = 0f;
        var scaled = r.StartCoroutine(Steps(new List<string>(), new WaitForSeconds(0.1f), count: 1));
        var real = r.StartCoroutine(Steps(new List<string>(), new WaitForSecondsRealtime(0.1f), count: 1));
        // One second is ten times either wait, so the scaled one is held by the zero scale and not
        // by too few frames.
        t.StepSeconds(1f);
        Assert.False(scaled.IsDone);
        Assert.True(real.IsDone);
    }

    [Fact]
    public void Nested_enumerators_and_waiting_on_another_routine()
    {
        var (t, r) = Make();
        using var _ = t;
        var journal = r.Journal;
        IEnumerator Inner()
        {
            journal.Add("inner");
            yield return null;
            journal.Add("inner-done");
        }
        IEnumerator Outer(Coroutine other)
        {
            yield return Inner();
            journal.Add("after-inner");
            yield return other;
            journal.Add($"after-other@{Time.FrameCount}");
        }
        // A quarter of a second outlasts the single frame Inner waits, so Outer is already waiting
        // on this routine when it ends.
        var other = r.StartCoroutine(Steps(new List<string>(), new WaitForSeconds(0.25f), count: 1));
        r.StartCoroutine(Outer(other));
        t.StepUntil(() => other.IsDone);
        // Taken when the awaited routine ends, since the waiting one resumes only on the frame
        // after it.
        int doneFrame = Time.FrameCount;
        t.Step(2);
        Assert.Equal(["inner", "inner-done", "after-inner", $"after-other@{doneFrame + 1}"], journal);
    }

    [Fact]
    public void WaitUntil_and_WaitWhile_check_from_the_next_frame()
    {
        var (t, r) = Make();
        using var _ = t;
        bool flag = true;
        var until = r.StartCoroutine(Steps(new List<string>(), new WaitUntil(() => flag), count: 1));
        var whileCo = r.StartCoroutine(Steps(new List<string>(), new WaitWhile(() => flag), count: 1));
        // The flag is already true, yet the routine is not done: starting it does not test the
        // condition.
        Assert.False(until.IsDone);
        t.Step();
        Assert.True(until.IsDone);
        Assert.False(whileCo.IsDone);
        flag = false;
        t.Step();
        Assert.True(whileCo.IsDone);
    }

    [Fact]
    public void Deactivating_the_owner_stops_its_routines_and_invokes_for_good()
    {
        var (t, r) = Make();
        using var _ = t;
        var co = r.StartCoroutine(Steps(r.Journal, null, count: 100));
        r.InvokeRepeating(r.Hit, 0f, 0.1f);
        t.Step(2);
        r.GameObject.SetActive(false);
        // Checked with no step in between, so the stop has to happen inside SetActive.
        Assert.True(co.IsDone);
        Assert.True(co.WasStopped);
        Assert.False(r.IsInvoking());
        int before = r.Journal.Count;
        r.GameObject.SetActive(true);
        // Half a second, enough for about five more calls at the 0.1 s period if the repeating
        // invoke had survived.
        t.Step(30);
        Assert.Equal(before, r.Journal.Count);
    }

    [Fact]
    public void Invoke_fires_once_and_repeating_invoke_keeps_its_period_until_cancelled()
    {
        var (t, r) = Make();
        using var _ = t;
        r.Invoke(r.Hit, 0.5f);
        t.StepSeconds(1f);
        // 0.5 s at 60 frames a second is frame 30, and the remaining half second shows that it
        // does not fire again.
        Assert.Equal(["hit@30"], r.Journal);

        r.Journal.Clear();
        r.InvokeRepeating(r.Hit, 0f, 0.5f);
        // Calls fall due at about 0, 0.5 and 1 s, which makes three; the extra 0.05 s keeps the
        // third clear of the limit. The second after the cancel must add none.
        t.StepSeconds(1.05f);
        r.CancelInvoke(r.Hit);
        t.StepSeconds(1f);
        Assert.Equal(3, r.Journal.Count);
    }

    [Fact]
    public void Stopping_a_routine_and_an_exception_inside_one_both_end_it()
    {
        var (t, r) = Make();
        using var _ = t;
        var co = r.StartCoroutine(Steps(r.Journal, null, count: 10));
        r.StopCoroutine(co);
        IEnumerator Bad()
        {
            // Yields first, so the exception comes out while the host is stepping and not inside
            // StartCoroutine.
            yield return null;
            throw new InvalidOperationException("inside");
        }
        var bad = r.StartCoroutine(Bad());
        t.Step(3);
        // Stopped before any step, so only the part run at the start was noted, at frame 0.
        Assert.Equal(["step0@0"], r.Journal);
        Assert.True(bad.IsDone && bad.WasStopped);
        Assert.Single(t.Host.Exceptions);
    }

    [Fact]
    public void End_of_frame_waits_resume_after_the_draw_list_was_built()
    {
        var (t, r) = Make();
        using var _ = t;
        int renderedAtResume = -1;
        IEnumerator AtEnd()
        {
            yield return WaitForEndOfFrame.Instance;
            renderedAtResume = t.Backend.FramesRendered;
        }
        t.Step();
        r.StartCoroutine(AtEnd());
        t.Step();
        // The second frame counts as rendered by the time the routine resumes; resuming before the
        // draw would have read 1.
        Assert.Equal(2, renderedAtResume);
    }

    [Fact]
    public void Invokes_reuse_their_entries_so_timed_callbacks_allocate_nothing_once_warm()
    {
        var (t, r) = Make();
        using var _ = t;
        int hits = 0;
        // Made once and reused, so the delegate itself is not allocated in the measured rounds.
        Action hit = () => hits++;
        void Cycle()
        {
            r.Invoke(hit, 0.05f);
            r.Invoke(hit, 1f);
            // Drops both pending entries for this callback. The one set next falls due after 0.02
            // s, within the three frames stepped, so each cycle gives one hit; an entry that
            // survived would add more.
            r.CancelInvoke(hit);
            r.Invoke(hit, 0.02f);
            t.Step(3);
        }
        for (int i = 0; i < 20; i++)
            Cycle();
        // Clears the hits of the warm-up, so the total of 200 belongs to the measured cycles.
        hits = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
            Cycle();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(200, hits);
    }

    [Fact]
    public void A_throwing_invoke_leaves_the_owner_able_to_stop_its_other_routines()
    {
        var (t, r) = Make();
        using var _ = t;
        var co = r.StartCoroutine(Steps(r.Journal, null, count: 100));
        r.Invoke(() => throw new InvalidOperationException("boom"), 0f);
        t.Step(2);
        Assert.Single(t.Host.Exceptions);
        // Deactivating after the exception checks that the scheduler's record of this owner still
        // leads to the other routine.
        r.GameObject.SetActive(false);
        Assert.True(co.IsDone && co.WasStopped);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_throwing_wait_condition_ends_only_its_routine(bool until)
    {
        var (t, r) = Make();
        using var _ = t;
        Func<bool> bad = () => throw new InvalidOperationException("condition");
        IEnumerator Waiting()
        {
            yield return until ? new WaitUntil(bad) : new WaitWhile(bad);
            r.Journal.Add("resumed");
        }
        var waiting = r.StartCoroutine(Waiting());
        var other = r.StartCoroutine(Steps(r.Journal, null, count: 1));
        t.Step(3);
        Assert.True(waiting.IsDone && waiting.WasStopped);
        Assert.True(other.IsDone && !other.WasStopped);
        Assert.DoesNotContain("resumed", r.Journal);
        // A single exception over three frames also shows that the failed condition is not tested
        // again.
        Assert.Single(t.Host.Exceptions);
    }

    public enum RoutineEnd { RunsOut, OwnerDeactivated, OwnerDestroyed, ComponentDisabled, StoppedAll }

    // A reused enumerator started without a handle is asked about by itself: it runs until it ends or the scheduler
    // stops it with its owner, as a handle would tell; a disabled component's routines go on.
    [Theory]
    [InlineData(RoutineEnd.RunsOut, false)]
    [InlineData(RoutineEnd.OwnerDeactivated, false)]
    [InlineData(RoutineEnd.OwnerDestroyed, false)]
    [InlineData(RoutineEnd.ComponentDisabled, true)]
    [InlineData(RoutineEnd.StoppedAll, false)]
    public void A_routine_started_detached_is_running_until_it_ends_or_its_owner_stops_it(RoutineEnd end, bool stillRunning)
    {
        var (t, r) = Make();
        using var _ = t;
        var other = new GameObject("other").AddComponent<Runner>();
        // Two steps run out within the three frames given below, while a hundred keep the routine
        // alive so that only the owner's action can end it.
        var routine = Steps(r.Journal, null, count: end == RoutineEnd.RunsOut ? 2 : 100);
        r.StartDetachedCoroutine(routine);
        Assert.True(r.IsRunningRoutine(routine));
        Assert.False(other.IsRunningRoutine(routine));
        // A second enumerator from the same method is not the one started, so the question is
        // about the object itself and not the method it came from.
        Assert.False(r.IsRunningRoutine(Steps(r.Journal, null)));
        switch (end)
        {
            case RoutineEnd.RunsOut: t.Step(3); break;
            case RoutineEnd.OwnerDeactivated: r.GameObject.SetActive(false); break;
            case RoutineEnd.OwnerDestroyed: EngineObject.Destroy(r.GameObject); t.Step(); break;
            case RoutineEnd.ComponentDisabled: r.Enabled = false; t.Step(); break;
            case RoutineEnd.StoppedAll: r.StopAllCoroutines(); break;
        }
        Assert.Equal(stillRunning, r.IsRunningRoutine(routine));
    }
}

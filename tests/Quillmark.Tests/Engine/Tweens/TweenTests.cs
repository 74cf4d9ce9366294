/*
 * Checks the tween manager from the start of a tween to its recycling: timing, easing, delays,
 * loops, completing, killing, callbacks, handles and allocations. Most tests make a TestHost,
 * start tweens on transforms, step frames and compare positions and callback counts; the ease
 * curve tests call EaseCurves directly. A step is 1/60 s, so durations are read as frames: 0.2 s
 * is 12 frames and 0.1 s is 6. Tweens are found again either through the handle a start call
 * returns or through their target, which the static Tweens methods take.
 */
using System.Numerics;
using Quillmark.Engine;

namespace Quillmark.Tests.EnginePlatform;

/// <summary>
/// xUnit runs the classes of one collection one after another, which keeps this class's allocation
/// counts apart from the others in it.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public sealed class TweenTests
{
    private static Transform NewNode(string name = "node") => new GameObject(name).Transform;

    [Fact]
    public void Tween_starts_moving_next_frame_and_lands_exactly_after_its_duration()
    {
        using var t = new TestHost();
        var node = NewNode();
        bool done = false;
        node.DOLocalMoveX(10f, 0.2f).SetEase(Ease.Linear).OnComplete(() => done = true);
        Assert.Equal(0f, node.LocalPosition.X);

        t.Step(1);
        // One frame of twelve has passed, so a linear move to 10 stands at 10/12.
        Assert.Equal(10f / 12f, node.LocalPosition.X, 3);
        // Eleven frames in all: one short of the end, so the callback must not have run yet.
        t.Step(10);
        Assert.False(done);
        Assert.True(node.LocalPosition.X < 10f);
        t.Step(1);
        Assert.True(done);
        Assert.Equal(10f, node.LocalPosition.X);
        Assert.Equal(0, t.Host.Tweens.ActiveCount);
    }

    [Fact]
    public void Default_ease_is_out_quad()
    {
        using var t = new TestHost();
        var node = NewNode();
        node.DOLocalMoveY(4f, 0.2f);
        t.Step(6);
        // Six frames of twelve is half the time; out-quad gives 1 - 0.5 * 0.5 = 0.75 there, and
        // 0.75 of 4 is 3.
        Assert.Equal(3f, node.LocalPosition.Y, 3);
    }

    /// <summary>
    /// Flash already stands at its end value halfway through, unlike the other curves listed.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.Flash, 1f)]
    public void Ease_curves_start_at_zero_end_at_one_and_pass_their_midpoint(Ease ease, float mid)
    {
        Assert.Equal(0f, EaseCurves.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1f));
        Assert.Equal(mid, EaseCurves.Evaluate(ease, 0.5f), 4);
    }

    [Fact]
    public void Back_curves_overshoot_by_the_standard_amount()
    {
        float peak = 0f, dip = 0f;
        // Samples the curves in steps of 0.001, fine enough to find both extremes to two decimals.
        for (int i = 0; i <= 1000; i++)
        {
            float x = i / 1000f;
            peak = Math.Max(peak, EaseCurves.Evaluate(Ease.OutBack, x));
            dip = Math.Min(dip, EaseCurves.Evaluate(Ease.InBack, x));
        }
        // overshoot 1.70158 gives the well-known 10 % swing past the end
        Assert.Equal(1.1f, peak, 2);
        Assert.Equal(-0.1f, dip, 2);
    }

    [Fact]
    public void Out_back_pop_dips_below_its_end_before_settling()
    {
        using var t = new TestHost();
        var node = NewNode();
        node.LocalScale = new Vector3(1.3f);
        node.DOScale(1f, 0.1f).SetEase(Ease.OutBack);
        float lowest = float.MaxValue;
        for (int i = 0; i < 6; i++)
        {
            t.Step();
            lowest = Math.Min(lowest, node.LocalScale.X);
        }
        // The scale travels -0.3 from 1.3, so a swing of about 10 % past the end brings it to
        // roughly 0.97 before the last frame sets it to exactly 1.
        Assert.True(lowest < 1f, $"lowest {lowest}");
        Assert.Equal(Vector3.One, node.LocalScale);
    }

    [Fact]
    public void Delay_holds_the_tween_and_the_start_value_is_read_when_it_ends()
    {
        using var t = new TestHost();
        var node = NewNode();
        var tween = node.DOLocalMoveX(10f, 0.5f).SetDelay(0.5f).SetEase(Ease.Linear);
        t.StepSeconds(0.25f);
        Assert.Equal(0f, node.LocalPosition.X);
        Assert.True(tween.IsActive);
        // A waiting tween counts as active but not as playing.
        Assert.False(tween.IsPlaying);
        node.LocalPosition = new Vector3(6f, 0f, 0f); // moved during the delay: the tween starts from here
        t.StepSeconds(0.25f);
        t.StepSeconds(0.25f);
        // The delay ended at 0.5 s and a quarter second of movement has followed: halfway from 6
        // to 10 is 8. A start value read at creation would have given 5.
        Assert.Equal(8f, node.LocalPosition.X, 2);
        t.StepSeconds(0.25f);
        Assert.Equal(10f, node.LocalPosition.X);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Loops_restart_from_the_start_and_complete_once_after_the_last()
    {
        using var t = new TestHost();
        var node = NewNode();
        int completes = 0;
        node.DOLocalMoveX(1f, 0.1f).SetEase(Ease.Linear).SetLoops(3).OnComplete(() => completes++);
        t.Step(7); // one loop of 6 frames, then 1 frame into the second
        Assert.Equal(1f / 6f, node.LocalPosition.X, 3);
        // Frame 17 of 18, the last frame before the third loop ends; the ends of the first two
        // loops must not have run the callback.
        t.Step(10);
        Assert.Equal(0, completes);
        t.Step(1);
        Assert.Equal(1, completes);
        Assert.Equal(1f, node.LocalPosition.X);
    }

    [Fact]
    public void Infinite_loops_run_until_killed()
    {
        using var t = new TestHost();
        var node = NewNode();
        bool completed = false;
        var tween = node.DOLocalMoveY(2f, 0.25f).SetLoops(-1).OnComplete(() => completed = true);
        // Twenty full loops of 0.25 s, none of which may complete the tween.
        t.StepSeconds(5f);
        Assert.True(tween.IsActive);
        // Kill returns how many tweens it stopped, and leaves the node where it was.
        Assert.Equal(1, Tweens.Kill(node));
        float y = node.LocalPosition.Y;
        t.Step(5);
        Assert.False(completed);
        Assert.Equal(y, node.LocalPosition.Y);

        // completing early ends even an endless tween, on its end value
        node.DOLocalMoveY(5f, 0.25f).SetLoops(-1).OnComplete(() => completed = true);
        t.Step(7);
        Assert.Equal(1, Tweens.Complete(node));
        Assert.True(completed);
        Assert.Equal(5f, node.LocalPosition.Y);
    }

    [Fact]
    public void Complete_jumps_to_the_end_with_callbacks_and_kill_stops_without()
    {
        using var t = new TestHost();
        var a = NewNode("a");
        var b = NewNode("b");
        int aUpdates = 0, aCompletes = 0, bCompletes = 0;
        a.DOLocalMoveX(10f, 1f).OnUpdate(() => aUpdates++).OnComplete(() => aCompletes++);
        b.DOLocalMoveX(10f, 1f).OnComplete(() => bCompletes++);
        t.Step(10);
        float bMid = b.LocalPosition.X;
        int updatesBefore = aUpdates;

        Assert.Equal(1, Tweens.Complete(a));
        Assert.Equal(1, Tweens.Kill(b));

        Assert.Equal(10f, a.LocalPosition.X);
        Assert.Equal(1, aCompletes);
        // Completing runs the update callback once more for the jump to the end, before the tween
        // is over.
        Assert.Equal(updatesBefore + 1, aUpdates);
        Assert.Equal(bMid, b.LocalPosition.X);
        Assert.Equal(0, bCompletes);
        // Runs the full duration once more, to show that neither tween is still being stepped and
        // no callback comes late.
        t.Step(60);
        Assert.Equal(1, aCompletes);
        Assert.Equal(0, bCompletes);
        Assert.Equal(bMid, b.LocalPosition.X);
    }

    [Fact]
    public void Kill_with_complete_and_complete_without_callbacks()
    {
        using var t = new TestHost();
        var a = NewNode("a");
        var b = NewNode("b");
        int aCompletes = 0, bCompletes = 0;
        a.DOLocalMoveX(5f, 1f).OnComplete(() => aCompletes++);
        b.DOLocalMoveX(5f, 1f).OnComplete(() => bCompletes++);
        t.Step(3);
        // Killing with complete set behaves like Complete: the end value is set and the callback
        // runs. Complete without callbacks sets the value only.
        Tweens.Kill(a, complete: true);
        Tweens.Complete(b, withCallbacks: false);
        Assert.Equal((5f, 1), (a.LocalPosition.X, aCompletes));
        Assert.Equal((5f, 0), (b.LocalPosition.X, bCompletes));
    }

    [Fact]
    public void Completing_a_target_twice_runs_its_callback_once()
    {
        using var t = new TestHost();
        var node = NewNode();
        int completes = 0;
        node.DOScale(2f, 0.3f).OnComplete(() => completes++);
        Assert.Equal(1, Tweens.Complete(node));
        // The first call already ended the tween, so none is left to count and the callback cannot
        // run again.
        Assert.Equal(0, Tweens.Complete(node));
        t.Step(30);
        Assert.Equal(1, completes);
        Assert.Equal(new Vector3(2f), node.LocalScale);
    }

    [Fact]
    public void Complete_before_the_first_step_reads_the_start_and_lands_on_the_end()
    {
        using var t = new TestHost();
        var node = NewNode();
        node.LocalPosition = new Vector3(1f, 2f, 3f);
        node.DOLocalMoveX(7f, 0.2f).SetDelay(1f);
        // The tween is still in its delay and has read no start value. Completing it must read one
        // first, so that Y and Z stay 2 and 3 while X jumps to 7.
        Tweens.Complete(node);
        Assert.Equal(new Vector3(7f, 2f, 3f), node.LocalPosition);
    }

    [Fact]
    public void Complete_follows_a_chain_started_by_completion_callbacks_to_its_last_callback()
    {
        using var t = new TestHost();
        var node = NewNode();
        bool chainDone = false;
        node.DOLocalMoveX(-1f, 0.2f).OnComplete(() =>
            node.DOLocalMoveX(0f, 0.2f).OnComplete(() => chainDone = true));
        t.Step(3);
        // The count is 2 because the first tween's callback starts another on the same node, and
        // that one is completed in the same call.
        Assert.Equal(2, Tweens.Complete(node));
        Assert.True(chainDone);
        Assert.Equal(0f, node.LocalPosition.X);
        Assert.False(Tweens.IsTweening(node));
    }

    [Fact]
    public void A_chain_of_two_tweens_takes_the_sum_of_their_durations()
    {
        using var t = new TestHost();
        var node = NewNode();
        bool done = false;
        node.DOLocalMoveX(-1f, 0.2f).OnComplete(() => node.DOLocalMoveX(0f, 0.2f).OnComplete(() => done = true));
        // Two tweens of 12 frames end in frame 24. If the second one also advanced in the frame
        // that started it, the chain would be done at 23; if it began a frame late, it would miss
        // 24.
        t.Step(23);
        Assert.False(done);
        t.Step(1);
        Assert.True(done);
    }

    [Fact]
    public void Unscaled_tweens_run_while_time_is_frozen()
    {
        using var t = new TestHost();
        var scaled = NewNode("scaled");
        var unscaled = NewNode("unscaled");
        // Freezes scaled time only; the tween set to unscaled time still finishes within the half
        // second.
        Time.TimeScale = 0f;
        scaled.DOLocalMoveX(1f, 0.5f);
        unscaled.DOLocalMoveX(1f, 0.5f).SetUpdate(true);
        t.StepSeconds(0.5f);
        Assert.Equal(0f, scaled.LocalPosition.X);
        Assert.Equal(1f, unscaled.LocalPosition.X);
        Time.TimeScale = 1f;
        t.StepSeconds(0.5f);
        Assert.Equal(1f, scaled.LocalPosition.X);
    }

    [Fact]
    public void A_tween_killed_inside_its_own_update_stops_at_once()
    {
        using var t = new TestHost();
        var node = NewNode();
        int updates = 0;
        bool completed = false;
        // Declared before the tween is made because the callback captures the variable. The
        // callback first runs during a step, when the handle has been assigned.
        Tween tween = default;
        tween = node.DOLocalMoveX(10f, 0.1f).OnUpdate(() =>
        {
            updates++;
            if (updates == 2)
                tween.Kill();
        }).OnComplete(() => completed = true);
        t.Step(20);
        Assert.Equal(2, updates);
        Assert.False(completed);
        Assert.False(tween.IsActive);
        Assert.Empty(t.Host.Exceptions);
        Assert.True(node.LocalPosition.X is > 0f and < 10f);
    }

    [Fact]
    public void A_tween_killed_in_its_final_update_does_not_complete()
    {
        using var t = new TestHost();
        var node = NewNode();
        bool completed = false;
        Tween tween = default;
        // The duration is a single frame, so the first update is also the last. The update
        // callback runs before completion, and a kill there must cancel it.
        tween = node.DOLocalMoveX(1f, 1f / 60f).OnUpdate(() => tween.Kill()).OnComplete(() => completed = true);
        t.Step(2);
        Assert.False(completed);
    }

    [Fact]
    public void A_stale_handle_does_not_control_the_recycled_tween()
    {
        using var t = new TestHost();
        var a = NewNode("a");
        var b = NewNode("b");
        var old = a.DOLocalMoveX(1f, 0.05f);
        t.Step(5);
        Assert.False(old.IsActive);
        // The finished tween went back to the pool, so the next one can reuse the same object
        // while the old handle still exists.
        Assert.True(t.Host.Tweens.PooledCount > 0);

        var fresh = b.DOLocalMoveX(1f, 0.5f).SetEase(Ease.Linear);
        old.Kill();
        old.Complete();
        // If the stale handle reached the new tween, endless loops would keep it active, or the
        // callback would throw and be recorded. Both are ruled out below.
        old.SetLoops(-1).OnComplete(() => throw new InvalidOperationException("stale"));
        Assert.Null(old.Target);
        Assert.True(fresh.IsActive);
        Assert.NotEqual(old, fresh);
        t.StepSeconds(0.5f);
        Assert.Equal(1f, b.LocalPosition.X);
        Assert.False(fresh.IsActive);
        Assert.Empty(t.Host.Exceptions);
    }

    [Fact]
    public void Tweens_of_destroyed_targets_stop_silently()
    {
        using var t = new TestHost();
        var node = NewNode();
        var owner = new GameObject("owner").AddComponent<Probe>();
        bool completed = false;
        node.DOLocalMoveX(1f, 1f).OnComplete(() => completed = true);
        float value;
        Tweens.To(owner, static p => p.Value, static (p, v) => p.Value = v, 1f, 1f).OnComplete(() => completed = true);
        t.Step(2);
        EngineObject.Destroy(node.GameObject);
        EngineObject.Destroy(owner);
        t.Step(1); // the destroys take effect at the end of this frame
        // Read after the frame in which the destroy took effect; a later change would mean the
        // tween still writes to the destroyed component.
        value = owner.Value;
        t.Step(1);
        Assert.Equal(0, t.Host.Tweens.ActiveCount);
        t.Step(60);
        Assert.False(completed);
        Assert.Equal(value, owner.Value);
        Assert.Equal(0, Tweens.Complete(node));
        Assert.Empty(t.Host.Exceptions);
    }

    [Fact]
    public void A_throwing_callback_is_reported_and_other_tweens_go_on()
    {
        using var t = new TestHost();
        var bad = NewNode("bad");
        var good = NewNode("good");
        bad.DOLocalMoveX(1f, 0.05f).OnComplete(() => throw new InvalidOperationException("boom"));
        good.DOLocalMoveX(1f, 0.1f);
        // Keeps the expected exception off the console. The switch is static, so the finally block
        // turns it back on even if stepping fails.
        Log.EchoToConsole = false;
        try
        {
            t.StepSeconds(0.2f);
        }
        finally
        {
            Log.EchoToConsole = true;
        }
        Assert.Single(t.Host.Exceptions);
        Assert.Equal(1f, good.LocalPosition.X);
    }

    [Fact]
    public void Generic_float_and_vector_tweens_use_their_accessors()
    {
        using var t = new TestHost();
        float f = 2f;
        var v = Vector3.Zero;
        // Any object can serve as the target: this one only groups the two tweens, so that one
        // Complete call finds both.
        var key = new object();
        Tweens.To(key, () => f, x => f = x, 4f, 0.1f).SetEase(Ease.Linear);
        Tweens.To(key, () => v, x => v = x, new Vector3(3f, 6f, 9f), 0.1f).SetEase(Ease.Linear);
        t.Step(3);
        Assert.Equal(3f, f, 3);
        Assert.Equal(new Vector3(1.5f, 3f, 4.5f), v);
        Assert.Equal(2, Tweens.Complete(key));
        Assert.Equal((4f, new Vector3(3f, 6f, 9f)), (f, v));
    }

    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        using var t = new TestHost();
        var nodes = new Transform[40];
        for (int i = 0; i < nodes.Length; i++)
        {
            nodes[i] = NewNode();
            nodes[i].DOLocalMove(new Vector3(i, 1f, 0f), 0.3f).SetLoops(-1).SetEase(Ease.InOutSine);
        }
        // Warms up first, so that one-time allocations fall outside the count.
        t.Step(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
            t.Host.Tweens.Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Finished_tweens_are_recycled_rather_than_allocated_again()
    {
        using var t = new TestHost();
        var node = NewNode();
        for (int round = 0; round < 5; round++)
        {
            node.DOScale(1.2f, 0.05f);
            t.Step(4);
        }
        // Each round's tween ends after 3 frames and is pooled before the next starts, so five
        // rounds share one object; without reuse the pool would hold five.
        Assert.Equal(1, t.Host.Tweens.PooledCount);
    }

    private sealed class Probe : MonoBehaviour
    {
        public float Value;
    }
}

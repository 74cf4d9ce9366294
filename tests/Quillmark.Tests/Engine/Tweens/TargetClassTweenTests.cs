/*
 * Checks that starting tweens on a class the tween manager has not met before allocates nothing,
 * and that those tweens still reach their ends. The test first warms up the manager and the
 * delegates, then measures only the four calls that start tweens, and last steps the clock and
 * compares the values.
 */
using System.Numerics;
using Quillmark.Engine;

namespace Quillmark.Tests.EnginePlatform;

public sealed class TargetClassTweenTests
{
    private sealed class Gauge
    {
        public float Level;
        public Vector3 Where;
        public float Named;
        public readonly float[] Slots = new float[4];
    }

    private static readonly Func<Gauge, float> s_level = static g => g.Level;
    private static readonly Action<Gauge, float> s_setLevel = static (g, v) => g.Level = v;
    private static readonly Func<Gauge, Vector3> s_where = static g => g.Where;
    private static readonly Action<Gauge, Vector3> s_setWhere = static (g, v) => g.Where = v;
    private static readonly Func<Gauge, string, float> s_named = static (g, _) => g.Named;
    /// <summary>
    /// Writes -1 for any other name, so the end value of 5 also proves that the name reaches the
    /// setter.
    /// </summary>
    private static readonly Action<Gauge, string, float> s_setNamed = static (g, name, v) => g.Named = name == "level" ? v : -1f;
    private static readonly Func<Gauge, int, float> s_slot = static (g, i) => g.Slots[i];
    private static readonly Action<Gauge, int, float> s_setSlot = static (g, i, v) => g.Slots[i] = v;

    [Fact]
    public void Every_kind_of_tween_on_a_class_never_tweened_before_reaches_its_end_and_makes_nothing_for_the_class()
    {
        using var t = new TestHost();
        // Makes room beforehand, so that the four tweens started below need no new storage while
        // allocations are counted.
        t.Host.Tweens.Reserve(16);
        // the manager's own first uses, on another class
        new GameObject("warm").Transform.DOMoveX(1f, 0.05f);
        t.StepSeconds(0.1f);
        var gauge = new Gauge();
        // this class's own delegates are made at its first static read
        Assert.NotNull(s_setSlot);

        // a class's first tween once made a set of eight accessors for it, in the middle of a game
        long bytes = ThreadAllocations.During(() =>
        {
            Tweens.To(gauge, s_level, s_setLevel, 2f, 0.1f);
            Tweens.To(gauge, s_where, s_setWhere, new Vector3(1f, 2f, 3f), 0.1f);
            Tweens.To(gauge, "level", s_named, s_setNamed, 5f, 0.1f);
            // Only one attempt, because a class is tweened for the first time once: a second run
            // would find it already known and prove nothing.
            Tweens.To(gauge, 2, s_slot, s_setSlot, 7f, 0.1f);
        }, attempts: 1);
        t.StepSeconds(0.2f);

        Assert.Equal(0, bytes);
        Assert.Equal((2f, new Vector3(1f, 2f, 3f), 5f, 7f), (gauge.Level, gauge.Where, gauge.Named, gauge.Slots[2]));
    }
}

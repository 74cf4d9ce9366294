/*
 * Exercises the keyed object pools from prewarming to destruction. Registers build copies from
 * prefabs, a manager keeps the waiting objects under an integer key, and the static facades hand
 * them out and take them back. The manager has to exist before a register is added, because a
 * register without one makes nothing. GetPool's flag decides whether the object comes out active;
 * SetPool takes it back, called by the test or brought about by the timer component on the copy.
 * Stepping the host advances those timers and completes pending destruction.
 */
using Quillmark.Engine;
using static Quillmark.PoolEnums;

namespace Quillmark.Tests.Core;

public sealed class PoolTests
{
    /// <summary>
    /// Counts activations and deactivations of a pooled copy. It also serves as a marker by which a
    /// test finds the copies below a register.
    /// </summary>
    private sealed class Tracker : MonoBehaviour
    {
        public int Enables;
        public int Disables;

        protected override void OnEnable() => Enables++;

        protected override void OnDisable() => Disables++;
    }

    /// <summary>
    /// Static, so it runs on across the tests of this class. It just keeps object names distinct;
    /// no check depends on its value.
    /// </summary>
    private static int s_made;

    /// <summary>
    /// The lambda runs once for each copy and builds it under the parent it is given. The timer
    /// component gets the same id as the register entry, so an object whose time runs out goes back
    /// under the key it came from.
    /// </summary>
    private static Prefab Template(PoolGlobalId id, float duration = 0f) => new("item", parent =>
    {
        var go = new GameObject("item " + ++s_made, parent);
        go.AddComponent(new PoolGlobalComponent { id = id, duration = duration });
        go.AddComponent<Tracker>();
        return go;
    });

    private static PoolGlobal MakePool() => new GameObject("pools").AddComponent<PoolGlobal>();

    /// <summary>
    /// The component is filled before it is added, because prewarming happens during AddComponent:
    /// the tests read the waiting count straight afterwards, without a step.
    /// </summary>
    private static PoolGlobalRegister MakeRegister(params PoolGlobalData[] data)
        => new GameObject("register").AddComponent(new PoolGlobalRegister { poolData = data });

    /// <summary>
    /// The duration goes into the prefab's timer component, not into the register entry itself.
    /// </summary>
    private static PoolGlobalData Entry(PoolGlobalId id, int quantity, bool expand, float duration = 0f)
        => new() { PoolGlobalId = id, poolPrefab = Template(id, duration), quantity = quantity, IsExpand = expand };

    [Fact]
    public void Prewarmed_objects_wait_inactive_and_come_out_first_in_first_out()
    {
        using var t = new TestHost();
        var pool = MakePool();
        var register = MakeRegister(Entry(PoolGlobalId.Box, 3, false));
        Assert.Equal(3, pool.WaitingCount((int)PoolGlobalId.Box));
        Assert.Equal(1, pool.RegisterCount);
        // The copies are inactive, so the search must include inactive objects. They come in the
        // order they were made, which the checks below use as the expected order of handing out.
        var made = register.GetComponentsInChildren<Tracker>(includeInactive: true);
        Assert.All(made, m => Assert.False(m.GameObject.ActiveSelf));

        var first = PoolGlobalExtension.GetPool(PoolGlobalId.Box, false)!;
        var second = PoolGlobalExtension.GetPool(PoolGlobalId.Box, false)!;
        Assert.Same(made[0].GameObject, first);
        Assert.Same(made[1].GameObject, second);

        PoolGlobalExtension.SetPool(PoolGlobalId.Box, first);
        // The returned object queued up behind the third copy, which never left the list, so the
        // third comes out before it.
        Assert.Same(made[2].GameObject, PoolGlobalExtension.GetPool(PoolGlobalId.Box, false));
        Assert.Same(first, PoolGlobalExtension.GetPool(PoolGlobalId.Box, false));
    }

    [Fact]
    public void Without_expansion_an_empty_list_gives_null_until_an_object_comes_back()
    {
        using var t = new TestHost();
        MakePool();
        MakeRegister(Entry(PoolGlobalId.Enemy_1, 2, false));
        var a = PoolGlobalExtension.GetPool(PoolGlobalId.Enemy_1, false);
        // Takes the second of the two copies, so the next call meets an empty list.
        PoolGlobalExtension.GetPool(PoolGlobalId.Enemy_1, false);
        Assert.Null(PoolGlobalExtension.GetPool(PoolGlobalId.Enemy_1, false));

        PoolGlobalExtension.SetPool(PoolGlobalId.Enemy_1, a);
        Assert.Same(a, PoolGlobalExtension.GetPool(PoolGlobalId.Enemy_1, false));
    }

    [Fact]
    public void With_expansion_a_new_copy_is_made_inactive_and_joins_the_list_when_given_back()
    {
        using var t = new TestHost();
        var pool = MakePool();
        // With a quantity of 0 nothing is prewarmed, so the first request already has to expand.
        var register = MakeRegister(Entry(PoolGlobalId.Skill_property, 0, true));
        var copy = PoolGlobalExtension.GetPool(PoolGlobalId.Skill_property, false)!;
        Assert.NotNull(copy);
        Assert.False(copy.ActiveSelf);
        Assert.Same(register.Transform, copy.Transform.Parent);
        // A copy made on demand goes straight to the caller and counts as waiting once SetPool is
        // called.
        Assert.Equal(0, pool.WaitingCount((int)PoolGlobalId.Skill_property));

        PoolGlobalExtension.SetPool(PoolGlobalId.Skill_property, copy);
        Assert.Equal(1, pool.WaitingCount((int)PoolGlobalId.Skill_property));
        Assert.Same(copy, PoolGlobalExtension.GetPool(PoolGlobalId.Skill_property, true));
        Assert.True(copy.ActiveSelf);
    }

    [Fact]
    public void Reuse_runs_OnEnable_and_OnDisable_each_time()
    {
        using var t = new TestHost();
        MakePool();
        MakeRegister(Entry(PoolGlobalId.Boost_Icon, 1, false));
        var go = PoolGlobalExtension.GetPool(PoolGlobalId.Boost_Icon, false)!;
        var tracker = go.GetComponent<Tracker>()!;
        // Building and prewarming may already have run the callbacks, so the checks below compare
        // differences from these counts.
        int enables = tracker.Enables, disables = tracker.Disables;

        go.SetActive(true);
        PoolGlobalExtension.SetPool(PoolGlobalId.Boost_Icon, go);
        Assert.Same(go, PoolGlobalExtension.GetPool(PoolGlobalId.Boost_Icon, true));
        // Two activations, one by SetActive and one by GetPool with true, with a single
        // deactivation by SetPool between them.
        Assert.Equal(enables + 2, tracker.Enables);
        Assert.Equal(disables + 1, tracker.Disables);
    }

    [Fact]
    public void Giving_back_twice_lists_once_and_under_another_key_lists_there()
    {
        using var t = new TestHost();
        var pool = MakePool();
        MakeRegister(Entry(PoolGlobalId.WeaponIcon, 1, false));
        var go = PoolGlobalExtension.GetPool(PoolGlobalId.WeaponIcon, false)!;
        PoolGlobalExtension.SetPool(PoolGlobalId.WeaponIcon, go);
        PoolGlobalExtension.SetPool(PoolGlobalId.WeaponIcon, go);
        Assert.Equal(1, pool.WaitingCount((int)PoolGlobalId.WeaponIcon));
        PoolGlobalExtension.GetPool(PoolGlobalId.WeaponIcon, false);
        // The key passed in decides the list, not the id on the object's component, and no
        // register has to serve that key.
        PoolGlobalExtension.SetPool(PoolGlobalId.ArmorIcon, go);
        Assert.Same(go, PoolGlobalExtension.GetPool(PoolGlobalId.ArmorIcon, false));
    }

    [Fact]
    public void Objects_destroyed_while_waiting_are_skipped()
    {
        using var t = new TestHost();
        MakePool();
        MakeRegister(Entry(PoolGlobalId.BG_1, 2, false));
        var a = PoolGlobalExtension.GetPool(PoolGlobalId.BG_1, false)!;
        var b = PoolGlobalExtension.GetPool(PoolGlobalId.BG_1, false)!;
        PoolGlobalExtension.SetPool(PoolGlobalId.BG_1, a);
        PoolGlobalExtension.SetPool(PoolGlobalId.BG_1, b);
        EngineObject.Destroy(a); // still pending within this frame: must not be handed out either
        // The object given back first is at the head of the list but is being destroyed, so
        // GetPool passes over it to the next one. The following call then finds nothing left.
        Assert.Same(b, PoolGlobalExtension.GetPool(PoolGlobalId.BG_1, false));
        Assert.Null(PoolGlobalExtension.GetPool(PoolGlobalId.BG_1, false));
        PoolGlobalExtension.SetPool(PoolGlobalId.BG_1, b);
        EngineObject.Destroy(b);
        // Completes the destruction this time, so the list holds an object that is already gone
        // rather than one still pending.
        t.Step();
        Assert.Null(PoolGlobalExtension.GetPool(PoolGlobalId.BG_1, false));
    }

    [Fact]
    public void Registers_are_asked_in_order_and_a_destroyed_register_drops_its_keys()
    {
        using var t = new TestHost();
        var pool = MakePool();
        // The first register has one copy and may not expand; the second has none but may. The
        // register under which an object is parented therefore tells which one supplied it.
        var first = MakeRegister(Entry(PoolGlobalId.FG_1, 1, false));
        var second = MakeRegister(Entry(PoolGlobalId.FG_1, 0, true));
        var fromFirst = PoolGlobalExtension.GetPool(PoolGlobalId.FG_1, false)!;
        Assert.Same(first.Transform, fromFirst.Transform.Parent);
        var fromSecond = PoolGlobalExtension.GetPool(PoolGlobalId.FG_1, false)!; // the first may not expand
        Assert.Same(second.Transform, fromSecond.Transform.Parent);

        // Leaves an object waiting under the shared key, so that dropping the key has something to
        // lose.
        PoolGlobalExtension.SetPool(PoolGlobalId.FG_1, fromSecond);
        EngineObject.Destroy(first.GameObject);
        t.Step();
        Assert.Equal(1, pool.RegisterCount);
        Assert.False(pool.HasKey((int)PoolGlobalId.FG_1)); // even though the second serves the key too
        // Asking again still works, because the second register expands for the key. The object
        // that was waiting is not handed out: it was forgotten along with the list, though its own
        // register lives on.
        var next = PoolGlobalExtension.GetPool(PoolGlobalId.FG_1, false)!;
        Assert.NotSame(fromSecond, next);
        Assert.Same(second.Transform, next.Transform.Parent);
    }

    [Fact]
    public void RemovePoolKey_with_destroy_destroys_the_waiting_objects_only()
    {
        using var t = new TestHost();
        var pool = MakePool();
        MakeRegister(Entry(PoolGlobalId.Gear_property, 2, false));
        // Both copies are taken and one is put back, so the list holds a single object when the
        // key is removed. The one in use is not on the list and so survives.
        var inUse = PoolGlobalExtension.GetPool(PoolGlobalId.Gear_property, false)!;
        var waiting = PoolGlobalExtension.GetPool(PoolGlobalId.Gear_property, false)!;
        PoolGlobalExtension.SetPool(PoolGlobalId.Gear_property, waiting);
        PoolGlobalExtension.RemovePoolKeyExtension(PoolGlobalId.Gear_property, true);
        // Destruction is completed by the step, so IsDestroyed is read after it.
        t.Step();
        Assert.True(waiting.IsDestroyed);
        Assert.False(inUse.IsDestroyed);
        Assert.False(pool.HasKey((int)PoolGlobalId.Gear_property));
    }

    [Fact]
    public void The_timer_returns_an_object_after_its_duration_and_each_activation_starts_it_afresh()
    {
        using var t = new TestHost();
        var pool = MakePool();
        MakeRegister(Entry(PoolGlobalId.Box, 1, false, duration: 1.5f));
        const int key = (int)PoolGlobalId.Box;

        var go = PoolGlobalExtension.GetPool(PoolGlobalId.Box, false)!;
        go.SetActive(true);
        // Checks both sides of the 1.5 s limit: still active at 1.4 s, returned by 1.55 s.
        t.StepSeconds(1.4f);
        Assert.True(go.ActiveSelf);
        t.StepSeconds(0.15f);
        Assert.False(go.ActiveSelf);
        Assert.Equal(1, pool.WaitingCount(key));

        // given back by hand at 1 s: no second return at 1.5 s
        go = PoolGlobalExtension.GetPool(PoolGlobalId.Box, false)!;
        go.SetActive(true);
        t.StepSeconds(1f);
        PoolGlobalExtension.SetPool(PoolGlobalId.Box, go);
        go = PoolGlobalExtension.GetPool(PoolGlobalId.Box, false)!;
        // Now 2 s have passed since the activation, so a timer left running from it would have
        // fired. The object was taken inactive, so no new timer has started, and a count of 0
        // shows that the old one ended with the return by hand.
        t.StepSeconds(1f);
        Assert.Equal(0, pool.WaitingCount(key));

        // activated again: 1.5 s after that activation
        go.SetActive(true);
        // Were the time counted from when the object was taken, it would have gone back long
        // before this check.
        t.StepSeconds(1.4f);
        Assert.True(go.ActiveSelf);
        t.StepSeconds(0.15f);
        Assert.False(go.ActiveSelf);
    }

    [Fact]
    public void A_short_duration_never_returns_by_itself()
    {
        using var t = new TestHost();
        MakePool();
        // A duration of 0.005 s is positive but too short to count as a timer, so the object stays
        // active for as long as its user keeps it.
        MakeRegister(Entry(PoolGlobalId.Player, 1, false, duration: 0.005f));
        var go = PoolGlobalExtension.GetPool(PoolGlobalId.Player, true)!;
        t.StepSeconds(1f);
        Assert.True(go.ActiveSelf);
    }

    [Fact]
    public void Without_a_pool_manager_the_facades_answer_null_and_registers_make_nothing()
    {
        using var t = new TestHost();
        // The entry may expand, so the null below comes from the missing manager and not from an
        // exhausted list.
        var register = MakeRegister(Entry(PoolGlobalId.Box, 2, true));
        Assert.Null(PoolGlobalExtension.GetPool(PoolGlobalId.Box, false));
        Assert.Null(PoolFxExtension.GetPool(PoolFxId.fx_hit, false));
        // Giving an object back without a manager must pass quietly; an exception here would fail
        // the test.
        PoolGlobalExtension.SetPool(PoolGlobalId.Box, new GameObject("stray"));
        Assert.Equal(0, register.Transform.ChildCount);
    }

    [Fact]
    public void The_effect_pool_is_separate_from_the_object_pool()
    {
        using var t = new TestHost();
        var objects = MakePool();
        var fx = new GameObject("fx").AddComponent<PoolFx>();
        var prefab = new Prefab("spark", parent =>
        {
            var go = new GameObject("spark", parent);
            go.AddComponent(new PoolFxComponent { id = PoolFxId.fx_hit, duration = 0.5f });
            return go;
        });
        new GameObject("fx register").AddComponent(new PoolFxRegister
        {
            poolData = new[] { new PoolFxData { pool_id = PoolFxId.fx_hit, poolPrefab = prefab, quantity = 1 } },
        });
        Assert.Equal(1, fx.WaitingCount((int)PoolFxId.fx_hit));
        // The same integer key is asked of both managers, which shows that effects and objects do
        // not share lists even where their ids have equal numbers.
        Assert.Equal(0, objects.WaitingCount((int)PoolFxId.fx_hit));

        // Taken active, which starts the 0.5 s timer; the 0.55 s step below carries it past the
        // end.
        var spark = PoolFxExtension.GetPool(PoolFxId.fx_hit, true)!;
        t.StepSeconds(0.55f);
        Assert.False(spark.ActiveSelf);
        Assert.Equal(1, fx.WaitingCount((int)PoolFxId.fx_hit));
    }
}

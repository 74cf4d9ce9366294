/*
 * Checks the order of callbacks in the state machine and what it remembers between changes. Small
 * states write each callback into a log kept by their shared owner, and the tests compare that log
 * with the expected sequence. Make builds a machine with the states registered and counts the
 * change events. AddState must come before ChangeState, which refuses an unregistered type.
 */
namespace Quillmark.Tests.Core;

public sealed class StateMachineTests
{
    private sealed class Owner
    {
        public readonly List<string> Log = new();
    }

    /// <summary>
    /// Logs each callback as the type name plus a suffix, such as "A.start". OnInit already writes
    /// to the owner's log, so AddState has to set param before calling it.
    /// </summary>
    private abstract class Recording : IState<Owner>
    {
        public Owner Owner => param;

        public StateMachine<Owner> Machine => machine;

        private string Name => GetType().Name;

        public override void OnInit() => param.Log.Add(Name + ".init");

        public override void Start() => param.Log.Add(Name + ".start");

        public override void UpdateState() => param.Log.Add(Name + ".update");

        public override void LateUpdate() => param.Log.Add(Name + ".late");

        public override void End() => param.Log.Add(Name + ".end");
    }

    private sealed class A : Recording { }

    private sealed class B : Recording { }

    private sealed class C : Recording { }

    // Jumps straight on to A when entered.
    private sealed class Bounce : Recording
    {
        /// <summary>
        /// Logs its own start before moving on, so the log shows the nested change after it.
        /// </summary>
        public override void Start()
        {
            base.Start();
            Machine.ChangeState<A>();
        }
    }

    /// <summary>
    /// Returns a machine with no current state, its owner, and a list that gains one entry for each
    /// change event; the tests use its length.
    /// </summary>
    private static (StateMachine<Owner> machine, Owner owner, List<int> changes) Make()
    {
        var owner = new Owner();
        var machine = new StateMachine<Owner>(owner);
        var changes = new List<int>();
        machine.OnStateChanged += () => changes.Add(changes.Count + 1);
        machine.AddState(new A());
        machine.AddState(new B());
        machine.AddState(new C());
        machine.AddState(new Bounce());
        // Adding the states has logged an init for each, which would otherwise stand at the front
        // of every expected sequence.
        owner.Log.Clear();
        return (machine, owner, changes);
    }

    [Fact]
    public void Changes_end_the_old_state_start_the_new_one_and_keep_the_previous()
    {
        var (machine, owner, changes) = Make();
        var a = machine.ChangeState<A>();
        machine.ChangeState<B>();
        machine.ChangeState<C>();
        Assert.IsType<B>(machine.GetPreviousState());
        Assert.IsType<C>(machine.GetCurrentState());
        Assert.Same(owner, a!.Owner);
        // The first change has no state to end, so the log opens with a start.
        Assert.Equal(new[] { "A.start", "A.end", "B.start", "B.end", "C.start" }, owner.Log);
        Assert.Equal(3, changes.Count);
    }

    [Fact]
    public void Changing_to_the_current_state_does_nothing()
    {
        var (machine, owner, changes) = Make();
        var first = machine.ChangeState<A>();
        owner.Log.Clear();
        var again = machine.ChangeState<A>();
        Assert.Same(first, again);
        Assert.Empty(owner.Log);
        Assert.Single(changes);
        // Staying in A must not record A as its own predecessor, so there is still no previous
        // state.
        Assert.Null(machine.GetPreviousState());
    }

    [Fact]
    public void Updates_reach_only_the_current_state_and_nothing_before_the_first_change()
    {
        var (machine, owner, _) = Make();
        machine.Update();
        machine.LateUpdate();
        Assert.Empty(owner.Log);
        machine.ChangeState<B>();
        owner.Log.Clear();
        machine.Update();
        machine.LateUpdate();
        Assert.Equal(new[] { "B.update", "B.late" }, owner.Log);
    }

    [Fact]
    public void A_second_state_of_one_type_replaces_the_first()
    {
        var (machine, owner, _) = Make();
        var replacement = new B();
        machine.AddState(replacement);
        // Shows that the new state is initialised on being added, while the one it replaces gets
        // no End call.
        Assert.Equal(new[] { "B.init" }, owner.Log);
        Assert.Same(replacement, machine.ChangeState<B>());
    }

    [Fact]
    public void A_start_that_changes_state_nests_and_the_outer_call_answers_null()
    {
        var (machine, owner, changes) = Make();
        machine.ChangeState<B>();
        owner.Log.Clear();
        // Bounce's Start calls ChangeState again before the outer call has finished. The inner
        // call ends Bounce and starts A, so when the outer call resumes, the current state is no
        // longer the requested one and it answers null.
        var result = machine.ChangeState<Bounce>();
        Assert.Null(result);
        Assert.IsType<A>(machine.GetCurrentState());
        Assert.IsType<Bounce>(machine.GetPreviousState());
        Assert.Equal(new[] { "B.end", "Bounce.start", "Bounce.end", "A.start" }, owner.Log);
        Assert.Equal(3, changes.Count); // B, then the inner and the outer change
    }

    [Fact]
    public void An_unknown_state_is_refused_and_the_current_one_stays()
    {
        // Built by hand rather than with Make, which would register B as well.
        var owner = new Owner();
        var machine = new StateMachine<Owner>(owner);
        machine.AddState(new A());
        machine.ChangeState<A>();
        owner.Log.Clear();
        Assert.Throws<InvalidOperationException>(() => machine.ChangeState<B>());
        Assert.IsType<A>(machine.GetCurrentState());
        // No "A.end" was logged, so the lookup fails before the current state is ended.
        Assert.Empty(owner.Log);
    }
}

namespace Quillmark;

/// <summary>A state machine over one owner; states are added once and entered by naming their type.</summary>
/// <remarks>
/// A <c>Start</c> that changes state again nests: the inner change ends the state that just started and raises
/// its own <see cref="OnStateChanged"/>; the outer call then raises it once more and returns the current state if
/// it is of the asked type, otherwise null.
/// </remarks>
public sealed class StateMachine<T>
{
    private readonly T param;
    private readonly Dictionary<Type, IState<T>> states = new();
    private IState<T>? currentState;
    private IState<T>? previousState;

    /// <summary>Creates an empty machine for <paramref name="param"/>.</summary>
    public StateMachine(T param) => this.param = param;

    /// <summary>Raised after every real change of state.</summary>
    public event Action? OnStateChanged;

    /// <summary>Adds a state under its runtime type, replacing a state of the same type.</summary>
    public void AddState(IState<T> state)
    {
        ArgumentNullException.ThrowIfNull(state);
        state.SetMachineAndParam(this, param);
        states[state.GetType()] = state;
    }

    /// <summary>Runs the current state's per-frame update (nothing before the first change).</summary>
    public void Update() => currentState?.UpdateState();

    /// <summary>Runs the current state's after-frame update (nothing before the first change).</summary>
    public void LateUpdate() => currentState?.LateUpdate();

    /// <summary>Switches to the state of type <typeparamref name="S"/>; staying in the current one does nothing.</summary>
    /// <exception cref="InvalidOperationException">No state of that type was added.</exception>
    public S? ChangeState<S>() where S : IState<T>
    {
        if (currentState is not null && currentState.GetType() == typeof(S))
            return (S)currentState;
        if (!states.TryGetValue(typeof(S), out var next))
            throw new InvalidOperationException($"State {typeof(S).Name} was never added.");
        currentState?.End();
        previousState = currentState;
        currentState = next;
        next.Start();
        OnStateChanged?.Invoke();
        return currentState as S;
    }

    /// <summary>The current state, or null before the first change.</summary>
    public IState<T>? GetCurrentState() => currentState;

    /// <summary>The state that was current before the last change.</summary>
    public IState<T>? GetPreviousState() => previousState;
}

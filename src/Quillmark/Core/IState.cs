namespace Quillmark;

/// <summary>Base of a state of <see cref="StateMachine{T}"/>; one object per state type, reused on every entry.</summary>
public abstract class IState<T>
{
    /// <summary>The machine the state belongs to.</summary>
    protected StateMachine<T> machine = null!;

    /// <summary>The owner.</summary>
    protected T param = default!;

    /// <summary>Binds the state to its machine and owner, then runs <see cref="OnInit"/>.</summary>
    public void SetMachineAndParam(StateMachine<T> value, T _param)
    {
        machine = value;
        param = _param;
        OnInit();
    }

    /// <summary>Runs once, when the state is added.</summary>
    public virtual void OnInit() { }

    /// <summary>Runs on entering the state.</summary>
    public virtual void Start() { }

    /// <summary>Runs once per frame while the state is current.</summary>
    public virtual void UpdateState() { }

    /// <summary>Runs once per frame after all per-frame updates, while the state is current.</summary>
    public virtual void LateUpdate() { }

    /// <summary>Runs on leaving the state.</summary>
    public virtual void End() { }
}

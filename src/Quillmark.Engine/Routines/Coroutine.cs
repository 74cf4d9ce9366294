using System.Collections;

namespace Quillmark.Engine;

/// <summary>A running routine: a stack of enumerators and what the top one waits for.</summary>
/// <remarks>
/// States: running (waiting for something), finished (ran to its end), stopped (stopped by a call, by its
/// owner's deactivation or destruction, or by an exception). Finished and stopped routines never run again.
/// </remarks>
public sealed class Coroutine
{
    // the running enumerator; the ones it is nested in wait on a stack made only when nesting happens
    private IEnumerator? _top;
    private Stack<IEnumerator>? _outer;

    internal Coroutine(MonoBehaviour? owner, IEnumerator? routine)
    {
        Owner = owner;
        _top = routine;
        Outermost = routine;
    }

    /// <summary>The enumerator the routine started with (the others ran nested in it).</summary>
    internal IEnumerator? Outermost { get; private set; }

    /// <summary>The component that started the routine (null for engine routines).</summary>
    public MonoBehaviour? Owner { get; internal set; }

    internal IEnumerator? Top => _top;

    internal void Push(IEnumerator nested)
    {
        if (_top is not null)
            (_outer ??= new Stack<IEnumerator>(2)).Push(_top);
        else
            Outermost = nested;
        _top = nested;
    }

    /// <summary>Drops the finished top enumerator; false when none is left.</summary>
    internal bool Pop()
    {
        _top = _outer is { Count: > 0 } ? _outer.Pop() : null;
        return _top is not null;
    }

    internal void ClearStack()
    {
        _top = null;
        Outermost = null;
        _outer?.Clear();
    }

    /// <summary>True once the routine finished or was stopped.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>True when the routine ended by a stop rather than by running to its end.</summary>
    public bool WasStopped { get; internal set; }

    /// <summary>The frame in which the routine ended (valid once done).</summary>
    internal int EndFrame;

    internal WaitKind Wait;
    internal double WaitUntilTime;
    internal int WaitFrame;
    internal object? WaitObject;

    // started without a handle: the entry is reused once it ends
    internal bool Detached;

    // Invoke entries reuse the same scheduling with no enumerator.
    internal Action? InvokeAction;
    internal float InvokeRepeat;
}

internal enum WaitKind
{
    NextFrame,
    ScaledTime,
    RealTime,
    Until,
    While,
    Routine,
    EndOfFrame,
}

using System.Collections;

namespace Quillmark.Engine;

/// <summary>Runs routines and invokes for one host (step 5 of the frame, and after drawing for end-of-frame waits).</summary>
/// <remarks>
/// A routine runs to its first yield inside <see cref="Start"/>. Every wait lasts at least until the next
/// frame: a routine that yields <c>null</c> (or any unknown value) in frame N resumes in step 5 of frame N+1;
/// time waits resume in the first step 5 at which their clock has reached the deadline; a nested enumerator
/// runs at once, inside the same step; waiting on another routine resumes in the first step 5 after it ended
/// (at once if it already had), whatever the order the two were started in. Routines started during step 5 first resume in the next frame.
/// </remarks>
public sealed class RoutineScheduler
{
    private readonly GameHost _host;
    private readonly List<Coroutine> _routines = new();
    private readonly List<Coroutine> _endOfFrame = new();
    // invoke and detached entries never reach callers, so ended ones are reused: they allocate nothing
    private readonly Stack<Coroutine> _freeInvokes = new();
    private bool _dirty;

    internal RoutineScheduler(GameHost host) => _host = host;

    /// <summary>Routines and invokes that have not ended.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var r in _routines)
            {
                if (!r.IsDone)
                    n++;
            }
            return n;
        }
    }

    /// <summary>Makes room for <paramref name="count"/> routines and reusable entries for detached routines and invokes,
    /// so a burst long into a game (a kill's coins all flying at once) makes no new objects.</summary>
    public void Reserve(int count)
    {
        if (_routines.Capacity < count)
            _routines.Capacity = count;
        while (_freeInvokes.Count < count)
            _freeInvokes.Push(new Coroutine(null, null));
    }

    /// <summary>Starts a routine for <paramref name="owner"/> (null: owned by the engine).</summary>
    public Coroutine Start(MonoBehaviour? owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (owner is not null && !owner.GameObject.ActiveInHierarchy)
        {
            Log.Warning($"Routine not started: {owner.GameObject.Name} is inactive.");
            co.IsDone = true;
            co.WasStopped = true;
            return co;
        }
        if (owner is not null)
            owner.RoutineCount++;
        _routines.Add(co);
        Step(co);
        return co;
    }

    /// <summary>Starts a routine nobody will hold a handle to; its entry is reused afterwards, so starting allocates nothing.</summary>
    public void StartDetached(MonoBehaviour? owner, IEnumerator routine)
    {
        if (owner is not null && !owner.GameObject.ActiveInHierarchy)
        {
            Log.Warning($"Routine not started: {owner.GameObject.Name} is inactive.");
            return;
        }
        var co = _freeInvokes.Count > 0 ? _freeInvokes.Pop() : new Coroutine(owner, null);
        co.Owner = owner;
        co.IsDone = false;
        co.WasStopped = false;
        co.Detached = true;
        co.Push(routine);
        if (owner is not null)
            owner.RoutineCount++;
        _routines.Add(co);
        Step(co);
    }

    internal Coroutine StartInvoke(MonoBehaviour owner, Action action, float delay, float repeat)
    {
        var co = _freeInvokes.Count > 0 ? _freeInvokes.Pop() : new Coroutine(owner, null);
        co.Owner = owner;
        co.IsDone = false;
        co.WasStopped = false;
        co.InvokeAction = action;
        co.InvokeRepeat = repeat;
        co.Wait = WaitKind.ScaledTime;
        co.WaitUntilTime = _host.Clock.Time + Math.Max(delay, 0f);
        co.WaitFrame = _host.Clock.FrameCount;
        owner.RoutineCount++;
        _routines.Add(co);
        return co;
    }

    /// <summary>True while a routine of <paramref name="owner"/> that started with <paramref name="routine"/> runs, detached or not.</summary>
    /// <remarks>For a reused enumerator started detached: the answer a handle's <see cref="Coroutine.IsDone"/> would give.</remarks>
    public bool IsRunning(MonoBehaviour owner, IEnumerator routine)
    {
        for (int i = 0; i < _routines.Count; i++)
        {
            var co = _routines[i];
            if (!co.IsDone && co.Owner == owner && ReferenceEquals(co.Outermost, routine))
                return true;
        }
        return false;
    }

    /// <summary>Stops a routine where it is.</summary>
    public void Stop(Coroutine co) => End(co, stopped: true);

    /// <summary>Stops every routine and invoke of <paramref name="owner"/>.</summary>
    public void StopAll(MonoBehaviour owner)
    {
        if (owner.RoutineCount == 0)
            return;
        foreach (var co in _routines)
        {
            if (co.Owner == owner && !co.IsDone)
                End(co, stopped: true);
        }
    }

    internal void CancelInvokes(MonoBehaviour owner, Action? action)
    {
        // a pooled effect cancels at every activation and return: most owners have nothing running
        if (owner.RoutineCount == 0)
            return;
        foreach (var co in _routines)
        {
            if (IsPendingInvoke(co, owner, action))
                End(co, stopped: true);
        }
    }

    internal bool IsInvoking(MonoBehaviour owner, Action? action)
    {
        if (owner.RoutineCount == 0)
            return false;
        foreach (var co in _routines)
        {
            if (IsPendingInvoke(co, owner, action))
                return true;
        }
        return false;
    }

    // null action: any invoke of the owner
    private static bool IsPendingInvoke(Coroutine co, MonoBehaviour owner, Action? action)
        => co.Owner == owner && !co.IsDone && co.InvokeAction is not null && (action is null || co.InvokeAction == action);

    /// <summary>Step 5: resumes every routine whose wait is over.</summary>
    internal void Resume()
    {
        int count = _routines.Count;
        var clock = _host.Clock;
        for (int i = 0; i < count; i++)
        {
            var co = _routines[i];
            if (co.IsDone || co.Wait == WaitKind.EndOfFrame || clock.FrameCount <= co.WaitFrame)
                continue;
            if (!IsWaitOverGuarded(co, clock))
                continue;
            if (co.InvokeAction is not null)
                RunInvoke(co);
            else
                Step(co);
        }
        Compact();
    }

    /// <summary>After drawing: resumes routines that wait for the end of the frame.</summary>
    internal void ResumeEndOfFrame()
    {
        _endOfFrame.Clear();
        foreach (var co in _routines)
        {
            if (!co.IsDone && co.Wait == WaitKind.EndOfFrame)
                _endOfFrame.Add(co);
        }
        foreach (var co in _endOfFrame)
        {
            if (!co.IsDone)
                Step(co);
        }
        _endOfFrame.Clear();
    }

    // a wait condition is game code: one that throws ends its routine, not the frame
    private bool IsWaitOverGuarded(Coroutine co, FrameClock clock)
    {
        try
        {
            return IsWaitOver(co, clock);
        }
        catch (Exception ex)
        {
            _host.ReportException(ex, co.Owner);
            End(co, stopped: true);
            return false;
        }
    }

    private static bool IsWaitOver(Coroutine co, FrameClock clock) => co.Wait switch
    {
        WaitKind.NextFrame => true,
        WaitKind.ScaledTime => clock.Time >= co.WaitUntilTime,
        WaitKind.RealTime => clock.UnscaledTime >= co.WaitUntilTime,
        WaitKind.Until => ((WaitUntil)co.WaitObject!).Condition(),
        WaitKind.While => !((WaitWhile)co.WaitObject!).Condition(),
        WaitKind.Routine => ((Coroutine)co.WaitObject!) is { IsDone: true } other && other.EndFrame < clock.FrameCount,
        _ => true,
    };

    private void RunInvoke(Coroutine co)
    {
        if (co.InvokeRepeat > 0f)
        {
            co.WaitUntilTime += co.InvokeRepeat;
            co.WaitFrame = _host.Clock.FrameCount;
        }
        else
        {
            End(co, stopped: false);
        }
        try
        {
            co.InvokeAction!();
        }
        catch (Exception ex)
        {
            _host.ReportException(ex, co.Owner);
            End(co, stopped: true);
        }
    }

    /// <summary>Advances the routine until it yields a wait that is not over yet, or ends.</summary>
    private void Step(Coroutine co)
    {
        var clock = _host.Clock;
        while (!co.IsDone)
        {
            var top = co.Top!;
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                _host.ReportException(ex, co.Owner);
                End(co, stopped: true);
                return;
            }
            if (co.IsDone)
                return; // the routine stopped itself or its owner went away
            if (!moved)
            {
                if (!co.Pop())
                {
                    End(co, stopped: false);
                    return;
                }
                continue; // the parent enumerator goes on at once
            }

            co.WaitFrame = clock.FrameCount;
            co.WaitObject = null;
            switch (top.Current)
            {
                case null:
                    co.Wait = WaitKind.NextFrame;
                    return;
                case WaitForSeconds w:
                    co.Wait = WaitKind.ScaledTime;
                    co.WaitUntilTime = clock.Time + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    co.Wait = WaitKind.RealTime;
                    co.WaitUntilTime = clock.UnscaledTime + w.Seconds;
                    return;
                case WaitUntil w:
                    co.Wait = WaitKind.Until;
                    co.WaitObject = w;
                    return;
                case WaitWhile w:
                    co.Wait = WaitKind.While;
                    co.WaitObject = w;
                    return;
                case WaitForEndOfFrame:
                    co.Wait = WaitKind.EndOfFrame;
                    return;
                case Coroutine other:
                    if (other.IsDone)
                        continue;
                    co.Wait = WaitKind.Routine;
                    co.WaitObject = other;
                    return;
                case IEnumerator nested:
                    co.Push(nested);
                    continue;
                default:
                    co.Wait = WaitKind.NextFrame;
                    return;
            }
        }
    }

    // once only: the owner's routine count must not drop twice (a one-shot invoke that throws, a routine that
    // stops itself and then throws)
    private void End(Coroutine co, bool stopped)
    {
        if (co.IsDone)
            return;
        co.IsDone = true;
        co.WasStopped = stopped;
        co.EndFrame = _host.Clock.FrameCount;
        co.WaitObject = null;
        co.ClearStack();
        if (co.Owner is not null)
            co.Owner.RoutineCount--;
        _dirty = true;
    }

    private void Compact()
    {
        if (!_dirty)
            return;
        int kept = 0;
        for (int i = 0; i < _routines.Count; i++)
        {
            var co = _routines[i];
            if (!co.IsDone)
            {
                _routines[kept++] = co;
                continue;
            }
            if (co.InvokeAction is not null || co.Detached)
            {
                co.InvokeAction = null;
                co.Detached = false;
                co.Owner = null;
                _freeInvokes.Push(co);
            }
        }
        _routines.RemoveRange(kept, _routines.Count - kept);
        _dirty = false;
    }
}

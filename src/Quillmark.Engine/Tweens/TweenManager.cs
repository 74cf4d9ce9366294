namespace Quillmark.Engine;

/// <summary>Runs the host's tweens (step 6 of the frame).</summary>
/// <remarks>
/// <para>A tween made during frame N first moves in step 6 of frame N+1, so a tween of d seconds lands on its
/// end value d seconds of its clock after it was made (a 0.2 s tween at 60 frames per second: 12 steps).
/// The start value is read when the tween first moves, after its delay, so changes made to the property
/// before that are the tween's starting point.</para>
/// <para>Each step: the delay runs out first, then the loop time advances; loops restart from the start value
/// and carry the overshooting time into the next loop. On the last loop the end value is set, then
/// OnUpdate, then OnComplete. Every value set is followed by OnUpdate. Completing a tween early, even one
/// that loops forever, sets its end value and ends it.</para>
/// <para>A tween whose target is a destroyed engine object stops silently at its next step. Exceptions in
/// accessors or callbacks are reported to the host and end only the tween that threw.</para>
/// <para>Finished tweens are swept at the end of each step and their objects recycled; see <see cref="Tween"/>
/// for why old handles stay harmless.</para>
/// </remarks>
public sealed class TweenManager
{
    /// <summary>Most rounds <see cref="Complete"/> runs when completion callbacks keep starting tweens on the same target.</summary>
    public const int MaxCompleteRounds = 64;

    private readonly GameHost _host;
    private readonly List<TweenCore> _tweens = new(64);
    private readonly Stack<TweenCore> _pool = new(64);

    internal TweenManager(GameHost host) => _host = host;

    /// <summary>Tweens that have not ended.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _tweens.Count; i++)
            {
                if (!_tweens[i].Done)
                    n++;
            }
            return n;
        }
    }

    /// <summary>Makes room for <paramref name="count"/> tweens at once, so a busy moment long into a game makes no new objects.</summary>
    public void Reserve(int count)
    {
        if (_tweens.Capacity < count)
            _tweens.Capacity = count;
        while (_tweens.Count + _pool.Count < count)
            _pool.Push(new TweenCore(this));
    }

    /// <summary>Tween objects waiting for reuse (for tests and diagnostics).</summary>
    public int PooledCount => _pool.Count;

    internal Tween Start(object? target, Func<TweenCore, Vector3> get, Action<TweenCore, Vector3> set,
        Vector3 endValue, float duration, Delegate? userGet = null, Delegate? userSet = null, string? key = null, int intKey = 0)
    {
        // pooled cores were reset when swept
        var core = _pool.Count > 0 ? _pool.Pop() : new TweenCore(this);
        core.Done = false;
        core.Target = target;
        core.Get = get;
        core.Set = set;
        core.UserGet = userGet;
        core.UserSet = userSet;
        core.Key = key;
        core.IntKey = intKey;
        core.End = endValue;
        core.Duration = float.IsFinite(duration) ? Math.Max(0f, duration) : 0f;
        core.CreatedFrame = _host.Clock.FrameCount;
        _tweens.Add(core);
        return new Tween(core);
    }

    /// <summary>True while any tween keyed by <paramref name="target"/> is active.</summary>
    public bool IsTweening(object target)
    {
        for (int i = 0; i < _tweens.Count; i++)
        {
            var c = _tweens[i];
            if (!c.Done && ReferenceEquals(c.Target, target))
                return true;
        }
        return false;
    }

    /// <summary>Jumps every tween of <paramref name="target"/> to its end value and, if asked, runs OnUpdate and OnComplete.</summary>
    /// <remarks>
    /// Tweens that those callbacks start on the same target are completed too (so a chain of effects reaches
    /// its last callback), for at most <see cref="MaxCompleteRounds"/> rounds. Returns how many tweens ended.
    /// </remarks>
    public int Complete(object target, bool withCallbacks = true)
    {
        int ended = 0;
        for (int round = 0; round < MaxCompleteRounds; round++)
        {
            int before = ended;
            int count = _tweens.Count;
            for (int i = 0; i < count; i++)
            {
                var c = _tweens[i];
                if (!c.Done && ReferenceEquals(c.Target, target))
                {
                    Finish(c, withCallbacks);
                    ended++;
                }
            }
            if (ended == before || !withCallbacks)
                break;
        }
        return ended;
    }

    /// <summary>Stops every tween of <paramref name="target"/> where it is, without callbacks; <paramref name="complete"/> true completes them instead.</summary>
    /// <returns>How many tweens ended.</returns>
    public int Kill(object target, bool complete = false)
    {
        if (complete)
            return Complete(target, withCallbacks: true);
        int ended = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var c = _tweens[i];
            if (!c.Done && ReferenceEquals(c.Target, target))
            {
                Stop(c);
                ended++;
            }
        }
        return ended;
    }

    /// <summary>Stops every tween where it is, without callbacks.</summary>
    public void KillAll()
    {
        for (int i = 0; i < _tweens.Count; i++)
        {
            if (!_tweens[i].Done)
                Stop(_tweens[i]);
        }
    }

    /// <summary>Kills every tween keyed by a destroyed component.</summary>
    internal void KillOwner(MonoBehaviour owner) => Kill(owner);

    internal void Step()
    {
        int frame = _host.Clock.FrameCount;
        float scaled = _host.Clock.DeltaTime;
        float unscaled = _host.Clock.UnscaledDeltaTime;
        // tweens started by callbacks during this step wait for the next frame
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _tweens[i];
            if (c.Done || c.CreatedFrame == frame)
                continue;
            if (c.Target is EngineObject { IsDestroyed: true })
            {
                Stop(c);
                continue;
            }
            Advance(c, c.Unscaled ? unscaled : scaled);
        }
        Sweep();
    }

    private void Advance(TweenCore c, float dt)
    {
        if (c.DelayLeft > 0f)
        {
            c.DelayLeft -= dt;
            if (c.DelayLeft > 0f)
                return;
            dt = -c.DelayLeft;
            c.DelayLeft = 0f;
        }
        if (!c.Started && !CaptureStart(c))
            return;

        if (c.Duration <= 0f)
        {
            if (c.Loops < 0)
                Apply(c, 1f);
            else
                FinishNaturally(c);
            return;
        }

        c.Elapsed += dt;
        // a hair of slack so that n frames of 1/60 s add up to n/60 despite float rounding
        if (c.Elapsed >= c.Duration - 1e-6)
        {
            long wraps = Math.Max(1L, (long)((c.Elapsed + 1e-6) / c.Duration));
            if (c.Loops > 0 && c.LoopsDone + wraps >= c.Loops)
            {
                FinishNaturally(c);
                return;
            }
            c.LoopsDone = (int)Math.Min(int.MaxValue, c.LoopsDone + wraps);
            c.Elapsed = Math.Max(0, c.Elapsed - wraps * (double)c.Duration);
        }
        Apply(c, (float)(c.Elapsed / c.Duration));
    }

    private bool CaptureStart(TweenCore c)
    {
        try
        {
            c.Start = c.Get!(c);
            c.Started = true;
            return true;
        }
        catch (Exception ex)
        {
            Stop(c);
            _host.ReportException(ex, c.Target as EngineObject);
            return false;
        }
    }

    /// <summary>Sets the value at progress <paramref name="t"/> and runs OnUpdate; false if the tween ended meanwhile.</summary>
    private bool Apply(TweenCore c, float t)
    {
        int version = c.Version;
        float e = EaseCurves.Evaluate(c.Ease, t);
        var value = t >= 1f ? c.End : c.Start + (c.End - c.Start) * e;
        try
        {
            c.Set!(c, value);
        }
        catch (Exception ex)
        {
            Stop(c);
            _host.ReportException(ex, c.Target as EngineObject);
            return false;
        }
        if (c.OnUpdate is { } onUpdate)
            Invoke(onUpdate, c.Target);
        return c.Version == version && !c.Done;
    }

    private void FinishNaturally(TweenCore c)
    {
        if (!Apply(c, 1f))
            return;
        var onComplete = c.OnComplete;
        var target = c.Target;
        End(c);
        if (onComplete is not null)
            Invoke(onComplete, target);
    }

    /// <summary>Jumps to the end value; with callbacks, OnUpdate and OnComplete run.</summary>
    internal void Finish(TweenCore c, bool runCallbacks)
    {
        if (c.Done)
            return;
        if (c.Target is EngineObject { IsDestroyed: true })
        {
            Stop(c);
            return;
        }
        if (!c.Started && !CaptureStart(c))
            return;
        if (!runCallbacks)
        {
            try
            {
                c.Set!(c, c.End);
            }
            catch (Exception ex)
            {
                _host.ReportException(ex, c.Target as EngineObject);
            }
            End(c);
            return;
        }
        FinishNaturally(c);
    }

    /// <summary>Ends a tween where it is; no callbacks.</summary>
    internal void Stop(TweenCore c)
    {
        if (!c.Done)
            End(c);
    }

    private static void End(TweenCore c)
    {
        c.Done = true;
        c.Version++;
    }

    private void Invoke(Action action, object? target)
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            _host.ReportException(ex, target as EngineObject);
        }
    }

    private void Sweep()
    {
        int write = 0;
        for (int read = 0; read < _tweens.Count; read++)
        {
            var c = _tweens[read];
            if (c.Done)
            {
                c.Reset();
                _pool.Push(c);
            }
            else
            {
                _tweens[write++] = c;
            }
        }
        if (write < _tweens.Count)
            _tweens.RemoveRange(write, _tweens.Count - write);
    }
}

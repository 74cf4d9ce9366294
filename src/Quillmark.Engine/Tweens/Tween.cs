namespace Quillmark.Engine;

/// <summary>A handle to one tween: a fluent way to configure it, and to stop or finish it.</summary>
/// <remarks>
/// Tween objects are recycled once they end; a handle remembers which life it belongs to, so a handle kept
/// after its tween ended does nothing and reports <see cref="IsActive"/> false, even if the object behind it
/// already runs another tween. The default handle is inert.
/// </remarks>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenCore? _core;
    private readonly int _version;

    internal Tween(TweenCore core)
    {
        _core = core;
        _version = core.Version;
    }

    private TweenCore? Live => _core is not null && _core.Version == _version && !_core.Done ? _core : null;

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive => Live is not null;

    /// <summary>True while the tween is active and past its delay.</summary>
    public bool IsPlaying => Live is { } c && c.DelayLeft <= 0f;

    /// <summary>The object the tween is keyed by (null once it ended).</summary>
    public object? Target => Live?.Target;

    /// <summary>Seconds of one loop.</summary>
    public float Duration => Live?.Duration ?? 0f;

    /// <summary>Seconds played in the current loop (0 once it ended).</summary>
    public float Elapsed => (float)(Live?.Elapsed ?? 0);

    /// <summary>Sets the easing curve.</summary>
    public Tween SetEase(Ease ease)
    {
        if (Live is { } c)
            c.Ease = ease;
        return this;
    }

    /// <summary>Waits <paramref name="seconds"/> before the tween starts (once, not before every loop).</summary>
    public Tween SetDelay(float seconds)
    {
        if (Live is { Started: false } c)
            c.DelayLeft = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Plays the tween <paramref name="loops"/> times, each from the start value; -1 (any negative) loops forever.</summary>
    public Tween SetLoops(int loops)
    {
        if (Live is { } c)
            c.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        return this;
    }

    /// <summary>True: the tween runs on the unscaled clock, so it goes on while the time scale is 0.</summary>
    public Tween SetUpdate(bool unscaled)
    {
        if (Live is { } c)
            c.Unscaled = unscaled;
        return this;
    }

    /// <summary>Runs <paramref name="action"/> once when the tween ends (naturally or through Complete); replaces an earlier one.</summary>
    public Tween OnComplete(Action? action)
    {
        if (Live is { } c)
            c.OnComplete = action;
        return this;
    }

    /// <summary>Runs <paramref name="action"/> each time the tween sets its value; replaces an earlier one.</summary>
    public Tween OnUpdate(Action? action)
    {
        if (Live is { } c)
            c.OnUpdate = action;
        return this;
    }

    /// <summary>Stops the tween where it is, without callbacks; <paramref name="complete"/> true finishes it instead.</summary>
    public void Kill(bool complete = false)
    {
        if (Live is { } c)
        {
            if (complete)
                c.Manager.Finish(c, runCallbacks: true);
            else
                c.Manager.Stop(c);
        }
    }

    /// <summary>Jumps to the end value and runs the callbacks.</summary>
    public void Complete()
    {
        if (Live is { } c)
            c.Manager.Finish(c, runCallbacks: true);
    }

    /// <inheritdoc />
    public bool Equals(Tween other) => ReferenceEquals(_core, other._core) && _version == other._version;

    /// <inheritdoc />
    public override bool Equals(object? obj) => obj is Tween t && Equals(t);

    /// <inheritdoc />
    public override int GetHashCode() => HashCode.Combine(_core, _version);

    /// <summary>Same tween, same life.</summary>
    public static bool operator ==(Tween a, Tween b) => a.Equals(b);

    /// <summary>Different tweens or lives.</summary>
    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}

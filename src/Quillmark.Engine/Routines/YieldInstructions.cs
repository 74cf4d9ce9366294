namespace Quillmark.Engine;

/// <summary>Yield this from a routine to resume after a span of scaled time (never while the time scale is 0).</summary>
/// <remarks>Instances hold no state of a routine, so one instance may be cached and yielded again and again.</remarks>
public sealed class WaitForSeconds
{
    /// <summary>Creates a wait of <paramref name="seconds"/> scaled seconds.</summary>
    public WaitForSeconds(float seconds) => Seconds = seconds;

    /// <summary>The span to wait.</summary>
    public float Seconds { get; set; }
}

/// <summary>Yield this to resume after a span of unscaled time.</summary>
public sealed class WaitForSecondsRealtime
{
    /// <summary>Creates a wait of <paramref name="seconds"/> unscaled seconds.</summary>
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;

    /// <summary>The span to wait.</summary>
    public float Seconds { get; set; }
}

/// <summary>Yield this to resume on the first frame the condition is true (checked from the next frame on).</summary>
public sealed class WaitUntil
{
    /// <summary>Creates the wait.</summary>
    public WaitUntil(Func<bool> condition) => Condition = condition;

    /// <summary>The condition.</summary>
    public Func<bool> Condition { get; }
}

/// <summary>Yield this to resume on the first frame the condition is false (checked from the next frame on).</summary>
public sealed class WaitWhile
{
    /// <summary>Creates the wait.</summary>
    public WaitWhile(Func<bool> condition) => Condition = condition;

    /// <summary>The condition.</summary>
    public Func<bool> Condition { get; }
}

/// <summary>Yield this to resume after the frame has been drawn.</summary>
public sealed class WaitForEndOfFrame
{
    /// <summary>A shared instance: the wait has no state.</summary>
    public static readonly WaitForEndOfFrame Instance = new();
}

namespace Quillmark.Engine;

/// <summary>The host's clocks: scaled game time, unscaled time and real time.</summary>
/// <remarks>
/// A real frame is clamped to <see cref="MaxFrameSeconds"/> for the scaled and unscaled deltas (so a stall or a
/// breakpoint does not teleport the game); real time since start-up keeps the unclamped sum.
/// </remarks>
public sealed class FrameClock
{
    /// <summary>The longest step a single frame may take.</summary>
    public const float MaxFrameSeconds = 0.1f;

    /// <summary>Scaled seconds of the last frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Unscaled seconds of the last frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start-up.</summary>
    public double Time { get; private set; }

    /// <summary>Unscaled seconds since start-up.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Real seconds since start-up (headless: equal to the simulated unscaled time).</summary>
    public double RealtimeSinceStartup { get; private set; }

    /// <summary>Frames begun since start-up; 1 during the first frame.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Multiplies the scaled clock; 0 freezes scaled time.</summary>
    public float TimeScale { get; set; } = 1f;

    internal void Advance(double realSeconds)
    {
        FrameCount++;
        RealtimeSinceStartup += realSeconds;
        float step = (float)Math.Min(realSeconds, MaxFrameSeconds);
        if (step < 0f)
            step = 0f;
        UnscaledDeltaTime = step;
        DeltaTime = step * Math.Max(TimeScale, 0f);
        UnscaledTime += step;
        Time += DeltaTime;
    }
}

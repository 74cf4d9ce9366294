namespace Quillmark.Engine;

/// <summary>The running host's clock, read as the game's time.</summary>
public static class Time
{
    private static FrameClock Clock => GameHost.Current.Clock;

    /// <summary>Scaled seconds of the current frame.</summary>
    public static float DeltaTime => Clock.DeltaTime;

    /// <summary>Unscaled seconds of the current frame.</summary>
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    /// <summary>Scaled seconds since start-up.</summary>
    public static float TimeSinceStart => (float)Clock.Time;

    /// <summary>Unscaled seconds since start-up.</summary>
    public static float UnscaledTime => (float)Clock.UnscaledTime;

    /// <summary>Real seconds since start-up.</summary>
    public static float RealtimeSinceStartup => (float)Clock.RealtimeSinceStartup;

    /// <summary>Frames since start-up.</summary>
    public static int FrameCount => Clock.FrameCount;

    /// <summary>Scale of the game clock.</summary>
    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }
}

namespace Quillmark;

/// <summary>Why a stretch of time away was credited, or why not.</summary>
public enum AwayVerdict
{
    /// <summary>No earlier run left a moment to count from.</summary>
    FirstRun,

    /// <summary>The last moment seen lies after now: the clock went back, or the save came from the future.</summary>
    ClockNotTrusted,

    /// <summary>Less than a minute away.</summary>
    TooShort,

    /// <summary>The hero never earned at a measured rate yet.</summary>
    NoRate,

    /// <summary>The whole gap was credited.</summary>
    Credited,

    /// <summary>The gap was longer than the cap: only the cap was credited.</summary>
    Capped,

    /// <summary>The player turned the feature off.</summary>
    Off,
}

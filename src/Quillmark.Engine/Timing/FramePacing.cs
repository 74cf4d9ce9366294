namespace Quillmark.Engine;

/// <summary>Frame rates of the window by presence: full rate in front, fewer frames behind another window, a slow tick minimised.</summary>
/// <remarks>
/// The game clock follows real time whatever the rate, so a slower rate only means fewer, longer frames. The
/// minimised rate stays well above the clock's 0.1 s frame clamp, so no game time is lost while hidden.
/// </remarks>
public readonly record struct FramePacing(int FocusedFps, int UnfocusedFps)
{
    /// <summary>The preference holding the unfocused frame rate; 0 means the full rate.</summary>
    public const string UnfocusedFpsPreference = "display.unfocused_fps";

    /// <summary>Frames per second behind another window, unless the player chose the full rate.</summary>
    public const int DefaultUnfocusedFps = 15;

    /// <summary>Frames per second while minimised: the battle and timers go on, nothing is drawn.</summary>
    public const int MinimisedFps = 20;

    /// <summary>The frame rate for <paramref name="presence"/>; 0 means as fast as frames come.</summary>
    public int FpsFor(WindowPresence presence) => presence switch
    {
        WindowPresence.Minimised => FocusedFps > 0 ? Math.Min(FocusedFps, MinimisedFps) : MinimisedFps,
        // behind another window never faster than in front
        WindowPresence.Unfocused when UnfocusedFps > 0 => FocusedFps > 0 ? Math.Min(FocusedFps, UnfocusedFps) : UnfocusedFps,
        _ => FocusedFps,
    };

    /// <summary>True when a frame in <paramref name="presence"/> is drawn at all.</summary>
    public static bool Draws(WindowPresence presence) => presence != WindowPresence.Minimised;
}

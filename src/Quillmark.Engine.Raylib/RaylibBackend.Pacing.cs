using System.Diagnostics;
using RaylibApi = Raylib_cs.Raylib;

namespace Quillmark.Engine.Raylib;

public sealed partial class RaylibBackend
{
    private readonly Stopwatch _paceClock = Stopwatch.StartNew();
    private readonly FrameDeadline _deadline = new();
    private WindowPresence _presence = WindowPresence.Focused;
    private PreferenceStore? _preferences;

    /// <summary>What the window shows now, as the pacing sees it.</summary>
    public WindowPresence Presence => _presence;

    /// <inheritdoc />
    public bool WantsDrawList => !_disposed && FramePacing.Draws(_presence);

    /// <summary>The frame rates in effect: the command line's cap in front, the player's setting behind another window.</summary>
    public FramePacing Pacing
    {
        get
        {
            int unfocused = _preferences?.GetInt(FramePacing.UnfocusedFpsPreference, FramePacing.DefaultUnfocusedFps)
                ?? FramePacing.DefaultUnfocusedFps;
            return new FramePacing(Math.Max(0, _options.TargetFps), Math.Max(0, unfocused));
        }
    }

    /// <summary>Ends a frame that draws nothing: the events still come in, as the buffer swap would fetch them.</summary>
    private static void SkipDrawing() => RaylibApi.PollInputEvents();

    /// <summary>Sleeps until this frame's end on the schedule of the current presence.</summary>
    private void WaitForFrameEnd()
    {
        double wait = _deadline.WaitSeconds(_paceClock.Elapsed.TotalSeconds, Pacing.FpsFor(_presence));
        // whole milliseconds: the schedule evens out the rest over the next frames
        int ms = (int)(wait * 1000.0);
        if (ms > 0)
            Thread.Sleep(ms);
    }
}

namespace Quillmark.Engine;

/// <summary>A fixed-rate schedule of frame ends on a monotonic clock, in seconds.</summary>
/// <remarks>
/// Deadlines step by whole periods from the first one, so sleeps that wake a little early or late even out
/// instead of drifting. A frame that runs more than a period late starts the schedule again from now rather
/// than rushing frames to catch up.
/// </remarks>
public sealed class FrameDeadline
{
    private double _next = double.NaN;
    private double _period;

    /// <summary>Seconds to wait at <paramref name="now"/> until the end of this frame at <paramref name="fps"/> frames per second (0: no wait).</summary>
    public double WaitSeconds(double now, int fps)
    {
        if (fps <= 0)
        {
            _next = double.NaN;
            return 0;
        }
        double period = 1.0 / fps;
        if (double.IsNaN(_next) || period != _period)
        {
            // a new rate starts its schedule at this frame
            _period = period;
            _next = now;
            return 0;
        }
        double target = _next + period;
        if (now - target > period)
            target = now;
        _next = target;
        return Math.Max(0, target - now);
    }
}

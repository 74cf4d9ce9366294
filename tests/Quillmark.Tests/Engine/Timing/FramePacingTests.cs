/*
 * Checks the two parts of frame pacing: FramePacing picks a frame rate from the window's presence,
 * and FrameDeadline turns a rate and the current time into seconds to wait. A FrameDeadline keeps
 * its schedule between calls, so the order of the calls and the times passed in matter within each
 * test. Times are plain numbers, so nothing really sleeps.
 */
using Quillmark.Engine;

namespace Quillmark.Tests;

public class FramePacingTests
{
    /// <summary>
    /// A focused rate of 0 means no cap, while an unfocused rate of 0 means following the focused
    /// rate. Minimised ignores both settings.
    /// </summary>
    [Theory]
    [InlineData(60, 15, WindowPresence.Focused, 60)]
    [InlineData(60, 15, WindowPresence.Unfocused, 15)]
    [InlineData(60, 0, WindowPresence.Unfocused, 60)] // the full-rate choice
    [InlineData(10, 15, WindowPresence.Unfocused, 10)] // never faster behind than in front
    [InlineData(0, 15, WindowPresence.Unfocused, 15)]
    [InlineData(0, 0, WindowPresence.Unfocused, 0)]
    [InlineData(60, 15, WindowPresence.Minimised, FramePacing.MinimisedFps)]
    [InlineData(0, 0, WindowPresence.Minimised, FramePacing.MinimisedFps)]
    public void Rates_by_presence(int focused, int unfocused, WindowPresence presence, int expected)
        => Assert.Equal(expected, new FramePacing(focused, unfocused).FpsFor(presence));

    [Fact]
    public void The_minimised_tick_stays_inside_the_clock_clamp_so_no_game_time_is_lost()
        => Assert.True(1.0 / FramePacing.MinimisedFps < 0.1);

    /// <summary>
    /// At 10 fps the deadlines fall at 1.1, 1.2, 1.3 and 1.4 whatever the wake-up time: waking at
    /// 1.120 leaves 0.08 until 1.2.
    /// </summary>
    [Fact]
    public void Deadlines_step_by_whole_periods_so_early_and_late_wake_ups_even_out()
    {
        var deadline = new FrameDeadline();
        Assert.Equal(0, deadline.WaitSeconds(1.000, 10)); // first frame starts the schedule
        Assert.Equal(0.1, deadline.WaitSeconds(1.000, 10), 9);
        Assert.Equal(0.08, deadline.WaitSeconds(1.120, 10), 9); // woke late: the next frame is shorter
        Assert.Equal(0.0, deadline.WaitSeconds(1.350, 10), 9); // late but within a period: no wait, no reset
        Assert.Equal(0.04, deadline.WaitSeconds(1.360, 10), 9); // back on the old schedule
    }

    [Fact]
    public void A_frame_far_behind_restarts_the_schedule_instead_of_rushing()
    {
        var deadline = new FrameDeadline();
        deadline.WaitSeconds(0, 10);
        // The deadline was 0.1, so this call is 4.9 s late; the schedule restarts at 5.0 and the
        // next deadline is 5.1.
        Assert.Equal(0, deadline.WaitSeconds(5.0, 10));
        Assert.Equal(0.1, deadline.WaitSeconds(5.0, 10), 9);
    }

    [Fact]
    public void A_new_rate_or_no_cap_starts_over()
    {
        var deadline = new FrameDeadline();
        deadline.WaitSeconds(0, 60);
        Assert.Equal(0, deadline.WaitSeconds(0.01, 15));
        Assert.Equal(1.0 / 15, deadline.WaitSeconds(0.01, 15), 9);
        Assert.Equal(0, deadline.WaitSeconds(0.02, 0));
        // The uncapped call dropped the schedule, so returning to 15 fps counts as a first frame
        // and does not wait.
        Assert.Equal(0, deadline.WaitSeconds(0.02, 15));
    }
}

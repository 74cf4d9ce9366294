/*
 * Tests the meter that turns play time and kills into a per-minute rate. Callers feed it frame
 * times and kills, each tagged with a stage, and Rate returns a sample for the asked stage. The
 * tests feed one-second steps and cover the minimum time, the sliding window and the choice
 * between one stage and the whole window.
 */
namespace Quillmark.Tests.Away;

public sealed class EarningRateTests
{
    /// <summary>
    /// Kills fall at seconds 9, 19 and so on to 119: 12 kills of 30 coins are 360 coins in two
    /// minutes, so 6 kills and 180 coins a minute.
    /// </summary>
    [Fact]
    public void Rate_is_per_minute_over_the_play_measured()
    {
        var rate = new EarningRate();
        for (int second = 0; second < 120; second++)
        {
            rate.AddTime(1f, stage: 3);
            if (second % 10 == 9)
                rate.AddKill(30, stage: 3);
        }

        var sample = rate.Rate(3);

        Assert.True(sample.IsMeasured);
        Assert.Equal(120f, sample.SecondsMeasured, 3);
        Assert.Equal(6f, sample.KillsPerMinute, 3);
        Assert.Equal(180f, sample.CoinsPerMinute, 3);
    }

    /// <summary>
    /// Taken at face value, 1000 coins in 5 seconds would be 12000 a minute, so a sample this short
    /// must not count as measured.
    /// </summary>
    [Fact]
    public void One_lucky_kill_is_not_a_rate()
    {
        var rate = new EarningRate();
        rate.AddKill(1000, 1);
        rate.AddTime(5f, 1);
        Assert.False(rate.Rate(1).IsMeasured);
    }

    /// <summary>
    /// The poor part has a kill every 30 seconds: 10 kills and 100 coins in five minutes, so 2 and
    /// 20 a minute. Any rich play left in the window, at 600 coins a minute, would lift both.
    /// </summary>
    [Fact]
    public void Only_the_last_five_minutes_count()
    {
        var rate = new EarningRate();
        // ten minutes of rich play, then five of poor play: only the poor part is left
        for (int i = 0; i < 600; i++)
        {
            rate.AddTime(1f, 2);
            if (i % 10 == 0)
                rate.AddKill(100, 2);
        }
        for (int i = 0; i < 300; i++)
        {
            rate.AddTime(1f, 2);
            if (i % 30 == 0)
                rate.AddKill(10, 2);
        }

        var sample = rate.Rate(2);

        Assert.Equal(EarningRate.SliceSeconds * EarningRate.SliceCount, sample.SecondsMeasured, 3);
        Assert.Equal(2f, sample.KillsPerMinute, 1);
        Assert.Equal(20f, sample.CoinsPerMinute, 1);
    }

    /// <summary>
    /// With 30 seconds on stage 5, the sample spans all 120 + 30 seconds. At 90 seconds the stage
    /// stands alone: 3 + 6 kills of 50 coins are 450 in 1.5 minutes, so 300 a minute. The whole
    /// window would give about 163.
    /// </summary>
    [Fact]
    public void The_current_stage_counts_once_it_has_a_minute_else_the_whole_window()
    {
        var rate = new EarningRate();
        for (int i = 0; i < 120; i++)
        {
            rate.AddTime(1f, 4);
            if (i % 10 == 0)
                rate.AddKill(10, 4);
        }
        // a new stage, 30 s in: too short alone, so the window as a whole is used
        for (int i = 0; i < 30; i++)
        {
            rate.AddTime(1f, 5);
            if (i % 10 == 0)
                rate.AddKill(50, 5);
        }
        Assert.Equal(150f, rate.Rate(5).SecondsMeasured, 3);

        for (int i = 0; i < 60; i++)
        {
            rate.AddTime(1f, 5);
            if (i % 10 == 0)
                rate.AddKill(50, 5);
        }
        var sample = rate.Rate(5);
        Assert.Equal(90f, sample.SecondsMeasured, 3);
        Assert.Equal(300f, sample.CoinsPerMinute, 3);
    }

    /// <summary>
    /// A single NaN or infinity added to a running sum would stay there and spoil later rates, and
    /// a negative time would shrink the measured span.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(-3f)]
    [InlineData(0f)]
    public void Odd_frame_times_are_ignored(float seconds)
    {
        var rate = new EarningRate();
        rate.AddTime(seconds, 1);
        Assert.Equal(0f, rate.Rate(1).SecondsMeasured);
    }
}

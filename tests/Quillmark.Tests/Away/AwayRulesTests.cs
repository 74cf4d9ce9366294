/*
 * Tests the away arithmetic as pure functions, with no game world or clock. Compute turns a
 * last-seen time, the present time and a rate into a verdict with coins, kills and boxes, while
 * BoxesFor covers the craft timer alone. The rows sit on both sides of each limit, and the last
 * test covers results too large for an int.
 */
namespace Quillmark.Tests.Away;

public sealed class AwayRulesTests
{
    /// <summary>
    /// Measured over 300 seconds, which is enough to count as a rate; the 20-second sample in the
    /// table is not.
    /// </summary>
    private static readonly EarningRateSample Measured = new(CoinsPerMinute: 120f, KillsPerMinute: 6f, SecondsMeasured: 300f);
    /// <summary>
    /// In seconds, and large enough that three days before it is still above zero, the value that
    /// means a first run.
    /// </summary>
    private const long Now = 200_000_000;

    /// <summary>
    /// One minute pays 120 * 1 * 0.5 = 60 coins and 6 * 1 * 0.5 = 3 kills. Rows without a usable
    /// rate still report the full 7200 seconds, because boxes are counted from them.
    /// </summary>
    public static TheoryData<string, long, EarningRateSample, AwayVerdict, double, int, int> Gaps => new()
    {
        // name, last seen, rate, verdict, seconds credited, coins, kills
        { "first run", 0, Measured, AwayVerdict.FirstRun, 0, 0, 0 },
        { "clock went back", Now + 3600, Measured, AwayVerdict.ClockNotTrusted, 0, 0, 0 },
        { "30 seconds", Now - 30, Measured, AwayVerdict.TooShort, 0, 0, 0 },
        { "one minute", Now - 60, Measured, AwayVerdict.Credited, 60, 60, 3 },
        // 2 h at 120 coins/min, half share: 7200 coins, 360 kills
        { "two hours", Now - 7200, Measured, AwayVerdict.Credited, 7200, 7200, 360 },
        // 3 days: only the 8 h cap counts
        { "three days", Now - 3 * 86400, Measured, AwayVerdict.Capped, AwayRules.CapSeconds, 28800, 1440 },
        { "no rate yet", Now - 7200, new EarningRateSample(500f, 9f, 20f), AwayVerdict.NoRate, 7200, 0, 0 },
        { "a broken rate", Now - 7200, new EarningRateSample(float.NaN, 9f, 300f), AwayVerdict.NoRate, 7200, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Gaps))]
    public void Gap_is_credited_at_half_the_rate_up_to_the_cap(string name, long lastSeen, EarningRateSample rate, AwayVerdict verdict, double seconds, int coins, int kills)
    {
        var credit = AwayRules.Compute(lastSeen, Now, rate, craftPeriod: 9f, boxesHeld: 0, boxesMax: 5);

        Assert.True(verdict == credit.Verdict, name);
        Assert.Equal(seconds, credit.SecondsCredited);
        Assert.Equal(coins, credit.Coins);
        Assert.Equal(kills, credit.Kills);
        // Even the shortest credited gap, 60 seconds, holds six whole periods of 9 seconds, more
        // than the five free places, so a paid row always fills up.
        Assert.Equal(credit.IsCredited || credit.Verdict == AwayVerdict.NoRate ? 5 : 0, credit.Boxes);
    }

    /// <summary>
    /// The result is the smaller of whole periods and free places, never below zero: 26.9 / 9 is
    /// 2.98 and gives 2, while 7 held of 5 leaves no room and gives 0.
    /// </summary>
    [Theory]
    [InlineData(60, 9f, 0, 5, 5)]   // more periods than room: full
    [InlineData(27, 9f, 0, 5, 3)]   // three whole periods
    [InlineData(26.9, 9f, 0, 5, 2)]
    [InlineData(3600, 9f, 4, 5, 1)] // one place left
    [InlineData(3600, 9f, 7, 5, 0)] // already over
    [InlineData(3600, 0f, 0, 5, 0)] // no period: no boxes
    public void Boxes_fill_as_the_craft_timer_would(double seconds, float period, int held, int max, int expected)
        => Assert.Equal(expected, AwayRules.BoxesFor(seconds, period, held, max));

    /// <summary>
    /// The products lie far beyond int range, so they must stop at int.MaxValue; a wrapped value
    /// could come out negative and take coins away.
    /// </summary>
    [Fact]
    public void Huge_rates_never_overflow_the_wallet()
    {
        var credit = AwayRules.Compute(Now - 7200, Now, new EarningRateSample(float.MaxValue, float.MaxValue, 300f), 9f, 0, 5);
        Assert.Equal(int.MaxValue, credit.Coins);
        Assert.Equal(int.MaxValue, credit.Kills);
    }
}

/*
 * Checks the time formatter and the random helpers. Time is compared with fixed strings, while the
 * random helpers are drawn many times under a TestHost with a fixed seed and judged by the values
 * and counts they produce.
 */
namespace Quillmark.Tests.Core;

public sealed class HelperTests
{
    /// <summary>
    /// The whole time is rounded before it is split, so 59.6 carries into the minutes and 3599.7
    /// into the hours. Hours may take three digits, and a negative time gives zero.
    /// </summary>
    [Theory]
    [InlineData(0.0, "00:00:00")]
    [InlineData(61.0, "00:01:01")]
    [InlineData(3725.0, "01:02:05")]
    [InlineData(599.0, "00:09:59")]
    [InlineData(36000.0, "10:00:00")]
    [InlineData(360000.0, "100:00:00")]
    [InlineData(9.4, "00:00:09")]
    [InlineData(59.6, "00:01:00")]
    [InlineData(119.6, "00:02:00")]
    [InlineData(3599.7, "01:00:00")]
    [InlineData(-3.0, "00:00:00")]
    public void ConvertToTime_writes_hours_minutes_seconds(double seconds, string expected)
        => Assert.Equal(expected, Helper.ConvertToTime(seconds));

    [Fact]
    public void Random_draws_cover_their_range_and_respect_their_bounds()
    {
        using var t = new TestHost(seed: 7);
        var seen = new HashSet<int>();
        int a = 0;
        for (int i = 0; i < 2000; i++)
        {
            Assert.Equal(3, Helper.RandomFromValueToValue(3, 3));
            seen.Add(Helper.RandomFromValueToValue(1, 3));
            Assert.False(Helper.IsMatchRandom(0f));
            Assert.True(Helper.IsMatchRandom(1.5f));
            Assert.False(Helper.IsMatchRandom(0.5f, 0.5f));
            if (Helper.RandomTwoValue(10, 20) == 10)
                a++;
            Assert.Contains(Helper.RandomTwoValue(1.5f, 2.5f), new[] { 1.5f, 2.5f });
        }
        Assert.Equal(new[] { 1, 2, 3 }, seen.OrderBy(v => v));
        // 2000 even draws give about 1000 hits with a standard deviation near 22, so a margin of
        // 150 fails just for a real bias.
        Assert.InRange(a, 850, 1150);
    }

    [Fact]
    public void A_chance_succeeds_about_as_often_as_it_says()
    {
        using var t = new TestHost(seed: 3);
        int hits = 0;
        for (int i = 0; i < 10000; i++)
        {
            if (Helper.IsMatchRandom(0.25f))
                hits++;
        }
        // 10000 draws at 0.25 give about 2500 hits with a deviation near 43; the margin is 200.
        Assert.InRange(hits, 2300, 2700);
    }
}

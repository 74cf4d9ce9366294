namespace Quillmark;

/// <summary>The fair value of time away: the measured earning rate, a share of it, up to a cap.</summary>
/// <remarks>Pure: plain values in, a plain result out; the stage and the boosts are not part of it on purpose
/// (the boss is only called by the player, and boosts do not run while the game is closed).</remarks>
public static class AwayRules
{
    /// <summary>Gaps shorter than this earn nothing (a restart is not time away).</summary>
    public const double MinGapSeconds = 60;

    /// <summary>The longest gap credited.</summary>
    public const double CapSeconds = 8 * 3600;

    /// <summary>The share of the measured rate paid while away.</summary>
    public const double Share = 0.5;

    /// <summary>Computes the credit for the gap between <paramref name="lastSeenUnix"/> and <paramref name="nowUnix"/>.</summary>
    /// <param name="lastSeenUnix">The moment of the last save, Unix seconds; 0 or less: none was stored.</param>
    /// <param name="nowUnix">Now, Unix seconds.</param>
    /// <param name="rate">Coins and kills per minute measured in the last run.</param>
    /// <param name="craftPeriod">Seconds per box of the craft timer; 0 or less makes no boxes.</param>
    /// <param name="boxesHeld">Boxes already waiting.</param>
    /// <param name="boxesMax">The most boxes that can wait.</param>
    public static AwayCredit Compute(long lastSeenUnix, long nowUnix, EarningRateSample rate, float craftPeriod, int boxesHeld, int boxesMax)
    {
        if (lastSeenUnix <= 0)
            return new AwayCredit(AwayVerdict.FirstRun, 0, 0, 0, 0, 0);
        double gap = nowUnix - lastSeenUnix;
        if (gap < 0)
            return new AwayCredit(AwayVerdict.ClockNotTrusted, gap, 0, 0, 0, 0);
        if (gap < MinGapSeconds)
            return new AwayCredit(AwayVerdict.TooShort, gap, 0, 0, 0, 0);

        bool capped = gap > CapSeconds;
        double counted = capped ? CapSeconds : gap;
        int boxes = BoxesFor(counted, craftPeriod, boxesHeld, boxesMax);
        if (!rate.IsMeasured)
            return new AwayCredit(AwayVerdict.NoRate, gap, counted, 0, 0, boxes);

        double minutes = counted / 60.0 * Share;
        int coins = ClampToInt(Math.Floor(rate.CoinsPerMinute * minutes));
        int kills = ClampToInt(Math.Floor(rate.KillsPerMinute * minutes));
        return new AwayCredit(capped ? AwayVerdict.Capped : AwayVerdict.Credited, gap, counted, coins, kills, boxes);
    }

    /// <summary>Boxes the craft timer would have made in <paramref name="seconds"/>, up to the room left.</summary>
    public static int BoxesFor(double seconds, float craftPeriod, int boxesHeld, int boxesMax)
    {
        int room = Math.Max(0, boxesMax - Math.Max(0, boxesHeld));
        if (craftPeriod <= 0f || room == 0 || seconds <= 0)
            return 0;
        double made = Math.Floor(seconds / craftPeriod);
        return made >= room ? room : (int)made;
    }

    private static int ClampToInt(double value)
    {
        if (double.IsNaN(value) || value <= 0)
            return 0;
        return value >= int.MaxValue ? int.MaxValue : (int)value;
    }
}

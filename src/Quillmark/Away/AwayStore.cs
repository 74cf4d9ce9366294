using Quillmark.Engine;

namespace Quillmark;

/// <summary>What a run leaves for the next one to credit the time away: the last moment seen and the earning rate.</summary>
/// <remarks>Plain preference keys, written with every save. Moments are whole seconds since 2020, which an int
/// holds until 2088.</remarks>
public static class AwayStore
{
    /// <summary>Preference key of the last moment a run saw.</summary>
    public const string KeySeen = "away_seen";

    /// <summary>Preference keys of the measured rate: coins and kills a minute, and the seconds it was measured over.</summary>
    public const string KeyCoinsPerMinute = "away_coins_pm", KeyKillsPerMinute = "away_kills_pm", KeyRateSeconds = "away_rate_s";

    /// <summary>Preference key of the player's off switch.</summary>
    public const string KeyOff = "away_off";

    private static readonly DateTimeOffset s_epoch = new(2020, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>Seconds since 2020 of <paramref name="moment"/>, clamped to what the key can hold.</summary>
    public static long ToStamp(DateTimeOffset moment)
    {
        double seconds = Math.Floor((moment - s_epoch).TotalSeconds);
        return seconds <= 0 ? 0 : seconds >= int.MaxValue ? int.MaxValue : (long)seconds;
    }

    /// <summary>The last moment a run saw, or 0 when none was stored.</summary>
    public static long LastSeen => Math.Max(0, Preferences.GetInt(KeySeen));

    /// <summary>Stores the moment and the rate (written out by the next save).</summary>
    public static void Write(long stamp, EarningRateSample rate)
    {
        Preferences.SetInt(KeySeen, (int)Math.Clamp(stamp, 0, int.MaxValue));
        Preferences.SetFloat(KeyCoinsPerMinute, rate.CoinsPerMinute);
        Preferences.SetFloat(KeyKillsPerMinute, rate.KillsPerMinute);
        Preferences.SetFloat(KeyRateSeconds, rate.SecondsMeasured);
    }

    /// <summary>The rate the last run measured (not measured when none was stored).</summary>
    public static EarningRateSample StoredRate => new(
        Preferences.GetFloat(KeyCoinsPerMinute),
        Preferences.GetFloat(KeyKillsPerMinute),
        Preferences.GetFloat(KeyRateSeconds));

    /// <summary>The player's switch: time away is credited unless turned off.</summary>
    public static bool IsEnabled
    {
        get => !Preferences.GetBool(KeyOff);
        set => Preferences.SetBool(KeyOff, !value);
    }
}

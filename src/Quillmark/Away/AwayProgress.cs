using System.Globalization;
using Quillmark.Engine;

namespace Quillmark;

/// <summary>Credits the time the game was closed, and measures the earning rate the next start will credit.</summary>
/// <remarks>
/// On its first frame it reads what the last run left (<see cref="AwayStore"/>), pays the credit through the wallet
/// and the lifetime counters, fills the waiting boxes, stamps now and saves — all before the panel shows, so a crash
/// there loses nothing and a restart never pays twice. While playing it counts time and kills into an
/// <see cref="EarningRate"/>, leaving out boss kills (the boss is only called by the player) and any stretch with a
/// boost running (boosts do not run while away), and stamps the moment once a second for the next save.
/// </remarks>
public sealed partial class AwayProgress : MonoBehaviour
{
    /// <summary>Seconds between stamps of the moment and the rate.</summary>
    public const float StampInterval = 1f;

    /// <summary>The bottom bar whose waiting boxes fill up.</summary>
    public UIBottom? ui_bottom;

    /// <summary>The "while you were away" panel (optional).</summary>
    public UIAway? panel;

    /// <summary>A pretended gap in seconds (--away): the last moment is taken as that long before now.</summary>
    public double? pretend_gap_seconds;

    private readonly EarningRate _window = new();
    private EarningRateSample _rate;
    private long _lastStamp;
    private float _untilStamp;

    /// <summary>What this start credited (<see cref="AwayVerdict.FirstRun"/> until it ran).</summary>
    public AwayCredit Credit { get; private set; }

    /// <summary>True once the start-up credit was worked out.</summary>
    public bool HasCredited { get; private set; }

    /// <summary>The rate the next start would credit.</summary>
    public EarningRateSample CurrentRate => _rate;

    /// <inheritdoc />
    protected override void Start() => CreditTimeAway();

    /// <inheritdoc />
    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (!AnyBoostRunning())
            _window.AddTime(dt, Stage);
        _untilStamp -= dt;
        if (_untilStamp <= 0f)
        {
            _untilStamp = StampInterval;
            Stamp();
        }
    }

    /// <summary>Going to the background: stamp now so the save that follows carries the moment.</summary>
    protected override void OnApplicationPause(bool pauseStatus)
    {
        if (pauseStatus)
            Stamp();
    }

    /// <summary>A kill paid <paramref name="coins"/>; boss kills and boosted kills are not part of the rate.</summary>
    public void NoteKill(int coins, bool is_boss)
    {
        if (is_boss || AnyBoostRunning())
            return;
        _window.AddKill(coins, Stage);
        Stamp();
    }

    /// <summary>Pays the credit a second time (the rewarded-video doubling); false when there is nothing to double.</summary>
    public bool PayAgain()
    {
        if (!Credit.IsCredited || Credit.Coins <= 0)
            return false;
        PayCoins(Credit.Coins);
        SaveGame.Save();
        Log.Info($"Time away: {Credit.Coins} coins paid again for a finished video.");
        return true;
    }

    private void CreditTimeAway()
    {
        var now = AwayStore.ToStamp(Application.UtcNow);
        long lastSeen = AwayStore.LastSeen;
        _rate = AwayStore.StoredRate;
        if (pretend_gap_seconds is { } pretend && lastSeen > 0)
            lastSeen = now - (long)Math.Max(0, pretend);

        var bottom = ui_bottom;
        float period = bottom?.max_time_craft ?? 0f;
        int held = bottom?.number_item_craft ?? 0;
        int max = bottom?.max_item_craft ?? 0;
        var credit = AwayStore.IsEnabled
            ? AwayRules.Compute(lastSeen, now, _rate, period, held, max)
            : new AwayCredit(AwayVerdict.Off, 0, 0, 0, 0, 0);
        Credit = credit;
        HasCredited = true;

        if (credit.Coins > 0)
            PayCoins(credit.Coins);
        if (credit.Kills > 0 || credit.Coins > 0)
            CountKills(credit.Kills, credit.Coins);
        if (credit.Boxes > 0)
            bottom?.AddReadyBoxes(credit.Boxes);
        _lastStamp = 0;
        Stamp();
        if (credit.PaysAnything)
            SaveGame.Save();
        Log.Info(Describe(credit, _rate));
        if (credit.PaysAnything)
            panel?.Show(credit, this);
    }

    private void Stamp()
    {
        // a clock that jumps back during play must not rewind the moment (that would credit the jump next time)
        long now = Math.Max(AwayStore.ToStamp(Application.UtcNow), _lastStamp);
        _lastStamp = now;
        var measured = _window.Rate(Stage);
        if (measured.IsMeasured)
            _rate = measured;
        AwayStore.Write(now, _rate);
    }

    private static int Stage => UserData.Instance?.level_process ?? 1;

    private static bool AnyBoostRunning()
    {
        for (int id = (int)BoostEnum.BoostId.IncreaseDamage; id <= (int)BoostEnum.BoostId.NeverMiss; id++)
        {
            if (Contains.isBoostOn(id))
                return true;
        }
        return false;
    }

    private static string Describe(AwayCredit credit, EarningRateSample rate)
    {
        FormattableString text = credit.Verdict switch
        {
            AwayVerdict.FirstRun => $"Time away: nothing credited (first run).",
            AwayVerdict.Off => $"Time away: nothing credited (turned off in the settings).",
            AwayVerdict.ClockNotTrusted => $"Time away: nothing credited (the last moment seen is {-credit.GapSeconds:0} s after now: the clock went back or the save is from the future).",
            AwayVerdict.TooShort => $"Time away: nothing credited ({credit.GapSeconds:0} s is under a minute).",
            AwayVerdict.NoRate => $"Time away: {credit.SecondsCredited:0} s, no earning rate measured yet; {credit.Boxes} boxes ready.",
            AwayVerdict.Capped => $"Time away: {credit.GapSeconds:0} s, capped at {credit.SecondsCredited:0} s; at {rate.CoinsPerMinute:0.#} coins and {rate.KillsPerMinute:0.#} kills a minute, share {AwayRules.Share:0.##}: {credit.Coins} coins, {credit.Kills} kills, {credit.Boxes} boxes.",
            _ => $"Time away: {credit.SecondsCredited:0} s at {rate.CoinsPerMinute:0.#} coins and {rate.KillsPerMinute:0.#} kills a minute, share {AwayRules.Share:0.##}: {credit.Coins} coins, {credit.Kills} kills, {credit.Boxes} boxes.",
        };
        return text.ToString(CultureInfo.InvariantCulture);
    }
}

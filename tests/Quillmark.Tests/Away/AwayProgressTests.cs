/*
 * Checks what the game pays for time spent away, across a real shutdown and restart. The shared
 * fixture plays ten minutes once and quits at QuitMoment; a test that needs that history copies
 * its folder and starts a new world with the clock set some gap later. The credit is worked out
 * while the world starts, so tests read it straight after construction. Expected sums come from
 * the rate and totals the fixture recorded, compared with the live user record and, where saving
 * matters, with the file on disk.
 */
using Quillmark.Engine;
using Quillmark.Tests.UI.Dialogs;
using static Quillmark.DialogEnum;

namespace Quillmark.Tests.Away;

public sealed class AwayProgressTests(AwayPlayFixture played) : IClassFixture<AwayPlayFixture>
{
    /// <summary>
    /// Guards the tests that compute from the fixture's rate: with a rate near zero, their expected
    /// coins would be zero and prove nothing.
    /// </summary>
    [Fact]
    public void Ten_minutes_of_play_leave_a_measured_rate_and_the_quit_moment()
    {
        Assert.True(played.Rate.IsMeasured);
        Assert.True(played.Rate.KillsPerMinute > 1f, $"kills/min {played.Rate.KillsPerMinute}");
        Assert.True(played.Rate.CoinsPerMinute > 1f, $"coins/min {played.Rate.CoinsPerMinute}");
    }

    /// <summary>
    /// The gap is 120 minutes and Share is one half, so a rate of 10 coins a minute would pay
    /// floor(10 * 120 * 0.5) = 600. Coins and kills are added to the totals the fixture ended with,
    /// not put in their place.
    /// </summary>
    [Fact]
    public void Two_hours_away_pay_half_the_measured_rate_and_fill_the_boxes()
    {
        using var world = Start(TimeSpan.FromHours(2));
        var away = Away();

        int coins = (int)Math.Floor(played.Rate.CoinsPerMinute * 120 * AwayRules.Share);
        int kills = (int)Math.Floor(played.Rate.KillsPerMinute * 120 * AwayRules.Share);
        Assert.Equal(AwayVerdict.Credited, away.Credit.Verdict);
        Assert.Equal(coins, away.Credit.Coins);
        Assert.Equal(played.Coins + coins, UserData.Instance!.Coin);
        Assert.Equal(played.Kills + kills, Enemy.deathnum);
        var bottom = UIGame.Instance!.ui_bottom!;
        // Two hours hold far more craft periods than there are places, so the box counter must
        // stand at its maximum.
        Assert.Equal(bottom.max_item_craft, bottom.number_item_craft);
        Assert.True(world.Shown(DialogId.AwayReward));
        Assert.Equal(UserData.Instance.level_process, SavedUser(world).level_process);
        // saved before the panel shows: the file already holds the coins
        Assert.Equal(played.Coins + coins, SavedUser(world).Coin);
    }

    /// <summary>
    /// Negative seconds start the game before the moment it quit, as when the device clock is set
    /// back. Neither case may touch coins or boxes or open the panel, but the log must say that
    /// nothing was credited.
    /// </summary>
    [Theory]
    [InlineData(-3600, AwayVerdict.ClockNotTrusted)]
    [InlineData(30, AwayVerdict.TooShort)]
    public void Untrusted_or_short_gaps_pay_nothing(int seconds, AwayVerdict verdict)
    {
        using var world = Start(TimeSpan.FromSeconds(seconds));
        var away = Away();

        Assert.Equal(verdict, away.Credit.Verdict);
        Assert.Equal(played.Coins, UserData.Instance!.Coin);
        Assert.Equal(0, UIGame.Instance!.ui_bottom!.number_item_craft);
        Assert.False(world.Shown(DialogId.AwayReward));
        Assert.Contains(Log.Recent(), line => line.Text.Contains("Time away: nothing credited", StringComparison.Ordinal));
    }

    /// <summary>
    /// Of the 72 hours only CapSeconds are paid. Dividing by 60 turns them into minutes to match
    /// the per-minute rate: 28800 seconds are 480 minutes, paid at half rate.
    /// </summary>
    [Fact]
    public void Three_days_away_count_as_the_cap()
    {
        using var world = Start(TimeSpan.FromDays(3));
        var away = Away();

        Assert.Equal(AwayVerdict.Capped, away.Credit.Verdict);
        Assert.Equal(AwayRules.CapSeconds, away.Credit.SecondsCredited);
        Assert.Equal((int)Math.Floor(played.Rate.CoinsPerMinute * AwayRules.CapSeconds / 60 * AwayRules.Share), away.Credit.Coins);
    }

    /// <summary>
    /// No data folder is passed in, so there is no earlier quit moment to measure a gap from.
    /// </summary>
    [Fact]
    public void A_first_run_pays_nothing()
    {
        using var world = new GameWorld(wallClock: new ManualClock(AwayPlayFixture.QuitMoment));

        Assert.Equal(AwayVerdict.FirstRun, Away().Credit.Verdict);
        Assert.Equal(0, UserData.Instance!.Coin);
    }

    /// <summary>
    /// The normal credit is already in the wallet when the panel opens, so doubling means adding
    /// the same amount once more. With 500 credited and 2000 in the wallet, a skipped video leaves
    /// 2000, a finished one gives 2500, and another round leaves 2500.
    /// </summary>
    [Fact]
    public void The_doubling_pays_once_and_only_after_a_finished_video()
    {
        using var world = Start(TimeSpan.FromHours(2), out var ads);
        int credited = Away().Credit.Coins;
        int afterCredit = UserData.Instance!.Coin;
        var panel = world.DialogObject(DialogId.AwayReward);

        world.Tap("button_double", panel);
        ads.Skip();
        Assert.Equal(afterCredit, UserData.Instance.Coin);

        // The second tap alone must pay nothing; the coins come only when the video reports its
        // end, and they must reach the save file too.
        world.Tap("button_double", panel);
        Assert.Equal(afterCredit, UserData.Instance.Coin);
        ads.Finish();
        Assert.Equal(afterCredit + credited, UserData.Instance.Coin);
        Assert.Equal(afterCredit + credited, SavedUser(world).Coin);

        world.Tap("button_double", panel);
        ads.Finish();
        Assert.Equal(afterCredit + credited, UserData.Instance.Coin);
    }

    /// <summary>
    /// Both worlds share one clock and one folder. The first world is disposed before the second
    /// starts, because the user record is process-wide.
    /// </summary>
    [Fact]
    public void Collect_flies_the_coins_and_a_restart_never_credits_again()
    {
        string folder;
        int afterCollect;
        var clock = new ManualClock(AwayPlayFixture.QuitMoment + TimeSpan.FromHours(2));
        using (var world = Start(clock, out _, out folder))
        {
            world.Tap("button_collect", world.DialogObject(DialogId.AwayReward));
            world.Settle();
            Assert.False(world.Shown(DialogId.AwayReward));
            afterCollect = UserData.Instance!.Coin;
            world.Host.Host.Shutdown();
        }

        // Only 20 seconds pass between the two runs. Had the first run left the old quit moment in
        // place, the second would see a gap of over two hours and pay again.
        clock.Advance(TimeSpan.FromSeconds(20));
        using var again = new GameWorld(dataDirectory: folder, wallClock: clock);

        Assert.Equal(AwayVerdict.TooShort, Away().Credit.Verdict);
        Assert.Equal(afterCollect, UserData.Instance!.Coin);
    }

    /// <summary>
    /// The coins are already in the wallet, so what is checked here is the show: whichever way the
    /// panel closes, none may be left waiting to fly.
    /// </summary>
    [Theory]
    [InlineData("collect")]
    [InlineData("close button")]
    [InlineData("backdrop")]
    [InlineData("escape")]
    public void Every_way_out_of_the_panel_flies_the_coins_to_the_top_bar(string how)
    {
        using var world = Start(TimeSpan.FromHours(2));
        // The panel is looked up while it is open, so its counter can still be read after closing.
        // It must start above zero, or the final zero would show nothing.
        var panel = EngineObject.FindObjectOfType<UIAway>()!;
        Assert.True(panel.CoinsToFly > 0);
        var holder = world.DialogObject(DialogId.AwayReward);

        if (how == "collect")
            world.Tap("button_collect", holder);
        else
            world.LeaveDialog(how, holder);
        world.Settle();

        Assert.False(world.Shown(DialogId.AwayReward));
        Assert.Equal(0, panel.CoinsToFly);
    }

    /// <summary>
    /// Boxes depend on the time away alone, while coins need a measured rate. A player with no rate
    /// therefore still gets the panel, but without the coin row and without a button to double
    /// nothing.
    /// </summary>
    [Fact]
    public void Boxes_without_a_measured_rate_show_no_coins_and_no_doubling()
    {
        var clock = new ManualClock(AwayPlayFixture.QuitMoment);
        // a new player of its own: half a minute of play is no rate yet
        string folder = Path.Combine(Path.GetTempPath(), "quillmark-tests", "away-" + Guid.NewGuid().ToString("N"));
        using (var first = new GameWorld(dataDirectory: folder, wallClock: clock))
        {
            // Stepping the host does not move the manual clock, so the gap is exactly the two
            // hours added after shutdown.
            first.Host.StepSeconds(30f);
            first.Host.Host.Shutdown();
        }
        clock.Advance(TimeSpan.FromHours(2));

        using var again = new GameWorld(dataDirectory: folder, wallClock: clock);
        var away = Away();
        Assert.Equal(AwayVerdict.NoRate, away.Credit.Verdict);
        Assert.True(away.Credit.Boxes > 0);
        Assert.True(again.Shown(DialogId.AwayReward));
        var panel = again.DialogObject(DialogId.AwayReward).Transform;
        Assert.False(FindActive(panel, "row_coins"));
        Assert.False(FindActive(panel, "button_double"));
        Assert.True(FindActive(panel, "button_collect"));
    }

    /// <summary>
    /// Searches depth first from the given transform, itself included. An inactive object ends its
    /// branch, since nothing below it can be visible, so false means hidden or absent.
    /// </summary>
    private static bool FindActive(Transform t, string name)
    {
        if (!t.GameObject.ActiveInHierarchy)
            return false;
        if (t.GameObject.Name == name)
            return true;
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (FindActive(t.GetChild(i), name))
                return true;
        }
        return false;
    }

    /// <summary>
    /// The switch has to be set through beforeStart, because the credit is decided during startup
    /// and would already be paid once the constructor returns.
    /// </summary>
    [Fact]
    public void Turned_off_it_pays_nothing()
    {
        string folder = played.CopyFolder();
        var clock = new ManualClock(AwayPlayFixture.QuitMoment + TimeSpan.FromHours(2));
        using var world = new GameWorld(dataDirectory: folder, wallClock: clock, beforeStart: () => AwayStore.IsEnabled = false);

        Assert.Equal(AwayVerdict.Off, Away().Credit.Verdict);
        Assert.Equal(played.Coins, UserData.Instance!.Coin);
    }

    private GameWorld Start(TimeSpan gap) => Start(gap, out _);

    private GameWorld Start(TimeSpan gap, out FakeAds ads)
        => Start(new ManualClock(AwayPlayFixture.QuitMoment + gap), out ads, out _);

    /// <summary>
    /// The other overloads end here. Each call works on its own copy of the played folder, so no
    /// test sees another's saves, and the folder is handed out for tests that restart on it. The
    /// ads are replaced after startup, in time for the first tap. The caller disposes the world.
    /// </summary>
    private GameWorld Start(ManualClock clock, out FakeAds ads, out string folder)
    {
        folder = played.CopyFolder();
        var world = new GameWorld(dataDirectory: folder, wallClock: clock);
        ads = FakeAds.Install(world.Host);
        return world;
    }

    private static AwayProgress Away() => EngineObject.FindObjectOfType<AwayProgress>()!;

    /// <summary>
    /// Reads the user back from disk instead of the live record. Saves are flushed first, since
    /// otherwise the file could still hold an older state.
    /// </summary>
    private static UserData SavedUser(GameWorld world)
    {
        world.Host.Host.Saves.Flush(TimeSpan.FromSeconds(10));
        return SaveGame.FromJson(File.ReadAllText(Path.Combine(world.Host.DataDirectory, SaveGame.FileName)))!;
    }
}

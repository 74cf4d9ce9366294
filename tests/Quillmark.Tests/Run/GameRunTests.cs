/*
 * Checks that the game's static state belongs to a run, and that each host owns one run. Dirty
 * changes values of the current run, and AssertFresh expects the starting values of those same
 * things, so the two must be kept in step. The tests then create, step, thread and dispose hosts
 * to see which run the statics reach.
 */
using Quillmark.Engine;

namespace Quillmark.Tests.Run;

public sealed class GameRunTests
{
    // one of each kind of run value: the record, the profile, a table, a Contains value, a counter, a manager, the texts
    private static void Dirty()
    {
        // Each value differs from its fresh one, such as 99 against a max_gold_drop of 3, so a
        // leak into another run shows up in AssertFresh.
        UserData.Instance = new UserData { Coin = 77 };
        GameGPS.SetInt("CoinData", 77);
        GameConfig.Instance = new GameConfig { max_gold_drop = 99 };
        Contains.SetBoostOn((int)BoostEnum.BoostId.IncreaseDamage, 3f);
        Contains.Inventory_weapon_quantity = 4;
        Enemy.deathnum = 12;
        UIBottom.numgift = 2;
        InventoryStats.merges = 5;
        DialogManagerBase.IsEnabled = true;
        AppLanguages.LoadLanguage(AppLanguages.Russian);
        new GameObject("events").AddComponent<ActionEventDispatcher>();
    }

    private static void AssertFresh()
    {
        Assert.Null(UserData.Instance);
        Assert.Empty(GameGPS.data.items);
        Assert.Equal(3, GameConfig.Instance.max_gold_drop);
        Assert.False(Contains.isBoostOn((int)BoostEnum.BoostId.IncreaseDamage));
        Assert.Equal(0, Contains.Inventory_weapon_quantity);
        Assert.Equal((0, 0, 0), (Enemy.deathnum, UIBottom.numgift, InventoryStats.merges));
        Assert.False(DialogManagerBase.IsEnabled);
        Assert.Equal(AppLanguages.English, AppLanguages.CurrentLanguage);
        Assert.Equal("Max Level!!!", AppLanguages.Text_max_level_item);
        Assert.Null(ActionEventDispatcher.Instance);
    }

    [Fact]
    public void A_new_host_starts_a_fresh_run()
    {
        // The first host is disposed before the second exists, so this covers runs that follow
        // each other; the next test covers runs that overlap.
        using (new TestHost())
            Dirty();
        using (new TestHost())
            AssertFresh();
    }

    [Fact]
    public void Two_hosts_on_one_thread_each_keep_their_run_and_a_frame_makes_its_host_current()
    {
        using var first = new TestHost();
        Dirty();
        using var second = new TestHost();
        AssertFresh();
        // Creating the second host made it current. Stepping the first switches the thread back,
        // so the same static reads 12 again, and after the second steps it reads 0.
        first.Step();
        Assert.Equal(12, Enemy.deathnum);
        Assert.Same(first.Host, GameHost.Current);
        second.Step();
        Assert.Equal(0, Enemy.deathnum);
    }

    [Fact]
    public void Hosts_on_other_threads_never_see_this_ones_run()
    {
        using var mine = new TestHost();
        Dirty();
        // Starts as true so that the later check fails unless the thread really ran and found no
        // host.
        bool hadHost = true;
        Exception? failure = null;
        var other = new Thread(() =>
        {
            try
            {
                // Must be read before the thread makes its own host, which would make the answer
                // true.
                hadHost = GameHost.HasCurrent;
                using (new TestHost())
                {
                    AssertFresh();
                    Enemy.deathnum = 40;
                }
            }
            catch (Exception ex)
            {
                // An exception left unhandled on a plain thread would end the test process, so it
                // is carried back and checked after Join.
                failure = ex;
            }
        });
        other.Start();
        other.Join();
        Assert.Null(failure);
        Assert.False(hadHost);
        Assert.Equal(12, Enemy.deathnum);
        Assert.Same(mine.Host, GameHost.Current);
    }

    [Fact]
    public void Disposing_a_host_clears_it_from_its_thread_and_leaves_another_current_one_current()
    {
        var first = new TestHost();
        var second = new TestHost();
        // The first host is no longer current here, so disposing it must not clear the second
        // one's place.
        first.Dispose();
        Assert.Same(second.Host, GameHost.CurrentOrNull);
        second.Dispose();
        Assert.False(GameHost.HasCurrent);
        // With no host on the thread there is no run to read from, so even reading a static
        // counter throws.
        Assert.Throws<InvalidOperationException>(() => Enemy.deathnum);
    }
}

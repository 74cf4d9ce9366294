/*
 * Checks how the coin and gem counters of the top bar move towards a new amount. Make builds a
 * bare UITop with a wallet in UserData and an event dispatcher; a test then adds or refreshes,
 * either directly or by posting an action event, and steps frames while the count runs. The wallet
 * holds the true amount, while temp_coin is the amount shown and temp_target_coin where the count
 * is heading. Several tests set both by hand to start a count from a known number.
 */
using Quillmark.Engine;
using static Quillmark.ActionEnums;

namespace Quillmark.Tests.UI;

/// <summary>
/// Being in this named collection keeps the class from running in parallel with other classes in
/// the same collection.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public class TopBarTests
{
    private static (TestHost Host, UITop Top, Label Coins) Make(int wallet)
    {
        var t = new TestHost();
        UserData.Instance = new UserData { Coin = wallet, Diamond = 5 };
        new GameObject("Events").AddComponent<ActionEventDispatcher>();
        var canvas = UiFactory.CreateCanvas("Canvas");
        var coins = UiFactory.CreateLabel("Coins", canvas.Transform, "");
        var go = new GameObject("Top");
        // The object is inactive while the component is added and its label assigned, so whatever
        // the bar does on activation finds the label in place.
        go.SetActive(false);
        var top = go.AddComponent<UITop>();
        top.text_value_coins = coins;
        go.SetActive(true);
        return (t, top, coins);
    }

    /// <summary>Shown amounts, frame by frame, after an add (the frame of the add included).</summary>
    private static List<int> Count(TestHost t, UITop top, int frames)
    {
        var shown = new List<int>();
        for (int i = 0; i < frames; i++)
        {
            // Steps before reading, so the first entry is the amount after one frame of counting.
            t.Step();
            shown.Add(top.temp_coin);
        }
        return shown;
    }

    [Theory]
    [InlineData(7, 1, 7)]     // one coin a frame for 7 frames
    [InlineData(47, 2, 20)]   // two a frame for 20 frames, then the remainder at once
    public void A_gain_counts_up_in_at_most_twenty_steps_and_lands_on_the_target(int gain, int step, int steps)
    {
        var (t, top, label) = Make(wallet: 1000);
        using var _ = t;
        top.RefreshUICoins();
        // Starts at 100 with 1000 in the wallet, leaving room for the whole gain so that the
        // wallet limit does not interfere.
        top.temp_coin = top.temp_target_coin = 100;
        ActionExtension.PostActionEvent(ActionID.AddCoinUI, gain);
        var shown = Count(t, top, steps + 3);
        for (int i = 0; i < steps; i++)
            Assert.Equal(100 + step * (i + 1), shown[i]);
        // For a gain of 47 the step is 47 / 20 = 2: twenty frames reach 140, and the next frame
        // jumps the remaining 7 to 147. A gain of 7 is already complete at 107.
        Assert.Equal(100 + gain, shown[steps]);
        Assert.False(top.is_coin_animation_running);
        Assert.Equal((100 + gain).ToString(), label.Text);
    }

    [Fact]
    public void The_gem_counter_counts_its_own_wallet_into_its_own_label()
    {
        var (t, top, coins) = Make(wallet: 1000);
        using var _ = t;
        var gems = UiFactory.CreateLabel("Gems", coins.Transform.Parent, "");
        top.text_value_diamond = gems;
        top.RefreshUIDiamond();
        Assert.Equal(("1000", "5"), (coins.Text, gems.Text));

        UserData.Instance.Diamond = 8;
        ActionExtension.PostActionEvent(ActionID.AddDiamondUI, 10); // more than arrived: stops at the wallet
        t.Step(10);
        Assert.Equal((8, "8"), (top.temp_diamond, gems.Text));
        // The coin counter must not move when a gem event is posted.
        Assert.Equal((1000, "1000"), (top.temp_coin, coins.Text));
        Assert.False(top.is_diamond_animation_running);
    }

    [Fact]
    public void Two_gains_during_a_count_end_on_their_sum_but_never_above_the_wallet()
    {
        var (t, top, _) = Make(wallet: 30);
        using var __ = t;
        top.temp_coin = top.temp_target_coin = 0;
        top.AddCoinUI(10);
        t.Step(2);
        // The second gain arrives while the first still counts. The sum would be 50, but the
        // wallet holds 30 and the count has to stop there.
        top.AddCoinUI(40);
        Count(t, top, 30);
        Assert.Equal(30, top.temp_coin);
    }

    [Fact]
    public void A_refresh_during_a_count_ends_on_the_wallet_within_two_frames()
    {
        var (t, top, label) = Make(wallet: 500);
        using var _ = t;
        top.temp_coin = top.temp_target_coin = 0;
        top.AddCoinUI(400);
        t.Step(3);
        UserData.Instance!.Coin = 520;
        ActionExtension.PostActionEvent(ActionID.RefreshCoin);
        // The label shows the wallet in the same call, before any frame. The two frames after it
        // prove that the interrupted count does not write an older amount over it.
        Assert.Equal("520", label.Text);
        t.Step(2);
        Assert.Equal(520, top.temp_coin);
        Assert.Equal("520", label.Text);
        Assert.False(top.is_coin_animation_running);
    }

    [Fact]
    public void Adding_zero_settles_on_the_same_amount_and_destroyed_bar_stops_listening()
    {
        var (t, top, _) = Make(wallet: 50);
        using var __ = t;
        top.RefreshUICoins();
        top.AddCoinUI(0);
        Count(t, top, 3);
        Assert.Equal(50, top.temp_coin);
        // The dispatcher outlives the bar. A handler still registered would be called by the next
        // post, and the host's exception list would show a failure on the destroyed object.
        EngineObject.Destroy(top.GameObject);
        t.Step();
        ActionExtension.PostActionEvent(ActionID.AddCoinUI, 5);
        t.Step(3);
        Assert.Empty(t.Host.Exceptions);
    }

    [Fact]
    public void A_bar_hidden_during_a_count_counts_the_next_gain_when_shown_again()
    {
        var (t, top, label) = Make(wallet: 100);
        using var _ = t;
        top.temp_coin = top.temp_target_coin = 0;
        top.AddCoinUI(40);
        t.Step(2);
        // Hiding interrupts the count of 40 after two frames. The next gain must build on the old
        // target, not on the amount shown: 40 + 10 = 50.
        top.GameObject.SetActive(false);
        top.GameObject.SetActive(true);
        top.AddCoinUI(10);
        Count(t, top, 25);
        Assert.Equal(50, top.temp_coin);
        Assert.Equal("50", label.Text);
    }

    [Fact]
    public void Counting_rewards_allocates_nothing_once_each_digit_count_was_shown()
    {
        var (t, top, _) = Make(wallet: 1_000_000);
        using var __ = t;
        top.temp_coin = top.temp_target_coin = 0;
        void Reward()
        {
            top.AddCoinUI(3);
            top.AddCoinUI(4);
            t.Step(12);
        }
        // up to three digits: the label keeps one text per digit count and rewrites it, new amounts included
        for (int i = 0; i < 15; i++)
            Reward();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++)
            Reward();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // All 65 rewards arrived: 455, still three digits. This shows that the measured loop
        // really counted.
        Assert.Equal(65 * 7, top.temp_coin);
    }
}

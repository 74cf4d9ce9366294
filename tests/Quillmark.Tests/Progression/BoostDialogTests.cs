/*
 * Plays the boost dialog through real button presses and simulated time, following a boost from
 * purchase through its running time and cool-down to being available again. The row supplies
 * prices and durations, Contains holds the effect now in force, and BoostProperty.boostnum counts
 * presses, so the tests compare these with each other. Further tests cover too few gems, a restart
 * on the same data folder, and the video that can pay for a boost.
 */
using Quillmark.Tests.UI.Dialogs;
using static Quillmark.ActionEnums;
using static Quillmark.DialogEnum;

namespace Quillmark.Tests.Progression;

public class BoostDialogTests
{
    private const int DamageBoost = (int)BoostEnum.BoostId.IncreaseDamage;

    /// <summary>
    /// The button toggles the dialog, so this expects it to be closed; with the dialog open the tap
    /// would close it.
    /// </summary>
    private static Boost OpenBoosts(GameWorld w)
    {
        w.Tap("button_boost");
        w.Settle();
        return w.DialogOf<Boost>(DialogId.Boost);
    }

    [Fact]
    public void A_damage_boost_runs_for_its_time_cools_down_and_can_be_taken_again_with_one_post_per_change()
    {
        using var w = new GameWorld(save: u => u.Diamond = 50);
        var posted = new List<int>();
        // Kept in a variable because removing the listener at the end needs the same delegate; a
        // second lambda with equal text would not match.
        Action<int> listen = id => posted.Add(id);
        ActionExtension.RegisterActionEvent(ActionID.RefreshBoost, listen);
        var row = OpenBoosts(w).RowOf(DamageBoost)!;
        var data = row._boost_data;
        // The counter is static, so the test compares with its starting value and does not assume
        // 0.
        int taken = BoostProperty.boostnum;

        w.Buy(row);

        Assert.Equal(50 - data.price, w.User.Diamond);
        Assert.Equal(data.value, Contains.value_boost_dmg);
        Assert.True(Contains.isBoostOn(DamageBoost));
        Assert.False(row.btn_buy!.Interactable);
        Assert.Equal(DialogTexts.TimeRemaining, row.txt_label_time!.Text);
        Assert.Equal(taken + 1, BoostProperty.boostnum);
        Assert.Single(UIGame.Instance!.ui_play!.boost_display);
        Assert.Equal(new[] { DamageBoost }, posted);

        // closed, it keeps running; reopened, it shows the time left from the next tick on
        w.Tap("button_boost");
        // Leaves about 10.5 seconds of the boost. The 1.1 seconds after reopening let a tick
        // refresh the text and leave roughly 9.4, less whatever the taps take, hence the range
        // from 7 to 10.
        w.Host.StepSeconds(data.time_remain - 10.5f);
        Assert.True(Contains.isBoostOn(DamageBoost));
        w.Tap("button_boost");
        w.Host.StepSeconds(1.1f);
        Assert.Equal(Helper.ConvertToTime(row.time_left), row.txt_time!.Text);
        Assert.InRange(row.time_left, 7f, 10f);

        // Ten more seconds pass the end of the boost. The damage value returns to 1, the cool-down
        // starts with the buy button still locked, and the second post carries the same id as the
        // first.
        w.Host.StepSeconds(10f);
        Assert.Equal(1f, Contains.value_boost_dmg);
        Assert.Equal(DialogTexts.AvailableIn, row.txt_label_time.Text);
        Assert.Empty(UIGame.Instance!.ui_play!.boost_display);
        Assert.False(row.btn_buy.Interactable);
        Assert.Equal(new[] { DamageBoost, DamageBoost }, posted);

        // The cool-down has its own length, time_available; the extra second keeps the check clear
        // of the last tick.
        w.Host.StepSeconds(data.time_available + 1f);
        Assert.True(row.btn_buy.Interactable);
        Assert.True(row.btn_free!.Interactable);
        Assert.True(row.is_available);
        ActionExtension.RemoveActionEvent(ActionID.RefreshBoost, listen);
    }

    [Fact]
    public void The_gem_button_with_too_few_gems_says_so_keeps_the_boost_available_and_still_counts_the_press()
    {
        using var w = new GameWorld();
        var row = OpenBoosts(w).RowOf(DamageBoost)!;
        int taken = BoostProperty.boostnum;
        Assert.Equal(DialogKit.ShortColor, row.txt_price!.Color);

        w.Buy(row);

        Assert.Equal(AppLanguages.Text_Not_Enough_Gem, w.Message);
        Assert.True(row.btn_buy!.Interactable);
        Assert.False(Contains.isBoostOn(DamageBoost));
        Assert.Equal(taken + 1, BoostProperty.boostnum);
    }

    [Fact]
    public void The_gold_boost_turning_off_writes_0_and_every_boost_is_off_and_available_after_a_restart()
    {
        // Two worlds in a row share this folder to stand for a restart, and the random name keeps
        // test runs apart.
        string dir = Path.Combine(Path.GetTempPath(), "quillmark-tests", Guid.NewGuid().ToString("N"));
        try
        {
            using (var w = new GameWorld(dataDirectory: dir, save: u => u.Coin = 1000))
            {
                var row = OpenBoosts(w).RowOf((int)BoostEnum.BoostId.IncreaseGold)!;
                w.Buy(row);
                Assert.True(Contains.isBoostOn((int)BoostEnum.BoostId.IncreaseGold));
                w.Host.StepSeconds(row._boost_data.time_remain + 1f);
                // Off means 0 for gold but 1 for damage, so one common reset value would be wrong
                // for one of them.
                Assert.Equal(0f, Contains.value_boost_gold);
                // The video button is pressed right before closing, so the next run has to begin
                // with free rows even though the last one ended in the middle of a request.
                w.Buy(w.DialogOf<Boost>(DialogId.Boost).RowOf(DamageBoost)!, "button_ads");
                w.Host.Backend.RequestClose();
                // Closing is only requested above; this step gives the game a frame to act on it
                // before the world is disposed.
                w.Host.Step();
            }
            using (var w = new GameWorld(dataDirectory: dir))
            {
                var boosts = w.DialogOf<Boost>(DialogId.Boost);
                for (int id = 1; id <= 5; id++)
                    Assert.False(Contains.isBoostOn(id), $"boost {id} on after a restart");
                Assert.All(boosts._boost, r => Assert.True(r.is_available && r.btn_buy!.Interactable && r.btn_free!.Interactable));
            }
        }
        finally
        {
            // A file still held open makes the delete throw IOException. Swallowing it keeps
            // clean-up from replacing the test's own result.
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    [Fact]
    public void The_video_button_takes_the_boost_only_once_the_video_is_watched_to_its_end()
    {
        using var w = new GameWorld();
        // The first video needs its loading time before the button can start it.
        w.Host.StepSeconds(LocalVideoService.LoadSeconds + 0.5f);
        var row = OpenBoosts(w).RowOf(DamageBoost)!;

        w.Buy(row, "button_ads");
        var player = Quillmark.Engine.EngineObject.FindObjectOfType<VideoAdPlayer>()!;
        Assert.True(player.IsPlaying);
        Assert.False(Contains.isBoostOn(DamageBoost));

        // closed early the video is skipped: no boost, and it can be taken again
        w.Host.StepSeconds(VideoAdPlayer.CloseAfterSeconds + 0.5f);
        w.Tap(player.button_close!.GameObject);
        w.Host.StepSeconds(0.5f);
        Assert.False(Contains.isBoostOn(DamageBoost));
        Assert.True(row.btn_free!.Interactable);

        // The skipped video is used up, so another has to be refilled before the second try.
        w.Host.StepSeconds(LocalVideoService.RefillSeconds + 0.5f);
        w.Buy(row, "button_ads");
        w.Host.StepSeconds(VideoAdPlayer.LengthSeconds + 0.5f);
        // The outcome is checked after the player is closed, so a video watched to its end has to
        // be closed as well.
        w.Tap(player.button_close.GameObject);
        w.Host.StepSeconds(0.5f);

        Assert.True(Contains.isBoostOn(DamageBoost));
        Assert.False(row.btn_free!.Interactable);
        Assert.Equal(DialogTexts.TimeRemaining, row.txt_label_time!.Text);
    }
}

/*
 * Checks two tutorials that come after the first run: the lesson on calling the boss, and the
 * hints shown to an idle player. Each test starts a GameWorld with a prepared save, steps until
 * the tutorial shows its bubble or hand, and taps as a player would through the TutorialWalk
 * helpers. Completion is read from the tutorial records in UserData; the boss lesson leaves one
 * there and in the save file, while a hint leaves none.
 */
using Quillmark.Engine;
using Quillmark.Tests.UI.Dialogs;
using static Quillmark.DialogEnum;
using static Quillmark.TutorialEnums;
using T = Quillmark.Tests.UI.Tutorials.TutorialWalk;

namespace Quillmark.Tests.UI.Tutorials;

public class BossAndHintTutorialTests
{
    /// <summary>
    /// Leaves a save whose only tutorial record is the completed first run, so the boss lesson is
    /// still open and the welcome texts do not come first.
    /// </summary>
    private static void FirstRunDone(UserData user)
    {
        user.tutorial_data.Clear();
        user.SaveTutorial(TutorialId.HowToPlayGame, true);
    }

    /// <summary>
    /// True between a filled quota and the player's call: the notice is up but the boss is not yet
    /// enabled.
    /// </summary>
    private static bool NoticeWaiting => UIGame.Instance!.ui_play!.tf_boss_notice!.ActiveSelf && !UIGame.Instance.IsBossEnabled();

    [Fact]
    public void The_boss_call_is_taught_when_the_first_quota_is_full_and_never_again_after_a_restart()
    {
        string folder = Path.Combine(Path.GetTempPath(), "quillmark-tests", Guid.NewGuid().ToString("N"));
        try
        {
            using (var w = new GameWorld(dataDirectory: folder, save: FirstRunDone))
            {
                w.Host.StepUntil(() => T.BubbleShown, 60 * 240);
                Assert.True(NoticeWaiting);
                Assert.Equal(AppLanguages.Text_tut_call_boss, T.BubbleText);
                T.Dismiss(w, AppLanguages.Text_tut_call_boss);

                T.AwaitHand(w, TutorialId.HowToCallBoss);
                var notice = w.Find("BossNotice");
                Assert.True(T.Inside(notice, T.HandPoint), $"hand at {T.HandPoint}, notice at {notice.Rect().GetCanvasRect()}");
                w.Tap(notice);

                Assert.True(UIGame.Instance!.IsBossEnabled());
                Assert.False(T.HandShown);
                Assert.True(TutorialManagerExtension.IsTutorialCompleted(TutorialId.HowToCallBoss));
                // Read while the world still runs, so the completion must have been written by the
                // tap itself and not on shutdown.
                Assert.Contains("{\"id\":4,\"state\":true}", File.ReadAllText(SaveGame.file_path!), StringComparison.Ordinal);
            }
            // No save is prepared here: this world has only what the first one left in the folder.
            using (var w = new GameWorld(dataDirectory: folder))
            {
                w.Host.StepUntil(() => NoticeWaiting, 60 * 240);
                // With the notice up again, three seconds give a repeated lesson time to appear.
                w.Host.StepSeconds(3f);
                Assert.False(T.Tutorial._TransformCanvasMessage!.ActiveSelf);
                // an idle hint may show by now, never the boss call
                Assert.NotEqual(TutorialId.HowToCallBoss, T.Tutorial._TutorialId);
                Assert.NotEqual(TutorialId.HowToCallBoss, T.Tutorial.PointingStep);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_quota_filled_during_the_first_run_queues_the_boss_call_and_each_tutorial_records_its_own_id()
    {
        using var w = new GameWorld(firstRun: true);
        T.Dismiss(w, AppLanguages.Text_tut_des_welcome);
        var director = GameManager.Instance!;
        // Fills the quota in one call, in the middle of the first run.
        director.UpdateEnemyKilled(director.max_enemy_each_lvl);
        Assert.True(NoticeWaiting);

        // the first run goes on with its own texts; the boss call waits its turn
        T.Dismiss(w, AppLanguages.Text_tut_des_start);
        // Adds the built-in player, which follows the tutorial's steps from here on.
        new GameObject("follower").AddComponent<TutorialAutoplay>();
        w.Host.StepUntil(() => TutorialManagerExtension.IsTutorialCompleted(TutorialId.HowToPlayGame), 60 * 60);
        // Checked at the moment the first run completes: the boss lesson must follow it, not
        // finish alongside it.
        Assert.False(TutorialManagerExtension.IsTutorialCompleted(TutorialId.HowToCallBoss));
        w.Host.StepUntil(() => TutorialManagerExtension.IsTutorialCompleted(TutorialId.HowToCallBoss), 60 * 30);

        // Id 1 is the first run and id 4 the boss call; a lesson saved under the other's id would
        // break this list.
        Assert.Equal([1, 4], UserData.Instance!.tutorial_data.Select(r => r.id).Order());
        Assert.All(UserData.Instance.tutorial_data, r => Assert.True(r.state));
        Assert.Equal(TutorialId.None, T.Tutorial._TutorialId);
    }

    [Fact]
    public void An_idle_hint_comes_after_the_idle_time_never_over_a_dialog_and_is_not_recorded()
    {
        // a pair to merge and room to craft: either hint has something to point at
        using var w = new GameWorld(save: u => u.weapons.AddRange([1, 1]));
        float idle = T.Tutorial._TimeForRecallBack;
        int records = UserData.Instance!.tutorial_data.Count;

        // the idle count starts at the first second
        w.Host.StepSeconds(idle - 2f);
        Assert.False(T.HandShown);
        w.Host.StepUntil(() => T.HandShown && T.Tutorial.IsWaitingForTap, 60 * 3);
        Assert.Contains(T.Tutorial.PointingStep, new[] { TutorialId.HowToTouchBox, TutorialId.HowToMerge });
        w.Tap(T.Sky);
        Assert.False(T.HandShown);
        Assert.Equal(records, UserData.Instance.tutorial_data.Count);

        // a touch starts the idle count again
        w.Host.StepSeconds(idle - 3f);
        w.Tap(T.Sky);
        // Both waits are shorter than the idle time, but together they last 2 * idle - 6 seconds.
        // For an idle time above 6 that is longer than it, so only a restarted count keeps the
        // hand away.
        w.Host.StepSeconds(idle - 3f);
        Assert.False(T.HandShown);

        w.Tap("button_shop");
        Assert.True(DialogExtension.IsDialogEnabled());
        // Looks after each frame, so even a hint that flashes up briefly over the dialog is
        // caught.
        for (int i = 0; i < 60 * (int)(idle * 2.5f); i++)
        {
            w.Host.Step();
            Assert.False(T.HandShown, $"a hint over the dialog after {i} frames");
        }
        w.Tap("button_close", w.DialogObject(DialogId.Shop));
        // The hint is due within 60 frames of closing the shop, without another full idle wait.
        w.Host.StepUntil(() => T.HandShown, 60);
        Assert.Equal(records, UserData.Instance.tutorial_data.Count);
    }
}

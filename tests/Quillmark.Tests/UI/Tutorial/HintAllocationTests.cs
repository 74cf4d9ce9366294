using Quillmark.Engine;
using Quillmark.Tests.UI.Dialogs;
using static Quillmark.TutorialEnums;
using T = Quillmark.Tests.UI.Tutorials.TutorialWalk;

namespace Quillmark.Tests.UI.Tutorials;

[Collection(AllocationMeasurements.Name)]
public sealed class HintAllocationTests
{
    // The boss call puts a showing hint away; the next hint used to be a new routine.
    [Fact]
    public void The_hint_after_one_the_boss_call_put_away_starts_without_allocating()
    {
        // a first game warms what the process keeps for all runs, so the count below is the game's own
        NextHintAfterTheBossCall();
        long bytes = NextHintAfterTheBossCall();

        Assert.True(bytes == 0, $"{bytes} bytes for the next hint");
    }

    private static long NextHintAfterTheBossCall()
    {
        using var w = new GameWorld(save: u =>
        {
            u.tutorial_data.Clear();
            u.SaveTutorial(TutorialId.HowToPlayGame, true);
            u.weapons.AddRange([1, 1]);
        });
        // as the program's headless runs: no growing log of the sounds played
        w.Host.Backend.RecordingAudio.IsRecording = false;
        w.Host.Backend.UsesDrawCaches = false;
        float idle = T.Tutorial._TimeForRecallBack;
        w.Host.StepUntil(() => T.HandShown && T.Tutorial.IsWaitingForTap, 60 * (int)(idle + 3f));
        var director = GameManager.Instance!;
        director.UpdateEnemyKilled(director.max_enemy_each_lvl);
        T.Dismiss(w, AppLanguages.Text_tut_call_boss);
        T.AwaitHand(w, TutorialId.HowToCallBoss);
        w.Tap("BossNotice");
        Assert.True(TutorialManagerExtension.IsTutorialCompleted(TutorialId.HowToCallBoss));
        // the idle count from here, up to just before the next hint could come
        w.Tap(T.Sky);
        w.Host.StepSeconds(idle - 2f);
        Assert.False(T.HandShown);

        long bytes = ThreadAllocations.During(() => w.Host.StepUntil(() => T.HandShown, 60 * 4), attempts: 1);
        Assert.Empty(w.Host.Host.Exceptions);
        return bytes;
    }
}

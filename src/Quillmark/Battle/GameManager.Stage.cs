using Quillmark.Engine;
using static Quillmark.TutorialEnums;

namespace Quillmark;

public sealed partial class GameManager
{
    private readonly WaitForSeconds _waitOneSecond = new(1f);
    private readonly Action _initGame;

    /// <summary>Counts kills toward the stage's quota; at the quota the boss notice shows. Kills past it change nothing.</summary>
    public void UpdateEnemyKilled(int value_added)
    {
        if (number_enemy_killed >= max_enemy_each_lvl)
            return;
        number_enemy_killed += value_added;
        if (number_enemy_killed >= max_enemy_each_lvl)
        {
            number_enemy_killed = max_enemy_each_lvl;
            Play?.EnableNoticeBoss();
            if (!TutorialManagerExtension.IsTutorialCompleted(TutorialId.HowToCallBoss))
                TutorialManagerExtension.ExecuteTutorial(TutorialId.HowToCallBoss);
        }
        Play?.UpdateProcess(number_enemy_killed, max_enemy_each_lvl, true);
    }

    /// <summary>The next enemy spawned is the boss; the current one stays.</summary>
    public void EnableBoss() => is_enabled_release_boss = true;

    /// <summary>A boss died: the next stage, stronger enemies, the leaderboard and a save.</summary>
    public void UpdateNextLevelProcess()
    {
        var user = UserData.Instance;
        if (user is null)
            return;
        user.level_process += 1;
        number_enemy_killed = 0;
        var play = Play;
        if (play is not null)
        {
            play.UpdateLevel(user.level_process);
            play.UpdateProcess(number_enemy_killed, max_enemy_each_lvl, true);
        }
        var app = AppManager.Instance;
        app?.UpdateEnemyValueLevelUp(app.GetDataEnemyLevelUp(user.level_process));
        GameGPS.AddScoreToLeaderboard(GPGSIds.leaderboard_highest_stage, user.level_process);
        SaveGame.Save();
    }

    /// <summary>Restarts the battle behind the fade (after 1 s with <paramref name="is_use_animation"/>); nothing without a screen frame.</summary>
    public void RefreshGame(bool is_use_animation)
    {
        hero_deaths++;
        if (UIGame.Instance is null)
            return;
        // a hero dies often: an invoke reuses its scheduler entry where a routine would be new each time
        if (is_use_animation)
            Invoke(_transition, 1f);
        else
            Transition();
    }

    private readonly Action _transition;

    // callbacks made with the object, not at their first use in the middle of a game
    public GameManager()
    {
        _transition = Transition;
        _initGame = InitGame;
    }

    private void Transition()
    {
        UIGame.Instance?.DoTransition(_initGame);
    }

    /// <summary>A whole-second countdown owned by the director: reports <paramref name="time"/>, then each second down to 0, then completes.</summary>
    public void RunTime(float time, Action? OnCompleted, Action<float>? OnUpdate)
    {
        // every boost phase starts one: the countdowns are reused, so a phase allocates nothing
        var countdown = _freeCountdowns.Count > 0 ? _freeCountdowns.Pop() : new Countdown(this);
        countdown.Begin(time, OnCompleted, OnUpdate);
        StartDetachedCoroutine(countdown);
    }
}

/*
 * Follows a stage from kill to kill: gold, counters, saving, the call for a boss, the rise to the
 * next stage and the restart after the hero's death. Tests set counters by hand to reach a
 * situation quickly, then let the real fight run through KillCurrent and StepUntil. The world's
 * Foe and Hero change as objects are replaced, so a test that needs the old one keeps its own
 * reference. Saved results are read back from the preferences and the save file as well as from
 * memory.
 */
using Quillmark.Engine;

namespace Quillmark.Tests.Battle;

public sealed class StageTests
{
    /// <summary>
    /// Leaves the foe one hit point and lets the hero's next blow kill it, returning in the frame
    /// its points run out. The foe is held in a local because the world may move on to another one.
    /// </summary>
    private static void KillCurrent(BattleWorld w)
    {
        w.StepUntilEngaged();
        w.SteadyFoe(hp: 1);
        var foe = w.Foe;
        w.StepUntil(() => foe.IsEmptyHP());
    }

    [Fact]
    public void A_kill_pays_gold_flies_coins_adding_up_to_it_updates_the_counters_and_saves()
    {
        using var w = new BattleWorld();
        // A rate of 1 makes the gold drop certain, so the amounts below can't be zero by chance.
        GameConfig.Instance.rate_drop_gold = 1f;
        w.SteadyHero();
        var foe = w.Foe;
        KillCurrent(w);

        int gold = foe._gold;
        Assert.True(gold > 0);
        Assert.Equal(gold, UserData.Instance.Coin);
        Assert.Equal(gold, GameGPS.GetInt("CoinData"));
        Assert.Equal(gold, GameGPS.GetInt("goldnum"));
        Assert.Equal(1, GameGPS.GetInt("deathnum"));
        Assert.False(foe.GameObject.ActiveSelf);
        Assert.False(w.Director.is_fill_enemy);
        Assert.Equal(1, w.Director.number_enemy_killed);
        // The file is read with no further step after the kill, so the save must be complete by
        // then.
        Assert.Equal(gold, SaveGame.FromJson(File.ReadAllText(SaveGame.file_path!))!.Coin);

        // Two seconds let the icons land. Their amounts must add up to the gold, with one icon
        // beyond the maximum allowed for a remainder.
        w.StepSeconds(2f);
        Assert.Equal(gold, w.CoinsArrived.Sum());
        Assert.InRange(w.CoinsArrived.Count, 1, Enemy.MaxCoinIcons + 1);
    }

    [Fact]
    public void A_kill_without_the_gold_roll_still_counts_smokes_and_saves()
    {
        using var w = new BattleWorld();
        // A rate of 0 rules out gold, which leaves only the counting and saving to check.
        GameConfig.Instance.rate_drop_gold = 0f;
        w.SteadyHero();
        var foe = w.Foe;
        KillCurrent(w);
        w.StepSeconds(1f);

        Assert.Equal(0, UserData.Instance.Coin);
        Assert.Equal(0, foe._gold);
        Assert.Empty(w.CoinsArrived);
        Assert.Equal(1, Enemy.deathnum);
        Assert.Equal(1, GameGPS.GetInt("deathnum"));
        Assert.True(File.Exists(SaveGame.file_path));
    }

    [Fact]
    public void A_kill_ends_the_swing_first_and_only_then_does_the_world_scroll_on_to_the_next_enemy()
    {
        using var w = new BattleWorld();
        w.SteadyHero();
        var foe = w.Foe;
        KillCurrent(w);
        // In the frame of the kill the hero is still swinging and the world stands still, though
        // the target is already cleared.
        Assert.IsType<PlayerAttack>(w.Hero.GetCurrentState());
        Assert.True(w.Director.is_stop_moving);
        Assert.Null(w.Hero.GetTargetEnemy());

        w.StepUntil(() => !w.Director.is_stop_moving);
        Assert.IsType<PlayerMove>(w.Hero.GetCurrentState());
        Assert.Equal(1f, w.Hero.GetAnimationHelper()!.GetSpeed());
        // The next enemy is placed one step after the world starts to move, not in the same frame.
        w.Step();
        Assert.True(w.Director.is_fill_enemy);
        Assert.True(w.Foe.GameObject.ActiveSelf);
        Assert.Equal(BattleLayout.EnemySpawn.X, w.Foe.GetPosition().X, 0.1f);
    }

    [Fact]
    public void The_tenth_kill_shows_the_boss_notice_and_later_kills_keep_the_count_full()
    {
        using var w = new BattleWorld();
        w.SteadyHero();
        // Nine kills set by hand let a single real one reach ten.
        w.Director.number_enemy_killed = 9;
        KillCurrent(w);
        Assert.Equal(10, w.Director.number_enemy_killed);
        Assert.False(w.Play.IsBossEnabled());
        Assert.True(w.Play.tf_boss_notice!.ActiveSelf);

        // An eleventh kill must leave the count at ten, and without a boss the stage stays at 1.
        KillCurrent(w);
        Assert.Equal(10, w.Director.number_enemy_killed);
        Assert.Equal(1, UserData.Instance.level_process);
    }

    [Fact]
    public void A_called_boss_comes_only_after_the_current_enemy_dies_and_its_death_raises_the_stage_once()
    {
        using var w = new BattleWorld();
        w.SteadyHero();
        // Ten kills and the notice are set together, as they stand after a real tenth kill.
        w.Director.number_enemy_killed = 10;
        w.Play.EnableNoticeBoss();
        w.StepUntilEngaged();
        var current = w.Foe;

        // The second call stands for a repeated press, which must not bring a second boss or raise
        // the stage twice.
        w.Play.InteractReleaseBoss();
        w.Play.InteractReleaseBoss();
        Assert.True(w.Director.is_enabled_release_boss);
        Assert.True(w.Play.IsBossEnabled());
        // Half a second later the same ordinary enemy is still fighting: the request only waits
        // for its death.
        w.Step(30);
        Assert.Same(current, w.Foe);
        Assert.False(current.IsBoss());

        KillCurrent(w);
        Assert.Equal(1, UserData.Instance.level_process);
        w.StepUntil(() => w.Director.is_fill_enemy);
        var boss = w.Foe;
        Assert.True(boss.IsBoss());
        Assert.True(boss._transform_boss_text!.ActiveSelf);
        // The boss's arrival uses up the request, so the enemy after it is an ordinary one again.
        Assert.False(w.Director.is_enabled_release_boss);
        float growth = Contains.Enemy_hp_value;

        // Only the difference counts, because earlier kills have already handed files over.
        long handedOver = w.Host.Host.Saves.FilesHandedOver;
        KillCurrent(w);
        Assert.Equal(2, UserData.Instance.level_process);
        // the kill and the stage change are one save: the record and the preferences, once
        Assert.Equal(2, w.Host.Host.Saves.FilesHandedOver - handedOver);
        Assert.Equal(0, w.Director.number_enemy_killed);
        // The new stage also makes later enemies tougher, as the growth value must have risen
        // along with it.
        Assert.True(Contains.Enemy_hp_value > growth);
        Assert.Equal(2, SaveGame.FromJson(File.ReadAllText(SaveGame.file_path!))!.level_process);

        w.StepUntil(() => w.Director.is_fill_enemy);
        Assert.False(w.Foe.IsBoss());
        Assert.False(w.Foe._transform_boss_text!.ActiveSelf);
        Assert.Equal(2, UserData.Instance.level_process);
    }

    [Fact]
    public void The_heros_death_restarts_the_count_behind_the_fade_and_keeps_the_stage()
    {
        using var w = new BattleWorld(level_process: 3);
        // A count of 7 and a waiting boss call give the restart something to clear, while stage 3
        // must survive it.
        w.Director.number_enemy_killed = 7;
        w.Director.is_enabled_release_boss = true;
        var hero = w.Hero;
        w.StepUntilEngaged();
        hero.DoHit(1_000_000);
        Assert.IsType<PlayerDie>(hero.GetCurrentState());

        // covered: the battle is set up again only while the fade hides it
        float alphaAtRestart = -1f;
        // The condition runs between steps and keeps the fade's opacity from the first frame in
        // which the count is zero. The starting value of -1 means that this hasn't happened yet.
        w.StepUntil(() =>
        {
            if (w.Director.number_enemy_killed == 0)
                alphaAtRestart = w.Fade!.Color.A;
            return alphaAtRestart >= 0f;
        }, 600);
        Assert.True(alphaAtRestart > 0.95f);
        Assert.Equal(3, UserData.Instance.level_process);
        Assert.False(w.Director.is_enabled_release_boss);
        Assert.True(w.Play.IsBossEnabled());
        // The restart brings in a different hero object with full points and switches the old one
        // off, so references to the old hero are stale from here on.
        var fresh = w.Hero;
        Assert.NotSame(hero, fresh);
        Assert.False(hero.GameObject.ActiveSelf);
        Assert.Equal(fresh.player_stats_with_ability.hp, fresh.GetCurrentHp());
        Assert.IsType<PlayerMove>(fresh.GetCurrentState());
        Assert.False(w.Director.is_stop_moving);
        // the scenery is laid in view again, not where the old layers had scrolled to
        Assert.Equal(BattleLayout.BackgroundSpawn.X, w.Director.transform_spawn_bg!.Position.X, 0.1f);

        w.StepSeconds(0.5f);
        Assert.True(w.Fade!.Color.A < 0.05f);
    }

    [Fact]
    public void The_restart_waits_one_second_after_the_death_clip()
    {
        // Without the fade, only the one-second wait lies between the end of the clip and the
        // restart.
        using var w = new BattleWorld(fade: false);
        w.StepUntilEngaged();
        w.Hero.DoHit(1_000_000);
        var dying = w.Hero;
        var helper = dying.GetAnimationHelper()!;
        float endAt = -1f;
        // The end of the death clip is the zero point for the wait, so its time is caught by a
        // handler added once the hero is dying.
        helper.OnEndAnimation += () => endAt = Time.TimeSinceStart;
        w.StepUntil(() => endAt >= 0f, 600);
        // 0.9 seconds after the clip the dying hero is still there, and at 1.1 seconds it has been
        // replaced, which places the restart between the two.
        w.StepSeconds(0.9f);
        Assert.Same(dying, w.Hero);
        w.StepSeconds(0.2f);
        Assert.NotSame(dying, w.Hero);
    }
}

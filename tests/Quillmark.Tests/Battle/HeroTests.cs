/*
 * Checks the hero's side of a fight: dying once, changing target, showing and hiding the bar, and
 * healing. Each test builds a BattleWorld and calls the hero's methods directly, stepping only
 * where time or collisions matter. Results are read from hit points, the current state object, the
 * bar and the labels on show.
 */
using Quillmark.Engine;
using static Quillmark.PoolEnums;

namespace Quillmark.Tests.Battle;

public sealed class HeroTests
{
    [Fact]
    public void A_hit_larger_than_the_hit_points_leaves_exactly_zero_and_dies_once()
    {
        using var w = new BattleWorld(fade: false);
        var hero = w.Hero;
        int deaths = 0;
        // The handler reads the state after the change, so it counts entries into PlayerDie and
        // not other changes.
        hero.player_state!.OnStateChanged += () =>
        {
            if (hero.GetCurrentState() is PlayerDie)
                deaths++;
        };
        // A negative hit must not heal or harm, so the hero stays at full hit points.
        hero.DoHit(-50);
        Assert.Equal(hero.player_stats_with_ability.hp, hero.GetCurrentHp());

        hero.DoHit((int)hero.GetCurrentHp() + 100);
        Assert.Equal(0f, hero.GetCurrentHp());
        Assert.True(hero.IsEmptyHp());
        // Hits on a dead hero, both at once and some frames later, must not lower the points below
        // zero or start a second death.
        hero.DoHit(5);
        w.Step(5);
        hero.DoHit(5);
        Assert.Equal(0f, hero.GetCurrentHp());
        Assert.Equal(1, deaths);
        Assert.IsType<PlayerDie>(hero.GetCurrentState());
    }

    [Fact]
    public void A_second_enemy_touching_replaces_the_target_without_a_new_attack_start()
    {
        using var w = new BattleWorld();
        w.SteadyHero();
        w.StepUntilEngaged();
        w.Step();
        var hero = w.Hero;
        Assert.False(hero.is_waiting_enemy);

        var other = PoolGlobalExtension.GetPool(EnemiesEnum.GetPoolId(3), false)!;
        other.SetActive(true);
        other.GetComponent<Enemy>()!.Init(w.App.GetDataEnemy(3)!, false);
        // Placing the second enemy on the hero makes their colliders meet in the next step.
        other.Transform.Position = hero.Transform.Position;
        w.Step();
        Assert.Same(other.GetComponent<Enemy>(), hero.GetTargetEnemy());
        Assert.False(hero.is_waiting_enemy);
        Assert.IsType<PlayerAttack>(hero.GetCurrentState());
    }

    [Fact]
    public void The_bar_shows_on_a_hit_and_hides_three_seconds_after_the_last_one()
    {
        using var w = new BattleWorld();
        // no enemy arrives to add hits of its own
        w.Director.speed_moving = 0f;
        var hero = w.Hero;
        var bar = hero.hp_bar!;
        Assert.False(bar.is_enabled_hp_bar);
        Assert.Equal(1f, bar.GetFill());

        hero.DoHit(1);
        w.Step();
        Assert.True(hero.is_hp_bar_enabled);
        Assert.True(bar.transform_hp_bar!.ActiveSelf);
        // The second hit starts the three seconds again. At 4.5 seconds after the first hit, but
        // 2.5 after the second, the bar still shows; 0.6 seconds later it has gone.
        w.StepSeconds(2f);
        hero.DoHit(1);
        w.StepSeconds(2.5f);
        Assert.True(bar.transform_hp_bar.ActiveSelf);
        w.StepSeconds(0.6f);
        Assert.False(bar.transform_hp_bar.ActiveSelf);
        Assert.False(hero.is_hp_bar_enabled);
        Assert.Equal((hero.GetCurrentHp()) / hero.player_stats_with_ability.hp, bar.GetFill(), 0.001f);
    }

    [Fact]
    public void Healing_tops_up_to_the_maximum_but_shows_the_amount_asked_for()
    {
        using var w = new BattleWorld();
        var hero = w.Hero;
        float max = hero.player_stats_with_ability.hp;
        // Only two points fit below the maximum, yet the label says 5.00, the amount passed in.
        hero.hp = max - 2f;
        hero.DoRecoverHp(5f);
        Assert.Equal(max, hero.GetCurrentHp());
        var shown = w.Shown(PoolFxId.fx_number_hp);
        Assert.Equal(new[] { "+ 5.00" }, shown);

        // Healing at full points, by zero or by a negative amount adds no label. No frame passes,
        // so the first label is still the single one shown.
        hero.DoRecoverHp(3f);
        hero.DoRecoverHp(0f);
        hero.hp = 1f;
        hero.DoRecoverHp(-4f);
        Assert.Equal(1f, hero.GetCurrentHp());
        Assert.Single(w.Shown(PoolFxId.fx_number_hp));
    }
}

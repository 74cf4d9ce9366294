/*
 * Checks how an enemy times its attacks, takes hits, faces a dead hero, pays out as a boss and
 * ignores contact that isn't the hero. Tests that need a fight build a BattleWorld, change the
 * foe's or hero's fields directly, then advance it frame by frame and read state between frames.
 * Timing tests must call StepUntilEngaged first, because the attack wait is measured from contact.
 * AttackStarts turns the is_attacking flag into a list of start times.
 */
using Quillmark.Engine;
using static Quillmark.PoolEnums;

namespace Quillmark.Tests.Battle;

public sealed class EnemyTests
{
    /// <summary>
    /// The rows take both ends of the valid range, 0 and 11, some kinds between them, and the first
    /// value outside on each side, -1 and 12.
    /// </summary>
    public static TheoryData<int, PoolGlobalId> Kinds => new()
    {
        { 0, PoolGlobalId.Enemy_1 }, { 1, PoolGlobalId.Enemy_2 }, { 9, PoolGlobalId.Enemy_10 },
        { 10, PoolGlobalId.Enemy_11 }, { 11, PoolGlobalId.Enemy_12 }, { 12, PoolGlobalId.None }, { -1, PoolGlobalId.None },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_has_its_own_pool_and_values_outside_the_twelve_have_none(int kind, PoolGlobalId pool)
        => Assert.Equal(pool, EnemiesEnum.GetPoolId(kind));

    /// <summary>
    /// Steps 60 frames per second and notes the time after each step in which is_attacking turned
    /// from false to true, so an attack lasting many frames counts once.
    /// </summary>
    private static List<float> AttackStarts(BattleWorld w, float seconds)
    {
        var starts = new List<float>();
        // Starting from the present state keeps an attack already under way from being taken for a
        // new start.
        bool was = w.Foe.is_attacking;
        for (int i = 0; i < (int)(seconds * 60); i++)
        {
            w.Step();
            if (w.Foe.is_attacking && !was)
                starts.Add(Time.TimeSinceStart);
            was = w.Foe.is_attacking;
        }
        return starts;
    }

    [Fact]
    public void An_enemy_with_speed_two_attacks_a_little_over_two_seconds_after_contact_and_after_each_attack_clip()
    {
        using var w = new BattleWorld();
        w.SteadyHero(damage: 0);
        w.StepUntilEngaged();
        w.Foe.spd = 2f;
        float contact = Time.TimeSinceStart;
        float clip = w.Foe.animation_source!.GetLength(w.Foe.attack_animation_name);
        // Seven seconds must hold two waits of about two seconds and one attack clip between them.
        var starts = AttackStarts(w, 7f);

        Assert.True(starts.Count >= 2);
        Assert.InRange(starts[0] - contact, 2f, 2.05f);
        // The wait restarts when the clip ends, so the clip's length is taken off the gap between
        // the two starts.
        Assert.InRange(starts[1] - starts[0] - clip, 2f, 2.07f);
    }

    [Fact]
    public void A_hit_during_an_attack_lowers_the_hit_points_and_bar_without_the_hit_clip_or_flash()
    {
        using var w = new BattleWorld();
        w.SteadyHero(damage: 0);
        w.StepUntilEngaged();
        var foe = w.Foe;
        // A short wait brings the attack on within the 120 steps allowed below.
        foe.spd = 0.2f;
        w.StepUntil(() => foe.is_attacking, 120);
        int hp = foe.GetHp();
        foe.DoHit(5);
        Assert.Equal(hp - 5, foe.GetHp());
        Assert.Equal(foe.attack_animation_name, foe.last_animation_play);
        w.Step();
        Assert.Equal(0f, foe.material!.FlashAmount);
        // The bar's fill is animated, so it is compared only after a quarter of a second.
        w.StepSeconds(0.25f);
        Assert.Equal((float)foe.GetHp() / foe.GetMaxHp(), foe.hp_view!.GetFill(), 0.001f);
        Assert.True(foe.hp_view.is_enabled_hp_bar);

        // The same hit outside an attack does play the clip and flash, which shows that the attack
        // was what held them back.
        w.StepUntil(() => !foe.is_attacking, 120);
        foe.DoHit(5);
        Assert.Equal(foe.hit_animation_name, foe.last_animation_play);
        w.Step(2);
        Assert.True(foe.material.FlashAmount > 0f);
    }

    [Fact]
    public void Against_a_dead_hero_the_enemy_only_idles_and_keeps_its_timer()
    {
        using var w = new BattleWorld(fade: false);
        w.StepUntilEngaged();
        var foe = w.Foe;
        foe.spd = 0.5f;
        w.Hero.hp = 0f;
        int fired = 0;
        float last = 0f;
        // 150 frames are 2.5 seconds, and a wait of 0.5 seconds runs out four or five times in
        // them.
        for (int i = 0; i < 150; i++)
        {
            w.Step();
            // The timer only drops when it starts over, so a value below the last frame's marks
            // one finished wait.
            if (foe.time_attack < last)
                fired++;
            last = foe.time_attack;
            Assert.False(foe.is_attacking);
        }
        Assert.InRange(fired, 4, 5);
        Assert.Empty(w.Shown(PoolFxId.fx_hit_damage_number));
        Assert.Equal(0f, w.Hero.GetCurrentHp());
        Assert.Equal(foe.idle_animation_name, foe.animation_source!.CurrentClip!.Name);
    }

    [Fact]
    public void A_boss_always_pays_even_nothing_and_a_zero_payment_flies_no_coin()
    {
        using var w = new BattleWorld();
        GameConfig.Instance.rate_drop_gold = 0f;
        var foe = w.Foe;
        foe.Init(w.App.GetDataEnemy(0)!, true);
        Assert.True(foe.IsBoss());
        // as with a boss gold factor of 0
        foe._gold = 0;
        // A balance of seven, not zero, lets the checks below tell an untouched balance from a
        // cleared one.
        UserData.Instance.Coin = 7;
        w.Director.OnEnemyKilled(foe);
        Assert.Equal(1, w.Playing(PoolFxId.fx_smoke));
        w.StepSeconds(1f);
        Assert.Equal(0, w.Playing(PoolFxId.fx_smoke));
        Assert.Equal(7, UserData.Instance.Coin);
        Assert.Equal(7, GameGPS.GetInt("CoinData"));
        Assert.Empty(w.CoinsArrived);
        Assert.Equal(1, Enemy.deathnum);
    }

    [Fact]
    public void Something_other_than_the_hero_touching_an_enemy_leaves_it_waiting()
    {
        using var w = new BattleWorld();
        // With the world standing still the enemy can't reach the hero, so the rock is the only
        // thing to touch it.
        w.Director.speed_moving = 0f;
        var foe = w.Foe;
        var rock = new GameObject("rock") { Tag = "Enemy" };
        rock.AddComponent(new BoxCollider2D { IsTrigger = true, Size = new Vector2(3f, 3f) });
        rock.Transform.Position = foe.Transform.Position;
        w.Step(3);
        Assert.False(foe.is_ready);
        Assert.Null(foe.player);
        w.StepSeconds(3f);
        Assert.False(foe.is_attacking);
    }
}

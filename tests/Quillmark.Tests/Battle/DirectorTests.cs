/*
 * Tests the battle director's services around the fight: splitting rewards into flying icons, the
 * countdown, filling the enemy place from the pool, restarting and passing bought skills to the
 * hero. Most tests use a full BattleWorld and then take one thing away, such as the heroes, the
 * enemy pool or the screen frame, to see that the director carries on without it. Results are read
 * from posted events, the recent log and the objects in play.
 */
using Quillmark.Engine;
using Quillmark.Tests.Data;
using static Quillmark.ActionEnums;
using static Quillmark.PoolEnums;

namespace Quillmark.Tests.Battle;

public sealed class DirectorTests
{
    /// <summary>
    /// There are never more equal icons than the size allows: 40 at size 15 gives 15 icons of 2 and
    /// a rest of 10, while 7 gives seven icons of 1. A value or size of zero or less gives all
    /// zeros.
    /// </summary>
    [Theory]
    [InlineData(7, 15, 7, 1, 0)]
    [InlineData(40, 15, 15, 2, 10)]
    [InlineData(30, 15, 15, 2, 0)]
    [InlineData(16, 15, 15, 1, 1)]
    [InlineData(15, 15, 15, 1, 0)]
    [InlineData(0, 15, 0, 0, 0)]
    [InlineData(-3, 15, 0, 0, 0)]
    [InlineData(5, 0, 0, 0, 0)]
    public void A_reward_splits_into_equal_icons_and_one_for_the_rest(int value, int size, int count, int share, int rest)
    {
        GameManager.SplitReward(value, size, out int n, out int s, out int r);
        Assert.Equal((count, share, rest), (n, s, r));
        // No coin may be lost in the split. The zero and negative rows are left out, since -3
        // gives 0.
        if (value > 0 && size > 0)
            Assert.Equal(value, n * s + r);
    }

    /// <summary>
    /// The rest flies as a sixteenth icon. Each icon posts its share when it lands, so 15 * 2 + 10
    /// brings the top bar's target to 40. Gems need a listener of their own here, as BattleWorld
    /// records only coins.
    /// </summary>
    [Fact]
    public void Forty_coins_fly_as_fifteen_icons_of_two_and_one_of_ten_and_gems_post_to_their_own_counter()
    {
        using var w = new BattleWorld();
        var gems = new List<int>();
        Action<int> onGem = gems.Add;
        ActionExtension.RegisterActionEvent(ActionID.AddDiamondUI, onGem);
        UserData.Instance.Coin = 40;
        w.Director.InitFxCoin(40, new Vector3(2f, 3f, 0f), w.Top.GetGoldIconPosition(), 15);
        w.Director.InitFxDiamond(3, new Vector3(2f, 3f, 0f), new Vector3(3f, 7f, 0f), 15);
        Assert.Equal(16, w.Playing(PoolFxId.fx_gold));
        Assert.Equal(3, w.Playing(PoolFxId.fx_diamond));
        w.StepSeconds(1.5f);

        Assert.Equal(0, w.Playing(PoolFxId.fx_gold));
        // Counted by value and not by position, so the order in which the icons land does not
        // matter.
        Assert.Equal(15, w.CoinsArrived.Count(c => c == 2));
        Assert.Equal(new[] { 10 }, w.CoinsArrived.Where(c => c != 2));
        Assert.Equal(new[] { 1, 1, 1 }, gems);
        Assert.Equal(40, w.Top.temp_target_coin);
    }

    /// <summary>
    /// The callbacks note the value the loop counter has when they fire. At 60 frames a second, 2
    /// is due near frame 60 and 0 near frame 180, with completion in that same frame. Running on to
    /// 260 shows that nothing is reported after zero.
    /// </summary>
    [Fact]
    public void The_countdown_reports_each_whole_second_down_to_zero_and_then_completes()
    {
        using var w = new BattleWorld();
        var seen = new List<(float left, int frame)>();
        int completedAt = -1;
        int frame = 0;
        w.Director.RunTime(3f, () => completedAt = frame, left => seen.Add((left, frame)));
        for (; frame < 260; frame++)
            w.Step();
        Assert.Equal(new[] { 3f, 2f, 1f, 0f }, seen.Select(s => s.left));
        Assert.InRange(seen[1].frame, 58, 61);
        Assert.InRange(seen[3].frame, 178, 181);
        Assert.Equal(seen[3].frame, completedAt);
    }

    /// <summary>
    /// The hero's entry is left out of the pool register, so the director finds none when it
    /// starts. The frames at the end run it in that state.
    /// </summary>
    [Fact]
    public void Without_heroes_in_the_pool_the_battle_does_not_start_and_says_why()
    {
        using var w = new BattleWorld(withHero: false);
        Assert.False(w.Director.is_ready);
        Assert.Null(w.Director.GetPlayer());
        Assert.Contains(Log.Recent(), line => line.Text.Contains("Can not find player!!!"));
        w.Step(30);
    }

    [Fact]
    public void A_dry_enemy_pool_is_reported_once_and_the_next_enemy_comes_when_one_is_back()
    {
        using var w = new BattleWorld();
        w.Director.RemoveEnemy();
        // Dropping the pools is not enough, because they can be filled again from the register.
        // Its entries are therefore cut down to hero and tiles before the next step.
        for (int kind = 0; kind < EnemiesEnum.size; kind++)
        {
            PoolGlobalExtension.RemovePoolKeyExtension(EnemiesEnum.GetPoolId(kind), false);
        }
        var register = EngineObject.FindObjectOfType<PoolGlobalRegister>()!;
        var keep = register.poolData;
        register.poolData = Array.FindAll(keep, e => e.PoolGlobalId == PoolGlobalId.Player || e.PoolGlobalId == PoolGlobalId.BG_1 || e.PoolGlobalId == PoolGlobalId.FG_1);
        // Cleared so that the single line counted below comes from these 60 frames: the director
        // may retry each frame but must report only once.
        Log.ClearRecent();
        w.Step(60);
        Assert.Single(Log.Recent(), line => line.Text.Contains("Can not find enemies!!!"));
        Assert.False(w.Director.is_fill_enemy);

        // With the templates back, one step is enough to place an enemy, so the director must have
        // kept trying after its report.
        register.poolData = keep;
        w.Step();
        Assert.True(w.Director.is_fill_enemy);
        Assert.True(w.Foe.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The step after Destroy lets the removal take effect before the restart is asked for. The two
    /// seconds leave time for any delayed part of a restart, after which the hero must be the same
    /// object.
    /// </summary>
    [Fact]
    public void A_restart_without_a_screen_frame_does_nothing()
    {
        using var w = new BattleWorld();
        var hero = w.Hero;
        EngineObject.Destroy(w.Frame.GameObject);
        w.Step();
        w.Director.RefreshGame(false);
        w.Director.RefreshGame(true);
        w.StepSeconds(2f);
        Assert.Same(hero, w.Hero);
    }

    /// <summary>
    /// The effect pool exists but has no registered templates, so there is nothing to fly. The
    /// callback stands for an arrival and must stay silent.
    /// </summary>
    [Fact]
    public void A_flying_effect_without_a_pooled_object_never_calls_back()
    {
        using var w = new RulesWorld();
        new GameObject("app").AddComponent<AppManager>();
        new GameObject("fx").AddComponent<PoolFx>();
        var director = BattleScene.CreateDirector();
        bool called = false;
        director.InitFx(PoolFxId.fx_gold, Vector3.Zero, Vector3.One, () => called = true);
        w.Host.Step(60);
        Assert.False(called);
    }

    /// <summary>
    /// A skill value of 0.5 adds half to the attack speed, giving 1.5 times the base once the event
    /// is posted.
    /// </summary>
    [Fact]
    public void A_bought_skill_reaches_the_placed_hero_until_the_director_is_gone()
    {
        using var w = new BattleWorld();
        var hero = w.Hero;
        float speed = hero.GetAttackSpeed();
        int id = (int)AbilityEnum.AbilityId.IncreaseAttackSpeed;
        UserData.Instance.SetSkill(id, 1, 0.5f);
        ActionExtension.PostActionEvent(ActionID.RefreshAbility, id);
        Assert.Equal(speed * 1.5f, hero.GetAttackSpeed(), 0.001f);

        // With the director destroyed, the same event must no longer reach the hero: a value of 1
        // would double the base speed, but it stays at 1.5 times. The empty exception list shows
        // that posting without the director raises no error.
        EngineObject.Destroy(w.Director.GameObject);
        w.Step();
        UserData.Instance.SetSkill(id, 2, 1f);
        ActionExtension.PostActionEvent(ActionID.RefreshAbility, id);
        Assert.Equal(speed * 1.5f, hero.GetAttackSpeed(), 0.001f);
        Assert.Empty(w.Host.Host.Exceptions);
    }
}

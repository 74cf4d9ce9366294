/*
 * Checks the numbers an enemy gets when it is placed, and the gold paid when it is killed.
 * CombatRules.PlaceEnemy applies stage growth, then the boss factors, and picks the base gold;
 * TryGetKillGold later takes that gold, makes the drop roll and adds the hero's earn bonus. Growth
 * and boosts are static values read through CombatInputs.Current, so each test sets them after
 * building its world.
 */
namespace Quillmark.Tests.Data;

public class EnemyPlacementTests
{
    private static readonly EnemyData Kind = new() { id = 1, hp = 100, def = 10, min_dmg = 4, max_dmg = 9, spd = 2f, block_change = 0.1f };

    /// <summary>
    /// Truncating after each step matters. Defence 10 grown by 0.55 is 15.5, cut to 15, and the
    /// boss factor 2 makes 30; truncating once at the end would give 31. Likewise maximum damage
    /// goes 13.5, 13, 26 and not 27.
    /// </summary>
    public static TheoryData<string, float, float, float, float, bool, int, int, int, int> Placements => new()
    {
        // name, growth hp/def/dmg/gold, boss, max_hp, def, min_dmg, max_dmg
        { "stage zero", 0f, 0f, 0f, 0f, false, 100, 10, 4, 9 },
        { "grown", 0.25f, 0.55f, 0.5f, 0f, false, 125, 15, 6, 13 },
        { "boss with default factors", 0.25f, 0f, 0f, 0f, true, 625, 20, 8, 18 },
        { "boss after growth", 0.25f, 0.55f, 0.5f, 0f, true, 625, 30, 12, 26 },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Placement_applies_stage_growth_then_boss_factors_truncating_each_step(string name, float hp, float def, float dmg, float gold,
        bool boss, int max_hp, int e_def, int min_dmg, int max_dmg)
    {
        using var world = new RulesWorld(new());
        (Contains.Enemy_hp_value, Contains.Enemy_def_value, Contains.Enemy_dmg_value, Contains.Enemy_gold_value) = (hp, def, dmg, gold);

        EnemyPlacement e = CombatRules.PlaceEnemy(Kind, boss, world.App!.GetBossLevelUpConfig(), CombatInputs.Current);

        Assert.True((max_hp, e_def, min_dmg, max_dmg) == (e.max_hp, e.def, e.min_dmg, e.max_dmg), name);
    }

    [Fact]
    public void Base_gold_is_one_of_the_two_configured_amounts_never_between_and_grows_with_the_stage()
    {
        // The amounts 2 and 6 grow by half to 3 and 9. A value between them would mean that the
        // gold is rolled over a range instead of picked from the two ends.
        using var world = new RulesWorld(new() { ["game_config"] = """{"min_gold_drop": 2, "max_gold_drop": 6}""" });
        Contains.Enemy_gold_value = 0.5f;
        var seen = new HashSet<int>();
        for (int i = 0; i < 200; i++)
            seen.Add(CombatRules.PlaceEnemy(Kind, false, world.App!.GetBossLevelUpConfig(), CombatInputs.Current).gold);
        Assert.Equal([3, 9], seen.Order());
    }

    [Fact]
    public void A_boss_pays_only_what_its_gold_factor_gives()
    {
        using var world = new RulesWorld(new());
        // The default boss factors multiply gold by 0. The kill still returns true below, because
        // the result tells whether the drop passed, not whether the amount is above zero.
        EnemyPlacement free = CombatRules.PlaceEnemy(Kind, true, world.App!.GetBossLevelUpConfig(), CombatInputs.Current);
        Assert.Equal(0, free.gold);
        Assert.True(CombatRules.TryGetKillGold(free.gold, is_boss: true, earn_bonus: 0.5f, CombatInputs.Current, out int amount));
        Assert.Equal(0, amount);

        EnemyPlacement paid = CombatRules.PlaceEnemy(Kind, true, new BossLevelUp(dmg: 1f, def: 1f, hp: 1f, gold: 4f), CombatInputs.Current);
        // The factor 4 acts on a base of 1 or 3, so just 4 and 12 can come out.
        Assert.Contains(paid.gold, new[] { 4, 12 });
    }

    /// <summary>
    /// The chance is the configured rate times the boost: 0.5 * 3 = 1.5 is certain and 2 * 0 = 0 is
    /// impossible. Certain outcomes let every one of the 20 tries be asserted.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false, false)]    // no drop chance
    [InlineData(0f, 1f, true, true)]      // a boss always pays
    [InlineData(0.5f, 3f, false, true)]   // the drop boost lifts the chance past 1
    [InlineData(2f, 0f, false, false)]
    public void Kill_gold_passes_the_drop_roll_unless_the_enemy_is_a_boss(float rate, float boost, bool boss, bool pays)
    {
        using var world = new RulesWorld(new() { ["game_config"] = $$"""{"rate_drop_gold": {{rate}}}""" });
        Contains.value_boost_rate_drop_gold = boost;
        for (int i = 0; i < 20; i++)
            Assert.Equal(pays, CombatRules.TryGetKillGold(10, boss, 0f, CombatInputs.Current, out _));
    }

    /// <summary>
    /// Being a boss skips the drop roll, which leaves the bonus alone to be tested. For 3 gold and
    /// 1.5 the bonus is 4.5, cut to 4, giving 7.
    /// </summary>
    [Theory]
    [InlineData(10, 0f, 10)]
    [InlineData(10, 0.25f, 12)]   // 2.5 truncated
    [InlineData(3, 1.5f, 7)]
    public void Kill_gold_adds_the_truncated_earn_bonus(int gold, float bonus, int expected)
    {
        using var world = new RulesWorld(new());
        Assert.True(CombatRules.TryGetKillGold(gold, is_boss: true, bonus, CombatInputs.Current, out int amount));
        Assert.Equal(expected, amount);
    }
}

/*
 * Pins down how one blow is resolved, from the block roll to the text of its label. Defence and
 * critical are first checked alone through the manager, then whole blows go through CombatRules
 * with a CombatInputs that carries the configuration, the boost values and the random source.
 * Blows in a RulesWorld use CombatInputs.Current, so boosts and language are set after the world
 * is built and before the blow is resolved. The last test builds its own inputs and needs no
 * world.
 */
using Quillmark.Engine;

namespace Quillmark.Tests.Data;

public class CombatTests
{
    /// <summary>
    /// Block, critical, leech and defence default to zero, so a test switches on just the effects
    /// it names.
    /// </summary>
    private static PlayerStats Stats(int min_dmg, int max_dmg, float crit_rate = 0f, float crit_damage = 0f,
        float leech_life = 0f, int def = 0, float block_change = 0f)
        => new()
        {
            id = 1, min_dmg = min_dmg, max_dmg = max_dmg, crit_rate = crit_rate, crit_damage = crit_damage,
            leech_life = leech_life, def = def, block_change = block_change, hp = 100f, spd = 1f,
        };

    /// <summary>
    /// Each point of defence takes 0.7 damage and the remainder is truncated, not rounded. Defence
    /// 20 against damage 10 would give -4, which is held at 0.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 0)]
    [InlineData(10, 5, 6)]     // 10 - 3.5 = 6.5, truncated
    [InlineData(10, 0, 10)]
    [InlineData(0, 0, 0)]
    [InlineData(7, 10, 0)]     // exactly used up
    [InlineData(100, 1, 99)]   // 99.3
    public void Defence_removes_its_share_and_never_goes_below_zero(int damage, int def, int expected)
    {
        using var world = new RulesWorld(new());
        Assert.Equal(expected, world.App!.GetRealDamage(damage, def));
    }

    /// <summary>
    /// A rate of 2 lies above any roll and so makes the critical certain, while 0 and below can
    /// never succeed. Only the added share is truncated, so damage 7 with share 0.5 gives 7 + 3.
    /// </summary>
    [Theory]
    [InlineData(7, 2f, 0.5f, 10)]  // certain: 7 + trunc(3.5)
    [InlineData(7, 0f, 0.5f, 7)]
    [InlineData(7, -1f, 0.5f, 7)]
    [InlineData(1, 2f, 0.5f, 1)]   // adds trunc(0.5) = 0
    [InlineData(0, 2f, 3f, 0)]
    public void A_critical_adds_the_truncated_share_only_when_its_roll_succeeds(int dmg, float rate, float share, int expected)
    {
        using var world = new RulesWorld(new());
        Assert.Equal(expected, world.App!.GetDamageWithCritical(dmg, rate, share));
    }

    /// <summary>
    /// Defence 10 takes 7, so a roll of 20 leaves 13. The critical then adds trunc(6.5) = 6 for 19,
    /// while leech takes half of the 13, not of the raised damage. The label depends on the
    /// outcome: zero damage without a miss reads as a block, and a critical that adds nothing shows
    /// the plain number.
    /// </summary>
    public static TheoryData<string, PlayerStats, float, int, bool, bool, int, int, float, string> HeroHits => new()
    {
        // name, hero, enemy block, enemy def, never-miss, miss, dmg, final, heal, English label
        { "blocked", Stats(20, 20), 2f, 0, false, true, 0, 0, 0f, "Miss" },
        { "never-miss beats a sure block", Stats(20, 20), 1f, 0, true, false, 20, 20, 0f, "20" },
        { "defence", Stats(20, 20), 0f, 10, false, false, 13, 13, 0f, "13" },
        { "critical after defence", Stats(20, 20, crit_rate: 2f, crit_damage: 0.5f), 0f, 10, false, false, 13, 19, 0f, "<color=#FF001F>Critical!</color>\n19" },
        { "leech on the damage before the critical", Stats(20, 20, crit_rate: 2f, crit_damage: 1f, leech_life: 0.5f), 0f, 10, false, false, 13, 26, 6.5f, "<color=#FF001F>Critical!</color>\n26" },
        { "all lost to defence", Stats(5, 5, crit_rate: 2f, crit_damage: 1f, leech_life: 0.5f), 0f, 10, false, false, 0, 0, 0f, "Block" },
        { "a critical that adds nothing", Stats(1, 1, crit_rate: 2f, crit_damage: 0.5f), 0f, 0, false, false, 1, 1, 0f, "1" },
    };

    [Theory]
    [MemberData(nameof(HeroHits))]
    public void Hero_hits_resolve_block_defence_critical_and_leech(string name, PlayerStats stats, float enemy_block, int enemy_def,
        bool never_miss, bool miss, int dmg, int final_damage, float heal, string label)
    {
        using var world = new RulesWorld(new());
        AppLanguages.LoadLanguage(AppLanguages.English);
        // The flag is static state that the inputs read, so it has to be set before
        // CombatInputs.Current is passed to the rules.
        Contains.is_never_miss = never_miss;
        Player hero = RulesWorld.Hero(stats);

        HeroHitResult hit = CombatRules.ResolveHeroHit(hero.Stats, enemy_block, enemy_def, CombatInputs.Current);

        // The four numbers are compared as one tuple so that the row's name can serve as the
        // failure message.
        Assert.True((miss, dmg, final_damage, heal) == (hit.is_miss, hit.dmg, hit.final_damage, hit.heal), name);
        Assert.Equal(label, hit.GetLabel());
    }

    [Fact]
    public void A_damage_boost_multiplies_the_roll_before_defence()
    {
        using var world = new RulesWorld(new());
        Contains.SetBoostOn((int)BoostEnum.BoostId.IncreaseDamage, 1.5f);
        Player hero = RulesWorld.Hero(Stats(7, 7));
        Assert.Equal(10, hero.GetDamage());                                   // trunc(10.5)
        // The boosted roll is 10 and defence 10 takes 7. Boosting after defence would leave
        // nothing to multiply, since 7 - 7 = 0.
        Assert.Equal(3, CombatRules.ResolveHeroHit(hero.Stats, 0f, 10, CombatInputs.Current).final_damage); // 10 - 7
    }

    /// <summary>
    /// A second source with the same seed repeats the expected draws beside the real ones. One draw
    /// too many, too few or out of order shifts both sequences apart, and some later blow of the
    /// 200 then disagrees.
    /// </summary>
    [Fact]
    public void Hero_hits_draw_block_then_damage_then_critical_from_the_seeded_source()
    {
        const int seed = 7;
        using var world = new RulesWorld(new(), seed: seed);
        Player hero = RulesWorld.Hero(Stats(10, 20, crit_rate: 0.5f, crit_damage: 1f, leech_life: 0.1f));
        var replay = new RandomSource(seed);

        for (int i = 0; i < 200; i++)
        {
            HeroHitResult hit = CombatRules.ResolveHeroHit(hero.Stats, enemy_block_change: 0.3f, enemy_def: 4, CombatInputs.Current);

            // A blocked blow uses up just this one draw. Damage and critical are not rolled, so
            // the replay skips them too.
            bool blocked = replay.Value < 0.3f;
            if (blocked)
            {
                Assert.True(hit.is_miss);
                continue;
            }
            // The upper bound of Range is exclusive, hence 21 for a maximum of 20. Defence 4 takes
            // 2.8, so a roll of 15 leaves 12.2, truncated to 12.
            int dmg = (int)MathF.Max(replay.Range(10, 21) - 0.7f * 4, 0f);
            // The critical share is 1, so a successful roll doubles the damage. The heal below
            // still uses the undoubled value.
            int final_damage = replay.Value < 0.5f ? dmg * 2 : dmg;
            Assert.Equal((false, dmg, final_damage, 0.1f * dmg), (hit.is_miss, hit.dmg, hit.final_damage, hit.heal));
        }
    }

    [Fact]
    public void Enemy_hits_are_blocked_by_the_hero_roll_or_lose_damage_to_boosted_defence()
    {
        using var world = new RulesWorld(new(), seed: 3);
        AppLanguages.LoadLanguage(AppLanguages.English);

        Player blocker = RulesWorld.Hero(Stats(1, 1, block_change: 2f));
        EnemyHitResult blocked = CombatRules.ResolveEnemyHit(blocker.Stats, 50, 50, CombatInputs.Current);
        Assert.Equal((true, 0, "Miss"), (blocked.is_miss, blocked.dmg, blocked.GetLabel()));

        // Boosted defence takes 0.7 * 15 = 10.5. A blow of 30 keeps 19.5, truncated to 19, and a
        // blow of 10 is wholly absorbed, which reads as a block and not as a miss.
        Player tank = RulesWorld.Hero(Stats(1, 1, def: 10));
        Contains.SetBoostOn((int)BoostEnum.BoostId.IncreaseDef, 1.5f);  // def 15 takes 10.5
        EnemyHitResult hit = CombatRules.ResolveEnemyHit(tank.Stats, 30, 30, CombatInputs.Current);
        Assert.Equal((false, 19, "19"), (hit.is_miss, hit.dmg, hit.GetLabel()));
        EnemyHitResult absorbed = CombatRules.ResolveEnemyHit(tank.Stats, 10, 10, CombatInputs.Current);
        Assert.Equal((false, 0, "Block"), (absorbed.is_miss, absorbed.dmg, absorbed.GetLabel()));

        // The defence boost is still on here, but it multiplies a defence of 0 and takes nothing.
        // The enemy's range includes both ends, so 3 to 5 must yield all three values.
        var seen = new HashSet<int>();
        for (int i = 0; i < 300; i++)
            seen.Add(CombatRules.ResolveEnemyHit(RulesWorld.Hero(Stats(1, 1)).Stats, 3, 5, CombatInputs.Current).dmg);
        Assert.Equal([3, 4, 5], seen.Order());
    }

    [Fact]
    public void The_critical_label_follows_the_chosen_language()
    {
        using var world = new RulesWorld(new());
        AppLanguages.LoadLanguage(AppLanguages.Russian);
        // The result holds no critical flag set by the test; a final damage above the base damage
        // is enough to get the critical label.
        var hit = new HeroHitResult { dmg = 4, final_damage = 8 };
        Assert.Equal("<color=#FF001F>Крит!</color>\n8", hit.GetLabel());
        Assert.Equal("Промах", new HeroHitResult { is_miss = true }.GetLabel());
        Assert.Equal("Блок", new EnemyHitResult().GetLabel());
    }

    [Fact]
    public void Without_a_host_the_rules_read_only_the_values_they_are_given()
    {
        // InitData takes the stats with nothing else supplied, so the hero fights with these
        // values alone.
        var hero = new HeroStats();
        hero.InitData(Stats(10, 20, crit_rate: 0.5f, crit_damage: 1f, def: 10), null, null, null, null);
        var config = new GameConfig();
        var boosted = new ContainsValues { value_boost_dmg = 2f, value_boost_def = 2f, Enemy_hp_value = 1f };
        var enemy = new EnemyData { id = 1, hp = 100, def = 0, min_dmg = 30, max_dmg = 30 };

        // one seed, one sequence of blows, whoever asks
        var a = new CombatInputs(config, new ContainsValues(), new RandomSource(5));
        var b = new CombatInputs(config, new ContainsValues(), new RandomSource(5));
        for (int i = 0; i < 50; i++)
            Assert.Equal(CombatRules.ResolveHeroHit(hero, 0.2f, 3, a), CombatRules.ResolveHeroHit(hero, 0.2f, 3, b));

        // the boosts and the enemy growth come from the given values, not from a run
        var plain = new CombatInputs(config, new ContainsValues(), new RandomSource(1));
        var strong = new CombatInputs(config, boosted, new RandomSource(1));
        // Both sources start from seed 1 and give the same roll, so the boost of 2 is the sole
        // difference. The dmg value is taken before the critical, which therefore cannot disturb
        // the comparison.
        Assert.Equal(2 * CombatRules.ResolveHeroHit(hero, 0f, 0, plain).dmg, CombatRules.ResolveHeroHit(hero, 0f, 0, strong).dmg);
        Assert.Equal(30 - 7, CombatRules.ResolveEnemyHit(hero, 30, 30, plain).dmg);      // def 10 takes 7
        Assert.Equal(30 - 14, CombatRules.ResolveEnemyHit(hero, 30, 30, strong).dmg);    // boosted def 20 takes 14
        // A growth value is added to 1 before multiplying: 100 * (1 + 1) = 200.
        Assert.Equal(200, CombatRules.PlaceEnemy(enemy, false, BossLevelUp.CreateDefault(), strong).max_hp);
    }
}

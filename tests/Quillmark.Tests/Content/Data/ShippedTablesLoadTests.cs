/*
 * Loads the shipped tables through AppManager and checks row counts, level order and lookups. It
 * then runs the game's own rules beside the balance model, for enemy placement at several stages
 * and for the hero's stats at several equipment levels. The pacing tests rest on that model, so a
 * change to the combat rules that the model does not follow should show up here first. Each test
 * creates its RulesWorld before loading the manager and disposes it at the end.
 */
using Quillmark.Engine;
using Quillmark.Tests.Data;

namespace Quillmark.Tests.ContentTables;

/// <summary>The shipped tables through the game's own loader, and the balance model checked against the real rules.</summary>
public sealed class ShippedTablesLoadTests
{
    private static readonly BalanceModel s_model = new();

    private static AppManager LoadShipped()
    {
        // Old entries are dropped so that a later check for errors sees only what this load
        // logged.
        Log.ClearRecent();
        var app = new GameObject("app").AddComponent<AppManager>();
        Assert.Same(app, AppManager.Instance);
        return app;
    }

    [Fact]
    public void The_manager_loads_every_shipped_table_in_level_order()
    {
        using var world = new RulesWorld();
        var app = LoadShipped();
        Assert.DoesNotContain(Log.Recent(), l => l.Level == LogLevel.Error);

        Assert.Single(app.player_stats);
        // Comparing with a range checks count, order and gaps at once.
        Assert.Equal(Enumerable.Range(1, 12), app.enemy_data.Select(e => e.id));
        Assert.Equal(Enumerable.Range(1, 30), app.weapons_data.Select(i => i.lvl));
        Assert.Equal(Enumerable.Range(1, 30), app.armor_data.Select(i => i.lvl));
        Assert.Equal(Enumerable.Range(1, 16), app.shield_data.Select(i => i.lvl));
        Assert.Equal(Enumerable.Range(1, 6), app.trinket_data.Select(i => i.lvl));
        Assert.Equal(7, app.hero_skill_data.Count);
        Assert.Equal(5, app.gear_skill_data.Count);
        Assert.Equal(5, app.boost_data.Count);
        Assert.True(app.enemy_level_up.lvl_up.Length >= 100);
        Assert.True(app.GetBossLevelUpConfig().gold > 0);

        var c = GameConfig.Instance;
        // The level caps in the config must equal the row counts above, or a level could be
        // allowed without a row.
        Assert.Equal((30, 30, 16, 6), (c.max_weapons_level, c.max_armor_level, c.max_shield_level, c.max_trinket_level));
        Assert.Equal(s_model.Config.min_gold_drop, c.min_gold_drop);

        // level k of an item kind is found by its level
        for (int level = 1; level <= 30; level++)
            Assert.Equal(level, app.GetDataWeapons(level)!.lvl);
        for (int id = 1; id <= 5; id++)
            Assert.Equal(id, app.GetBoostDataWithId(id).id);
        Assert.Equal(1, app.GetPlayerStats(1).id);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    [InlineData(60)]
    [InlineData(150)]
    public void The_model_places_enemies_as_the_game_does(int stage)
    {
        using var world = new RulesWorld(level_process: stage);
        var app = LoadShipped();
        var g = s_model.GrowthAt(stage);
        // Growth is compared first, so a wrong sum fails here and not as a puzzling enemy stat
        // below.
        Assert.Equal(Contains.Enemy_hp_value, g.hp, 3);
        Assert.Equal(Contains.Enemy_gold_value, g.gold, 3);
        // Place uses the generator only to pick the gold drop, which is not compared, so the seed
        // has no effect on the result.
        var rng = new Random(1);
        foreach (bool boss in new[] { false, true })
            foreach (var kind in app.enemy_data)
            {
                var real = CombatRules.PlaceEnemy(kind, boss, app.GetBossLevelUpConfig(), CombatInputs.Current);
                var model = s_model.Place(kind, g, boss, rng);
                // Whole numbers must match exactly, so the model has to truncate at the same
                // steps: 15 hit points with growth 0.5 gain 7, and the boss factor applies to the
                // resulting 22.
                Assert.Equal((real.max_hp, real.def, real.min_dmg, real.max_dmg), (model.Hp, model.Def, model.MinDmg, model.MaxDmg));
            }
    }

    [Theory]
    [InlineData(0, 0, 0, 0, 0)]
    [InlineData(1, 1, 1, 1, 0)]
    [InlineData(7, 9, 5, 4, 3)]
    [InlineData(30, 30, 16, 6, 15)]
    public void The_model_composes_the_hero_as_the_game_does(int weapon, int armor, int shield, int trinket, int skillLevel)
    {
        using var world = new RulesWorld();
        var app = LoadShipped();
        // Equipment and skills are written to the user data before the hero is built below.
        var user = UserData.Instance;
        (user.weapon_equipment_char_level, user.armor_equipment_char_level, user.shield_equipment_char_level, user.trinket_equipment_char_level)
            = (weapon, armor, shield, trinket);
        var skills = new Dictionary<int, int>();
        if (skillLevel > 0)
            foreach (var skill in app.hero_skill_data)
            {
                // The game side is handed the skill's value, while the model gets only the level
                // and looks the value up itself.
                user.SetSkill(skill.ability_id, skillLevel, app.GetDataSkillDetail(skill, skillLevel).value);
                skills[skill.ability_id] = skillLevel;
            }

        var hero = RulesWorld.Hero(app.GetPlayerStats(1));
        var real = hero.player_stats_with_ability;
        var model = s_model.Compose(weapon, armor, shield, trinket, skills);
        // Damage and defence are truncated to whole numbers and must be equal; the float stats
        // below are compared to 3 or 4 decimals.
        Assert.Equal((real.min_dmg, real.max_dmg, real.def), (model.MinDmg, model.MaxDmg, model.Def));
        Assert.Equal(real.hp, model.Hp, 3);
        Assert.Equal(real.spd, model.Spd, 4);
        Assert.Equal(real.block_change, model.Block, 4);
        Assert.Equal(real.crit_rate, model.CritRate, 4);
        Assert.Equal(real.crit_damage, model.CritDamage, 4);
        Assert.Equal(real.leech_life, model.Leech, 4);
        // The coin bonus is read through its own method, not from the composed stats.
        Assert.Equal(hero.GetValueEarnCoin(), model.CoinEarn, 4);
    }
}

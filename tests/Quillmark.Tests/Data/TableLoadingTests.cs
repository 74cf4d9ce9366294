/*
 * Feeds table texts to an AppManager through RulesWorld and checks what the game then reads back.
 * A test passes a dictionary whose keys are table names without the .json ending, and the manager
 * turns the texts into record lists, lookups and the values of GameConfig.Instance.
 * GameConfig.Instance, AppManager.Instance and the log are reached statically, so a test must
 * create its world before it reads them. Bad input is expected to end in a fallback, an empty list
 * or a skipped record, with the list tables also leaving an error in the log.
 */
using Quillmark.Engine;

namespace Quillmark.Tests.Data;

public class TableLoadingTests
{
    /// <summary>
    /// Gives the four item tables exactly as many records as asked, so a test can tell which level
    /// cap came from which table.
    /// </summary>
    private static Dictionary<string, string> Items(int weapons, int armor, int shields, int trinkets)
    {
        // Levels run from 1 to n and extra is pasted straight after the level, so it must be empty
        // or start with a comma. List(2, ",\"hp\":5") gives [{"lvl":1,"hp":5},{"lvl":2,"hp":5}],
        // and n = 0 gives [].
        static string List(int n, string extra) => "[" + string.Join(",", Enumerable.Range(1, n).Select(i => $"{{\"lvl\":{i}{extra}}}")) + "]";
        return new Dictionary<string, string>
        {
            ["data_weapons"] = List(weapons, ",\"mindmg\":1,\"maxdmg\":2"),
            ["data_armor"] = List(armor, ",\"def\":1,\"hp\":5"),
            ["data_shield"] = List(shields, ",\"def\":1,\"block_change\":0.01"),
            ["data_trinket"] = List(trinkets, ""),
        };
    }

    [Fact]
    public void A_partial_config_keeps_the_other_defaults_and_item_caps_follow_the_record_counts()
    {
        var tables = Items(weapons: 3, armor: 2, shields: 1, trinkets: 0);
        // The 99 is there to lose: the cap must come from the three weapon records, whatever the
        // config text says. The unknown key must not make the rest of the text unreadable.
        tables["game_config"] = """{"max_time_craft": 60, "max_enemy_each_lvl": 4, "max_weapons_level": 99, "not_a_key": true}""";
        using var world = new RulesWorld(tables);

        GameConfig c = GameConfig.Instance;
        Assert.Equal(60f, c.max_time_craft);
        Assert.Equal(4, c.max_enemy_each_lvl);
        (int, int, int, int) caps = (c.max_weapons_level, c.max_armor_level, c.max_shield_level, c.max_trinket_level);
        // An empty trinket table gives a cap of 0, not some default.
        Assert.Equal((3, 2, 1, 0), caps);
        // None of the values from here on is named in the text, so they show that the two given
        // keys did not reset the others.
        Assert.Equal(5, c.maximum_item_craft);
        Assert.Equal(4, c.max_armor_in_inventory);
        Assert.Equal(1, c.min_gold_drop);
        Assert.Equal(3, c.max_gold_drop);
        Assert.Equal(0.3f, c.rate_drop_gold);
        Assert.Equal(0.7f, c.rate_def_to_effect_dmg);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    [InlineData("{\"max_time_craft\": \"six\", \"lvl_up\": 3, \"hp\": \"five\"}")]
    public void Single_tables_that_are_missing_or_unreadable_fall_back_to_the_built_in_ones(string? text)
    {
        // The null row leaves the tables out altogether, while the other rows give the same text
        // to all three. The last row is a valid object with one wrongly typed value for each
        // table: max_time_craft for the game config, lvl_up for the enemies and hp for the boss.
        var tables = new Dictionary<string, string>();
        if (text is not null)
        {
            tables["game_config"] = text;
            tables["enemy_lvl_up_config"] = text;
            tables["boss_lvl_up_config"] = text;
        }
        using var world = new RulesWorld(tables);
        AppManager app = world.App!;

        Assert.Equal(6f, GameConfig.Instance.max_time_craft);
        Assert.Equal(10, GameConfig.Instance.max_enemy_each_lvl);
        // Assert.Single also returns the element, so this proves that the built-in growth table
        // has exactly one entry before its values are compared.
        LevelUpProperty only = Assert.Single(app.enemy_level_up.lvl_up);
        Assert.Equal(new LevelUpProperty(dmg: 0.1f, def: 0.1f, hp: 0.1f, gold: 0f), only);
        Assert.Equal(new BossLevelUp(dmg: 2f, def: 2f, hp: 5f, gold: 0f), app.GetBossLevelUpConfig());
    }

    [Fact]
    public void An_empty_growth_table_falls_back_to_the_built_in_entry()
    {
        // This text parses well and has the right shape, but a list without entries would leave
        // nothing to look up. Asking for 5 must still answer with the 0.1 of the built-in entry.
        using var world = new RulesWorld(new() { ["enemy_lvl_up_config"] = """{"lvl_up": []}""" });
        Assert.Equal(0.1f, world.App!.GetDataEnemyLevelUp(5).hp);
    }

    [Fact]
    public void Records_read_their_keys_keep_defaults_for_missing_ones_and_ignore_unknown_ones()
    {
        // Each table holds one record that names only some of its keys. The unknown "mystery" key
        // holds an array, so skipping it means skipping a nested value too.
        using var world = new RulesWorld(new()
        {
            ["data_char"] = """[{"id": 1, "min_dmg": 3, "max_dmg": 7, "block_change": 0.05, "hp": 120.5, "spd": 1.25, "mystery": [1, 2]}]""",
            ["data_shield"] = """[{"lvl": 2, "def": 4, "block_change": 0.1, "ability": [{"id": 3, "value": 0.25}]}]""",
            ["data_hero_skill"] = """[{"ability_id": 2, "level_unlock": 1, "skill_detail": [{"value": 0.1, "currency_id": 3, "price": 50}]}]""",
            ["boss_lvl_up_config"] = """{"hp": 8}""",
        });
        AppManager app = world.App!;

        PlayerStats hero = app.GetPlayerStats(1);
        // def and crit_rate are not in the text and read as 0.
        Assert.Equal((3, 7, 0, 0.05f, 120.5f, 1.25f, 0f), (hero.min_dmg, hero.max_dmg, hero.def, hero.block_change, hero.hp, hero.spd, hero.crit_rate));
        // The shield is found by its lvl of 2, not by its place in the list, where it is the first
        // and only one.
        Shield shield = app.GetDataShield(2)!;
        Assert.Equal((4, 0.1f), (shield.def, shield.block_change));
        Assert.Equal(new Ability(3, 0.25f), Assert.Single(shield.ability));
        Assert.Equal(new Detail(0.1f, 3, 50), Assert.Single(app.GetSkillByAbilityId(2)!.skill_detail));
        // A partial boss text reads as given: unnamed factors are 0, not the fallback's.
        Assert.Equal(new BossLevelUp(dmg: 0f, def: 0f, hp: 8f, gold: 0f), app.GetBossLevelUpConfig());
    }

    [Fact]
    public void A_bad_record_is_skipped_with_one_line_naming_the_table_and_its_position()
    {
        // Positions count from 0 over the raw array, bad entries included: 1 has a level that is
        // not a number, 2 is a bare number and 4 is null. Records 0 and 3 are good and must
        // survive their neighbours.
        using var world = new RulesWorld(new()
        {
            ["data_weapons"] = """[{"lvl": 1, "mindmg": 1}, {"lvl": "two"}, 7, {"lvl": 3, "ability": null}, null]""",
        });
        AppManager app = world.App!;

        Assert.Equal([1, 3], app.weapons_data.Select(w => w.lvl));
        // A null ability list is no reason to drop the record; it reads as an empty list.
        Assert.Empty(app.GetDataWeapons(3)!.ability);
        // The cap is the count of records kept, 2, and not the highest level among them, 3.
        Assert.Equal(2, GameConfig.Instance.max_weapons_level);
        string[] errors = Log.Recent().Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToArray();
        Assert.Contains(errors, e => e.Contains("data_weapons.json") && e.Contains("record 1"));
        Assert.Contains(errors, e => e.Contains("data_weapons.json") && e.Contains("record 2"));
        Assert.Contains(errors, e => e.Contains("data_weapons.json") && e.Contains("record 4"));
        Assert.DoesNotContain(errors, e => e.Contains("record 0") || e.Contains("record 3"));
    }

    [Theory]
    [InlineData("{\"lvl\": 1}")]
    [InlineData("[{\"lvl\": 1},")]
    public void A_list_table_that_is_not_an_array_has_no_records_and_says_so(string text)
    {
        // One row is valid JSON of the wrong kind, the other is cut off after a good record. That
        // good record is not kept either: a text that can't be read as a whole array gives no
        // records.
        using var world = new RulesWorld(new() { ["data_armor"] = text });
        Assert.Empty(world.App!.armor_data);
        Assert.Equal(0, GameConfig.Instance.max_armor_level);
        Assert.Contains(Log.Recent(), l => l.Level == LogLevel.Error && l.Text.Contains("data_armor.json"));
    }

    [Fact]
    public void Without_texts_the_manager_reads_the_tables_shipped_with_the_game()
    {
        // Without tables RulesWorld sets up the host and user data but creates no manager, so the
        // one added below gets no LoadTexts call and has to find its tables itself.
        using var world = new RulesWorld();
        var app = new GameObject("app").AddComponent<AppManager>();

        Assert.NotEmpty(app.player_stats);
        Assert.NotEmpty(app.enemy_data);
        Assert.Equal(app.weapons_data.Count, GameConfig.Instance.max_weapons_level);
        // The comparison above would also hold for 0 and 0, so this makes sure that weapons were
        // really read.
        Assert.True(app.weapons_data.Count > 0);
        Assert.DoesNotContain(Log.Recent(), l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_second_manager_removes_itself_and_leaves_the_first_tables_in_place()
    {
        using var world = new RulesWorld(Items(weapons: 2, armor: 0, shields: 0, trinkets: 0));
        AppManager first = world.App!;
        var second = new AppManager();
        // The second manager holds five weapons before it joins the scene, so a cap of 5 at the
        // end would mean that it had overwritten the first one's config.
        second.LoadTexts(DataTableSource.FromTexts(Items(weapons: 5, armor: 0, shields: 0, trinkets: 0)));
        new GameObject("again").AddComponent(second);
        world.Host.Step();

        Assert.Same(first, AppManager.Instance);
        Assert.Equal(2, GameConfig.Instance.max_weapons_level);
    }
}

/*
 * Checks how the manager finds records in its data tables and what it answers when there is none.
 * Items, skills and gear give null for a missing key, while an enemy falls back to the first
 * record and a hero or boost to an all-zero one. Callers depend on these differences, so a lookup
 * cannot change its fallback freely. The tables hold planted twins, gaps and empty lists that
 * reach those cases.
 */
using Quillmark.Engine;

namespace Quillmark.Tests.Data;

public class LookupTests
{
    /// <summary>
    /// The second weapon of level 2 and the second skill with ability 2 must stay hidden behind the
    /// first ones. Enemy id 3 is left out, and ability 3 has no details at all.
    /// </summary>
    private static readonly Dictionary<string, string> Tables = new()
    {
        ["data_char"] = """[{"id": 1, "hp": 100}, {"id": 2, "hp": 200}]""",
        ["data_enemy"] = """[{"id": 1, "hp": 10}, {"id": 2, "hp": 20}, {"id": 4, "hp": 40}]""",
        ["data_weapons"] = """[{"lvl": 1, "mindmg": 1}, {"lvl": 2, "mindmg": 2}, {"lvl": 2, "mindmg": 99}]""",
        ["data_armor"] = """[{"lvl": 1, "hp": 5}]""",
        ["data_shield"] = """[{"lvl": 1, "def": 1}]""",
        ["data_trinket"] = """[{"lvl": 1, "ability": [{"id": 6, "value": 0.5}]}]""",
        ["data_hero_skill"] = """
            [{"ability_id": 2, "skill_detail": [{"value": 0.1, "currency_id": 3, "price": 10}, {"value": 0.2, "currency_id": 2, "price": 5}]},
             {"ability_id": 3, "skill_detail": []},
             {"ability_id": 2, "skill_detail": [{"value": 9}]}]
            """,
        ["data_gear_ability"] = """[{"gear_id": 1, "gear_detail": [{"value": 0.05, "currency_id": 0, "price": 0}]}]""",
        ["boost_data_json"] = """[{"id": 1, "value": 2, "time_remain": 60, "time_available": 30, "currency_id": 1, "price": 0}, {"id": 5}]""",
    };

    [Fact]
    public void Item_lookups_take_the_first_record_of_a_level_and_give_none_for_a_missing_level()
    {
        using var world = new RulesWorld(Tables);
        AppManager app = world.App!;
        Assert.Equal(2, app.GetDataWeapons(2)!.mindmg);
        Assert.Null(app.GetDataWeapons(3));
        Assert.Null(app.GetDataWeapons(0));
        Assert.Equal(5, app.GetDataArmor(1)!.hp);
        Assert.Null(app.GetDataShield(2));
        Assert.Null(app.GetDataTrinket(-1));
    }

    /// <summary>
    /// Kind is turned into an id by adding 1, so kind 3 finds id 4. Kind 2 asks for the absent id 3
    /// and kind -7 for id -6, and both end at the first record.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(1, 20)]
    [InlineData(2, 10)]  // no record with id 3: the first record
    [InlineData(3, 40)]
    [InlineData(-7, 10)]
    public void Enemy_kinds_are_zero_based_and_a_missing_kind_gives_the_first_record(int kind, int hp)
    {
        using var world = new RulesWorld(Tables);
        Assert.Equal(hp, world.App!.GetDataEnemy(kind)!.hp);
    }

    [Fact]
    public void An_unknown_hero_id_gives_a_fresh_all_zero_record()
    {
        using var world = new RulesWorld(Tables);
        AppManager app = world.App!;
        Assert.Equal(200f, app.GetPlayerStats(2).hp);
        PlayerStats unknown = app.GetPlayerStats(9);
        Assert.Equal((0, 0, 0, 0f, 0f, 0f), (unknown.id, unknown.min_dmg, unknown.def, unknown.hp, unknown.spd, unknown.crit_rate));
        // Each miss builds a new object, so a caller that changes one does not alter what the next
        // miss returns.
        Assert.NotSame(unknown, app.GetPlayerStats(9));
    }

    [Fact]
    public void Skill_and_gear_lookups_by_id_and_position()
    {
        using var world = new RulesWorld(Tables);
        AppManager app = world.App!;
        // Lookup by ability id stops at the first match, whereas the length and the lookup by
        // position below count the twin as well.
        Assert.Equal(0.1f, app.GetSkillByAbilityId(2)!.skill_detail[0].value);  // the earlier twin wins
        Assert.Null(app.GetSkillByAbilityId(7));
        Assert.Equal(3, app.GetLengthHeroSkill());
        Assert.Equal(3, app.GetSkillByIndex(1)!.ability_id);
        Assert.Null(app.GetSkillByIndex(3));
        // Positions are zero-based, and one outside the list on either side gives null instead of
        // throwing.
        Assert.Null(app.GetSkillByIndex(-1));
        Assert.Equal(1, app.GetLengthGearSkill());
        Assert.Equal(1, app.GetGearSkillByIndex(0)!.gear_id);
        Assert.Null(app.GetGearSkillByIndex(1));
    }

    /// <summary>
    /// Level 1 is position 0, and the position is held within the list. With two details, level 3
    /// would be position 2 and is cut back to 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0.1f, 3, 10)]
    [InlineData(2, 0.2f, 2, 5)]
    [InlineData(3, 0.2f, 2, 5)]   // past the last detail: the last
    [InlineData(50, 0.2f, 2, 5)]
    [InlineData(0, 0.1f, 3, 10)]  // below level 1: the first
    public void Skill_details_count_from_one_and_past_the_end_repeat_the_last(int level, float value, int currency, int price)
    {
        using var world = new RulesWorld(Tables);
        AppManager app = world.App!;
        Assert.Equal(new Detail(value, currency, price), app.GetDataSkillDetail(app.GetSkillByIndex(0)!, level));
    }

    [Fact]
    public void A_skill_without_details_is_at_its_maximum_and_gives_an_all_zero_detail()
    {
        using var world = new RulesWorld(Tables);
        AppManager app = world.App!;
        Skill empty = app.GetSkillByIndex(1)!;
        // With no last detail to repeat, the lookup gives the default value instead of reading an
        // empty list.
        Assert.Equal(default, app.GetDataSkillDetail(empty, 1));
        Assert.True(empty.IsMaxLevel(1));
        Skill two = app.GetSkillByIndex(0)!;
        // The maximum is reached once the level exceeds the number of details: with two, levels 1
        // and 2 still have one of their own and level 3 does not. For the empty skill, level 1 is
        // already past the end.
        Assert.Equal((false, false, true), (two.IsMaxLevel(1), two.IsMaxLevel(2), two.IsMaxLevel(3)));
        Gear gear = app.GetGearSkillByIndex(0)!;
        // Gear follows the same rule as skills: level 4 repeats its single detail, and level 2 is
        // already past the maximum.
        Assert.Equal(0.05f, app.GetDataGearDetail(gear, 4).value);
        Assert.True(gear.IsMaxLevel(2));
    }

    [Fact]
    public void Boost_lookups_copy_records_and_an_unknown_id_gives_an_all_zero_one()
    {
        using var world = new RulesWorld(Tables);
        AppManager app = world.App!;
        Assert.Equal(2, app.GetSizeBoostData());
        BoostData first = app.GetBoostDataWithIndex(0);
        Assert.Equal((1, 2f, 60, 30, 1, 0), (first.id, first.value, first.time_remain, first.time_available, first.currency_id, first.price));
        // Changing the returned record must leave the table alone, which the next lookup by id
        // confirms by still reading 2.
        first.value = 100f;
        Assert.Equal(2f, app.GetBoostDataWithId(1).value);
        Assert.Equal(5, app.GetBoostDataWithId(5).id);
        Assert.Equal(default, app.GetBoostDataWithId(3));
        Assert.Equal(default, app.GetBoostDataWithIndex(2));
    }

    /// <summary>
    /// An icon is found in two steps, from id to name in the table and from name to sprite in the
    /// atlas. A miss in either step gives null.
    /// </summary>
    [Fact]
    public void Icon_tables_answer_the_atlas_sprite_of_the_first_name_of_an_id_or_none()
    {
        using var world = new RulesWorld(Tables);
        AppManager app = world.App!;
        var atlas = new SpriteAtlas("icons");
        var texture = new Texture("icons", new CpuImage(4, 4));
        Sprite damage = Sprite.Create("skill_damage", texture);
        atlas.Add(damage);
        // This sprite is really in the atlas, so getting the other one for id 2 shows that the
        // entry order decides, not a missing picture.
        atlas.Add(Sprite.Create("shadowed", texture));
        atlas.Add(Sprite.Create("gem", texture));
        app.skill_image = new IconTable(atlas, new IconEntry(2, "skill_damage"), new IconEntry(2, "shadowed"), new IconEntry(4, "not_drawn"));
        app.currency_icon = new IconTable(atlas, new IconEntry(3, "coin_missing"), new IconEntry(2, "gem"));

        Assert.Same(damage, app.GetIconSkill(2));
        Assert.Null(app.GetIconSkill(5));
        Assert.Null(app.GetIconSkill(4));  // named, but the atlas lacks it
        Assert.Equal("gem", app.GetIconCurrency(2)!.Name);
        Assert.Null(app.GetIconCurrency(3));
        // No gear icon table was assigned in this test, and the lookup still answers null.
        Assert.Null(app.GetIconGear(1));
        // Without an atlas there is no sprite to give, but the name can still be read from the
        // table.
        Assert.Null(new IconTable(null, new IconEntry(1, "boost")).GetIcon(1));
        Assert.Equal("boost", new IconTable(null, new IconEntry(1, "boost")).GetName(1));
    }
}

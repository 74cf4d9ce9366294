/*
 * Checks how a hero's final stats are built from the base record, the worn items, the bought
 * skills and the boosts. The hero reads the worn levels and skills from UserData when it is
 * created, so tests fill those in first. AddData then swaps a single slot and
 * RefreshHeroSkillValue rereads a single skill. Flat item values go into
 * player_state_data_addition, percentage bonuses are summed apart for items and skills, and
 * GetStateWithAbility combines them.
 */
namespace Quillmark.Tests.Data;

public class PlayerStatsTests
{
    // Values are exact in binary, so sums compare exactly.
    private static readonly Dictionary<string, string> Tables = new()
    {
        ["data_weapons"] = """
            [{"lvl": 1, "mindmg": 5, "maxdmg": 8, "ability": [{"id": 2, "value": 0.5}]},
             {"lvl": 2, "mindmg": 10, "maxdmg": 12, "ability": [{"id": 4, "value": 0.25}, {"id": 7, "value": 0.25}]},
             {"lvl": 3, "mindmg": 0, "maxdmg": 0, "ability": [{"id": 7, "value": 0.2}]}]
            """,
        ["data_armor"] = """[{"lvl": 1, "def": 4, "hp": 50, "ability": [{"id": 3, "value": 0.5}]}]""",
        ["data_shield"] = """[{"lvl": 1, "def": 2, "block_change": 0.25, "ability": [{"id": 1, "value": 0.125}]}]""",
        ["data_trinket"] = """[{"lvl": 1, "ability": [{"id": 6, "value": 0.5}, {"id": 5, "value": 0.25}, {"id": 0, "value": 9}, {"id": 99, "value": 9}]}]""",
    };

    private static PlayerStats Base(float hp = 100f) => new()
    {
        id = 1, min_dmg = 10, max_dmg = 20, def = 6, block_change = 0.125f, crit_rate = 0.25f, crit_damage = 0.5f, hp = hp, spd = 1f,
    };

    /// <summary>
    /// Sets the worn level of each slot, where 0 means nothing worn. It has to run before the hero
    /// is created, since an existing hero is changed through AddData instead.
    /// </summary>
    private static void Wear(int weapon, int armor, int shield, int trinket)
    {
        UserData u = UserData.Instance;
        (u.weapon_equipment_char_level, u.armor_equipment_char_level, u.shield_equipment_char_level, u.trinket_equipment_char_level)
            = (weapon, armor, shield, trinket);
    }

    /// <summary>
    /// Puts the final stats into a tuple so that two heroes, or a hero and a row of numbers,
    /// compare by value in one assertion.
    /// </summary>
    private static (int, int, int, float, float, float, float, float, float) Final(Player p)
    {
        PlayerStats f = p.GetStateWithAbility();
        return (f.min_dmg, f.max_dmg, f.def, f.block_change, f.crit_rate, f.crit_damage, f.leech_life, f.hp, f.spd);
    }

    [Fact]
    public void Final_stats_combine_the_base_record_the_worn_items_and_the_bought_skills()
    {
        using var world = new RulesWorld(Tables);
        Wear(weapon: 1, armor: 1, shield: 1, trinket: 1);
        UserData.Instance.SetSkill((int)AbilityEnum.AbilityId.IncreaseDamage, 1, 0.25f);
        UserData.Instance.SetSkill((int)AbilityEnum.AbilityId.IncreaseDef, 1, 0.25f);
        UserData.Instance.SetSkill((int)AbilityEnum.AbilityId.IncreaseCoinEarn, 1, 0.25f);
        Contains.SetBoostOn((int)BoostEnum.BoostId.IncreaseGold, 0.5f);

        // Damage bonus is 0.5 from the weapon plus 0.25 from the skill, so 15 * 1.75 = 26.25 is
        // cut to 26, and 28 * 1.75 = 49. Defence is 6 + 4 + 2 = 12, times 1.75 = 21. The trinket's
        // entries with ids 0 and 99 would add 9 each if they were counted anywhere.
        Player hero = RulesWorld.Hero(Base());

        // A: damage 15..28, def 12, hp 150, block 0.375; damage and defence bonuses 0.75 each.
        Assert.Equal((26, 49, 21, 0.375f, 0.25f, 0.75f, 0.125f, 150f, 1f), Final(hero));
        Assert.Equal(150f, hero.hp);
        // Coin earning adds three sources: 0.5 from the trinket, 0.25 from the skill and 0.5 from
        // the gold boost.
        Assert.Equal(1.25f, hero.GetValueEarnCoin());
        Assert.Equal(0.375f, hero.GetBlockChange());
        Assert.Equal(0.125f, hero.GetLeechLifeValue());
        // The armor's 50 hit points are a flat value and belong to the item sums, so the ability
        // bonus for hit points stays 0.
        Assert.Equal(0f, hero.player_ability_equipment.value_hp);
    }

    [Fact]
    public void Replacing_a_worn_item_leaves_only_the_new_one_in_the_sums()
    {
        using var world = new RulesWorld(Tables);
        Wear(weapon: 1, armor: 0, shield: 1, trinket: 0);
        Player replaced = RulesWorld.Hero(Base());
        // The old weapon has to be subtracted before the new one is added: 10 + 5 - 5 + 10 = 20.
        // The shield stays on to show that other slots are untouched.
        replaced.AddData(TabInventoryId.Weapons, 2);

        Wear(weapon: 2, armor: 0, shield: 1, trinket: 0);
        Player direct = RulesWorld.Hero(Base());

        Assert.Equal(Final(direct), Final(replaced));
        Assert.Equal((20, 32), (replaced.player_state_data_addition.min_dmg, replaced.player_state_data_addition.max_dmg));
        Assert.Equal(0f, replaced.player_ability_equipment.value_dmg);
        Assert.Equal(0.25f, replaced.player_ability_equipment.value_critical_rate);
        // The new weapon's bonus of 0.25 scales the base speed: 1 * 1.25.
        Assert.Equal(1.25f, replaced.GetAttackSpeed());
        Assert.Equal(2, replaced.weapon_data!.lvl);
    }

    [Fact]
    public void Taking_off_an_armor_that_made_all_the_hit_points_leaves_one()
    {
        using var world = new RulesWorld(Tables);
        Wear(weapon: 0, armor: 1, shield: 0, trinket: 0);
        // Base hit points of 0 make the armor's 50 the whole total, so removing it would leave 0.
        // The total is raised to 1, and the current hit points follow it.
        Player hero = RulesWorld.Hero(Base(hp: 0f));
        Assert.Equal(50f, hero.hp);

        hero.AddData(TabInventoryId.Armor, 0);

        Assert.Null(hero.armor_data);
        Assert.Equal(1f, hero.player_state_data_addition.hp);
        Assert.Equal(1f, hero.GetStateWithAbility().hp);
        Assert.Equal(1f, hero.hp);
        Assert.Equal(0f, hero.player_ability_equipment.value_def);
    }

    [Fact]
    public void A_worn_level_without_a_record_adds_nothing_and_equipping_over_it_subtracts_nothing()
    {
        using var world = new RulesWorld(Tables);
        // Level 40 has no record, so the slot holds null and there is nothing to subtract when a
        // real weapon replaces it.
        Wear(weapon: 40, armor: 0, shield: 0, trinket: 0);
        Player hero = RulesWorld.Hero(Base());
        Assert.Null(hero.weapon_data);
        Assert.Equal((10, 20), (hero.GetStateWithAbility().min_dmg, hero.GetStateWithAbility().max_dmg));

        hero.AddData(TabInventoryId.Weapons, 1);
        Assert.Equal((15, 28), (hero.player_state_data_addition.min_dmg, hero.player_state_data_addition.max_dmg));

        // The None slot matches no item, so the sums must stay as they were.
        hero.AddData(TabInventoryId.None, 1);
        Assert.Equal((15, 28), (hero.player_state_data_addition.min_dmg, hero.player_state_data_addition.max_dmg));
    }

    [Fact]
    public void A_skill_bought_again_replaces_its_value_and_refreshes_its_stat()
    {
        using var world = new RulesWorld(Tables);
        UserData.Instance.SetSkill((int)AbilityEnum.AbilityId.IncreaseDamage, 1, 0.25f);
        Player hero = RulesWorld.Hero(Base());
        // 10 * 1.25 = 12.5, truncated to 12.
        Assert.Equal(12, hero.GetStateWithAbility().min_dmg);

        UserData.Instance.SetSkill((int)AbilityEnum.AbilityId.IncreaseDamage, 2, 0.5f);
        // The hero keeps its own copy of the skill values, so a purchase counts after this call.
        // The value is replaced, not added: 0.5 gives 15 to 30, while 0.75 would give 17 to 35.
        hero.RefreshHeroSkillValue((int)AbilityEnum.AbilityId.IncreaseDamage);

        Assert.Equal(0.5f, hero.player_ability_hero_skill.value_dmg);
        Assert.Equal((15, 30), (hero.GetStateWithAbility().min_dmg, hero.GetStateWithAbility().max_dmg));

        UserData.Instance.SetSkill((int)AbilityEnum.AbilityId.IncreaseCoinEarn, 1, 0.125f);
        hero.RefreshHeroSkillValue((int)AbilityEnum.AbilityId.IncreaseCoinEarn);
        Assert.Equal(0.125f, hero.GetValueEarnCoin());
    }

    /// <summary>
    /// Loading ends at the null entry instead of skipping it, so the defence skill stored after it
    /// is never read.
    /// </summary>
    [Fact]
    public void Skills_stop_loading_at_a_missing_entry()
    {
        using var world = new RulesWorld(Tables);
        UserData u = UserData.Instance;
        u.player_skill_data.Add(new PlayerSupportData { id = 2, level = 1, value = 0.5f });
        u.player_skill_data.Add(null!);
        u.player_skill_data.Add(new PlayerSupportData { id = 3, level = 1, value = 0.5f });

        Player hero = RulesWorld.Hero(Base());

        Assert.Equal(0.5f, hero.player_ability_hero_skill.value_dmg);
        Assert.Equal(0f, hero.player_ability_hero_skill.value_def);
    }

    [Fact]
    public void A_higher_maximum_never_heals_and_a_lower_one_cuts_the_current_hit_points()
    {
        using var world = new RulesWorld(Tables);
        Player hero = RulesWorld.Hero(Base());
        // Putting on armor lifts the maximum from 100 to 150 and leaves the current 40 alone.
        // Taking it off later cuts a current 150 down to the new maximum of 100.
        hero.hp = 40f;
        hero.AddData(TabInventoryId.Armor, 1);
        Assert.Equal((150f, 40f), (hero.GetStateWithAbility().hp, hero.hp));

        hero.hp = 150f;
        hero.AddData(TabInventoryId.Armor, 0);
        Assert.Equal((100f, 100f), (hero.GetStateWithAbility().hp, hero.hp));
    }

    [Fact]
    public void Attack_speed_items_raise_speed_in_proportion_and_taking_them_off_restores_it()
    {
        using var world = new RulesWorld(Tables);
        Player hero = RulesWorld.Hero(Base());
        // This weapon has no damage of its own, so attack speed is all it changes.
        hero.AddData(TabInventoryId.Weapons, 3);
        Assert.Equal(1.2f, hero.GetAttackSpeed());
        hero.AddData(TabInventoryId.Weapons, 0);
        Assert.Equal(1f, hero.GetAttackSpeed());
        Assert.Equal(0f, hero.player_ability_equipment.value_attack_speed);
    }

    /// <summary>
    /// A minimum equal to the maximum must work as a range of one value, and a range of 1 to 3 must
    /// reach both ends.
    /// </summary>
    [Fact]
    public void Damage_rolls_span_the_final_range_and_defence_carries_its_boost()
    {
        using var world = new RulesWorld(Tables);
        Player fixedHit = RulesWorld.Hero(new PlayerStats { min_dmg = 5, max_dmg = 5, def = 7 });
        for (int i = 0; i < 50; i++)
            Assert.Equal(5, fixedHit.GetDamage());

        Player ranged = RulesWorld.Hero(new PlayerStats { min_dmg = 1, max_dmg = 3 });
        var seen = new HashSet<int>();
        for (int i = 0; i < 200; i++)
            seen.Add(ranged.GetDamage());
        Assert.Equal([1, 2, 3], seen.Order());

        Assert.Equal(7, fixedHit.GetDef());
        Contains.SetBoostOn((int)BoostEnum.BoostId.IncreaseDef, 1.5f);
        // 7 * 1.5 = 10.5, truncated to 10.
        Assert.Equal(10, fixedHit.GetDef());
    }

    [Fact]
    public void Without_a_data_manager_or_user_record_the_hero_has_its_base_stats()
    {
        // Without tables no manager is created, and the user record is removed as well. Creating
        // the hero and equipping a weapon must both get by without records and leave the base
        // stats unchanged.
        using var world = new RulesWorld();
        UserData.Instance = null!;
        Player hero = RulesWorld.Hero(Base());
        hero.AddData(TabInventoryId.Weapons, 1);
        Assert.Equal((10, 20, 6, 0.125f, 0.25f, 0.5f, 0f, 100f, 1f), Final(hero));
    }
}

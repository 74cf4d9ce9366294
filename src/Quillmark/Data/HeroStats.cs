using Quillmark.Engine;

namespace Quillmark;

/// <summary>The hero's fighting values, composed from its base record, the worn items and the bought skills.</summary>
/// <remarks>
/// Plain data and arithmetic: the hero component holds one, looks up the records it wears and
/// hands them in. Flat item stats add into <see cref="player_state_data_addition"/>; the abilities of items and
/// skills are fractions applied on top to give <see cref="player_stats_with_ability"/>, the values the battle reads.
/// </remarks>
public sealed class HeroStats
{
    /// <summary>The base record plus the flat stats of the worn items.</summary>
    public PlayerStats player_state_data_addition = new();
    /// <summary>The abilities of the four worn items, summed per kind.</summary>
    public PlayerAbilityAddition player_ability_equipment = new();
    /// <summary>The value of each bought hero skill.</summary>
    public PlayerAbilityAddition player_ability_hero_skill = new();
    /// <summary>The final stats the battle reads.</summary>
    public PlayerStats player_stats_with_ability = new();

    public Weapons? weapon_data;
    public Armor? armor_data;
    public Shield? shield_data;
    public Trinket? trinket_data;

    /// <summary>Starts over from <paramref name="stats"/> wearing the four given items (none where null).</summary>
    public void InitData(PlayerStats stats, Weapons? weapon, Armor? armor, Shield? shield, Trinket? trinket)
    {
        // cleared in place: a hero respawns often, and nothing keeps the old values
        player_ability_hero_skill.Clear();
        player_ability_equipment.Clear();
        player_stats_with_ability.Clear();
        player_state_data_addition.CloneValue(stats);

        weapon_data = weapon;
        shield_data = shield;
        trinket_data = trinket;
        armor_data = armor;

        AddDataArmor(armor_data);
        AddDataShield(shield_data);
        AddDataTrinket(trinket_data);
        AddDataWeapon(weapon_data);

        RefreshValueWithAbility();
    }

    /// <summary>Takes the worn weapon's stats off and puts <paramref name="data"/> on (none when null).</summary>
    public void WearWeapon(Weapons? data)
    {
        if (weapon_data is not null)
        {
            player_state_data_addition.min_dmg -= weapon_data.mindmg;
            player_state_data_addition.max_dmg -= weapon_data.maxdmg;
            RemoveAbilities(weapon_data.ability);
        }
        weapon_data = data;
        AddDataWeapon(weapon_data);
    }

    /// <summary>Takes the worn armor's stats off (never below 1 hit point) and puts <paramref name="data"/> on.</summary>
    public void WearArmor(Armor? data)
    {
        PlayerStats a = player_state_data_addition;
        if (armor_data is not null)
        {
            a.def -= armor_data.def;
            a.hp -= armor_data.hp;
            RemoveAbilities(armor_data.ability);
            if (a.hp <= 0f)
                a.hp = 1f;
        }
        armor_data = data;
        AddDataArmor(armor_data);
    }

    /// <summary>Takes the worn shield's stats off and puts <paramref name="data"/> on.</summary>
    public void WearShield(Shield? data)
    {
        PlayerStats a = player_state_data_addition;
        if (shield_data is not null)
        {
            a.def -= shield_data.def;
            a.block_change -= shield_data.block_change;
            RemoveAbilities(shield_data.ability);
        }
        shield_data = data;
        AddDataShield(shield_data);
    }

    /// <summary>Takes the worn trinket's abilities off and puts <paramref name="data"/> on.</summary>
    public void WearTrinket(Trinket? data)
    {
        if (trinket_data is not null)
            RemoveAbilities(trinket_data.ability);
        trinket_data = data;
        AddDataTrinket(trinket_data);
    }

    /// <summary>Adds a weapon's flat stats and abilities; none adds nothing.</summary>
    public void AddDataWeapon(Weapons? data)
    {
        if (data is null)
            return;
        player_state_data_addition.min_dmg += data.mindmg;
        player_state_data_addition.max_dmg += data.maxdmg;
        AddAbilities(data.ability);
    }

    /// <summary>Adds an armor's flat stats and abilities; none adds nothing.</summary>
    public void AddDataArmor(Armor? data)
    {
        if (data is null)
            return;
        player_state_data_addition.def += data.def;
        player_state_data_addition.hp += data.hp;
        AddAbilities(data.ability);
    }

    /// <summary>Adds a shield's flat stats and abilities; none adds nothing.</summary>
    public void AddDataShield(Shield? data)
    {
        if (data is null)
            return;
        player_state_data_addition.def += data.def;
        player_state_data_addition.block_change += data.block_change;
        AddAbilities(data.ability);
    }

    /// <summary>Adds a trinket's abilities; none adds nothing.</summary>
    public void AddDataTrinket(Trinket? data)
    {
        if (data is null)
            return;
        AddAbilities(data.ability);
    }

    private void AddAbilities(Ability[]? abilities)
    {
        if (abilities is null)
            return;
        for (int i = 0; i < abilities.Length; i++)
            AddAbilityEquipment(abilities[i].id, abilities[i].value);
    }

    private void RemoveAbilities(Ability[]? abilities)
    {
        if (abilities is null)
            return;
        for (int i = 0; i < abilities.Length; i++)
            RemovePreviousAbilityEquipment(abilities[i].id, abilities[i].value);
    }

    /// <summary>Adds one item ability into the worn-item bonuses.</summary>
    public void AddAbilityEquipment(int value_id, float value_value) => player_ability_equipment.Add(value_id, value_value);

    /// <summary>Takes one item ability back out of the worn-item bonuses.</summary>
    public void RemovePreviousAbilityEquipment(int value_id, float value_value) => player_ability_equipment.Add(value_id, -value_value);

    /// <summary>Sets the value of hero skill <paramref name="ability_id"/> (no refresh).</summary>
    public void SetHeroSkill(int ability_id, float value) => player_ability_hero_skill.Set(ability_id, value);

    /// <summary>Recomputes every final stat.</summary>
    public void RefreshValueWithAbility()
    {
        RefreshDamage();
        RefreshDefence();
        RefreshCritRate();
        RefreshCritDamage();
        RefreshLeechLife();
        RefreshHp();
        RefreshSpeed();
    }

    /// <summary>Recomputes only the final stat fed by <paramref name="ability_id"/>; the coin bonus is read live.</summary>
    public void RefreshValueWithAbility(int ability_id)
    {
        switch ((AbilityEnum.AbilityId)ability_id)
        {
            case AbilityEnum.AbilityId.IncreaseLeechLife: RefreshLeechLife(); break;
            case AbilityEnum.AbilityId.IncreaseDamage: RefreshDamage(); break;
            case AbilityEnum.AbilityId.IncreaseDef: RefreshDefence(); break;
            case AbilityEnum.AbilityId.IncreaseCritRate: RefreshCritRate(); break;
            case AbilityEnum.AbilityId.IncreaseCritDamage: RefreshCritDamage(); break;
            case AbilityEnum.AbilityId.IncreaseAttackSpeed: RefreshSpeed(); break;
        }
    }

    private void RefreshDamage()
    {
        PlayerStats a = player_state_data_addition;
        float bonus = player_ability_hero_skill.value_dmg + player_ability_equipment.value_dmg;
        player_stats_with_ability.min_dmg = a.min_dmg + (int)(bonus * a.min_dmg);
        player_stats_with_ability.max_dmg = a.max_dmg + (int)(bonus * a.max_dmg);
    }

    private void RefreshDefence()
    {
        PlayerStats a = player_state_data_addition;
        float bonus = player_ability_hero_skill.value_def + player_ability_equipment.value_def;
        player_stats_with_ability.def = a.def + (int)(bonus * a.def);
        player_stats_with_ability.block_change = a.block_change;
    }

    private void RefreshCritRate()
        => player_stats_with_ability.crit_rate = player_state_data_addition.crit_rate
            + player_ability_hero_skill.value_critical_rate + player_ability_equipment.value_critical_rate;

    private void RefreshCritDamage()
        => player_stats_with_ability.crit_damage = player_state_data_addition.crit_damage
            + player_ability_hero_skill.value_critical_dmg + player_ability_equipment.value_critical_dmg;

    private void RefreshLeechLife()
        => player_stats_with_ability.leech_life = player_state_data_addition.leech_life
            + player_ability_hero_skill.value_leech_life + player_ability_equipment.value_leech_life;

    private void RefreshHp()
    {
        float a_hp = player_state_data_addition.hp;
        player_stats_with_ability.hp = a_hp + a_hp * (player_ability_hero_skill.value_hp + player_ability_equipment.value_hp);
    }

    private void RefreshSpeed()
    {
        float a_spd = player_state_data_addition.spd;
        player_stats_with_ability.spd = a_spd + a_spd * (player_ability_hero_skill.value_attack_speed + player_ability_equipment.value_attack_speed);
    }

    /// <summary>One damage roll between the final minimum and maximum, times <paramref name="value_boost_dmg"/>.</summary>
    public int GetDamage(RandomSource random, float value_boost_dmg)
        => (int)(Helper.RandomFromValueToValue(random, player_stats_with_ability.min_dmg, player_stats_with_ability.max_dmg) * value_boost_dmg);

    /// <summary>The final defence times <paramref name="value_boost_def"/>.</summary>
    public int GetDef(float value_boost_def) => (int)(player_stats_with_ability.def * value_boost_def);

    public float GetCriticalRate() => player_stats_with_ability.crit_rate;

    public float GetCriticalDmg() => player_stats_with_ability.crit_damage;

    public float GetLeechLifeValue() => player_stats_with_ability.leech_life;

    public float GetBlockChange() => player_stats_with_ability.block_change;

    public float GetAttackSpeed() => player_stats_with_ability.spd;

    /// <summary>The fraction of extra gold per kill: skills, items and <paramref name="value_boost_gold"/>.</summary>
    public float GetValueEarnCoin(float value_boost_gold)
        => player_ability_hero_skill.value_earn_coin + player_ability_equipment.value_earn_coin + value_boost_gold;
}

using Quillmark.Engine;

namespace Quillmark;

/// <summary>The hero. This part composes its fighting values from its base record, the worn items and the bought skills.</summary>
public partial class Player : MonoBehaviour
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

    /// <summary>Current hit points.</summary>
    public float hp;

    /// <summary>Fills the hit-point bar and hides it; the battle's part of the hero provides it.</summary>
    partial void ResetHpBar();

    /// <summary>Sets up the stats of a fresh hero from its base record and the worn items.</summary>
    public void InitData(PlayerStats stats)
    {
        player_ability_hero_skill = new PlayerAbilityAddition();
        player_ability_equipment = new PlayerAbilityAddition();
        player_stats_with_ability = new PlayerStats();
        player_state_data_addition = new PlayerStats();
        player_state_data_addition.CloneValue(stats);

        UserData? user = UserData.Instance;
        AppManager? app = AppManager.Instance;
        weapon_data = user is null ? null : app?.GetDataWeapons(user.weapon_equipment_char_level);
        shield_data = user is null ? null : app?.GetDataShield(user.shield_equipment_char_level);
        trinket_data = user is null ? null : app?.GetDataTrinket(user.trinket_equipment_char_level);
        armor_data = user is null ? null : app?.GetDataArmor(user.armor_equipment_char_level);

        AddDataArmor(armor_data);
        AddDataShield(shield_data);
        AddDataTrinket(trinket_data);
        AddDataWeapon(weapon_data);

        RefreshValueWithAbility();
        hp = player_stats_with_ability.hp;
        ResetHpBar();
    }

    /// <summary>The worn item of kind <paramref name="id"/> becomes the record of <paramref name="level"/> (none when it has no record).</summary>
    public void AddData(TabInventoryId id, int level)
    {
        PlayerStats a = player_state_data_addition;
        AppManager? app = AppManager.Instance;
        switch (id)
        {
            case TabInventoryId.Weapons:
                if (weapon_data is not null)
                {
                    a.min_dmg -= weapon_data.mindmg;
                    a.max_dmg -= weapon_data.maxdmg;
                    RemoveAbilities(weapon_data.ability);
                }
                weapon_data = app?.GetDataWeapons(level);
                AddDataWeapon(weapon_data);
                break;
            case TabInventoryId.Armor:
                if (armor_data is not null)
                {
                    a.def -= armor_data.def;
                    a.hp -= armor_data.hp;
                    RemoveAbilities(armor_data.ability);
                    if (a.hp <= 0f)
                        a.hp = 1f;
                }
                armor_data = app?.GetDataArmor(level);
                AddDataArmor(armor_data);
                break;
            case TabInventoryId.Shield:
                if (shield_data is not null)
                {
                    a.def -= shield_data.def;
                    a.block_change -= shield_data.block_change;
                    RemoveAbilities(shield_data.ability);
                }
                shield_data = app?.GetDataShield(level);
                AddDataShield(shield_data);
                break;
            case TabInventoryId.Trinket:
                if (trinket_data is not null)
                    RemoveAbilities(trinket_data.ability);
                trinket_data = app?.GetDataTrinket(level);
                AddDataTrinket(trinket_data);
                break;
        }
        RefreshValueWithAbility();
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

    /// <summary>Loads every bought hero skill from the user data, in stored order.</summary>
    public void InitHeroSkillValue()
    {
        UserData? user = UserData.Instance;
        if (user is not null)
        {
            int count = user.GetSizeHeroSkill();
            for (int i = 0; i < count; i++)
            {
                PlayerSupportData? skill = user.GetSkill(i);
                if (skill is null)
                    break;
                player_ability_hero_skill.Set(skill.id, skill.value);
            }
        }
        RefreshValueWithAbility();
    }

    /// <summary>Re-reads one hero skill's value from the user data and refreshes the stat it feeds.</summary>
    public void RefreshHeroSkillValue(int ability_id)
    {
        player_ability_hero_skill.Set(ability_id, UserData.Instance?.GetValueSkill(ability_id) ?? 0f);
        RefreshValueWithAbility(ability_id);
    }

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
        // A lower maximum cuts the current hit points; a higher one does not heal.
        if (hp > player_stats_with_ability.hp)
            hp = player_stats_with_ability.hp;
    }

    private void RefreshSpeed()
    {
        float a_spd = player_state_data_addition.spd;
        player_stats_with_ability.spd = a_spd + a_spd * (player_ability_hero_skill.value_attack_speed + player_ability_equipment.value_attack_speed);
    }

    /// <summary>One damage roll between the final minimum and maximum, times the damage boost.</summary>
    public int GetDamage()
        => (int)(Helper.RandomFromValueToValue(player_stats_with_ability.min_dmg, player_stats_with_ability.max_dmg) * Contains.value_boost_dmg);

    /// <summary>The final defence times the defence boost.</summary>
    public int GetDef() => (int)(player_stats_with_ability.def * Contains.value_boost_def);

    public float GetCriticalRate() => player_stats_with_ability.crit_rate;

    public float GetCriticalDmg() => player_stats_with_ability.crit_damage;

    public float GetLeechLifeValue() => player_stats_with_ability.leech_life;

    public float GetBlockChange() => player_stats_with_ability.block_change;

    public float GetAttackSpeed() => player_stats_with_ability.spd;

    /// <summary>The fraction of extra gold per kill: skills, items and the gold boost.</summary>
    public float GetValueEarnCoin()
        => player_ability_hero_skill.value_earn_coin + player_ability_equipment.value_earn_coin + Contains.value_boost_gold;

    /// <summary>The final stats (for the character sheet).</summary>
    public PlayerStats GetStateWithAbility() => player_stats_with_ability;
}

using Quillmark.Engine;

namespace Quillmark;

/// <summary>The hero. This part wears the saved items and bought skills into its <see cref="HeroStats"/>.</summary>
public partial class Player : MonoBehaviour
{
    /// <summary>The hero's composed fighting values.</summary>
    public HeroStats Stats { get; } = new();

    /// <summary>The base record plus the flat stats of the worn items.</summary>
    public PlayerStats player_state_data_addition { get => Stats.player_state_data_addition; set => Stats.player_state_data_addition = value; }
    /// <summary>The abilities of the four worn items, summed per kind.</summary>
    public PlayerAbilityAddition player_ability_equipment { get => Stats.player_ability_equipment; set => Stats.player_ability_equipment = value; }
    /// <summary>The value of each bought hero skill.</summary>
    public PlayerAbilityAddition player_ability_hero_skill { get => Stats.player_ability_hero_skill; set => Stats.player_ability_hero_skill = value; }
    /// <summary>The final stats the battle reads.</summary>
    public PlayerStats player_stats_with_ability { get => Stats.player_stats_with_ability; set => Stats.player_stats_with_ability = value; }

    public Weapons? weapon_data { get => Stats.weapon_data; set => Stats.weapon_data = value; }
    public Armor? armor_data { get => Stats.armor_data; set => Stats.armor_data = value; }
    public Shield? shield_data { get => Stats.shield_data; set => Stats.shield_data = value; }
    public Trinket? trinket_data { get => Stats.trinket_data; set => Stats.trinket_data = value; }

    /// <summary>Current hit points.</summary>
    public float hp;

    /// <summary>Fills the hit-point bar and hides it; the battle's part of the hero provides it.</summary>
    partial void ResetHpBar();

    /// <summary>Sets up the stats of a fresh hero from its base record and the worn items.</summary>
    public void InitData(PlayerStats stats)
    {
        UserData? user = UserData.Instance;
        AppManager? app = AppManager.Instance;
        Stats.InitData(stats,
            user is null ? null : app?.GetDataWeapons(user.weapon_equipment_char_level),
            user is null ? null : app?.GetDataArmor(user.armor_equipment_char_level),
            user is null ? null : app?.GetDataShield(user.shield_equipment_char_level),
            user is null ? null : app?.GetDataTrinket(user.trinket_equipment_char_level));
        hp = player_stats_with_ability.hp;
        ResetHpBar();
    }

    /// <summary>The worn item of kind <paramref name="id"/> becomes the record of <paramref name="level"/> (none when it has no record).</summary>
    public void AddData(TabInventoryId id, int level)
    {
        AppManager? app = AppManager.Instance;
        switch (id)
        {
            case TabInventoryId.Weapons: Stats.WearWeapon(app?.GetDataWeapons(level)); break;
            case TabInventoryId.Armor: Stats.WearArmor(app?.GetDataArmor(level)); break;
            case TabInventoryId.Shield: Stats.WearShield(app?.GetDataShield(level)); break;
            case TabInventoryId.Trinket: Stats.WearTrinket(app?.GetDataTrinket(level)); break;
        }
        RefreshValueWithAbility();
    }

    /// <summary>Adds a weapon's flat stats and abilities; none adds nothing.</summary>
    public void AddDataWeapon(Weapons? data) => Stats.AddDataWeapon(data);

    /// <summary>Adds an armor's flat stats and abilities; none adds nothing.</summary>
    public void AddDataArmor(Armor? data) => Stats.AddDataArmor(data);

    /// <summary>Adds a shield's flat stats and abilities; none adds nothing.</summary>
    public void AddDataShield(Shield? data) => Stats.AddDataShield(data);

    /// <summary>Adds a trinket's abilities; none adds nothing.</summary>
    public void AddDataTrinket(Trinket? data) => Stats.AddDataTrinket(data);

    /// <summary>Adds one item ability into the worn-item bonuses.</summary>
    public void AddAbilityEquipment(int value_id, float value_value) => Stats.AddAbilityEquipment(value_id, value_value);

    /// <summary>Takes one item ability back out of the worn-item bonuses.</summary>
    public void RemovePreviousAbilityEquipment(int value_id, float value_value) => Stats.RemovePreviousAbilityEquipment(value_id, value_value);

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
                Stats.SetHeroSkill(skill.id, skill.value);
            }
        }
        RefreshValueWithAbility();
    }

    /// <summary>Re-reads one hero skill's value from the user data and refreshes the stat it feeds.</summary>
    public void RefreshHeroSkillValue(int ability_id)
    {
        Stats.SetHeroSkill(ability_id, UserData.Instance?.GetValueSkill(ability_id) ?? 0f);
        RefreshValueWithAbility(ability_id);
    }

    /// <summary>Recomputes every final stat.</summary>
    public void RefreshValueWithAbility()
    {
        Stats.RefreshValueWithAbility();
        CapHp();
    }

    /// <summary>Recomputes only the final stat fed by <paramref name="ability_id"/>; the coin bonus is read live.</summary>
    public void RefreshValueWithAbility(int ability_id) => Stats.RefreshValueWithAbility(ability_id);

    // A lower maximum cuts the current hit points; a higher one does not heal.
    private void CapHp()
    {
        if (hp > player_stats_with_ability.hp)
            hp = player_stats_with_ability.hp;
    }

    /// <summary>One damage roll between the final minimum and maximum, times the damage boost.</summary>
    public int GetDamage() => Stats.GetDamage(GameRun.Current.Host.Random, Contains.value_boost_dmg);

    /// <summary>The final defence times the defence boost.</summary>
    public int GetDef() => Stats.GetDef(Contains.value_boost_def);

    public float GetCriticalRate() => Stats.GetCriticalRate();

    public float GetCriticalDmg() => Stats.GetCriticalDmg();

    public float GetLeechLifeValue() => Stats.GetLeechLifeValue();

    public float GetBlockChange() => Stats.GetBlockChange();

    public float GetAttackSpeed() => Stats.GetAttackSpeed();

    /// <summary>The fraction of extra gold per kill: skills, items and the gold boost.</summary>
    public float GetValueEarnCoin() => Stats.GetValueEarnCoin(Contains.value_boost_gold);

    /// <summary>The final stats (for the character sheet).</summary>
    public PlayerStats GetStateWithAbility() => player_stats_with_ability;
}

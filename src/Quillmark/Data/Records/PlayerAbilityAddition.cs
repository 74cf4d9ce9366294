namespace Quillmark;

/// <summary>Ability bonuses summed per kind; percentages are fractions (0.1 is +10 %).</summary>
public sealed class PlayerAbilityAddition
{
    public float value_dmg;
    public float value_def;
    public float value_leech_life;
    public float value_critical_rate;
    public float value_critical_dmg;
    public float value_attack_speed;
    public float value_hp;
    public float value_earn_coin;

    /// <summary>Sets every bonus to zero, as a new record has them.</summary>
    public void Clear()
        => value_dmg = value_def = value_leech_life = value_critical_rate = value_critical_dmg = value_attack_speed = value_hp = value_earn_coin = 0f;

    /// <summary>Adds <paramref name="value"/> to the bonus fed by <paramref name="ability_id"/>; other ids are ignored.</summary>
    public void Add(int ability_id, float value)
    {
        switch ((AbilityEnum.AbilityId)ability_id)
        {
            case AbilityEnum.AbilityId.IncreaseLeechLife: value_leech_life += value; break;
            case AbilityEnum.AbilityId.IncreaseDamage: value_dmg += value; break;
            case AbilityEnum.AbilityId.IncreaseDef: value_def += value; break;
            case AbilityEnum.AbilityId.IncreaseCritRate: value_critical_rate += value; break;
            case AbilityEnum.AbilityId.IncreaseCritDamage: value_critical_dmg += value; break;
            case AbilityEnum.AbilityId.IncreaseCoinEarn: value_earn_coin += value; break;
            case AbilityEnum.AbilityId.IncreaseAttackSpeed: value_attack_speed += value; break;
        }
    }

    /// <summary>Sets the bonus fed by <paramref name="ability_id"/> to <paramref name="value"/>; other ids are ignored.</summary>
    public void Set(int ability_id, float value)
    {
        switch ((AbilityEnum.AbilityId)ability_id)
        {
            case AbilityEnum.AbilityId.IncreaseLeechLife: value_leech_life = value; break;
            case AbilityEnum.AbilityId.IncreaseDamage: value_dmg = value; break;
            case AbilityEnum.AbilityId.IncreaseDef: value_def = value; break;
            case AbilityEnum.AbilityId.IncreaseCritRate: value_critical_rate = value; break;
            case AbilityEnum.AbilityId.IncreaseCritDamage: value_critical_dmg = value; break;
            case AbilityEnum.AbilityId.IncreaseCoinEarn: value_earn_coin = value; break;
            case AbilityEnum.AbilityId.IncreaseAttackSpeed: value_attack_speed = value; break;
        }
    }
}

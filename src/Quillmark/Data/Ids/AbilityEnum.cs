namespace Quillmark;

/// <summary>Holder of the ability ids carried by items and hero skills.</summary>
public static class AbilityEnum
{
    /// <summary>What an item ability or a hero skill improves.</summary>
    public enum AbilityId
    {
        None = 0,
        IncreaseLeechLife = 1,
        IncreaseDamage = 2,
        IncreaseDef = 3,
        IncreaseCritRate = 4,
        IncreaseCritDamage = 5,
        IncreaseCoinEarn = 6,
        IncreaseAttackSpeed = 7,
    }
}

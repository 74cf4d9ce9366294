namespace Quillmark;

/// <summary>Holder of the timed boost ids.</summary>
public static class BoostEnum
{
    /// <summary>The timed boosts.</summary>
    public enum BoostId
    {
        None = 0,
        IncreaseDamage = 1,
        IncreaseDef = 2,
        IncreaseGold = 3,
        IncreaseRateDropGold = 4,
        NeverMiss = 5,
    }
}

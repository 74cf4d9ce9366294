namespace Quillmark;

/// <summary>The run's values (kept on <see cref="GameRun.Values"/>): enemy growth and the timed boost values (never saved).</summary>
public static partial class Contains
{
    // Summed stage growth of enemies; rebuilt from the saved stage when the game scene starts.
    public static float Enemy_hp_value { get => GameRun.Current.Values.Enemy_hp_value; set => GameRun.Current.Values.Enemy_hp_value = value; }
    public static float Enemy_dmg_value { get => GameRun.Current.Values.Enemy_dmg_value; set => GameRun.Current.Values.Enemy_dmg_value = value; }
    public static float Enemy_def_value { get => GameRun.Current.Values.Enemy_def_value; set => GameRun.Current.Values.Enemy_def_value = value; }
    public static float Enemy_gold_value { get => GameRun.Current.Values.Enemy_gold_value; set => GameRun.Current.Values.Enemy_gold_value = value; }

    // Boost values; their "off" values are the neutral ones, so every run starts with boosts off.
    public static float value_boost_dmg { get => GameRun.Current.Values.value_boost_dmg; set => GameRun.Current.Values.value_boost_dmg = value; }
    public static float value_boost_def { get => GameRun.Current.Values.value_boost_def; set => GameRun.Current.Values.value_boost_def = value; }
    public static float value_boost_gold { get => GameRun.Current.Values.value_boost_gold; set => GameRun.Current.Values.value_boost_gold = value; }
    public static float value_boost_rate_drop_gold { get => GameRun.Current.Values.value_boost_rate_drop_gold; set => GameRun.Current.Values.value_boost_rate_drop_gold = value; }
    public static bool is_never_miss { get => GameRun.Current.Values.is_never_miss; set => GameRun.Current.Values.is_never_miss = value; }

    /// <summary>Whether boost <paramref name="id"/> is on, judged from its value.</summary>
    public static bool isBoostOn(int id) => (BoostEnum.BoostId)id switch
    {
        BoostEnum.BoostId.IncreaseDamage => value_boost_dmg > 1f,
        BoostEnum.BoostId.IncreaseDef => value_boost_def > 1f,
        BoostEnum.BoostId.IncreaseGold => value_boost_gold > 0f,
        BoostEnum.BoostId.IncreaseRateDropGold => value_boost_rate_drop_gold > 1f,
        BoostEnum.BoostId.NeverMiss => is_never_miss,
        _ => false,
    };

    /// <summary>Switches boost <paramref name="id"/> on with <paramref name="value"/> (never-miss ignores the value).</summary>
    public static void SetBoostOn(int id, float value)
    {
        switch ((BoostEnum.BoostId)id)
        {
            case BoostEnum.BoostId.IncreaseDamage: value_boost_dmg = value; break;
            case BoostEnum.BoostId.IncreaseDef: value_boost_def = value; break;
            case BoostEnum.BoostId.IncreaseGold: value_boost_gold = value; break;
            case BoostEnum.BoostId.IncreaseRateDropGold: value_boost_rate_drop_gold = value; break;
            case BoostEnum.BoostId.NeverMiss: is_never_miss = true; break;
        }
    }

    /// <summary>Switches boost <paramref name="id"/> off, restoring its neutral value.</summary>
    public static void SetBoostOff(int id)
    {
        switch ((BoostEnum.BoostId)id)
        {
            case BoostEnum.BoostId.IncreaseDamage: value_boost_dmg = 1f; break;
            case BoostEnum.BoostId.IncreaseDef: value_boost_def = 1f; break;
            case BoostEnum.BoostId.IncreaseGold: value_boost_gold = 0f; break;
            case BoostEnum.BoostId.IncreaseRateDropGold: value_boost_rate_drop_gold = 1f; break;
            case BoostEnum.BoostId.NeverMiss: is_never_miss = false; break;
        }
    }

    /// <summary>Switches every boost off.</summary>
    public static void ResetBoosts()
    {
        for (int id = 1; id <= 5; id++)
            SetBoostOff(id);
    }

    /// <summary>Sets the four enemy growth values back to 0.</summary>
    public static void ResetEnemyGrowth()
    {
        Enemy_hp_value = 0f;
        Enemy_dmg_value = 0f;
        Enemy_def_value = 0f;
        Enemy_gold_value = 0f;
    }
}

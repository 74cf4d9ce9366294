namespace Quillmark;

public sealed partial class AppManager
{
    /// <summary>Damage left after defence <paramref name="def"/>; never negative.</summary>
    public int GetRealDamage(int _damage, int def) => CombatRules.GetRealDamage(_damage, def, GameConfig.Instance);

    /// <summary><paramref name="dmg"/>, plus its critical share when the critical roll succeeds (one draw).</summary>
    public int GetDamageWithCritical(int dmg, float critical_rate, float critical_dmg)
        => CombatRules.GetDamageWithCritical(dmg, critical_rate, critical_dmg, GameRun.Current.Host.Random);

    /// <summary>Adds one stage's growth to the four enemy values.</summary>
    public void UpdateEnemyValueLevelUp(LevelUpProperty data)
    {
        Contains.Enemy_hp_value += data.hp;
        Contains.Enemy_def_value += data.def;
        Contains.Enemy_dmg_value += data.dmg;
        Contains.Enemy_gold_value += data.gold;
    }

    /// <summary>The growth of stage <paramref name="level"/>; past the table's end, its last entry.</summary>
    /// <remarks>A negative stage (a damaged save) gives the first entry.</remarks>
    public LevelUpProperty GetDataEnemyLevelUp(int level)
    {
        LevelUpProperty[] entries = enemy_level_up.lvl_up;
        return entries[Math.Clamp(level, 0, entries.Length - 1)];
    }

    /// <summary>The boss factors.</summary>
    public BossLevelUp GetBossLevelUpConfig() => boss_lvl_up;

    /// <summary>Sets the enemy values to the growth of every stage from 0 to <paramref name="level_process"/>.</summary>
    /// <remarks>Adds the entries one by one in stage order, exactly as play does, so both give the same floats.</remarks>
    public void RebuildEnemyValueLevelUp(int level_process)
    {
        Contains.ResetEnemyGrowth();
        for (long k = 0; k <= level_process; k++)
            UpdateEnemyValueLevelUp(GetDataEnemyLevelUp((int)k));
    }
}

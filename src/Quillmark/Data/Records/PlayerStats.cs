namespace Quillmark;

/// <summary>A hero stat record: a base record from the table, or a working copy.</summary>
public sealed class PlayerStats
{
    public int id;
    public int min_dmg;
    public int max_dmg;
    public int def;
    public float block_change;
    public float leech_life;
    public float crit_rate;
    public float crit_damage;
    public float hp;
    public float spd;

    /// <summary>Sets every field to zero, as a new record has them.</summary>
    public void Clear()
    {
        id = min_dmg = max_dmg = def = 0;
        block_change = leech_life = crit_rate = crit_damage = hp = spd = 0f;
    }

    /// <summary>Copies every field of <paramref name="stats"/> into this record.</summary>
    public void CloneValue(PlayerStats stats)
    {
        id = stats.id;
        min_dmg = stats.min_dmg;
        max_dmg = stats.max_dmg;
        def = stats.def;
        block_change = stats.block_change;
        leech_life = stats.leech_life;
        crit_rate = stats.crit_rate;
        crit_damage = stats.crit_damage;
        hp = stats.hp;
        spd = stats.spd;
    }
}

namespace Quillmark;

/// <summary>The base values of one enemy kind.</summary>
public sealed class EnemyData
{
    /// <summary>1-based kind number.</summary>
    public int id;
    public int min_dmg;
    public int max_dmg;
    public int def;
    /// <summary>Seconds between attacks.</summary>
    public float spd;
    public int hp;
    public float block_change;
}

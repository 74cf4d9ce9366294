namespace Quillmark;

/// <summary>An enemy's values for one placement (stage growth and boss factors applied).</summary>
public struct EnemyPlacement
{
    public int max_hp;
    public int def;
    public int min_dmg;
    public int max_dmg;
    public int gold;
}

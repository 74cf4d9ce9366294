namespace Quillmark;

/// <summary>The enemy growth table: entry k belongs to stage k.</summary>
public sealed class EnemyLevelUp
{
    public LevelUpProperty[] lvl_up = [];

    /// <summary>The table used when the text is missing, unreadable or empty.</summary>
    public static EnemyLevelUp CreateDefault() => new() { lvl_up = [new LevelUpProperty(0.1f, 0.1f, 0.1f, 0f)] };
}

namespace Quillmark;

/// <summary>A bought hero skill or gear: its id, the level bought last and that level's effect value.</summary>
public sealed class PlayerSupportData
{
    /// <summary>An ability id for a skill entry, a gear id for a gear entry; never 0 once stored.</summary>
    public int id;

    /// <summary>The level bought last.</summary>
    public int level;

    /// <summary>The effect value of that level, read back without the table.</summary>
    public float value;
}

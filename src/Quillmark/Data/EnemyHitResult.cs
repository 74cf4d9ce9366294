namespace Quillmark;

/// <summary>The outcome of one enemy blow on the hero.</summary>
public struct EnemyHitResult
{
    /// <summary>The hero's block roll stopped the blow.</summary>
    public bool is_miss;
    /// <summary>What the hero takes.</summary>
    public int dmg;
}

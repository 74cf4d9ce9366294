namespace Quillmark;

/// <summary>The outcome of one enemy blow on the hero.</summary>
public struct EnemyHitResult
{
    /// <summary>The hero's block roll stopped the blow.</summary>
    public bool is_miss;
    /// <summary>What the hero takes.</summary>
    public int dmg;

    /// <summary>The floating label: miss, block (all lost to defence) or the number.</summary>
    public readonly string GetLabel() => NumberTexts.Label(in this);
}

namespace Quillmark;

/// <summary>The outcome of one hero blow: what the enemy takes, what the hero heals, what the label says.</summary>
public struct HeroHitResult
{
    /// <summary>The enemy's block roll stopped the blow; nothing else happens.</summary>
    public bool is_miss;
    /// <summary>Damage after defence, before the critical share.</summary>
    public int dmg;
    /// <summary>What the enemy takes.</summary>
    public int final_damage;
    /// <summary>Hit points the hero heals (leech on <see cref="dmg"/>).</summary>
    public float heal;

    /// <summary>True when the critical roll added damage.</summary>
    public readonly bool IsCritical => !is_miss && final_damage != dmg;
}

namespace Quillmark;

/// <summary>The floating labels of blows; the rules only say what happened, the battle says how it reads.</summary>
public static class HitLabels
{
    /// <summary>Miss, block (all lost to defence), the number, or the critical text.</summary>
    public static string GetLabel(this in HeroHitResult hit) => NumberTexts.Label(in hit);

    /// <summary>Miss, block (all lost to defence) or the number.</summary>
    public static string GetLabel(this in EnemyHitResult hit) => NumberTexts.Label(in hit);
}

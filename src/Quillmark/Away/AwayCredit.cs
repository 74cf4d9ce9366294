namespace Quillmark;

/// <summary>What a stretch of time away earned: the verdict, the seconds counted and the amounts.</summary>
public readonly record struct AwayCredit(AwayVerdict Verdict, double GapSeconds, double SecondsCredited, int Coins, int Kills, int Boxes)
{
    /// <summary>True when anything at all is paid.</summary>
    public bool PaysAnything => Coins > 0 || Kills > 0 || Boxes > 0;

    /// <summary>Credited or capped.</summary>
    public bool IsCredited => Verdict is AwayVerdict.Credited or AwayVerdict.Capped;
}

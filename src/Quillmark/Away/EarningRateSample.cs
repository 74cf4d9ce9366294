namespace Quillmark;

/// <summary>Coins and kills per minute over a stretch of play.</summary>
public readonly record struct EarningRateSample(float CoinsPerMinute, float KillsPerMinute, float SecondsMeasured)
{
    /// <summary>Play shorter than this gives no rate: a single lucky kill is not a rate.</summary>
    public const float MinSeconds = 60f;

    /// <summary>True when enough play was measured and the numbers are sane.</summary>
    public bool IsMeasured => SecondsMeasured >= MinSeconds
        && float.IsFinite(CoinsPerMinute) && float.IsFinite(KillsPerMinute)
        && CoinsPerMinute >= 0f && KillsPerMinute >= 0f;
}

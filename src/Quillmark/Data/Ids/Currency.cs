namespace Quillmark;

/// <summary>Holder of the ways a price is paid.</summary>
public static class Currency
{
    /// <summary>How a price is paid.</summary>
    public enum CurrencyId
    {
        Free = 0,
        Ads = 1,
        Gems = 2,
        Coins = 3,
    }
}

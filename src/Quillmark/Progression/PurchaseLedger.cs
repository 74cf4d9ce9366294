namespace Quillmark;

/// <summary>What one list's purchases have cost this run, by currency, and how many went through.</summary>
public sealed class PurchaseLedger
{
    /// <summary>Coins spent.</summary>
    public long coins_spent;

    /// <summary>Gems spent.</summary>
    public long gems_spent;

    /// <summary>Purchases completed (every currency).</summary>
    public int purchases;

    /// <summary>Adds one completed purchase.</summary>
    public void Count(Currency.CurrencyId currency, int price)
    {
        purchases++;
        if (currency == Currency.CurrencyId.Coins)
            coins_spent += price;
        else if (currency == Currency.CurrencyId.Gems)
            gems_spent += price;
    }
}

namespace Quillmark;

/// <summary>A coin pack: coins for gems (content data, shop_coin_packs.json).</summary>
public sealed class CoinData
{
    /// <summary>Coins given.</summary>
    public int value;

    /// <summary>Gems asked.</summary>
    public int price_gem;

    /// <summary>Sale ribbon text; empty: no ribbon.</summary>
    public string description_sale = "";

    /// <summary>The ribbon in Russian (empty: the English one).</summary>
    public string description_sale_ru = "";

    public int GetValue() => value;

    /// <summary>The gem price.</summary>
    public int GetPrice() => price_gem;

    /// <summary>The ribbon in the run's language.</summary>
    public string GetDescriptionSale() => ShopCatalog.InLanguage(description_sale, description_sale_ru);
}

namespace Quillmark;

/// <summary>One line of the test store's price list: a product's price in one currency (content data, store_price_list.json).</summary>
public sealed class StorePrice
{
    /// <summary>The product id.</summary>
    public string iap_key_id = "";

    /// <summary>ISO 4217 code ("USD", "RUB").</summary>
    public string iso_currency_code = "";

    /// <summary>The price as a number.</summary>
    public decimal localized_price;

    /// <summary>The price as the store writes it ("$0.99", "99 ₽").</summary>
    public string localized_price_string = "";

    /// <summary>The product's name as the store shows it in this currency's country.</summary>
    public string localized_title = "";
}

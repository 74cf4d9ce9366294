namespace Quillmark;

/// <summary>A gem pack or the remove-ads product (content data, shop_iap_packs.json).</summary>
public sealed class IapData
{
    /// <summary>What the product is.</summary>
    public IapEnum.IapId IapId;

    /// <summary>The row's name.</summary>
    public string description = "";

    /// <summary>The row's name in Russian (empty: the English one).</summary>
    public string description_ru = "";

    /// <summary>Gems given.</summary>
    public int value;

    /// <summary>The price shown until the store answers.</summary>
    public string price_offline = "";

    /// <summary>Sale ribbon text; empty: no ribbon.</summary>
    public string description_sale = "";

    /// <summary>The ribbon in Russian (empty: the English one).</summary>
    public string description_sale_ru = "";

    /// <summary>The product id at the store.</summary>
    public string iap_key_id = "";

    /// <summary>The name in the run's language.</summary>
    public string GetDescription() => ShopCatalog.InLanguage(description, description_ru);

    /// <summary>The offline price.</summary>
    public string GetPrice() => price_offline;

    /// <summary>The ribbon in the run's language.</summary>
    public string GetDescriptionSale() => ShopCatalog.InLanguage(description_sale, description_sale_ru);

    public int GetValue() => value;

    public string GetIapKeyId() => iap_key_id;

    public IapEnum.IapId GetIapId() => IapId;
}

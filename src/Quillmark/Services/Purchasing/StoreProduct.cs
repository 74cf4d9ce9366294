namespace Quillmark;

/// <summary>A product as the store knows it: its id, kind and localized price.</summary>
public sealed class StoreProduct
{
    public StoreProduct(string id, ProductType type)
    {
        Id = id;
        Type = type;
    }

    /// <summary>The product id.</summary>
    public string Id { get; }

    public ProductType Type { get; }

    /// <summary>False when the store has no price for it: it cannot be bought.</summary>
    public bool availableToPurchase { get; internal set; }

    /// <summary>The price as a number in <see cref="isoCurrencyCode"/>.</summary>
    public decimal localizedPrice { get; internal set; }

    /// <summary>The price as the store writes it.</summary>
    public string localizedPriceString { get; internal set; } = "";

    /// <summary>The product's name as the store shows it.</summary>
    public string localizedTitle { get; internal set; } = "";

    /// <summary>ISO 4217 code of the price.</summary>
    public string isoCurrencyCode { get; internal set; } = "";
}

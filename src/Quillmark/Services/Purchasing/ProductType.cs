namespace Quillmark;

/// <summary>How the store treats a product.</summary>
public enum ProductType
{
    /// <summary>Bought again and again; never restored.</summary>
    Consumable,

    /// <summary>Bought once.</summary>
    NonConsumable,
}

namespace Quillmark;

/// <summary>The products the game asks the store for.</summary>
public sealed class StoreConfiguration
{
    private readonly List<(string Id, ProductType Type)> _products = new();

    /// <summary>The products, in the order they were added.</summary>
    public IReadOnlyList<(string Id, ProductType Type)> Products => _products;

    /// <summary>Adds a product (an id given twice is kept once).</summary>
    public StoreConfiguration AddProduct(string id, ProductType type)
    {
        if (!string.IsNullOrEmpty(id) && !_products.Exists(p => string.Equals(p.Id, id, StringComparison.Ordinal)))
            _products.Add((id, type));
        return this;
    }
}

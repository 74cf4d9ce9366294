namespace Quillmark;

/// <summary>The started store: its products and purchases.</summary>
public interface IStoreController
{
    /// <summary>Every product the store lists, in the order they were asked for.</summary>
    IReadOnlyList<StoreProduct> all { get; }

    /// <summary>The product <paramref name="id"/>, or null.</summary>
    StoreProduct? WithID(string id);

    /// <summary>Starts buying <paramref name="product"/>; the listener hears how it ends.</summary>
    void InitiatePurchase(StoreProduct product);

    /// <summary>The game granted a purchase it had answered Pending.</summary>
    void ConfirmPendingPurchase(string transactionID);
}

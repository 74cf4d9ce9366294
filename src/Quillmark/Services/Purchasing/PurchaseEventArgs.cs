namespace Quillmark;

/// <summary>A completed purchase handed to the game: the product and the store's transaction id, unique for each purchase.</summary>
public sealed record PurchaseEventArgs(StoreProduct purchasedProduct, string transactionID);

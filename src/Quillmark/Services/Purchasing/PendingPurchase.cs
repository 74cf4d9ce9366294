namespace Quillmark;

/// <summary>A purchase the player confirmed that the game has not answered "complete" for yet.</summary>
public sealed record PendingPurchase(string transaction_id, string product_id, DateTimeOffset confirmed_utc);

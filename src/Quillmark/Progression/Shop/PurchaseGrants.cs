namespace Quillmark;

/// <summary>The store transactions already granted, kept in the profile store beside the gems they paid.</summary>
/// <remarks>
/// The gems ("DiamondData") and this list live in the same stored profile, which is written whole and atomically,
/// so after any crash either both show the grant or neither does: a purchase the store delivers again is granted
/// exactly once. Only the newest <see cref="Capacity"/> ids are kept; the store completes a purchase long before
/// that many more are made.
/// </remarks>
public static class PurchaseGrants
{
    /// <summary>The profile key.</summary>
    public const string Key = "iap_granted";

    /// <summary>Most ids kept.</summary>
    public const int Capacity = 200;

    private const char Separator = ',';

    /// <summary>True when <paramref name="transactionId"/> was granted already.</summary>
    public static bool WasGranted(string transactionId) =>
        !string.IsNullOrEmpty(transactionId) && Array.IndexOf(All(), transactionId) >= 0;

    /// <summary>Marks <paramref name="transactionId"/> as granted (in the live profile; the next save persists it).</summary>
    /// <returns>False when it was granted before (or is empty): grant nothing.</returns>
    public static bool TryRecord(string transactionId)
    {
        if (string.IsNullOrEmpty(transactionId) || transactionId.Contains(Separator) || WasGranted(transactionId))
            return false;
        var ids = new List<string>(GameGPS.GetString(Key).Split(Separator, StringSplitOptions.RemoveEmptyEntries)) { transactionId };
        if (ids.Count > Capacity)
            ids.RemoveRange(0, ids.Count - Capacity);
        GameGPS.SetString(Key, string.Join(Separator, ids));
        return true;
    }

    /// <summary>The ids kept, oldest first.</summary>
    public static string[] All() => GameGPS.GetString(Key).Split(Separator, StringSplitOptions.RemoveEmptyEntries);
}

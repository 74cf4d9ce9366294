namespace Quillmark;

/// <summary>The game's answer to a delivered purchase.</summary>
public enum PurchaseProcessingResult
{
    /// <summary>Granted (or nothing to grant): the store forgets the purchase.</summary>
    Complete,

    /// <summary>Not yet: the store keeps it and delivers it again.</summary>
    Pending,
}

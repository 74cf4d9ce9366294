namespace Quillmark;

/// <summary>Ids of the shop's gem and remove-ads products.</summary>
public static class IapEnum
{
    /// <summary>What a product is.</summary>
    public enum IapId
    {
        /// <summary>A gem pack paid by watching a video.</summary>
        Free = 0,

        /// <summary>A gem pack bought with money.</summary>
        Diamonds = 1,

        /// <summary>The game without ads.</summary>
        RemoveAds = 2,
    }
}

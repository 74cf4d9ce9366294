using static Quillmark.AppLanguages;

namespace Quillmark;

/// <summary>The shop's texts in the run's language.</summary>
public static class ShopTexts
{
    /// <summary>A coin pack's name, "{0}" the coins.</summary>
    public static string CoinsFormat => Pick("{0} Coins", "{0} монет");

    /// <summary>The ad pack's price label.</summary>
    public static string Watch => Pick("WATCH", "СМОТРЕТЬ");

    /// <summary>Gems a pack gives, "{0}" the gems.</summary>
    public static string GemsFormat => Pick("+{0} gems", "+{0} кристаллов");

    /// <summary>Section captions.</summary>
    public static string CoinsSection => Pick("Coins for gems", "Монеты за кристаллы");

    public static string GemsSection => Pick("Gems", "Кристаллы");

    /// <summary>Under the remove-ads row.</summary>
    public static string RemoveAdsNote => Pick("Videos stay yours to choose", "Видео — только по вашему выбору");

    /// <summary>A purchase the store delivered without its row waiting (an earlier session's), "{0}" the gems.</summary>
    public static string Delivered => Pick("Purchase delivered: +{0} gems", "Покупка получена: +{0} кристаллов");
}

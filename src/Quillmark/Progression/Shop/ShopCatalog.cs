using Quillmark.Engine;

namespace Quillmark;

/// <summary>The shop's content: coin packs, gem and remove-ads products, and the test store's price list.</summary>
/// <remarks>Read-only once loaded; a bad record is skipped with one error line, like every other table.</remarks>
public sealed class ShopCatalog
{
    /// <summary>Coin packs, in shop order.</summary>
    public List<CoinData> coin_packs = new();

    /// <summary>Gem packs and the remove-ads product, in shop order.</summary>
    public List<IapData> iap_packs = new();

    /// <summary>What the test store charges, per product and currency.</summary>
    public List<StorePrice> price_list = new();

    /// <summary>The catalog from the tables of <paramref name="source"/> (the shipped ones by default).</summary>
    public static ShopCatalog Load(DataTableSource? source = null)
    {
        source ??= DataTableSource.Embedded;
        var catalog = new ShopCatalog
        {
            coin_packs = TableJson.ReadList<CoinData>("shop_coin_packs", source.GetList("shop_coin_packs")),
            iap_packs = TableJson.ReadList<IapData>("shop_iap_packs", source.GetList("shop_iap_packs")),
            price_list = TableJson.ReadList<StorePrice>("store_price_list", source.GetList("store_price_list")),
        };
        catalog.coin_packs.RemoveAll(p => p is null || p.value <= 0 || p.price_gem < 0);
        catalog.iap_packs.RemoveAll(p => p is null || string.IsNullOrEmpty(p.iap_key_id));
        return catalog;
    }

    /// <summary>The first product of kind <paramref name="id"/>, or null.</summary>
    public IapData? FirstOf(IapEnum.IapId id) => iap_packs.Find(p => p.IapId == id);

    /// <summary><paramref name="russian"/> in a Russian run when it is given, else <paramref name="english"/>.</summary>
    public static string InLanguage(string english, string russian) =>
        !string.IsNullOrEmpty(russian) && string.Equals(AppLanguages.CurrentLanguage, AppLanguages.Russian, StringComparison.Ordinal)
            ? russian : english ?? "";
}

using Quillmark.Engine;

namespace Quillmark.Tools;

/// <summary>Buys gem packs through the test store in a loop until the process is killed: the crash check of the purchase path.</summary>
/// <remarks>
/// It starts like the game (the save, the profile and its wallet, the purchase manager with the store), prints
/// "ready G" once the store has answered and handed back what an earlier run left pending (G: the gems then), then
/// confirms one purchase after another, pressing Confirm twice and handing each purchase to the game a second time,
/// and prints "confirmed ID" after each Confirm (the store has put it on disk by then). Saves run on the background
/// writer, as in the game, so a kill lands anywhere between a confirmation and its grant reaching the disk.
/// </remarks>
public static class PurchaseStressTool
{
    /// <summary>The pack bought, and the gems it gives.</summary>
    public const string Product = "quillmark.gems.80";

    public const int Gems = 80;

    /// <summary>Runs the loop in <paramref name="dataDirectory"/>; returns only when setting up fails.</summary>
    public static int Run(string dataDirectory)
    {
        using var host = StressHost.Open(dataDirectory, "en");
        if (host is null)
            return 2;
        Wallet.TakeFromProfile(UserData.Instance!, keepLocal: false);
        AppLanguages.LoadLanguage(AppLanguages.English);

        var panel = new GameObject("confirm").AddComponent(new StoreConfirmPanel { root = new GameObject("confirm_ui") });
        var catalog = ShopCatalog.Load();
        var go = new GameObject("Store");
        go.SetActive(false);
        var store = go.AddComponent(new LocalTestStore { catalog = catalog, panel = panel, init_seconds = 0.05f });
        var manager = go.AddComponent(new IapManager { _IapData = catalog.iap_packs.ToArray(), store = store });
        go.SetActive(true);
        while (!IapManager.IsInitialized())
            host.RunFrame();
        Console.Out.WriteLine($"ready {Wallet.Balance(Currency.CurrencyId.Gems)}");
        Console.Out.Flush();

        while (true)
        {
            manager.BuyProductWithID(Product, null);
            host.RunFrame();
            string? last = PurchaseGrants.All().LastOrDefault();
            panel.InteractConfirm();
            panel.InteractConfirm(); // a second press on the closed panel
            string? granted = PurchaseGrants.All().LastOrDefault();
            if (granted is null || granted == last)
            {
                Console.Error.WriteLine("quillmark: a confirmed purchase was not granted");
                return 3;
            }
            Console.Out.WriteLine($"confirmed {granted}");
            Console.Out.Flush();
            // the store delivering the same purchase again pays nothing
            manager.ProcessPurchase(new PurchaseEventArgs(new StoreProduct(Product, ProductType.Consumable), granted));
            host.RunFrame();
        }
    }
}

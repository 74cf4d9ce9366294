/*
 * Confirms a purchase in a hand-built scene with a store, a confirm panel and a purchase manager
 * but no loaded player record, then checks that it stays pending in memory and on disk with no
 * grant written.
 */
using Quillmark.Engine;

namespace Quillmark.Tests.Services.Purchasing;

public class StoreWithoutRecordTests
{
    [Fact]
    public void A_purchase_delivered_before_the_players_record_is_loaded_stays_pending_instead_of_being_lost()
    {
        using var t = new TestHost();
        AppLanguages.LoadLanguage(AppLanguages.English);
        var panel = new GameObject("confirm").AddComponent(new StoreConfirmPanel { root = new GameObject("confirm_ui") });
        var catalog = ShopCatalog.Load();
        var go = new GameObject("Store");
        // Kept inactive while both components are added, so that they wake up with the store and
        // the manager already in place.
        go.SetActive(false);
        var store = go.AddComponent(new LocalTestStore { catalog = catalog, panel = panel });
        var manager = go.AddComponent(new IapManager { _IapData = catalog.iap_packs.ToArray(), store = store });
        go.SetActive(true);
        t.StepUntil(IapManager.IsInitialized, 300);

        manager.BuyProductWithID("quillmark.gems.80", null);
        Assert.True(panel.IsShowing);
        panel.InteractConfirm();

        Assert.Single(store.Pending);
        Assert.Single(PendingPurchaseFile.Read());
        Assert.Empty(PurchaseGrants.All());
    }
}

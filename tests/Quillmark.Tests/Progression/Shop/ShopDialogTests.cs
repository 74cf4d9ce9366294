/*
 * Checks the shop dialog's coin packs, store purchases, remove-ads row and ad pack, using the
 * shared ShopWorld helpers to open the shop and find its rows. A coin pack settles as soon as it
 * is pressed. A store purchase needs the store to have answered, then opens a confirmation panel,
 * and only a confirm there grants the product. The ad pack pays when its video finishes. Results
 * are read from the player record, the stored keys, the save file and the recent log, which some
 * tests clear so that older lines cannot satisfy or spoil a check.
 */
using Quillmark.Engine;
using Quillmark.Tests.UI.Dialogs;
using static Quillmark.DialogEnum;
using static Quillmark.Tests.Progression.Shop.ShopWorld;

namespace Quillmark.Tests.Progression.Shop;

public class ShopDialogTests
{
    private const string Pouch = "quillmark.gems.80";

    /// <summary>
    /// Nine gems are one short and stay untouched, ten are exactly enough and leave 0, and 25 leave
    /// 15, so one press buys a single pack.
    /// </summary>
    [Theory]
    [InlineData(9, 9, 0, true)]
    [InlineData(10, 0, 500, false)]
    [InlineData(25, 15, 500, false)]
    public void A_coin_pack_of_500_for_10_gems_needs_the_gems_and_saves_what_it_changes(int gems, int gemsAfter, int coinsAfter, bool short_)
    {
        using var w = new GameWorld(save: u => u.Diamond = gems);
        var row = CoinPack(Open(w), 500, 10);
        int buttonSounds = w.Sounds.Count(AudioEnums.SoundId.Fx_Touch_Button);

        w.Buy(row);

        Assert.Equal(gemsAfter, w.User.Diamond);
        Assert.Equal(coinsAfter, w.User.Coin);
        Assert.Equal(short_ ? AppLanguages.Text_Not_Enough_Gem : "", w.Message);
        Assert.Equal(gemsAfter, GameGPS.GetInt("DiamondData"));
        Assert.Equal(coinsAfter, GameGPS.GetInt("CoinData"));
        Assert.True(w.Sounds.Count(AudioEnums.SoundId.Fx_Touch_Button) > buttonSounds);
        Assert.Equal(short_ ? 0 : 1, w.Sounds.Count(AudioEnums.SoundId.Fx_Purchase_Coin_Completed));
        // The file is read back from disk, so the check covers what a restart would find and not
        // only the values in memory; it applies to the refused purchase as well.
        var saved = SaveGame.FromJson(File.ReadAllText(Path.Combine(w.Host.DataDirectory, SaveGame.FileName)))!;
        Assert.Equal((gemsAfter, coinsAfter), (saved.Diamond, saved.Coin));
        // the coins fly over the dialog to the top bar, which counts them in as they land
        Assert.Equal(!short_, GemFlightLayer.Instance!.Flying > 0);
        // The counter is read only after the flight is over, because it climbs as coins land and
        // would show less than the full amount before that.
        w.Host.StepSeconds(3f);
        Assert.Equal(0, GemFlightLayer.Instance.Flying);
        Assert.Equal(coinsAfter, UIGame.Instance!.ui_top!.Coins.temp);
        Assert.Equal("500 Coins", row.label_name!.Text);
    }

    [Fact]
    public void Rows_read_watch_for_the_ad_pack_the_offline_price_until_the_store_answers_then_the_stores_price()
    {
        using var w = new GameWorld(language: "ru");
        var shop = Open(w);
        // The store has not answered at this point, which is what makes the dollar prices below
        // the offline ones.
        Assert.False(IapManager.IsInitialized());
        Assert.Equal("СМОТРЕТЬ", Pack(shop, "quillmark.gems.video").label_price!.Text);
        Assert.Equal("$0.99", Pack(shop, Pouch).label_price!.Text);
        Assert.Equal("$2.99", shop.remove_ads_pack!.label_price!.Text);

        WaitForStore(w);

        // the open shop takes the store's roubles at once
        Assert.Equal("89 ₽", Pack(shop, Pouch).label_price!.Text);
        Assert.Equal("249 ₽", shop.remove_ads_pack.label_price!.Text);
        Assert.Equal("RUB", IapManager.Instance!.currency_symbol);
        Assert.Equal(89f, IapManager.Instance.PriceFloats[Pouch]);
        Assert.True(Logged("OnInitialized: PASS"));
    }

    [Fact]
    public void The_english_shop_reads_watch_and_a_product_the_game_does_not_sell_has_no_price()
    {
        using var w = new GameWorld();
        var shop = Open(w);
        Assert.Equal("WATCH", Pack(shop, "quillmark.gems.video").label_price!.Text);
        Assert.Equal("Pouch of gems", Pack(shop, Pouch).label_name!.Text);
        Assert.Equal("????", IapManager.Instance!.ReturnThePrice("quillmark.gems.unknown"));
        Assert.Equal(0.1f, IapManager.Instance.ReturnFloatPrice((IapEnum.IapId)7));
        WaitForStore(w);
        // The answer is the same after the store is ready, so "????" for this id is not merely a
        // price still being waited for.
        Assert.Equal("????", IapManager.Instance.ReturnThePrice("quillmark.gems.unknown"));
        Assert.Equal("$0.99", IapManager.Instance.ReturnThePrice(Pouch));
        // a product the store has no price for is not sold: its price reads "????" and buying it only logs
        Assert.Null(IapManager.m_StoreController!.WithID("quillmark.gems.video"));
        Assert.Equal("????", IapManager.Instance.ReturnThePrice("quillmark.gems.video"));
        IapManager.Instance.BuyProductID("quillmark.gems.video");
        Assert.True(Logged("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase"));
        Assert.False(ConfirmPanel.ActiveSelf);
    }

    [Fact]
    public void A_row_with_nothing_under_its_name_centres_the_name_and_the_others_keep_it_clear_of_the_note_and_ribbon()
    {
        using var w = new GameWorld();
        var shop = Open(w);
        ShopRow[] rows = [.. shop.CoinPacks, .. shop.DiamondPacks, shop.remove_ads_pack!];
        // Both kinds of row must be present, or the loop below could pass without ever entering
        // one of its branches.
        Assert.Contains(rows, r => string.IsNullOrEmpty(r.label_note!.Text) && !r.transform_sale_cover!.ActiveSelf);
        Assert.Contains(rows, r => r.transform_sale_cover!.ActiveSelf);
        foreach (var row in rows)
        {
            var box = row.GameObject.Rect().GetCanvasRect();
            var name = row.label_name!.GameObject.Rect().GetCanvasRect();
            if (string.IsNullOrEmpty(row.label_note!.Text) && !row.transform_sale_cover!.ActiveSelf)
            {
                Assert.InRange(name.Y + name.Height / 2f - (box.Y + box.Height / 2f), -1f, 1f);
                continue;
            }
            // Finds the top edge of whatever sits under the name. Y grows downwards, so the
            // smaller Y of ribbon and note is the nearer one; MaxValue stands for no ribbon, and
            // the branch above has already dealt with rows that have neither.
            float below = row.transform_sale_cover!.ActiveSelf ? row.transform_sale_cover.Rect().GetCanvasRect().Y : float.MaxValue;
            if (!string.IsNullOrEmpty(row.label_note.Text))
                below = Math.Min(below, row.label_note.GameObject.Rect().GetCanvasRect().Y);
            Assert.True(name.Y + name.Height <= below + 0.5f, row.GameObject.Name);
        }
    }

    [Fact]
    public void Buying_before_the_store_answers_logs_and_opens_nothing()
    {
        using var w = new GameWorld();
        var shop = Open(w);
        // Confirms that the press below really comes before the store's answer; without this the
        // test could end up checking an ordinary purchase.
        Assert.False(IapManager.IsInitialized());
        w.Buy(Pack(shop, Pouch));
        Assert.True(Logged("BuyProductID FAIL. Not initialized."));
        Assert.False(ConfirmPanel.ActiveSelf);
    }

    [Fact]
    public void A_confirmed_purchase_pays_its_gems_once_and_leaves_nothing_pending_even_with_a_second_confirm_press()
    {
        using var w = new GameWorld(save: u => u.Diamond = 3);
        var shop = Open(w);
        WaitForStore(w);
        w.Buy(Pack(shop, Pouch));
        // The press alone only opens this panel; the gems come after the confirm, taking 3 to 83.
        Assert.True(ConfirmPanel.ActiveSelf);
        Assert.True(Logged("Purchasing product asychronously: 'quillmark.gems.80'"));
        Assert.Equal("Pouch of gems (80)", Store.panel!.txt_product!.Text);
        Assert.Equal("$0.99", Store.panel.txt_price!.Text);
        Assert.Contains("No money is taken", w.Find("notice_text").GetComponent<Label>()!.Text);

        var confirm = Store.panel.button_confirm!;
        w.Tap(confirm.GameObject);
        confirm.Click(); // a second press on the closed panel
        w.Host.StepSeconds(3f);

        Assert.Equal(83, w.User.Diamond);
        Assert.Equal(83, GameGPS.GetInt("DiamondData"));
        Assert.False(ConfirmPanel.ActiveSelf);
        // A finished purchase must be gone from both the store's list and the pending file, since
        // an entry left behind could be paid again. The single grant record shows that the second
        // press added none.
        Assert.Empty(Store.Pending);
        Assert.Empty(PendingPurchaseFile.Read());
        Assert.Single(PurchaseGrants.All());
        Assert.True(Logged("ProcessPurchase: PASS. Product: 'quillmark.gems.80'"));
    }

    [Fact]
    public void Cancel_fails_the_purchase_as_cancelled_and_pays_nothing()
    {
        using var w = new GameWorld(save: u => u.Diamond = 3);
        var shop = Open(w);
        WaitForStore(w);
        w.Buy(Pack(shop, Pouch));
        // Cancel is the secondary choice: not the green Confirm, and not the greyed look of an unavailable button
        var cancelLook = ((Image)Store.panel!.button_cancel!.TargetGraphic!).Sprite;
        // NotSame compares references, so this tests whether the buttons use different sprite
        // objects, not whether the pictures differ.
        Assert.NotSame(((Image)Store.panel.button_confirm!.TargetGraphic!).Sprite, cancelLook);
        Assert.NotSame(Store.panel.button_cancel.DisabledSprite, cancelLook);
        w.Tap(Store.panel.button_cancel.GameObject);

        Assert.Equal(3, w.User.Diamond);
        Assert.False(ConfirmPanel.ActiveSelf);
        Assert.Empty(Store.Pending);
        Assert.True(Logged("OnPurchaseFailed: FAIL. Product: 'quillmark.gems.80', PurchaseFailureReason: UserCancelled"));
        Assert.True(w.Shown(DialogId.Shop));

        // Escape backs out of the purchase too
        w.Buy(Pack(shop, Pouch));
        Assert.True(ConfirmPanel.ActiveSelf);
        // The first cancel logged the same line that is expected below, so the log is emptied to
        // make Escape produce its own.
        Log.ClearRecent();
        w.Host.Backend.PressKey(Key.Escape);
        w.Host.Step();
        Assert.False(ConfirmPanel.ActiveSelf);
        Assert.True(Logged("OnPurchaseFailed: FAIL. Product: 'quillmark.gems.80', PurchaseFailureReason: UserCancelled"));
        Assert.Null(Store.Awaiting);
        Assert.Equal(3, w.User.Diamond);
    }

    [Fact]
    public void Remove_ads_pays_once_then_reads_owned_and_a_press_does_nothing()
    {
        using var w = new GameWorld();
        var shop = Open(w);
        WaitForStore(w);
        var row = shop.remove_ads_pack!;
        w.Buy(row);
        w.Tap(Store.panel!.button_confirm!.GameObject);

        Assert.True(w.User.is_remove_ads);
        Assert.Equal(AppLanguages.Text_owned, row.label_price!.Text);
        // The real purchase has already logged "Purchasing product", so it is cleared; a line
        // found later can only come from the presses below.
        Log.ClearRecent();
        row.button_buy!.Click();
        // Calling the handler directly shows that the row itself refuses a second purchase, even
        // if its button would have swallowed the click.
        row.InteractBuy();
        Assert.False(ConfirmPanel.ActiveSelf);
        Assert.DoesNotContain(Log.Recent(), l => l.Text.StartsWith("Purchasing product", StringComparison.Ordinal));
    }

    [Fact]
    public void A_saved_remove_ads_reads_owned_when_the_shop_opens()
    {
        using var w = new GameWorld(save: u => u.is_remove_ads = true);
        Assert.Equal(AppLanguages.Text_owned, Open(w).remove_ads_pack!.label_price!.Text);
    }

    [Fact]
    public void A_completed_purchase_of_a_product_the_game_does_not_sell_is_completed_and_grants_nothing()
    {
        using var w = new GameWorld(save: u => u.Diamond = 4);
        var manager = IapManager.Instance!;
        // No shop row offers this id, so the purchase is handed to the manager directly. Complete
        // tells the store that the purchase is dealt with, so it is not delivered again even
        // though nothing was granted.
        var result = manager.ProcessPurchase(new PurchaseEventArgs(new StoreProduct("quillmark.gems.unknown", ProductType.Consumable), "t-unknown"));
        Assert.Equal(PurchaseProcessingResult.Complete, result);
        Assert.Equal(4, w.User.Diamond);
        Assert.False(w.User.is_remove_ads);
        Assert.Empty(PurchaseGrants.All());
    }

    [Fact]
    public void The_ad_pack_pays_only_a_video_watched_to_the_end_and_only_once()
    {
        using var w = new GameWorld(save: u => u.Diamond = 1);
        var ads = FakeAds.Install(w.Host);
        var row = Pack(Open(w), "quillmark.gems.video");

        w.Buy(row);
        // The skipped video comes first, so the message and the unchanged 1 gem are checked before
        // any reward has been paid.
        ads.Skip();
        Assert.Equal(1, w.User.Diamond);
        Assert.Equal(AppLanguages.Text_Ad_Not_Available, w.Message);

        w.Buy(row);
        ads.Finish();
        // The repeated finish belongs to a video already paid for: 1 gem plus 5 gives 6, and a
        // second payment would give 11.
        ads.Finish();
        w.Host.StepSeconds(3f);
        Assert.Equal(6, w.User.Diamond);
        Assert.Equal(6, GameGPS.GetInt("DiamondData"));
        Assert.Equal(2, ads.Shown);
    }

    [Fact]
    public void Without_a_game_id_the_ad_pack_says_the_video_is_not_ready()
    {
        using var w = new GameWorld(save: u => u.Diamond = 1, beforeStart: () => AdsSettings.GameId = "");
        var row = Pack(Open(w), "quillmark.gems.video");
        // Waits a second longer than a video takes to load, so its absence cannot be explained by
        // loading that is still under way.
        w.Host.StepSeconds(LocalVideoService.LoadSeconds + 1f);
        Assert.False(AdManagerExtension.IsRewardVideoAvailable());
        w.Buy(row);
        Assert.Equal(AppLanguages.Text_Ad_Not_Available, w.Message);
        Assert.Equal(1, w.User.Diamond);
    }
}

/*
 * Checks how the app's MinusCurrency settles a price in coins, gems, ads, nothing at all or an
 * unknown currency. A Shop builds a small rules world with a message recorder and an action bus,
 * and its Pay passes a callback that counts completions. Coin, gem and free payments finish inside
 * the call, so the tests read the wallet, stored keys, posted actions and messages straight
 * afterwards. An ad payment finishes later, when the test itself invokes the callback that the
 * fake ad manager kept.
 */
using Quillmark.Engine;
using Quillmark.Tests.Data;
using static Quillmark.ActionEnums;

namespace Quillmark.Tests.Progression;

public class MinusCurrencyTests
{
    /// <summary>
    /// Keeps the messages in order instead of drawing them, so a test can compare the whole list
    /// and catch a missing, extra or repeated one.
    /// </summary>
    private sealed class MessageRecorder : MessageManagerBase
    {
        public readonly List<string> Shown = new();
        public override void DisplayMessage(string message) => Shown.Add(message);
        public override void CloseMessage() { }
        public override void EnableWarningBoss() { }
        public override bool IsEnabledInformation() => false;
    }

    private sealed class FakeAds : AdsManagerBase
    {
        public bool reward_ready, video_ready;
        /// <summary>
        /// Both register methods write this one pair, so a test can end the video without knowing
        /// which kind was chosen; a later registration replaces the earlier callbacks.
        /// </summary>
        public Action? completed, failed;
        public string shown = "";
        public override bool IsRewardVideoAvailable() => reward_ready;
        public override bool IsVideoAvailable() => video_ready;
        public override void RegisterEventReward(Action? onCompleted, Action? onFailed) => (completed, failed) = (onCompleted, onFailed);
        public override void RegisterEventVideo(Action? onCompleted, Action? onFailed) => (completed, failed) = (onCompleted, onFailed);
        public override void ShowRewardVideo() => shown = "reward";
        public override void ShowVideo() => shown = "video";
    }

    private sealed class Shop : IDisposable
    {
        /// <summary>
        /// Field initializers run before the constructor body, so the world exists by the time the
        /// constructor creates its objects.
        /// </summary>
        public readonly RulesWorld World = new(new());
        public readonly MessageRecorder Messages;
        public readonly List<ActionID> Posted = new();
        public int Completed;

        public Shop()
        {
            // The tests compare refusals with literal English text, so the language is loaded
            // before any payment.
            AppLanguages.LoadLanguage(AppLanguages.English);
            Messages = new GameObject("messages").AddComponent<MessageRecorder>();
            new GameObject("bus").AddComponent<ActionEventDispatcher>();
            // Both refresh actions land in one list, so a refresh of the wrong currency shows up
            // as well as a missing one.
            ActionExtension.RegisterActionEvent(ActionID.RefreshCoin, OnCoin);
            ActionExtension.RegisterActionEvent(ActionID.RefreshDiamond, OnDiamond);
        }

        private void OnCoin() => Posted.Add(ActionID.RefreshCoin);
        private void OnDiamond() => Posted.Add(ActionID.RefreshDiamond);

        public void Pay(Currency.CurrencyId id, int value) => World.App!.MinusCurrency(id, value, () => Completed++);

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// Holding exactly the price is enough: 100 coins pay 100 and leave 0, while a price of 101 is
    /// refused and leaves all 100.
    /// </summary>
    [Theory]
    [InlineData(Currency.CurrencyId.Coins, 100, 30, true, 70)]
    [InlineData(Currency.CurrencyId.Coins, 100, 100, true, 0)]
    [InlineData(Currency.CurrencyId.Coins, 100, 101, false, 100)]
    [InlineData(Currency.CurrencyId.Gems, 20, 5, true, 15)]
    [InlineData(Currency.CurrencyId.Gems, 20, 20, true, 0)]
    [InlineData(Currency.CurrencyId.Gems, 0, 1, false, 0)]
    public void Coins_and_gems_are_taken_from_the_wallet_only_when_it_holds_the_price(Currency.CurrencyId id, int wallet, int price, bool pays, int left)
    {
        using var shop = new Shop();
        bool coins = id == Currency.CurrencyId.Coins;
        string key = coins ? "CoinData" : "DiamondData";
        // A marker that matches no expected balance: a paid row must replace it with what is left,
        // such as 70, and a refused row must leave 12345, which shows that nothing was stored.
        GameGPS.SetInt(key, 12345);
        if (coins)
            UserData.Instance.Coin = wallet;
        else
            UserData.Instance.Diamond = wallet;

        shop.Pay(id, price);

        Assert.Equal(left, coins ? UserData.Instance.Coin : UserData.Instance.Diamond);
        Assert.Equal(pays ? 1 : 0, shop.Completed);
        Assert.Equal(pays ? left : 12345, GameGPS.iInt(key, -1));
        ActionID refresh = coins ? ActionID.RefreshCoin : ActionID.RefreshDiamond;
        Assert.Equal(pays ? [refresh] : [], shop.Posted);
        string refused = coins ? "Not enough coin!" : "Not enough gem!";
        Assert.Equal(pays ? [] : [refused], shop.Messages.Shown);
        // The other wallet was never filled, so anything but 0 here means the payment touched the
        // wrong currency.
        Assert.Equal(0, coins ? UserData.Instance.Diamond : UserData.Instance.Coin);
    }

    [Fact]
    public void Free_completes_at_once_and_an_unknown_currency_does_nothing()
    {
        using var shop = new Shop();
        UserData.Instance.Coin = 10;
        // The price of 999 is far above the 10 coins held, so completing shows that Free ignores
        // the price.
        shop.Pay(Currency.CurrencyId.Free, 999);
        Assert.Equal(1, shop.Completed);
        // The count stays at the 1 left by the free payment, so the callback did not run for this
        // value.
        shop.Pay((Currency.CurrencyId)9, 5);
        Assert.Equal(1, shop.Completed);
        Assert.Equal(10, UserData.Instance.Coin);
        Assert.Empty(shop.Messages.Shown);
        Assert.Empty(shop.Posted);
    }

    [Fact]
    public void Ads_without_an_ad_manager_save_and_say_the_ad_is_not_ready()
    {
        using var shop = new Shop();
        string save = Path.Combine(Application.PersistentDataPath, "data.dat");
        // The file must be absent first, or finding it after the payment would not prove that the
        // payment saved.
        Assert.False(File.Exists(save));

        shop.Pay(Currency.CurrencyId.Ads, 0);

        Assert.True(File.Exists(save));
        Assert.Equal(["Ad is not ready at the moment! Please try again later!"], shop.Messages.Shown);
        Assert.Equal(0, shop.Completed);
    }

    [Theory]
    [InlineData(true, true, "reward")]
    [InlineData(true, false, "reward")]
    [InlineData(false, true, "video")]
    public void Ads_prefer_the_rewarded_video_and_pay_only_when_it_finishes(bool reward, bool video, string expected)
    {
        using var shop = new Shop();
        var ads = new GameObject("ads").AddComponent(new FakeAds { reward_ready = reward, video_ready = video });

        shop.Pay(Currency.CurrencyId.Ads, 0);
        Assert.Equal(expected, ads.shown);
        Assert.Equal(0, shop.Completed);
        // Showing the video has completed nothing yet; the payment counts only once this stored
        // callback runs.
        ads.completed!();
        Assert.Equal(1, shop.Completed);
        Assert.Empty(shop.Messages.Shown);

        // This second payment registers its own callbacks, so the failure belongs to it and the
        // count stays at the 1 earned by the first.
        shop.Pay(Currency.CurrencyId.Ads, 0);
        ads.failed!();
        Assert.Equal(1, shop.Completed);
        Assert.Equal(["Ad is not ready at the moment! Please try again later!"], shop.Messages.Shown);
    }
}

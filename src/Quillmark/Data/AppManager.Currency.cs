using static Quillmark.ActionEnums;

namespace Quillmark;

public sealed partial class AppManager
{
    private static readonly Action s_onAdFailed = () => MessageExtension.MessageNotCurrency(Currency.CurrencyId.Ads);

    /// <summary>Pays <paramref name="value"/> in currency <paramref name="id"/>; <paramref name="OnCompleted"/> runs only when the payment succeeds.</summary>
    /// <remarks>
    /// Free completes at once. Ads completes when a rewarded (or else a plain) video finishes; a failed video, or
    /// no video ready, shows the ad message (no video also saves). Gems and coins are taken from the wallet,
    /// written to the profile store and announced; a short wallet shows its message and changes nothing.
    /// </remarks>
    public void MinusCurrency(Currency.CurrencyId id, int value, Action? OnCompleted)
    {
        switch (id)
        {
            case Currency.CurrencyId.Free:
                OnCompleted?.Invoke();
                break;
            case Currency.CurrencyId.Ads:
                if (AdManagerExtension.IsRewardVideoAvailable())
                {
                    AdManagerExtension.ExecuteRewardAds(OnCompleted, s_onAdFailed);
                }
                else if (AdManagerExtension.IsVideoAdsAvailable())
                {
                    AdManagerExtension.ExecuteVideoAds(OnCompleted, s_onAdFailed);
                }
                else
                {
                    SaveGame.Save();
                    MessageExtension.MessageNotCurrency(Currency.CurrencyId.Ads);
                }
                break;
            case Currency.CurrencyId.Gems:
            {
                UserData? user = UserData.Instance;
                if (user is null || user.Diamond < value)
                {
                    MessageExtension.MessageNotCurrency(Currency.CurrencyId.Gems);
                    return;
                }
                user.Diamond -= value;
                GameGPS.SetInt("DiamondData", user.Diamond);
                ActionExtension.PostActionEvent(ActionID.RefreshDiamond);
                OnCompleted?.Invoke();
                break;
            }
            case Currency.CurrencyId.Coins:
            {
                UserData? user = UserData.Instance;
                if (user is null || user.Coin < value)
                {
                    MessageExtension.MessageNotCurrency(Currency.CurrencyId.Coins);
                    return;
                }
                user.Coin -= value;
                GameGPS.SetInt("CoinData", user.Coin);
                ActionExtension.PostActionEvent(ActionID.RefreshCoin);
                OnCompleted?.Invoke();
                break;
            }
        }
    }
}

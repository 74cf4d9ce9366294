namespace Quillmark;

public sealed partial class AppManager
{
    private static readonly Action s_onAdFailed = () => MessageExtension.MessageNotCurrency(Currency.CurrencyId.Ads);

    /// <summary>True when <see cref="MinusCurrency"/> would pay <paramref name="value"/> in <paramref name="id"/> now.</summary>
    /// <remarks>Read each frame by the buy buttons' look: allocates nothing.</remarks>
    public static bool CanPayNow(Currency.CurrencyId id, int value) => id switch
    {
        Currency.CurrencyId.Free => true,
        Currency.CurrencyId.Ads => AdManagerExtension.IsRewardVideoAvailable() || AdManagerExtension.IsVideoAdsAvailable(),
        Currency.CurrencyId.Gems or Currency.CurrencyId.Coins => Wallet.Balance(id) >= value,
        _ => false,
    };

    /// <summary>Pays <paramref name="value"/> in currency <paramref name="id"/>; <paramref name="OnCompleted"/> runs only when the payment succeeds.</summary>
    /// <remarks>
    /// Free completes at once. Ads completes when a rewarded (or else a plain) video finishes; a failed video, or
    /// no video ready, shows the ad message (no video also saves). Gems and coins are taken through the
    /// <see cref="Wallet"/>; a short wallet shows its message and changes nothing.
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
            case Currency.CurrencyId.Coins:
                if (!Wallet.TryDebit(id, value))
                {
                    MessageExtension.MessageNotCurrency(id);
                    return;
                }
                OnCompleted?.Invoke();
                break;
        }
    }
}

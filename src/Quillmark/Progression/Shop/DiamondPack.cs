using Quillmark.Engine;

namespace Quillmark;

/// <summary>A shop row selling gems: for a video (the ad pack) or through the store.</summary>
public sealed class DiamondPack : ShopRow
{
    public IapData? IapData;

    private readonly Action _onWatched, _onBought;

    // callbacks made with the row, not at its first purchase
    public DiamondPack()
    {
        _onWatched = OnWatchAdsCompleted;
        _onBought = OnBuyDiamondCompleted;
    }

    /// <summary>Name and ribbon.</summary>
    public void Init()
    {
        if (IapData is null)
            return;
        if (label_name is not null)
            label_name.Text = IapData.GetDescription();
        ShowSale(IapData.GetDescriptionSale());
    }

    /// <summary>"WATCH" for the ad pack, otherwise the store's price (the offline one until it answers).</summary>
    public void RefreshPrice()
    {
        if (IapData is null || label_price is null)
            return;
        label_price.Text = IapData.GetIapId() == IapEnum.IapId.Free
            ? ShopTexts.Watch
            : IapManager.Instance?.ReturnThePrice(IapData.GetIapKeyId()) ?? IapData.GetPrice();
    }

    /// <summary>The buy button: a video for the ad pack, the store for the others.</summary>
    public void InteractBuy()
    {
        if (IapData is null)
            return;
        if (IapData.GetIapId() == IapEnum.IapId.Free)
            AppManager.InstanceAwake()?.MinusCurrency(Currency.CurrencyId.Ads, 0, _onWatched);
        else
            IapManager.Instance?.BuyProductWithID(IapData.GetIapKeyId(), _onBought);
        PlayButton();
    }

    /// <summary>The video was watched to the end: the gems are paid.</summary>
    public void OnWatchAdsCompleted()
    {
        if (IapData is null || !Wallet.Credit(Currency.CurrencyId.Gems, IapData.GetValue(), announce: false))
            return;
        OnBuyDiamondCompleted();
    }

    /// <summary>The gems fly to the top bar, which counts them in; saved.</summary>
    public void OnBuyDiamondCompleted()
    {
        int value = IapData?.GetValue() ?? 0;
        if (GemFlightLayer.Instance is { } layer && UIGame.Instance is { } frame && GameManager.Instance is not null)
            layer.Fly(value, RewardStart(), frame.GetDiamondIconPosition());
        else
            Wallet.Announce(Currency.CurrencyId.Gems);
        SaveGame.Save();
    }
}

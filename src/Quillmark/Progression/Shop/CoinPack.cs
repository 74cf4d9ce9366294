using System.Globalization;
using Quillmark.Engine;
using static Quillmark.AudioEnums;

namespace Quillmark;

/// <summary>A shop row selling coins for gems.</summary>
public sealed class CoinPack : ShopRow
{
    public CoinData? CoinData;

    /// <summary>Ribbon and gem price.</summary>
    public void Init()
    {
        if (CoinData is null)
            return;
        ShowSale(CoinData.GetDescriptionSale());
        if (label_price is not null)
            label_price.Text = CoinData.GetPrice().ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The name: the coins it gives.</summary>
    public void RefreshEarn()
    {
        if (CoinData is not null && label_name is not null)
            _earnText.Show(label_name, ShopTexts.CoinsFormat, CoinData.GetValue());
    }

    // the amount grows with the stage and the shop refreshes it whenever it opens
    private readonly LabelFormat _earnText = new();

    /// <summary>The buy button: too few gems says so, otherwise the coins are bought.</summary>
    public void InteractBuy()
    {
        if (CoinData is null)
            return;
        if (Wallet.Balance(Currency.CurrencyId.Gems) < CoinData.GetPrice())
            MessageExtension.MessageNotCurrency(Currency.CurrencyId.Gems);
        else
            OnBuyCompleted();
        PlayButton();
    }

    /// <summary>Gems out, coins in, saved; the coins fly to the top bar.</summary>
    public void OnBuyCompleted()
    {
        if (CoinData is null || !Wallet.TryDebit(Currency.CurrencyId.Gems, CoinData.GetPrice()))
            return;
        var director = GameManager.Instance;
        var frame = UIGame.Instance;
        bool flies = director is not null && frame is not null;
        Wallet.Credit(Currency.CurrencyId.Coins, CoinData.GetValue(), announce: !flies);
        SaveGame.Save();
        if (flies && GemFlightLayer.Instance is { } layer)
            layer.Fly(CoinData.GetValue(), RewardStart(), frame!.GetGoldIconPosition(), coins: true); // over the dialog
        else if (flies)
            director!.InitFxCoin(CoinData.GetValue(), RewardStart(), frame!.GetGoldIconPosition(), GemReward.MaxPieces);
        SoundManagerExtension.PlayAudioSound(SoundId.Fx_Purchase_Coin_Completed);
    }
}

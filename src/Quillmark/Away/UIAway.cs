using Quillmark.Engine;
using static Quillmark.AudioEnums;
using static Quillmark.DialogEnum;

namespace Quillmark;

/// <summary>The "while you were away" panel: how long, what was earned, Collect and the video doubling.</summary>
/// <remarks>The credit is already paid and saved when this opens; Collect (or closing) only sends the coins flying
/// to the top bar. The doubling pays once, after a finished video.</remarks>
public sealed class UIAway : DialogBase
{
    /// <summary>How long the game was closed; the note when that was past the cap.</summary>
    public Label? txt_away_for, txt_cap;

    /// <summary>What the time away paid: coins, kills, boxes.</summary>
    public Label? txt_coins, txt_kills, txt_boxes;

    /// <summary>Collect, and the video doubling.</summary>
    public Button? button_collect, button_double;

    /// <summary>The doubling button's label.</summary>
    public Label? txt_double;

    /// <summary>Where the coins start their flight to the top bar.</summary>
    public Transform? coin_anchor;

    /// <summary>What only a credit with coins shows: the coin row, the kills line and the doubling.</summary>
    public GameObject[] coin_parts = [];

    /// <summary>Where Collect stands with the doubling beside it, and alone in the middle.</summary>
    public Vector2 collect_with_double, collect_alone;

    private AwayProgress? _owner;
    private AwayCredit _credit;
    private int _coinsToFly;
    private bool _doubled;
    private readonly Action _onVideoFinished;

    // callbacks made with the object, not at their first use in the middle of a game
    public UIAway()
    {
        _onVideoFinished = OnVideoFinished;
        _onVideoFailed = OnVideoFailed;
    }
    private readonly Action _onVideoFailed;

    /// <summary>The coins that will fly to the top bar on Collect.</summary>
    public int CoinsToFly => _coinsToFly;

    /// <summary>True once the doubling was paid.</summary>
    public bool IsDoubled => _doubled;

    /// <summary>Fills the panel with what <paramref name="credit"/> paid and opens it.</summary>
    public void Show(AwayCredit credit, AwayProgress owner)
    {
        _owner = owner;
        _credit = credit;
        _coinsToFly = credit.Coins;
        _doubled = false;
        if (window is not null)
            window.title.Text = AwayTexts.Title;
        SetText(txt_away_for, AwayTexts.AwayFor(credit.SecondsCredited));
        SetText(txt_cap, credit.Verdict == AwayVerdict.Capped ? AwayTexts.CapNote(AwayRules.CapSeconds) : "");
        SetText(txt_coins, "+" + GroupedNumbers.Format(credit.Coins));
        SetText(txt_kills, AwayTexts.Kills(credit.Kills));
        SetText(txt_boxes, AwayTexts.Boxes(credit.Boxes));
        SetText(txt_double, AwayTexts.Double);
        // boxes without a measured rate yet: no "+0" coins and no doubling of nothing
        bool coins = credit.Coins > 0;
        foreach (var part in coin_parts)
            part.SetActive(coins);
        if (button_collect is not null)
            button_collect.GameObject.Rect().AnchoredPosition = coins ? collect_with_double : collect_alone;
        RefreshDoubleButton();
        DialogExtension.EnableDialog(DialogId.AwayReward);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (is_enabled)
            RefreshDoubleButton();
    }

    /// <summary>Collect: the coins fly to the top bar and the panel closes.</summary>
    public void InteractCollect() => InteractClose();

    /// <summary>Closing by any means (Collect, the close button, the backdrop, Escape, another dialog) collects.</summary>
    public override void Disable()
    {
        bool wasOpen = is_enabled;
        base.Disable();
        if (wasOpen)
            FlyCoins();
    }

    /// <summary>The doubling: a rewarded video, and the coins once more when it was watched to the end.</summary>
    public void InteractDouble()
    {
        SoundManagerExtension.PlayAudioSound(SoundId.Fx_Touch_Button);
        if (_doubled || _credit.Coins <= 0)
            return;
        if (!AdManagerExtension.IsRewardVideoAvailable())
        {
            MessageExtension.DisplayMessage(AppLanguages.Text_Ad_Not_Available);
            return;
        }
        AdManagerExtension.ExecuteRewardAds(_onVideoFinished, _onVideoFailed);
    }

    private void OnVideoFinished()
    {
        if (_doubled || _owner is null || !_owner.PayAgain())
            return;
        _doubled = true;
        _coinsToFly += _credit.Coins;
        SetText(txt_coins, "+" + GroupedNumbers.Format(_coinsToFly));
        SetText(txt_double, AwayTexts.Doubled);
        RefreshDoubleButton();
    }

    private static void OnVideoFailed() => Log.Info("Time away: the video was not watched to the end; nothing doubled.");

    private void FlyCoins()
    {
        int coins = _coinsToFly;
        _coinsToFly = 0;
        if (coins <= 0)
            return;
        var top = UIGame.Instance?.ui_top;
        var to = top?.GetGoldIconPosition();
        var director = GameManager.Instance;
        if (to is { } target && director is not null)
            director.InitFxCoin(coins, UiPositions.WorldCenterOf(coin_anchor), target, Enemy.MaxCoinIcons);
        else
            Wallet.Announce(Currency.CurrencyId.Coins);
    }

    private void RefreshDoubleButton()
    {
        if (button_double is null)
            return;
        bool can = !_doubled && _credit.Coins > 0 && AdManagerExtension.IsRewardVideoAvailable();
        if (button_double.Interactable != can)
            button_double.Interactable = can;
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }
}

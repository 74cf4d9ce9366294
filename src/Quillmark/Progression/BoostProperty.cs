using System.Globalization;
using Quillmark.Engine;
using static Quillmark.ActionEnums;
using static Quillmark.AudioEnums;

namespace Quillmark;

/// <summary>One row of the boosts dialog: takes a timed boost for its price or for a video, then counts it down and cools it down.</summary>
/// <remarks>
/// The countdowns run on the battle director, so a boost keeps running while the dialog is closed; the countdown text is
/// written only while the dialog is open (<see cref="is_enabled"/>). Times are shown through a per-row cache, so a
/// countdown on screen allocates only the first time it shows each second.
/// </remarks>
public sealed partial class BoostProperty : MonoBehaviour
{
    // callbacks made with the object, not at their first use in the middle of a game
    public BoostProperty()
    {
        _onBuyCompleted = OnBuyCompleted;
        _onRunEnded = OnRunEnded;
        _onCoolEnded = OnCoolEnded;
        _onTick = OnTick;
    }

    /// <summary>Boosts taken over the player's whole history (every press of an available boost's button), profile key "boostnum".</summary>
    public static int boostnum
    {
        get => GameGPS.GetInt("boostnum");
        set => GameGPS.SetInt("boostnum", value);
    }

    /// <summary>Name, description and price.</summary>
    public Label? labelName, txt_description_boost, txt_price;

    /// <summary>Boost and currency icons.</summary>
    public Image? icon_boost, icon_currency;

    /// <summary>Pay the price.</summary>
    public Button? btn_buy;

    /// <summary>Watch a video instead.</summary>
    public Button? btn_free;

    /// <summary>The countdown and its caption.</summary>
    public Label? txt_time, txt_label_time;

    /// <summary>The row's record.</summary>
    public BoostData _boost_data;

    /// <summary>The boost may be taken.</summary>
    public bool is_available;

    /// <summary>The dialog is open, so the countdown is drawn.</summary>
    public bool is_enabled;

    /// <summary>Counts the boosts taken and what they cost, for the run report.</summary>
    public PurchaseLedger? ledger;

    /// <summary>Seconds left in the phase shown, or -1 when none runs.</summary>
    public float time_left = -1f;

    /// <summary>The buttons' sprites when they can be paid, and when the wallet is short or no video is ready.</summary>
    public Sprite? sprite_buy, sprite_short;

    private readonly Action _onBuyCompleted, _onRunEnded, _onCoolEnded;
    private int _shownPayable = -1;
    private readonly Action<float> _onTick;
    private Currency.CurrencyId _paying;
    private int _payingPrice;

    /// <summary>True while the boost runs or cools down.</summary>
    public bool IsBusy => time_left >= 0f;

    /// <summary>Fills the row from the record: available, both buttons on.</summary>
    public void Init(BoostData boost_data)
    {
        _boost_data = boost_data;
        int id = boost_data.id;
        if (labelName is not null)
            labelName.Text = Helper.GetTextNameBoost(id);
        if (txt_description_boost is not null)
            // the gold boost's value is extra gold on top of the kill's own (1 pays double), so it shows as x(1 + value)
            txt_description_boost.Text = Helper.GetTextDescriptionBoost(id, id == (int)BoostEnum.BoostId.IncreaseGold ? 1f + boost_data.value : boost_data.value, boost_data.time_remain);
        if (icon_boost is not null)
            icon_boost.Sprite = AppManager.Instance?.GetBoostIcon(id);
        if (txt_price is not null)
            txt_price.Text = boost_data.price.ToString("0", CultureInfo.InvariantCulture);
        DialogKit.SetCurrencyIcon(icon_currency, boost_data.currency_id);
        is_available = true;
        time_left = -1f;
        RefreshInteract(true);
        ShowReady();
    }

    /// <summary>The price button.</summary>
    public void InteractBuy() => Take((Currency.CurrencyId)_boost_data.currency_id, _boost_data.price);

    /// <summary>The video button.</summary>
    public void InteractFreeAds() => Take(Currency.CurrencyId.Ads, 0);

    // Every press of an available boost counts, also one whose payment then fails.
    private void Take(Currency.CurrencyId currency, int price)
    {
        if (!is_available)
            return;
        _paying = currency;
        _payingPrice = price;
        AppManager.Instance?.MinusCurrency(currency, price, _onBuyCompleted);
        SoundManagerExtension.PlayAudioSound(SoundId.Fx_Touch_Button);
        boostnum++;
    }

    /// <summary>Paid: both buttons locked, the running phase starts.</summary>
    public void OnBuyCompleted()
    {
        ledger?.Count(_paying, _payingPrice);
        RefreshInteract(false);
        RuntimeRemain();
    }

    /// <summary>Writes the boost's value (or its neutral value) where the fight reads it, and announces the change.</summary>
    public void SetData(bool is_enable_boost)
    {
        int id = _boost_data.id;
        if (id < 1 || id > 5)
            return;
        if (is_enable_boost)
            Contains.SetBoostOn(id, _boost_data.value);
        else
            Contains.SetBoostOff(id);
        ActionExtension.PostActionEvent(ActionID.RefreshBoost, id);
    }

    /// <summary>Whether the countdown is drawn (the dialog is open); turning it on draws the current time at once.</summary>
    public void SetStateEnabled(bool state)
    {
        is_enabled = state;
        if (state && IsBusy)
            ShowTime(time_left);
    }

    /// <summary>Sets both buttons' interactable state.</summary>
    public void RefreshInteract(bool state)
    {
        if (btn_buy is not null)
            btn_buy.Interactable = state;
        if (btn_free is not null)
            btn_free.Interactable = state;
        _shownPayable = -1;
    }

    /// <summary>True when the price can be paid now.</summary>
    public bool IsPayable() => AppManager.CanPayNow((Currency.CurrencyId)_boost_data.currency_id, _boost_data.price);

    private static bool IsVideoReady() => AppManager.CanPayNow(Currency.CurrencyId.Ads, 0);

    // Like the skill rows: a price that cannot be paid now greys its button (a press still says why).
    /// <inheritdoc />
    protected override void LateUpdate()
    {
        int payable = (IsPayable() ? 1 : 0) | (IsVideoReady() ? 2 : 0);
        if (payable == _shownPayable)
            return;
        _shownPayable = payable;
        DialogKit.ShowPayable(btn_buy, sprite_buy, sprite_short, (payable & 1) != 0);
        DialogKit.ShowPayable(btn_free, sprite_buy, sprite_short, (payable & 2) != 0);
        if (txt_price is not null)
            txt_price.Color = (payable & 1) != 0 ? PanelKit.Paper : DialogKit.ShortColor;
    }
}

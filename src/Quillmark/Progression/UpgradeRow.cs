using Quillmark.Engine;
using static Quillmark.AudioEnums;

namespace Quillmark;

/// <summary>A list row that buys one level at a time: what the skill and gear rows share.</summary>
/// <remarks>
/// <see cref="level"/> is the next level to buy (bought + 1). The buy button can be pressed while a level is left;
/// when the wallet is short (or no video is ready for an Ads level) it keeps working, so a press still says why,
/// but it looks greyed and the price turns red. The look is rechecked each frame only while the row is shown, and
/// changed only when it flips, so an open list allocates nothing.
/// </remarks>
public abstract class UpgradeRow : MonoBehaviour
{
    /// <summary>Level, name, current effect, price and next effect.</summary>
    public Label? txt_lvl, txt_name, txt_description, txt_price, txt_next_value;

    /// <summary>The price's currency icon.</summary>
    public Image? img_icon_currency;

    /// <summary>The buy button.</summary>
    public Button? buy_btn;

    /// <summary>Shown while a level is left to buy.</summary>
    public GameObject? transform_unlock;

    /// <summary>Shown once every level is bought.</summary>
    public GameObject? transform_max;

    /// <summary>The next level to buy: bought level + 1.</summary>
    public int level;

    /// <summary>Price of <see cref="level"/>.</summary>
    public int price;

    /// <summary>Currency of <see cref="level"/>.</summary>
    public Currency.CurrencyId currency_id;

    /// <summary>The value <see cref="level"/> would give.</summary>
    public float value_ability;

    /// <summary>The value bought so far.</summary>
    public float previous_value_ability;

    /// <summary>The buy button's sprite when it can be paid, and when the wallet is short.</summary>
    public Sprite? sprite_buy, sprite_short;

    /// <summary>Price colours: payable and short.</summary>
    public Color color_price = PanelKit.Paper, color_short = DialogKit.ShortColor;

    /// <summary>Counts what the list's purchases cost, for the run report.</summary>
    public PurchaseLedger? ledger;

    private readonly Action _onBuyCompleted;

    // callbacks made with the object, not at their first use in the middle of a game
    protected UpgradeRow()
    {
        _onBuyCompleted = OnBuyCompleted;
    }
    private int _shownPayable = -1;

    /// <summary>Number of levels (details) of the row's record.</summary>
    protected abstract int DetailCount { get; }

    /// <summary>Detail of a level (past the last, the last).</summary>
    protected abstract Detail DetailOf(int level);

    /// <summary>The effect owned at <paramref name="value"/>.</summary>
    protected abstract string DescriptionOf(float value);

    /// <summary>The next level's effect at <paramref name="value"/>.</summary>
    protected abstract string NextValueOf(float value);

    /// <summary>The characters of <see cref="DescriptionOf"/> written into <paramref name="destination"/>; returns their count.</summary>
    protected abstract int WriteDescription(float value, Span<char> destination);

    /// <summary>The characters of <see cref="NextValueOf"/> written into <paramref name="destination"/>; returns their count.</summary>
    protected abstract int WriteNextValue(float value, Span<char> destination);

    /// <summary>Writes the bought level and announces it, in the order the row's kind wants.</summary>
    protected abstract void CompletePurchase();

    /// <summary>The level the player's record holds for this row's skill or gear.</summary>
    protected abstract int RecordedLevel();

    /// <summary>Fills the row again from its record.</summary>
    protected abstract void Reload();

    /// <summary>Fills the row again when the player's record moved on without it, so a purchase never writes a lower level back.</summary>
    public void SyncWithRecord()
    {
        if (RecordedLevel() + 1 != level)
            Reload();
    }

    /// <summary>True while a level is left to buy.</summary>
    public bool CanBuy => level - 1 < DetailCount;

    /// <summary>Reloads price, value and currency from the detail of <see cref="level"/>.</summary>
    public void RefreshData()
    {
        var detail = DetailOf(level);
        price = detail.price;
        value_ability = detail.value;
        currency_id = (Currency.CurrencyId)detail.currency_id;
    }

    /// <summary>Redraws the level, the effects, the price and its currency icon.</summary>
    public void RefreshStateUI()
    {
        if (txt_lvl is not null)
            _levelText.Show(txt_lvl, AppLanguages.Text_lvl, level - 1);
        // written into the labels' own texts: a purchase makes no string
        Span<char> chars = stackalloc char[TextRoom];
        if (txt_description is not null)
            Show(txt_description, chars[..WriteDescription(previous_value_ability, chars)]);
        if (txt_next_value is not null)
            Show(txt_next_value, CanBuy ? chars[..WriteNextValue(value_ability, chars)] : default);
        DialogKit.SetCurrencyIcon(img_icon_currency, (int)currency_id);
        if (txt_price is not null)
        {
            switch (currency_id)
            {
                case Currency.CurrencyId.Free: txt_price.Text = AppLanguages.Text_free; break;
                case Currency.CurrencyId.Ads: txt_price.Text = AppLanguages.Text_watch_ads; break;
                default: txt_price.SetNumber(price); break;
            }
        }
        _shownPayable = -1;
    }

    // a row is redrawn after every purchase: the level and price go into the labels' own texts
    private readonly LabelFormat _levelText = new();

    // room for the longest effect text, its colour markup included
    private const int TextRoom = 256;

    private static void Show(Label label, ReadOnlySpan<char> text)
    {
        // the first text (at load) says how long this row's texts run: the lengths around it are made then, since
        // a percentage gains or loses a few digits from one level to the next
        if (!label.HasOwnTexts && text.Length > 0)
            label.ReserveText(text.Length + 8, text.Length - 6);
        label.SetText(text);
    }

    /// <summary>The button can be pressed exactly while a level is left; the max marker replaces it after the last.</summary>
    public void RefreshStateBuy()
    {
        bool can = CanBuy;
        if (buy_btn is not null)
            buy_btn.Interactable = can;
        transform_unlock?.SetActive(can);
        transform_max?.SetActive(!can);
        _shownPayable = -1;
        RefreshPayable();
    }

    /// <summary>The buy button: hands the price to the payment, then the button sound.</summary>
    public void InteractBuy()
    {
        SyncWithRecord();
        if (!CanBuy)
            return;
        AppManager.Instance?.MinusCurrency(currency_id, price, _onBuyCompleted);
        SoundManagerExtension.PlayAudioSound(SoundId.Fx_Touch_Button);
    }

    /// <summary>The payment went through: record the level, move to the next one and redraw.</summary>
    public void OnBuyCompleted()
    {
        ledger?.Count(currency_id, price);
        CompletePurchase();
    }

    /// <summary>True when the current price can be paid now.</summary>
    public bool IsPayable() => AppManager.CanPayNow(currency_id, price);

    /// <inheritdoc />
    protected override void LateUpdate() => RefreshPayable();

    private void RefreshPayable()
    {
        int payable = IsPayable() ? 1 : 0;
        if (payable == _shownPayable)
            return;
        _shownPayable = payable;
        DialogKit.ShowPayable(buy_btn, sprite_buy, sprite_short, payable == 1);
        if (txt_price is not null)
            txt_price.Color = payable == 1 ? color_price : color_short;
    }
}

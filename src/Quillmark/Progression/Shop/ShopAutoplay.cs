using Quillmark.Engine;
using static Quillmark.DialogEnum;

namespace Quillmark;

/// <summary>The built-in player's shop hand: buys coin packs with gems to spare, and watches a video for an Ads price when one is ready.</summary>
/// <remarks>
/// It only presses buttons: the bottom bar's Shop and Boost buttons, a row's buy button (the ad gem pack's, or a boost's
/// video button), the video's close button once the video has played to its end, and the dialog's close button. It
/// acts only while no dialog is open and no tutorial runs, so it never takes a dialog from the other hands.
/// </remarks>
public sealed class ShopAutoplay : MonoBehaviour
{
    /// <summary>Seconds between two looks.</summary>
    public float think_seconds = 7f;

    /// <summary>Seconds between two presses inside an open dialog.</summary>
    public float act_seconds = 0.4f;

    /// <summary>Gems kept for what only gems buy.</summary>
    public int gem_reserve = 30;

    /// <summary>Seconds between two videos.</summary>
    public float video_every_seconds = 40f;

    /// <summary>The bottom bar's buttons.</summary>
    public Button? shop_button, boost_button;

    /// <summary>Coin packs bought and videos started this run.</summary>
    public int coin_packs_bought, videos_started;

    private enum Step { Idle, CoinPack, AdPack, BoostVideo, Watching }

    private Step _step;
    private float _wait;
    private float _sinceVideo;
    private bool _boostNext;
    private DialogId _opened = DialogId.None;

    /// <inheritdoc />
    protected override void Start() => _sinceVideo = video_every_seconds * 0.5f;

    /// <inheritdoc />
    protected override void Update()
    {
        _sinceVideo += Time.DeltaTime;
        _wait -= Time.DeltaTime;
        if (_wait > 0f)
            return;
        switch (_step)
        {
            case Step.Idle:
                _wait = think_seconds;
                Look();
                break;
            case Step.Watching:
                _wait = act_seconds;
                Watch();
                break;
            default:
                _wait = act_seconds;
                Press();
                break;
        }
    }

    private void Look()
    {
        if (DialogExtension.IsDialogEnabled() || TutorialManagerExtension.IsTutorialRunning() || TutorialManagerExtension.IsShowingMessage()
            || Player() is { IsPlaying: true })
            return;
        if (_sinceVideo >= video_every_seconds && AdManagerExtension.IsRewardVideoAvailable())
        {
            _boostNext = !_boostNext;
            if (_boostNext && VideoBoost() is not null)
                Open(DialogId.Boost, boost_button, Step.BoostVideo);
            else if (AdPack() is not null)
                Open(DialogId.Shop, shop_button, Step.AdPack);
            return;
        }
        if (SparePack() is not null)
            Open(DialogId.Shop, shop_button, Step.CoinPack);
    }

    private void Open(DialogId id, Button? button, Step next)
    {
        if (button is null)
            return;
        button.Click();
        if (!DialogExtension.IsDialogEnabled(id))
            return;
        _opened = id;
        _step = next;
        _wait = DialogBase.OpenSeconds + act_seconds;
    }

    private void Press()
    {
        if (!DialogExtension.IsDialogEnabled(_opened))
        {
            Done();
            return;
        }
        switch (_step)
        {
            case Step.CoinPack when SparePack() is { button_buy: { } buy }:
                ShowInList(buy.Transform);
                buy.Click();
                coin_packs_bought++;
                return; // another pack may still be affordable
            case Step.AdPack when AdPack() is { button_buy: { } watch } && AdManagerExtension.IsRewardVideoAvailable():
                ShowInList(watch.Transform);
                watch.Click();
                StartWatching();
                return;
            case Step.BoostVideo when VideoBoost() is { btn_free: { } free } && AdManagerExtension.IsRewardVideoAvailable():
                ShowInList(free.Transform);
                free.Click();
                StartWatching();
                return;
        }
        CloseDialog();
    }

    private void StartWatching()
    {
        _sinceVideo = 0f;
        if (Player() is not { IsPlaying: true })
        {
            CloseDialog();
            return;
        }
        videos_started++;
        _step = Step.Watching;
    }

    // watched to the end: the close button then collects the reward
    private void Watch()
    {
        var player = Player();
        if (player is { IsPlaying: true })
        {
            if (player.Elapsed >= VideoAdPlayer.LengthSeconds && player.button_close is { } close && close.GameObject.ActiveInHierarchy)
                close.Click();
            return;
        }
        CloseDialog();
    }

    private void CloseDialog()
    {
        if (DialogExtension.IsDialogEnabled(_opened) && Dialog.Instance?.dialogs.GetValueOrDefault((int)_opened) is DialogBase { window: { } w })
            w.close.Click();
        Done();
    }

    private void Done()
    {
        _step = Step.Idle;
        _opened = DialogId.None;
        _wait = think_seconds;
    }

    private static Shop? ShopDialog() => Dialog.Instance?.dialogs.GetValueOrDefault((int)DialogId.Shop) as Shop;

    /// <summary>The biggest coin pack the gems above the reserve pay for, or null.</summary>
    public CoinPack? SparePack()
    {
        var shop = ShopDialog();
        if (shop is null)
            return null;
        int spare = Wallet.Balance(Currency.CurrencyId.Gems) - gem_reserve;
        CoinPack? best = null;
        foreach (var row in shop.CoinPacks)
        {
            if (row.CoinData is { } data && data.GetPrice() <= spare && (best is null || data.GetPrice() > best.CoinData!.GetPrice()))
                best = row;
        }
        return best;
    }

    private static DiamondPack? AdPack()
    {
        var shop = ShopDialog();
        if (shop is null)
            return null;
        foreach (var row in shop.DiamondPacks)
        {
            if (row.IapData?.GetIapId() == IapEnum.IapId.Free)
                return row;
        }
        return null;
    }

    private static BoostProperty? VideoBoost()
    {
        if (Dialog.Instance?.dialogs.GetValueOrDefault((int)DialogId.Boost) is not Boost boost)
            return null;
        foreach (var row in boost._boost)
        {
            if (row.is_available && !row.IsBusy && row.btn_free is { Interactable: true })
                return row;
        }
        return null;
    }

    private static VideoAdPlayer? Player() => (AdsManagerBase.Instance as AdsManager)?.service?.player;

    // A player scrolls a row into view before pressing it.
    private static void ShowInList(Transform button)
    {
        if (button is RectTransform rt)
            button.GameObject.GetComponentInParent<ScrollArea>()?.ScrollIntoView(rt);
    }
}

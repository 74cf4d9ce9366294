using System.Collections;
using Quillmark.Engine;
using static Quillmark.ActionEnums;
using static Quillmark.AudioEnums;
using static Quillmark.DialogEnum;

namespace Quillmark;

/// <summary>The top bar: coin and gem counters that count up as rewards arrive and open the shop when tapped.</summary>
public sealed class UITop : MonoBehaviour
{
    /// <summary>Counts per running count at most; a larger gain moves in bigger steps.</summary>
    private const int MaxSteps = 20;

    /// <summary>The coin counter.</summary>
    public Label? text_value_coins;

    /// <summary>The gem counter.</summary>
    public Label? text_value_diamond;

    /// <summary>The coin icon: where flying coins land.</summary>
    public Transform? transform_coin;

    /// <summary>The gem icon: where flying gems land.</summary>
    public Transform? transform_diamond;

    /// <summary>Amounts shown and counted toward.</summary>
    public int temp_coin, temp_diamond, temp_target_coin, temp_target_diamond;

    /// <summary>Steps left and the amount per step of each running count.</summary>
    public int times_offset_coin, times_offset_diamond, offset_value_coin, offset_value_diamond;

    /// <summary>A count routine is running.</summary>
    public bool is_coin_animation_running, is_diamond_animation_running;

    private CountRoutine? _coinCount;
    private CountRoutine? _diamondCount;
    private Action<int>? _onAddCoin;
    private Action<int>? _onAddDiamond;
    private Action? _onRefreshCoin;
    private Action? _onRefreshDiamond;

    /// <summary>Creation step: subscribe and show the wallet.</summary>
    protected override void Awake()
    {
        InitParameter();
        _onAddCoin = AddCoinUI;
        _onAddDiamond = AddDiamondUI;
        _onRefreshCoin = RefreshUICoins;
        _onRefreshDiamond = RefreshUIDiamond;
        InitEvent();
        RefreshUICoins();
        RefreshUIDiamond();
    }

    /// <summary>Destruction step: remove exactly what was registered.</summary>
    protected override void OnDestroy()
    {
        ActionExtension.RemoveActionEvent(ActionID.AddDiamondUI, _onAddDiamond!);
        ActionExtension.RemoveActionEvent(ActionID.AddCoinUI, _onAddCoin!);
        ActionExtension.RemoveActionEvent(ActionID.RefreshCoin, _onRefreshCoin!);
        ActionExtension.RemoveActionEvent(ActionID.RefreshDiamond, _onRefreshDiamond!);
    }

    /// <summary>Hiding the bar stops its counts; the next gain starts afresh instead of waiting on a routine that is gone.</summary>
    protected override void OnDisable()
    {
        _coinCount?.Stopped();
        _diamondCount?.Stopped();
        InitParameter();
    }

    /// <summary>Subscribes the four counter events.</summary>
    public void InitEvent()
    {
        ActionExtension.RegisterActionEvent(ActionID.AddDiamondUI, _onAddDiamond!);
        ActionExtension.RegisterActionEvent(ActionID.AddCoinUI, _onAddCoin!);
        ActionExtension.RegisterActionEvent(ActionID.RefreshCoin, _onRefreshCoin!);
        ActionExtension.RegisterActionEvent(ActionID.RefreshDiamond, _onRefreshDiamond!);
    }

    /// <summary>Clears both running flags.</summary>
    public void InitParameter()
    {
        is_coin_animation_running = false;
        is_diamond_animation_running = false;
    }

    /// <summary>Counts the coin counter by <paramref name="value"/>, never past the wallet.</summary>
    public void AddCoinUI(int value)
    {
        int wallet = UserData.Instance?.Coin ?? 0;
        temp_target_coin = Math.Clamp(temp_target_coin + value, 0, Math.Max(wallet, 0));
        times_offset_coin = Math.Clamp(Math.Abs(temp_target_coin - temp_coin), 1, MaxSteps);
        offset_value_coin = (temp_target_coin - temp_coin) / times_offset_coin;
        if (is_coin_animation_running)
            return;
        is_coin_animation_running = true;
        (_coinCount ??= new CountRoutine(this, coins: true)).Begin();
    }

    /// <summary>Counts the gem counter by <paramref name="value"/>, never past the wallet.</summary>
    public void AddDiamondUI(int value)
    {
        int wallet = UserData.Instance?.Diamond ?? 0;
        temp_target_diamond = Math.Clamp(temp_target_diamond + value, 0, Math.Max(wallet, 0));
        times_offset_diamond = Math.Clamp(Math.Abs(temp_target_diamond - temp_diamond), 1, MaxSteps);
        offset_value_diamond = (temp_target_diamond - temp_diamond) / times_offset_diamond;
        if (is_diamond_animation_running)
            return;
        is_diamond_animation_running = true;
        (_diamondCount ??= new CountRoutine(this, coins: false)).Begin();
    }

    /// <summary>Each frame carries out what the frame before decided, then decides again (a step, or the finish).</summary>
    private void Enumerator_Coin_Update(ref bool step, out bool done)
    {
        done = false;
        if (!step)
        {
            temp_coin = temp_target_coin;
            UpdateTextCoin(temp_coin);
            is_coin_animation_running = false;
            done = true;
            return;
        }
        times_offset_coin--;
        temp_coin += offset_value_coin;
        UpdateTextCoin(temp_coin);
        step = is_coin_animation_running && times_offset_coin > 0;
    }

    private void Enumerator_Diamond_Update(ref bool step, out bool done)
    {
        done = false;
        if (!step)
        {
            temp_diamond = temp_target_diamond;
            UpdateTextDiamond(temp_diamond);
            is_diamond_animation_running = false;
            done = true;
            return;
        }
        times_offset_diamond--;
        temp_diamond += offset_value_diamond;
        UpdateTextDiamond(temp_diamond);
        step = is_diamond_animation_running && times_offset_diamond > 0;
    }

    /// <summary>A counter's count as a reused routine object, so rewards arriving all game long allocate nothing.</summary>
    /// <remarks>A count asked for while one still runs (after a refresh) takes over the running one.</remarks>
    private sealed class CountRoutine(UITop top, bool coins) : IEnumerator
    {
        private bool _step;
        private bool _starting;

        public bool IsRunning { get; private set; }

        public object? Current => null;

        /// <summary>Starts the count, deciding its first step in this frame.</summary>
        public void Begin()
        {
            _step = coins ? top.is_coin_animation_running && top.times_offset_coin > 0
                          : top.is_diamond_animation_running && top.times_offset_diamond > 0;
            if (IsRunning)
                return;
            IsRunning = true;
            _starting = true;
            top.StartDetachedCoroutine(this);
        }

        /// <summary>The counter was hidden: its routines stopped with it.</summary>
        public void Stopped() => IsRunning = false;

        public bool MoveNext()
        {
            if (!IsRunning)
                return false;
            if (_starting)
            {
                // a routine runs to its first yield when started: the starting frame only decides
                _starting = false;
                return true;
            }
            bool done;
            if (coins)
                top.Enumerator_Coin_Update(ref _step, out done);
            else
                top.Enumerator_Diamond_Update(ref _step, out done);
            if (done)
                IsRunning = false;
            return !done;
        }

        public void Reset()
        {
        }
    }

    /// <summary>Shows the wallet's coins at once.</summary>
    public void RefreshUICoins()
    {
        int coins = UserData.Instance?.Coin ?? 0;
        UpdateTextCoin(coins);
        temp_coin = temp_target_coin = coins;
        is_coin_animation_running = false;
    }

    /// <summary>Shows the wallet's gems at once.</summary>
    public void RefreshUIDiamond()
    {
        int gems = UserData.Instance?.Diamond ?? 0;
        UpdateTextDiamond(gems);
        temp_diamond = temp_target_diamond = gems;
        is_diamond_animation_running = false;
    }

    /// <summary>Writes the coin counter in plain digits.</summary>
    public void UpdateTextCoin(int value)
    {
        if (text_value_coins is not null)
            text_value_coins.Text = NumberTexts.Plain(value);
    }

    /// <summary>Writes the gem counter in plain digits.</summary>
    public void UpdateTextDiamond(int value)
    {
        if (text_value_diamond is not null)
            text_value_diamond.Text = NumberTexts.Plain(value);
    }

    /// <summary>World position of the coin icon.</summary>
    public Vector3 GetGoldIconPosition() => UiPositions.WorldCenterOf(transform_coin);

    /// <summary>World position of the gem icon.</summary>
    public Vector3 GetDiamondIconPosition() => UiPositions.WorldCenterOf(transform_diamond);

    /// <summary>Tap on the coin counter.</summary>
    public void InteractCoins() => OpenShop();

    /// <summary>Tap on the gem counter.</summary>
    public void InteractDiamonds() => OpenShop();

    private static void OpenShop()
    {
        if (DialogExtension.IsDialogEnabled(DialogId.Shop))
            return;
        DialogExtension.RefreshDialog();
        DialogExtension.EnableDialog(DialogId.Shop);
        SoundManagerExtension.PlayAudioSound(SoundId.Fx_Touch_Button);
    }
}

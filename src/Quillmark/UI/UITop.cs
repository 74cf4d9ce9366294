using Quillmark.Engine;
using static Quillmark.ActionEnums;
using static Quillmark.AudioEnums;
using static Quillmark.DialogEnum;

namespace Quillmark;

/// <summary>The top bar: coin and gem counters that count up as rewards arrive and open the shop when tapped.</summary>
public sealed class UITop : MonoBehaviour
{
    /// <summary>The coin counter.</summary>
    public CurrencyCounter Coins { get; } = new(static () => UserData.Instance?.Coin ?? 0);

    /// <summary>The gem counter.</summary>
    public CurrencyCounter Diamonds { get; } = new(static () => UserData.Instance?.Diamond ?? 0);

    /// <summary>The coin counter's label.</summary>
    public Label? text_value_coins { get => Coins.label; set => Coins.label = value; }

    /// <summary>The gem counter's label.</summary>
    public Label? text_value_diamond { get => Diamonds.label; set => Diamonds.label = value; }

    /// <summary>The coin icon: where flying coins land.</summary>
    public Transform? transform_coin;

    /// <summary>The gem icon: where flying gems land.</summary>
    public Transform? transform_diamond;

    /// <summary>Coins shown.</summary>
    public int temp_coin { get => Coins.temp; set => Coins.temp = value; }

    /// <summary>Gems shown.</summary>
    public int temp_diamond { get => Diamonds.temp; set => Diamonds.temp = value; }

    /// <summary>Coins counted toward.</summary>
    public int temp_target_coin { get => Coins.temp_target; set => Coins.temp_target = value; }

    /// <summary>Gems counted toward.</summary>
    public int temp_target_diamond { get => Diamonds.temp_target; set => Diamonds.temp_target = value; }

    /// <summary>Steps left in the coin count.</summary>
    public int times_offset_coin { get => Coins.times_offset; set => Coins.times_offset = value; }

    /// <summary>Steps left in the gem count.</summary>
    public int times_offset_diamond { get => Diamonds.times_offset; set => Diamonds.times_offset = value; }

    /// <summary>Coins per step.</summary>
    public int offset_value_coin { get => Coins.offset_value; set => Coins.offset_value = value; }

    /// <summary>Gems per step.</summary>
    public int offset_value_diamond { get => Diamonds.offset_value; set => Diamonds.offset_value = value; }

    /// <summary>A coin count is running.</summary>
    public bool is_coin_animation_running { get => Coins.is_animation_running; set => Coins.is_animation_running = value; }

    /// <summary>A gem count is running.</summary>
    public bool is_diamond_animation_running { get => Diamonds.is_animation_running; set => Diamonds.is_animation_running = value; }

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
        Coins.Stop();
        Diamonds.Stop();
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
    public void AddCoinUI(int value) => Coins.Add(this, value);

    /// <summary>Counts the gem counter by <paramref name="value"/>, never past the wallet.</summary>
    public void AddDiamondUI(int value) => Diamonds.Add(this, value);

    /// <summary>Shows the wallet's coins at once.</summary>
    public void RefreshUICoins() => Coins.Refresh();

    /// <summary>Shows the wallet's gems at once.</summary>
    public void RefreshUIDiamond() => Diamonds.Refresh();

    /// <summary>Writes the coin counter in plain digits.</summary>
    public void UpdateTextCoin(int value) => Coins.Show(value);

    /// <summary>Writes the gem counter in plain digits.</summary>
    public void UpdateTextDiamond(int value) => Diamonds.Show(value);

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

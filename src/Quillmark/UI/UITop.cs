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
        StartCoroutine(Enumerator_Coin_Update());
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
        StartCoroutine(Enumerator_Diamond_Update());
    }

    private IEnumerator Enumerator_Coin_Update()
    {
        // each frame carries out what the frame before decided, then decides again
        bool step = is_coin_animation_running && times_offset_coin > 0;
        while (true)
        {
            yield return null;
            if (!step)
            {
                temp_coin = temp_target_coin;
                UpdateTextCoin(temp_coin);
                is_coin_animation_running = false;
                yield break;
            }
            times_offset_coin--;
            temp_coin += offset_value_coin;
            UpdateTextCoin(temp_coin);
            step = is_coin_animation_running && times_offset_coin > 0;
        }
    }

    private IEnumerator Enumerator_Diamond_Update()
    {
        bool step = is_diamond_animation_running && times_offset_diamond > 0;
        while (true)
        {
            yield return null;
            if (!step)
            {
                temp_diamond = temp_target_diamond;
                UpdateTextDiamond(temp_diamond);
                is_diamond_animation_running = false;
                yield break;
            }
            times_offset_diamond--;
            temp_diamond += offset_value_diamond;
            UpdateTextDiamond(temp_diamond);
            step = is_diamond_animation_running && times_offset_diamond > 0;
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

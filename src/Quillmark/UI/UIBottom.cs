using Quillmark.Engine;
using static Quillmark.ActionEnums;
using static Quillmark.AudioEnums;
using static Quillmark.DialogEnum;

namespace Quillmark;

/// <summary>The bottom bar: the craft timer that makes boxes available, CRAFT BOX, and the dialog buttons.</summary>
/// <remarks>
/// The timer ticks in the after-update step. Available boxes and the countdown are not saved: each start of the
/// game scene begins at 0 boxes with a full period.
/// </remarks>
public sealed class UIBottom : MonoBehaviour
{
    // callbacks made with the object, not at their first use in the middle of a game
    public UIBottom()
    {
        _onRefreshGear = RefreshGear;
    }

    /// <summary>Boxes crafted over the player's whole history (profile key "numgift").</summary>
    public static int numgift { get => GameRun.Current.numgift; set => GameRun.Current.numgift = value; }

    /// <summary>"{0}/{1}": boxes available / maximum.</summary>
    public Label? text_number_craft_item;

    /// <summary>The craft timer bar: its fill is the share of the period still to run.</summary>
    public Image? image_craft_process;

    /// <summary>Seconds left until the next box becomes available.</summary>
    public float time_craft;

    /// <summary>The current craft period: the base period less the gear's reduction.</summary>
    public float max_time_craft;

    /// <summary>Boxes that can be crafted now.</summary>
    public int number_item_craft;

    /// <summary>The most boxes that can be stored.</summary>
    public int max_item_craft;

    /// <summary>The timer runs; false while the stored boxes are at the maximum.</summary>
    public bool is_ready;

    /// <summary>The CRAFT BOX button (optional).</summary>
    public Transform? craft_button;

    /// <summary>Pulses the CRAFT BOX button while a box can be crafted (optional).</summary>
    public PulseScale? craft_pulse;

    private readonly Action<int> _onRefreshGear;
    private int _shownNumber = -1;
    private int _shownMax = -1;

    /// <inheritdoc />
    protected override void Awake()
    {
        Init();
        RefreshUICraft();
        RegisterEvent();
    }

    /// <inheritdoc />
    protected override void OnDestroy() => RemoveEvent();

    /// <summary>Back to no boxes and a full period, without touching the label or the subscription.</summary>
    public void Init()
    {
        var config = GameConfig.Instance;
        time_craft = max_time_craft = config.max_time_craft;
        number_item_craft = 0;
        max_item_craft = config.maximum_item_craft;
        is_ready = true;
    }

    /// <summary>Shows the available boxes over the maximum.</summary>
    public void RefreshUICraft()
    {
        if (craft_pulse is not null)
            craft_pulse.Enabled = number_item_craft > 0;
        if (text_number_craft_item is null || (_shownNumber == number_item_craft && _shownMax == max_item_craft))
            return;
        _shownNumber = number_item_craft;
        _shownMax = max_item_craft;
        CountTexts.Show(text_number_craft_item, number_item_craft, max_item_craft);
    }

    /// <summary>Listens for gear purchases and applies the craft-cooldown gear at once.</summary>
    public void RegisterEvent()
    {
        ActionExtension.RegisterActionEvent(ActionID.RefreshGear, _onRefreshGear);
        RefreshGear((int)GearEnum.GearId.DecreaseCraftCoolDown);
    }

    /// <summary>Stops listening for gear purchases.</summary>
    public void RemoveEvent()
    {
        if (_onRefreshGear is not null)
            ActionExtension.RemoveActionEvent(ActionID.RefreshGear, _onRefreshGear);
    }

    /// <summary>Shortens the craft period by the craft-cooldown gear; other gears do nothing.</summary>
    public void RefreshGear(int gear_id)
    {
        if (gear_id != (int)GearEnum.GearId.DecreaseCraftCoolDown)
            return;
        float base_time = GameConfig.Instance.max_time_craft;
        float value = UserData.Instance?.GetValueGear(gear_id) ?? 0f;
        Contains.time_craft_reduced = base_time * value;
        max_time_craft = base_time - Contains.time_craft_reduced;
        if (time_craft > max_time_craft)
            time_craft = max_time_craft;
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (!is_ready)
            return;
        time_craft -= Time.DeltaTime;
        if (image_craft_process is not null)
            image_craft_process.FillAmount = max_time_craft > 0f ? time_craft / max_time_craft : 0f;
        if (time_craft < 0f)
        {
            // the overshoot is dropped: every period starts full
            time_craft = max_time_craft;
            number_item_craft++;
            if (number_item_craft >= max_item_craft)
                is_ready = false;
            RefreshUICraft();
        }
    }

    /// <summary>Adds <paramref name="count"/> boxes ready to craft, up to the maximum (time away).</summary>
    public void AddReadyBoxes(int count)
    {
        if (count <= 0)
            return;
        number_item_craft = Math.Min(max_item_craft, number_item_craft + count);
        if (number_item_craft >= max_item_craft)
            is_ready = false;
        RefreshUICraft();
    }

    /// <summary>True when at least one box can be crafted.</summary>
    public bool IsHaveItemCraftAvailable() => number_item_craft > 0;

    /// <summary>World position of the CRAFT BOX button (the timer bar without one): where the tutorial's hand presses.</summary>
    public Vector3 GetPositionCraftBox() => UiPositions.WorldCenterOf(craft_button ?? image_craft_process?.Transform);

    /// <summary>CRAFT BOX: spends one available box on a new box in the current tab.</summary>
    public void InteractCraftItem()
    {
        if (number_item_craft == 0)
        {
            MessageExtension.DisplayMessage(AppLanguages.Text_not_have_item);
        }
        else if (Inventory.InstanceAwake() is { } inventory && !inventory.NoticeMaxEquipmentInInventory() && inventory.InstanceCraftItem())
        {
            number_item_craft--;
            if (!is_ready)
                is_ready = true;
            RefreshUICraft();
            numgift++;
            GameGPS.SetInt("numgift", numgift);
            SoundManagerExtension.PlayAudioSound(SoundId.Fx_Craft_item);
        }
        SoundManagerExtension.PlayAudioSound(SoundId.Fx_Touch_Button);
    }

    /// <summary>Opens or closes the shop.</summary>
    public void InteractShop() => DialogExtension.ToggleDialog(DialogId.Shop);

    /// <summary>Opens or closes the gears.</summary>
    public void InteractGears() => DialogExtension.ToggleDialog(DialogId.Gears);

    /// <summary>Opens or closes the skills.</summary>
    public void InteractSkills() => DialogExtension.ToggleDialog(DialogId.Skills);

    /// <summary>Opens or closes the boosts.</summary>
    public void InteractBoost() => DialogExtension.ToggleDialog(DialogId.Boost);
}

using Quillmark.Engine;
using static Quillmark.ActionEnums;

namespace Quillmark;

/// <summary>One row of the gears dialog: a gear's level, effects and the price of its next level.</summary>
public sealed class GearProperty : UpgradeRow
{
    /// <summary>The gear's icon.</summary>
    public Image? img_icon_gear;

    /// <summary>The row's record.</summary>
    public Gear? gear_data;

    /// <inheritdoc />
    protected override int DetailCount => gear_data?.gear_detail.Length ?? 0;

    /// <summary>Fills the row from the record and the player's bought level.</summary>
    public void Init(Gear gear)
    {
        gear_data = gear;
        int gear_id = gear.gear_id;
        level = (UserData.Instance?.GetLevelGear(gear_id) ?? 0) + 1;
        if (txt_name is not null)
            txt_name.Text = Helper.GetNameGear(gear_id);
        if (img_icon_gear is not null)
            img_icon_gear.Sprite = AppManager.Instance?.GetIconGear(gear_id);
        previous_value_ability = UserData.Instance?.GetValueGear(gear_id) ?? 0f;
        RefreshData();
        RefreshStateUI();
        RefreshStateBuy();
    }

    /// <inheritdoc />
    protected override int RecordedLevel() => UserData.Instance?.GetLevelGear(gear_data?.gear_id ?? 0) ?? 0;

    /// <inheritdoc />
    protected override void Reload()
    {
        if (gear_data is not null)
            Init(gear_data);
    }

    /// <inheritdoc />
    protected override Detail DetailOf(int lvl)
    {
        if (gear_data is null)
            return default;
        return AppManager.Instance?.GetDataGearDetail(gear_data, lvl) ?? default;
    }

    /// <inheritdoc />
    protected override string DescriptionOf(float value) => Helper.GetDescriptionGear(gear_data?.gear_id ?? 0, value);

    /// <inheritdoc />
    protected override string NextValueOf(float value) => Helper.GetTextNextValueGear(gear_data?.gear_id ?? 0, value);

    /// <inheritdoc />
    protected override int WriteDescription(float value, Span<char> destination) => Helper.WriteDescriptionGear(gear_data?.gear_id ?? 0, value, destination);

    /// <inheritdoc />
    protected override int WriteNextValue(float value, Span<char> destination) => Helper.WriteNextValueGear(gear_data?.gear_id ?? 0, value, destination);

    /// <inheritdoc />
    /// <remarks>Unlike a skill, the save comes before the announcement, and nothing is counted.</remarks>
    protected override void CompletePurchase()
    {
        if (gear_data is null)
            return;
        int gear_id = gear_data.gear_id;
        previous_value_ability = value_ability;
        UserData.Instance?.SetGear(gear_id, level, value_ability);
        SaveGame.Save();
        ActionExtension.PostActionEvent(ActionID.RefreshGear, gear_id);
        level++;
        RefreshData();
        RefreshStateUI();
        RefreshStateBuy();
    }
}

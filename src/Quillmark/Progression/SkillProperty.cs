using Quillmark.Engine;
using static Quillmark.ActionEnums;

namespace Quillmark;

/// <summary>One row of the skills dialog: a skill's level, effects and the price of its next level.</summary>
public sealed class SkillProperty : UpgradeRow
{
    /// <summary>Skill levels bought over the player's whole history, kept in the profile store under "numskill".</summary>
    public static int numskill
    {
        get => GameGPS.GetInt("numskill");
        set => GameGPS.SetInt("numskill", value);
    }

    /// <summary>The skill's icon.</summary>
    public Image? img_icon_skill;

    /// <summary>The row's record.</summary>
    public Skill? skill;

    /// <inheritdoc />
    protected override int DetailCount => skill?.skill_detail.Length ?? 0;

    /// <summary>Fills the row from the record and the player's bought level.</summary>
    public void Init(Skill skill_data)
    {
        skill = skill_data;
        int ability_id = skill_data.ability_id;
        level = (UserData.Instance?.GetLevelSkill(ability_id) ?? 0) + 1;
        if (txt_name is not null)
            txt_name.Text = Helper.GetNameAbility(ability_id);
        if (img_icon_skill is not null)
            img_icon_skill.Sprite = AppManager.Instance?.GetIconSkill(ability_id);
        previous_value_ability = UserData.Instance?.GetValueSkill(ability_id) ?? 0f;
        RefreshData();
        RefreshStateUI();
        RefreshStateBuy();
    }

    /// <inheritdoc />
    protected override int RecordedLevel() => UserData.Instance?.GetLevelSkill(skill?.ability_id ?? 0) ?? 0;

    /// <inheritdoc />
    protected override void Reload()
    {
        if (skill is not null)
            Init(skill);
    }

    /// <inheritdoc />
    protected override Detail DetailOf(int lvl)
    {
        if (skill is null)
            return default;
        return AppManager.Instance?.GetDataSkillDetail(skill, lvl) ?? default;
    }

    /// <inheritdoc />
    protected override string DescriptionOf(float value) => Helper.GetTextDescriptionAbility(skill?.ability_id ?? 0, value);

    /// <inheritdoc />
    protected override string NextValueOf(float value) => Helper.GetTextNextValueAbility(skill?.ability_id ?? 0, value);

    /// <inheritdoc />
    protected override int WriteDescription(float value, Span<char> destination) => Helper.WriteDescriptionAbility(skill?.ability_id ?? 0, value, destination);

    /// <inheritdoc />
    protected override int WriteNextValue(float value, Span<char> destination) => Helper.WriteNextValueAbility(skill?.ability_id ?? 0, value, destination);

    /// <inheritdoc />
    protected override void CompletePurchase()
    {
        if (skill is null)
            return;
        int ability_id = skill.ability_id;
        previous_value_ability = value_ability;
        UserData.Instance?.SetSkill(ability_id, level, value_ability);
        ActionExtension.PostActionEvent(ActionID.RefreshAbility, ability_id);
        level++;
        numskill++;
        RefreshData();
        RefreshStateUI();
        RefreshStateBuy();
        SaveGame.Save();
    }
}

using Quillmark.Engine;

namespace Quillmark;

/// <summary>Red dots on the quest and achievement buttons while the live counters have reached something to collect.</summary>
/// <remarks>The panels themselves show the progress captured when they open; the dots follow the counters every frame.</remarks>
public sealed class GoalNotices : MonoBehaviour
{
    public Quests? quests;
    public Acvivments? achievements;
    public GameObject? quest_dot, achievement_dot;

    /// <summary>The buttons that open the two panels.</summary>
    public Button? quest_button, achievement_button;

    private readonly int[] _live = new int[Quests.Count];

    /// <summary>True when a quest's live counter meets its goal.</summary>
    public bool IsQuestReady()
    {
        if (quests is null)
            return false;
        Quests.Capture(_live);
        for (int k = 0; k < Quests.Count; k++)
        {
            if (_live[k] >= quests.needact[k])
                return true;
        }
        return false;
    }

    /// <summary>True when an achievement can be claimed with the stage and the weapon worn now.</summary>
    public bool IsAchievementReady()
    {
        var a = achievements;
        if (a is null || UserData.Instance is not { } user)
            return false;
        return (user.level_process >= a.requir[0] && a.lvl[0] < a.maxlvl[0])
            || (user.weapon_equipment_char_level >= a.requir[1] && a.lvl[1] < a.maxlvl[1]);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        Show(quest_dot, IsQuestReady());
        Show(achievement_dot, IsAchievementReady());
    }

    private static void Show(GameObject? dot, bool shown)
    {
        if (dot is not null && dot.ActiveSelf != shown)
            dot.SetActive(shown);
    }
}

using Quillmark.Engine;
using static Quillmark.DialogEnum;

namespace Quillmark;

/// <summary>The built-in player collects quests and claims achievements when their buttons show a dot, through the panels' own buttons.</summary>
/// <remarks>One press per <see cref="think_seconds"/>: open the panel, take each reward that can be pressed, close it.</remarks>
public sealed class GoalAutoplay : MonoBehaviour
{
    public float think_seconds = 0.8f;
    public GoalNotices? notices;

    private float _wait;

    /// <inheritdoc />
    protected override void Update()
    {
        _wait -= Time.DeltaTime;
        if (_wait > 0f)
            return;
        _wait = think_seconds;
        if (notices is { } n && Step(n))
            TutorialManagerExtension.PostTapAnyWhere();
    }

    /// <summary>Presses one button; false when there was nothing to do.</summary>
    public static bool Step(GoalNotices n)
    {
        // a tutorial that starts behind an open panel waits for it to close: close it, take nothing meanwhile
        bool tutorial = TutorialManagerExtension.IsTutorialRunning();
        if (n.quests is { } quests && DialogExtension.IsDialogEnabled(DialogId.Quests))
            return (!tutorial && PressFirst(quests.btnCollect)) || Close(quests);
        if (n.achievements is { } achievements && DialogExtension.IsDialogEnabled(DialogId.Achievements))
            return (!tutorial && PressFirst(achievements.buttons)) || Close(achievements);
        if (tutorial || DialogExtension.IsDialogEnabled())
            return false;
        if (n.IsQuestReady() && n.quest_button is { IsInteractable: true } open)
        {
            open.Click();
            return true;
        }
        if (n.IsAchievementReady() && n.achievement_button is { IsInteractable: true } claim)
        {
            claim.Click();
            return true;
        }
        return false;
    }

    private static bool PressFirst(Button?[] buttons)
    {
        foreach (var button in buttons)
        {
            if (button is { IsInteractable: true })
            {
                button.Click();
                return true;
            }
        }
        return false;
    }

    private static bool Close(DialogBase dialog)
    {
        if (dialog.window?.close is not { IsInteractable: true } close)
            return false;
        close.Click();
        return true;
    }
}

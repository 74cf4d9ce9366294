using Quillmark.Engine;

namespace Quillmark;

/// <summary>The built-in player's battle hand: presses the boss notice whenever it shows.</summary>
public sealed class BattleAutoplay : MonoBehaviour
{
    /// <summary>The play panel whose notice is watched.</summary>
    public UIPlay? ui_play;

    /// <inheritdoc />
    protected override void Update()
    {
        var play = ui_play;
        // the boss call is taught by the tutorial: its player presses the notice when the hand shows it
        if (TutorialManagerExtension.IsTutorialRunning())
            return;
        if (play?.tf_boss_notice is { ActiveInHierarchy: true } && !play.IsBossEnabled())
            play.InteractReleaseBoss();
    }
}

using Quillmark.Engine;
using static Quillmark.DialogEnum;

namespace Quillmark;

/// <summary>Opens the in-game leaderboard screen (the settings' leaderboard button lands here).</summary>
public static class LeaderboardScreen
{
    /// <summary>Opens the screen of leaderboard <paramref name="id"/>; nothing outside the game scene.</summary>
    public static void Open(string id)
    {
        if (EngineObject.FindObjectOfType<LeaderboardDialog>() is not { } dialog)
        {
            Log.Info("The leaderboard screen opens in the game scene only.");
            return;
        }
        dialog.board = string.IsNullOrEmpty(id) ? GPGSIds.leaderboard_highest_stage : id;
        if (DialogExtension.IsDialogEnabled(DialogId.Leaderboard))
            dialog.Refresh();
        else
            DialogExtension.EnableDialog(DialogId.Leaderboard);
    }
}

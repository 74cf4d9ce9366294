/*
 * Runs the leaderboard screen inside a game world and checks what its rows, title and footer show.
 * Most tests go through Open, which requests the board, lets the screen settle and hands back the
 * live dialog. The long-board test builds its own host instead, because it needs a cloud folder
 * filled with rival entries before the game starts.
 */
using Quillmark.Engine;
using static Quillmark.DialogEnum;

namespace Quillmark.Tests.UI.Dialogs;

/// <summary>The leaderboard screen without a cloud folder: the player alone, from the data folder.</summary>
public sealed class LeaderboardDialogTests
{
    /// <summary>
    /// The dialog is asserted to be on screen before it is fetched, so a board that fails to open
    /// stops the test here and not at a later row check.
    /// </summary>
    private static LeaderboardDialog Open(GameWorld w)
    {
        GameGPS.ShowLeaderboardsUI(GPGSIds.leaderboard_highest_stage);
        w.Settle();
        Assert.True(w.Shown(DialogId.Leaderboard));
        return w.DialogOf<LeaderboardDialog>(DialogId.Leaderboard);
    }

    [Theory]
    [InlineData("en", "Leaderboard", "(you)", "Only this computer")]
    [InlineData("ru", "Рейтинг", "(вы)", "Показан только этот компьютер")]
    public void Without_a_cloud_folder_it_lists_the_player_alone_with_the_best_stage_reported(string language, string title, string you, string footer)
    {
        using var w = new GameWorld(language: language, save: u => u.level_process = 2);
        // The lower report comes second on purpose: the row must still show 6, so neither the
        // later 4 nor the saved stage 2 may replace the best score.
        GameGPS.AddScoreToLeaderboard(GPGSIds.leaderboard_highest_stage, 6);
        GameGPS.AddScoreToLeaderboard(GPGSIds.leaderboard_highest_stage, 4);

        var dialog = Open(w);

        var row = Assert.Single(dialog.Shown);
        Assert.Equal((1, 6L, true), (row.Rank, row.Score, row.IsPlayer));
        Assert.Equal(title, dialog.window!.title.Text);
        // The row is searched for below the dialog's own object, so an object called row_0
        // elsewhere in the world cannot satisfy the check.
        var rowObject = w.Find("row_0", w.DialogObject(DialogId.Leaderboard));
        Assert.EndsWith(you, w.Find("name", rowObject).GetComponent<Label>()!.Text);
        Assert.Equal("6", w.Find("score", rowObject).GetComponent<Label>()!.Text);
        Assert.StartsWith(footer, dialog.txt_footer!.Text);
        Assert.Empty(LogLines("(GPS)")); // signed out: the service is not asked
    }

    [Fact]
    public void A_renamed_player_shows_the_new_name_and_the_close_button_closes_the_screen()
    {
        using var w = new GameWorld();
        // Outer spaces are dropped and the inner tab becomes one space, so the stored name differs
        // from the typed one; the returned string is what the board must show.
        string shown = GameGPS.SetDisplayName("  Ser\tQuill  ");
        var dialog = Open(w);

        Assert.Equal("Ser Quill", shown);
        Assert.Equal("Ser Quill", dialog.Shown[0].Name);

        w.Tap("button_close", w.DialogObject(DialogId.Leaderboard));
        w.Settle();
        Assert.False(w.Shown(DialogId.Leaderboard));
        // An empty name is not kept: a generated one starting with "Player " takes its place, and
        // the returned text must equal the stored identity.
        string reset = GameGPS.SetDisplayName("");
        Assert.StartsWith("Player ", reset);
        Assert.Equal(reset, PlayerIdentity.DisplayName);
    }

    [Fact]
    public void The_settings_leaderboard_button_opens_the_screen_in_place_of_the_settings()
    {
        using var w = new GameWorld();
        DialogExtension.EnableDialog(DialogId.Setting);
        w.Settle();

        var button = w.Find("button_leaderboard", w.DialogObject(DialogId.Setting));
        w.ShowRow(button.Transform); // the links sit low in the settings list
        w.Tap(button);
        w.Settle();

        Assert.True(w.Shown(DialogId.Leaderboard));
        Assert.False(DialogExtension.IsDialogEnabled(DialogId.Setting));
        Assert.Single(w.DialogOf<LeaderboardDialog>(DialogId.Leaderboard).Shown);
    }

    [Fact]
    public void On_a_long_board_the_players_row_is_scrolled_into_view()
    {
        // The random part of the name gives each run its own folder, so entries left by another
        // run cannot change the row count.
        string cloud = Path.Combine(Path.GetTempPath(), "quillmark-tests", "long-board-" + Guid.NewGuid().ToString("N"));
        string board = new CloudFolder(cloud).LeaderboardFolder;
        Directory.CreateDirectory(board);
        for (int i = 0; i < 30; i++)
        {
            // Thirty-two hex digits padded with zeros: i = 29 gives thirty zeros and then 1d. The
            // same id names the file and goes into its content.
            string id = i.ToString("x32", System.Globalization.CultureInfo.InvariantCulture);
            File.WriteAllBytes(Path.Combine(board, id + ".json"),
                LeaderboardEntry.ToFile(id, "Rival " + i, new Dictionary<string, long> { [GPGSIds.leaderboard_highest_stage] = 10 + i }));
        }
        // The host is declared inside the try block, so it is disposed before the finally block
        // deletes the folder it was started with.
        try
        {
            using var t = new TestHost();
            t.StartGame(new GameStartOptions { CloudDirectory = cloud });
            GameGPS.ShowLeaderboardsUI(GPGSIds.leaderboard_highest_stage);
            t.StepSeconds(0.5f);
            var dialog = EngineObject.FindObjectOfType<LeaderboardDialog>()!;

            // Thirty rivals with scores 10 to 39 plus the player make 31 rows, and the player, who
            // has reported no score here, must come last.
            Assert.Equal(31, dialog.Shown.Count);
            Assert.True(dialog.Shown[^1].IsPlayer);
            var view = dialog.window!.scroll!.Rect().GetCanvasRect();
            var own = dialog.GetComponentsInChildren<Label>().First(l => l.Text.EndsWith("(you)", StringComparison.Ordinal)).Rect().GetCanvasRect();
            Assert.True(dialog.window.scroll!.ScrollOffset > 0f);
            // The upper bound subtracts the label's height so that the whole label is inside, not
            // just its top: a view at 100 that is 400 high allows a 30 high label from 100 to 470.
            Assert.InRange(own.Y, view.Y, view.Y + view.Height - own.Height);
        }
        finally
        {
            Directory.Delete(cloud, recursive: true);
        }
    }

    private static List<string> LogLines(string text) => Log.Recent().Select(l => l.Text).Where(t => t.Contains(text, StringComparison.Ordinal)).ToList();
}

using System.Globalization;
using Quillmark.Engine;

namespace Quillmark;

public static partial class GameGPS
{
    private const string BestKeyPrefix = "LeaderboardBest.";

    /// <summary>Reports <paramref name="score"/> to leaderboard <paramref name="id"/>: this installation keeps its best, in the
    /// data folder and, when signed in, in its file of the cloud folder's leaderboard.</summary>
    public static void AddScoreToLeaderboard(string id, long score)
    {
        if (string.IsNullOrEmpty(id))
            return;
        long best = Math.Max(LocalBest(id), score);
        if (best != LocalBest(id))
        {
            Span<char> digits = stackalloc char[20];
            best.TryFormat(digits, out int length, default, CultureInfo.InvariantCulture);
            Preferences.SetString(BestKey(id), digits[..length]);
        }
        bool stage = id == GPGSIds.leaderboard_highest_stage;
        WriteOwnEntry(id, best, answered: stage ? s_stageAnswered : AnswerFor(id));
    }

    // its own method: a lambda capturing the id in the caller would be allocated on every call, even for the stage
    private static Action AnswerFor(string id) => () => Log.Info("(GPS) --> Leaderboard update success: " + id);

    // every new stage reports to the stage board: its key and its answer are made once
    private static readonly string s_stageBestKey = BestKeyPrefix + GPGSIds.leaderboard_highest_stage;
    private static readonly Action s_stageAnswered = StageAnswered;
    private static readonly string s_stageAnswer = "(GPS) --> Leaderboard update success: " + GPGSIds.leaderboard_highest_stage;

    private static void StageAnswered() => Log.Info(s_stageAnswer);

    private static string BestKey(string id) => id == GPGSIds.leaderboard_highest_stage ? s_stageBestKey : BestKeyPrefix + id;

    /// <summary>Sets the name this installation shows on the leaderboard (empty: the default) and returns the name shown.</summary>
    public static string SetDisplayName(string? name)
    {
        string shown = PlayerIdentity.SetDisplayName(name);
        WriteOwnEntry(GPGSIds.leaderboard_highest_stage, LocalBest(GPGSIds.leaderboard_highest_stage), null);
        return shown;
    }

    // an installation shows on the shared board from its first sign-in, not only from its next new stage
    private static void PublishOwnEntry() => WriteOwnEntry(GPGSIds.leaderboard_highest_stage, LocalBest(GPGSIds.leaderboard_highest_stage), null);

    private static void WriteOwnEntry(string id, long best, Action? answered)
    {
        var session = Session;
        if (session.IsSignedIn && session.Board is { } board)
            PostOwnEntry(session, board, id, best, answered);
    }

    // apart from the check above: the closures below capture the arguments, and would be made even when not signed in
    private static void PostOwnEntry(PlayGamesSession session, LocalLeaderboard board, string id, long best, Action? answered)
    {
        string installation = PlayerIdentity.InstallationId, name = PlayerIdentity.DisplayName;
        var scores = new Dictionary<string, long> { [id] = best };
        session.Worker.Post(() => (Ok: board.TryWrite(installation, name, scores, out string error), Error: error), answer =>
        {
            if (!answer.Ok)
                Log.Warning($"Cloud folder: the leaderboard file was not written: {answer.Error}");
            answered?.Invoke();
        });
    }

    /// <summary>Opens the in-game screen of leaderboard <paramref name="id"/>; it ranks every installation found, the player alone without a cloud folder.</summary>
    public static void ShowLeaderboardsUI(string id) => LeaderboardScreen.Open(id);

    /// <summary>This installation's best on <paramref name="id"/> (the stage reached counts for a save older than the leaderboard).</summary>
    public static long LocalBest(string id)
    {
        // read as characters: the best is rewritten in place at every new stage, and a string of it would be made each time
        long best = 0;
        if (Preferences.TryGetChars(BestKey(id), out var text))
            long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out best);
        if (id == GPGSIds.leaderboard_highest_stage && UserData.Instance is { } user)
            best = Math.Max(best, user.level_process);
        return Math.Max(0, best);
    }

    /// <summary>Gathers leaderboard <paramref name="id"/>: every installation in the cloud folder and this one, ranked; the callback runs on the main thread.</summary>
    /// <remarks>This installation's row is always there, with its name changed here taking effect at once.</remarks>
    public static void LoadLeaderboard(string id, Action<List<LeaderboardRow>> callback)
    {
        var session = Session;
        var own = new LeaderboardEntry(PlayerIdentity.InstallationId, PlayerIdentity.DisplayName, LocalBest(id));
        if (!session.IsSignedIn || session.Board is not { } board)
        {
            callback(LeaderboardRow.Ranked([own], own.Installation));
            return;
        }
        session.Worker.Post(() => board.ReadAll(id), found =>
        {
            var all = new List<LeaderboardEntry>(found.Count + 1);
            foreach (var entry in found)
            {
                if (entry.Installation != own.Installation)
                    all.Add(entry);
                else if (entry.Score > own.Score)
                    own = own with { Score = entry.Score };
            }
            all.Add(own);
            callback(LeaderboardRow.Ranked(all, own.Installation));
        });
    }
}

namespace Quillmark;

public static partial class GameGPS
{
    /// <summary>Reports <paramref name="score"/> to the leaderboard <paramref name="id"/>; nothing without a leaderboard service.</summary>
    public static void AddScoreToLeaderboard(string id, long score) => SubmitScore(id, score);

    // The leaderboard service supplies this.
    static partial void SubmitScore(string id, long score);
}

namespace Quillmark;

/// <summary>A ranked leaderboard line as the screen shows it.</summary>
public sealed record LeaderboardRow(int Rank, string Name, long Score, bool IsPlayer)
{
    /// <summary>The entries best first (a tie shares its rank, then goes by name); <paramref name="playerId"/> marks the player's row.</summary>
    public static List<LeaderboardRow> Ranked(IEnumerable<LeaderboardEntry> entries, string playerId)
    {
        var sorted = entries.OrderByDescending(e => e.Score).ThenBy(e => e.Name, StringComparer.Ordinal).ThenBy(e => e.Installation, StringComparer.Ordinal).ToList();
        var rows = new List<LeaderboardRow>(sorted.Count);
        for (int i = 0; i < sorted.Count; i++)
        {
            int rank = i > 0 && sorted[i].Score == sorted[i - 1].Score ? rows[i - 1].Rank : i + 1;
            rows.Add(new LeaderboardRow(rank, sorted[i].Name, sorted[i].Score, sorted[i].Installation == playerId));
        }
        return rows;
    }
}

using Quillmark.Engine;

namespace Quillmark;

/// <summary>The leaderboard as a folder of small files in the cloud folder, one per installation, each with its best scores.</summary>
/// <remarks>
/// An installation only ever writes its own file, "leaderboard/&lt;installation id&gt;.json", so two computers never
/// write the same file and a sync tool has nothing to merge. Reading takes every file there (a bounded number,
/// each bounded in size), keeps the best score per installation (a conflict copy of a file counts as that
/// installation), and skips what it cannot read with one log line a run. Runs on the cloud worker.
/// </remarks>
public sealed class LocalLeaderboard
{
    private const int MaxFiles = 1000;

    private readonly CloudFolder _folder;
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    /// <summary>The leaderboard files of <paramref name="folder"/>.</summary>
    public LocalLeaderboard(CloudFolder folder) => _folder = folder;

    /// <summary>Writes this installation's file; false with the reason when the folder cannot be written.</summary>
    public bool TryWrite(string installation, string name, IReadOnlyDictionary<string, long> scores, out string error)
    {
        error = "";
        try
        {
            if (_folder.Root is null || !Directory.Exists(_folder.Root))
            {
                error = "the cloud folder is not there";
                return false;
            }
            Directory.CreateDirectory(_folder.LeaderboardFolder);
            string path = CloudFiles.Inside(_folder.LeaderboardFolder, installation + ".json")
                ?? throw new IOException("not an installation id");
            AtomicFile.WriteAllBytes(path, LeaderboardEntry.ToFile(installation, name, scores));
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            error = $"{ex.GetType().Name}: {ex.Message}";
            return false;
        }
    }

    /// <summary>Every installation's best on <paramref name="board"/>; empty when the folder cannot be read.</summary>
    public List<LeaderboardEntry> ReadAll(string board)
    {
        var best = new Dictionary<string, LeaderboardEntry>(StringComparer.Ordinal);
        try
        {
            foreach (var file in CloudFiles.List(_folder.LeaderboardFolder, IsEntryFile, MaxFiles))
            {
                var entry = TryRead(file, board);
                if (entry is null)
                    continue;
                if (!best.TryGetValue(entry.Installation, out var known) || entry.Score > known.Score)
                    best[entry.Installation] = entry;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Warning($"Cloud folder: the leaderboard cannot be read: {ex.Message}");
        }
        return [.. best.Values];
    }

    private static bool IsEntryFile(string name) =>
        !name.StartsWith('.') && !name.EndsWith(".tmp", StringComparison.OrdinalIgnoreCase) && name.Contains(".json", StringComparison.OrdinalIgnoreCase);

    private LeaderboardEntry? TryRead(FileInfo file, string board)
    {
        string why;
        try
        {
            byte[]? bytes = CloudFiles.ReadBounded(file, LeaderboardEntry.MaxBytes, out string? tooBig);
            if (bytes is not null)
                return LeaderboardEntry.FromFile(bytes, board);
            why = tooBig!;
        }
        catch (FormatException ex)
        {
            why = "it is not a leaderboard file: " + ex.Message;
        }
        catch (IOException ex)
        {
            why = ex.Message;
        }
        if (_reported.Add(file.Name + "|" + file.Length + "|" + file.LastWriteTimeUtc.Ticks))
            Log.Warning($"Cloud folder: skipped the leaderboard file {file.Name} ({why}).");
        return null;
    }
}

using Quillmark.Engine;

namespace Quillmark;

/// <summary>Saved games as files in the cloud folder, with the conflicts that sync tools leave settled by the longest played time.</summary>
/// <remarks>
/// A saved game "profile" is "saves/profile.json". A sync tool that sees two computers change it keeps both and
/// names one a conflict copy ("profile (conflicted copy ...).json", "profile.sync-conflict-....json",
/// "profile-PC.json"). Opening reads the file and every such copy, takes the one with the longest played time
/// (the file itself on a tie), writes it back as the file when a copy won, and moves the copies it read into
/// "saves/resolved" so they are kept but not weighed again. Unreadable files are logged once a run and skipped;
/// an unreadable main file is moved aside first, so a commit never overwrites it unseen.
/// Runs on the cloud worker; it touches nothing of the game.
/// </remarks>
public sealed class LocalSavedGames
{
    // a folder flooded with files is read only this far
    private const int MaxCandidates = 32;

    private readonly CloudFolder _folder;
    private readonly string _installation;
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    /// <summary>Saved games in <paramref name="folder"/>, written by <paramref name="installation"/>.</summary>
    public LocalSavedGames(CloudFolder folder, string installation)
    {
        _folder = folder;
        _installation = installation;
    }

    /// <summary>The main file of a saved game.</summary>
    public string PathOf(string name) => Path.Combine(_folder.SavesFolder, name + ".json");

    /// <summary>Opens the saved game <paramref name="name"/> (a plain name of the game's own); false with the reason when the folder cannot be read.</summary>
    public bool TryOpen(string name, out SavedGame? game, out string error)
    {
        game = null;
        error = "";
        try
        {
            if (_folder.Root is null || !Directory.Exists(_folder.Root))
            {
                error = "the cloud folder is not there";
                return false;
            }
            string saves = _folder.SavesFolder;
            Directory.CreateDirectory(saves);
            string main = PathOf(name);
            CloudSaveFile? best = null;
            bool bestIsCopy = false;
            var copies = new List<FileInfo>();
            foreach (var file in CloudFiles.List(saves, n => IsMainFile(n, name) || IsConflictCopy(n, name), MaxCandidates))
            {
                bool isMain = IsMainFile(file.Name, name);
                var save = TryRead(file, isMain);
                if (save is null)
                    continue;
                if (!isMain)
                    copies.Add(file);
                // the main file wins a tie: it is listed first only by chance, so compare explicitly
                if (best is null || save.PlayedTime > best.PlayedTime || (save.PlayedTime == best.PlayedTime && isMain))
                {
                    best = save;
                    bestIsCopy = !isMain;
                }
            }
            if (best is not null && bestIsCopy)
            {
                AtomicFile.WriteAllBytes(main, best.ToBytes());
                Log.Info($"Cloud folder: the saved game \"{name}\" was settled from a sync conflict copy (played time {best.PlayedTime:0} s).");
            }
            if (copies.Count > 0)
                SetAside(copies);
            game = new SavedGame
            {
                Name = name,
                Path = main,
                Content = best?.Data ?? [],
                PlayedTime = best?.PlayedTime ?? 0,
                Description = best?.Description ?? "",
            };
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            error = $"{ex.GetType().Name}: {ex.Message}";
            return false;
        }
    }

    /// <summary>Writes <paramref name="content"/> to <paramref name="game"/> with its played time and description; false when it could not.</summary>
    public bool Commit(SavedGame game, byte[] content, double playedTime, string description, out string error)
    {
        error = "";
        try
        {
            // a folder that vanished is not made again here: that could fill an unplugged drive's mount point
            if (_folder.Root is null || !Directory.Exists(_folder.Root))
            {
                error = "the cloud folder is not there";
                return false;
            }
            var file = new CloudSaveFile { Name = game.Name, PlayedTime = playedTime, Description = description, Installation = _installation, Data = content };
            AtomicFile.WriteAllBytes(game.Path, file.ToBytes());
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            error = $"{ex.GetType().Name}: {ex.Message}";
            return false;
        }
    }

    /// <summary>True for the saved game's own file.</summary>
    public static bool IsMainFile(string fileName, string name) => fileName == name + ".json";

    /// <summary>True for a sync tool's conflict copy of the saved game's file.</summary>
    public static bool IsConflictCopy(string fileName, string name)
    {
        if (fileName.StartsWith('.') || fileName.EndsWith(".tmp", StringComparison.OrdinalIgnoreCase) || IsMainFile(fileName, name)
            || fileName.Contains(".corrupt-", StringComparison.Ordinal))
            return false; // temp files, and files already kept aside as unreadable
        if (!fileName.StartsWith(name, StringComparison.Ordinal) || fileName.Length <= name.Length)
            return false;
        // "profile2.json" is another saved game, "profile (1).json" a copy of this one
        char next = fileName[name.Length];
        return next is ' ' or '.' or '-' or '_' or '(' && fileName.Contains(".json", StringComparison.OrdinalIgnoreCase);
    }

    private CloudSaveFile? TryRead(FileInfo file, bool isMain)
    {
        string why;
        try
        {
            byte[]? bytes = CloudFiles.ReadBounded(file, CloudSaveFile.MaxBytes, out string? tooBig);
            if (bytes is not null)
                return CloudSaveFile.Parse(bytes);
            why = tooBig!;
        }
        catch (FormatException ex)
        {
            why = "it is not a saved game: " + ex.Message;
        }
        if (isMain)
        {
            string? aside = AtomicFile.MoveAside(file.FullName);
            Log.Warning($"Cloud folder: the saved game file {file.Name} cannot be read ({why}); it is kept as {Path.GetFileName(aside ?? file.Name)}.");
        }
        else if (_reported.Add(file.Name + "|" + file.Length + "|" + file.LastWriteTimeUtc.Ticks))
        {
            Log.Warning($"Cloud folder: skipped {file.Name} ({why}).");
        }
        return null;
    }

    private void SetAside(List<FileInfo> copies)
    {
        string resolved = Path.Combine(_folder.SavesFolder, "resolved");
        Directory.CreateDirectory(resolved);
        foreach (var copy in copies)
        {
            string? target = CloudFiles.Inside(resolved, copy.Name);
            if (target is null)
                continue;
            if (File.Exists(target))
                target = CloudFiles.Inside(resolved, $"{Path.GetFileNameWithoutExtension(copy.Name)}-{DateTime.UtcNow.Ticks}{copy.Extension}");
            if (target is null)
                continue;
            try
            {
                File.Move(copy.FullName, target);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Cloud folder: cannot move the settled copy {copy.Name} aside: {ex.Message}");
            }
        }
    }
}

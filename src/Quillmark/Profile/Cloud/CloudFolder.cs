using Quillmark.Engine;

namespace Quillmark;

/// <summary>The folder the player chose for the cloud copy (one a file-sync tool keeps in step across computers).</summary>
/// <remarks>
/// The folder is a setting ("CloudFolder"); <c>--cloud-dir</c> sets it for one run only. The game keeps its files
/// in a "Quillmark" folder inside it: the saved games in "saves", one leaderboard file per installation in
/// "leaderboard". The chosen folder itself must already exist: an unplugged drive's mount point is never filled
/// with a fresh folder.
/// </remarks>
public sealed class CloudFolder
{
    /// <summary>The preference key of the chosen folder.</summary>
    public const string PreferenceKey = "CloudFolder";

    /// <summary>The game's own folder inside the chosen one.</summary>
    public const string GameFolderName = "Quillmark";

    /// <summary>Creates the folder view for <paramref name="root"/> (the chosen folder, or null for none).</summary>
    public CloudFolder(string? root) => Root = string.IsNullOrWhiteSpace(root) ? null : Path.GetFullPath(root.Trim());

    /// <summary>The chosen folder as a full path, or null when none is set.</summary>
    public string? Root { get; }

    /// <summary>The game's folder inside the chosen one.</summary>
    public string GameFolder => Path.Combine(Root ?? throw new InvalidOperationException("No cloud folder is set."), GameFolderName);

    /// <summary>Where the saved games live.</summary>
    public string SavesFolder => Path.Combine(GameFolder, "saves");

    /// <summary>Where the leaderboard files live.</summary>
    public string LeaderboardFolder => Path.Combine(GameFolder, "leaderboard");

    /// <summary>The folder for this run: the <c>--cloud-dir</c> override when given, else the setting.</summary>
    public static CloudFolder ForRun(string? runOverride) =>
        new(!string.IsNullOrWhiteSpace(runOverride) ? runOverride : Preferences.GetString(PreferenceKey, ""));

    /// <summary>Stores the player's choice (empty: no cloud folder) for the next runs; the value is a full path.</summary>
    public static void SaveSetting(string? folder)
    {
        string value = string.IsNullOrWhiteSpace(folder) ? "" : Path.GetFullPath(folder.Trim());
        Preferences.SetString(PreferenceKey, value);
        Preferences.Save();
    }

    /// <summary>True when a folder is set, exists, and the game's folders inside it can be made and written; else says why (for the log).</summary>
    public bool IsUsable(string probeName, out string reason) => Check(probeName, out reason) == CloudFolderState.Usable;

    /// <summary>Checks the folder as <see cref="IsUsable"/> does, giving what it found.</summary>
    public CloudFolderState Check(string probeName, out string reason)
    {
        reason = "";
        if (Root is null)
        {
            reason = "no cloud folder is set";
            return CloudFolderState.NotSet;
        }
        try
        {
            if (!Directory.Exists(Root))
            {
                reason = "the cloud folder does not exist";
                return CloudFolderState.Missing;
            }
            Directory.CreateDirectory(SavesFolder);
            Directory.CreateDirectory(LeaderboardFolder);
            string probe = Path.Combine(GameFolder, $".probe-{probeName}.tmp");
            File.WriteAllBytes(probe, [1]);
            File.Delete(probe);
            return CloudFolderState.Usable;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            reason = $"the cloud folder cannot be written ({ex.GetType().Name})";
            return CloudFolderState.NotWritable;
        }
    }
}

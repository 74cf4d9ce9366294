namespace Quillmark;

/// <summary>The usual folders sync clients keep in the home folder, those that exist on this computer.</summary>
public static class CloudFolderCandidates
{
    private static readonly string[] s_names =
    [
        "Dropbox", "OneDrive", "Nextcloud", "ownCloud", "Google Drive", "pCloudDrive", "Yandex.Disk", "YandexDisk", "Sync",
        Path.Combine("Library", "Mobile Documents", "com~apple~CloudDocs"),
    ];

    /// <summary>The existing ones, in a fixed order.</summary>
    public static IReadOnlyList<string> Find()
    {
        var found = new List<string>();
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home))
            return found;
        foreach (var name in s_names)
        {
            string path = Path.Combine(home, name);
            if (Directory.Exists(path))
                found.Add(Path.GetFullPath(path));
        }
        return found;
    }
}

namespace Quillmark.Engine;

/// <summary>How a host is set up: seed, data folder, language override.</summary>
public sealed class HostOptions
{
    /// <summary>Seed of the random source.</summary>
    public int Seed { get; init; } = Environment.TickCount;

    /// <summary>Where saves, preferences and logs live; null: the per-user application data folder + "Quillmark".</summary>
    public string? DataDirectory { get; init; }

    /// <summary>A language code ("en", "ru") that overrides the device's, or null.</summary>
    public string? Language { get; init; }

    /// <summary>Application version reported to the game (null: the entry assembly's informational version).</summary>
    public string? Version { get; init; }

    /// <summary>The wall clock that stamps backups (null: the system's); tests give a fixed one.</summary>
    public TimeProvider? WallClock { get; init; }

    /// <summary>How the data folder's files are backed up (null: <see cref="BackupPolicy.Default"/>).</summary>
    public BackupPolicy? Backups { get; init; }

    /// <summary>Whether the network counts as reachable.</summary>
    public bool NetworkReachable { get; init; } = true;

    /// <summary>The folder used when none is given.</summary>
    public static string DefaultDataDirectory()
    {
        string root = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(root))
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "Quillmark");
    }
}

namespace Quillmark.Engine;

/// <summary>How a host is set up: seed, data folder, language override.</summary>
public sealed class HostOptions
{
    /// <summary>Seed of the random source.</summary>
    public int Seed { get; init; } = Environment.TickCount;

    /// <summary>Where saves, preferences and logs live; null: the per-user application data folder + <see cref="ApplicationName"/>.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The application's folder name inside the per-user application data folder.</summary>
    public string ApplicationName { get; init; } = "Game";

    /// <summary>A language code ("en", "ru") that overrides the device's, or null.</summary>
    public string? Language { get; init; }

    /// <summary>Application version reported to the game (null: the entry assembly's informational version).</summary>
    public string? Version { get; init; }

    /// <summary>The wall clock (calendar time, which also stamps backups); tests and tools pass their own to control it.</summary>
    public TimeProvider WallClock { get; init; } = TimeProvider.System;

    /// <summary>How the data folder's files are backed up (null: <see cref="BackupPolicy.Default"/>).</summary>
    public BackupPolicy? Backups { get; init; }

    /// <summary>Whether the network counts as reachable.</summary>
    public bool NetworkReachable { get; init; } = true;

    /// <summary>Write saves on a background thread (the program); off, every save is written inside the call (tests).</summary>
    public bool BackgroundSaves { get; init; }

    /// <summary>How the save writer puts a file on disk (null: atomically); tests inject slow or failing disks here.</summary>
    public SaveWriter.FileWrite? SaveFileWrite { get; init; }

    /// <summary>How long quitting waits for the last save before giving up on a disk that hangs.</summary>
    public TimeSpan SaveFlushLimit { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>The folder used when none is given: <paramref name="applicationName"/> in the per-user application data folder.</summary>
    public static string DefaultDataDirectory(string applicationName)
    {
        string root = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(root))
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, applicationName);
    }
}

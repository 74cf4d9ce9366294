namespace Quillmark.Engine;

/// <summary>The data folder's guarded files, their shared health, and the start-up tidy-up.</summary>
public sealed class DataStorage
{
    private readonly Dictionary<string, GuardedFile> _files = new(StringComparer.Ordinal);

    /// <summary>Opens <paramref name="folder"/> and removes the temp files interrupted writes left in it.</summary>
    public DataStorage(string folder, TimeProvider clock, BackupPolicy? policy = null)
    {
        Folder = Path.GetFullPath(folder);
        Clock = clock;
        Policy = policy ?? BackupPolicy.Default;
        RemovedStrayTemps = AtomicFile.RemoveStrayTemps(Folder)
            + AtomicFile.RemoveStrayTemps(Path.Combine(Folder, GuardedFile.BackupFolderName));
        if (RemovedStrayTemps > 0)
            Log.Info($"Removed {RemovedStrayTemps} temp file(s) of interrupted saves.");
    }

    /// <summary>The folder.</summary>
    public string Folder { get; }

    /// <summary>The wall clock backups are stamped with.</summary>
    public TimeProvider Clock { get; }

    /// <summary>How backups are kept.</summary>
    public BackupPolicy Policy { get; }

    /// <summary>Whether saving works, and what start-up recovered.</summary>
    public SaveHealth Health { get; } = new();

    /// <summary>Temp files removed when the folder was opened.</summary>
    public int RemovedStrayTemps { get; }

    /// <summary>The guarded file <paramref name="name"/> of this folder (one object per name).</summary>
    public GuardedFile File(string name) => FileAt(Path.Combine(Folder, name));

    /// <summary>The guarded file at <paramref name="path"/> (one object per path; a save reuses it without allocating).</summary>
    public GuardedFile FileAt(string path)
    {
        lock (_files)
        {
            if (!_files.TryGetValue(path, out var file))
                _files[path] = file = new GuardedFile(path, Health, Clock, Policy);
            return file;
        }
    }
}

namespace Quillmark.Engine;

/// <summary>The data folder's guarded files, their shared health, and the start-up tidy-up.</summary>
public sealed class DataStorage
{
    private readonly Dictionary<string, GuardedFile> _files = new(StringComparer.Ordinal);
    private readonly SaveWriter.FileWrite _write;

    /// <summary>Opens <paramref name="folder"/> and removes the temp files interrupted writes left in it.</summary>
    /// <param name="folder">The data folder.</param>
    /// <param name="clock">The wall clock that stamps backups.</param>
    /// <param name="policy">How backups are kept (null: the default).</param>
    /// <param name="write">How one file is put on disk (null: atomically); tests make it fail.</param>
    public DataStorage(string folder, TimeProvider clock, BackupPolicy? policy = null, SaveWriter.FileWrite? write = null)
    {
        _write = write ?? AtomicFile.WriteAllBytes;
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
            if (_files.TryGetValue(path, out var file))
                return file;
            string full = Path.GetFullPath(path);
            if (!_files.TryGetValue(full, out file))
                _files[full] = file = new GuardedFile(full, Health, Clock, Policy) { Writer = _write };
            _files[path] = file;
            return file;
        }
    }

    /// <summary>Writes a file through its guard: the save writer's way of putting a file on disk, from any thread.</summary>
    public void WriteGuarded(string path, ReadOnlySpan<byte> bytes) => FileAt(path).WriteOrThrow(bytes);
}

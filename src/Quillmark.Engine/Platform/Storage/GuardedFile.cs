namespace Quillmark.Engine;

/// <summary>A file of the player's that is never silently lost: checksummed, backed up, and never written over when unread.</summary>
/// <remarks>
/// <para>Beside the file, "NAME.sum" holds the SHA-256 of what was written last and of what was there before, so the
/// file's own format stays exactly as it is and a crash between the two renames still finds a match. A file whose
/// bytes match neither, or that its reader cannot use, is damaged: it is moved aside and the newest intact backup
/// from the "backups" folder is put in its place. A file that exists but cannot be read (I/O error, permission) is
/// held: nothing writes over it for the rest of the run.</para>
/// <para><see cref="Write"/> touches nothing but this object and the disk, so a writer thread may call it; it reports
/// success and failure to the <see cref="SaveHealth"/> the game's notice reads.</para>
/// </remarks>
public sealed partial class GuardedFile
{

    /// <summary>The checksum file's suffix.</summary>
    public const string SumSuffix = ".sum";

    /// <summary>The folder of the rolling backups, beside the file.</summary>
    public const string BackupFolderName = "backups";

    private const int HashLength = Sha256Hasher.HashLength;
    private const int ReadAttempts = 3;

    private readonly object _gate = new();
    private readonly SaveHealth _health;
    private readonly TimeProvider _clock;
    private readonly BackupPolicy _policy;
    private readonly Sha256Hasher _sha = new(); // under _gate, like every hash of this file
    private readonly byte[] _hash = new byte[HashLength];
    private readonly byte[] _onDisk = new byte[HashLength];
    private readonly byte[] _sumText = new byte[2 * (SumLinePrefix.Length + 2 * HashLength + 1)];
    private bool _onDiskKnown;
    private SaveProblem _loggedProblem;
    private SaveProblem _failure;
    private SaveProblem _toldFailure;
    private bool _hasOnDisk;

    /// <summary>Guards the file at <paramref name="path"/>.</summary>
    public GuardedFile(string path, SaveHealth health, TimeProvider clock, BackupPolicy? policy = null)
    {
        Path = System.IO.Path.GetFullPath(path);
        Name = System.IO.Path.GetFileName(Path);
        SumPath = Path + SumSuffix;
        BackupFolder = System.IO.Path.Combine(System.IO.Path.GetDirectoryName(Path) ?? ".", BackupFolderName);
        _health = health;
        _clock = clock;
        _policy = policy ?? BackupPolicy.Default;
    }

    /// <summary>The file.</summary>
    public string Path { get; }

    /// <summary>Its name, as the notices and backups call it.</summary>
    public string Name { get; }

    /// <summary>The checksum beside it.</summary>
    public string SumPath { get; }

    /// <summary>Where its backups go.</summary>
    public string BackupFolder { get; }

    /// <summary>What the log calls the file ("the save file").</summary>
    public string Label { get; set; } = "the file";

    /// <summary>Writes one file atomically; tests swap it to make writes fail.</summary>
    public SaveWriter.FileWrite Writer { get; init; } = AtomicFile.WriteAllBytes;

    /// <summary>Keep and check the checksum file (off for a file some other writer also writes).</summary>
    public bool UsesChecksum { get; init; } = true;

    /// <summary>True when the file could not be read this run, so nothing may write over it.</summary>
    public bool IsHeld { get; private set; }

    /// <summary>Reads the file (or the newest intact backup when it is damaged) through <paramref name="parse"/>.</summary>
    /// <param name="parse">Turns bytes into the value and says whether they were good, repaired or unusable; it must not throw.</param>
    public GuardedRead<T> Read<T>(Func<byte[], ParsedContent<T>> parse) where T : class
    {
        lock (_gate)
        {
            byte[]? bytes;
            try
            {
                bytes = ReadWithRetry(Path);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                return Hold(parse, ex);
            }
            if (bytes is null)
            {
                _onDiskKnown = true;
                _hasOnDisk = false;
                return new GuardedRead<T>(ReadOutcome.Missing, null, null, null, null);
            }

            Remember(bytes);
            string? problem = UsesChecksum ? CheckSum(bytes) : null;
            var parsed = problem is null ? parse(bytes) : new ParsedContent<T>(null, ContentVerdict.Unusable, problem);
            if (parsed.Verdict == ContentVerdict.Good)
                return new GuardedRead<T>(ReadOutcome.Loaded, parsed.Value, null, null, null);
            problem = parsed.Problem ?? (parsed.Verdict == ContentVerdict.Repaired ? "some values are out of range" : "it cannot be read");
            return Recover(parse, problem, parsed.Verdict == ContentVerdict.Repaired ? parsed.Value : null);
        }
    }

    /// <summary>Writes <paramref name="bytes"/> over the file atomically, with its checksum, and takes a backup when one is due.</summary>
    /// <returns>False when nothing was written (logged once per kind of failure, and reported to the health).</returns>
    public bool Write(ReadOnlySpan<byte> bytes)
    {
        try
        {
            WriteOrThrow(bytes);
            _loggedProblem = SaveProblem.None;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            SaveProblem problem = ex is HeldFileException ? SaveProblem.FileUnreadable : SaveProblems.Classify(ex);
            if (problem != _loggedProblem)
                Log.Error($"Cannot write {Label} {Path}: {ex.Message}");
            _loggedProblem = problem;
            return false;
        }
    }

    /// <summary>As <see cref="Write"/>, for a writer thread: a failure is reported to the health and thrown, not logged.</summary>
    /// <exception cref="IOException">Nothing was written (the file could not be read at start, or the disk refused).</exception>
    /// <exception cref="UnauthorizedAccessException">The file or its folder may not be written.</exception>
    public void WriteOrThrow(ReadOnlySpan<byte> bytes)
    {
        lock (_gate)
        {
            if (IsHeld)
            {
                _failure = SaveProblem.FileUnreadable;
                _health.ReportFailed(Path, SaveProblem.FileUnreadable, "the file could not be read at start");
                throw new HeldFileException($"{Name} could not be read at start, so nothing is written over it");
            }
            if (!_onDiskKnown)
                LearnOnDisk();
            _sha.Hash(bytes, _hash);
            try
            {
                if (UsesChecksum)
                    Writer(SumPath, SumText(_hash, _hasOnDisk && !_hash.AsSpan().SequenceEqual(_onDisk) ? _onDisk : null));
                Writer(Path, bytes);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                _failure = SaveProblems.Classify(ex);
                _health.ReportFailed(Path, _failure, ex.Message);
                throw;
            }
            _hash.CopyTo(_onDisk, 0);
            _hasOnDisk = true;
            _failure = _toldFailure = SaveProblem.None;
            _health.ReportWritten(Path);
            BackUpIfDue(bytes);
        }
    }

    /// <summary>True for the first failure of each kind since a write worked, so a disk that stays full is logged once.</summary>
    public bool IsNewFailure()
    {
        lock (_gate)
        {
            if (_failure == _toldFailure)
                return false;
            _toldFailure = _failure;
            return true;
        }
    }

    /// <summary>The write refused because the file could not be read this run.</summary>
    private sealed class HeldFileException(string message) : IOException(message);

    private GuardedRead<T> Hold<T>(Func<byte[], ParsedContent<T>> parse, Exception ex) where T : class
    {
        IsHeld = true;
        _health.ReportFailed(Path, SaveProblem.FileUnreadable, ex.Message);
        Log.Error($"Cannot read {Label} {Path} ({ex.Message}); it is left as it is and nothing is written over it this run.");
        var (backup, value) = NewestIntactBackup(parse);
        if (backup is not null)
            Log.Warning($"Playing on from the backup {backup.Name}; progress is not saved until {Name} can be read.");
        _health.ReportRecovery(new RecoveryNotice(Name, ReadOutcome.Unreadable, null, backup?.TakenUtc));
        return new GuardedRead<T>(ReadOutcome.Unreadable, value, null, backup, ex.Message);
    }

    private GuardedRead<T> Recover<T>(Func<byte[], ParsedContent<T>> parse, string problem, T? repaired) where T : class
    {
        var (backup, value) = NewestIntactBackup(parse);
        string? keptAs;
        ReadOutcome outcome;
        if (backup is not null)
        {
            keptAs = AtomicFile.MoveAside(Path);
            outcome = ReadOutcome.RestoredFromBackup;
            // put the good copy back in place now, so a run that ends before its first save still finds it
            var restored = File.ReadAllBytes(backup.Path);
            _onDiskKnown = true;
            _hasOnDisk = false;
            WriteWithoutBackup(restored);
            Log.Warning($"{Name} is damaged ({problem}); kept as {keptAs ?? "(could not be moved)"}, loaded the backup {backup.Name}.");
        }
        else if (repaired is not null)
        {
            // the repaired values replace the file at the next save; until then the original stays where it is
            keptAs = CopyAside(Path);
            outcome = ReadOutcome.Repaired;
            value = repaired;
            Log.Warning($"{Name} has values out of range and no intact backup; repaired values are used, the original is kept as {keptAs ?? "(could not be copied)"}.");
        }
        else
        {
            keptAs = AtomicFile.MoveAside(Path);
            TryDelete(SumPath);
            _onDiskKnown = true;
            _hasOnDisk = false;
            outcome = ReadOutcome.StartedFresh;
            Log.Warning($"{Name} is damaged ({problem}) and no backup is intact; kept as {keptAs ?? "(could not be moved)"}, starting fresh.");
        }
        _health.ReportRecovery(new RecoveryNotice(Name, outcome, keptAs, backup?.TakenUtc));
        return new GuardedRead<T>(outcome, value, keptAs, backup, problem);
    }

    private void WriteWithoutBackup(ReadOnlySpan<byte> bytes)
    {
        _sha.Hash(bytes, _hash);
        try
        {
            if (UsesChecksum)
                Writer(SumPath, SumText(_hash, null));
            Writer(Path, bytes);
            _hash.CopyTo(_onDisk, 0);
            _hasOnDisk = true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // the next save writes it again; the backup itself is still there
            Log.Error($"Cannot put the backup back in place of {Path}: {ex.Message}");
        }
    }

    /// <summary>The file's bytes, null when there is none; transient errors get a few more tries.</summary>
    private static byte[]? ReadWithRetry(string path)
    {
        for (int attempt = 1; ; attempt++)
        {
            try
            {
                return File.ReadAllBytes(path);
            }
            catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
            {
                return null;
            }
            catch (IOException) when (attempt < ReadAttempts)
            {
                Thread.Sleep(20 * attempt);
            }
        }
    }

    private void Remember(byte[] bytes)
    {
        _sha.Hash(bytes, _onDisk);
        _onDiskKnown = _hasOnDisk = true;
    }

    private void LearnOnDisk()
    {
        _onDiskKnown = true;
        try
        {
            Remember(File.ReadAllBytes(Path));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _hasOnDisk = false;
        }
    }

    private static string? CopyAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture);
        string target = $"{path}.corrupt-{stamp}";
        try
        {
            File.Copy(path, target);
            return target;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot keep a copy of {path}: {ex.Message}");
            return null;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // a stale checksum only makes the next start look at the backups
        }
    }
}

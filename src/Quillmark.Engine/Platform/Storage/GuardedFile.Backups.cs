/*
 * Keeps dated copies of one guarded file in its backup folder and puts them back on request.
 * BackUpIfDue adds a copy when the policy's interval has passed, then Prune thins out the old
 * ones. ListBackups, NewestIntactBackup and Restore read copies back, hashing the bytes again and
 * comparing them with the digits in the name. BackupFiles finds the copies for all but Restore,
 * and its newest-first order is what the search, the pruning and the first look for the last
 * backup rely on.
 */
using System.Globalization;
namespace Quillmark.Engine;

public sealed partial class GuardedFile
{
    // "NAME.<yyyyMMdd-HHmmss-fff>.<first 16 hex digits of the SHA-256>": the name carries its own check.
    private const string StampFormat = BackupStamp.Format;
    private const int StampLength = BackupStamp.Length;
    /// <summary>
    /// 16 of the 64 hex digits, so 64 bits of the hash. Changing it makes names already on disk
    /// fail the length check in TryParseBackupName.
    /// </summary>
    private const int NameHashDigits = 16;

    /// <summary>
    /// Time of the newest backup or of the last attempt at one; null means none, once
    /// _lastBackupKnown is true.
    /// </summary>
    private DateTimeOffset? _lastBackup;
    /// <summary>
    /// Tells "folder not looked at yet" from "looked, and there was none", so the folder is listed
    /// for this only once.
    /// </summary>
    private bool _lastBackupKnown;

    /// <summary>The backups on disk, newest first, each checked against its checksum.</summary>
    public List<BackupInfo> ListBackups()
    {
        var list = new List<BackupInfo>();
        foreach (var (path, taken, digits) in BackupFiles())
        {
            // These values stand when the read fails, so an unreadable backup is still listed,
            // with length 0.
            long length = 0;
            bool intact = false;
            try
            {
                byte[] bytes = File.ReadAllBytes(path);
                length = bytes.Length;
                intact = MatchesName(bytes, digits);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // listed as damaged
            }
            list.Add(new BackupInfo(path, taken, length, intact));
        }
        return list;
    }

    /// <summary>Puts <paramref name="backup"/> in the file's place; the file there now is kept aside first.</summary>
    /// <remarks>Call it while the game does not run on this folder (or reload afterwards): a later save writes its own state.</remarks>
    /// <returns>False (with the reason in <paramref name="error"/>) when the backup is damaged or nothing could be written.</returns>
    public bool Restore(BackupInfo backup, out string? keptAs, out string? error)
    {
        lock (_gate)
        {
            keptAs = null;
            if (IsHeld)
            {
                error = $"{Name} could not be read this run, so nothing is written over it";
                return false;
            }
            byte[] bytes;
            try
            {
                bytes = File.ReadAllBytes(backup.Path);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                error = $"cannot read the backup: {ex.Message}";
                return false;
            }
            string fileName = System.IO.Path.GetFileName(backup.Path);
            // Checked afresh from the bytes just read, because backup.IsIntact only tells how the
            // file was when it was listed.
            if (!TryParseBackupName(fileName, out _, out string digits) || !MatchesName(bytes, digits))
            {
                error = "the backup is damaged";
                return false;
            }
            if (File.Exists(Path))
            {
                // The copy comes before any write, so a failure here leaves the current file as it
                // was.
                keptAs = CopyAside(Path);
                if (keptAs is null)
                {
                    error = $"cannot keep a copy of the current {Name}";
                    return false;
                }
            }
            // Cleared before the first write, so it is false even if one of the two writes throws
            // halfway.
            _onDiskKnown = false;
            try
            {
                if (UsesChecksum)
                    Writer(SumPath, SumText(_sha.Hash(bytes), null));
                Writer(Path, bytes);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // keptAs stays set on this path, since the copy aside was already made.
                error = ex.Message;
                return false;
            }
            error = null;
            Log.Info($"Restored {Name} from the backup {fileName}; the previous file is kept as {keptAs ?? "(there was none)"}.");
            return true;
        }
    }

    /// <summary>
    /// Goes from newest to oldest and returns the first copy that passes both its checksum and the
    /// parser, or two nulls when none does.
    /// </summary>
    private (BackupInfo? Backup, T? Value) NewestIntactBackup<T>(Func<byte[], ParsedContent<T>> parse) where T : class
    {
        foreach (var (path, taken, digits) in BackupFiles())
        {
            try
            {
                byte[] bytes = File.ReadAllBytes(path);
                if (!MatchesName(bytes, digits))
                {
                    Log.Warning($"The backup {System.IO.Path.GetFileName(path)} is damaged; trying an older one.");
                    continue;
                }
                var parsed = parse(bytes);
                // A Repaired result is passed over too: an older copy that reads as Good wins over
                // a newer one that needed repair.
                if (parsed.Verdict == ContentVerdict.Good && parsed.Value is not null)
                    return (new BackupInfo(path, taken, bytes.Length, true), parsed.Value);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Cannot read the backup {path}: {ex.Message}");
            }
        }
        return (null, null);
    }

    private void BackUpIfDue(ReadOnlySpan<byte> bytes)
    {
        DateTimeOffset now = _clock.GetUtcNow();
        if (!_lastBackupKnown)
        {
            _lastBackupKnown = true;
            // The list is newest first, so its first item is enough.
            foreach (var (_, taken, _) in BackupFiles())
            {
                _lastBackup = taken;
                break;
            }
        }
        // With a five-minute interval and a last backup at 12:00, 12:04 returns and 12:05 goes on.
        // A clock set back to 11:00 also goes on, instead of waiting an hour to catch up.
        if (_lastBackup is { } last && now >= last && now - last < _policy.Interval)
            return;
        // Set before the write, so a failed attempt also waits a full interval and a bad disk
        // isn't tried on each call.
        _lastBackup = now;
        string hex = Convert.ToHexStringLower(_sha.Hash(bytes))[..NameHashDigits];
        string path = System.IO.Path.Combine(BackupFolder, $"{Name}.{now.UtcDateTime.ToString(StampFormat, CultureInfo.InvariantCulture)}.{hex}");
        try
        {
            AtomicFile.WriteAllBytes(path, bytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // the save itself is in place; the next due backup tries again
            Log.Warning($"Cannot write the backup {path}: {ex.Message}");
            return;
        }
        // Reached only after a successful write, so a failed backup never costs an older one.
        Prune();
    }

    /// <summary>Keeps the newest few and the newest of each of a few earlier days; deletes the rest.</summary>
    private void Prune()
    {
        var files = BackupFiles();
        // UTC days that already have a kept copy. With counts 3 and 3 and five copies from the
        // 10th, two from the 9th and one from the 8th, the newest three stay, then the newest of
        // the 9th and the 8th; the other three go.
        var coveredDays = new HashSet<DateOnly>();
        int daily = 0;
        for (int i = 0; i < files.Count; i++)
        {
            var day = DateOnly.FromDateTime(files[i].Taken.UtcDateTime);
            bool keep;
            if (i < _policy.RecentCount)
            {
                keep = true;
                coveredDays.Add(day);
            }
            else if (daily < _policy.DailyCount && coveredDays.Add(day))
            {
                keep = true;
                daily++;
            }
            else
                keep = false;
            if (!keep)
                TryDelete(files[i].Path);
        }
    }

    /// <summary>This file's backups, newest first.</summary>
    private List<(string Path, DateTimeOffset Taken, string Digits)> BackupFiles()
    {
        var list = new List<(string, DateTimeOffset, string)>();
        try
        {
            if (!Directory.Exists(BackupFolder))
                return list;
            // The pattern also matches other files that start with this name, so the strict name
            // check decides.
            foreach (string path in Directory.EnumerateFiles(BackupFolder, Name + ".*"))
            {
                if (TryParseBackupName(System.IO.Path.GetFileName(path), out var taken, out string digits))
                    list.Add((path, taken, digits));
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot list the backups in {BackupFolder}: {ex.Message}");
        }
        list.Sort(static (a, b) => b.Item2.CompareTo(a.Item2));
        return list;
    }

    /// <summary>
    /// Reads by position from fixed lengths, so dots inside Name do no harm: a 5-character name
    /// needs exactly 5 + 1 + 19 + 1 + 16 = 42 characters. The digits aren't checked for being hex;
    /// wrong ones simply fail MatchesName.
    /// </summary>
    private bool TryParseBackupName(string fileName, out DateTimeOffset taken, out string digits)
    {
        taken = default;
        digits = "";
        // NAME . stamp . digits
        if (fileName.Length != Name.Length + 1 + StampLength + 1 + NameHashDigits || !fileName.StartsWith(Name + ".", StringComparison.Ordinal))
            return false;
        if (fileName[Name.Length + 1 + StampLength] != '.'
            || !BackupStamp.TryParse(fileName.AsSpan(Name.Length + 1, StampLength), out var time))
            return false;
        taken = new DateTimeOffset(time, TimeSpan.Zero);
        digits = fileName[^NameHashDigits..];
        return true;
    }

    /// <summary>
    /// The comparison is exact and in lower case, as BackUpIfDue writes the digits.
    /// </summary>
    private bool MatchesName(byte[] bytes, string digits)
        => Convert.ToHexStringLower(_sha.Hash(bytes)).AsSpan(0, NameHashDigits).SequenceEqual(digits);
}

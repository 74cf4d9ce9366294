using System.Text;

namespace Quillmark.Engine;

/// <summary>Crash-safe file writes and keeping unreadable files aside.</summary>
/// <remarks>
/// A write goes to a temp file in the same folder, is flushed to the disk, moved over the old file, and on
/// Unix the folder is synced too: after a crash or power cut the path holds the old or the new bytes, never
/// half and never nothing. Callers may write the same file many times a minute, so a repeated write to the same
/// full path reuses its temp name and native paths and allocates nothing.
/// </remarks>
public static partial class AtomicFile
{
    // Enough for the save, the preferences and the window state of several hosts at once (tests run in parallel);
    // past it the least recently written target makes room, so a host that keeps saving never loses its own.
    private const int MaxCachedTargets = 64;

    private static readonly Dictionary<string, Target> s_targets = new(StringComparer.Ordinal);
    private static long s_writes;
    private static readonly UTF8Encoding s_utf8 = new(false);

    /// <summary>Writes <paramref name="text"/> as UTF-8 (no byte-order mark).</summary>
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, s_utf8.GetBytes(text));

    /// <summary>Writes <paramref name="bytes"/> atomically; throws IOException on failure, leaving the old file.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        Target target = TargetFor(path);
        // one writer per target at a time: they share the temp name
        lock (target)
        {
            bool opened = false;
            try
            {
                try
                {
                    WriteTemp(target, bytes, out opened);
                }
                catch (DirectoryNotFoundException) when (!opened)
                {
                    Directory.CreateDirectory(target.Folder);
                    WriteTemp(target, bytes, out opened);
                }
                catch (Exception ex) when (!opened && ex is IOException or UnauthorizedAccessException)
                {
                    // a leftover temp file that cannot be reopened (held by a scanner, say) must not block every later
                    // save; a failed write or flush is not retried: the save fails and the next one starts over
                    TryDelete(target.Temp);
                    target.NewTempName();
                    WriteTemp(target, bytes, out opened);
                }
                File.Move(target.Temp, target.Full, overwrite: true);
            }
            catch
            {
                TryDelete(target.Temp);
                throw;
            }
            SyncFolder(target.FolderNative);
        }
    }

    /// <summary>Renames an unreadable file to "name.corrupt-&lt;UTC time&gt;" and returns the new path (null if it could not).</summary>
    public static string? MoveAside(string path)
    {
        if (!File.Exists(path))
            return null;
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture);
        string target = $"{path}.corrupt-{stamp}";
        for (int i = 1; File.Exists(target); i++)
            target = $"{path}.corrupt-{stamp}-{i}";
        try
        {
            File.Move(path, target);
            SyncFolder(NativePath(Path.GetDirectoryName(Path.GetFullPath(path)) ?? "."));
            return target;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot move the unreadable file {path} aside: {ex.Message}");
            return null;
        }
    }

    /// <summary>The temp path the next write to <paramref name="path"/> uses (tests look for strays).</summary>
    internal static string TempPathFor(string path) => TargetFor(path).Temp;

    private static Target TargetFor(string path)
    {
        // a relative path depends on the current folder, which may change between writes
        if (!Path.IsPathFullyQualified(path))
            return new Target(path);
        lock (s_targets)
        {
            long now = ++s_writes;
            if (s_targets.TryGetValue(path, out var cached))
            {
                cached.LastUse = now;
                return cached;
            }
            if (s_targets.Count >= MaxCachedTargets)
                s_targets.Remove(LeastRecentlyUsed());
            var target = new Target(path) { LastUse = now };
            s_targets[path] = target;
            return target;
        }
    }

    private static string LeastRecentlyUsed()
    {
        string oldest = "";
        long oldestUse = long.MaxValue;
        foreach (var (path, target) in s_targets)
        {
            if (target.LastUse < oldestUse)
            {
                oldestUse = target.LastUse;
                oldest = path;
            }
        }
        return oldest;
    }

    private static void WriteTemp(Target target, ReadOnlySpan<byte> bytes, out bool opened)
    {
        opened = false;
        if (OperatingSystem.IsLinux() && !s_noNativeWrite)
        {
            try
            {
                WriteTempNative(target, bytes, out opened);
                return;
            }
            catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
            {
                s_noNativeWrite = true;
                Log.Warning($"Native file writes unavailable: {ex.Message}");
            }
        }
        using var handle = File.OpenHandle(target.Temp, FileMode.Create, FileAccess.Write, FileShare.None);
        opened = true;
        RandomAccess.Write(handle, bytes, 0);
        RandomAccess.FlushToDisk(handle);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // a stray temp file is harmless: the next write truncates it
        }
    }

    private static byte[] NativePath(string path)
    {
        var bytes = new byte[s_utf8.GetByteCount(path) + 1];
        s_utf8.GetBytes(path, bytes);
        return bytes;
    }

    /// <summary>Everything a write to one full path needs, worked out once.</summary>
    private sealed class Target
    {
        public readonly string Full;
        public readonly string Folder;
        public readonly byte[] FolderNative;

        public Target(string path)
        {
            Full = Path.GetFullPath(path);
            Folder = Path.GetDirectoryName(Full) ?? ".";
            FolderNative = NativePath(Folder);
            NewTempName();
        }

        public string Temp { get; private set; } = "";

        /// <summary>When this target was last written (a count of writes, for eviction).</summary>
        public long LastUse;

        public byte[] TempNative { get; private set; } = [];

        /// <summary>Picks a temp name unique to this process and target, so no other writer ever truncates it.</summary>
        public void NewTempName()
        {
            Temp = Path.Combine(Folder, $".{Path.GetFileName(Full)}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
            TempNative = NativePath(Temp);
        }
    }
}

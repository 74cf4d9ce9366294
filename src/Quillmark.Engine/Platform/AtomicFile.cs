using System.Runtime.InteropServices;
using System.Text;

namespace Quillmark.Engine;

/// <summary>Crash-safe file writes and keeping unreadable files aside.</summary>
/// <remarks>
/// A write goes to a temp file in the same folder, is flushed to the disk, moved over the old file, and on
/// Unix the folder is synced too: after a crash or power cut the path holds the old or the new bytes, never
/// half and never nothing.
/// </remarks>
public static class AtomicFile
{
    /// <summary>Writes <paramref name="text"/> as UTF-8 (no byte-order mark).</summary>
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, new UTF8Encoding(false).GetBytes(text));

    /// <summary>Writes <paramref name="bytes"/> atomically; throws IOException on failure, leaving the old file.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        string full = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(full) ?? ".";
        Directory.CreateDirectory(folder);
        string temp = Path.Combine(folder, $".{Path.GetFileName(full)}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 4096, FileOptions.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        SyncFolder(folder);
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
            SyncFolder(Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".");
            return target;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot move the unreadable file {path} aside: {ex.Message}");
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
            // a stray temp file is harmless; the next write uses a new name
        }
    }

    private static void SyncFolder(string folder)
    {
        if (OperatingSystem.IsWindows() || s_noFolderSync)
            return;
        try
        {
            int fd = NativeMethods.open(folder, 0 /* O_RDONLY */);
            if (fd < 0)
                return;
            NativeMethods.fsync(fd);
            NativeMethods.close(fd);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // the file itself is already in place; only the extra folder sync is lost on this system
            s_noFolderSync = true;
            Log.Warning($"Folder sync unavailable: {ex.Message}");
        }
    }

    private static bool s_noFolderSync;

    private static class NativeMethods
    {
        [DllImport("libc", SetLastError = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        public static extern int fsync(int fd);

        [DllImport("libc", SetLastError = true)]
        public static extern int close(int fd);
    }
}

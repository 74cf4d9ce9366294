using System.Diagnostics;

namespace Quillmark.Engine;

public static partial class AtomicFile
{
    /// <summary>Deletes the temp files that writes of processes no longer running left in <paramref name="folder"/>.</summary>
    /// <remarks>A killed save leaves its temp file behind; one of a game still running (another window on the same
    /// folder) is left alone, since its rename is still to come.</remarks>
    /// <returns>How many were removed.</returns>
    public static int RemoveStrayTemps(string folder)
    {
        int removed = 0;
        try
        {
            if (!Directory.Exists(folder))
                return 0;
            foreach (string path in Directory.EnumerateFiles(folder, ".*.tmp"))
            {
                if (TempOwner(Path.GetFileName(path)) is not int pid || pid == Environment.ProcessId || IsRunning(pid))
                    continue;
                try
                {
                    File.Delete(path);
                    removed++;
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                {
                    Log.Warning($"Cannot remove the stray temp file {path}: {ex.Message}");
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot look for stray temp files in {folder}: {ex.Message}");
        }
        return removed;
    }

    /// <summary>The process id in a temp name ".NAME.PID.GUID.tmp", or null for any other name.</summary>
    internal static int? TempOwner(string fileName)
    {
        if (!fileName.StartsWith('.') || !fileName.EndsWith(".tmp", StringComparison.Ordinal))
            return null;
        ReadOnlySpan<char> rest = fileName.AsSpan(0, fileName.Length - 4);
        int dot = rest.LastIndexOf('.');
        if (dot < 0 || rest.Length - dot - 1 != 32 || !IsHex(rest[(dot + 1)..]))
            return null;
        rest = rest[..dot];
        dot = rest.LastIndexOf('.');
        if (dot <= 0 || !int.TryParse(rest[(dot + 1)..], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int pid))
            return null;
        return pid;
    }

    private static bool IsHex(ReadOnlySpan<char> text)
    {
        foreach (char c in text)
        {
            if (!char.IsAsciiHexDigit(c))
                return false;
        }
        return true;
    }

    private static bool IsRunning(int pid)
    {
        if (OperatingSystem.IsLinux())
            return Directory.Exists($"/proc/{pid}");
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }
}

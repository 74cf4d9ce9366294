namespace Quillmark;

/// <summary>Careful file access inside a cloud folder, whose contents come from other computers and sync tools.</summary>
/// <remarks>
/// Names found there only ever pick a file directly inside the folder being listed; links are skipped (they could
/// lead anywhere), sizes are checked before reading, and a listing stops at a fixed count.
/// </remarks>
public static class CloudFiles
{
    /// <summary>The regular files directly inside <paramref name="folder"/> whose name passes <paramref name="accept"/>, at most <paramref name="limit"/>, by name.</summary>
    public static List<FileInfo> List(string folder, Func<string, bool> accept, int limit)
    {
        var found = new List<FileInfo>();
        var dir = new DirectoryInfo(folder);
        if (!dir.Exists)
            return found;
        foreach (var file in dir.EnumerateFiles("*", new EnumerationOptions { RecurseSubdirectories = false, IgnoreInaccessible = true, AttributesToSkip = FileAttributes.ReparsePoint }))
        {
            if (found.Count >= limit)
                break;
            if (file.LinkTarget is not null || !IsPlainName(file.Name) || !accept(file.Name))
                continue;
            found.Add(file);
        }
        found.Sort((a, b) => string.CompareOrdinal(a.Name, b.Name));
        return found;
    }

    /// <summary>The bytes of <paramref name="file"/>, or null (with the reason) when it is larger than <paramref name="maxBytes"/>.</summary>
    /// <exception cref="IOException">The file cannot be read.</exception>
    public static byte[]? ReadBounded(FileInfo file, int maxBytes, out string? reason)
    {
        reason = null;
        using var stream = new FileStream(file.FullName, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        if (stream.Length > maxBytes)
        {
            reason = $"it is {stream.Length} bytes, more than the {maxBytes} allowed";
            return null;
        }
        var buffer = new byte[(int)stream.Length];
        int read = 0;
        while (read < buffer.Length)
        {
            int n = stream.Read(buffer, read, buffer.Length - read);
            if (n == 0)
                break;
            read += n;
        }
        // a file that grew while it was read is cut at the size it had: the parser then refuses it
        return read == buffer.Length ? buffer : buffer[..read];
    }

    /// <summary>A path for <paramref name="name"/> directly inside <paramref name="folder"/>, or null when the name would lead elsewhere.</summary>
    public static string? Inside(string folder, string name)
    {
        if (!IsPlainName(name))
            return null;
        string full = Path.GetFullPath(Path.Combine(folder, name));
        string parent = Path.GetDirectoryName(full) ?? "";
        return string.Equals(parent, Path.GetFullPath(folder).TrimEnd(Path.DirectorySeparatorChar), StringComparison.Ordinal) ? full : null;
    }

    /// <summary>A single file name: no folder parts, not "." or "..", no control characters.</summary>
    public static bool IsPlainName(string name)
    {
        if (string.IsNullOrEmpty(name) || name is "." or ".." || name.Length > 255)
            return false;
        foreach (char c in name)
        {
            if (c == '/' || c == '\\' || c == ':' || char.IsControl(c))
                return false;
        }
        return true;
    }
}

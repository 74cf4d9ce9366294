using Quillmark.Engine;

namespace Quillmark.Desktop;

/// <summary>Checks, before the game starts, that the folders and files the program will write can be written.</summary>
/// <remarks>Each check writes and deletes a small probe file: permissions, read-only disks and pseudo file systems
/// such as /proc all show up the same way, as one plain line instead of a failure at the end of a long run.</remarks>
internal static class OutputPaths
{
    /// <summary>Null when <paramref name="folder"/> can hold the game's files (it is made if missing); otherwise why not.</summary>
    public static string? CheckFolder(string folder)
    {
        if (string.IsNullOrWhiteSpace(folder))
            return "the path is empty";
        try
        {
            string full = Path.GetFullPath(folder);
            if (File.Exists(full))
                return "it is a file, not a folder";
            Directory.CreateDirectory(full);
            Probe(full);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Reason(ex);
        }
    }

    /// <summary>Null when a file can be written at <paramref name="path"/> (its folder is made if missing); otherwise why not.</summary>
    public static string? CheckFile(string path)
    {
        if (string.IsNullOrWhiteSpace(path))
            return "the path is empty";
        try
        {
            string full = Path.GetFullPath(path);
            if (Directory.Exists(full))
                return "it is a folder";
            string? folder = Path.GetDirectoryName(full);
            return folder is null ? "it names no file" : CheckFolder(folder);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or IOException)
        {
            return Reason(ex);
        }
    }

    /// <summary>An error's text for a person: no parameter names, no stack, the kind of failure in words.</summary>
    public static string Reason(Exception ex)
    {
        switch (ex)
        {
            case UnauthorizedAccessException:
                return "permission denied";
            case DirectoryNotFoundException:
                return "the folder does not exist and cannot be made there";
            case FileNotFoundException:
                return "no files can be made there";
            case ArgumentException:
                return "the path is not valid";
            case PathTooLongException:
                return "the path is too long";
        }
        return SaveProblems.Classify(ex) switch
        {
            SaveProblem.DiskFull => "the disk is full",
            SaveProblem.ReadOnlyDisk => "the disk is read-only",
            SaveProblem.NoPermission => "permission denied",
            _ => ex.Message,
        };
    }

    private static void Probe(string folder)
    {
        // named like an atomic write's temp file, so a probe left by a killed start is cleaned up like one
        string probe = Path.Combine(folder, $".probe.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
        using (var stream = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            stream.WriteByte(0);
    }
}

namespace Quillmark.Desktop;

/// <summary>The log file in the data folder, kept from growing without end across many runs.</summary>
internal static class LogFile
{
    public const long MaxBytes = 2 * 1024 * 1024;

    /// <summary>The log path; a log past <see cref="MaxBytes"/> is first moved to "quillmark.log.old".</summary>
    public static string Prepare(string dataDirectory)
    {
        string path = Path.Combine(dataDirectory, "quillmark.log");
        try
        {
            var info = new FileInfo(path);
            if (info.Exists && info.Length > MaxBytes)
                File.Move(path, path + ".old", overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"warning: cannot rotate the log {path}: {ex.Message}");
        }
        return path;
    }
}

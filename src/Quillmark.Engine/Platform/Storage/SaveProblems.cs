namespace Quillmark.Engine;

/// <summary>Sorts write errors into the few kinds the player is told about.</summary>
public static class SaveProblems
{
    private const int EPERM = 1, EACCES = 13, ENOSPC = 28, EROFS = 30, EDQUOT = 122;

    /// <summary>The kind of <paramref name="error"/>.</summary>
    public static SaveProblem Classify(Exception error) => error switch
    {
        UnauthorizedAccessException => SaveProblem.NoPermission,
        IOException io => (io.HResult & 0xFFFF) switch
        {
            ENOSPC or EDQUOT or 0x70 /* ERROR_DISK_FULL */ or 0x27 /* ERROR_HANDLE_DISK_FULL */ => SaveProblem.DiskFull,
            EROFS => SaveProblem.ReadOnlyDisk,
            EACCES or EPERM => SaveProblem.NoPermission,
            _ => SaveProblem.DiskError,
        },
        _ => SaveProblem.DiskError,
    };
}

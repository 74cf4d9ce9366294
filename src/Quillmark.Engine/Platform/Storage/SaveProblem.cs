namespace Quillmark.Engine;

/// <summary>Why a file cannot be written, in words a player can act on.</summary>
public enum SaveProblem
{
    /// <summary>Writing works.</summary>
    None,

    /// <summary>The disk (or the user's quota) is full.</summary>
    DiskFull,

    /// <summary>The data folder or the file may not be written.</summary>
    NoPermission,

    /// <summary>The disk is mounted read-only.</summary>
    ReadOnlyDisk,

    /// <summary>The file could not be read at start, so it is left as it is.</summary>
    FileUnreadable,

    /// <summary>Any other input/output error.</summary>
    DiskError,
}

namespace Quillmark.Engine;

/// <summary>Where the content of a guarded read came from.</summary>
public enum ReadOutcome
{
    /// <summary>No file yet: a first start.</summary>
    Missing,

    /// <summary>The file itself, good.</summary>
    Loaded,

    /// <summary>The file was damaged; the newest good backup was loaded (and put back in its place).</summary>
    RestoredFromBackup,

    /// <summary>The file was damaged and no copy was good except the file itself with values repaired.</summary>
    Repaired,

    /// <summary>The file was damaged and no copy was good: the caller starts fresh.</summary>
    StartedFresh,

    /// <summary>The file exists but could not be read (I/O error, permission): it is never written this run.</summary>
    Unreadable,
}

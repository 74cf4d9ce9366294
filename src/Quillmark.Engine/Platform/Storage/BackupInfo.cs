namespace Quillmark.Engine;

/// <summary>One rolling backup of a guarded file.</summary>
/// <param name="Path">Full path of the backup.</param>
/// <param name="TakenUtc">When it was written.</param>
/// <param name="Length">Size in bytes.</param>
/// <param name="IsIntact">True when its bytes still match the checksum in its name.</param>
public sealed record BackupInfo(string Path, DateTimeOffset TakenUtc, long Length, bool IsIntact)
{
    /// <summary>The backup's file name, which is what the player picks it by.</summary>
    public string Name => System.IO.Path.GetFileName(Path);
}

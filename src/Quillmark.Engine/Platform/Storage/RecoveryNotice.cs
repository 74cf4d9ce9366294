namespace Quillmark.Engine;

/// <summary>What start-up did about a damaged or unreadable file, for the notice the player sees.</summary>
/// <param name="FileName">The file's name ("data.dat", "preferences.json").</param>
/// <param name="Outcome">Restored from a backup, repaired, started fresh, or left unread.</param>
/// <param name="KeptAs">Where the damaged copy was kept (null when it could not be moved, or was not damaged).</param>
/// <param name="BackupTakenUtc">When the backup that was loaded was taken.</param>
public sealed record RecoveryNotice(string FileName, ReadOutcome Outcome, string? KeptAs, DateTimeOffset? BackupTakenUtc);

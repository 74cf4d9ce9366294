namespace Quillmark.Engine;

/// <summary>The result of <see cref="GuardedFile.Read{T}"/>.</summary>
/// <typeparam name="T">What the reader parses the bytes into.</typeparam>
public readonly record struct GuardedRead<T>(ReadOutcome Outcome, T? Value, string? KeptAs, BackupInfo? Backup, string? Problem)
    where T : class;

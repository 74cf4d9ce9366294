namespace Quillmark.Engine;

/// <summary>How many rolling backups a guarded file keeps, and how often it takes one.</summary>
public sealed record BackupPolicy
{
    /// <summary>The usual one: a copy at most every five minutes, the last three of them, and one a day for three more days.</summary>
    public static readonly BackupPolicy Default = new();

    /// <summary>No copy is taken sooner than this after the last one.</summary>
    public TimeSpan Interval { get; init; } = TimeSpan.FromMinutes(5);

    /// <summary>The newest copies kept whatever their day.</summary>
    public int RecentCount { get; init; } = 3;

    /// <summary>Older days kept, the newest copy of each.</summary>
    public int DailyCount { get; init; } = 3;
}

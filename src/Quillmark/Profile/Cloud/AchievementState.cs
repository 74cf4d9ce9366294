namespace Quillmark;

/// <summary>An achievement as the service reports it: its id, whether it is completed, and its steps so far.</summary>
public sealed record AchievementState(string id, bool completed, int steps);

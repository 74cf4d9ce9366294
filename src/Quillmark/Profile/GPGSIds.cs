namespace Quillmark;

/// <summary>Ids of the online services' boards.</summary>
public static class GPGSIds
{
    /// <summary>The highest-stage leaderboard.</summary>
    public const string leaderboard_highest_stage = "leaderboard_highest_stage";
}

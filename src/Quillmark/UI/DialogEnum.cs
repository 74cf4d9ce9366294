namespace Quillmark;

/// <summary>Holder of the dialog ids.</summary>
public static class DialogEnum
{
    /// <summary>The full-screen dialogs; each id is registered by exactly one dialog.</summary>
    public enum DialogId
    {
        None = 0,
        Shop = 1,
        Gears = 2,
        Skills = 3,
        Setting = 4,
        CharInfor = 5,
        Boost = 6,
        Leaderboard = 7,
        /// <summary>The six repeatable quests.</summary>
        Quests = 8,
        /// <summary>The two levelled achievements.</summary>
        Achievements = 9,
        /// <summary>What the hero earned while the game was closed.</summary>
        AwayReward = 20,
        /// <summary>The keyboard keys and what they do.</summary>
        Keys = 21,
    }
}

using Quillmark.Engine;

namespace Quillmark;

/// <summary>Who this installation is on the shared leaderboard: a random id made once, and a name the player can change.</summary>
public static class PlayerIdentity
{
    /// <summary>Preference key of the installation id.</summary>
    public const string InstallationKey = "InstallationId";

    /// <summary>Preference key of the display name.</summary>
    public const string NameKey = "PlayerName";

    /// <summary>This installation's id (32 hexadecimal digits), made and stored on first use.</summary>
    public static string InstallationId
    {
        get
        {
            string id = Preferences.GetString(InstallationKey, "");
            if (LeaderboardEntry.IsInstallationId(id))
                return id;
            id = Guid.NewGuid().ToString("N");
            Preferences.SetString(InstallationKey, id);
            Preferences.Save();
            return id;
        }
    }

    /// <summary>The name shown on the leaderboard: the player's choice, or "Player" and the id's first digits.</summary>
    public static string DisplayName
    {
        get
        {
            string name = LeaderboardEntry.CleanName(Preferences.GetString(NameKey, ""));
            return name.Length > 0 ? name : LeaderboardEntry.DefaultName(InstallationId);
        }
    }

    /// <summary>Sets the display name (cleaned; empty goes back to the default) and returns what will be shown.</summary>
    public static string SetDisplayName(string? name)
    {
        Preferences.SetString(NameKey, LeaderboardEntry.CleanName(name));
        Preferences.Save();
        return DisplayName;
    }
}

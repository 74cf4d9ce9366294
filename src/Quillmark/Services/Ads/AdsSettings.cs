using Quillmark.Engine;

namespace Quillmark;

/// <summary>The video service's game id: a setting (empty: ads off), which a run may switch off or on.</summary>
public static class AdsSettings
{
    /// <summary>The preference key of the game id.</summary>
    public const string KeyGameId = "ads_game_id";

    /// <summary>The game id a new installation uses.</summary>
    public const string DefaultGameId = "quillmark-desktop";

    /// <summary>The stored game id (the default when none was stored; empty when the player turned ads off).</summary>
    public static string GameId
    {
        get => Preferences.HasKey(KeyGameId) ? Preferences.GetString(KeyGameId) : DefaultGameId;
        set => Preferences.SetString(KeyGameId, value ?? "");
    }

    /// <summary>The id this run starts the service with: --ads off gives none, --ads on the stored one or the default.</summary>
    public static string GameIdForRun(bool? runSwitch) => runSwitch switch
    {
        false => "",
        true => string.IsNullOrEmpty(GameId) ? DefaultGameId : GameId,
        null => GameId,
    };
}

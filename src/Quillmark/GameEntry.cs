using Quillmark.Engine;

namespace Quillmark;

/// <summary>How the desktop program starts the game.</summary>
public sealed class GameStartOptions
{
    /// <summary>A built-in player plays the game.</summary>
    public bool Autoplay { get; init; }

    /// <summary>The cloud folder for this run, overriding the setting (null: the setting).</summary>
    public string? CloudDirectory { get; init; }

    /// <summary>A new leaderboard name for this installation (null: keep the one it has).</summary>
    public string? PlayerName { get; init; }

    /// <summary>Video ads off (false) or on (true) for this run, overriding the setting (null: the setting).</summary>
    public bool? Ads { get; init; }

    /// <summary>Pretend the game was closed this many seconds before this start (--away), or null.</summary>
    public double? AwaySeconds { get; init; }

    /// <summary>A dialog opened as soon as the game scene is built (None: none).</summary>
    public DialogEnum.DialogId OpenDialog { get; init; }

    /// <summary>With the shop open, ask the store for the first gem pack once it has answered (--open-dialog purchase, for screenshots).</summary>
    public bool AskPurchase { get; init; }

    /// <summary>The dialog a command-line name stands for; None for an unknown name.</summary>
    public static DialogEnum.DialogId DialogByName(string? name) => name switch
    {
        "shop" or "purchase" => DialogEnum.DialogId.Shop,
        "gears" => DialogEnum.DialogId.Gears,
        "skills" => DialogEnum.DialogId.Skills,
        "settings" => DialogEnum.DialogId.Setting,
        "hero" => DialogEnum.DialogId.CharInfor,
        "boosts" => DialogEnum.DialogId.Boost,
        "leaderboard" => DialogEnum.DialogId.Leaderboard,
        "quests" => DialogEnum.DialogId.Quests,
        "achievements" => DialogEnum.DialogId.Achievements,
        "keys" => DialogEnum.DialogId.Keys,
        _ => DialogEnum.DialogId.None,
    };
}

/// <summary>The game's entry point: reads the player's progress, registers the scenes and opens the game.</summary>
public static class GameEntry
{
    /// <summary>Reads the save, registers every scene on <paramref name="host"/> and builds the start-up scene.</summary>
    /// <remarks>From there a run goes "1.Scene-Init" (language, profile, cloud sign-in) -> "2.Scene-Loading" (the content is
    /// made behind the bar) -> "3.Scene-Dev".</remarks>
    public static void Start(GameHost host, GameStartOptions options)
    {
        // the player's record must be live before any scene reads it
        SaveGame.Load();
        PlayGamesSession.Current.CloudFolderOverride = options.CloudDirectory;
        if (options.PlayerName is not null)
            PlayerIdentity.SetDisplayName(options.PlayerName);
        GameScene.Autoplay = options.Autoplay;
        GameScene.AwaySeconds = options.AwaySeconds;
        GameRun.Current.AdsSwitch = options.Ads;
        // bursts of reward icons, floating numbers and panel motions can run a few hundred tweens at once
        host.Tweens.Reserve(384);
        // and as many routines: every coin of a kill flies as a detached one
        host.Routines.Reserve(128);
        FirstUses.Prepare();
        InitScene.Register(host.Scenes);
        LoadingScene.Register(host.Scenes);
        GameScene.Register(host.Scenes, options);
        host.Scenes.LoadImmediately(InitScene.Name);
    }

    /// <summary>Start-up copied the lifetime counters: the report counts this run's kills from here.</summary>
    internal static void NoteCountersLoaded() => GameRun.Current.KillsAtStart = Enemy.deathnum;

    /// <summary>"Ru" for Russian, Ukrainian and Belarusian devices, "En" for every other.</summary>
    public static string LanguageCode(string? deviceLanguage) => deviceLanguage?.ToLowerInvariant() switch
    {
        "ru" or "uk" or "be" => AppLanguages.Russian,
        _ => AppLanguages.English,
    };

    /// <summary>Enemies killed ever, read every frame by the report to tell the kill frames.</summary>
    public static long KillsSoFar => GameRun.CurrentOrNull?.deathnum ?? 0;

    /// <summary>Fills the game's values for the run report; unknown values stay out.</summary>
    public static void CollectReport(IDictionary<string, long?> values)
    {
        if (UserData.Instance is { } user)
        {
            values["stage"] = user.level_process;
            values["coins"] = user.Coin;
            values["gems"] = user.Diamond;
            values["tutorial_done"] = user.IsTutorialCompleted(TutorialEnums.TutorialId.HowToPlayGame) ? 1 : 0;
        }
        values["kills"] = Enemy.deathnum - GameRun.Current.KillsAtStart;
        values["deaths"] = GameManager.hero_deaths;
        values["merges"] = InventoryStats.merges;
        values["boxes_crafted"] = InventoryStats.boxes_crafted;
        ProgressionReport.Collect(values);
        values["quests_collected"] = GameRun.Current.quests_collected;
        values["achievements_claimed"] = GameRun.Current.achievements_claimed;
    }
}

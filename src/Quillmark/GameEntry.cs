using Quillmark.Engine;

namespace Quillmark;

/// <summary>How the desktop program starts the game.</summary>
public sealed class GameStartOptions
{
    /// <summary>A built-in player plays the game.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Pretend the game was closed this many seconds before this start (--away), or null.</summary>
    public double? AwaySeconds { get; init; }

    /// <summary>A dialog opened as soon as the game scene is built (None: none).</summary>
    public DialogEnum.DialogId OpenDialog { get; init; }

    /// <summary>The dialog a command-line name stands for; None for an unknown name.</summary>
    public static DialogEnum.DialogId DialogByName(string? name) => name switch
    {
        "shop" => DialogEnum.DialogId.Shop,
        "gears" => DialogEnum.DialogId.Gears,
        "skills" => DialogEnum.DialogId.Skills,
        "settings" => DialogEnum.DialogId.Setting,
        "hero" => DialogEnum.DialogId.CharInfor,
        "boosts" => DialogEnum.DialogId.Boost,
        _ => DialogEnum.DialogId.None,
    };
}

/// <summary>The game's entry point: reads the player's progress, registers the scenes and opens the game.</summary>
public static class GameEntry
{
    /// <summary>Registers every scene on <paramref name="host"/> and builds the first.</summary>
    public static void Start(GameHost host, GameStartOptions options)
    {
        // the player's record must be live before any scene reads it
        SaveGame.Load();
        GameGPS.ReadStoredProfile();
        AppLanguages.LoadLanguage(LanguageCode(Application.SystemLanguage));
        Log.Info($"Language: {AppLanguages.CurrentLanguage}");
        Enemy.goldnum = GameGPS.GetInt("goldnum");
        Enemy.deathnum = GameGPS.GetInt("deathnum");
        UIBottom.numgift = GameGPS.GetInt("numgift");
        GameRun.Current.KillsAtStart = Enemy.deathnum;

        GameScene.Autoplay = options.Autoplay;
        GameScene.AwaySeconds = options.AwaySeconds;
        GameScene.Register(host.Scenes);
        host.Scenes.LoadImmediately(GameScene.Name);
        if (options.OpenDialog != DialogEnum.DialogId.None)
            DialogExtension.EnableDialog(options.OpenDialog);
    }

    /// <summary>"Ru" for Russian, Ukrainian and Belarusian devices, "En" for every other.</summary>
    public static string LanguageCode(string? deviceLanguage) => deviceLanguage?.ToLowerInvariant() switch
    {
        "ru" or "uk" or "be" => AppLanguages.Russian,
        _ => AppLanguages.English,
    };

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
    }
}

using Quillmark.Engine;

namespace Quillmark;

/// <summary>How the desktop program starts the game.</summary>
public sealed class GameStartOptions
{
    /// <summary>A built-in player plays the game.</summary>
    public bool Autoplay { get; init; }
}

/// <summary>The game's entry point: registers the scenes and opens the first one.</summary>
public static class GameEntry
{
    /// <summary>Registers every scene on <paramref name="host"/> and builds the first.</summary>
    public static void Start(GameHost host, GameStartOptions options)
    {
        _ = options;
        // the player's record must be live before any scene reads it
        SaveGame.Load();
        PlaceholderScene.Register(host.Scenes);
        host.Scenes.LoadImmediately(PlaceholderScene.Name);
    }

    /// <summary>Fills the game's values for the run report (stage, coins, ...); unknown values stay out.</summary>
    public static void CollectReport(IDictionary<string, long?> values) => _ = values;
}

using Quillmark.Engine;

namespace Quillmark.Tools;

/// <summary>What the kill-test loops start from: a headless game on a data folder, saving on the background writer as the game does.</summary>
internal static class StressHost
{
    /// <summary>The host on <paramref name="dataDirectory"/> (made if missing) with the save and the stored profile read; null, after one line on stderr, when the folder cannot be used.</summary>
    public static GameHost? Open(string dataDirectory, string? language = null)
    {
        try
        {
            Directory.CreateDirectory(dataDirectory);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine($"quillmark: cannot use {dataDirectory}: {ex.Message}");
            return null;
        }
        Log.EchoToConsole = false;
        var host = new GameHost(new HeadlessBackend(), new HostOptions
        {
            DataDirectory = Path.GetFullPath(dataDirectory), Seed = 1, BackgroundSaves = true, Language = language,
        });
        SaveGame.Load();
        GameGPS.ReadStoredProfile();
        return host;
    }
}

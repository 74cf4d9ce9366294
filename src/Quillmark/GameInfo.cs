namespace Quillmark;

/// <summary>What the game is called where the desktop shows or stores it: the window title and the data folder.</summary>
public static class GameInfo
{
    /// <summary>The game's name.</summary>
    public const string Name = "Quillmark";

    /// <summary>The version label's text for <paramref name="appVersion"/>, as the settings panel shows it.</summary>
    public static string VersionText(string appVersion) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, AppLanguages.version_label, appVersion);
}

namespace Quillmark.Engine;

/// <summary>Facts about the running application and the device.</summary>
public static class Application
{
    /// <summary>The persistent data folder.</summary>
    public static string PersistentDataPath => GameHost.Current.DataDirectory;

    /// <summary>True without a window.</summary>
    public static bool IsHeadless => GameHost.Current.Backend.IsHeadless;

    /// <summary>Asks the game to close after this frame.</summary>
    public static void Quit() => GameHost.Current.Quit();

    /// <summary>The application's version.</summary>
    public static string Version => GameHost.Current.Options.Version ?? BuildVersion;

    /// <summary>The version the game was built as (readable without a host, e.g. for --version).</summary>
    public static string BuildVersion =>
        typeof(Application).Assembly.GetCustomAttributes(typeof(System.Reflection.AssemblyInformationalVersionAttribute), false)
            .OfType<System.Reflection.AssemblyInformationalVersionAttribute>().FirstOrDefault()?.InformationalVersion
        ?? "0.0.0";

    /// <summary>Calendar time now, from the host's wall clock (not game time).</summary>
    public static DateTimeOffset UtcNow => GameHost.Current.Options.WallClock.GetUtcNow();

    /// <summary>The device language as a two-letter lower-case code ("en", "ru", "uk").</summary>
    public static string SystemLanguage => GameHost.Current.Device.Language;

    /// <summary>Whether the network counts as reachable.</summary>
    public static bool InternetReachable => GameHost.Current.Device.InternetReachable;

    /// <summary>The safe drawing area in canvas pixels (the whole canvas on a desktop).</summary>
    public static RectF SafeArea => GameHost.Current.Device.SafeArea;

    /// <summary>True while the game fills the screen.</summary>
    public static bool IsFullScreen => GameHost.Current.Backend.IsFullScreen;

    /// <summary>Fills the screen or goes back to a window, as F11 does.</summary>
    public static void SetFullScreen(bool on) => GameHost.Current.Backend.SetFullScreen(on);

    /// <summary>Opens an absolute http or https address in the browser; other addresses are refused. True if handed on.</summary>
    public static bool OpenUrl(string? url) => GameHost.Current.Device.OpenUrl(url);
}

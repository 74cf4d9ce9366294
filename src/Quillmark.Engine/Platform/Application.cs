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
    public static string Version => GameHost.Current.Options.Version
        ?? typeof(Application).Assembly.GetCustomAttributes(typeof(System.Reflection.AssemblyInformationalVersionAttribute), false)
            .OfType<System.Reflection.AssemblyInformationalVersionAttribute>().FirstOrDefault()?.InformationalVersion
        ?? "0.0.0";
}

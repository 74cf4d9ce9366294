using Quillmark.Engine;

namespace Quillmark;

/// <summary>The player's choice of language for the next start: English, Russian, or the device's.</summary>
public static class LanguageChoice
{
    /// <summary>The preference key: "en", "ru", or empty for the device's language.</summary>
    public const string Key = "language";

    /// <summary>The stored choice ("en", "ru", or "" for the device's).</summary>
    public static string Stored
    {
        get
        {
            string value = Preferences.GetString(Key, "");
            return value is "en" or "ru" ? value : "";
        }
        set => Preferences.SetString(Key, value is "en" or "ru" ? value : "");
    }

    /// <summary>The two-letter language this run starts in: --lang, else the stored choice, else the device's.</summary>
    public static string ForRun()
    {
        if (GameHost.Current.Options.Language is not null)
            return Application.SystemLanguage;
        string stored = Stored;
        return stored.Length > 0 ? stored : Application.SystemLanguage;
    }
}

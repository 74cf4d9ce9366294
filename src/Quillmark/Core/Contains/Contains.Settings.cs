using Quillmark.Engine;

namespace Quillmark;

public static partial class Contains
{
    /// <summary>Seconds until a reminder push (kept for completeness; nothing reads it).</summary>
    public static int time_to_push { get => GameRun.Current.Values.time_to_push; set => GameRun.Current.Values.time_to_push = value; }

    /// <summary>Sound effects on; stored as 1 / 0, true only for exactly 1, on when never set.</summary>
    public static bool IsSoundOn
    {
        get => Preferences.GetInt("IsSoundOn", 1) == 1;
        set => Preferences.SetInt("IsSoundOn", value ? 1 : 0);
    }

    /// <summary>Music on; stored as 1 / 0, true only for exactly 1, on when never set.</summary>
    public static bool IsMusicOn
    {
        get => Preferences.GetInt("IsMusicOn", 1) == 1;
        set => Preferences.SetInt("IsMusicOn", value ? 1 : 0);
    }

    /// <summary>Effects volume, 0..1; 1 when never set.</summary>
    public static float SoundMount
    {
        get => Preferences.GetFloat("SoundMount", 1f);
        set => Preferences.SetFloat("SoundMount", value);
    }

    /// <summary>Music volume, 0..1; 1 when never set.</summary>
    public static float MusicMount
    {
        get => Preferences.GetFloat("MusicMount", 1f);
        set => Preferences.SetFloat("MusicMount", value);
    }

    /// <summary>Battery saving; stored as 1 / 0, off when never set.</summary>
    public static bool IsBatteryOn
    {
        get => Preferences.GetInt("IsBatteryOn", 0) == 1;
        set => Preferences.SetInt("IsBatteryOn", value ? 1 : 0);
    }

    /// <summary>Notifications; stored as 1 / 0, on when never set.</summary>
    public static bool IsNotificationOn
    {
        get => Preferences.GetInt("IsNotificationOn", 1) == 1;
        set => Preferences.SetInt("IsNotificationOn", value ? 1 : 0);
    }

    /// <summary>The last version update seen, under the key "VersionUpdate"; the bundle version when never set.</summary>
    public static string LastVersionUpdate
    {
        get => Preferences.GetString("VersionUpdate", Version.bundleVersion);
        set => Preferences.SetString("VersionUpdate", value);
    }
}

using Quillmark.Engine;

namespace Quillmark.Tests.Profile.Cloud;

/// <summary>Stored profiles, cloud copies and cloud folders made the way the game writes them.</summary>
internal static class CloudFixture
{
    /// <summary>A profile state with <paramref name="played"/> seconds and plain values (scrambled as the live store keeps them).</summary>
    public static DataState State(float played, params (string Key, string Value)[] items) => new()
    {
        realtimeSinceStartup = played,
        items = items.Select(i => new SaveData { Key = i.Key, Value = B64X.Encode(i.Value) }).ToList(),
    };

    /// <summary>The stored profile text of <paramref name="state"/> (current host's cipher).</summary>
    public static string StoredText(DataState state) => AES.Encrypt(GameGPS.ToPlainJson(state), ProfileCipherSettings.Current.Password);

    /// <summary>Puts <paramref name="state"/> in the preferences as the stored profile, as an earlier run would leave it.</summary>
    public static void StoreLocal(DataState state)
    {
        Preferences.SetString(GameGPS.ProfilePreferenceKey, StoredText(state));
        Preferences.Save();
    }

    /// <summary>A new empty folder under the temp folder.</summary>
    public static string NewFolder(string tag)
    {
        string dir = Path.Combine(Path.GetTempPath(), "quillmark-tests", tag + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>Writes a saved-game file named <paramref name="fileName"/> into the cloud folder's saves.</summary>
    public static string WriteSave(string cloudRoot, string fileName, double playedTime, byte[] content)
    {
        string saves = new CloudFolder(cloudRoot).SavesFolder;
        Directory.CreateDirectory(saves);
        string path = Path.Combine(saves, fileName);
        File.WriteAllBytes(path, new CloudSaveFile { Name = "profile", PlayedTime = playedTime, Description = "Saved at: test", Data = content }.ToBytes());
        return path;
    }

    /// <summary>Writes a cloud copy of <paramref name="state"/> as the saved game "profile".</summary>
    public static string WriteCloudProfile(string cloudRoot, DataState state, string fileName = "profile.json") =>
        WriteSave(cloudRoot, fileName, state.realtimeSinceStartup, GameGPS.ToByteArray(StoredText(state)));

    /// <summary>The played time written in a saved-game file.</summary>
    public static double PlayedTimeOf(string path) => CloudSaveFile.Parse(File.ReadAllBytes(path)).PlayedTime;

    /// <summary>The plain value under <paramref name="key"/> in a state read this run, or null.</summary>
    public static string? PlainValue(DataState state, string key) =>
        state.items.FirstOrDefault(i => i.Key == key) is { } e ? B64X.Decode(e.Value) : null;

    /// <summary>Log lines of the current host that contain <paramref name="text"/>.</summary>
    public static List<string> LogLines(string text) => Log.Recent().Select(l => l.Text).Where(t => t.Contains(text, StringComparison.Ordinal)).ToList();
}

namespace Quillmark.Engine;

/// <summary>The running host's preference store (see <see cref="PreferenceStore"/>).</summary>
public static class Preferences
{
    private static PreferenceStore Store => GameHost.Current.Preferences;

    /// <summary>The int at <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    /// <summary>Stores an int.</summary>
    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    /// <summary>The float at <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    /// <summary>Stores a float.</summary>
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    /// <summary>The string at <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    /// <summary>Stores a string.</summary>
    public static void SetString(string key, string? value) => Store.SetString(key, value);

    /// <summary>Stores a string given as characters, reusing the key's storage (for large values rewritten often).</summary>
    public static void SetString(string key, ReadOnlySpan<char> value) => Store.SetString(key, value);

    /// <summary>Stores a string that <paramref name="source"/> makes when the file is written (see <see cref="PreferenceStore.SetDeferredString"/>).</summary>
    public static void SetDeferredString(string key, IDeferredText source) => Store.SetDeferredString(key, source);

    /// <summary>A flag stored as an int (true only for 1), or <paramref name="defaultValue"/> when absent.</summary>
    public static bool GetBool(string key, bool defaultValue = false) => Store.GetBool(key, defaultValue);

    /// <summary>Stores a flag as 1 or 0.</summary>
    public static void SetBool(string key, bool value) => Store.SetBool(key, value);

    /// <summary>True when the key holds a value.</summary>
    public static bool HasKey(string key) => Store.HasKey(key);

    /// <summary>Removes a key.</summary>
    public static void DeleteKey(string key) => Store.DeleteKey(key);

    /// <summary>Removes every key.</summary>
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Writes pending changes now; false if the write failed.</summary>
    public static bool Save() => Store.Save();

    /// <summary>See <see cref="PreferenceStore.TryGetChars"/>.</summary>
    public static bool TryGetChars(string key, out ReadOnlySpan<char> value) => Store.TryGetChars(key, out value);
}

using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using Quillmark.Engine;

namespace Quillmark;

/// <summary>The profile store: string keys to values kept scrambled in memory, persisted enciphered under "profile".</summary>
/// <remarks>
/// Look-ups scan the entries in order and take the first equal key. Nothing reaches the disk except through
/// <see cref="Save"/>. The entries belong to the current run (<see cref="GameRun.Profile"/>).
/// </remarks>
public static partial class GameGPS
{
    /// <summary>The preference key of the stored profile.</summary>
    public const string ProfilePreferenceKey = "profile";

    /// <summary>The live store.</summary>
    public static DataState data { get => GameRun.Current.Profile; set => GameRun.Current.Profile = value; }

    private static string Password => ProfileCipherSettings.Current.Password;

    /// <summary>Sets the entry <paramref name="name"/> to the scrambled <paramref name="item"/>, appending it when new.</summary>
    public static void ReplaceItem(string name, string item) => ReplacePlain(name, item);

    /// <summary>True when an entry with that key exists; false for an empty name.</summary>
    public static bool HasKey(string name) => !string.IsNullOrEmpty(name) && Find(name) is not null;

    /// <summary>Removes the first entry with that key; nothing for an empty name or a missing key.</summary>
    public static void DeleteKey(string name)
    {
        if (string.IsNullOrEmpty(name))
            return;
        var items = data.items;
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i].Key == name)
            {
                items.RemoveAt(i);
                return;
            }
        }
    }

    /// <summary>Stores "1" or "0".</summary>
    public static void SetBool(string name, bool val)
    {
        if (!string.IsNullOrEmpty(name))
            ReplaceItem(name, val ? "1" : "0");
    }

    /// <summary>Stores the float as invariant text, so it reads back the same on any device.</summary>
    public static void SetFloat(string name, float val)
    {
        if (!string.IsNullOrEmpty(name))
        {
            // same text as ToString(InvariantCulture), without the string
            Span<char> text = stackalloc char[32];
            val.TryFormat(text, out int length, default, CultureInfo.InvariantCulture);
            ReplacePlain(name, text[..length]);
        }
    }

    /// <summary>Stores the integer in decimal digits.</summary>
    public static void SetInt(string name, int val)
    {
        if (!string.IsNullOrEmpty(name))
        {
            Span<char> text = stackalloc char[16];
            val.TryFormat(text, out int length, default, CultureInfo.InvariantCulture);
            ReplacePlain(name, text[..length]);
        }
    }

    /// <summary>Stores the string itself.</summary>
    public static void SetString(string name, string val)
    {
        if (!string.IsNullOrEmpty(name))
            ReplaceItem(name, val);
    }

    /// <summary>Missing: <paramref name="defaultValue"/>; otherwise true exactly when the value is "1".</summary>
    public static bool iBool(string name, bool defaultValue)
    {
        if (Find(name) is not { } e)
            return defaultValue;
        Span<char> text = stackalloc char[ShortPlain];
        return TryReadShort(e, text, out int length) ? text[..length].SequenceEqual("1") : B64X.Decode(e.Value) == "1";
    }

    /// <summary>Missing: <paramref name="defaultValue"/>; otherwise the value as an integer, 0 when it does not parse.</summary>
    public static int iInt(string name, int defaultValue)
    {
        if (Find(name) is not { } e)
            return defaultValue;
        Span<char> text = stackalloc char[ShortPlain];
        return TryReadShort(e, text, out int length) ? intParse(text[..length]) : intParse(B64X.Decode(e.Value));
    }

    /// <summary>Missing: <paramref name="defaultValue"/>; otherwise the value as a float, 0 when it does not parse.</summary>
    public static float iFloat(string name, float defaultValue)
    {
        if (Find(name) is not { } e)
            return defaultValue;
        Span<char> text = stackalloc char[ShortPlain];
        return TryReadShort(e, text, out int length) ? floatParse(text[..length]) : floatParse(B64X.Decode(e.Value));
    }

    /// <summary>Missing: <paramref name="defaultValue"/>; otherwise the value.</summary>
    public static string iString(string name, string defaultValue) => Find(name) is { } e ? B64X.Decode(e.Value) : defaultValue;

    /// <summary>The boolean under <paramref name="name"/>, false when missing.</summary>
    public static bool GetBool(string name) => !string.IsNullOrEmpty(name) && iBool(name, false);

    /// <summary>The boolean under <paramref name="name"/>, <paramref name="defaultValue"/> when missing.</summary>
    public static bool GetBool(string name, bool defaultValue) => string.IsNullOrEmpty(name) ? defaultValue : iBool(name, defaultValue);

    /// <summary>The integer under <paramref name="name"/>, 0 when missing.</summary>
    public static int GetInt(string name) => string.IsNullOrEmpty(name) ? 0 : iInt(name, 0);

    /// <summary>The integer under <paramref name="name"/>, <paramref name="defaultValue"/> when missing.</summary>
    public static int GetInt(string name, int defaultValue) => string.IsNullOrEmpty(name) ? defaultValue : iInt(name, defaultValue);

    /// <summary>The float under <paramref name="name"/>, 0 when missing.</summary>
    public static float GetFloat(string name) => string.IsNullOrEmpty(name) ? 0f : iFloat(name, 0f);

    /// <summary>The float under <paramref name="name"/>, <paramref name="defaultValue"/> when missing.</summary>
    public static float GetFloat(string name, float defaultValue) => string.IsNullOrEmpty(name) ? defaultValue : iFloat(name, defaultValue);

    /// <summary>The string under <paramref name="name"/>, empty when missing.</summary>
    public static string GetString(string name) => string.IsNullOrEmpty(name) ? string.Empty : iString(name, string.Empty);

    /// <summary>The string under <paramref name="name"/>, <paramref name="defaultValue"/> when missing.</summary>
    public static string GetString(string name, string defaultValue) => string.IsNullOrEmpty(name) ? defaultValue : iString(name, defaultValue);

    /// <summary>A decimal integer, 0 when it does not parse.</summary>
    public static int intParse(string val) => intParse(val.AsSpan());

    /// <summary>A decimal integer, 0 when it does not parse.</summary>
    public static int intParse(ReadOnlySpan<char> val) =>
        int.TryParse(val, NumberStyles.Integer, CultureInfo.InvariantCulture, out int result) ? result : 0;

    /// <summary>A float, invariant first, then the device's format (profiles written before floats were invariant); 0 otherwise.</summary>
    public static float floatParse(string val) => floatParse(val.AsSpan());

    /// <summary>A float, invariant first, then the device's format, then with a decimal comma; 0 otherwise.</summary>
    /// <remarks>The Linux build has no culture data, so a profile written the old way on a decimal-comma device is read by the last.</remarks>
    public static float floatParse(ReadOnlySpan<char> val)
    {
        if (float.TryParse(val, NumberStyles.Float, CultureInfo.InvariantCulture, out float result))
            return result;
        if (float.TryParse(val, NumberStyles.Float, CultureInfo.CurrentCulture, out result))
            return result;
        return float.TryParse(val, NumberStyles.Float, s_decimalComma, out result) ? result : 0f;
    }

    private static readonly NumberFormatInfo s_decimalComma = NumberFormatInfo.ReadOnly(new NumberFormatInfo { NumberDecimalSeparator = "," });

    /// <summary>Replaces the live store with the stored profile, when there is one.</summary>
    /// <returns>False when a stored profile exists but cannot be read: it is then kept under another preference key and the store starts empty.</returns>
    public static bool ReadStoredProfile()
    {
        string text = Preferences.GetString(ProfilePreferenceKey, string.Empty);
        if (string.IsNullOrEmpty(text))
            return true;
        try
        {
            data = ParseStoredProfile(text, Password);
            return true;
        }
        catch (Exception ex) when (ex is FormatException or CryptographicException or JsonException or InvalidDataException)
        {
            string aside = KeepProfileAside(text);
            Log.Warning($"The stored profile cannot be read ({ex.GetType().Name}); it is kept under the preference key \"{aside}\" and an empty profile is used.");
            data = new DataState();
            return false;
        }
    }

    /// <summary>Deciphers and parses a stored profile text; its values come back scrambled for this run.</summary>
    /// <exception cref="FormatException">Not Base64.</exception>
    /// <exception cref="CryptographicException">Not whole cipher blocks.</exception>
    /// <exception cref="JsonException">Wrong key or not a profile.</exception>
    public static DataState ParseStoredProfile(string text, string password)
    {
        string json = AES.Decrypt(text, password);
        DataState state = JsonSerializer.Deserialize(json, ProfileJsonContext.Default.DataState)
            ?? throw new JsonException("The stored profile is empty.");
        state.items ??= new List<SaveData>();
        state.items.RemoveAll(e => e is null);
        state.items.EnsureCapacity(state.items.Count + SaveBuffers.EntryRoom); // keys still to come need no new list
        foreach (var entry in state.items)
        {
            entry.Key ??= string.Empty;
            entry.Value = B64X.Encode(entry.Value ?? string.Empty);
        }
        return state;
    }

    /// <summary>The profile held by a cloud copy's bytes, its values scrambled for this run.</summary>
    /// <exception cref="InvalidDataException">Not a saved string (an empty copy included).</exception>
    /// <exception cref="FormatException">Not Base64.</exception>
    /// <exception cref="CryptographicException">Not whole cipher blocks.</exception>
    /// <exception cref="JsonException">Wrong key or not a profile.</exception>
    public static DataState FromCloudCopy(byte[] bytes) => ParseStoredProfile(ToSource<string>(bytes), Password);

    private static string KeepProfileAside(string text)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        string key = $"{ProfilePreferenceKey}.corrupt-{stamp}";
        for (int i = 1; Preferences.HasKey(key); i++)
            key = $"{ProfilePreferenceKey}.corrupt-{stamp}-{i}";
        Preferences.SetString(key, text);
        Preferences.DeleteKey(ProfilePreferenceKey);
        Preferences.Save();
        return key;
    }

    /// <summary>The index of the first entry with that key, or -1.</summary>
    internal static int IndexOfKey(string name)
    {
        var items = data.items;
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i].Key == name)
                return i;
        }
        return -1;
    }

    private static SaveData? Find(string name)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        var items = data.items;
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i].Key == name)
                return items[i];
        }
        return null;
    }
}

using System.Buffers;
using System.Buffers.Text;
using System.Text;
using System.Text.Json;
using System.Text.Unicode;
using Quillmark.Engine;

namespace Quillmark;

public static partial class GameGPS
{
    private static readonly JsonEncodedText s_timeName = JsonEncodedText.Encode("realtimeSinceStartup");
    private static readonly JsonEncodedText s_itemsName = JsonEncodedText.Encode("items");
    private static readonly JsonEncodedText s_keyName = JsonEncodedText.Encode("Key");
    private static readonly JsonEncodedText s_valueName = JsonEncodedText.Encode("Value");


    /// <summary>Persists the store under the preference "profile" and, with cloud saves on, starts the cloud write.</summary>
    /// <remarks>The play-time mark grows by the real seconds since start-up on every persist, as stored profiles expect.
    /// The frame only copies the entries; the plain JSON, the cipher and the preference file are made where the file is
    /// written (<see cref="StoredProfileText"/>). A store whose keys do not change persists without allocating.</remarks>
    public static void Save()
    {
        var run = GameRun.Current;
        var state = run.Profile;
        state.realtimeSinceStartup += Time.RealtimeSinceStartup;
        var stored = run.Buffers.StoredProfile;
        stored.Update(state, ProfileCipherSettings.Current);
        Preferences.SetDeferredString(ProfilePreferenceKey, stored);
        Preferences.Save();
        if (enableSavedGames)
            WriteStoredProfileToCloud();
    }

    /// <summary>The JSON of <paramref name="state"/> with every value plain (the live store is left as it is).</summary>
    internal static string ToPlainJson(DataState state)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer))
            WritePlainJson(writer, state, new SaveBuffers());
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>Writes the stored profile's JSON: the play-time mark, then each entry's key and plain value, compact.</summary>
    /// <exception cref="FormatException">An entry's value is not scrambled text.</exception>
    internal static void WritePlainJson(Utf8JsonWriter writer, DataState state, SaveBuffers buffers)
    {
        WritePlainStart(writer, state.realtimeSinceStartup);
        var items = state.items;
        for (int i = 0; i < items.Count; i++)
        {
            var entry = items[i];
            if (entry is null)
                continue; // a stored null entry is dropped on reading anyway
            WritePlainEntry(writer, entry.Key, entry.Scrambled, buffers);
        }
        WritePlainEnd(writer);
    }

    /// <summary>The stored profile's JSON up to its first entry.</summary>
    internal static void WritePlainStart(Utf8JsonWriter writer, float realtimeSinceStartup)
    {
        writer.WriteStartObject();
        writer.WriteNumber(s_timeName, realtimeSinceStartup);
        writer.WriteStartArray(s_itemsName);
    }

    /// <summary>One entry of the stored profile's JSON, its value unscrambled.</summary>
    /// <exception cref="FormatException">The value is not scrambled text.</exception>
    internal static void WritePlainEntry(Utf8JsonWriter writer, string key, ReadOnlySpan<char> scrambled, SaveBuffers buffers)
    {
        writer.WriteStartObject();
        writer.WriteString(s_keyName, key);
        WritePlainValue(writer, scrambled, buffers);
        writer.WriteEndObject();
    }

    /// <summary>The stored profile's JSON after its last entry.</summary>
    internal static void WritePlainEnd(Utf8JsonWriter writer)
    {
        writer.WriteEndArray();
        writer.WriteEndObject();
        writer.Flush();
    }

    private static void WritePlainValue(Utf8JsonWriter writer, ReadOnlySpan<char> scrambled, SaveBuffers buffers)
    {
        int max = Base64.GetMaxDecodedFromUtf8Length(scrambled.Length);
        if (buffers.PlainValue.Length < max)
            buffers.PlainValue = new byte[Math.Max(max, buffers.PlainValue.Length * 2)];
        if (!Convert.TryFromBase64Chars(scrambled, buffers.PlainValue, out int count))
            throw new FormatException("A profile value is not scrambled text.");
        Span<byte> plain = buffers.PlainValue.AsSpan(0, count);
        B64X.Xor(plain, B64X.Key);
        if (Utf8.IsValid(plain))
            writer.WriteString(s_valueName, plain);
        else
            writer.WriteString(s_valueName, Encoding.UTF8.GetString(plain)); // broken sequences become U+FFFD, as they always did
    }
}

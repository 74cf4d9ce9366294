/*
 * Checks PreferenceStore against an independent writer built here on Utf8JsonWriter, and checks
 * how string values behave when set from a string or from a span of characters. ReferenceFile
 * turns a sorted dictionary into the expected bytes, while the first test feeds the same values to
 * a store, saves, and compares the file byte for byte. The other tests follow the dirty flag
 * through repeated sets and saves, and count the bytes allocated by saves whose key set stays the
 * same. The tests write to a real file in a folder that the constructor makes and Dispose removes.
 */
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Quillmark.Engine;

namespace Quillmark.Tests.EnginePlatform;

/// <summary>The reusing preference writer against the bytes the plain writer made, and the in-place string values.</summary>
[Collection(AllocationMeasurements.Name)]
public sealed class PreferenceWriterTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the fresh GUID gives each one a folder with no
    /// preferences file left by another.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quillmark-tests", "prefw-" + Guid.NewGuid().ToString("N"));

    public PreferenceWriterTests() => Directory.CreateDirectory(_folder);

    private string FilePath => Path.Combine(_folder, "preferences.json");

    public void Dispose()
    {
        try
        {
            // A folder that cannot be removed because of an IOException is left behind rather than
            // failing a test whose assertions have passed.
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    // The file as the plain writer made it: sorted keys, indented, relaxed escaping, floats always with a point.
    private static byte[] ReferenceFile(SortedDictionary<string, object> values)
    {
        using var buffer = new MemoryStream();
        // The inner block disposes the writer before the newline is added, because the writer
        // buffers its output and the newline must follow the flushed closing brace.
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in values)
            {
                writer.WritePropertyName(key);
                // There is no default branch: a value of another type would leave a property name
                // with no value, so a new kind needs a case here and in the test's own switch.
                switch (value)
                {
                    case int i:
                        writer.WriteNumberValue(i);
                        break;
                    case float f:
                        // A whole number such as 3f gives "3" and becomes "3.0", while 0.25f and
                        // the exponent form of 1e-45f pass through unchanged. Negative zero gives
                        // "-0" and so "-0.0".
                        string s = f.ToString("R", CultureInfo.InvariantCulture);
                        writer.WriteRawValue(s.AsSpan().IndexOfAny('.', 'E', 'e') < 0 ? s + ".0" : s);
                        break;
                    case string text:
                        writer.WriteStringValue(text);
                        break;
                }
            }
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    [Fact]
    public void The_file_has_the_same_bytes_as_before_for_every_kind_of_value()
    {
        // The ordinal comparer fixes the order the file must have: capitals before small letters,
        // and the Cyrillic key last. A culture-aware order would compare the wrong bytes.
        var values = new SortedDictionary<string, object>(StringComparer.Ordinal)
        {
            ["IsMusicOn"] = 1, ["neg"] = int.MinValue, ["MusicMount"] = 0.25f, ["whole"] = 3f, ["tiny"] = 1e-45f,
            ["big"] = float.MaxValue, ["negzero"] = -0f, ["profile"] = "AbC+/=" + new string('Q', 5000),
            ["Язык"] = "Русский \"текст\" <&> 😀 \t\n", ["empty"] = "", ["Zeta"] = 2,
        };
        var store = new PreferenceStore(FilePath);
        foreach (var (key, value) in values)
        {
            switch (value)
            {
                case int i:
                    store.SetInt(key, i);
                    break;
                case float f:
                    store.SetFloat(key, f);
                    break;
                case string s when key == "profile":
                    store.SetString(key, s.AsSpan()); // the way the profile is written
                    break;
                case string s:
                    store.SetString(key, s);
                    break;
            }
        }
        Assert.True(store.Save());
        Assert.Equal(ReferenceFile(values), File.ReadAllBytes(FilePath));

        // a key added and one removed after a save: the kept key order must follow
        store.SetInt("Aardvark", 5);
        store.DeleteKey("Zeta");
        values["Aardvark"] = 5;
        values.Remove("Zeta");
        Assert.True(store.Save());
        Assert.Equal(ReferenceFile(values), File.ReadAllBytes(FilePath));
    }

    [Fact]
    public void A_string_set_as_characters_reads_back_after_every_change_and_only_real_changes_dirty_the_store()
    {
        var store = new PreferenceStore(FilePath);
        // longer, shorter, equal, then longer than ever: the reused storage must always show the latest value
        string[] sequence = ["first value", "x", "x", new string('y', 700), "", "back to short"];
        foreach (string text in sequence)
        {
            // Worked out before the set, against the previous round's value. Only the second "x"
            // gives false; the first round counts as a change because the key is missing.
            bool changed = store.GetString("profile", "<none>") != text || !store.HasKey("profile");
            // Clears the dirty flag first, so that IsDirty afterwards tells of the following set
            // alone.
            store.Save();
            store.SetString("profile", text.AsSpan());
            Assert.Equal(changed, store.IsDirty);
            Assert.Equal(text, store.GetString("profile"));
            Assert.True(store.Save());
            // A second store reads the file back, so this checks what was saved and not what the
            // first store holds in memory.
            Assert.Equal(text, new PreferenceStore(FilePath).GetString("profile", "<none>"));
        }

        // the same text as a plain string is no change either way round
        store.SetString("profile", "back to short");
        Assert.False(store.IsDirty);
        store.SetString("plain", "same");
        store.Save();
        store.SetString("plain", "same".AsSpan());
        Assert.False(store.IsDirty);

        // another type over a string set as characters, and back
        store.SetInt("profile", 4);
        Assert.Equal(4, store.GetInt("profile"));
        Assert.Equal("", store.GetString("profile"));
        store.SetString("profile", "again".AsSpan());
        Assert.Equal("again", store.GetString("profile"));
    }

    [Fact]
    public void Saving_a_changed_value_under_the_same_keys_allocates_nothing()
    {
        var store = new PreferenceStore(FilePath);
        store.SetInt("IsMusicOn", 1);
        store.SetFloat("MusicMount", 0.5f);
        char[] profile = new string('A', 4000).ToCharArray();
        // Three rounds let the store's buffers reach their size before counting. Each alters one
        // character, since an unchanged value would not dirty the store.
        for (int i = 0; i < 3; i++)
        {
            profile[i % profile.Length] = (char)('B' + i);
            store.SetString("profile", profile);
            store.Save();
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            profile[i] = (char)('a' + i);
            store.SetString("profile", profile);
            store.SetFloat("MusicMount", i / 40f);
            Assert.True(store.Save());
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Read back after the measurement, because the new store and string allocate.
        Assert.Equal(new string(profile), new PreferenceStore(FilePath).GetString("profile"));
    }
}

/*
 * Exercises the GameGPS store of named values: typed setters and getters, deletion, the scrambled
 * form in memory, number parsing under several cultures, and the round trip through the encrypted
 * "profile" preference. A test that touches the store creates a TestHost first and then works
 * through static members, so data is reached without an instance. Save writes the entries to
 * Preferences and ReadStoredProfile loads them back into GameGPS.data, so the persistence tests
 * call them in that order. Tests that switch the thread's culture restore it in a finally block.
 */
using System.Globalization;
using Quillmark;
using Quillmark.Engine;

namespace Quillmark.Tests.Profile;

public class ProfileStoreTests
{
    /// <summary>
    /// Only the round-trip test passes a directory, because it needs two hosts to open the same
    /// folder one after the other.
    /// </summary>
    private static TestHost NewHost(string? dataDirectory = null) => new(dataDirectory: dataDirectory);

    [Fact]
    public void Typed_setters_and_getters_follow_the_plain_forms()
    {
        using var t = NewHost();
        GameGPS.SetInt("x", 7);
        Assert.Equal(7, GameGPS.GetInt("x"));
        // "y" is not set yet, so the caller's default comes back; once it holds "abc" the default
        // no longer applies.
        Assert.Equal(3, GameGPS.GetInt("y", 3));
        GameGPS.SetString("y", "abc");
        Assert.Equal(0, GameGPS.GetInt("y", 3)); // present but unparsable: 0, not the default
        Assert.Equal(0f, GameGPS.GetFloat("y", 3f));

        GameGPS.SetBool("b", true);
        Assert.Equal("1", GameGPS.GetString("b"));
        Assert.True(GameGPS.GetBool("b"));
        GameGPS.SetString("b", "true");
        // Only the text "1" reads as true. The key is present, so the default of true is not used
        // either.
        Assert.False(GameGPS.GetBool("b", true));

        GameGPS.SetInt("neg", -42);
        Assert.Equal("-42", GameGPS.GetString("neg"));
        Assert.Equal("fallback", GameGPS.GetString("missing", "fallback"));
        Assert.Equal(2, GameGPS.data.items.Count(e => e.Key is "x" or "y")); // setters update, never duplicate
    }

    [Fact]
    public void Empty_names_are_ignored_and_get_defaults()
    {
        using var t = NewHost();
        GameGPS.SetInt("", 5);
        GameGPS.SetString(null!, "v");
        GameGPS.SetBool("", true);
        // None of the three setters above may add an entry, whether the name is null or empty.
        Assert.Empty(GameGPS.data.items);
        Assert.False(GameGPS.HasKey(""));
        Assert.Equal(4, GameGPS.GetInt("", 4));
        Assert.Equal(0, GameGPS.GetInt(""));
        Assert.Equal(string.Empty, GameGPS.GetString(null!));
        // There is nothing to assert: the test passes if deleting an empty name does not throw.
        GameGPS.DeleteKey("");
    }

    [Fact]
    public void Delete_removes_the_entry_and_a_missing_key_changes_nothing()
    {
        using var t = NewHost();
        GameGPS.SetInt("x", 1);
        GameGPS.SetInt("z", 2);
        GameGPS.DeleteKey("nope");
        // Both entries are still there, so deleting an unknown name removed nothing.
        Assert.Equal(2, GameGPS.data.items.Count);
        GameGPS.DeleteKey("x");
        Assert.False(GameGPS.HasKey("x"));
        // A deleted key behaves like one that was never set and gives the default, while its
        // neighbour "z" keeps its value.
        Assert.Equal(9, GameGPS.GetInt("x", 9));
        Assert.Equal(2, GameGPS.GetInt("z"));
    }

    [Fact]
    public void Values_are_scrambled_in_memory()
    {
        using var t = NewHost();
        GameGPS.SetString("CoinData", "12345");
        // Looks at the entry itself, because GetString would return the plain text and hide the
        // scrambling.
        Assert.NotEqual("12345", GameGPS.data.items[0].Value);
        Assert.Equal("12345", B64X.Decode(GameGPS.data.items[0].Value));
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("ru-RU")]
    [InlineData("de-DE")]
    public void Floats_are_written_invariant_and_read_back_on_any_device(string culture)
    {
        using var t = NewHost();
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // Russian formatting uses a decimal comma, so a write that followed the device's
            // culture would store "1,5" and fail the check below.
            CultureInfo.CurrentCulture = new CultureInfo("ru-RU");
            GameGPS.SetFloat("f", 1.5f);
            GameGPS.SetFloat("g", 0.1f);
            Assert.Equal("1.5", GameGPS.GetString("f"));

            // The reader's culture must not matter. In German the dot groups digits, so a parse by
            // culture would turn "1.5" into 15.
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            Assert.Equal(1.5f, GameGPS.GetFloat("f"));
            Assert.Equal(0.1f, GameGPS.GetFloat("g"));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void Floats_written_the_old_way_still_read_on_their_device()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("ru-RU");
            // The comma form is accepted where the current culture writes decimals with a comma.
            Assert.Equal(2.25f, GameGPS.floatParse("2,25"));
            Assert.Equal(0f, GameGPS.floatParse("two"));
            // A fraction is not truncated to 1: text that is not a whole number counts as
            // unparsable and gives 0.
            Assert.Equal(0, GameGPS.intParse("1.5"));
            // a build without culture data runs in the invariant culture
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            // In the invariant culture a comma groups digits, so an ordinary parse would give
            // -225. The single comma has to be taken as the decimal separator.
            Assert.Equal(-2.25f, GameGPS.floatParse("-2,25"));
            Assert.Equal(1.5f, GameGPS.floatParse("1.5"));
            // Two commas cannot both be the decimal separator, so the result is 0 and not 150.
            Assert.Equal(0f, GameGPS.floatParse("1,5,0"));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void Persist_and_read_back_keeps_entries_order_and_accumulates_play_time()
    {
        string dir = Path.Combine(Path.GetTempPath(), "quillmark-tests", Guid.NewGuid().ToString("N"));
        try
        {
            // This host is disposed before the next one opens the same folder, so the second block
            // sees only what was stored.
            using (var t = NewHost(dir))
            {
                GameGPS.SetInt("CoinData", 250);
                GameGPS.SetFloat("player_skill_data.value0", 0.35f);
                GameGPS.SetString("name", "Кот \"quoted\"");
                t.StepSeconds(60);
                GameGPS.Save();
                t.StepSeconds(60);
                GameGPS.Save();
                // Each Save adds the clock's current reading to the total. With the clock near 60
                // and then near 120, the total is about 60 + 120 = 180.
                float expected = Time.RealtimeSinceStartup + (Time.RealtimeSinceStartup - 60f);
                Assert.Equal(expected, GameGPS.data.realtimeSinceStartup, 3);
                Assert.Equal(250, GameGPS.GetInt("CoinData")); // live values stay scrambled and usable after a persist

                string stored = Preferences.GetString("profile", "");
                Assert.DoesNotContain("CoinData", stored);
                // Decrypting shows the inner JSON: the time comes first, and the values are plain
                // because the scrambling is undone before encryption.
                string json = AES.Decrypt(stored, ProfileCipherSettings.Current.Password);
                Assert.StartsWith("{\"realtimeSinceStartup\":", json);
                Assert.Contains("{\"Key\":\"CoinData\",\"Value\":\"250\"}", json);
            }
            using (var t = NewHost(dir))
            {
                Assert.True(GameGPS.ReadStoredProfile());
                // The comparison is by sequence, so entries must come back in the order they were
                // first set.
                Assert.Equal(new[] { "CoinData", "player_skill_data.value0", "name" }, GameGPS.data.items.Select(e => e.Key));
                Assert.Equal(250, GameGPS.GetInt("CoinData"));
                Assert.Equal(0.35f, GameGPS.GetFloat("player_skill_data.value0"));
                Assert.Equal("Кот \"quoted\"", GameGPS.GetString("name"));
                Assert.True(GameGPS.data.realtimeSinceStartup > 170f);
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void An_empty_store_persists_as_an_empty_store_with_its_time()
    {
        using var t = NewHost();
        t.StepSeconds(2);
        GameGPS.Save();
        // Drops the state in memory, so the time checked below can only come from the stored text.
        GameGPS.data = new DataState();
        Assert.True(GameGPS.ReadStoredProfile());
        Assert.Empty(GameGPS.data.items);
        Assert.True(GameGPS.data.realtimeSinceStartup > 1.9f);
    }

    [Fact]
    public void No_stored_profile_keeps_the_empty_store()
    {
        using var t = NewHost();
        GameGPS.SetInt("early", 1);
        // True here does not mean that a profile was found. With nothing stored, the entries
        // already in memory stay as they are.
        Assert.True(GameGPS.ReadStoredProfile());
        Assert.Equal(1, GameGPS.GetInt("early"));
    }

    /// <summary>
    /// Each row fails at a different stage: Base64 decoding, the 16-byte block length, the
    /// password, and the shape of JSON that decrypts correctly but is an array.
    /// </summary>
    public static TheoryData<string> UnreadableProfiles() => new()
    {
        "%%% not base64 %%%",
        Convert.ToBase64String(new byte[20]),                                      // not whole blocks
        AES.Encrypt("{\"items\":[]}", "another password"),                          // another build's password
        AES.Encrypt("[1,2]", ProfileCipherSettings.Defaults.Password),              // not a profile
    };

    [Theory]
    [MemberData(nameof(UnreadableProfiles))]
    public void An_unreadable_profile_is_kept_under_another_key_and_the_store_starts_empty(string stored)
    {
        using var t = NewHost();
        Preferences.SetString("profile", stored);
        // Set before the read to show that a failed read also discards what was in memory.
        GameGPS.SetInt("stale", 1);

        Assert.False(GameGPS.ReadStoredProfile());
        Assert.Empty(GameGPS.data.items);
        var line = Assert.Single(Log.Recent(), l => l.Text.StartsWith("The stored profile cannot be read", StringComparison.Ordinal));
        // The end of the key varies, so the name is taken from between the first pair of quotes in
        // the log line.
        string key = line.Text.Split('"')[1];
        Assert.StartsWith("profile.corrupt-", key);
        Assert.Equal(stored, Preferences.GetString(key, ""));

        // the next persist writes a fresh profile and leaves the kept copy alone
        GameGPS.Save();
        Assert.True(GameGPS.ReadStoredProfile());
        Assert.Equal(stored, Preferences.GetString(key, ""));
    }

    [Fact]
    public void A_profile_with_missing_parts_reads_as_what_it_has()
    {
        using var t = NewHost();
        string password = ProfileCipherSettings.Current.Password;
        Preferences.SetString("profile", AES.Encrypt("{\"realtimeSinceStartup\":5,\"items\":[{\"Key\":\"a\"},{\"Key\":\"b\",\"Value\":\"2\"}]}", password));
        Assert.True(GameGPS.ReadStoredProfile());
        // The entry exists without a Value, so it reads as empty text and not as the default "x".
        Assert.Equal("", GameGPS.GetString("a", "x"));
        Assert.Equal(2, GameGPS.GetInt("b"));

        Preferences.SetString("profile", AES.Encrypt("{\"realtimeSinceStartup\":5}", password));
        Assert.True(GameGPS.ReadStoredProfile());
        // Adding an entry proves that a profile without "items" still leaves a usable list.
        GameGPS.SetInt("c", 1);
        Assert.Equal(1, GameGPS.GetInt("c"));
    }
}

/*
 * Compares the output of the reusing profile, cipher and record writers with plain reference
 * calls: JsonSerializer with the generated context, B64X and one-shot AES. Two helpers turn a
 * DataState into JSON, one by the reference way and one through GameGPS.WritePlainJson, and the
 * tests expect equal text. Other tests call the same workspace or setter repeatedly with longer
 * and shorter input, because reused buffers could carry something over from the call before. A few
 * literal strings pin the format itself, independent of both sides.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Quillmark;
using Quillmark.Engine;

namespace Quillmark.Tests.Profile;

/// <summary>The reusing writers must give exactly the bytes the plain serializers gave, so old files and new ones agree.</summary>
public class SaveFormatTests
{
    /// <summary>
    /// The literal cipher text further down was made with this password, salt and vector, so
    /// changing any of them breaks that check.
    /// </summary>
    private const string Password = "Test-Password-16";
    private const string Salt = "Test-Salt-Key-16";
    private const string Iv = "Test-VI-Key-1234";

    // What the profile writer produced before: a copy of the store with plain values, through the generated serializer.
    private static string ReferencePlainJson(DataState state)
    {
        // Builds a separate list, so decoding the values leaves the live, scrambled entries
        // untouched.
        var plain = new DataState { realtimeSinceStartup = state.realtimeSinceStartup, items = new List<SaveData>() };
        foreach (var entry in state.items)
            plain.items.Add(new SaveData { Key = entry.Key, Value = B64X.Decode(entry.Value) });
        return JsonSerializer.Serialize(plain, ProfileJsonContext.Default.DataState);
    }

    private static string WrittenPlainJson(DataState state)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        // Disposing the writer flushes it; reading the buffer before that could miss the end of
        // the JSON.
        using (var writer = new Utf8JsonWriter(buffer))
            GameGPS.WritePlainJson(writer, state, new SaveBuffers());
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>
    /// Covers empty text, JSON and HTML escapes, control characters, surrogate pairs, a surrogate
    /// without its partner, and a text of more than 600 UTF-8 bytes.
    /// </summary>
    public static TheoryData<string> AwkwardValues() => new()
    {
        "",
        "1",
        "-2147483648",
        "Кот \"в сапогах\" \\ / <b>&amp;</b> 'x' + =",
        "tab\there, line\nbreak, nul\0, bell\u0007",
        "emoji 😀 and 𝄞",
        "lone \ud800 surrogate",
        new string('ж', 300) + "long enough to leave the stack",
    };

    [Theory]
    [MemberData(nameof(AwkwardValues))]
    public void Profile_json_and_cipher_text_match_the_previous_writer(string value)
    {
        using var t = new TestHost();
        GameGPS.data = new DataState { realtimeSinceStartup = 1234.5678f };
        GameGPS.SetInt("CoinData", 250);
        GameGPS.SetString("name", value);
        GameGPS.SetFloat("requir1", 0.35f);
        // The key holds quotes and Cyrillic letters too, so escaping is checked for names as well
        // as values.
        GameGPS.SetString("Ключ \"quoted\"", value);

        string json = WrittenPlainJson(GameGPS.data);
        Assert.Equal(ReferencePlainJson(GameGPS.data), json);

        GameGPS.Save();
        var cipher = ProfileCipherSettings.Current;
        // The reference is built again after Save, because Save updates the play time inside the
        // data.
        string expected = AES.Encrypt(Encoding.UTF8.GetBytes(ReferencePlainJson(GameGPS.data)), cipher.Password, cipher.SaltKey, cipher.VIKey);
        Assert.Equal(expected, Preferences.GetString(GameGPS.ProfilePreferenceKey, ""));
        // Entry 1 is "name", the second key set. It is compared with GetString and not with the
        // input, since an unpaired surrogate cannot survive UTF-8 encoding.
        Assert.Equal(GameGPS.GetString("name"), B64X.Decode(GameGPS.ParseStoredProfile(expected, cipher.Password).items[1].Value));
    }

    [Fact]
    public void Profile_json_keeps_its_key_names_and_order()
    {
        var state = new DataState { realtimeSinceStartup = 1.5f };
        state.items.Add(new SaveData { Key = "a", Value = B64X.Encode("1") });
        state.items.Add(new SaveData { Key = "b", Value = B64X.Encode("") });
        // The literal fixes names and order. Comparing the two writers alone would not notice if
        // both changed together.
        Assert.Equal("{\"realtimeSinceStartup\":1.5,\"items\":[{\"Key\":\"a\",\"Value\":\"1\"},{\"Key\":\"b\",\"Value\":\"\"}]}", WrittenPlainJson(state));
        Assert.Equal(WrittenPlainJson(state), ReferencePlainJson(state));
    }

    [Fact]
    public void Reused_cipher_matches_the_one_shot_cipher_call_after_call()
    {
        var random = new Random(7);
        // back-to-back calls of shrinking and growing sizes: no chaining or tail may leak from one call into the next
        var cipher = new CipherWorkspace();
        // The sizes sit on either side of the 16-byte block limits, with a large drop from 1000 to
        // 0 and a jump from 33 to 5000.
        int[] lengths = [1000, 0, 1, 15, 16, 17, 31, 32, 33, 5000, 3];
        foreach (int length in lengths)
        {
            byte[] plain = new byte[length];
            random.NextBytes(plain);
            Assert.Equal(AES.Encrypt(plain, Password, Salt, Iv), cipher.EncryptToBase64(plain, Password, Salt, Iv).ToString());
        }
        // a change of password or vector takes effect at once
        byte[] text = Encoding.UTF8.GetBytes("{\"realtimeSinceStartup\":12.5,\"items\":[]}");
        // A fixed result, so a change that altered AES.Encrypt and the workspace in the same way
        // would still be caught.
        Assert.Equal("HUvLahxJewN07Y2vs8Blsqev5g9Xr9FZVtp9pK7Gl4aD+ZIYXFifRipKDAfNhwZs", cipher.EncryptToBase64(text, Password, Salt, Iv).ToString());
        Assert.Equal(AES.Encrypt(text, "Other-Password16", Salt, Iv), cipher.EncryptToBase64(text, "Other-Password16", Salt, Iv).ToString());
        // Returns to the first password with a new vector, so neither may be left over from the
        // call before.
        Assert.Equal(AES.Encrypt(text, Password, Salt, "Other-VI-Key-123"), cipher.EncryptToBase64(text, Password, Salt, "Other-VI-Key-123").ToString());
    }

    [Fact]
    public void Typed_setters_store_the_same_scrambled_text_as_before()
    {
        using var t = new TestHost();
        GameGPS.data = new DataState();
        // Single also fails if a setter added a second entry for the key.
        string Stored(string key) => GameGPS.data.items.Single(e => e.Key == key).Value;

        // The 5 comes right after the ten-digit maximum, so digits left from a longer value would
        // show up.
        foreach (int i in new[] { 0, 7, -1, 1_000_000, int.MinValue, int.MaxValue, 5 })
        {
            GameGPS.SetInt("i", i);
            Assert.Equal(B64X.Encode(i.ToString(CultureInfo.InvariantCulture)), Stored("i"));
            Assert.Equal(i, GameGPS.GetInt("i"));
        }
        foreach (float f in new[] { 0.1f, -0f, 1e-45f, float.MaxValue, -1.17549435E-38f, float.NaN, float.PositiveInfinity, 2.5f })
        {
            // Negative zero equals zero when compared as a float, so only the text check below can
            // notice a lost sign.
            GameGPS.SetFloat("f", f);
            Assert.Equal(B64X.Encode(f.ToString(CultureInfo.InvariantCulture)), Stored("f"));
            Assert.Equal(f, GameGPS.GetFloat("f"));
        }
        // every Base64 tail (1, 2 and 3 bytes), the short hand-made path's limit either side, and text that is not ASCII
        string[] texts = ["1", "0", "long " + new string('x', 200), "", "1", "ab", "abc", "abcd", "~\u007f ", new string('7', 64),
            new string('7', 65), "é", "Кот", "1é", new string('x', 63) + "é"];
        foreach (string s in texts)
        {
            GameGPS.SetString("s", s);
            Assert.Equal(B64X.Encode(s), Stored("s"));
            Assert.Equal(s, GameGPS.GetString("s"));
            Assert.Equal(s == "1", GameGPS.GetBool("s"));
            // Everything but "1" gives 0 here: "0" itself, text that is not a number, and the 64
            // sevens that overflow an int.
            Assert.Equal(s == "1" ? 1 : 0, GameGPS.GetInt("s"));
        }
        // an entry whose value was assigned as a string, then rewritten in place
        GameGPS.data.items.Single(e => e.Key == "i").Value = B64X.Encode("123456789012");
        Assert.Equal(0, GameGPS.GetInt("i")); // too large for an int: 0, as before
        GameGPS.SetInt("i", 9);
        // The short value has to replace the twelve-digit one completely.
        Assert.Equal(B64X.Encode("9"), Stored("i"));
    }

    [Fact]
    public void The_record_file_holds_exactly_what_the_serializer_wrote_before()
    {
        using var t = new TestHost();
        GameGPS.data = new DataState();
        SaveGame.Load();
        string path = Path.Combine(t.DataDirectory, SaveGame.FileName);

        // a full record, then a shorter one: the reused buffer must not keep the longer tail
        foreach (var user in new[] { UserDataTests.FullRecord(), new UserData() })
        {
            UserData.Instance = user;
            Assert.True(SaveGame.Save());
            // Compared as bytes, so a byte order mark or a leftover tail would fail the test.
            byte[] expected = Encoding.UTF8.GetBytes(JsonSerializer.Serialize(user, ProfileJsonContext.Default.UserData));
            Assert.Equal(expected, File.ReadAllBytes(path));
            Assert.Equal(SaveGame.ToJson(user), Encoding.UTF8.GetString(SaveGame.ToUtf8Json(user)));
        }
    }
}

/*
 * Tests PreferenceStore, a typed key and value store kept in one JSON file. The constructor loads
 * the file, setters change memory only, and Save writes when something changed. So most tests save
 * and then open a second store on the same path to see what reached the disk. Other tests damage
 * or hand-edit the file, make the writer fail, or let a host decide when to save. Log is static,
 * so tests that count its lines clear it first.
 */
using System.Globalization;
using Quillmark.Engine;

namespace Quillmark.Tests.EnginePlatform;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quillmark-tests", "prefs-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Several tests write the file themselves before any store exists, so the folder has to be
    /// there.
    /// </summary>
    public PreferenceStoreTests() => Directory.CreateDirectory(_folder);

    private string FilePath => Path.Combine(_folder, "preferences.json");

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void Values_round_trip_through_the_file_whatever_the_culture()
    {
        var saved = CultureInfo.CurrentCulture;
        // A number formatted with this culture would read "0,35", which would break the JSON and
        // the check for "0.35" below.
        CultureInfo.CurrentCulture = new CultureInfo("ru-RU"); // decimal comma
        try
        {
            var store = new PreferenceStore(FilePath);
            store.SetInt("IsSoundOn", 1);
            store.SetFloat("SoundMount", 0.35f);
            store.SetFloat("Whole", 2f);
            store.SetString("profile", "a \"quoted\" тест\nline");
            store.SetBool("IsBatteryOn", false);
            Assert.True(store.Save());

            string text = File.ReadAllText(FilePath);
            Assert.Contains("0.35", text);
            // The whole float is written with its ".0", the mark that lets the loader tell it from
            // an int.
            Assert.Contains("2.0", text);

            var again = new PreferenceStore(FilePath);
            Assert.Equal(1, again.GetInt("IsSoundOn"));
            Assert.Equal(0.35f, again.GetFloat("SoundMount"));
            Assert.Equal(2f, again.GetFloat("Whole"));
            Assert.Equal(0, again.GetInt("Whole")); // still a float after the trip
            Assert.Equal("a \"quoted\" тест\nline", again.GetString("profile"));
            // The default is true, so false can only come from the stored value.
            Assert.False(again.GetBool("IsBatteryOn", true));
            Assert.Equal(5, again.Count);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void Typed_getters_follow_the_stored_type()
    {
        var store = new PreferenceStore(FilePath);
        store.SetInt("i", 2);
        store.SetFloat("f", 0.5f);
        store.SetString("s", "x");

        // An int can be read as a float, but a float is not cut down to an int, and neither turns
        // into text. Any mismatch gives the caller's default, just as a missing key does.
        Assert.Equal((2, 2f, "dflt"), (store.GetInt("i", 9), store.GetFloat("i", 9f), store.GetString("i", "dflt")));
        Assert.Equal((9, 0.5f, "dflt"), (store.GetInt("f", 9), store.GetFloat("f", 9f), store.GetString("f", "dflt")));
        Assert.Equal((9, 9f, "x"), (store.GetInt("s", 9), store.GetFloat("s", 9f), store.GetString("s", "dflt")));
        Assert.Equal((9, 9f, "dflt"), (store.GetInt("none", 9), store.GetFloat("none", 9f), store.GetString("none", "dflt")));

        // a flag is on only for exactly 1; absent gives the default
        Assert.False(store.GetBool("i", true));
        store.SetInt("i", 1);
        Assert.True(store.GetBool("i"));
        Assert.True(store.GetBool("none", true));
        // A stored value of the wrong type reads as off, not as the default; GetBool uses the
        // default only when the key is absent.
        Assert.False(store.GetBool("s", true));
    }

    [Fact]
    public void Has_delete_and_overwrite_with_another_type()
    {
        var store = new PreferenceStore(FilePath);
        store.SetInt("k", 1);
        Assert.True(store.HasKey("k"));
        store.SetString("k", "now text");
        // A key holds one value with its type, so the text replaced the int and GetInt falls back
        // to 0.
        Assert.Equal(0, store.GetInt("k"));
        store.DeleteKey("k");
        // Deleting an absent key does nothing and does not throw.
        store.DeleteKey("never there");
        Assert.False(store.HasKey("k"));
        store.Save();
        Assert.False(new PreferenceStore(FilePath).HasKey("k"));
    }

    [Fact]
    public void Non_finite_floats_are_refused_and_the_old_value_kept()
    {
        var store = new PreferenceStore(FilePath);
        store.SetFloat("v", 0.5f);
        // JSON has no number for NaN or infinity, so such a value is dropped when set and never
        // reaches Save.
        store.SetFloat("v", float.NaN);
        store.SetFloat("v", float.PositiveInfinity);
        Assert.Equal(0.5f, store.GetFloat("v"));
        Assert.True(store.Save());
        Assert.Equal(0.5f, new PreferenceStore(FilePath).GetFloat("v"));
    }

    [Fact]
    public void A_missing_file_gives_an_empty_store_and_no_file_until_saved()
    {
        Log.ClearRecent();
        var store = new PreferenceStore(FilePath);
        Assert.Equal(0, store.Count);
        Assert.Equal(1f, store.GetFloat("SoundMount", 1f));
        // A missing file is the normal first start and is not worth a log line.
        Assert.Empty(Log.Recent());
        // Having nothing to write counts as success.
        Assert.True(store.Save());
        Assert.False(File.Exists(FilePath)); // nothing changed, nothing written
        store.SetInt("a", 1);
        store.Save();
        Assert.True(File.Exists(FilePath));
    }

    /// <summary>
    /// Covers broken JSON as well as valid JSON whose root is not an object; both are treated the
    /// same.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"IsSoundOn\": 1,")]
    [InlineData("\"just a string\"")]
    public void A_malformed_file_is_kept_aside_with_one_log_line(string content)
    {
        File.WriteAllText(FilePath, content);
        Log.ClearRecent();
        Log.EchoToConsole = false;
        PreferenceStore store;
        try
        {
            // Loading happens in the constructor, which moves the bad file away instead of
            // throwing.
            store = new PreferenceStore(FilePath);
        }
        finally
        {
            Log.EchoToConsole = true;
        }

        Assert.Equal(0, store.Count);
        Assert.Single(Log.Recent());
        Assert.False(File.Exists(FilePath));
        var aside = Assert.Single(Directory.GetFiles(_folder, "preferences.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));

        store.SetInt("IsSoundOn", 0);
        Assert.True(store.Save());
        // With a default of 1, the 0 must come from the newly saved file.
        Assert.Equal(0, new PreferenceStore(FilePath).GetInt("IsSoundOn", 1));
        Assert.True(File.Exists(aside));
    }

    [Fact]
    public void Hand_edited_values_are_read_and_unknown_ones_survive_a_save()
    {
        // Written without a checksum beside it, as after editing by hand, and accepted all the
        // same.
        File.WriteAllText(FilePath, """
            { "on": true, "off": false, "big": 12345678901, "vol": 1, "list": [1, 2], "nothing": null }
            """);
        var store = new PreferenceStore(FilePath);
        Assert.Equal((1, 0), (store.GetInt("on"), store.GetInt("off")));
        // Too large for an int, so it is kept as a float.
        Assert.Equal(12345678901f, store.GetFloat("big"));
        Assert.Equal(1f, store.GetFloat("vol"));
        Assert.True(store.HasKey("list"));
        // The key exists, but no getter understands a list, so the default comes back.
        Assert.Equal(0, store.GetInt("list"));

        // Save writes only after a change, so this is what forces the unknown values through a
        // rewrite.
        store.SetInt("new", 3);
        store.Save();
        using (var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(FilePath)))
            Assert.Equal(2, doc.RootElement.GetProperty("list").GetArrayLength());
        var again = new PreferenceStore(FilePath);
        // HasKey asks for presence, so a key holding null still counts.
        Assert.True(again.HasKey("nothing"));
        Assert.Equal(3, again.GetInt("new"));
    }

    [Fact]
    public void A_failed_write_keeps_the_old_file_and_the_changes_for_the_next_save()
    {
        var store = new PreferenceStore(FilePath);
        store.SetInt("level", 1);
        store.Save();
        string before = File.ReadAllText(FilePath);

        // Captured by the writer below, so the same store can fail first and succeed later.
        bool fail = true;
        // the disk under the file's guard fails, so its checksum stays in step with what lands
        var flaky = new PreferenceStore(new GuardedFile(FilePath, new SaveHealth(), TimeProvider.System)
        {
            Writer = (path, bytes) =>
            {
                if (fail)
                    throw new IOException("disk full");
                AtomicFile.WriteAllBytes(path, bytes);
            },
        });
        flaky.SetInt("level", 2);
        Log.ClearRecent();
        Log.EchoToConsole = false;
        try
        {
            Assert.False(flaky.Save());
        }
        finally
        {
            Log.EchoToConsole = true;
        }
        Assert.Single(Log.Recent());
        Assert.Equal(before, File.ReadAllText(FilePath));
        // A failed save leaves the store dirty, which is what makes the next Save try again.
        Assert.True(flaky.IsDirty);

        fail = false;
        // Nothing is set in between, so the 2 read back below is the change kept from the failed
        // attempt.
        Assert.True(flaky.Save());
        Assert.Equal(2, new PreferenceStore(FilePath).GetInt("level"));
    }

    [Fact]
    public void A_temp_file_left_by_an_interrupted_write_is_ignored()
    {
        var store = new PreferenceStore(FilePath);
        store.SetString("profile", "old");
        store.Save();
        // Half a JSON object under a temp name beside the real file. Loading goes by the exact
        // path, so it is never parsed.
        File.WriteAllText(Path.Combine(_folder, ".preferences.json.123.abc.tmp"), "{\"profile\": \"half");
        Assert.Equal("old", new PreferenceStore(FilePath).GetString("profile"));
    }

    [Fact]
    public void The_host_saves_on_pause_and_on_dispose()
    {
        // Declared outside the block so the file can be checked after the host is disposed.
        string path;
        using (var t = new TestHost(dataDirectory: _folder))
        {
            path = t.Host.Preferences.Path;
            Preferences.SetInt("IsMusicOn", 0);
            t.Step();
            // A step alone does not save; the value is still only in memory.
            Assert.False(File.Exists(path));
            t.Backend.LoseFocus();
            // The lost focus is acted on during this step, and the pause writes the file.
            t.Step();
            Assert.Equal(0, new PreferenceStore(path).GetInt("IsMusicOn", 1));

            // Set after the save on pause, so only disposing the host can have written it.
            Preferences.SetFloat("MusicMount", 0.25f);
        }
        Assert.Equal(0.25f, new PreferenceStore(path).GetFloat("MusicMount"));
        Assert.Equal(Path.Combine(_folder, "preferences.json"), path);
    }
}

/*
 * Exercises the life of the player's record on disk: loading, saving, deleting, the minute timer
 * and the save on pause. A test starts a TestHost on a data folder, puts an empty DataState in
 * GameGPS.data, and then drives SaveGame, checking the file, the log and the profile store. The
 * record, the profile store and the save path are statics shared by the code under test, so the
 * host comes first, then normally a load, and then changes to UserData.Instance. One test leaves
 * out the load on purpose, to show that saving is refused.
 */
using System.Text.Json;
using Quillmark;
using Quillmark.Engine;

namespace Quillmark.Tests.Profile;

public class SaveGameTests
{
    private static string SavePath(TestHost t) => Path.Combine(t.DataDirectory, "data.dat");

    /// <summary>
    /// Passing the same folder twice lets a second host open what the first one wrote. GameGPS.data
    /// is static, so it is replaced here to keep keys set by an earlier test out of the key and
    /// profile checks.
    /// </summary>
    private static TestHost NewHost(string? dataDirectory = null)
    {
        var t = new TestHost(dataDirectory: dataDirectory);
        GameGPS.data = new DataState();
        return t;
    }

    [Fact]
    public void First_start_gives_a_new_record_and_the_first_save_creates_the_file()
    {
        using var t = NewHost();
        SaveGame.Load();
        Assert.Equal(1, UserData.Instance.level_process);
        Assert.Equal(0, UserData.Instance.Coin);
        Assert.False(File.Exists(SavePath(t)));
        // A missing file is an ordinary first start, so it must not be logged as a loading error.
        Assert.DoesNotContain(Log.Recent(), l => l.Text == "Error Loading Data");

        Assert.True(SaveGame.Save());
        Assert.Equal(SavePath(t), SaveGame.file_path);
        byte[] bytes = File.ReadAllBytes(SavePath(t));
        Assert.NotEqual(0xEF, bytes[0]); // no byte-order mark
        // Comparing the entire content shows that the file holds the record's JSON and nothing
        // before or after it.
        Assert.Equal(SaveGame.ToJson(new UserData()), System.Text.Encoding.UTF8.GetString(bytes));
    }

    [Fact]
    public void A_full_record_survives_save_and_load()
    {
        string dir = Path.Combine(Path.GetTempPath(), "quillmark-tests", Guid.NewGuid().ToString("N"));
        string json;
        // The block disposes the first host before the second one opens the same folder.
        using (var t = NewHost(dir))
        {
            SaveGame.Load();
            UserData.Instance = UserDataTests.FullRecord();
            UserData.Instance.Diamond = 7; // a negative purse is repaired on load
            json = SaveGame.ToJson(UserData.Instance);
            Assert.True(SaveGame.Save());
        }
        try
        {
            using var again = NewHost(dir);
            SaveGame.Load();
            Assert.Equal(json, SaveGame.ToJson(UserData.Instance));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// The flag separates files that merely hold no data from broken ones. An empty object, an
    /// empty file and a JSON null give defaults silently. Plain text, JSON cut off in the middle
    /// and an array, which parses but is not a record, are logged and kept aside.
    /// </summary>
    [Theory]
    [InlineData("{}", false)]
    [InlineData("", false)]
    [InlineData("null", false)]
    [InlineData("this is not json", true)]
    [InlineData("{\"Coin\":12,\"weapons\":[1,2", true)]
    [InlineData("[1,2,3]", true)]
    public void Unreadable_files_give_defaults_and_are_kept_aside(string content, bool broken)
    {
        using var t = NewHost();
        File.WriteAllText(SavePath(t), content);
        SaveGame.Load();

        Assert.Equal(SaveGame.ToJson(new UserData()), SaveGame.ToJson(UserData.Instance));
        Assert.Equal(broken, Log.Recent().Any(l => l.Text == "Error Loading Data"));
        string[] aside = Directory.GetFiles(t.DataDirectory, "data.dat.corrupt-*");
        if (!broken)
        {
            Assert.Empty(aside);
            return;
        }
        // Assert.Single also demands that one load makes exactly one copy.
        Assert.Equal(content, File.ReadAllText(Assert.Single(aside)));

        // the player's old bytes are still there after the next save
        UserData.Instance.Coin = 5;
        Assert.True(SaveGame.Save());
        Assert.Equal(content, File.ReadAllText(aside[0]));
        Assert.Equal(5, SaveGame.FromJson(File.ReadAllText(SavePath(t)))!.Coin);
    }

    [Fact]
    public void A_failed_write_keeps_the_record_and_the_old_file_and_the_next_save_succeeds()
    {
        using var t = NewHost();
        SaveGame.Load();
        UserData.Instance.Coin = 1;
        Assert.True(SaveGame.Save());
        string profileBefore = Preferences.GetString("profile", "");

        // a folder in the way of the temp file makes the write fail
        UserData.Instance.Coin = 2;
        // Coin is not among the values a save copies to the profile, but level_process is. Without
        // this change the last profile comparison would have no difference to find.
        UserData.Instance.level_process = 9;
        string blocker = Path.Combine(t.DataDirectory, "blocked");
        Directory.CreateDirectory(blocker);
        // Save writes to this static path, so pointing it at a folder fails the record's write
        // while the preferences stay writable. An unchanged profile therefore shows that the
        // failed save stopped before persisting it.
        SaveGame.file_path = blocker;
        Assert.False(SaveGame.Save());
        Assert.Contains(Log.Recent(), l => l.Level == LogLevel.Error && l.Text.StartsWith("Cannot write the save file", StringComparison.Ordinal));
        Assert.Equal(2, UserData.Instance.Coin);
        Assert.Equal(profileBefore, Preferences.GetString("profile", "")); // the profile is not persisted by a failed save

        SaveGame.file_path = SavePath(t);
        Assert.True(SaveGame.Save());
        Assert.Equal(2, SaveGame.FromJson(File.ReadAllText(SavePath(t)))!.Coin);
        Assert.NotEqual(profileBefore, Preferences.GetString("profile", ""));
        Assert.Equal(9, GameGPS.GetInt("level_process"));
    }

    [Fact]
    public void Saving_before_anything_was_loaded_writes_nothing()
    {
        using var t = NewHost();
        File.WriteAllText(SavePath(t), "{\"Coin\":77}");
        // With no record in memory, a save must refuse rather than replace the 77 coins on disk.
        UserData.Instance = null!;
        Assert.False(SaveGame.Save());
        Assert.False(SaveGame.Save());
        Assert.Equal("{\"Coin\":77}", File.ReadAllText(SavePath(t)));
        // Two refused saves may leave one line at most, so repeated attempts do not flood the log.
        Assert.True(Log.Recent().Count(l => l.Text.StartsWith("Nothing is saved", StringComparison.Ordinal)) <= 1);
    }

    /// <summary>
    /// The number in a key is the position in the list, not the skill's id: SetSkill(3, 4, 1.25f)
    /// is the second call, so it is stored as id1 = 3, level1 = 4 and value1 = 1.25.
    /// </summary>
    [Fact]
    public void Every_save_copies_stage_worn_levels_skills_and_gears_to_the_profile()
    {
        using var t = NewHost();
        SaveGame.Load();
        var user = UserData.Instance;
        user.level_process = 8;
        user.armor_equipment_char_level = 1;
        user.weapon_equipment_char_level = 2;
        user.shield_equipment_char_level = 3;
        user.trinket_equipment_char_level = 4;
        user.SetSkill(1, 2, 0.5f);
        user.SetSkill(3, 4, 1.25f);
        user.SetSkill(6, 1, 7f);
        user.SetGear(2, 3, 4f);
        user.SetGear(1, 1, 0.1f);
        SaveGame.Save();

        var keys = GameGPS.data.items.Select(e => e.Key).ToList();
        // The comparison covers order as well as names, so an extra key or a different writing
        // order fails it.
        Assert.Equal(new[]
        {
            "level_process", "armor_equipment_char_level", "weapon_equipment_char_level", "shield_equipment_char_level",
            "trinket_equipment_char_level",
            "player_skill_data.id0", "player_skill_data.level0", "player_skill_data.value0",
            "player_skill_data.id1", "player_skill_data.level1", "player_skill_data.value1",
            "player_skill_data.id2", "player_skill_data.level2", "player_skill_data.value2",
            "player_gear_data.id0", "player_gear_data.level0", "player_gear_data.value0",
            "player_gear_data.id1", "player_gear_data.level1", "player_gear_data.value1",
        }, keys);
        Assert.Equal(3, GameGPS.GetInt("player_skill_data.id1"));
        Assert.Equal(1.25f, GameGPS.GetFloat("player_skill_data.value1"));
        // 0.1 has no exact binary form, so exact equality shows that the stored text brings back
        // the same float.
        Assert.Equal(0.1f, GameGPS.GetFloat("player_gear_data.value1"));
        Assert.Equal(3, GameGPS.GetInt("shield_equipment_char_level"));
    }

    [Fact]
    public void Clean_deletes_the_file_but_not_the_record()
    {
        using var t = NewHost();
        SaveGame.Load();
        // Nothing has been saved yet, so this first call takes the path for a missing file, which
        // logs and does not throw.
        SaveGame.Clean();
        Assert.Contains(Log.Recent(), l => l.Text == "Can Not Find Saved Data!");
        UserData.Instance.Coin = 3;
        SaveGame.Save();
        SaveGame.Clean();
        Assert.False(File.Exists(SavePath(t)));
        Assert.Contains(Log.Recent(), l => l.Text == "Cleaned Saved Data Completed!");
        Assert.Equal(3, UserData.Instance.Coin);
    }

    private sealed class Saver : MonoBehaviour
    {
        public bool is_break;

        protected override void Start()
        {
            // Both coroutines get a lambda that reads the field when it is called, so setting
            // is_break later reaches loops already running.
            StartCoroutine(SaveGame.SaveSystem(() => is_break));
            StartCoroutine(SaveGame.CleanSystem(() => is_break));
        }

        protected override void OnApplicationPause(bool pause) => SaveGame.OnApplicationPause(pause);
    }

    /// <summary>
    /// Gives the Coin value in the file, or 0 when there is no file.
    /// </summary>
    private static int Saves(TestHost t) =>
        File.Exists(SavePath(t)) ? SaveGame.FromJson(File.ReadAllText(SavePath(t)))!.Coin : 0;

    [Fact]
    public void Periodic_save_every_minute_until_the_break_and_a_save_on_pause_only()
    {
        using var t = NewHost();
        SaveGame.Load();
        var saver = new GameObject("app").AddComponent<Saver>();
        // Coin counts saves: bump it before each frame so the file shows which save last ran
        void Run(float seconds)
        {
            // Sixty steps make a second. Rounding keeps 1 / 60f at one frame even if the product
            // falls just below 1, where a plain cast would give 0.
            for (int i = 0; i < (int)Math.Round(seconds * 60); i++)
            {
                UserData.Instance.Coin++;
                t.Step();
            }
        }

        Run(59.5f);
        Assert.False(File.Exists(SavePath(t)));
        Run(1f);
        Assert.True(File.Exists(SavePath(t)));
        int first = Saves(t);
        Run(60f);
        // Sixty seconds are 3600 frames and as many coins, so two timed saves lie about 3600
        // apart, with ten frames of slack either way.
        Assert.InRange(Saves(t) - first, 3590, 3610);

        int beforePause = Saves(t);
        t.Backend.LoseFocus();
        Run(1 / 60f);
        // Coin is raised before the step, so equality means the pause was saved within this very
        // frame.
        Assert.Equal(UserData.Instance.Coin, Saves(t));
        int atPause = Saves(t);
        t.Backend.GainFocus();
        Run(1 / 60f);
        // Coin has moved on by one while the file has not, so regaining focus saves nothing.
        Assert.Equal(atPause, Saves(t));
        Assert.True(atPause > beforePause);

        saver.is_break = true;
        Run(130f);
        // 130 seconds would span two more periods. Since a missing file reads as 0, equality also
        // shows that the cleaning coroutine has not deleted the save.
        Assert.Equal(atPause, Saves(t));
    }
}

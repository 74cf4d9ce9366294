/*
 * Plants damaged or unusual files in a fresh folder, starts a host on it and checks what the game
 * loads, what it keeps aside and what it refuses to overwrite. Files the host must meet at its
 * start are written before it is created, while a save file may also be placed between that and
 * SaveGame.Load. Tests that need a genuine save first run one host to write it, dispose it, damage
 * the file and open a second host on the folder. The last test turns to the log and the console,
 * whose failures must not reach the caller.
 */
using System.Text;
using Quillmark;
using Quillmark.Engine;

namespace Quillmark.Tests.Profile;

/// <summary>The player's files as a real machine damages them: bad bytes, flipped bits, unreadable files, odd values.</summary>
public class SaveSafetyTests
{
    private static string SavePath(TestHost t) => Path.Combine(t.DataDirectory, SaveGame.FileName);

    private static string PreferencesPath(string dir) => Path.Combine(dir, "preferences.json");

    /// <summary>
    /// The folder is created at once because most tests put files in it before a host exists. The
    /// random name keeps tests apart.
    /// </summary>
    private static string NewFolder()
    {
        string dir = Path.Combine(Path.GetTempPath(), "quillmark-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    private static TestHost NewHost(string dir)
    {
        var t = new TestHost(dataDirectory: dir);
        GameGPS.data = new DataState();
        return t;
    }

    /// <summary>
    /// A failed clean-up with an IOException is swallowed, so it cannot hide the result of the
    /// test, since this runs in finally blocks.
    /// </summary>
    private static void Delete(string dir)
    {
        try
        {
            Directory.Delete(dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Copies are kept beside the damaged file, under its own name followed by the marker and a
    /// varying ending, hence the wildcard.
    /// </summary>
    private static string[] KeptAside(string dir, string name) => Directory.GetFiles(dir, name + ".corrupt-*");

    /// <summary>
    /// Both contents look like JSON but are not UTF-8: 0xC3 opens a two-byte character that 0x28
    /// cannot complete, and 0xFF and 0xFE never occur in UTF-8.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { (byte)'{', (byte)'"', (byte)'k', 0xC3, 0x28, (byte)'"', (byte)':', (byte)'1', (byte)'}' })] // broken UTF-8 in a key
    [InlineData(new byte[] { (byte)'{', (byte)'"', (byte)'k', (byte)'"', (byte)':', (byte)'"', 0xFF, 0xFE, (byte)'"', (byte)'}' })] // and in a value
    public void Preferences_that_are_not_utf8_start_the_game_and_are_kept_aside(byte[] content)
    {
        string dir = NewFolder();
        try
        {
            File.WriteAllBytes(PreferencesPath(dir), content);
            using (var t = new TestHost(dataDirectory: dir))
                Assert.False(Preferences.HasKey("k"));
            // Comparing bytes rather than text shows that the copy was not decoded and encoded
            // again, which would have replaced the bad bytes.
            Assert.Equal(content, File.ReadAllBytes(Assert.Single(KeptAside(dir, "preferences.json"))));
        }
        finally
        {
            Delete(dir);
        }
    }

    [Fact]
    public void A_byte_order_mark_in_the_preferences_or_the_save_is_read_cleanly()
    {
        string dir = NewFolder();
        try
        {
            // The mark is put in front by hand, as some text editors do, so both readers have to
            // skip it before parsing.
            byte[] bom = [0xEF, 0xBB, 0xBF];
            File.WriteAllBytes(PreferencesPath(dir), [.. bom, .. "{\"profile\": \"abc\", \"IsMusicOn\": 0}"u8]);
            File.WriteAllBytes(Path.Combine(dir, SaveGame.FileName), [.. bom, .. "{\"Coin\":41,\"level_process\":6}"u8]);
            using var t = NewHost(dir);
            SaveGame.Load();
            Assert.Equal("abc", Preferences.GetString("profile"));
            // The fallback is 1, so a 0 can have come from the file alone.
            Assert.Equal(0, Preferences.GetInt("IsMusicOn", 1));
            Assert.Equal(41, UserData.Instance.Coin);
            Assert.Equal(6, UserData.Instance.level_process);
            Assert.Empty(KeptAside(dir, "preferences.json"));
            Assert.Empty(KeptAside(dir, SaveGame.FileName));
        }
        finally
        {
            Delete(dir);
        }
    }

    /// <summary>
    /// An unreadable file differs from a broken one: its content is unknown, so there is nothing to
    /// copy aside, and a save would destroy data that may still be good. The test depends on
    /// Linux's /proc and returns early on other systems.
    /// </summary>
    [Fact]
    public void A_save_that_cannot_be_read_is_never_written_over()
    {
        if (!OperatingSystem.IsLinux())
            return;
        string dir = NewFolder();
        try
        {
            // reading this link fails with an input/output error, as a failing disk would
            string save = Path.Combine(dir, SaveGame.FileName);
            File.CreateSymbolicLink(save, "/proc/self/mem");
            using var t = NewHost(dir);
            SaveGame.Load();
            UserData.Instance.level_process = 3;
            Assert.False(SaveGame.Save());
            // The second attempt shows that the refusal lasts and is not used up by the first.
            Assert.False(SaveGame.Save());
            // An intact link means that no new file was moved over this path either.
            Assert.Equal("/proc/self/mem", new FileInfo(save).LinkTarget);
            Assert.Empty(KeptAside(dir, SaveGame.FileName));
        }
        finally
        {
            Delete(dir);
        }
    }

    /// <summary>
    /// The first host's save must leave a backup as well as the file, because the second host gets
    /// 7 and 250 from there.
    /// </summary>
    [Theory]
    [InlineData("level_process")]
    [InlineData("Coin")]
    public void A_flipped_bit_in_a_key_is_caught_and_the_last_backup_is_loaded(string key)
    {
        string dir = NewFolder();
        try
        {
            using (var first = NewHost(dir))
            {
                SaveGame.Load();
                UserData.Instance.level_process = 7;
                UserData.Instance.Coin = 250;
                Assert.True(SaveGame.Save());
            }
            string save = Path.Combine(dir, SaveGame.FileName);
            byte[] bytes = File.ReadAllBytes(save);
            // IndexOf finds the opening quote, so adding 2 lands on the second letter of the key.
            // Flipping its lowest bit turns Coin into Cnin and level_process into ldvel_process.
            // The character index serves as a byte index because the text before it is ASCII.
            int at = Encoding.UTF8.GetString(bytes).IndexOf("\"" + key + "\"", StringComparison.Ordinal) + 2;
            bytes[at] ^= 0x01; // still valid JSON, the key no longer names the field
            File.WriteAllBytes(save, bytes);

            using var again = NewHost(dir);
            SaveGame.Load();
            Assert.Equal(7, UserData.Instance.level_process);
            Assert.Equal(250, UserData.Instance.Coin);
            // Loading the backup does not discard the damaged file: its exact bytes are still
            // kept.
            Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(KeptAside(dir, SaveGame.FileName))));
        }
        finally
        {
            Delete(dir);
        }
    }

    [Fact]
    public void A_damaged_save_without_a_good_backup_starts_fresh_and_is_kept_aside()
    {
        string dir = NewFolder();
        try
        {
            using (var first = NewHost(dir))
            {
                SaveGame.Load();
                UserData.Instance.level_process = 9;
                Assert.True(SaveGame.Save());
            }
            // Without this folder there is no earlier record to fall back on.
            Directory.Delete(Path.Combine(dir, "backups"), recursive: true);
            string save = Path.Combine(dir, SaveGame.FileName);
            // 8 is a valid stage in valid JSON, so neither parsing nor the range checks would
            // object. The change shows only against what was saved.
            string text = File.ReadAllText(save).Replace("\"level_process\":9", "\"level_process\":8", StringComparison.Ordinal);
            File.WriteAllText(save, text);

            using var again = NewHost(dir);
            SaveGame.Load();
            // 1 is the value of a new record, so neither the altered 8 nor the saved 9 was used.
            Assert.Equal(1, UserData.Instance.level_process);
            Assert.Equal(text, File.ReadAllText(Assert.Single(KeptAside(dir, SaveGame.FileName))));
        }
        finally
        {
            Delete(dir);
        }
    }

    /// <summary>
    /// Each row gives a field, the number in the file and the number after loading. Stages are held
    /// between 1 and UserData.MaxStage, purses and worn levels do not go below 0, and a last played
    /// id of -2 becomes 1.
    /// </summary>
    [Theory]
    [InlineData("level_process", -5, 1)]
    [InlineData("level_process", 0, 1)]
    [InlineData("level_process", 2147483647, UserData.MaxStage)]
    [InlineData("Coin", -40, 0)]
    [InlineData("Diamond", -3, 0)]
    [InlineData("armor_equipment_char_level", -5, 0)]
    [InlineData("weapon_equipment_char_level", -5, 0)]
    [InlineData("last_id_char_played", -2, 1)]
    public void Values_out_of_range_are_repaired_on_load_with_a_log_line(string field, int stored, int loaded)
    {
        using var t = NewHost(NewFolder());
        try
        {
            // Doubled braces stand for single ones, so a row yields text such as {"Coin":-40}. A
            // file written by hand like this is still accepted and repaired.
            File.WriteAllText(SavePath(t), $"{{\"{field}\":{stored}}}");
            SaveGame.Load();
            string json = SaveGame.ToJson(UserData.Instance);
            // The comma ends the number, so an expected 1 is not satisfied by 10.
            Assert.Contains($"\"{field}\":{loaded},", json);
            // The log line has to name both the field and the rejected number, so the old value
            // can be traced.
            Assert.Contains(Log.Recent(), l => l.Text.Contains(field, StringComparison.Ordinal) && l.Text.Contains(stored.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
        }
        finally
        {
            Delete(t.DataDirectory);
        }
    }

    [Fact]
    public void Temp_files_of_interrupted_saves_are_removed_at_the_next_start()
    {
        string dir = NewFolder();
        try
        {
            // a pid that no process has (above the kernel's limit) and this process's own, whose write may be under way
            string stray = Path.Combine(dir, $".data.dat.{int.MaxValue - 7}.{Guid.NewGuid():N}.tmp");
            string ours = Path.Combine(dir, $".preferences.json.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
            // This name lacks the process id and the random part, so the clean-up must leave it
            // alone.
            string unrelated = Path.Combine(dir, ".notes.tmp");
            foreach (string path in new[] { stray, ours, unrelated })
                File.WriteAllText(path, "half a save");
            // Starting the host is the whole action under test, hence the empty block.
            using (var t = NewHost(dir))
            {
            }
            Assert.False(File.Exists(stray));
            Assert.True(File.Exists(ours));
            Assert.True(File.Exists(unrelated));
        }
        finally
        {
            Delete(dir);
        }
    }

    /// <summary>
    /// The log file and the console are made to fail together, so a lost line has nowhere else to
    /// go. Both are settings of the whole process, which is why the finally block restores them
    /// even after a failed assertion.
    /// </summary>
    [Fact]
    public void A_log_or_console_that_cannot_be_written_never_stops_the_game()
    {
        if (!OperatingSystem.IsLinux())
            return;
        string dir = NewFolder();
        var console = Console.Error;
        try
        {
            string log = Path.Combine(dir, "quillmark.log");
            File.CreateSymbolicLink(log, "/dev/full"); // every write: no space left on the device
            Log.SetFile(log);
            Console.SetError(new FailingWriter());
            Log.Warning("a line the full disk drops");
            Log.Info("and another");
            Console.SetError(console);

            // Deleting removes the link and not the device, so the next line creates an ordinary
            // file at the same path.
            File.Delete(log); // the disk has room again
            Log.Info("back");
            // The log lets go of the file before it is read.
            Log.SetFile(null);
            // other tests may log meanwhile, so at least these two were dropped and reported once
            string[] lines = File.ReadAllLines(log);
            var dropped = Assert.Single(lines, l => l.Contains("log line(s) could not be written", StringComparison.Ordinal));
            // The second word of the report is the number of lost lines, and it must cover at
            // least the two written above.
            Assert.True(int.Parse(dropped.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture) >= 2, dropped);
            Assert.Contains("back", lines);
        }
        finally
        {
            Console.SetError(console);
            Log.SetFile(null);
            Delete(dir);
        }
    }

    /// <summary>
    /// Both the single character and the whole line overloads throw, so the log meets the failure
    /// whichever of these paths it takes to the console.
    /// </summary>
    private sealed class FailingWriter : TextWriter
    {
        public override Encoding Encoding => Encoding.UTF8;

        public override void Write(char value) => throw new IOException("stderr is closed");

        public override void WriteLine(string? value) => throw new IOException("stderr is closed");
    }
}

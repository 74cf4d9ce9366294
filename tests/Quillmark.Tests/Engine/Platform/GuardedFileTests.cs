/*
 * Tests GuardedFile, which keeps a checksum and dated backups beside a file and decides on reading
 * whether to load, restore, repair, start fresh or hold it. Most tests write through one instance,
 * damage files on disk directly, then read through a new instance, as a later run of the program
 * would. Parse supplies the verdict on content, while the checksum is judged separately.
 * SaveHealth collects write problems and recovery notices, and the manual clock controls when
 * backups are due.
 */
using System.Text;
using Quillmark.Engine;

namespace Quillmark.Tests.EnginePlatform;

public sealed class GuardedFileTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quillmark-tests", Guid.NewGuid().ToString("N"));
    private readonly ManualClock _clock = new();
    /// <summary>
    /// Shared by all instances a test opens, so notices and problems from each of them gather here.
    /// </summary>
    private readonly SaveHealth _health = new();

    public GuardedFileTests() => Directory.CreateDirectory(_dir);

    private string FilePath => Path.Combine(_dir, "state.txt");

    public void Dispose()
    {
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Each call gives a fresh instance over the same path, with nothing remembered from earlier
    /// ones except what is on disk, in the clock and in the health record.
    /// </summary>
    private GuardedFile Open(SaveWriter.FileWrite? writer = null, BackupPolicy? policy = null)
        => new(FilePath, _health, _clock, policy) { Writer = writer ?? AtomicFile.WriteAllBytes };

    // Text files whose content must start with "ok"; "fix" reads as repaired.
    private static ParsedContent<string> Parse(byte[] bytes)
    {
        // Only the prefix counts, so "ok 2 damaged" still gets the verdict Good and the checksum
        // alone can expose it.
        string text = Encoding.UTF8.GetString(bytes);
        return text.StartsWith("ok", StringComparison.Ordinal) ? new(text, ContentVerdict.Good)
            : text.StartsWith("fix", StringComparison.Ordinal) ? new("ok-fixed", ContentVerdict.Repaired, "out of range")
            : new(null, ContentVerdict.Unusable, "not ok");
    }

    private string[] KeptAside() => Directory.GetFiles(_dir, "state.txt.corrupt-*");

    [Fact]
    public void A_write_that_fails_at_the_file_keeps_the_old_one_byte_identical_and_still_trusted()
    {
        var file = Open();
        Assert.True(file.Write("ok 1"u8));
        bool fail = true;
        // Only the write to the main path fails; other paths go through to disk. The flag is
        // captured, so clearing it later mends the same instance.
        var flaky = Open((path, bytes) =>
        {
            // the checksum lands, the file itself does not: a crash between the two renames looks the same
            if (fail && path == FilePath)
                throw new IOException("No space left on device", 28);
            AtomicFile.WriteAllBytes(path, bytes);
        });
        Assert.Equal("ok 1", flaky.Read<string>(Parse).Value);
        Assert.False(flaky.Write("ok 2"u8));
        // The problem is worked out from the exception thrown by the writer, not from a real full
        // disk.
        Assert.Equal(SaveProblem.DiskFull, _health.Problem);
        Assert.Equal("ok 1", File.ReadAllText(FilePath));

        // The checksum on disk may now belong to "ok 2" while the file holds "ok 1". It must still
        // load as it is, not be taken for damage.
        var read = Open().Read<string>(Parse);
        Assert.Equal((ReadOutcome.Loaded, "ok 1"), (read.Outcome, read.Value));
        fail = false;
        // One successful write is enough to clear the failing state.
        Assert.True(flaky.Write("ok 3"u8));
        Assert.False(_health.IsFailing);
        Assert.Equal("ok 3", Open().Read<string>(Parse).Value);
    }

    /// <summary>
    /// The first write also made a backup of "ok 1". The "fix me" row shows the order of choice: an
    /// intact backup is preferred to repairing the content.
    /// </summary>
    [Theory]
    [InlineData("ok 2 damaged", ReadOutcome.RestoredFromBackup, "ok 1")] // parses, but the checksum says no
    [InlineData("garbage", ReadOutcome.RestoredFromBackup, "ok 1")]
    [InlineData("fix me", ReadOutcome.RestoredFromBackup, "ok 1")]
    public void A_damaged_file_is_kept_aside_and_the_newest_intact_backup_takes_its_place(string damage, ReadOutcome outcome, string loaded)
    {
        var file = Open();
        Assert.True(file.Write("ok 1"u8));
        // Written past the guard, so the stored checksum still describes "ok 1".
        File.WriteAllText(FilePath, damage);

        var read = Open().Read<string>(Parse);
        Assert.Equal((outcome, loaded), (read.Outcome, read.Value));
        Assert.Equal(damage, File.ReadAllText(Assert.Single(KeptAside())));
        Assert.Equal(loaded, File.ReadAllText(FilePath)); // put back, so a run that ends before saving keeps it
        // A plain load shows that the restored file and its checksum agree again. It adds no
        // notice, hence the single one below.
        Assert.Equal(ReadOutcome.Loaded, Open().Read<string>(Parse).Outcome);
        var notice = Assert.Single(_health.Recoveries());
        Assert.Equal(("state.txt", outcome), (notice.FileName, notice.Outcome));
        Assert.Equal(read.KeptAs, notice.KeptAs);
    }

    [Fact]
    public void Without_an_intact_backup_a_repairable_file_is_repaired_and_anything_else_starts_fresh()
    {
        Assert.True(Open().Write("ok 1"u8));
        // The new text would parse as Good, so only the checksum can rule these backups out.
        foreach (string backup in Directory.GetFiles(Path.Combine(_dir, GuardedFile.BackupFolderName)))
            File.WriteAllText(backup, "ok but not what was backed up");
        // With no checksum the file is judged by its content alone.
        File.Delete(FilePath + GuardedFile.SumSuffix);

        File.WriteAllText(FilePath, "fix me");
        var repaired = Open().Read<string>(Parse);
        Assert.Equal((ReadOutcome.Repaired, "ok-fixed"), (repaired.Outcome, repaired.Value));
        Assert.Equal("fix me", File.ReadAllText(FilePath)); // the original stays until the next save replaces it

        File.WriteAllText(FilePath, "garbage");
        var fresh = Open().Read<string>(Parse);
        Assert.Equal((ReadOutcome.StartedFresh, null), (fresh.Outcome, fresh.Value));
        Assert.False(File.Exists(FilePath));
        // One copy from the repair and one from the garbage; the second did not overwrite the
        // first, though the test never advanced the clock.
        Assert.Equal(2, KeptAside().Length);
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_held_and_never_written()
    {
        var file = Open();
        Directory.CreateDirectory(FilePath); // reading a folder fails like a file the user may not read
        var read = file.Read<string>(Parse);
        Assert.Equal(ReadOutcome.Unreadable, read.Outcome);
        Assert.True(file.IsHeld);
        // A held file refuses writes in both forms: Write returns false and WriteOrThrow throws.
        // Whatever is on disk stays untouched.
        Assert.False(file.Write("ok"u8));
        Assert.ThrowsAny<IOException>(() => file.WriteOrThrow("ok"u8));
        Assert.Equal(SaveProblem.FileUnreadable, _health.Problem);
        Assert.True(Directory.Exists(FilePath));
        Assert.Equal(ReadOutcome.Unreadable, Assert.Single(_health.Recoveries()).Outcome);
    }

    [Fact]
    public void Backups_are_taken_at_most_every_interval_and_pruned_to_the_recent_ones_and_one_a_day()
    {
        var file = Open();
        // a long session: a save every minute for 30 minutes
        for (int minute = 0; minute < 30; minute++)
        {
            Assert.True(file.Write(Encoding.UTF8.GetBytes($"ok {minute}")));
            _clock.Advance(TimeSpan.FromMinutes(1));
        }
        var backups = file.ListBackups();
        // Newest first. Saves at minutes 0 to 29 make backups at 0, 5, 10, 15, 20 and 25, of which
        // the latest three remain.
        Assert.Equal(["ok 25", "ok 20", "ok 15"], backups.Select(b => File.ReadAllText(b.Path)));
        Assert.All(backups, b => Assert.True(b.IsIntact));

        // then one short session a day for a week
        for (int day = 1; day <= 7; day++)
        {
            _clock.Advance(TimeSpan.FromDays(1));
            Assert.True(file.Write(Encoding.UTF8.GetBytes($"ok day {day}")));
        }
        // Seven daily saves leave six backups: day 1 and the three from the long session have been
        // pruned.
        Assert.Equal(["ok day 7", "ok day 6", "ok day 5", "ok day 4", "ok day 3", "ok day 2"],
            file.ListBackups().Select(b => File.ReadAllText(b.Path)));
    }

    [Fact]
    public void A_backup_can_be_listed_and_restored_and_a_damaged_one_is_refused()
    {
        var file = Open();
        Assert.True(file.Write("ok old"u8));
        // Longer than the interval between backups, so the second write gets a backup of its own.
        _clock.Advance(TimeSpan.FromMinutes(10));
        Assert.True(file.Write("ok new"u8));
        var backups = file.ListBackups();
        Assert.Equal(2, backups.Count);

        // The list is newest first, so index 1 is "ok old". The error text is passed on as the
        // assertion message.
        Assert.True(file.Restore(backups[1], out string? keptAs, out string? error), error);
        Assert.Equal("ok old", File.ReadAllText(FilePath));
        // Restoring does not discard the current content; it is kept under the returned path.
        Assert.Equal("ok new", File.ReadAllText(keptAs!));
        Assert.Equal(ReadOutcome.Loaded, Open().Read<string>(Parse).Outcome);

        File.WriteAllText(backups[0].Path, "ok tampered");
        Assert.False(file.ListBackups()[0].IsIntact);
        // Listed again because the earlier entries were read before the tampering.
        Assert.False(file.Restore(file.ListBackups()[0], out _, out error));
        Assert.Equal("the backup is damaged", error);
        Assert.Equal("ok old", File.ReadAllText(FilePath));
    }
}

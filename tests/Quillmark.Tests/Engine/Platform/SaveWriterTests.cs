/*
 * Drives SaveWriter, mostly with its background thread, against a fake disk that can be blocked at
 * will, so that the order of events is fixed without sleeping. The usual path is to hang the disk,
 * start one save, wait until the writer thread is inside the disk call, queue more saves, then
 * release and flush before looking at what landed. Other tests follow failures to their observers,
 * count how often content is released and on which thread, and measure allocations on the calling
 * thread. The last one runs a whole GameHost that shuts down while the disk hangs.
 */
using System.Text;
using Quillmark.Engine;

namespace Quillmark.Tests;

/// <summary>
/// xUnit does not run classes of the same collection in parallel with each other.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public class SaveWriterTests
{
    /// <summary>A disk that records every write and can be made to hang until released.</summary>
    private sealed class FakeDisk
    {
        /// <summary>
        /// Starts set, so writes pass straight through until a test calls Hang.
        /// </summary>
        private readonly ManualResetEventSlim _open = new(true);
        private readonly object _gate = new();
        public readonly List<(string Path, string Text)> Writes = new();
        /// <summary>
        /// Set by the first write and not reset, so waiting on it means that a write has reached
        /// the disk, not that the latest one has.
        /// </summary>
        public readonly ManualResetEventSlim Entered = new(false);
        /// <summary>
        /// Looked at only after the wait, so a hung write obeys the value in force when it is
        /// released.
        /// </summary>
        public string? FailOn;

        public void Hang() => _open.Reset();

        public void Release() => _open.Set();

        public void Write(string path, ReadOnlySpan<byte> bytes)
        {
            // Decoded before the wait, so the record shows the bytes as they were handed over,
            // even if the buffer is used again while the disk hangs.
            string text = Encoding.UTF8.GetString(bytes);
            Entered.Set();
            _open.Wait();
            // Thrown before the write is recorded, so a failed write does not appear in Snapshot.
            if (path == FailOn)
                throw new IOException("disk full");
            lock (_gate)
                Writes.Add((path, text));
        }

        public List<(string Path, string Text)> Snapshot()
        {
            // Copied under the lock because the writer thread may still be adding while the test
            // reads.
            lock (_gate)
                return new List<(string, string)>(Writes);
        }
    }

    private sealed class Observer : ISaveWriteObserver
    {
        /// <summary>
        /// A plain list with no lock: it relies on failures arriving through DeliverResults on the
        /// test's own thread.
        /// </summary>
        public readonly List<string> Failed = new();

        public void WriteFailed(string path, string reason) => Failed.Add($"{path}: {reason}");
    }

    private static void Save(SaveWriter writer, int n, bool withRecord = true)
    {
        // The group closes at the end of the block, which makes the two writes one unit. The
        // record goes in first because the profile must not reach the disk ahead of it.
        using (writer.BeginGroup())
        {
            if (withRecord)
                writer.Write("record", Encoding.UTF8.GetBytes($"r{n}"));
            writer.Write("profile", Encoding.UTF8.GetBytes($"p{n}"));
        }
    }

    [Fact]
    public void A_slow_disk_gets_the_newest_state_with_the_record_before_the_profile_and_never_a_profile_ahead()
    {
        var disk = new FakeDisk();
        using var writer = new SaveWriter(background: true, disk.Write);
        disk.Hang();
        Save(writer, 1);
        // Without this wait the writer might not have picked up save 1 yet, and save 2 could
        // replace it, so r1 and p1 would not be certain to land.
        disk.Entered.Wait();
        // while the disk hangs on save 1, the game goes on saving; a profile-only save comes in between
        Save(writer, 2);
        Save(writer, 3, withRecord: false);
        Save(writer, 4);
        Save(writer, 5, withRecord: false);
        disk.Release();
        Assert.True(writer.Flush(Timeout.InfiniteTimeSpan));

        var writes = disk.Snapshot();
        // Saves 2 and 3 are superseded by save 4, which has both entries. Save 5 has only a
        // profile, so it cannot stand in for r4 and p4 and lands after them.
        Assert.Equal([("record", "r1"), ("profile", "p1"), ("record", "r4"), ("profile", "p4"), ("profile", "p5")], writes);
        // whatever prefix a kill leaves on disk, the profile is never newer than the record
        int record = 0;
        foreach (var (path, text) in writes)
        {
            int n = int.Parse(text.AsSpan(1));
            if (path == "record")
                record = n;
            else
                Assert.True(n <= record + 1 && (n <= record || text == "p5"), $"profile {n} landed with record {record}");
        }
    }

    [Fact]
    public void A_hung_disk_never_holds_up_the_caller_and_quitting_gives_up_after_its_limit()
    {
        var disk = new FakeDisk();
        var writer = new SaveWriter(background: true, disk.Write);
        disk.Hang();
        Save(writer, 1);
        disk.Entered.Wait();
        for (int i = 2; i < 100; i++)
            Save(writer, i); // each returns while the disk is stuck
        Assert.True(writer.IsBusy);
        // Giving up on the flush does not drop the waiting save: r99 and p99 still land after the
        // release.
        Assert.False(writer.Flush(TimeSpan.FromMilliseconds(20)));

        disk.Release();
        Assert.True(writer.Stop(Timeout.InfiniteTimeSpan));
        Assert.Equal([("record", "r1"), ("profile", "p1"), ("record", "r99"), ("profile", "p99")], disk.Snapshot());
    }

    [Fact]
    public void A_failed_record_skips_its_profile_and_the_failure_reaches_the_observers_on_delivery()
    {
        // The group's first write fails, which must keep its second from being tried: a profile
        // without its record would break the order the writer keeps.
        var disk = new FakeDisk { FailOn = "record" };
        using var writer = new SaveWriter(background: true, disk.Write);
        var recordObserver = new Observer();
        var profileObserver = new Observer();
        using (writer.BeginGroup())
        {
            writer.Write("record", "r1"u8, recordObserver);
            writer.Write("profile", "p1"u8, profileObserver);
        }
        Assert.True(writer.Flush(Timeout.InfiniteTimeSpan));
        Assert.Empty(recordObserver.Failed); // only delivered on the main thread's call

        writer.DeliverResults();
        Assert.Equal(["record: disk full"], recordObserver.Failed);
        // The skipped profile counts as failed too, so its observer hears about it although the
        // disk was not asked to write it.
        Assert.Single(profileObserver.Failed);
        Assert.Empty(disk.Snapshot());

        // Changed only after the flush, when the writer thread has no write under way that could
        // read the field.
        disk.FailOn = null;
        writer.Write("profile", "p2"u8, profileObserver);
        Assert.True(writer.Flush(Timeout.InfiniteTimeSpan));
        writer.DeliverResults();
        // Still the one failure from before: a write that succeeds reports nothing to the
        // observer.
        Assert.Single(profileObserver.Failed);
        Assert.Equal([("profile", "p2")], disk.Snapshot());
    }

    /// <summary>Content that records where it was made and how often it was released.</summary>
    private sealed class Content(string text, bool fails = false) : ISaveContent
    {
        /// <summary>
        /// Minus one means not rendered, as managed thread ids are positive.
        /// </summary>
        public int RenderedOn = -1;
        public int ReleasedOn = -1;
        public int Releases;

        public ReadOnlySpan<byte> Render()
        {
            // Noted before the throw, so content that fails still shows that it was tried.
            RenderedOn = Environment.CurrentManagedThreadId;
            if (fails)
                throw new FormatException("bad value");
            return Encoding.UTF8.GetBytes(text);
        }

        public void Release()
        {
            ReleasedOn = Environment.CurrentManagedThreadId;
            // Content may be released on the writer thread or on the caller's, so the count is
            // raised atomically and a double release cannot be lost.
            Interlocked.Increment(ref Releases);
        }
    }

    [Fact]
    public void Content_is_made_on_the_writer_thread_newest_first_and_each_one_is_released_once()
    {
        var disk = new FakeDisk();
        using var writer = new SaveWriter(background: true, disk.Write);
        disk.Hang();
        var first = new Content("r1");
        // This lone record occupies the writer, so the two groups below are both queued before
        // either can be rendered.
        writer.Write("record", first);
        disk.Entered.Wait();
        var replaced = new[] { new Content("r2"), new Content("p2") };
        var newest = new[] { new Content("r3"), new Content("p3") };
        foreach (var group in new[] { replaced, newest })
        {
            using (writer.BeginGroup())
            {
                writer.Write("record", group[0]);
                writer.Write("profile", group[1]);
            }
        }
        disk.Release();
        Assert.True(writer.Flush(Timeout.InfiniteTimeSpan));

        Assert.Equal([("record", "r1"), ("record", "r3"), ("profile", "p3")], disk.Snapshot());
        Assert.All(replaced, c => Assert.Equal(-1, c.RenderedOn)); // the newer group came before the disk was free
        // Rendered or not, each content is released exactly once, so a replaced group is not
        // leaked and a written one is not given back twice.
        Assert.All(replaced.Concat(newest).Append(first), c => Assert.Equal(1, c.Releases));
        Assert.All(newest.Append(first), c => Assert.NotEqual(Environment.CurrentManagedThreadId, c.RenderedOn));
        // a replaced group is given back by the writer too: the frame that replaced it does no more than queue
        Assert.All(replaced, c => Assert.NotEqual(Environment.CurrentManagedThreadId, c.ReleasedOn));
    }

    [Fact]
    public void Groups_replaced_again_and_again_on_a_busy_disk_are_each_released_once()
    {
        var disk = new FakeDisk();
        using var writer = new SaveWriter(background: true, disk.Write);
        disk.Hang();
        writer.Write("record", new Content("r0"));
        disk.Entered.Wait();
        // Two more than the limit: the last group is the one written, which leaves MostSetAside +
        // 1 replaced groups, one more than the writer has room for.
        int count = SaveWriter.MostSetAside + 2;
        var groups = Enumerable.Range(1, count).Select(i => new[] { new Content("r" + i), new Content("p" + i) }).ToArray();
        foreach (var group in groups)
        {
            using (writer.BeginGroup())
            {
                writer.Write("record", group[0]);
                writer.Write("profile", group[1]);
            }
        }
        disk.Release();
        Assert.True(writer.Flush(Timeout.InfiniteTimeSpan));

        Assert.Equal([("record", "r0"), ("record", "r" + count), ("profile", "p" + count)], disk.Snapshot());
        Assert.All(groups.SelectMany(g => g), c => Assert.Equal(1, c.Releases));
        // saves faster than the writer wakes: it gives back the replaced groups it has room for, the caller only the rest
        int caller = Environment.CurrentManagedThreadId;
        // Leaves out the newest group, which was written. Of the rest, the first MostSetAside are
        // released by the writer and the single one left over by the caller.
        var replaced = groups[..^1];
        Assert.All(replaced.Take(SaveWriter.MostSetAside).SelectMany(g => g), c => Assert.NotEqual(caller, c.ReleasedOn));
        Assert.All(replaced.Skip(SaveWriter.MostSetAside).SelectMany(g => g), c => Assert.Equal(caller, c.ReleasedOn));
    }

    [Fact]
    public void Content_that_cannot_be_made_fails_its_group_and_the_writer_goes_on()
    {
        var disk = new FakeDisk();
        using var writer = new SaveWriter(background: true, disk.Write);
        var observer = new Observer();
        // Throws from Render on the writer thread, before the disk is reached, and has to be
        // handled like a failed write.
        var bad = new Content("r1", fails: true);
        var skipped = new Content("p1");
        using (writer.BeginGroup())
        {
            writer.Write("record", bad, observer);
            writer.Write("profile", skipped, observer);
        }
        Assert.True(writer.Flush(Timeout.InfiniteTimeSpan));
        writer.DeliverResults();
        Assert.Equal(2, observer.Failed.Count);
        Assert.Contains("bad value", observer.Failed[0]);
        Assert.Equal(1, bad.Releases);
        // Released although it was not rendered, because the record ahead of it failed.
        Assert.Equal(1, skipped.Releases);

        // Landing this one shows that the exception did not end the writer thread.
        writer.Write("profile", new Content("p2"), observer);
        Assert.True(writer.Flush(Timeout.InfiniteTimeSpan));
        Assert.Equal([("profile", "p2")], disk.Snapshot());

        // made inside the call by a synchronous writer, and released there
        var sync = new SaveWriter(background: false, disk.Write);
        var inline = new Content("r9");
        Assert.True(sync.Write("record", inline));
        Assert.Equal(Environment.CurrentManagedThreadId, inline.RenderedOn);
        Assert.Equal(1, inline.Releases);
        // Looks at the last entry because the disk already holds p2 from the background writer.
        Assert.Equal(("record", "r9"), disk.Snapshot()[^1]);
    }

    [Fact]
    public void Steady_saves_allocate_nothing_on_the_calling_thread()
    {
        using var writer = new SaveWriter(background: true, static (_, _) => { });
        byte[] record = new byte[3000], profile = new byte[1200];
        void SaveOnce()
        {
            using (writer.BeginGroup())
            {
                writer.Write("record", record);
                writer.Write("profile", profile);
            }
            // Finishing each save before the next keeps entries from piling up, so the warmed
            // storage is enough for the measured rounds.
            writer.Flush(Timeout.InfiniteTimeSpan);
            writer.DeliverResults();
        }
        for (int i = 0; i < 20; i++)
            SaveOnce();
        // The counter covers this thread alone, so anything the writer thread allocates is not
        // measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
            SaveOnce();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_host_quitting_on_a_hung_disk_logs_it_and_does_not_wait_past_its_limit()
    {
        var disk = new FakeDisk();
        string dir = Path.Combine(Path.GetTempPath(), "quillmark-tests", Guid.NewGuid().ToString("N"));
        Log.ClearRecent();
        // A process-wide setting, so the finally block turns it back on even when an assertion
        // fails.
        Log.EchoToConsole = false;
        try
        {
            using var host = new GameHost(new HeadlessBackend(), new HostOptions
            {
                Seed = 1, DataDirectory = dir, BackgroundSaves = true, SaveFileWrite = disk.Write, SaveFlushLimit = TimeSpan.FromMilliseconds(20),
            });
            // Hung only after the host is built, so that just the save below is caught.
            disk.Hang();
            host.Preferences.SetInt("level", 3);
            host.Preferences.Save();
            host.RunFrame();
            host.Shutdown();
            Assert.Contains(Log.Recent(), l => l.Text.Contains("did not finish the last save", StringComparison.Ordinal));
            // the dispose after it neither waits for the hung disk again nor says it twice
            host.Dispose();
            lock (host.LogTail)
                Assert.Single(host.LogTail, l => l.Text.Contains("did not finish the last save", StringComparison.Ordinal));
            disk.Release();
        }
        finally
        {
            Log.EchoToConsole = true;
            Directory.Delete(dir, recursive: true);
        }
        // the write the disk held lands on the writer thread once the disk lets go, not at once
        Assert.True(SpinWait.SpinUntil(() => disk.Snapshot().Any(w => w.Text.Contains("\"level\": 3", StringComparison.Ordinal)), TimeSpan.FromSeconds(10)));
    }
}

/*
 * Checks that saving the record and the profile, sending cloud copies and reading counters
 * allocate no managed memory on the calling thread. The tests prepare their state, usually run a
 * few warm-up rounds, measure the thread's allocated bytes around further rounds, and then check
 * the final values so that a save that did nothing would not pass. Some save directly through
 * TestHost, while others use a GameHost with a background writer or a CloudWorker. The counts
 * belong to one thread, so work done on a worker's own thread is not included.
 */
using Quillmark;
using Quillmark.Engine;

namespace Quillmark.Tests.Profile;

/// <summary>
/// xUnit does not run classes of the same collection in parallel with each other, which keeps the
/// measuring tests from overlapping.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public class SaveAllocationTests
{
    /// <summary>
    /// These start at 1000, so later values such as 1000 + n and 2000 + n keep four digits and
    /// their stored text does not grow.
    /// </summary>
    private static readonly string[] s_counters = ["CoinData", "DiamondData", "goldnum", "deathnum", "boostnum", "numgift", "numskill"];

    [Fact]
    public void Saves_of_a_record_that_does_not_grow_allocate_nothing_after_warm_up()
    {
        using var t = new TestHost(seed: 1);
        GameGPS.data = new DataState();
        SaveGame.Load();
        // The local and the static Instance are the same object, so the coins that Kill adds are
        // the ones SaveGame.Save writes.
        var user = UserData.Instance = UserDataTests.FullRecord();
        foreach (string key in s_counters)
            GameGPS.SetInt(key, 1000);
        for (int i = 0; i < 8; i++)
            GameGPS.SetFloat("requir" + i, 1.5f * i);
        Preferences.SetInt("IsMusicOn", 1);
        Preferences.SetFloat("MusicMount", 0.5f);

        // what a kill does: the purse and the kill counters change, then the whole record is saved
        void Kill(int n)
        {
            user.Coin += 7;
            GameGPS.SetInt("CoinData", user.Coin);
            GameGPS.SetInt("goldnum", 1000 + n);
            GameGPS.SetInt("deathnum", 2000 + n);
            Assert.True(SaveGame.Save());
        }

        // Warm-up: first-time work and buffer growth happen here, outside the count.
        for (int i = 0; i < 3; i++)
            Kill(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 3; i < 23; i++)
            Kill(i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Reading the file allocates, so it comes after the measurement. It proves that the last
        // save reached the disk.
        Assert.Equal(user.Coin, SaveGame.FromJson(File.ReadAllText(Path.Combine(t.DataDirectory, "data.dat")))!.Coin);
        // The last round has n = 22, hence 2000 + 22.
        Assert.Equal(2022, GameGPS.GetInt("deathnum"));
    }

    [Fact]
    public void Saves_handed_to_the_background_writer_allocate_nothing_on_the_frame_thread()
    {
        string dir = Path.Combine(Path.GetTempPath(), "quillmark-tests", Guid.NewGuid().ToString("N"));
        try
        {
            // a disk that allocates nothing either: a collection the writer's file work started could count this
            // thread's unused allocation buffer
            using var host = new GameHost(new HeadlessBackend(), new HostOptions
            {
                Seed = 1, DataDirectory = dir, Language = "en", BackgroundSaves = true, SaveFileWrite = static (_, _) => { },
            });
            GameGPS.data = new DataState();
            SaveGame.Load();
            var user = UserData.Instance = UserDataTests.FullRecord();
            foreach (string key in s_counters)
                GameGPS.SetInt(key, 1000);
            Preferences.SetInt("IsMusicOn", 1);

            void Kill(int n)
            {
                user.Coin += 7;
                GameGPS.SetInt("CoinData", user.Coin);
                GameGPS.SetInt("deathnum", 2000 + n);
                Assert.True(SaveGame.Save());
                // a second save before the writer is done, as a kill and a quest reward in one frame
                if (n % 3 == 0)
                    Assert.True(SaveGame.Save());
                // The frame is part of the counted work, so whatever the host does for saves
                // during a frame must not allocate either.
                host.RunFrame();
            }

            for (int i = 0; i < 6; i++)
            {
                Kill(i);
                // Waits for the writer to finish, so each round starts with nothing pending and
                // the rounds stay comparable.
                Assert.True(host.Saves.Flush(Timeout.InfiniteTimeSpan));
            }
            // Taken after the warm-up, so the final check counts only files from the measured
            // rounds.
            long written = host.Saves.FilesWritten;
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 6; i < 26; i++)
            {
                Kill(i);
                Assert.True(host.Saves.Flush(Timeout.InfiniteTimeSpan));
            }
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.Equal(0, allocated);
            // Twenty rounds with two files each give at least 40. It is a lower bound because
            // rounds where n is divisible by 3 save twice.
            Assert.True(host.Saves.FilesWritten - written >= 40); // the record and the preferences of each save were made and written
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>A disk that can hold the writer up and keeps the last bytes of each file.</summary>
    private sealed class HeldDisk
    {
        /// <summary>
        /// Starts open, so writes pass straight through until Hold is called.
        /// </summary>
        private readonly ManualResetEventSlim _open = new(true);
        /// <summary>
        /// Keyed by file name without the folder. It is filled on the writer's thread and read by
        /// the test, so each access takes the lock.
        /// </summary>
        private readonly Dictionary<string, byte[]> _files = new();

        /// <summary>
        /// Stops writes that reach the wait from now on; one that is already past it still
        /// completes.
        /// </summary>
        public void Hold() => _open.Reset();

        public void Release() => _open.Set();

        /// <summary>
        /// Blocks the calling thread while the disk is held. The bytes are copied because a span
        /// cannot be kept after the call, and a later write of the same file replaces the earlier
        /// one.
        /// </summary>
        public void Write(string path, ReadOnlySpan<byte> bytes)
        {
            _open.Wait();
            byte[] copy = bytes.ToArray();
            lock (_files)
                _files[Path.GetFileName(path)] = copy;
        }

        /// <summary>
        /// Throws if the file was never written, so flush the writer before calling it.
        /// </summary>
        public string Text(string name)
        {
            lock (_files)
                return System.Text.Encoding.UTF8.GetString(_files[name]);
        }
    }

    [Fact]
    public void A_new_games_first_saves_allocate_nothing_on_the_frame_thread_while_the_disk_holds_the_writer_up()
    {
        // Everything here is a first time after start-up: saves that pile up behind a slow disk, skills, gears and tutorial
        // steps recorded, tabs filling, new profile counters and new settings.
        string dir = Path.Combine(Path.GetTempPath(), "quillmark-tests", Guid.NewGuid().ToString("N"));
        var disk = new HeldDisk();
        try
        {
            using var host = new GameHost(new HeadlessBackend(), new HostOptions
            {
                Seed = 1, DataDirectory = dir, Language = "en", BackgroundSaves = true, SaveFileWrite = disk.Write,
            });
            GameGPS.data = new DataState();
            SaveGame.Load();
            var user = UserData.Instance = new UserData();
            GameGPS.SetInt("CoinData", 0);
            Assert.True(SaveGame.Save());
            // Has to come before Hold: with the disk held, a flush without a time limit would not
            // return.
            Assert.True(host.Saves.Flush(Timeout.InfiniteTimeSpan));

            // what the game adds to its own record is made beforehand: only the save is counted
            var skills = Enumerable.Range(1, 7).Select(id => new PlayerSupportData { id = id, level = 1, value = 0.5f * id }).ToArray();
            var gears = Enumerable.Range(1, 5).Select(id => new PlayerSupportData { id = id, level = 1, value = id }).ToArray();
            var steps = Enumerable.Range(1, 5).Select(id => new TutorialSupportData { id = id, state = true }).ToArray();
            // Up to 20 entries are added to a list below. Without room reserved here, the lists
            // would grow inside the counted block and their new arrays would look like allocations
            // of the save.
            foreach (var levels in new[] { user.weapons, user.armor, user.trinket, user.shield, user.weapons_box, user.armor_box, user.trinket_box, user.shield_box })
                levels.Capacity = 32;
            user.player_skill_data.Capacity = skills.Length;
            user.player_gear_data.Capacity = gears.Length;
            user.tutorial_data.Capacity = steps.Length;
            // None of these keys exists yet, so the first eight rounds each add a new profile
            // entry and later rounds rewrite them.
            string[] counters = ["goldnum", "deathnum", "boostnum", "numgift", "numskill", "requir0", "requir1", "requir2"];
            string[] settings = ["IsMusicOn", "IsSoundOn", "MusicMount", "SoundMount", "ShowHints"];
            // Declared outside the block because the checks need the total afterwards, which is
            // 24.
            int kills = 0;

            // From here on no write completes, so every save in the loop is made while the writer
            // is stuck.
            disk.Hold();
            long allocated = ThreadAllocations.During(() =>
            {
                for (int i = 0; i < 24; i++, kills++)
                {
                    user.Coin += 5;
                    if (user.weapons.Count < 20)
                    {
                        user.weapons.Add(1 + i % 5);
                        user.shield_box.Add(2);
                    }
                    if (user.player_skill_data.Count < skills.Length)
                        user.player_skill_data.Add(skills[user.player_skill_data.Count]);
                    // Gears come in on even rounds and tutorial steps on every third, so the
                    // record grows in different places at different times. The fifth step is added
                    // at i = 12.
                    if (i % 2 == 0 && user.player_gear_data.Count < gears.Length)
                        user.player_gear_data.Add(gears[user.player_gear_data.Count]);
                    if (i % 3 == 0 && user.tutorial_data.Count < steps.Length)
                        user.tutorial_data.Add(steps[user.tutorial_data.Count]);
                    GameGPS.SetInt(counters[i % counters.Length], kills);
                    Assert.True(SaveGame.Save());
                    // Runs at i = 0, 5, 10, 15 and 20, so i / 5 picks each of the five settings
                    // once.
                    if (i % 5 == 0)
                    {
                        host.Preferences.SetInt(settings[i / 5], 1);
                        host.Preferences.Save();
                    }
                    host.RunFrame();
                }
            });
            // The writer must be let go before the flush, which would otherwise wait forever.
            disk.Release();
            Assert.True(host.Saves.Flush(Timeout.InfiniteTimeSpan));

            Assert.Equal(0, allocated);
            // the last state is what the files got
            var record = SaveGame.FromJson(disk.Text(SaveGame.FileName))!;
            // 24 rounds of 5 coins give 120. An earlier snapshot would hold less, so this shows
            // that the newest state was written.
            Assert.Equal(kills * 5, record.Coin);
            Assert.Equal(7, record.player_skill_data.Count);
            Assert.Equal(5, record.tutorial_data.Count);
            // "ShowHints" is the last setting added, at i = 20, so its presence shows that the
            // newest preferences were written.
            Assert.Contains("\"ShowHints\": 1", disk.Text(PreferenceStore.FileName));
            // The test does not set this key itself: saving the record also puts list fields into
            // the profile, named by list, field and index. Index 6 is the seventh skill, whose id
            // is 7.
            Assert.Equal(7, GameGPS.GetInt("player_skill_data.id6"));
        }
        finally
        {
            disk.Release();
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Persists_and_their_cloud_copies_sent_by_a_background_worker_allocate_nothing_on_the_frame_thread()
    {
        using var t = new TestHost(seed: 1);
        string cloud = Cloud.CloudFixture.NewFolder("cloud");
        try
        {
            PlayGamesSession.Current.CloudFolderOverride = cloud;
            GameGPS.Initialize(true, _ => { }, _ => { });
            PlayGamesSession.Current.Pump();
            t.StepSeconds(2f);
            var worker = new CloudWorker(inline: false);
            PlayGamesSession.Current.UseWorker(worker);
            // Confirms the sign-in before anything is measured, since the test is about copies
            // sent for a signed-in player.
            Assert.True(GameGPS.IsSignedIn);

            // One full round: store the profile, send its cloud copy, wait until the worker has
            // nothing pending, then let the session handle the result. Pump runs on this thread,
            // so its cost is counted too.
            void Persist(int coins)
            {
                GameGPS.SetInt("CoinData", coins);
                GameGPS.Save();
                GameGPS.DispatchCloudWrite(force: true); // as going to the background does; the gap would hold most back
                while (worker.Pending > 0)
                    Thread.Sleep(1);
                PlayGamesSession.Current.Pump();
            }

            for (int coins = 1; coins <= 3; coins++)
                Persist(coins);
            int last = 3;
            // The coins run from 4 to 13, so the count also covers the value growing from one
            // digit to two.
            long allocated = ThreadAllocations.During(() =>
            {
                for (int i = 0; i < 10; i++)
                    Persist(++last);
            });

            Assert.Equal(0, allocated);
            string file = Path.Combine(new CloudFolder(cloud).SavesFolder, "profile.json");
            var sent = GameGPS.FromCloudCopy(CloudSaveFile.Parse(File.ReadAllBytes(file)).Data);
            // Reads the file the worker wrote and expects "13", so copies that were skipped or
            // stale would fail here.
            Assert.Equal(last.ToString(System.Globalization.CultureInfo.InvariantCulture), Cloud.CloudFixture.PlainValue(sent, "CoinData"));
            worker.Dispose();
        }
        finally
        {
            Directory.Delete(cloud, recursive: true);
        }
    }

    [Fact]
    public void A_new_stages_best_is_kept_and_read_back_without_allocating()
    {
        using var t = new TestHost(seed: 1);
        string board = GPGSIds.leaderboard_highest_stage;
        // The first score for the board is stored before counting, so only updates of an existing
        // best are measured.
        GameGPS.AddScoreToLeaderboard(board, 1);
        long allocated = ThreadAllocations.During(() =>
        {
            // The stage passes from 9 to 10 inside the count, so a longer number must not allocate
            // either.
            for (int stage = 2; stage <= 12; stage++)
                GameGPS.AddScoreToLeaderboard(board, stage);
        });

        Assert.Equal(0, allocated);
        Assert.Equal(12, GameGPS.LocalBest(board));
        GameGPS.AddScoreToLeaderboard(board, 5); // a lower score keeps the best
        Assert.Equal(12, GameGPS.LocalBest(board));
    }

    [Fact]
    public void Reading_counters_back_allocates_nothing()
    {
        using var t = new TestHost(seed: 1);
        GameGPS.data = new DataState();
        GameGPS.SetInt("deathnum", 41);
        GameGPS.SetFloat("requir1", 2.5f);
        GameGPS.SetBool("flag", true);
        int sum = 0;
        // Each warm-up round adds 41 + 2 + 1 = 44, because the cast cuts 2.5 down to 2.
        for (int i = 0; i < 3; i++)
            sum += GameGPS.GetInt("deathnum") + (int)GameGPS.GetFloat("requir1") + (GameGPS.GetBool("flag") ? 1 : 0);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            // Reads and writes in one step, so the counter's text changes each round and the next
            // read cannot rely on an unchanged value.
            GameGPS.SetInt("deathnum", GameGPS.GetInt("deathnum") + 1);
            sum += (int)GameGPS.GetFloat("requir1") + (GameGPS.GetBool("flag") ? 1 : 0);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(61, GameGPS.GetInt("deathnum"));
        // Three warm-up rounds of 44 and twenty counted rounds of 2 + 1 give 192, which shows that
        // the reads returned real values.
        Assert.Equal(3 * 44 + 20 * 3, sum);
    }
}

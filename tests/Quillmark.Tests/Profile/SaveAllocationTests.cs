using Quillmark;
using Quillmark.Engine;

namespace Quillmark.Tests.Profile;

[Collection(AllocationMeasurements.Name)]
public class SaveAllocationTests
{
    private static readonly string[] s_counters = ["CoinData", "DiamondData", "goldnum", "deathnum", "boostnum", "numgift", "numskill"];

    [Fact]
    public void Saves_of_a_record_that_does_not_grow_allocate_nothing_after_warm_up()
    {
        using var t = new TestHost(seed: 1);
        GameGPS.data = new DataState();
        SaveGame.Load();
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

        for (int i = 0; i < 3; i++)
            Kill(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 3; i < 23; i++)
            Kill(i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(user.Coin, SaveGame.FromJson(File.ReadAllText(Path.Combine(t.DataDirectory, "data.dat")))!.Coin);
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
                host.RunFrame();
            }

            for (int i = 0; i < 6; i++)
            {
                Kill(i);
                Assert.True(host.Saves.Flush(Timeout.InfiniteTimeSpan));
            }
            long written = host.Saves.FilesWritten;
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 6; i < 26; i++)
            {
                Kill(i);
                Assert.True(host.Saves.Flush(Timeout.InfiniteTimeSpan));
            }
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.Equal(0, allocated);
            Assert.True(host.Saves.FilesWritten - written >= 40); // the record and the preferences of each save were made and written
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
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
        for (int i = 0; i < 3; i++)
            sum += GameGPS.GetInt("deathnum") + (int)GameGPS.GetFloat("requir1") + (GameGPS.GetBool("flag") ? 1 : 0);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            GameGPS.SetInt("deathnum", GameGPS.GetInt("deathnum") + 1);
            sum += (int)GameGPS.GetFloat("requir1") + (GameGPS.GetBool("flag") ? 1 : 0);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(61, GameGPS.GetInt("deathnum"));
        Assert.Equal(3 * 44 + 20 * 3, sum);
    }
}

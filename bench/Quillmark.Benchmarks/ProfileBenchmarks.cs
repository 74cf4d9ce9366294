/*
 * Fills a player record and the profile values with mid-game amounts, then times writing them to
 * disk. Save changes both stores and goes through SaveGame, while ProfilePersist changes one
 * profile value and saves the profile alone. Both draw on the same tick counter, so a value
 * written by one is not repeated by the other.
 */
using BenchmarkDotNet.Attributes;
using Quillmark;
using Quillmark.Engine;

namespace Quillmark.Benchmarks;

/// <summary>One local save (record file, profile copy, profile persist) and one profile persist alone.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class ProfileBenchmarks
{
    private GameHost _host = null!;
    private string _dir = null!;
    private int _tick;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Path.Combine(Path.GetTempPath(), "quillmark-bench", Guid.NewGuid().ToString("N"));
        // Keeps console output out of the measured time.
        Log.EchoToConsole = false;
        _host = new GameHost(new HeadlessBackend(), new HostOptions { DataDirectory = _dir, Seed = 1 });
        // The profile store is set and the save loaded before the record is filled, because the
        // lines below write into the UserData.Instance found after loading.
        GameGPS.data = new DataState();
        SaveGame.Load();

        // a mid-game player: a few dozen items and boxes, every skill and gear, the tutorial done
        var user = UserData.Instance;
        user.Coin = 123_456;
        user.Diamond = 789;
        user.level_process = 57;
        for (int i = 0; i < 12; i++)
        {
            // The remainders keep ids in a small range and make some repeat: weapons run 1 to 9
            // and then 1 to 3 again over the twelve rounds.
            user.SetEquipment(i % 9 + 1, TabInventoryId.Weapons);
            user.SetEquipment(i % 7 + 1, TabInventoryId.Armor);
            user.SetEquipment(i % 5 + 1, TabInventoryId.Shield);
            user.SetEquipment(i % 4 + 1, TabInventoryId.Trinket);
            user.SetBox(i % 3 + 1, (TabInventoryId)(i % 4 + 1));
        }
        // The values grow with the id, so skill 7 gets 10 and 0.35.
        for (int id = 1; id <= 7; id++)
            user.SetSkill(id, id + 3, id * 0.05f);
        for (int id = 1; id <= 5; id++)
            user.SetGear(id, id, id * 0.1f);
        for (int id = 1; id <= 5; id++)
            user.SaveTutorial(id, true);
        foreach (string key in new[] { "CoinData", "DiamondData", "goldnum", "deathnum", "boostnum", "numgift", "numskill" })
            GameGPS.SetInt(key, 1000);
        for (int i = 0; i < 8; i++)
        {
            GameGPS.SetInt("lvl" + i, i);
            GameGPS.SetInt("reward" + i, 50 * i);
            GameGPS.SetFloat("requir" + i, 1.5f * i);
        }
        SaveGame.Save();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The host goes first, so it is shut down before its data folder is deleted.
        _host.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    [Benchmark]
    public bool Save()
    {
        // a kill's worth of change, so every write really reaches the disk
        UserData.Instance.Coin = ++_tick;
        GameGPS.SetInt("CoinData", _tick);
        return SaveGame.Save();
    }

    [Benchmark]
    public void ProfilePersist()
    {
        GameGPS.SetInt("CoinData", ++_tick);
        GameGPS.Save();
    }
}

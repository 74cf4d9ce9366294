using Quillmark.Tests.UI.Dialogs;

namespace Quillmark.Tests.Away;

/// <summary>Ten minutes of real play, once: the data folder it leaves is copied by each test.</summary>
public sealed class AwayPlayFixture : IDisposable
{
    public static readonly DateTimeOffset QuitMoment = new(2026, 12, 24, 20, 0, 0, TimeSpan.Zero);

    public AwayPlayFixture()
    {
        Folder = Path.Combine(Path.GetTempPath(), "quillmark-tests", "away-" + Guid.NewGuid().ToString("N"));
        var clock = new ManualClock(QuitMoment - TimeSpan.FromMinutes(10));
        using var world = new GameWorld(seed: 3, dataDirectory: Folder, wallClock: clock);
        for (int second = 0; second < 600; second++)
        {
            world.Host.Step(60);
            clock.Advance(TimeSpan.FromSeconds(1));
        }
        world.Host.Host.Shutdown();
        Rate = AwayStore.StoredRate;
        Coins = UserData.Instance!.Coin;
        Kills = Enemy.deathnum;
    }

    public string Folder { get; }

    /// <summary>The rate the run left for the next start.</summary>
    public EarningRateSample Rate { get; }

    public int Coins { get; }

    public int Kills { get; }

    /// <summary>A fresh copy of the played folder.</summary>
    public string CopyFolder()
    {
        string copy = Path.Combine(Path.GetTempPath(), "quillmark-tests", "away-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(copy);
        foreach (var file in Directory.GetFiles(Folder))
            File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        return copy;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

using System.Diagnostics;
using Quillmark;

namespace Quillmark.Tests.Profile;

public class SaveCrashTests
{
    private const int Rounds = 8;

    [Fact]
    public void Killing_the_program_while_it_saves_never_leaves_an_unreadable_save()
    {
        string program = ChildGame.Program();
        string dir = ChildGame.NewFolder("stress");
        string save = Path.Combine(dir, "data.dat");
        var random = new Random(20261223);
        int lastCoin = 0;
        int lastProfileCoin = -1;
        try
        {
            for (int round = 0; round < Rounds; round++)
            {
                using (var process = Start(program, dir))
                {
                    var watch = Stopwatch.StartNew();
                    // wait until this run has saved at least once past the previous run, then kill it at a random moment
                    while (ReadCoin(save) <= lastCoin)
                    {
                        Assert.False(process.HasExited, $"the save loop ended by itself (exit code {(process.HasExited ? process.ExitCode : 0)})");
                        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(30), "the save loop made no progress");
                        Thread.Sleep(5);
                    }
                    // keep reading while it saves: a file written in place would show up here half-written
                    var until = TimeSpan.FromMilliseconds(watch.Elapsed.TotalMilliseconds + random.Next(0, 300));
                    while (watch.Elapsed < until)
                        ReadCoin(save);
                    process.Kill(entireProcessTree: true); // SIGKILL: no clean-up runs
                    process.WaitForExit();
                }

                var user = SaveGame.FromJson(File.ReadAllText(save));
                Assert.NotNull(user);
                Assert.Equal(user.weapons.Count, user.Diamond); // a torn or mixed record would break this
                Assert.True(user.Coin > lastCoin, $"round {round}: progress went back from {lastCoin} to {user.Coin}");
                Assert.Empty(Directory.GetFiles(dir, "*.corrupt-*"));
                lastCoin = user.Coin;

                using var t = new TestHost(dataDirectory: dir);
                GameGPS.data = new DataState();
                Assert.True(GameGPS.ReadStoredProfile(), $"round {round}: the stored profile became unreadable");
                int profileCoin = GameGPS.GetInt("CoinData", -1);
                // The profile is persisted right after the file, so it holds the file's coin or the one before; a run
                // killed between its first file write and its first persist still shows the previous run's profile.
                Assert.True(user.Coin - profileCoin is 0 or 1 || profileCoin == lastProfileCoin,
                    $"round {round}: the file has {user.Coin}, the profile {profileCoin} (after the last run {lastProfileCoin})");
                lastProfileCoin = profileCoin;
            }
        }
        finally
        {
            ChildGame.DeleteQuietly(dir);
        }
    }

    private static Process Start(string program, string dir) => ChildGame.Start(program, "--save-stress", dir, readOutput: false);

    private static int ReadCoin(string path)
    {
        try
        {
            return File.Exists(path) ? SaveGame.FromJson(File.ReadAllText(path))?.Coin ?? 0 : 0;
        }
        catch (Exception ex) when (ex is IOException or System.Text.Json.JsonException)
        {
            Assert.Fail($"the save file could not be read while the program was saving: {ex.Message}");
            return 0;
        }
    }
}

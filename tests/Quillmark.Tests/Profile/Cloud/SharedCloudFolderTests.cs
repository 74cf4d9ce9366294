/*
 * Plays whole game sessions against folders of their own to check that a profile and a leaderboard
 * score pass through a shared cloud folder. Run is the common path: it starts a TestHost on one
 * data folder, samples the profile, optionally plays, opens the leaderboard, closes the game and
 * returns what it saw as a Session. The tests chain these calls, and their order matters, because
 * each start meets whatever the earlier sessions left in the cloud folder. UserData, GameGPS and
 * Log are reached statically, so sessions must follow one another and not overlap.
 */
using Quillmark.Engine;
using static Quillmark.DialogEnum;
using static Quillmark.Tests.Profile.Cloud.CloudFixture;

namespace Quillmark.Tests.Profile.Cloud;

/// <summary>Two installations (two data folders) sharing one cloud folder, started one after the other as a player would.</summary>
public sealed class SharedCloudFolderTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so these initialisers and Dispose run once
    /// per case, including each row of the theory.
    /// </summary>
    private readonly string _cloud = NewFolder("shared-cloud");
    private readonly string _first = NewFolder("first");
    private readonly string _second = NewFolder("second");

    public void Dispose()
    {
        foreach (var dir in new[] { _cloud, _first, _second })
            Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// The values come from different moments: Coin, Diamond and SkillLevel are read just after the
    /// start, Stage after the play. A gift of 25 gems made during a run therefore doesn't show in
    /// that run's Diamond, only in a later session's.
    /// </summary>
    private sealed record Session(int Coin, int Diamond, int Stage, int SkillLevel, List<LeaderboardRow> Board, List<string> Log);

    /// <summary>Starts an installation, lets it play (autoplay) for <paramref name="seconds"/>, opens the leaderboard and closes the game.</summary>
    private Session Run(string dataFolder, float seconds, Action? whilePlaying = null)
    {
        using var t = new TestHost(seed: 3, dataDirectory: dataFolder);
        // Zero seconds also turns autoplay off, so such a session shows what the start loaded
        // rather than anything earned.
        t.StartGame(new GameStartOptions { Autoplay = seconds > 0, CloudDirectory = _cloud });
        var user = UserData.Instance!;
        var started = (user.Coin, user.Diamond, user.GetLevelSkill(1));
        whilePlaying?.Invoke();
        if (seconds > 0)
            t.StepSeconds(seconds);
        GameGPS.ShowLeaderboardsUI(GPGSIds.leaderboard_highest_stage);
        t.Step(2);
        Assert.True(DialogExtension.IsDialogEnabled(DialogId.Leaderboard));
        // Rows and log texts are copied into lists here, before the host is disposed at the end of
        // the method.
        var board = EngineObject.FindObjectOfType<LeaderboardDialog>()!.Shown.ToList();
        var log = Log.Recent().Select(l => l.Text).ToList();
        Assert.Empty(t.Host.Exceptions);
        int stage = user.level_process;
        // The step after the request gives the game a frame in which to act on it before the host
        // goes away.
        t.Backend.RequestClose();
        t.Step();
        return new Session(started.Coin, started.Diamond, stage, started.Item3, board, log);
    }

    [Fact]
    public void Progress_made_on_the_first_installation_appears_on_the_second_and_both_are_ranked()
    {
        var first = Run(_first, 240f, whilePlaying: () =>
        {
            // a gem reward and a bought skill level, as the panels would record them
            UserData.Instance!.Diamond = 25;
            GameGPS.SetInt("DiamondData", 25);
            UserData.Instance.SetSkill(1, 2, 0.1f);
        });
        Assert.True(first.Stage >= 2, $"the first installation reached stage {first.Stage}");
        var cloud = CloudSaveFile.Parse(File.ReadAllBytes(Path.Combine(new CloudFolder(_cloud).SavesFolder, "profile.json")));
        var copy = GameGPS.FromCloudCopy(cloud.Data);
        // A missing key yields null, which int.Parse rejects with an exception, so an absent value
        // fails the test instead of counting as zero.
        int Value(string key) => int.Parse(PlainValue(copy, key)!, System.Globalization.CultureInfo.InvariantCulture);
        // At least 25 rather than exactly 25, because 240 seconds of autoplay follow the gift.
        Assert.True(Value("DiamondData") >= 25, "the gems given while playing are in the cloud copy");

        var second = Run(_second, 0f);

        Assert.Equal(Value("CoinData"), second.Coin);
        Assert.Equal(Value("DiamondData"), second.Diamond);
        // the built-in player may buy on from the level given while playing
        Assert.True(second.SkillLevel >= 2, $"skill level {second.SkillLevel}");
        Assert.Contains(GameGPS.MessageSuccess, second.Log);
        Assert.Equal(2, second.Board.Count);
        // Seen from the second installation, the top row belongs to the other player and its own
        // row comes second.
        Assert.Equal((first.Stage, false), (second.Board[0].Score, second.Board[0].IsPlayer));
        Assert.Equal((2, true), (second.Board[1].Rank, second.Board[1].IsPlayer));

        var firstAgain = Run(_first, 0f);
        // The same two rows read from the other side: the order stays and only the IsPlayer flags
        // swap.
        Assert.Equal([true, false], firstAgain.Board.Select(r => r.IsPlayer).ToArray());
        Assert.Equal(first.Stage, firstAgain.Board[0].Score);
    }

    [Theory]
    [InlineData("file")]
    [InlineData("content")]
    public void A_corrupted_cloud_file_leaves_both_games_on_their_local_profiles_with_the_conversion_message(string damage)
    {
        var firstRun = Run(_first, 60f);
        var secondRun = Run(_second, 0f); // takes the first one's profile
        string file = Path.Combine(new CloudFolder(_cloud).SavesFolder, "profile.json");

        void Corrupt()
        {
            // "file" replaces the whole container with four bytes, while "content" keeps a
            // well-formed CloudSaveFile around five meaningless data bytes, so there the failure
            // comes only when the data is converted to a profile.
            if (damage == "file")
                File.WriteAllBytes(file, [0x7B, 0x00, 0xFF, 0x13]);
            else
                File.WriteAllBytes(file, new CloudSaveFile { Name = "profile", PlayedTime = 1e9, Data = [1, 2, 3, 4, 5] }.ToBytes());
        }

        Corrupt();
        // The stage is checked inside the callback, right after the start, against the stage the
        // first run ended on.
        var first = Run(_first, 0f, whilePlaying: () => Assert.Equal(firstRun.Stage, UserData.Instance!.level_process));
        // Damaged again so that the second start meets bad bytes whatever the session in between
        // did to the file.
        Corrupt();
        var second = Run(_second, 0f);

        foreach (var s in new[] { first, second })
            Assert.Single(s.Log, l => l.StartsWith(GameGPS.MessageConvertFailed, StringComparison.Ordinal));
        // secondRun.Coin was sampled after that start had taken over the first profile, so an
        // equal amount now means the local copy of it was kept.
        Assert.Equal(secondRun.Coin, second.Coin);
    }
}

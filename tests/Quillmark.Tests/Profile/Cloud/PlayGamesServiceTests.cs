/*
 * Runs GameGPS and the play games session against a real temporary folder that stands for the
 * cloud. The nested Service prepares a host, an optional stored profile and the folder; a test
 * then calls Initialize, changes or saves the profile, and pumps the session so that waiting
 * answers arrive. Results are read from the collected messages, from GameGPS and from the files
 * written. The host has to exist before preferences or the session are touched, since both are
 * reached through static members.
 */
using Quillmark.Engine;
using static Quillmark.Tests.Profile.Cloud.CloudFixture;

namespace Quillmark.Tests.Profile.Cloud;

/// <summary>The online game service on the desktop: sign-in to the cloud folder, the saved game "profile" and its outcome messages.</summary>
public sealed class PlayGamesServiceTests
{
    /// <summary>
    /// Owns one host and one cloud folder per test and collects the outcome messages in the order
    /// they are sent.
    /// </summary>
    private sealed class Service : IDisposable
    {
        public readonly TestHost Host = new();
        public readonly List<string> Messages = new();
        public readonly string Cloud = NewFolder("cloud");

        /// <summary>
        /// Only prepares the state; nothing signs in until Initialize. The folder is made even when
        /// cloudFolder is false, it is just not given to the session.
        /// </summary>
        public Service(bool network = true, bool cloudFolder = true, DataState? local = null)
        {
            Host.Host.Device.InternetReachable = network;
            // Must come before Initialize, which reads the stored profile.
            if (local is not null)
                StoreLocal(local);
            if (cloudFolder)
                PlayGamesSession.Current.CloudFolderOverride = Cloud;
        }

        public void Initialize(bool savedGames = true)
        {
            GameGPS.Initialize(savedGames, Messages.Add, _ => { });
            // Delivers the answers that are waiting, so a test can check Messages straight after
            // Initialize.
            PlayGamesSession.Current.Pump();
        }

        public string SavesFolder => new CloudFolder(Cloud).SavesFolder;

        public void Dispose()
        {
            // The host goes first, so that nothing is using the folder when it is deleted.
            Host.Dispose();
            Directory.Delete(Cloud, recursive: true);
        }
    }

    [Fact]
    public void Without_network_the_stored_profile_is_read_one_message_is_sent_and_nobody_signs_in()
    {
        using var s = new Service(network: false, local: State(10, ("CoinData", "7")));
        // With 900 seconds against 10 this copy would win if it were read, so the 7 below shows
        // that it was not.
        WriteCloudProfile(s.Cloud, State(900, ("CoinData", "9999")));

        s.Initialize();
        s.Host.Step(3);
        PlayGamesSession.Current.Pump();

        Assert.Equal([GameGPS.MessageNoNetwork], s.Messages);
        Assert.False(GameGPS.IsSignedIn);
        Assert.Equal(7, GameGPS.GetInt("CoinData"));
        Assert.True(GameGPS.isInit);
    }

    [Theory]
    [InlineData("none")]
    [InlineData("missing")]
    [InlineData("a file")]
    public void A_cloud_folder_that_is_not_set_or_not_usable_refuses_the_sign_in_and_no_cloud_request_is_made(string folder)
    {
        using var s = new Service(cloudFolder: false, local: State(10, ("CoinData", "7")));
        // "missing" is a path that was never created, "a file" a path that exists but is no
        // folder, and "none" leaves the override null.
        string? root = folder switch
        {
            "missing" => Path.Combine(s.Cloud, "unplugged"),
            "a file" => Path.Combine(s.Cloud, "plain.txt"),
            _ => null,
        };
        if (folder == "a file")
            File.WriteAllText(root!, "x");
        PlayGamesSession.Current.CloudFolderOverride = root;

        s.Initialize();
        GameGPS.Save();
        GameGPS.AddScoreToLeaderboard(GPGSIds.leaderboard_highest_stage, 5);
        PlayGamesSession.Current.Pump();

        // The save and the score after the refused sign-in add no message of their own.
        Assert.Equal([GameGPS.MessageSignInFailed], s.Messages);
        Assert.False(GameGPS.IsSignedIn);
        // A missing folder may be an unplugged drive, so it must not be created in its place.
        Assert.False(Directory.Exists(Path.Combine(s.Cloud, "unplugged")));
        Assert.False(Directory.Exists(s.SavesFolder));
        Assert.Equal(7, GameGPS.GetInt("CoinData"));
    }

    [Fact]
    public void The_first_sign_in_finds_an_empty_saved_game_reports_the_conversion_error_and_keeps_the_local_profile()
    {
        using var s = new Service(local: State(40, ("CoinData", "7")));

        s.Initialize();

        string message = Assert.Single(s.Messages);
        // The saved game opens with empty content, which cannot be turned into a profile. That is
        // reported, yet the sign-in stands and the local data stays.
        Assert.StartsWith(GameGPS.MessageConvertFailed, message);
        Assert.True(message.Length > GameGPS.MessageConvertFailed.Length, "the error's own text follows");
        Assert.True(GameGPS.IsSignedIn);
        Assert.Equal(7, GameGPS.GetInt("CoinData"));
        Assert.Equal(40f, GameGPS.data.realtimeSinceStartup);
    }

    [Theory]
    [InlineData(500f, 400f, "cloud")]
    [InlineData(400f, 400f, "local")]
    [InlineData(300f, 400f, "local")]
    public void A_cloud_profile_replaces_the_local_one_only_with_a_strictly_longer_play_time(float cloud, float local, string winner)
    {
        using var s = new Service(local: State(local, ("CoinData", "1")));
        WriteCloudProfile(s.Cloud, State(cloud, ("CoinData", "2")));

        s.Initialize();

        Assert.Equal([GameGPS.MessageSuccess], s.Messages);
        // The coin value tells which profile was kept: 500 against 400 seconds gives the cloud's
        // 2, while 400 against 400 keeps the local 1.
        Assert.Equal(winner == "cloud" ? 2 : 1, GameGPS.GetInt("CoinData"));
        Assert.Equal(winner == "cloud" ? cloud : local, GameGPS.data.realtimeSinceStartup);
    }

    [Fact]
    public void With_cloud_saves_off_a_sign_in_still_reports_once_so_start_up_goes_on()
    {
        using var s = new Service(local: State(10, ("CoinData", "7")));
        // Longer played than the local profile, so it would replace the 7 if saved games were
        // read.
        WriteCloudProfile(s.Cloud, State(900, ("CoinData", "9999")));

        s.Initialize(savedGames: false);

        Assert.Equal([GameGPS.MessageSuccess], s.Messages);
        Assert.Equal(7, GameGPS.GetInt("CoinData"));
    }

    [Fact]
    public void A_persist_writes_the_profile_atomically_with_its_played_time_and_description()
    {
        using var s = new Service(local: State(10, ("CoinData", "7")));
        s.Initialize();
        s.Host.StepSeconds(2f);

        GameGPS.Save();
        PlayGamesSession.Current.Pump();

        string file = Path.Combine(s.SavesFolder, "profile.json");
        var save = CloudSaveFile.Parse(File.ReadAllBytes(file));
        // Compared to three decimals, as the profile holds a float and the file a double.
        Assert.Equal(GameGPS.data.realtimeSinceStartup, save.PlayedTime, 3);
        Assert.StartsWith("Saved at: ", save.Description);
        Assert.Equal(PlayerIdentity.InstallationId, save.Installation);
        // FromCloudCopy returns values scrambled with this run's key, so they are compared through
        // PlainValue.
        Assert.Equal("7", PlainValue(GameGPS.FromCloudCopy(save.Data), "CoinData"));
        Assert.Empty(Directory.GetFiles(s.SavesFolder, "*.tmp"));
    }

    [Fact]
    public void The_cloud_copy_made_by_the_worker_holds_the_bytes_of_the_stored_profile_text()
    {
        using var s = new Service(local: State(10, ("CoinData", "7")));
        s.Initialize();
        s.Host.StepSeconds(2f);
        string file = Path.Combine(s.SavesFolder, "profile.json");
        // Reads the file again at each call, so each check sees the latest write.
        byte[] Sent() => CloudSaveFile.Parse(File.ReadAllBytes(file)).Data;

        // Quotes, Cyrillic and an emoji outside the basic plane need escaping or several bytes,
        // where two ways of building the text would differ first.
        GameGPS.SetString("name", "Кот \"в сапогах\" 😀");
        GameGPS.Save();
        PlayGamesSession.Current.Pump();
        Assert.Equal(GameGPS.ToByteArray(Preferences.GetString("profile", "")), Sent());

        // a text put under the key by hand goes out as it stands
        Preferences.SetString("profile", StoredText(State(20, ("CoinData", "9"))));
        GameGPS.WriteStoredProfileToCloud();
        // The save above has only just been sent, so without force this write would wait for the
        // gap to pass.
        GameGPS.DispatchCloudWrite(force: true);
        PlayGamesSession.Current.Pump();
        Assert.Equal(GameGPS.ToByteArray(Preferences.GetString("profile", "")), Sent());
        Assert.Equal("9", PlainValue(GameGPS.FromCloudCopy(Sent()), "CoinData"));
    }

    [Fact]
    public void Persists_in_quick_succession_make_one_cloud_write_each_gap_with_the_newest_profile_and_going_to_the_background_sends_at_once()
    {
        using var s = new Service();
        s.Initialize();
        string file = Path.Combine(s.SavesFolder, "profile.json");
        GameGPS.SetInt("CoinData", 1);
        // The first persist goes out at once and starts the gap that holds back the ones in the
        // loop.
        GameGPS.Save();
        string Coins() => PlainValue(GameGPS.FromCloudCopy(CloudSaveFile.Parse(File.ReadAllBytes(file)).Data), "CoinData")!;

        for (int coins = 2; coins <= 5; coins++)
        {
            s.Host.Step(60);
            GameGPS.SetInt("CoinData", coins);
            GameGPS.Save();
        }
        // The four later persists all fall within the gap: the file still has 1, and one pending
        // write stands for them.
        Assert.Equal("1", Coins());
        Assert.True(PlayGamesSession.Current.HasPendingWrite);

        GameGPS.DispatchCloudWrite(force: true); // what the start-up component does when the game goes to the background
        // Values 2 to 4 never reach the file, because the pending write carries the newest
        // profile.
        Assert.Equal("5", Coins());
        Assert.False(PlayGamesSession.Current.HasPendingWrite);
    }

    [Fact]
    public void An_empty_write_request_opens_and_reads_but_commits_nothing()
    {
        using var s = new Service();
        s.Initialize();
        s.Messages.Clear();

        // Empty content asks for a read only; committing it would put an empty saved game in the
        // folder.
        GameGPS.ReadWriteUpdated("profile", [], false);
        PlayGamesSession.Current.Pump();

        Assert.Empty(s.Messages);
        Assert.False(File.Exists(Path.Combine(s.SavesFolder, "profile.json")));
    }

    [Fact]
    public void A_cloud_folder_that_disappears_mid_play_fails_the_cloud_write_only_and_the_next_persist_tries_again()
    {
        using var s = new Service(local: State(10, ("CoinData", "7")));
        s.Initialize();
        // Drops the messages from the sign-in, so that those left come from the persists.
        s.Messages.Clear();
        Directory.Delete(s.Cloud, recursive: true);

        GameGPS.SetInt("CoinData", 8);
        GameGPS.Save();
        PlayGamesSession.Current.Pump();

        Assert.Equal([GameGPS.MessageReadFailed], s.Messages);
        Assert.False(Directory.Exists(s.Cloud), "a vanished folder is not made again");
        // The local store is written whatever happens to the cloud, so the new value is kept.
        Assert.Equal("8", PlainValue(GameGPS.ParseStoredProfile(Preferences.GetString("profile"), ProfileCipherSettings.Current.Password), "CoinData"));

        // Also needed by Dispose, which cannot delete a folder that is not there.
        Directory.CreateDirectory(s.Cloud);
        // A persist within the gap would only be left pending, so the gap has to pass first.
        s.Host.StepSeconds((float)PlayGamesSession.WriteGapSeconds);
        GameGPS.Save();
        PlayGamesSession.Current.Pump();

        // Still the one message from the failed write; a successful one sends none.
        Assert.Single(s.Messages);
        Assert.True(File.Exists(Path.Combine(s.SavesFolder, "profile.json")));
    }

    [Fact]
    public void Achievement_operations_log_when_the_service_answers_and_unknown_ids_count_as_unlocked()
    {
        using var s = new Service();
        // While signed out, every id asked about here counts as unlocked.
        Assert.True(GameGPS.IsAchievementsUnlocked("anything"));
        GameGPS.UnlockAchievement("early"); // signed out: nothing at all
        Assert.Empty(LogLines("(GPS)"));

        s.Initialize();
        GameGPS.UnlockAchievement("a1");
        GameGPS.IncrementAchievement("a2", 3);
        // The log lines are written by the answers, which the pump delivers.
        PlayGamesSession.Current.Pump();

        Assert.Equal(["(GPS) --> Unlock Achievement: a1", "(GPS) --> Increment Achievement: a2"], LogLines("(GPS) -->"));
        Assert.True(File.Exists(Path.Combine(s.Host.DataDirectory, "achievements.json")));
    }

    [Fact]
    public void The_cloud_folder_chosen_in_play_is_checked_kept_and_used_from_then_on()
    {
        using var s = new Service(cloudFolder: false);
        s.Initialize();
        Assert.False(GameGPS.IsSignedIn);

        // A refused folder gives a reason the player can read and leaves the stored preference
        // alone.
        Assert.False(GameGPS.ChangeCloudFolder(Path.Combine(s.Cloud, "missing"), out string reason));
        Assert.Equal("That cloud folder is not there.", reason);
        Assert.Equal("", Preferences.GetString(CloudFolder.PreferenceKey));

        Assert.True(GameGPS.ChangeCloudFolder(s.Cloud, out _));
        // The full path is stored, so the choice does not depend on the working directory of a
        // later run.
        Assert.Equal(Path.GetFullPath(s.Cloud), Preferences.GetString(CloudFolder.PreferenceKey));
        Assert.Equal(Path.GetFullPath(s.Cloud), GameGPS.CloudFolderInUse);
        // Choosing a folder signs in at once and writes this installation's leaderboard file.
        Assert.Single(Directory.GetFiles(new CloudFolder(s.Cloud).LeaderboardFolder, "*.json"));
        GameGPS.Save();
        Assert.True(File.Exists(Path.Combine(s.SavesFolder, "profile.json")));

        Assert.True(GameGPS.ChangeCloudFolder("", out _));
        Assert.Null(GameGPS.CloudFolderInUse);
        Assert.False(GameGPS.IsSignedIn);
    }

    [Fact]
    public void A_second_initialization_does_nothing()
    {
        using var s = new Service(network: false);
        s.Initialize();
        s.Initialize();

        // Without a network each initialization would send its message, so a single one shows that
        // the second call did nothing.
        Assert.Single(s.Messages);
    }
}

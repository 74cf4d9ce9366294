/*
 * Exercises the readers of the cloud folder with names and contents that sync tools, other
 * machines or damage can leave there. Each test lays out files with WriteSave or raw writes, then
 * opens them through LocalSavedGames, CloudFiles or LocalLeaderboard. The checks cover both the
 * returned data and what is left on disk, because opening a saved game also moves files. The
 * folder is made new for each test and deleted in Dispose.
 */
using static Quillmark.Tests.Profile.Cloud.CloudFixture;

namespace Quillmark.Tests.Profile.Cloud;

/// <summary>The cloud folder is outside input: conflict copies, odd names, links, big and broken files.</summary>
public sealed class CloudFolderFilesTests : IDisposable
{
    private readonly string _cloud = NewFolder("cloud-files");
    private readonly CloudFolder _folder;

    public CloudFolderFilesTests()
    {
        _folder = new CloudFolder(_cloud);
        // Some tests write raw files straight into this folder without WriteSave, which would have
        // made it.
        Directory.CreateDirectory(_folder.SavesFolder);
    }

    /// <summary>
    /// xUnit builds a new instance for each test case, so this removes only that case's folder.
    /// </summary>
    public void Dispose() => Directory.Delete(_cloud, recursive: true);

    private string Saves(string name) => Path.Combine(_folder.SavesFolder, name);

    [Theory]
    [InlineData("profile (conflicted copy 2026-12-24).json", true)]
    [InlineData("profile (Anna's conflicted copy).json", true)]
    [InlineData("profile.sync-conflict-20261224-101010-ABCDEFG.json", true)]
    [InlineData("profile-LAPTOP.json", true)]
    [InlineData("profile (1).json", true)]
    [InlineData("profile.json", false)]
    [InlineData("profile2.json", false)]
    [InlineData(".profile.json.123.abc.tmp", false)]
    [InlineData("profile (1).json.tmp", false)]
    [InlineData("profile.json.corrupt-20261224-101010-000", false)]
    [InlineData("profile (1).txt", false)]
    [InlineData("other.json", false)]
    public void Conflict_copies_are_recognised_by_the_names_sync_tools_give_them(string fileName, bool isCopy)
    {
        // What follows the saved game's name decides: "profile (1).json" is a copy, but
        // "profile2.json" is another saved game. The ending must be .json too, which keeps
        // temporary files and files set aside as corrupt from being read as copies.
        Assert.Equal(isCopy, LocalSavedGames.IsConflictCopy(fileName, "profile"));
    }

    [Fact]
    public void Opening_takes_the_longest_played_time_across_conflict_copies_and_settles_it_on_disk()
    {
        WriteSave(_cloud, "profile.json", 100, [1]);
        WriteSave(_cloud, "profile (conflicted copy).json", 300, [3]);
        WriteSave(_cloud, "profile.sync-conflict-1.json", 200, [2]);
        // The longest time of all, but under another saved game's name; if it were taken for a
        // copy, the result would be 900 instead of 300.
        WriteSave(_cloud, "profile2.json", 900, [9]);
        File.WriteAllText(Saves("profile (1).json"), "{ not json");
        var saves = new LocalSavedGames(_folder, "installation");

        Assert.True(saves.TryOpen("profile", out var game, out _));

        Assert.Equal([3], game!.Content);
        Assert.Equal(300, game.PlayedTime);
        // The winner's content is written back to the main file, so the result no longer depends
        // on the copies.
        Assert.Equal(300, PlayedTimeOf(Saves("profile.json")));
        // Copies are moved to "resolved", the winning one included, and not deleted; the next open
        // then has only the main file to weigh.
        Assert.True(File.Exists(Path.Combine(_folder.SavesFolder, "resolved", "profile (conflicted copy).json")));
        Assert.True(File.Exists(Path.Combine(_folder.SavesFolder, "resolved", "profile.sync-conflict-1.json")));
        Assert.True(File.Exists(Saves("profile2.json")), "another saved game is not touched");
        Assert.True(File.Exists(Saves("profile (1).json")), "an unreadable copy is left where it is");
        Assert.Single(LogLines("skipped profile (1).json"));

        Assert.True(saves.TryOpen("profile", out _, out _));
        Assert.Single(LogLines("skipped profile (1).json")); // once a run, not on every persist
    }

    [Fact]
    public void On_a_tie_the_main_file_wins()
    {
        WriteSave(_cloud, "profile.json", 100, [1]);
        WriteSave(_cloud, "profile-PC.json", 100, [2]);

        Assert.True(new LocalSavedGames(_folder, "i").TryOpen("profile", out var game, out _));

        // Both files have 100 seconds, so a copy has to be strictly longer to replace the main
        // file.
        Assert.Equal([1], game!.Content);
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("too big")]
    [InlineData("negative time")]
    public void An_unreadable_main_file_is_kept_aside_and_the_saved_game_opens_empty(string damage)
    {
        string main = Saves("profile.json");
        switch (damage)
        {
            case "garbage":
                File.WriteAllBytes(main, [0xFF, 0x00, 0x13]);
                break;
            case "too big":
                // One byte over the limit, the smallest size that counts as too big.
                File.WriteAllBytes(main, new byte[CloudSaveFile.MaxBytes + 1]);
                break;
            default:
                // Well-formed JSON, refused only for its played time.
                File.WriteAllText(main, """{"played_time":-5,"data":""}""");
                break;
        }

        // Damage is not reported as a failed open: the caller gets true and empty content, as for
        // a saved game that was never written.
        Assert.True(new LocalSavedGames(_folder, "i").TryOpen("profile", out var game, out _));

        Assert.Empty(game!.Content);
        Assert.False(File.Exists(main));
        // The bytes stay available under a new name, one that IsConflictCopy rejects, so they are
        // not picked up again as a copy.
        Assert.Single(Directory.GetFiles(_folder.SavesFolder, "profile.json.corrupt-*"));
    }

    [Fact]
    public void A_link_in_the_cloud_folder_is_never_followed()
    {
        // Lies outside the folder that Dispose deletes, hence the finally block below.
        string outside = NewFolder("outside");
        try
        {
            string target = Path.Combine(outside, "secret.json");
            WriteSave(outside, "x.json", 0, []);
            File.Copy(Path.Combine(new CloudFolder(outside).SavesFolder, "x.json"), target);
            // The link's name has the form of a conflict copy, so only its being a link keeps it
            // out. Creating one can need extra rights on Windows.
            File.CreateSymbolicLink(Saves("profile (linked).json"), target);

            Assert.True(new LocalSavedGames(_folder, "i").TryOpen("profile", out var game, out _));

            Assert.Empty(game!.Content);
            Assert.True(File.Exists(target));
            // A link treated as a copy would have been moved here.
            Assert.False(Directory.Exists(Path.Combine(_folder.SavesFolder, "resolved")));
        }
        finally
        {
            Directory.Delete(outside, recursive: true);
        }
    }

    [Theory]
    [InlineData("../escape.json", false)]
    [InlineData("..", false)]
    [InlineData("a/b.json", false)]
    [InlineData("a\\b.json", false)]
    [InlineData("name\u0001.json", false)]
    [InlineData("profile (1).json", true)]
    public void A_name_from_the_folder_only_ever_leads_to_a_file_directly_inside(string name, bool allowed)
    {
        // Gives null for a refused name. Both kinds of slash are refused on every system, although
        // a backslash is a legal file name character on Linux.
        string? path = CloudFiles.Inside(_folder.SavesFolder, name);

        Assert.Equal(allowed, path is not null);
        if (path is not null)
            Assert.Equal(Path.GetFullPath(_folder.SavesFolder), Path.GetDirectoryName(path));
    }

    [Fact]
    public void The_leaderboard_keeps_each_installations_best_and_skips_what_it_cannot_read()
    {
        var board = new LocalLeaderboard(_folder);
        // Installation ids here are 32 characters long; "../../x" below is not a valid one.
        string a = new('a', 32), b = new('b', 32), c = new('c', 32);
        const string id = GPGSIds.leaderboard_highest_stage;
        Assert.True(board.TryWrite(a, "Anna", new Dictionary<string, long> { [id] = 12 }, out _));
        Assert.True(board.TryWrite(b, "Boris", new Dictionary<string, long> { [id] = 7 }, out _));
        string dir = _folder.LeaderboardFolder;
        // a sync tool's copy of Boris's file from an older session, and odd files
        File.WriteAllBytes(Path.Combine(dir, b + " (conflicted copy).json"), LeaderboardEntry.ToFile(b, "Boris old", new Dictionary<string, long> { [id] = 3 }));
        File.WriteAllBytes(Path.Combine(dir, c + ".json"), LeaderboardEntry.ToFile(c, "  <b>Cleo</b>\n\tthe great and powerful!  ", new Dictionary<string, long> { [id] = 7 }));
        File.WriteAllText(Path.Combine(dir, "broken.json"), "{");
        File.WriteAllBytes(Path.Combine(dir, "bad-id.json"), LeaderboardEntry.ToFile("../../x", "X", new Dictionary<string, long> { [id] = 99 }));
        File.WriteAllBytes(Path.Combine(dir, "huge.json"), new byte[LeaderboardEntry.MaxBytes + 1]);
        // A valid file with no score for the board asked for: it gives no row and is not logged as
        // skipped.
        File.WriteAllBytes(Path.Combine(dir, "other-board.json"), LeaderboardEntry.ToFile(new string('d', 32), "D", new Dictionary<string, long> { ["other"] = 50 }));

        var rows = LeaderboardRow.Ranked(board.ReadAll(id), b);

        // Boris keeps 7 over the 3 in the older copy, and equal scores share rank 2. Cleo's name
        // loses its angle brackets, has each run of white space made into one space, and is cut to
        // 20 characters.
        Assert.Equal([(1, "Anna", 12L, false), (2, "Boris", 7L, true), (2, "bCleo/b the great an", 7L, false)],
            rows.Select(r => (r.Rank, r.Name, r.Score, r.IsPlayer)).ToArray());
        // The three are broken.json, bad-id.json and huge.json.
        Assert.Equal(3, LogLines("skipped the leaderboard file").Count);
    }
}

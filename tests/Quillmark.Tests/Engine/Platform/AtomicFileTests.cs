/*
 * Runs AtomicFile against real files in a temp folder and checks both the content that lands and
 * what is left beside it. Successful writes must replace the whole file, and failed ones must
 * throw, leave neighbours alone and not hinder the next write. TempPathFor tells the tests which
 * temp name is in use, so they can look for leftovers or put an obstacle in its place.
 */
using Quillmark.Engine;

namespace Quillmark.Tests.EnginePlatform;

public sealed class AtomicFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so no two tests share a folder. It is not created
    /// here; the first write has to do that.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quillmark-tests", "atomic-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            // A test that returns early never made the folder; the resulting
            // DirectoryNotFoundException is an IOException and is swallowed below.
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void Repeated_writes_replace_the_whole_file_and_leave_no_temp_file()
    {
        string path = Path.Combine(_folder, "data.dat");
        // longer, shorter, empty, longer: the reused temp name must never keep an old tail
        byte[][] contents = [new byte[10_000], [1, 2, 3], [], [9, 8, 7, 6, 5, 4, 3, 2, 1]];
        // Random bytes, so a tail left from this longest content would differ from the short ones;
        // the fixed seed makes a failure repeatable.
        new Random(3).NextBytes(contents[0]);
        foreach (byte[] bytes in contents)
        {
            AtomicFile.WriteAllBytes(path, bytes);
            Assert.Equal(bytes, File.ReadAllBytes(path));
            Assert.Equal(new[] { path }, Directory.GetFiles(_folder));
        }
    }

    [Fact]
    public void A_folder_removed_between_writes_is_made_again()
    {
        string path = Path.Combine(_folder, "nested", "preferences.json");
        AtomicFile.WriteAllText(path, "one");
        Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        AtomicFile.WriteAllText(path, "two");
        Assert.Equal("two", File.ReadAllText(path));
    }

    [Theory]
    [InlineData("blocked")]      // a non-empty folder cannot be replaced by a file
    [InlineData("plain/data.dat")] // a file where a folder should be
    public void A_failed_write_throws_leaves_no_temp_file_and_the_next_write_works(string target)
    {
        // Both obstacles exist in both cases: "blocked" has a child and so is not empty, and
        // "plain" is a file, so "plain/data.dat" has no folder to go into.
        Directory.CreateDirectory(Path.Combine(_folder, "blocked", "inside"));
        File.WriteAllText(Path.Combine(_folder, "plain"), "keep");
        string path = Path.Combine(_folder, target);

        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllBytes(path, [1, 2, 3]));
        Assert.False(File.Exists(AtomicFile.TempPathFor(path)));
        // GetFiles lists files of the top level only, so the "blocked" folder does not appear
        // here.
        Assert.Equal(new[] { Path.Combine(_folder, "plain") }, Directory.GetFiles(_folder));
        Assert.Equal("keep", File.ReadAllText(Path.Combine(_folder, "plain")));

        string ok = Path.Combine(_folder, "ok.dat");
        AtomicFile.WriteAllBytes(ok, [4]);
        Assert.Equal(new byte[] { 4 }, File.ReadAllBytes(ok));
    }

    [Fact]
    public void A_temp_file_that_cannot_be_reopened_does_not_block_later_writes()
    {
        string path = Path.Combine(_folder, "data.dat");
        AtomicFile.WriteAllBytes(path, [1]);
        string stuck = AtomicFile.TempPathFor(path);
        Directory.CreateDirectory(Path.Combine(stuck, "inside")); // in the way and impossible to delete as a file

        AtomicFile.WriteAllBytes(path, [2]);
        Assert.Equal(new byte[] { 2 }, File.ReadAllBytes(path));
        // The blocked temp name is given up for a new one, which the third write then uses.
        Assert.NotEqual(stuck, AtomicFile.TempPathFor(path));
        AtomicFile.WriteAllBytes(path, [3]);
        Assert.Equal(new byte[] { 3 }, File.ReadAllBytes(path));
    }

    [Fact]
    public void An_unwritable_folder_is_reported_not_hidden()
    {
        if (OperatingSystem.IsWindows() || Environment.UserName == "root")
            return; // permissions do not stop these users
        string locked = Path.Combine(_folder, "locked");
        Directory.CreateDirectory(locked);
        // Without the write bit no entry can be created in the folder, so even the temp file is
        // refused.
        File.SetUnixFileMode(locked, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            // UnauthorizedAccessException does not derive from IOException, so callers that catch
            // only the latter will not see this failure.
            Assert.Throws<UnauthorizedAccessException>(() => AtomicFile.WriteAllBytes(Path.Combine(locked, "data.dat"), [1]));
        }
        finally
        {
            // Runs even if the assertion fails, because Dispose does not catch
            // UnauthorizedAccessException while deleting.
            File.SetUnixFileMode(locked, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }
}

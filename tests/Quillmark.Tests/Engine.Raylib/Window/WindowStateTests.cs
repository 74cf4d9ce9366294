/*
 * Checks WindowState.Save and WindowState.Load against real files: the round trip of size,
 * fullscreen flag and place, and what becomes of content that can't be used. xUnit builds a new
 * instance for each test case, so each works in its own directory, which the constructor creates
 * and Dispose deletes with its content.
 */
using Quillmark.Engine;
using Quillmark.Engine.Raylib;

namespace Quillmark.Tests.RaylibBackend;

public sealed class WindowStateTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quillmark-tests", Guid.NewGuid().ToString("N"));

    public WindowStateTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string FilePath => Path.Combine(_dir, WindowState.FileName);

    [Fact]
    public void The_window_comes_back_as_it_was_left()
    {
        // Nothing is saved yet: a missing file gives null, not an exception.
        Assert.Null(WindowState.Load(FilePath));
        Assert.True(new WindowState(612, 1088, Fullscreen: true).Save(FilePath));
        Assert.Equal(new WindowState(612, 1088, true), WindowState.Load(FilePath));
        Assert.True(new WindowState(540, 960, Fullscreen: false).Save(FilePath));
        Assert.Equal(new WindowState(540, 960, false), WindowState.Load(FilePath));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("{\"width\":\"wide\",\"height\":960}")]
    [InlineData("{\"height\":960}")]
    [InlineData("{\"width\":0,\"height\":960}")]           // a size no window can have
    [InlineData("{\"width\":540,\"height\":99999999}")]
    [InlineData("[1, 2]")]
    public void An_unreadable_file_is_moved_aside_and_the_default_size_used(string content)
    {
        File.WriteAllText(FilePath, content);
        // The recent log is static, so a warning left by another test could upset the count at the
        // end.
        Log.ClearRecent();
        Assert.Null(WindowState.Load(FilePath));
        Assert.False(File.Exists(FilePath));
        // The end of the new name varies, so the file is found by pattern; its content must be
        // untouched.
        var aside = Assert.Single(Directory.GetFiles(_dir, WindowState.FileName + ".corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Single(Log.Recent(), l => l.Level == LogLevel.Warning && l.Text.Contains("window.json", StringComparison.Ordinal));
    }

    [Fact]
    public void The_place_comes_back_too_and_a_file_from_before_places_has_none()
    {
        // A negative X must survive, as a monitor left of the main one has negative coordinates.
        Assert.True(new WindowState(540, 960, false, X: -300, Y: 40).Save(FilePath));
        Assert.Equal(new WindowState(540, 960, false, -300, 40), WindowState.Load(FilePath));

        File.WriteAllText(FilePath, "{\"width\":540,\"height\":960,\"fullscreen\":false}");
        Assert.Equal(new WindowState(540, 960, false), WindowState.Load(FilePath));
        // a place that is not a pair of numbers is dropped, the size kept
        File.WriteAllText(FilePath, "{\"width\":540,\"height\":960,\"x\":\"left\",\"y\":3}");
        // Only x is malformed, yet y goes with it: the result equals a state given neither.
        Assert.Equal(new WindowState(540, 960, false), WindowState.Load(FilePath));
    }
}

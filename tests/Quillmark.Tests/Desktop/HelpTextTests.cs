/*
 * Holds the help text and the command line together: an option listed here must be accepted by
 * CommandLine.Parse and also appear in what HelpText.Build returns. The other tests check the
 * order of the help's sections, the paths it names and the version label. A new option needs a row
 * here, as the list is kept by hand.
 */
using Quillmark.Desktop;

namespace Quillmark.Tests.Desktop;

public class HelpTextTests
{
    // Every option the program accepts, with a value it takes.
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--version")]
    [InlineData("--headless")]
    [InlineData("--autoplay")]
    [InlineData("--frames", "10")]
    [InlineData("--seed", "1")]
    [InlineData("--data-dir", "d")]
    [InlineData("--lang", "en")]
    [InlineData("--report", "r.json")]
    [InlineData("--screenshot", "s.png")]
    [InlineData("--window", "540x960")]
    [InlineData("--font", "f.ttf")]
    [InlineData("--export-content", "out")]
    [InlineData("--away", "60")]
    [InlineData("--vsync", "off")]
    [InlineData("--fps", "30")]
    [InlineData("--open-dialog", "shop")]
    [InlineData("--bench-sprites", "100")]
    [InlineData("--save-stress", "dir")]
    [InlineData("--window-presence", "minimised")]
    [InlineData("--draw-cache", "off")]
    [InlineData("--list-backups")]
    [InlineData("--cloud-dir", "cloud")]
    [InlineData("--restore-backup", "data.dat.bak1")]
    public void Every_accepted_option_is_in_the_help(string option, string? value = null)
    {
        string[] args = value is null ? [option] : [option, value];
        // Parsing first catches a row whose option was renamed or whose sample value is no longer
        // valid.
        Assert.NotNull(CommandLine.Parse(args, out _));
        // The leading space matters for short names: "-h" alone would also be found if the help
        // contained only "-hidden" inside a longer word, or "--headless".
        Assert.Contains($" {option}", HelpText.Build("/data"));
    }

    [Fact]
    public void The_help_puts_the_measuring_options_under_their_own_heading_and_says_where_the_files_are()
    {
        string help = HelpText.Build("/home/p/.config/Quillmark");
        int measuring = help.IndexOf("measuring", StringComparison.Ordinal);
        // IndexOf gives -1 for a missing word, so this must hold before the positions below mean
        // anything.
        Assert.True(measuring > 0);
        // IndexOf finds the first mention, so a measuring option may not be named anywhere above
        // the heading.
        Assert.True(help.IndexOf("--bench-sprites", StringComparison.Ordinal) > measuring);
        Assert.True(help.IndexOf("--report", StringComparison.Ordinal) > measuring);
        Assert.True(help.IndexOf("--lang", StringComparison.Ordinal) < measuring);
        Assert.Contains("/home/p/.config/Quillmark", help);
        Assert.Contains("quillmark.log", help);
    }

    [Fact]
    public void The_version_is_the_version_label_with_the_build_version()
    {
        var cli = CommandLine.Parse(["--version"], out _);
        Assert.True(cli!.ShowVersion);
        Assert.Equal("v1.2.3 Quillmark \u00A9 Quillmark Team 2026", GameInfo.VersionText("1.2.3"));
        // The build's own version must start with 0, so moving to major version 1 means changing
        // this line too.
        Assert.StartsWith("v0.", GameInfo.VersionText(Quillmark.Engine.Application.BuildVersion));
    }
}

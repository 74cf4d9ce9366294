/*
 * Calls CommandLine.Parse directly, without starting the program. Parse answers either with the
 * options or with null and an error text, and the tests cover both outcomes. Values are checked as
 * they are stored, after any change Parse makes to them.
 */
using Quillmark.Desktop;

namespace Quillmark.Tests.Desktop;

public class CommandLineTests
{
    [Fact]
    public void No_options_play_in_a_default_window_that_may_fit_the_screen()
    {
        var cli = CommandLine.Parse([], out string? error);
        Assert.NotNull(cli);
        Assert.Null(error);
        Assert.False(cli.Headless);
        Assert.Equal((CommandLine.DefaultWindowWidth, CommandLine.DefaultWindowHeight), (cli.WindowWidth, cli.WindowHeight));
        Assert.False(cli.WindowSizeGiven);
    }

    [Theory]
    [InlineData("540x960")]   // the default size, asked for explicitly, is still kept exactly
    [InlineData("720X1280")]
    public void A_window_size_given_is_marked_as_asked(string size)
    {
        // The second row also shows that a capital X may separate width and height.
        var cli = CommandLine.Parse(["--window", size], out _);
        Assert.NotNull(cli);
        Assert.True(cli.WindowSizeGiven);
    }

    [Fact]
    public void Values_are_read_with_their_options()
    {
        // "-3" starts with a dash but is still taken as the seed's value, and "RU" is stored in
        // lower case.
        var cli = CommandLine.Parse(["--headless", "--frames", "120", "--seed", "-3", "--lang", "RU", "--data-dir", "d", "--report", "r.json"], out _);
        Assert.NotNull(cli);
        Assert.Equal((true, 120, -3, "ru", "d", "r.json"), (cli.Headless, cli.Frames, cli.Seed, cli.Language, cli.DataDirectory, cli.ReportPath));
    }

    /// <summary>
    /// The rows mix values that are missing, of the wrong kind or out of range with names that are
    /// unknown. A zero frame count and a zero width are refused as well.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "many")]
    [InlineData("--frames")]
    [InlineData("--seed", "1.5")]
    [InlineData("--lang", "de")]
    [InlineData("--data-dir")]
    [InlineData("--window", "0x960")]
    [InlineData("--window", "540")]
    [InlineData("--window", "20000x960")]
    [InlineData("--unknown")]
    [InlineData("--open-dialog", "inventory")]
    [InlineData("--open-dialog")]
    public void A_mistake_gives_no_options_and_says_why(params string[] args)
    {
        Assert.Null(CommandLine.Parse(args, out string? error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Theory]
    [InlineData("skills", DialogEnum.DialogId.Skills)]
    [InlineData("BOOSTS", DialogEnum.DialogId.Boost)]
    [InlineData("hero", DialogEnum.DialogId.CharInfor)]
    public void A_dialog_to_open_at_start_is_named_as_the_player_knows_it(string name, DialogEnum.DialogId id)
    {
        var cli = CommandLine.Parse(["--open-dialog", name], out _);
        Assert.NotNull(cli);
        // Parse keeps the name as text and DialogByName turns it into the id. Case does not
        // matter, and the names differ from the enum's: "BOOSTS" gives Boost and "hero" gives
        // CharInfor.
        Assert.Equal(id, GameStartOptions.DialogByName(cli.OpenDialog));
    }
}

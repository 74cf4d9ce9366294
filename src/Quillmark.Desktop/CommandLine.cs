/*
 * Turns the program's arguments into one object whose properties only this class can set. Parse
 * walks the array once from left to right, and an option that needs a value pulls it from the next
 * argument through a local function that moves the same index on. The first mistake ends the parse
 * through Fail, so a caller gets either a complete object or null with a message, never a
 * half-filled one. Options may come in any order, and when one is repeated the last value wins.
 */
using System.Globalization;
using Quillmark.Engine;

namespace Quillmark.Desktop;

/// <summary>The desktop program's options.</summary>
internal sealed class CommandLine
{
    /// <summary>
    /// For the nullable properties here, null means the option was not given, which keeps an
    /// explicit 0 apart from no value at all.
    /// </summary>
    public bool Headless { get; private set; }
    /// <summary>
    /// Above 0 when set.
    /// </summary>
    public int? Frames { get; private set; }
    /// <summary>
    /// May be any int, negative ones and 0 included.
    /// </summary>
    public int? Seed { get; private set; }
    public string? DataDirectory { get; private set; }
    /// <summary>
    /// Either "en" or "ru" in lower case, or null.
    /// </summary>
    public string? Language { get; private set; }
    public string? ReportPath { get; private set; }
    public string? ScreenshotPath { get; private set; }
    public string? ExportContentDirectory { get; private set; }
    public bool Autoplay { get; private set; }

    /// <summary>Video ads off or on for this run (--ads), or null for the setting.</summary>
    public bool? Ads { get; private set; }

    /// <summary>A pretended time away in seconds (--away), or null.</summary>
    public double? AwaySeconds { get; private set; }
    /// <summary>
    /// A lower-case name that GameStartOptions.DialogByName has already resolved to something other
    /// than None.
    /// </summary>
    public string? OpenDialog { get; private set; }
    /// <summary>
    /// Never blank when set, unlike the other folder options, which refuse only a missing value.
    /// </summary>
    public string? CloudDirectory { get; private set; }
    public string? PlayerName { get; private set; }
    public string? FontPath { get; private set; }
    /// <summary>
    /// These apply when --window is absent; WindowSizeGiven tells that case from a request for
    /// exactly 540x960.
    /// </summary>
    public const int DefaultWindowWidth = 540, DefaultWindowHeight = 960;
    public int WindowWidth { get; private set; } = DefaultWindowWidth;
    public int WindowHeight { get; private set; } = DefaultWindowHeight;
    /// <summary>--window was given, so the size is kept exactly as asked.</summary>
    public bool WindowSizeGiven { get; private set; }
    public string? SaveStressDirectory { get; private set; }
    public string? PurchaseStressDirectory { get; private set; }
    public bool ListBackups { get; private set; }
    public string? RestoreBackupName { get; private set; }
    public int? BenchSprites { get; private set; }
    public bool Vsync { get; private set; } = true;
    /// <summary>--fps: the frame cap in front (0: none); null: 60, or none with vsync off.</summary>
    public int? Fps { get; private set; }
    /// <summary>Hidden --window-presence: the window behaves as focused, unfocused or minimised (measuring).</summary>
    public WindowPresence? ForcedPresence { get; private set; }
    /// <summary>--draw-cache: still panels drawn from cached textures (on by default; off: every command drawn each frame).</summary>
    public bool DrawCaches { get; private set; } = true;
    /// <summary>--draw-cache compare: caches on, and the screenshot also saved drawn without them.</summary>
    public bool CompareUncached { get; private set; }
    /// <summary>
    /// Does not stop the parse: a wrong option after --help still makes Parse return null.
    /// </summary>
    public bool ShowHelp { get; private set; }
    public bool ShowVersion { get; private set; }

    /// <summary>The frame cap in front: --fps, else 60 with vsync and none without.</summary>
    public int TargetFps => Fps ?? (Vsync ? 60 : 0);


    /// <summary>Parses <paramref name="args"/>; on a mistake returns null and says why in <paramref name="error"/>.</summary>
    public static CommandLine? Parse(string[] args, out string? error)
    {
        // Filled in as the options are read; on a mistake it is dropped, so values already stored
        // in it do no harm.
        var cli = new CommandLine();
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            // Takes the argument after the current option and steps over it, so the loop does not
            // read it as an option. For "--seed 7" at index 0 it returns "7" and leaves i at 1,
            // and the loop goes on at 2. At the end of the array it returns null and leaves i
            // alone. Call it once per value, because each call consumes an argument.
            string? Value()
            {
                if (i + 1 >= args.Length)
                    return null;
                return args[++i];
            }

            // Option names must match exactly, case included; the fixed words some of them take
            // are lower-cased first, so "--ads ON" works.
            switch (arg)
            {
                case "--help" or "-h":
                    cli.ShowHelp = true;
                    break;
                case "--version":
                    cli.ShowVersion = true;
                    break;
                case "--headless":
                    cli.Headless = true;
                    break;
                case "--autoplay":
                    cli.Autoplay = true;
                    break;
                case "--ads":
                    // A missing value stays null through the ?. and fails the pattern below, so it
                    // gets the same message as a wrong word.
                    string? ads = Value()?.ToLowerInvariant();
                    if (ads is not ("on" or "off"))
                        return Fail("--ads takes on or off", out error);
                    cli.Ads = ads == "on";
                    break;
                case "--away":
                    // TryParse returns false for null, so a missing value is refused here too. The
                    // invariant culture makes numbers read the same on every machine.
                    if (!int.TryParse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int away) || away < 0)
                        return Fail("--away takes a whole number of seconds, 0 or more", out error);
                    cli.AwaySeconds = away;
                    break;
                case "--open-dialog":
                    string? dialog = Value()?.ToLowerInvariant();
                    // The null test has to come first, as the lookup is meant for a real name. A
                    // dialog added to DialogByName is accepted here at once, but the list in the
                    // message has to be extended by hand.
                    if (dialog is null || GameStartOptions.DialogByName(dialog) == DialogEnum.DialogId.None)
                        return Fail("--open-dialog takes shop, purchase, gears, skills, settings, hero, boosts, leaderboard, quests, achievements or keys", out error);
                    cli.OpenDialog = dialog;
                    break;
                case "--player-name":
                    // Stores and tests in one step. Only a missing value fails; an empty string is
                    // kept as the name.
                    if ((cli.PlayerName = Value()) is null)
                        return Fail("--player-name takes a name", out error);
                    break;
                case "--cloud-dir":
                    if (string.IsNullOrWhiteSpace(cli.CloudDirectory = Value()))
                        return Fail("--cloud-dir takes a folder", out error);
                    break;
                case "--frames":
                    if (!TryPositive(Value(), out int frames))
                        return Fail("--frames takes a whole number above 0", out error);
                    cli.Frames = frames;
                    break;
                case "--seed":
                    // No range check follows, so "--seed -5" is valid.
                    if (!int.TryParse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed))
                        return Fail("--seed takes a whole number", out error);
                    cli.Seed = seed;
                    break;
                case "--bench-sprites":
                    if (!TryPositive(Value(), out int sprites))
                        return Fail("--bench-sprites takes a whole number above 0", out error);
                    cli.BenchSprites = sprites;
                    break;
                case "--data-dir":
                    if ((cli.DataDirectory = Value()) is null)
                        return Fail("--data-dir takes a folder", out error);
                    break;
                case "--lang":
                    string? lang = Value()?.ToLowerInvariant();
                    if (lang is not ("en" or "ru"))
                        return Fail("--lang takes en or ru", out error);
                    cli.Language = lang;
                    break;
                case "--report":
                    if ((cli.ReportPath = Value()) is null)
                        return Fail("--report takes a file", out error);
                    break;
                case "--screenshot":
                    if ((cli.ScreenshotPath = Value()) is null)
                        return Fail("--screenshot takes a file", out error);
                    break;
                case "--export-content":
                    if ((cli.ExportContentDirectory = Value()) is null)
                        return Fail("--export-content takes a folder", out error);
                    break;
                case "--font":
                    if ((cli.FontPath = Value()) is null)
                        return Fail("--font takes a file", out error);
                    break;
                case "--purchase-stress":
                    if ((cli.PurchaseStressDirectory = Value()) is null)
                        return Fail("--purchase-stress takes a folder", out error);
                    break;
                case "--save-stress":
                    if ((cli.SaveStressDirectory = Value()) is null)
                        return Fail("--save-stress takes a folder", out error);
                    break;
                case "--vsync":
                    string? vsync = Value()?.ToLowerInvariant();
                    if (vsync is not ("on" or "off"))
                        return Fail("--vsync takes on or off", out error);
                    cli.Vsync = vsync == "on";
                    break;
                case "--fps":
                    // 0 is allowed and stored, and it differs from leaving the option out:
                    // TargetFps then gives 0 even with vsync on, instead of 60.
                    if (!int.TryParse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int fps) || fps < 0 || fps > 1000)
                        return Fail("--fps takes a whole number from 0 to 1000", out error);
                    cli.Fps = fps;
                    break;
                case "--window-presence":
                    string? presence = Value()?.ToLowerInvariant();
                    // Both spellings map to the same value. Null stands for an unknown or missing
                    // word and is turned into an error just below.
                    cli.ForcedPresence = presence switch
                    {
                        "focused" => WindowPresence.Focused,
                        "unfocused" => WindowPresence.Unfocused,
                        "minimised" or "minimized" => WindowPresence.Minimised,
                        _ => null,
                    };
                    if (cli.ForcedPresence is null)
                        return Fail("--window-presence takes focused, unfocused or minimised", out error);
                    break;
                case "--draw-cache":
                    string? caches = Value()?.ToLowerInvariant();
                    if (caches is not ("on" or "off" or "compare"))
                        return Fail("--draw-cache takes on, off or compare", out error);
                    // One word sets two flags: "on" gives caches without comparing, "off" gives
                    // neither, and "compare" gives both.
                    cli.DrawCaches = caches != "off";
                    cli.CompareUncached = caches == "compare";
                    break;
                case "--list-backups":
                    cli.ListBackups = true;
                    break;
                case "--restore-backup":
                    if ((cli.RestoreBackupName = Value()) is null)
                        return Fail("--restore-backup takes the name of a backup (see --list-backups)", out error);
                    break;
                case "--window":
                    // Width and height are stored only after both have passed, together with the
                    // flag that marks the size as asked for.
                    if (!TryParseSize(Value(), out int w, out int h))
                        return Fail("--window takes WIDTHxHEIGHT, e.g. 540x960", out error);
                    cli.WindowWidth = w;
                    cli.WindowHeight = h;
                    cli.WindowSizeGiven = true;
                    break;
                default:
                    // Catches stray words as well as misspelt options, since no argument is
                    // accepted on its own.
                    return Fail($"unknown option '{arg}'", out error);
            }
        }
        return cli;
    }

    /// <summary>
    /// Use the out value only when this returns true: for "-5" it returns false but still sets
    /// value to -5. Null, text that is no number and numbers too large for an int return false as
    /// well.
    /// </summary>
    private static bool TryPositive(string? text, out int value)
        => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value) && value > 0;

    /// <summary>
    /// Accepts two positive numbers up to 16384 joined by x or X. "540x960" splits into two parts
    /// and passes; "540", "540x" and "540x960x2" fail, and so does null, because parts is then
    /// null.
    /// </summary>
    private static bool TryParseSize(string? text, out int width, out int height)
    {
        // Both need a value up front, since the && chain may stop before either TryPositive call
        // has set them.
        width = height = 0;
        var parts = text?.Split('x', 'X');
        return parts is { Length: 2 } && TryPositive(parts[0], out width) && TryPositive(parts[1], out height)
            && width <= 16384 && height <= 16384;
    }

    /// <summary>
    /// Returns null typed as a CommandLine so that Parse can set the message and leave in a single
    /// return statement.
    /// </summary>
    private static CommandLine? Fail(string message, out string? error)
    {
        error = message;
        return null;
    }
}

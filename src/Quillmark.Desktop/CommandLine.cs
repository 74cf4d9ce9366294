using System.Globalization;

namespace Quillmark.Desktop;

/// <summary>The desktop program's options.</summary>
internal sealed class CommandLine
{
    public bool Headless { get; private set; }
    public int? Frames { get; private set; }
    public int? Seed { get; private set; }
    public string? DataDirectory { get; private set; }
    public string? Language { get; private set; }
    public string? ReportPath { get; private set; }
    public string? ScreenshotPath { get; private set; }
    public string? ExportContentDirectory { get; private set; }
    public bool Autoplay { get; private set; }
    public string? FontPath { get; private set; }
    public const int DefaultWindowWidth = 540, DefaultWindowHeight = 960;
    public int WindowWidth { get; private set; } = DefaultWindowWidth;
    public int WindowHeight { get; private set; } = DefaultWindowHeight;
    /// <summary>--window was given, so the size is kept exactly as asked.</summary>
    public bool WindowSizeGiven { get; private set; }
    public string? SaveStressDirectory { get; private set; }
    public bool ListBackups { get; private set; }
    public string? RestoreBackupName { get; private set; }
    public int? BenchSprites { get; private set; }
    public bool ShowHelp { get; private set; }

    public const string Usage = """
        usage: quillmark [options]
          (none)                play in a window
          --headless            no window, no audio device, fixed 1/60 s frames as fast as possible
          --frames N            quit normally (saving as on close) after N frames
          --seed N              seed the random source
          --data-dir DIR        where saves, preferences and logs live
          --lang en|ru          override the device language
          --report FILE         on exit write a JSON summary of the run
          --screenshot FILE     window mode: save a PNG of the last frame
          --window WxH          window size in pixels (default 540x960)
          --font FILE           a TrueType font to draw text with
          --export-content DIR  write every generated sprite (PNG) and sound (WAV) and exit
          --autoplay            a built-in player plays the game
          --list-backups        list the backups of the save and the preferences, and exit
          --restore-backup NAME put that backup back in place of its file (the current one is kept aside), and exit
        """;

    /// <summary>Parses <paramref name="args"/>; on a mistake returns null and says why in <paramref name="error"/>.</summary>
    public static CommandLine? Parse(string[] args, out string? error)
    {
        var cli = new CommandLine();
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            string? Value()
            {
                if (i + 1 >= args.Length)
                    return null;
                return args[++i];
            }

            switch (arg)
            {
                case "--help" or "-h":
                    cli.ShowHelp = true;
                    break;
                case "--headless":
                    cli.Headless = true;
                    break;
                case "--autoplay":
                    cli.Autoplay = true;
                    break;
                case "--frames":
                    if (!TryPositive(Value(), out int frames))
                        return Fail("--frames takes a whole number above 0", out error);
                    cli.Frames = frames;
                    break;
                case "--seed":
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
                case "--save-stress":
                    if ((cli.SaveStressDirectory = Value()) is null)
                        return Fail("--save-stress takes a folder", out error);
                    break;
                case "--list-backups":
                    cli.ListBackups = true;
                    break;
                case "--restore-backup":
                    if ((cli.RestoreBackupName = Value()) is null)
                        return Fail("--restore-backup takes the name of a backup (see --list-backups)", out error);
                    break;
                case "--window":
                    if (!TryParseSize(Value(), out int w, out int h))
                        return Fail("--window takes WIDTHxHEIGHT, e.g. 540x960", out error);
                    cli.WindowWidth = w;
                    cli.WindowHeight = h;
                    cli.WindowSizeGiven = true;
                    break;
                default:
                    return Fail($"unknown option '{arg}'", out error);
            }
        }
        return cli;
    }

    private static bool TryPositive(string? text, out int value)
        => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value) && value > 0;

    private static bool TryParseSize(string? text, out int width, out int height)
    {
        width = height = 0;
        var parts = text?.Split('x', 'X');
        return parts is { Length: 2 } && TryPositive(parts[0], out width) && TryPositive(parts[1], out height)
            && width <= 16384 && height <= 16384;
    }

    private static CommandLine? Fail(string message, out string? error)
    {
        error = message;
        return null;
    }
}

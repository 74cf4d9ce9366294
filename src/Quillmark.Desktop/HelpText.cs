/*
 * Holds the help text as a fixed block of options and adds the one part that differs per machine,
 * the data folder's path. Program calls Build when --help is given, before it checks or makes a
 * folder, so the text prints even where the game could not run. The path shown is the default one
 * passed in, not a folder given with --data-dir on the same command line. Neither string ends in a
 * line break; Console.WriteLine supplies the last one.
 */
namespace Quillmark.Desktop;

/// <summary>What <c>quillmark --help</c> prints: every option, grouped, then where the player's files are.</summary>
internal static class HelpText
{
    /// <summary>
    /// Plain text, tied to nothing in the parser: a default such as 540x960 or 60 is typed here by
    /// hand, so a change to an option has to be repeated in this block. The closing quotes set the
    /// margin that is cut from each line: they stand eight spaces in, so an option written ten
    /// spaces in prints with two. That cut also lets Build insert the block at its own left edge
    /// with the columns intact. Braces are literal here, but in Build a brace starts an inserted
    /// value.
    /// </summary>
    public const string Options = """
        usage: quillmark [options]

        Playing:
          (none)                play in a window
          --data-dir DIR        where saves, preferences and the log live (default below)
          --lang en|ru          override the device language
          --window WxH          window size in pixels (default 540x960; kept exactly when given)
          --font FILE           a TrueType or OpenType font to draw text with (default: a system font with Cyrillic)
          --vsync on|off        wait for the display's refresh (default on)
          --fps N               frame rate cap in front, 0 for none (default 60; none with --vsync off)
          --cloud-dir DIR       the cloud folder for this run (a folder a sync tool shares between computers)
          --player-name NAME    the name this computer shows on the leaderboard (kept for the next runs)
          --list-backups        list the backups of the save and the preferences, and exit
          --restore-backup NAME put that backup back in place of its file (the current one is kept aside), and exit
          --help, -h            print this help and exit
          --version             print the game's version and exit

        Checking, measuring and stress runs:
          --headless            no window, no audio device, fixed 1/60 s frames as fast as possible
          --frames N            quit normally (saving as on close) after N frames
          --seed N              seed the random source
          --autoplay            a built-in player plays the game
          --ads on|off          video ads on or off for this run (default: the setting, on)
          --away SECONDS        pretend the game was closed that long before this start
          --open-dialog NAME    open a dialog at start: shop, gears, skills, settings, hero, boosts,
                                leaderboard, quests, achievements, keys; purchase: the shop asking for a gem pack
          --report FILE         on exit write a JSON summary of the run (frame times, allocations, progress)
          --screenshot FILE     window mode: save a PNG of the last frame
          --export-content DIR  write every generated sprite (PNG), sound (WAV) and the game's icons, and exit
          --bench-sprites N     draw N moving test sprites instead of the game, to measure drawing
          --save-stress DIR     save a growing record in DIR in a loop until killed (the save crash test)
          --purchase-stress DIR buy gem packs through the test store in DIR until killed (the purchase crash test)
          --window-presence focused|unfocused|minimised
                                the window behaves as if it were in that state (measuring background pacing)
          --draw-cache on|off|compare
                                draw still panels from cached textures (default on); compare: on, and the
                                screenshot also saved drawn without them, as FILE-uncached.png
        """;

    /// <summary>The whole help, with this machine's default data folder.</summary>
    public static string Build(string defaultDataFolder) => $"""
        {Options}

        Files:
          data folder           {defaultDataFolder}
                                (data.dat: your progress; preferences.json: settings; window.json: the window)
          log                   quillmark.log in the data folder (the one before: quillmark.log.old)
        """;
}

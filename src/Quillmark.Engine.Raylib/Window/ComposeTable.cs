using System.Runtime.InteropServices;

namespace Quillmark.Engine.Raylib;

/// <summary>Spares the opening of the window the X input method's compose table, which the game never uses.</summary>
/// <remarks>
/// Opening the window's input method reads and parses the locale's whole compose table (thousands of lines for the
/// UTF-8 locales): about 20 ms of every start. The game reads keys and one typed character ('?'), never composed
/// text. The setting goes into this process's native environment only: programs the game starts (the browser) get
/// the environment .NET read at start-up, without it. A compose file the player chose is left alone.
/// </remarks>
internal static partial class ComposeTable
{
    /// <summary>The X library's variable naming the compose file.</summary>
    public const string Variable = "XCOMPOSEFILE";

    /// <summary>Points this process's compose file at an empty one; call before the window opens.</summary>
    public static void SkipForThisProcess()
    {
        if (!OperatingSystem.IsLinux())
            return;
        // reading it also settles the environment .NET hands to the programs it starts
        if (Environment.GetEnvironmentVariable(Variable) is not null)
            return;
        try
        {
            _ = SetEnv(Variable, "/dev/null", overwrite: 0);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // not the GNU C library: the table is read as before
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}

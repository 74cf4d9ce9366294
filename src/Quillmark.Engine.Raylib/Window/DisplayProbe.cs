using System.Runtime.InteropServices;

namespace Quillmark.Engine.Raylib;

/// <summary>Checks that a window can be opened before asking the library, which crashes the process when it cannot.</summary>
internal static partial class DisplayProbe
{
    private const string X11 = "libX11.so.6";

    /// <summary>False, with the reason, when there is plainly no display to open a window on.</summary>
    public static bool CanOpenWindow(out string? reason)
    {
        reason = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return true;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        bool wayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        if (string.IsNullOrEmpty(display))
        {
            if (wayland)
                return true;
            reason = "no display (neither DISPLAY nor WAYLAND_DISPLAY is set)";
            return false;
        }
        try
        {
            nint connection = XOpenDisplay(0);
            if (connection != 0)
            {
                XCloseDisplay(connection);
                return true;
            }
            reason = $"cannot connect to the X display '{display}'";
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            reason = $"the X11 library is missing ({X11})";
        }
        return wayland;
    }

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);
}

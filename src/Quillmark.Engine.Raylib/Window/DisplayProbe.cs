using System.Runtime.InteropServices;

namespace Quillmark.Engine.Raylib;

/// <summary>Checks that a window can be opened before asking the library, which crashes the process when it cannot.</summary>
internal static partial class DisplayProbe
{
    private const string X11 = "libX11.so.6";

    /// <summary>False, with the reason, when there is plainly no display to open a window on.</summary>
    /// <param name="held">The probe's own connection, kept open: pass it to <see cref="Release"/> once the window is open.
    /// A bare X server with no other client resets itself when its last client leaves, and a window asked for during
    /// that reset is refused.</param>
    public static bool CanOpenWindow(out string? reason, out nint held)
    {
        reason = null;
        held = 0;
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
                held = connection;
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

    /// <summary>Closes the connection <see cref="CanOpenWindow"/> kept (nothing for 0).</summary>
    public static void Release(nint held)
    {
        if (held != 0)
            XCloseDisplay(held);
    }

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);
}

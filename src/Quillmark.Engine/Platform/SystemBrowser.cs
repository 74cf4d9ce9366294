using System.ComponentModel;
using System.Diagnostics;

namespace Quillmark.Engine;

/// <summary>Hands a checked web address to the operating system's default browser.</summary>
/// <remarks>The address goes to the opener as one argument (no command shell parses it).</remarks>
internal static class SystemBrowser
{
    public static bool Open(Uri url)
    {
        ProcessStartInfo start;
        if (OperatingSystem.IsWindows())
        {
            start = new ProcessStartInfo(url.AbsoluteUri) { UseShellExecute = true };
        }
        else
        {
            start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(url.AbsoluteUri);
        }
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"Cannot open the browser: {ex.Message}");
            return false;
        }
    }
}

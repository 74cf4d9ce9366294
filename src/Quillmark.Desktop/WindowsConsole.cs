using System.Runtime.InteropServices;

namespace Quillmark.Desktop;

/// <summary>On Windows the game is a window program, so started from a console it borrows that console for its messages.</summary>
/// <remarks>Without it, <c>quillmark --help</c> typed in a console would print nothing. From the desktop there is no
/// console to borrow, and none flashes up.</remarks>
internal static class WindowsConsole
{
    private const int AttachParentProcess = -1;

    public static void AttachToParent()
    {
        if (!OperatingSystem.IsWindows())
            return;
        try
        {
            AttachConsole(AttachParentProcess);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // an unusual system: messages stay unseen, as they would be anyway
        }
    }

    [DllImport("kernel32")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool AttachConsole(int processId);
}

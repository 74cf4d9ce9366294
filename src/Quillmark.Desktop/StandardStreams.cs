using System.Runtime.InteropServices;

namespace Quillmark.Desktop;

/// <summary>Makes sure standard input, output and error are open, so no file of the game can take their numbers.</summary>
/// <remarks>Started with stderr closed, the first file the program opens would get descriptor 2, and every log
/// line echoed to "stderr" would land in it: a save's temp file, say. /dev/null fills the gaps first.</remarks>
internal static class StandardStreams
{
    private const int F_GETFD = 1;
    private const int EBADF = 9;
    private const int O_RDWR = 2;

    public static void EnsureOpen()
    {
        if (OperatingSystem.IsWindows())
            return;
        try
        {
            for (int fd = 0; fd <= 2; fd++)
            {
                if (fcntl(fd, F_GETFD) != -1 || Marshal.GetLastPInvokeError() != EBADF)
                    continue;
                // open takes the lowest free number, which is this one
                open("/dev/null", O_RDWR);
            }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // no libc to ask: run as before
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int fcntl(int fd, int cmd);

    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi)]
    private static extern int open([MarshalAs(UnmanagedType.LPStr)] string path, int flags);
}

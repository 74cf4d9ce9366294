using System.Runtime.InteropServices;

namespace Quillmark.Engine;

public static partial class AtomicFile
{
    private const int EINTR = 4;
    private const int ENOENT = 2;
    private const int EPERM = 1;
    private const int EACCES = 13;
    private const int CreateMode = 0b110_110_110; // rw-rw-rw- before the umask, as .NET creates files

    private static bool s_noFolderSync;
    private static bool s_noNativeWrite;

    /// <summary>creat/write/fsync/close straight on a descriptor: no handle object, no stream buffer.</summary>
    private static void WriteTempNative(Target target, ReadOnlySpan<byte> bytes, out bool opened)
    {
        opened = false;
        int fd;
        do
            fd = NativeMethods.creat(target.TempNative, CreateMode);
        while (fd < 0 && Marshal.GetLastPInvokeError() == EINTR);
        if (fd < 0)
            throw ErrorFor(Marshal.GetLastPInvokeError(), target.Temp);
        opened = true;
        try
        {
            // pwrite, like the runtime's own file writes: the runtime's wake-up pipes use plain write, so a fault
            // injected into file writes never reaches them
            long offset = 0;
            while (!bytes.IsEmpty)
            {
                nint written = NativeMethods.pwrite(fd, ref MemoryMarshal.GetReference(bytes), bytes.Length, offset);
                if (written < 0)
                {
                    int errno = Marshal.GetLastPInvokeError();
                    if (errno == EINTR)
                        continue;
                    throw ErrorFor(errno, target.Temp);
                }
                bytes = bytes[(int)written..];
                offset += written;
            }
            // a failed fsync may already have dropped the written pages: never fsync this descriptor again, fail the save
            if (NativeMethods.fsync(fd) != 0)
                throw ErrorFor(Marshal.GetLastPInvokeError(), target.Temp);
        }
        finally
        {
            NativeMethods.close(fd);
        }
    }

    private static Exception ErrorFor(int errno, string path)
    {
        string message = $"{Marshal.GetPInvokeErrorMessage(errno)}: '{path}'";
        return errno switch
        {
            ENOENT => new DirectoryNotFoundException(message),
            EACCES or EPERM => new UnauthorizedAccessException(message),
            _ => new IOException(message, errno),
        };
    }

    private static void SyncFolder(byte[] folder)
    {
        if (OperatingSystem.IsWindows() || s_noFolderSync)
            return;
        try
        {
            int fd = NativeMethods.open(folder, 0 /* O_RDONLY */);
            if (fd < 0)
                return;
            NativeMethods.fsync(fd);
            NativeMethods.close(fd);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // the file itself is already in place; only the extra folder sync is lost on this system
            s_noFolderSync = true;
            Log.Warning($"Folder sync unavailable: {ex.Message}");
        }
    }

    private static class NativeMethods
    {
        // Paths are NUL-terminated UTF-8 made once per target; creat is open without the variadic mode argument.
        [DllImport("libc", SetLastError = true)]
        public static extern int open(byte[] path, int flags);

        [DllImport("libc", SetLastError = true)]
        public static extern int creat(byte[] path, int mode);

        [DllImport("libc", SetLastError = true)]
        public static extern nint pwrite(int fd, ref byte buffer, nint count, long offset);

        [DllImport("libc", SetLastError = true)]
        public static extern int fsync(int fd);

        [DllImport("libc", SetLastError = true)]
        public static extern int close(int fd);
    }
}

using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quillmark.Engine.Raylib;

/// <summary>Stops the Linux sound library from printing its own errors while the device is probed.</summary>
/// <remarks>Without a sound card it writes dozens of lines to the terminal; the game says it once, in its log.</remarks>
internal static unsafe class AlsaQuiet
{
    private static bool s_done;

    /// <summary>Installs a silent error handler when the library is present; harmless when it is not.</summary>
    public static void Apply()
    {
        if (s_done || !OperatingSystem.IsLinux())
            return;
        s_done = true;
        if (!NativeLibrary.TryLoad("libasound.so.2", out nint library))
            return;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out nint setHandler))
            return;
        // The handler is variadic in C; one that takes only the fixed arguments is called the same way.
        var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)setHandler;
        set(&Ignore);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(byte* file, int line, byte* function, int error, byte* format)
    {
    }
}

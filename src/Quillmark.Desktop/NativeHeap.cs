using System.Runtime.InteropServices;

namespace Quillmark.Desktop;

/// <summary>Tuning of the C library's allocator (GNU libc on Linux only; elsewhere every call does nothing).</summary>
/// <remarks>
/// The allocator gives each thread that allocates its own heap, up to eight per core. Start-up runs on many threads
/// at once (the compiler, the font, the software GL's workers), and each heap keeps what it freed. Two heaps are
/// plenty for this program, and what they freed goes back to the system now and then.
/// </remarks>
internal sealed unsafe class NativeHeap
{
    private const int ArenaMax = -8; // M_ARENA_MAX

    private readonly delegate* unmanaged<nuint, int> _trim;

    private NativeHeap(nint trim) => _trim = (delegate* unmanaged<nuint, int>)trim;

    /// <summary>Looks the allocator's entry points up once, so trimming later allocates nothing.</summary>
    public static NativeHeap Open() => new(Export("malloc_trim"));

    /// <summary>Caps the allocator's heaps at <paramref name="count"/>; call before the program starts its threads.</summary>
    public static void LimitArenas(int count)
    {
        if (Export("mallopt") is var mallopt and not 0)
            ((delegate* unmanaged<int, int, int>)mallopt)(ArenaMax, count);
    }

    /// <summary>Returns the free pages of every heap to the system.</summary>
    public void Trim()
    {
        if (_trim is not null)
            _trim(0);
    }

    private static nint Export(string name)
        => OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libc.so.6", out nint libc) && NativeLibrary.TryGetExport(libc, name, out nint entry)
            ? entry : 0;
}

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
    private const int TrimThreshold = -1; // M_TRIM_THRESHOLD
    private const int TopPad = -2; // M_TOP_PAD

    private readonly delegate* unmanaged<nuint, int> _trim;
    private readonly delegate* unmanaged<int, int, int> _mallopt;

    private NativeHeap(nint trim, nint mallopt)
    {
        _trim = (delegate* unmanaged<nuint, int>)trim;
        _mallopt = (delegate* unmanaged<int, int, int>)mallopt;
    }

    /// <summary>Looks the allocator's entry points up once, so trimming later allocates nothing.</summary>
    public static NativeHeap Open() => new(Export("malloc_trim"), Export("mallopt"));

    /// <summary>Caps the allocator's heaps at <paramref name="count"/>; call before the program starts its threads.</summary>
    public static void LimitArenas(int count)
    {
        if (Export("mallopt") is var mallopt and not 0)
            ((delegate* unmanaged<int, int, int>)mallopt)(ArenaMax, count);
    }

    /// <summary>From now on a heap's free top goes back to the system once it passes <paramref name="trimBytes"/>, and
    /// heaps grow by no more than they ask for.</summary>
    /// <remarks>By default the free top may grow to twice the largest block ever freed (the software GL frees
    /// multi-megabyte buffers at start-up), and every heap grows by 128 KiB more. Set after start-up: during it the
    /// fixed thresholds send every large block to its own fresh mapping, which made the start ~40 ms slower.</remarks>
    public void KeepTrimmed(int trimBytes)
    {
        if (_mallopt is null)
            return;
        _mallopt(TrimThreshold, trimBytes);
        _mallopt(TopPad, 0);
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

using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using RaylibApi = Raylib_cs.Raylib;

namespace Quillmark.Engine.Raylib;

/// <summary>Sees every press and release of the left button, even two within one poll of the window's events.</summary>
/// <remarks>
/// The library keeps only the button's state per frame, so a touchpad tap (press and release between two
/// polls) leaves no trace in it. This puts a callback in front of the library's own mouse-button callback:
/// ours notes the event and the pointer position, then hands the event on unchanged. When the window's
/// record does not look exactly as expected, nothing is touched and <see cref="TryInstall"/> answers null.
/// </remarks>
internal sealed unsafe partial class MouseButtonHook : IDisposable
{
    private const int ScanFrom = 0x100;
    private const int ScanSlots = 112;
    private const int RecordCapacity = 64;

    // The native callback carries no context; the library keeps one window per process, so one hook.
    private static MouseButtonHook? s_current;

    private readonly nint* _slot;
    private readonly delegate* unmanaged[Cdecl]<nint, int, int, int, void> _original;
    private readonly (bool Down, Vector2 Window)[] _recorded = new (bool, Vector2)[RecordCapacity];
    private int _count;
    private bool _disposed;

    private MouseButtonHook(nint* slot)
    {
        _slot = slot;
        _original = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)*slot;
    }

    /// <summary>Installs the hook on the open window; null (with the reason) when it cannot be done safely.</summary>
    public static MouseButtonHook? TryInstall(out string? reason)
    {
        reason = null;
        try
        {
            nint window = FindGlfwWindow();
            if (window == 0)
            {
                reason = "the window's record was not found";
                return null;
            }
            if (!TryGetLibraryAnchor(out nint anchor))
            {
                reason = "the native library's address is unknown";
                return null;
            }
            var slots = new ReadOnlySpan<nint>((void*)(window + ScanFrom), ScanSlots);
            // The library's image is a few megabytes; its functions all lie well within this of one of them.
            int index = GlfwCallbackTable.FindMouseButtonSlot(slots, p => Math.Abs((long)p - anchor) < 8L << 20);
            if (index < 0)
            {
                reason = "the window's callbacks are laid out differently";
                return null;
            }
            var hook = new MouseButtonHook((nint*)(window + ScanFrom) + index);
            s_current = hook;
            *hook._slot = (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnMouseButton;
            return hook;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or MarshalDirectiveException)
        {
            reason = ex.Message;
            return null;
        }
    }

    /// <summary>Hands the presses and releases since the last call to <paramref name="folder"/>, in order, on the canvas.</summary>
    public void Drain(PointerEventFolder folder, Letterbox box)
    {
        for (int i = 0; i < _count; i++)
            folder.Add(new PointerButtonEvent(_recorded[i].Down, box.WindowToCanvas(_recorded[i].Window)));
        _count = 0;
    }

    /// <summary>Puts the library's own callback back; call before the window closes.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        *_slot = (nint)_original;
        if (s_current == this)
            s_current = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        var hook = s_current;
        if (hook is null)
            return;
        hook._original(window, button, action, mods);
        // 0 is the left button; actions are 1 for a press, 0 for a release.
        if (button == 0 && action is 0 or 1 && hook._count < RecordCapacity)
            hook._recorded[hook._count++] = (action == 1, RaylibApi.GetMousePosition());
    }

    private static bool TryGetLibraryAnchor(out nint anchor)
    {
        anchor = 0;
        return NativeLibrary.TryLoad("raylib", typeof(RaylibApi).Assembly, null, out nint library)
            && NativeLibrary.TryGetExport(library, "InitWindow", out anchor);
    }
}

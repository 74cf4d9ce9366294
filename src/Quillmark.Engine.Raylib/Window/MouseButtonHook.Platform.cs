using System.Runtime.InteropServices;
using RaylibApi = Raylib_cs.Raylib;

namespace Quillmark.Engine.Raylib;

internal sealed unsafe partial class MouseButtonHook
{
    private const string User32 = "user32";
    private const string ObjC = "/usr/lib/libobjc.A.dylib";

    /// <summary>The window library's own record of the open window (0 when it cannot be found).</summary>
    /// <remarks>
    /// The handle the library hands out is that record on Linux, the native window elsewhere: on Windows the
    /// record hangs on the window as the property "GLFW", on macOS it is the window delegate's "window".
    /// </remarks>
    private static nint FindGlfwWindow()
    {
        nint handle = (nint)RaylibApi.GetWindowHandle();
        if (handle == 0)
            return 0;
        if (OperatingSystem.IsLinux())
            return handle;
        if (OperatingSystem.IsWindows())
            return GetPropW(handle, "GLFW");
        if (OperatingSystem.IsMacOS())
        {
            nint windowDelegate = SendReturningPointer(handle, sel_registerName("delegate"));
            if (windowDelegate == 0)
                return 0;
            nint ivar = class_getInstanceVariable(object_getClass(windowDelegate), "window");
            return ivar == 0 ? 0 : *(nint*)(windowDelegate + ivar_getOffset(ivar));
        }
        return 0;
    }

    [LibraryImport(User32, StringMarshalling = StringMarshalling.Utf16)]
    private static partial nint GetPropW(nint window, string name);

    [LibraryImport(ObjC, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint sel_registerName(string name);

    [LibraryImport(ObjC, EntryPoint = "objc_msgSend")]
    private static partial nint SendReturningPointer(nint receiver, nint selector);

    [LibraryImport(ObjC)]
    private static partial nint object_getClass(nint instance);

    [LibraryImport(ObjC, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint class_getInstanceVariable(nint type, string name);

    [LibraryImport(ObjC)]
    private static partial nint ivar_getOffset(nint ivar);
}

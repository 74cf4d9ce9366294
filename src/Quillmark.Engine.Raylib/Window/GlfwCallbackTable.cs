namespace Quillmark.Engine.Raylib;

/// <summary>Finds the mouse-button slot in the window library's table of window callbacks.</summary>
/// <remarks>
/// The library keeps each window's callbacks as one run of function pointers (position, size, close, refresh,
/// focus, iconify, maximize, framebuffer size, content scale, mouse button, cursor position, cursor enter,
/// scroll, key, character, character with modifiers, drop). The window opens with eleven of them set to
/// distinct functions of the library: only that exact run counts as found, so a different layout is refused
/// rather than written into.
/// </remarks>
internal static class GlfwCallbackTable
{
    /// <summary>Slots before the mouse-button one in the run.</summary>
    public const int SlotsBefore = 9;

    /// <summary>Slots from the mouse-button one to the end of the run.</summary>
    public const int SlotsFrom = 8;

    // Offsets from the mouse-button slot: set by the library on every window, or possibly left empty.
    private static readonly int[] AlwaysSet = [-8, -5, -4, -3, 0, 1, 2, 3, 4, 5, 7];
    private static readonly int[] MaybeSet = [-9, -7, -6, -2, -1, 6];

    /// <summary>The index of the mouse-button slot in <paramref name="slots"/>, or -1 when the run is not there exactly once.</summary>
    /// <param name="slots">Pointer-sized words read from the start of the window's record.</param>
    /// <param name="inLibrary">True for an address inside the library's code.</param>
    public static int FindMouseButtonSlot(ReadOnlySpan<nint> slots, Func<nint, bool> inLibrary)
    {
        int found = -1;
        Span<nint> seen = stackalloc nint[AlwaysSet.Length];
        for (int m = SlotsBefore; m + SlotsFrom <= slots.Length; m++)
        {
            if (!Matches(slots, m, inLibrary, seen))
                continue;
            if (found >= 0)
                return -1;
            found = m;
        }
        return found;
    }

    private static bool Matches(ReadOnlySpan<nint> slots, int m, Func<nint, bool> inLibrary, Span<nint> seen)
    {
        for (int i = 0; i < AlwaysSet.Length; i++)
        {
            nint p = slots[m + AlwaysSet[i]];
            if (p == 0 || !inLibrary(p) || seen[..i].Contains(p))
                return false;
            seen[i] = p;
        }
        foreach (int offset in MaybeSet)
        {
            nint p = slots[m + offset];
            if (p != 0 && !inLibrary(p))
                return false;
        }
        return true;
    }
}

/*
 * Checks how GlfwCallbackTable.FindMouseButtonSlot picks one slot out of a span of pointer-sized
 * words. Record plants a run of callback pointers at a chosen index among unrelated words, and
 * InLibrary tells the search which words count as library pointers. Each test then leaves the run
 * whole or damages, doubles or cuts it. A hit is the slot's index within the span; each refusal is
 * -1.
 */
using Quillmark.Engine.Raylib;

namespace Quillmark.Tests.RaylibBackend;

public sealed class GlfwCallbackTableTests
{
    private const long Library = 0x7f00_0000_0000;

    // The run as the window opens it: position .. drop, with close, refresh, framebuffer size, content scale
    // and character-with-modifiers left empty.
    private static readonly int[] OpenedRun = [1, 2, 0, 0, 5, 6, 7, 0, 0, 10, 11, 12, 13, 14, 15, 0, 17];

    private static bool InLibrary(nint p) => p >= Library && p < Library + 0x100000;

    /// <summary>
    /// Zero entries of the run become empty slots, the others addresses 0x40 apart: entry 10 gives
    /// Library + 0x280. The filler words lie below Library, so InLibrary rejects them.
    /// </summary>
    private static nint[] Record(int runAt, int length = 64, int[]? run = null)
    {
        var slots = new nint[length];
        for (int i = 0; i < length; i++)
            slots[i] = (nint)(0x5500_0000_0000 + i * 8); // heap-like words around the run
        run ??= OpenedRun;
        for (int i = 0; i < run.Length; i++)
            slots[runAt + i] = run[i] == 0 ? 0 : (nint)(Library + run[i] * 0x40);
        return slots;
    }

    [Fact]
    public void Finds_the_mouse_button_slot_of_the_run()
    {
        Assert.Equal(20 + GlfwCallbackTable.SlotsBefore, GlfwCallbackTable.FindMouseButtonSlot(Record(20), InLibrary));
    }

    [Theory]
    [InlineData(9)]  // the mouse-button slot itself empty
    [InlineData(16)] // drop empty
    [InlineData(4)]  // focus empty
    public void A_run_missing_a_callback_the_window_always_has_is_refused(int emptied)
    {
        var run = (int[])OpenedRun.Clone();
        run[emptied] = 0;
        Assert.Equal(-1, GlfwCallbackTable.FindMouseButtonSlot(Record(20, run: run), InLibrary));
    }

    [Fact]
    public void A_run_with_a_word_from_outside_the_library_is_refused()
    {
        var slots = Record(20);
        slots[20 + 2] = 0x1234; // where close may be empty or the library's, a stray value
        Assert.Equal(-1, GlfwCallbackTable.FindMouseButtonSlot(slots, InLibrary));
    }

    [Fact]
    public void A_run_of_one_repeated_pointer_is_refused()
    {
        // The pattern of filled and empty slots stays that of a good run, so only the sameness of
        // the pointers can cause the refusal.
        var run = OpenedRun.Select(v => v == 0 ? 0 : 3).ToArray();
        Assert.Equal(-1, GlfwCallbackTable.FindMouseButtonSlot(Record(20, run: run), InLibrary));
    }

    [Fact]
    public void Two_matching_runs_are_refused_and_a_cut_run_is_not_found()
    {
        var twice = Record(4);
        var second = Record(30);
        Array.Copy(second, 30, twice, 30, OpenedRun.Length);
        Assert.Equal(-1, GlfwCallbackTable.FindMouseButtonSlot(twice, InLibrary));
        // The run fills slots 20 to 36, so 30 words hold just its first ten.
        Assert.Equal(-1, GlfwCallbackTable.FindMouseButtonSlot(Record(20).AsSpan(0, 30), InLibrary));
    }
}

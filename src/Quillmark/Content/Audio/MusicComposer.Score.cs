namespace Quillmark;

internal static partial class MusicComposer
{
    /// <summary>Marks an eighth that continues the previous note.</summary>
    private const int Hold = -1;

    // A minor. Four-bar phrases: i VI III VII, i VI III V, then VI VII v i, VI VII III V back to the top.
    private static readonly int[][] Chords =
    {
        Am, F, C, G,
        Am, F, C, E,
        F, G, Em, Am,
        F, G, C, E,
    };

    private static int[] Am => new[] { 57, 60, 64 };
    private static int[] F => new[] { 53, 57, 60 };
    private static int[] C => new[] { 48, 52, 55 };
    private static int[] G => new[] { 55, 59, 62 };
    private static int[] E => new[] { 52, 56, 59 };
    private static int[] Em => new[] { 52, 55, 59 };

    // one entry per eighth note: a MIDI note, 0 for a rest, Hold to sustain
    private static readonly int[][] MelodyLines =
    {
        new[] { 76, Hold, 69, Hold, 72, 76, 74, 72 },
        new[] { 72, Hold, 69, Hold, 65, 69, 72, Hold },
        new[] { 67, Hold, 72, Hold, 76, Hold, 74, 72 },
        new[] { 71, Hold, Hold, Hold, 74, Hold, 71, 67 },
        new[] { 69, Hold, 72, 76, 81, Hold, 79, 76 },
        new[] { 77, Hold, 76, Hold, 72, Hold, 69, Hold },
        new[] { 67, 72, 76, 79, 76, Hold, 72, Hold },
        new[] { 71, Hold, 68, Hold, 64, Hold, Hold, 0 },
        new[] { 69, Hold, 72, Hold, 77, Hold, 76, 74 },
        new[] { 74, Hold, 71, Hold, 67, Hold, 71, 74 },
        new[] { 76, Hold, 79, Hold, 83, Hold, 81, 79 },
        new[] { 76, Hold, Hold, Hold, 72, Hold, 69, Hold },
        new[] { 77, 76, 77, 81, 79, Hold, 77, Hold },
        new[] { 74, 72, 74, 79, 77, Hold, 74, Hold },
        new[] { 76, Hold, 79, Hold, 84, Hold, 83, 81 },
        new[] { 80, Hold, Hold, Hold, 83, Hold, 76, 0 },
    };
}

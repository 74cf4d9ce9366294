namespace Quillmark.Engine.Raylib;

/// <summary>The code points the game's texts use: Basic Latin, Latin-1, Cyrillic and a few symbols.</summary>
/// <remarks>
/// Cyrillic is the letters of today's Slavic alphabets (Russian, Ukrainian, Belarusian, Bulgarian, Serbian,
/// Macedonian), enough for the texts and for players' names; the historic letters and those of other alphabets in
/// the block would add a third to the font's atlas at every size.
/// </remarks>
public static class GlyphRanges
{
    private static readonly int[] s_symbols =
    [
        0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x20AC, 0x20BD, 0x2116, 0x2122,
        0x2190, 0x2191, 0x2192, 0x2193, 0x221E, 0x2605, 0x2606, 0x2665, 0x2713, 0x2715,
    ];

    /// <summary>Every code point to put in the font atlas, ascending.</summary>
    public static int[] CodePoints()
    {
        var list = new List<int>(300);
        AddRange(list, 0x20, 0x7E);
        AddRange(list, 0xA0, 0xFF);
        AddRange(list, 0x400, 0x45F);
        AddRange(list, 0x490, 0x491);
        list.AddRange(s_symbols);
        return list.ToArray();
    }

    private static void AddRange(List<int> list, int first, int last)
    {
        for (int c = first; c <= last; c++)
            list.Add(c);
    }
}

/*
 * Resolves a colour value to a Color. TryParse trims it, strips one pair of matching quotes, then
 * sends a leading # to the hex parser and anything else to the name table, which is searched by
 * span so that no string is made.
 */
namespace Quillmark.Engine;

/// <summary>Colours of the <c>&lt;color=…&gt;</c> markup: a name or #RRGGBB[AA].</summary>
public static class RichTextColors
{
    /// <summary>
    /// Names match in any letter case. Here green is the half-bright 0x80 and lime the full 0xFF.
    /// </summary>
    private static readonly Dictionary<string, Color> s_named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = Color.FromBytes(0x00, 0xFF, 0xFF),
        ["cyan"] = Color.FromBytes(0x00, 0xFF, 0xFF),
        ["black"] = Color.FromBytes(0x00, 0x00, 0x00),
        ["blue"] = Color.FromBytes(0x00, 0x00, 0xFF),
        ["brown"] = Color.FromBytes(0xA5, 0x2A, 0x2A),
        ["darkblue"] = Color.FromBytes(0x00, 0x00, 0xA0),
        ["fuchsia"] = Color.FromBytes(0xFF, 0x00, 0xFF),
        ["magenta"] = Color.FromBytes(0xFF, 0x00, 0xFF),
        ["green"] = Color.FromBytes(0x00, 0x80, 0x00),
        ["grey"] = Color.FromBytes(0x80, 0x80, 0x80),
        ["gray"] = Color.FromBytes(0x80, 0x80, 0x80),
        ["lightblue"] = Color.FromBytes(0xAD, 0xD8, 0xE6),
        ["lime"] = Color.FromBytes(0x00, 0xFF, 0x00),
        ["maroon"] = Color.FromBytes(0x80, 0x00, 0x00),
        ["navy"] = Color.FromBytes(0x00, 0x00, 0x80),
        ["olive"] = Color.FromBytes(0x80, 0x80, 0x00),
        ["orange"] = Color.FromBytes(0xFF, 0xA5, 0x00),
        ["purple"] = Color.FromBytes(0x80, 0x00, 0x80),
        ["red"] = Color.FromBytes(0xFF, 0x00, 0x00),
        ["silver"] = Color.FromBytes(0xC0, 0xC0, 0xC0),
        ["teal"] = Color.FromBytes(0x00, 0x80, 0x80),
        ["white"] = Color.FromBytes(0xFF, 0xFF, 0xFF),
        ["yellow"] = Color.FromBytes(0xFF, 0xFF, 0x00),
    };

    /// <summary>
    /// Must stay below s_named: static initialisers run in textual order, and above it this would
    /// read null.
    /// </summary>
    private static readonly Dictionary<string, Color>.AlternateLookup<ReadOnlySpan<char>> s_lookup = s_named.GetAlternateLookup<ReadOnlySpan<char>>();

    /// <summary>Parses a colour name or a #RRGGBB / #RRGGBBAA value (quotes allowed).</summary>
    public static bool TryParse(ReadOnlySpan<char> value, out Color color)
    {
        value = value.Trim();
        // The length test stops a lone quote from serving as both ends, which would make the slice
        // throw. Spaces inside the quotes are kept, so a quoted " red " is not found.
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0])
            value = value[1..^1];
        if (value.Length > 0 && value[0] == '#')
            return Color.TryParseHex(value, out color);
        // An empty or unknown name returns false with a default colour.
        return s_lookup.TryGetValue(value, out color);
    }
}

using System.Globalization;

namespace Quillmark;

/// <summary>Large counts with their thousands grouped the way the run's language reads them.</summary>
/// <remarks>A comma is the decimal mark in Russian, so "72,183" would read as seventy-two and a bit: Russian groups with a space.</remarks>
public static class GroupedNumbers
{
    private static readonly NumberFormatInfo s_russian = NumberFormatInfo.ReadOnly(new NumberFormatInfo { NumberGroupSeparator = " " });

    /// <summary>The count with its thousands grouped ("72,183"; "72 183" in Russian).</summary>
    public static string Format(long value) => Format(value, AppLanguages.CurrentLanguage);

    /// <summary>The count grouped as <paramref name="language"/> reads it.</summary>
    public static string Format(long value, string? language)
    {
        bool russian = string.Equals(language, AppLanguages.Russian, StringComparison.Ordinal);
        return value.ToString("N0", russian ? s_russian : CultureInfo.InvariantCulture);
    }

    /// <summary>As <see cref="Format(long, string)"/>, the Russian groups joined by a no-break space: a wrapped line never splits the number.</summary>
    public static string FormatUnbroken(long value, string? language) => Format(value, language).Replace(' ', '\u00A0');

    /// <summary>Writes <see cref="FormatUnbroken"/>'s text into <paramref name="destination"/>; returns its length (0 when it does not fit).</summary>
    public static int WriteUnbroken(long value, string? language, Span<char> destination)
    {
        bool russian = string.Equals(language, AppLanguages.Russian, StringComparison.Ordinal);
        if (!value.TryFormat(destination, out int written, "N0", russian ? s_russian : CultureInfo.InvariantCulture))
            return 0;
        destination[..written].Replace(' ', '\u00A0');
        return written;
    }
}

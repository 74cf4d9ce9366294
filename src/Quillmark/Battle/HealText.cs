using System.Globalization;

namespace Quillmark;

/// <summary>A heal amount with two decimals, the same text as the custom format "0.00" gives, without parsing it.</summary>
/// <remarks>
/// Every blow heals, and parsing the custom format was the largest single cost of a blow. The library first rounds a
/// float to 7 significant digits (ties to even), then the digits to the decimals shown (half up); both steps are done
/// here exactly, in whole numbers: from 0.001 up to 100 000 the float times the power of ten fits a double's mantissa.
/// Anything else is left to the library.
/// </remarks>
internal static class HealText
{
    private const int SignificantDigits = 7;

    /// <summary>Writes <paramref name="value"/> as "0.00" would into <paramref name="destination"/>; false outside the
    /// range done here (and when it does not fit), for the caller to format it the library's way.</summary>
    public static bool TryWrite(float value, Span<char> destination, out int written)
    {
        written = 0;
        if (!(value >= 0.001f && value < 100_000f))
            return false;

        // integer digits of the value (0 and below for a fraction: 0.0x has -1)
        int integerDigits = value >= 1f
            ? value >= 10_000f ? 5 : value >= 1_000f ? 4 : value >= 100f ? 3 : value >= 10f ? 2 : 1
            : value >= 0.1 ? 0 : value >= 0.01 ? -1 : -2;
        int kept = SignificantDigits - integerDigits; // decimals the first rounding keeps, 2 to 9
        double scaled = value * s_powers[kept];      // exact: 24 bits times at most 5^9
        double whole = Math.Floor(scaled);
        double rest = scaled - whole;
        long digits = (long)whole;
        if (rest > 0.5 || (rest == 0.5 && (digits & 1) != 0))
            digits++;

        long dropped = (long)s_powers[kept - 2];
        long hundredths = digits / dropped;
        if (dropped > 1 && digits % dropped >= dropped / 2)
            hundredths++; // the first dropped digit is 5 or more

        long units = hundredths / 100;
        int cents = (int)(hundredths % 100);
        if (!units.TryFormat(destination, out int length, default, CultureInfo.InvariantCulture) || destination.Length < length + 3)
            return false;
        destination[length] = '.';
        destination[length + 1] = (char)('0' + cents / 10);
        destination[length + 2] = (char)('0' + cents % 10);
        written = length + 3;
        return true;
    }

    private static readonly double[] s_powers = [1, 10, 100, 1e3, 1e4, 1e5, 1e6, 1e7, 1e8, 1e9];
}

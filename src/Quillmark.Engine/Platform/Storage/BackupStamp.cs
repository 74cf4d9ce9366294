namespace Quillmark.Engine;

/// <summary>Reads the UTC time in a backup's name, "yyyyMMdd-HHmmss-fff".</summary>
/// <remarks>Read by hand: the library's exact date parsing sets up the culture's string collation on first use,
/// ~4 MiB of the system's Unicode library paged in for good, and the save writer lists the backups in the first seconds.</remarks>
internal static class BackupStamp
{
    public const string Format = "yyyyMMdd-HHmmss-fff";
    public const int Length = 19;

    public static bool TryParse(ReadOnlySpan<char> stamp, out DateTime utc)
    {
        utc = default;
        if (stamp.Length != Length || stamp[8] != '-' || stamp[15] != '-')
            return false;
        if (!Digits(stamp[..4], out int year) || !Digits(stamp[4..6], out int month) || !Digits(stamp[6..8], out int day)
            || !Digits(stamp[9..11], out int hour) || !Digits(stamp[11..13], out int minute) || !Digits(stamp[13..15], out int second)
            || !Digits(stamp[16..], out int millisecond))
            return false;
        if (year < 1 || month is < 1 or > 12 || day < 1 || day > DateTime.DaysInMonth(year, month)
            || hour > 23 || minute > 59 || second > 59)
            return false;
        utc = new DateTime(year, month, day, hour, minute, second, millisecond, DateTimeKind.Utc);
        return true;
    }

    private static bool Digits(ReadOnlySpan<char> text, out int value)
    {
        value = 0;
        foreach (char c in text)
        {
            if (!char.IsAsciiDigit(c))
                return false;
            value = value * 10 + (c - '0');
        }
        return true;
    }
}

namespace Quillmark;

/// <summary>Small shared operations: random draws, description texts, the clock-style time text (and motion effects).</summary>
/// <remarks>
/// The text operations that build piece by piece share <see cref="string_fast"/>; each clears it first and returns
/// a string independent of it.
/// </remarks>
public static partial class Helper
{
    /// <summary>The shared text buffer (one per thread).</summary>
    /// <remarks>Made with room for the three numbers of a time text, which each reserve room for the longest number.</remarks>
    public static StringFast string_fast => t_stringFast ??= new StringFast(TextRoom);

    private const int TextRoom = 128;

    // Scratch only (every use clears it first), one per thread since runs on other threads build texts at once.
    [ThreadStatic]
    private static StringFast? t_stringFast;

    /// <summary>Seconds as hours:minutes:seconds with at least two digits each (3725 gives "01:02:05").</summary>
    /// <remarks>
    /// The time is rounded to whole seconds first, so a fraction never shows as a 60th second; a negative time
    /// (a countdown that ran past its end) shows as 00:00:00.
    /// </remarks>
    public static string ConvertToTime(double time) => FillTime(time).ToString();

    /// <summary>The characters of <see cref="ConvertToTime"/> in <see cref="string_fast"/>, valid until its next use.</summary>
    public static ReadOnlySpan<char> TimeChars(double time) => FillTime(time).AsSpan();

    private static StringFast FillTime(double time)
    {
        if (!(time > 0))
            time = 0;
        time = Math.Round(time, MidpointRounding.ToEven);
        double seconds = time % 60;
        double minutes = (time - seconds) / 60 % 60;
        double hours = (time - seconds - minutes * 60) / 3600;
        string_fast.Clear();
        AppendField(hours).Append(":");
        AppendField(minutes).Append(":");
        return AppendField(seconds);
    }

    private static StringFast AppendField(double field)
    {
        if (field < 10)
            string_fast.Append("0");
        return string_fast.Append(field);
    }
}

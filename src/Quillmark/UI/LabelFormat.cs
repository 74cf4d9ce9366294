using System.Globalization;
using System.Text;
using Quillmark.Engine;

namespace Quillmark;

/// <summary>A language's one-value format (a price, a level) written straight into a label's own text.</summary>
/// <remarks>The format is parsed once per language; the label then shows each new value without a new string. A format
/// with one plain "{0}" is written around it with a plain number: the generic formatting path boxes the number until
/// the runtime has optimised it, and a shop row or a level label is not shown often enough for that.</remarks>
public sealed class LabelFormat
{
    private string? _source;
    private CompositeFormat? _format;
    private int _holeAt = -1;

    /// <summary>Shows <paramref name="format"/> with <paramref name="value"/> in it (invariant digits) in <paramref name="label"/>.</summary>
    public void Show(Label label, string format, int value)
    {
        if (!ReferenceEquals(format, _source))
        {
            _source = format;
            _holeAt = SingleHole(format);
            // parsed only when it is needed: a stage label's first new language would make a few objects
            _format = _holeAt < 0 ? CompositeFormat.Parse(format) : null;
        }
        Span<char> chars = stackalloc char[128];
        int written = _holeAt >= 0 ? WriteAround(format, _holeAt, value, chars) : Write(chars, value);
        if (written >= 0)
            label.SetText(chars[..written]);
        else
            label.Text = _format is null ? string.Format(CultureInfo.InvariantCulture, format, value) : string.Format(CultureInfo.InvariantCulture, _format, value);
    }

    private int Write(Span<char> chars, int value)
        => chars.TryWrite(CultureInfo.InvariantCulture, _format!, out int written, value) ? written : -1;

    /// <summary>Where the format's only placeholder, a plain "{0}", starts; -1 for any other format.</summary>
    public static int SingleHole(string format)
    {
        int hole = format.IndexOf("{0}", StringComparison.Ordinal);
        bool single = hole >= 0 && format.AsSpan(hole + 3).IndexOfAny('{', '}') < 0 && format.AsSpan(0, hole).IndexOfAny('{', '}') < 0;
        return single ? hole : -1;
    }

    /// <summary>Writes <paramref name="format"/> with <paramref name="value"/> in place of its "{0}" at <paramref name="holeAt"/>; -1 when it does not fit.</summary>
    public static int WriteAround(string format, int holeAt, int value, Span<char> destination)
        => WriteAround(format, holeAt, value, default, destination);

    /// <summary>As above, the value written with <paramref name="numberFormat"/> (invariant digits).</summary>
    public static int WriteAround<T>(string format, int holeAt, T value, ReadOnlySpan<char> numberFormat, Span<char> destination)
        where T : ISpanFormattable
    {
        var before = format.AsSpan(0, holeAt);
        var after = format.AsSpan(holeAt + 3);
        if (!before.TryCopyTo(destination) || !value.TryFormat(destination[before.Length..], out int digits, numberFormat, CultureInfo.InvariantCulture))
            return -1;
        int end = before.Length + digits;
        return after.TryCopyTo(destination[end..]) ? end + after.Length : -1;
    }
}

using System.Globalization;
using System.Text;
using Quillmark.Engine;

namespace Quillmark;

/// <summary>A language's one-value format (a price, a level) written straight into a label's own text.</summary>
/// <remarks>The format is parsed once per language; the label then shows each new value without a new string.</remarks>
public sealed class LabelFormat
{
    private string? _source;
    private CompositeFormat? _format;

    /// <summary>Shows <paramref name="format"/> with <paramref name="value"/> in it (invariant digits) in <paramref name="label"/>.</summary>
    public void Show<T>(Label label, string format, T value)
    {
        if (!ReferenceEquals(format, _source))
        {
            _format = CompositeFormat.Parse(format);
            _source = format;
        }
        Span<char> chars = stackalloc char[128];
        if (chars.TryWrite(CultureInfo.InvariantCulture, _format!, out int written, value))
            label.SetText(chars[..written]);
        else
            label.Text = string.Format(CultureInfo.InvariantCulture, _format!, value);
    }
}

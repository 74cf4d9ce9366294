using System.Globalization;
using System.Text;

namespace Quillmark;

/// <summary>Number texts of a run: the critical label's parsed format and the level labels made once.</summary>
/// <remarks>Kept per run, since the language is the run's and runs on other threads fill their own.</remarks>
public sealed class RunTextCache
{
    private readonly string?[] _levelTexts = new string?[256];
    private string? _levelFormat;

    private string? _writeFormatSource;
    private CompositeFormat? _writeFormat;
    private int _holeAt = -1;

    /// <summary>Writes the critical label <paramref name="format"/> with the number in it into <paramref name="destination"/>; returns its length.</summary>
    /// <remarks>The format is looked at once per language; a room too small for the label gives an empty one (never with the
    /// game's texts). A format with one plain "{0}" is written around it with a plain number: the generic formatting
    /// path boxes the number until the runtime has optimised it, which in a busy process can take a long time.</remarks>
    public int WriteCritical(string format, int value, Span<char> destination)
    {
        if (!ReferenceEquals(format, _writeFormatSource))
        {
            _writeFormatSource = format;
            _holeAt = LabelFormat.SingleHole(format);
            // parsed only when it is needed: the parse itself makes a few objects at a run's first critical blow
            _writeFormat = _holeAt < 0 ? CompositeFormat.Parse(format) : null;
        }
        if (_holeAt < 0)
            return destination.TryWrite(CultureInfo.InvariantCulture, _writeFormat!, out int written, value) ? written : 0;
        return Math.Max(0, LabelFormat.WriteAround(format, _holeAt, value, destination));
    }

    /// <summary>The level label <paramref name="format"/> with the level in it, or the bare number for an empty format.</summary>
    public string Level(string format, int level)
    {
        if (!ReferenceEquals(format, _levelFormat))
        {
            _levelFormat = format;
            Array.Clear(_levelTexts);
        }
        if ((uint)level < (uint)_levelTexts.Length && _levelTexts[level] is { } cached)
            return cached;
        string number = level.ToString(CultureInfo.InvariantCulture);
        string text = format.Length == 0 ? number : string.Format(CultureInfo.InvariantCulture, format, number);
        if ((uint)level < (uint)_levelTexts.Length)
            _levelTexts[level] = text;
        return text;
    }
}

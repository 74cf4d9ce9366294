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
        PrepareLevels(format);
        if ((uint)level < (uint)_levelTexts.Length && _levelTexts[level] is { } cached)
            return cached;
        string text = MakeLevel(format, level);
        if ((uint)level < (uint)_levelTexts.Length)
            _levelTexts[level] = text;
        return text;
    }

    /// <summary>Makes the level labels of every item level in <paramref name="format"/> now (once per language).</summary>
    /// <remarks>Called with the inventory: an item's first box or merge into a new level later in a game then makes no text.</remarks>
    public void PrepareLevels(string format)
    {
        if (ReferenceEquals(format, _levelFormat))
            return;
        _levelFormat = format;
        Array.Clear(_levelTexts);
        for (int i = 1; i <= ItemLevelsMadeAtOnce; i++)
            _levelTexts[i] = MakeLevel(format, i);
    }

    // above the highest level of the item tables
    private const int ItemLevelsMadeAtOnce = 32;

    private static string MakeLevel(string format, int level)
    {
        string number = level.ToString(CultureInfo.InvariantCulture);
        return format.Length == 0 ? number : string.Format(CultureInfo.InvariantCulture, format, number);
    }
}

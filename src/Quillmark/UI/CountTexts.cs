using System.Globalization;

namespace Quillmark;

/// <summary>"count/capacity" texts made once per pair, so a counter that moves up and down builds no new strings.</summary>
public sealed class CountTexts
{
    // counts stay small; the cap only guards against a runaway value filling memory
    private const int MaxKept = 4096;
    private readonly Dictionary<long, string> _texts = new();

    /// <summary>The text "<paramref name="count"/>/<paramref name="capacity"/>".</summary>
    public string Of(int count, int capacity)
    {
        long key = ((long)count << 32) | (uint)capacity;
        if (_texts.TryGetValue(key, out var text))
            return text;
        text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", count, capacity);
        if (_texts.Count < MaxKept)
            _texts[key] = text;
        return text;
    }
}

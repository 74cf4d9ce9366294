using System.Globalization;
using Quillmark.Engine;

namespace Quillmark;

/// <summary>"count/capacity" texts written straight into their label, so a counter that moves builds no strings.</summary>
public static class CountTexts
{
    /// <summary>Shows "<paramref name="count"/>/<paramref name="capacity"/>" in <paramref name="label"/>.</summary>
    public static void Show(Label label, int count, int capacity)
    {
        Span<char> chars = stackalloc char[24];
        label.SetText(chars[..Write(count, capacity, chars)]);
    }

    /// <summary>Writes "<paramref name="count"/>/<paramref name="capacity"/>" into <paramref name="destination"/> (24 characters are enough); returns its length.</summary>
    public static int Write(int count, int capacity, Span<char> destination)
        => destination.TryWrite(CultureInfo.InvariantCulture, $"{count}/{capacity}", out int written) ? written : 0;
}

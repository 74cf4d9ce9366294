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
    {
        // plain TryFormat calls: the generic interpolation path boxes in its first, unoptimised runs
        if (!count.TryFormat(destination, out int n, default, CultureInfo.InvariantCulture) || n >= destination.Length)
            return 0;
        destination[n++] = '/';
        return capacity.TryFormat(destination[n..], out int m, default, CultureInfo.InvariantCulture) ? n + m : 0;
    }
}

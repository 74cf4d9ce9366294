using System.Text;

namespace Quillmark;

/// <summary>Scrambles profile values while they sit in memory, with a key that lives only for this run.</summary>
public static class B64X
{
    /// <summary>The 16 bytes of a fresh version-4 GUID; never stored, so scrambled text is useless outside the run.</summary>
    public static readonly byte[] Key = Guid.NewGuid().ToByteArray();

    /// <summary>UTF-8 bytes of <paramref name="value"/>, XORed with <see cref="Key"/>, as Base64 text.</summary>
    public static string Encode(string value) => Convert.ToBase64String(Encode(Encoding.UTF8.GetBytes(value), Key));

    /// <summary>Reverses <see cref="Encode(string)"/>.</summary>
    /// <exception cref="FormatException">The text is not Base64.</exception>
    public static string Decode(string value) => Encoding.UTF8.GetString(Encode(Convert.FromBase64String(value), Key));

    /// <summary>XORs byte i of <paramref name="bytes"/> with <c>key[i mod key length]</c>, in place; returns the same array.</summary>
    public static byte[] Encode(byte[] bytes, byte[] key)
    {
        Xor(bytes, key);
        return bytes;
    }

    /// <summary>XORs byte i of <paramref name="bytes"/> with <c>key[i mod key length]</c>, in place.</summary>
    internal static void Xor(Span<byte> bytes, ReadOnlySpan<byte> key)
    {
        for (int i = 0; i < bytes.Length; i++)
            bytes[i] ^= key[i % key.Length];
    }
}

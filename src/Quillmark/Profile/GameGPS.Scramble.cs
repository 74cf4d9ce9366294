using System.Buffers;
using System.Text;

namespace Quillmark;

public static partial class GameGPS
{
    // Counters and floats fit in this many characters; longer values take the string path.
    private const int ShortPlain = 64;
    private const int StackBytes = 256;

    // Base64's alphabet, for short values scrambled by hand
    private static ReadOnlySpan<byte> Base64Alphabet => "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789+/"u8;

    /// <summary>Sets the entry to the scrambled form of <paramref name="plain"/>: the same text as
    /// <see cref="B64X.Encode(string)"/>, built on the stack and copied into the entry's own buffer.</summary>
    private static void ReplacePlain(string name, ReadOnlySpan<char> plain)
    {
        Span<char> shortChars = stackalloc char[(ShortPlain + 2) / 3 * 4];
        if (TryScrambleShortAscii(plain, shortChars, out int shortWritten))
        {
            Store(name, shortChars[..shortWritten]);
            return;
        }
        byte[]? rentedBytes = null;
        char[]? rentedChars = null;
        try
        {
            int maxBytes = Encoding.UTF8.GetMaxByteCount(plain.Length);
            Span<byte> bytes = maxBytes <= StackBytes
                ? stackalloc byte[StackBytes]
                : rentedBytes = ArrayPool<byte>.Shared.Rent(maxBytes);
            int count = Encoding.UTF8.GetBytes(plain, bytes);
            bytes = bytes[..count];
            B64X.Xor(bytes, B64X.Key);

            int maxChars = (count + 2) / 3 * 4;
            Span<char> chars = maxChars <= StackBytes
                ? stackalloc char[StackBytes]
                : rentedChars = ArrayPool<char>.Shared.Rent(maxChars);
            Convert.TryToBase64Chars(bytes, chars, out int written);
            Store(name, chars[..written]);
        }
        finally
        {
            if (rentedBytes is not null)
                ArrayPool<byte>.Shared.Return(rentedBytes);
            if (rentedChars is not null)
                ArrayPool<char>.Shared.Return(rentedChars);
        }
    }

    /// <summary>The scrambled text of a short ASCII value (every number is one) in one small loop: a kill rewrites two
    /// counters, and the library's general UTF-8 and Base64 paths are far more code to bring back into the cache.</summary>
    /// <returns>False for a long value or one with other characters (the caller then takes the general way).</returns>
    private static bool TryScrambleShortAscii(ReadOnlySpan<char> plain, Span<char> chars, out int written)
    {
        written = 0;
        if (plain.Length > ShortPlain)
            return false;
        Span<byte> bytes = stackalloc byte[ShortPlain];
        ReadOnlySpan<byte> key = B64X.Key;
        for (int i = 0; i < plain.Length; i++)
        {
            char c = plain[i];
            if (c >= 0x80)
                return false;
            bytes[i] = (byte)(c ^ key[i % key.Length]); // an ASCII character is its own UTF-8 byte
        }
        ReadOnlySpan<byte> alphabet = Base64Alphabet;
        int n = plain.Length, o = 0, b = 0;
        for (; b + 3 <= n; b += 3)
        {
            int group = bytes[b] << 16 | bytes[b + 1] << 8 | bytes[b + 2];
            chars[o++] = (char)alphabet[group >> 18];
            chars[o++] = (char)alphabet[(group >> 12) & 63];
            chars[o++] = (char)alphabet[(group >> 6) & 63];
            chars[o++] = (char)alphabet[group & 63];
        }
        if (n - b == 1)
        {
            int group = bytes[b] << 16;
            chars[o++] = (char)alphabet[group >> 18];
            chars[o++] = (char)alphabet[(group >> 12) & 63];
            chars[o++] = '=';
            chars[o++] = '=';
        }
        else if (n - b == 2)
        {
            int group = bytes[b] << 16 | bytes[b + 1] << 8;
            chars[o++] = (char)alphabet[group >> 18];
            chars[o++] = (char)alphabet[(group >> 12) & 63];
            chars[o++] = (char)alphabet[(group >> 6) & 63];
            chars[o++] = '=';
        }
        written = o;
        return true;
    }

    /// <summary>Puts the scrambled value into the entry <paramref name="name"/>, appending it when new.</summary>
    private static void Store(string name, ReadOnlySpan<char> scrambled)
    {
        SaveData? entry = Find(name);
        if (entry is null)
        {
            var run = GameRun.Current;
            entry = run.Buffers.NewEntry(name);
            var items = run.Profile.items;
            if (items.Count == items.Capacity)
                items.Capacity = items.Count + SaveBuffers.EntryRoom; // room for the keys still to come, at once
            items.Add(entry);
        }
        entry.SetScrambled(scrambled);
    }

    /// <summary>Unscrambles a short value into <paramref name="plain"/>; false when it is long or odd (the caller then takes the string path).</summary>
    private static bool TryReadShort(SaveData entry, Span<char> plain, out int length)
    {
        length = 0;
        ReadOnlySpan<char> scrambled = entry.Scrambled;
        if (scrambled.Length > ShortPlain)
            return false;
        Span<byte> bytes = stackalloc byte[ShortPlain];
        if (!Convert.TryFromBase64Chars(scrambled, bytes, out int count))
            return false;
        bytes = bytes[..count];
        B64X.Xor(bytes, B64X.Key);
        if (Encoding.UTF8.GetCharCount(bytes) > plain.Length)
            return false;
        length = Encoding.UTF8.GetChars(bytes, plain);
        return true;
    }
}

using System.Buffers;
using System.Text;

namespace Quillmark;

public static partial class GameGPS
{
    // Counters and floats fit in this many characters; longer values take the string path.
    private const int ShortPlain = 64;
    private const int StackBytes = 256;

    /// <summary>Sets the entry to the scrambled form of <paramref name="plain"/>: the same text as
    /// <see cref="B64X.Encode(string)"/>, built on the stack and copied into the entry's own buffer.</summary>
    private static void ReplacePlain(string name, ReadOnlySpan<char> plain)
    {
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
            entry.SetScrambled(chars[..written]);
        }
        finally
        {
            if (rentedBytes is not null)
                ArrayPool<byte>.Shared.Return(rentedBytes);
            if (rentedChars is not null)
                ArrayPool<char>.Shared.Return(rentedChars);
        }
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

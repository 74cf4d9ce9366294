namespace Quillmark.Engine;

/// <summary>Checks on the bytes of a text file before it is parsed.</summary>
public static class Utf8Text
{
    /// <summary><paramref name="bytes"/> without a leading UTF-8 byte-order mark (an editor may add one).</summary>
    public static ReadOnlySpan<byte> WithoutByteOrderMark(ReadOnlySpan<byte> bytes)
        => bytes.StartsWith("\uFEFF"u8) ? bytes[3..] : bytes;

    /// <summary>True when <paramref name="bytes"/> are well-formed UTF-8.</summary>
    public static bool IsValid(ReadOnlySpan<byte> bytes) => System.Text.Unicode.Utf8.IsValid(bytes);
}

/*
 * Builds the text of the checksum file and checks a file's bytes against it. SumText runs before
 * the data itself is written, so a stop between the two writes leaves the old bytes matching the
 * second line. CheckSum runs on reading and accepts a match with any line; a string from it makes
 * Read skip parsing and go to recovery. Both use state shared under _gate, which their callers
 * hold.
 */
namespace Quillmark.Engine;

public sealed partial class GuardedFile
{
    // One line per hash: "sha256 <64 hex digits>\n"; the newest first, then what the file held before.
    private static ReadOnlySpan<byte> SumLinePrefix => "sha256 "u8;

    /// <summary>
    /// The result is a view of _sumText, so the next call overwrites it. The buffer holds exactly
    /// two lines of 7 + 64 + 1 = 72 bytes.
    /// </summary>
    private ReadOnlySpan<byte> SumText(ReadOnlySpan<byte> newest, byte[]? previous)
    {
        int length = SumLine(newest, _sumText);
        if (previous is not null)
            length += SumLine(previous, _sumText.AsSpan(length));
        return _sumText.AsSpan(0, length);
    }

    private static int SumLine(ReadOnlySpan<byte> hash, Span<byte> into)
    {
        SumLinePrefix.CopyTo(into);
        int at = SumLinePrefix.Length;
        Convert.TryToHexStringLower(hash, into[at..], out int written);
        at += written;
        into[at++] = (byte)'\n';
        return at;
    }

    /// <summary>Null when <paramref name="bytes"/> match the checksum file or there is none to check; otherwise why not.</summary>
    private string? CheckSum(byte[] bytes)
    {
        byte[] sum;
        try
        {
            sum = File.ReadAllBytes(SumPath);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            return null; // written before checksums were kept
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot read the checksum {SumPath} ({ex.Message}); {Name} is checked by its content only.");
            return null;
        }
        Span<byte> actual = stackalloc byte[HashLength];
        _sha.Hash(bytes, actual);
        Span<byte> hex = stackalloc byte[2 * HashLength];
        Convert.TryToHexStringLower(actual, hex, out _);
        bool anyLine = false;
        foreach (var line in new SpanLines(sum))
        {
            // A usable line is 7 + 64 = 71 bytes; a cut-off one is skipped, so alone it counts as
            // unreadable, not as a mismatch.
            if (!line.StartsWith(SumLinePrefix) || line.Length != SumLinePrefix.Length + hex.Length)
                continue;
            anyLine = true;
            if (line[SumLinePrefix.Length..].SequenceEqual(hex))
                return null;
        }
        if (!anyLine)
        {
            Log.Warning($"The checksum {SumPath} is unreadable; {Name} is checked by its content only.");
            return null;
        }
        return "its checksum does not match";
    }

    /// <summary>The lines of a small text, without their line breaks.</summary>
    private ref struct SpanLines
    {
        private ReadOnlySpan<byte> _rest;

        public SpanLines(ReadOnlySpan<byte> text)
        {
            _rest = text;
            Current = default;
        }

        public ReadOnlySpan<byte> Current { get; private set; }

        public readonly SpanLines GetEnumerator() => this;

        public bool MoveNext()
        {
            // A final line break adds no empty line: "a\n" yields only "a".
            if (_rest.IsEmpty)
                return false;
            int end = _rest.IndexOf((byte)'\n');
            // Dropping the '\r' keeps the length test in CheckSum working on CRLF text.
            Current = (end < 0 ? _rest : _rest[..end]).TrimEnd((byte)'\r');
            _rest = end < 0 ? default : _rest[(end + 1)..];
            return true;
        }
    }
}

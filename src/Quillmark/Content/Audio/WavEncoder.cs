using System.Buffers.Binary;
using Quillmark.Engine;

namespace Quillmark;

/// <summary>Encodes a clip as a mono 16-bit PCM WAV file image.</summary>
public static class WavEncoder
{
    /// <summary>The bytes of a RIFF/WAVE file holding <paramref name="clip"/>; the clip's own 16-bit samples.</summary>
    /// <exception cref="InvalidOperationException">The clip's samples were released.</exception>
    public static byte[] Encode(AudioClip clip)
    {
        clip.ThrowIfReleased();
        const int headerSize = 44;
        int dataSize = clip.SampleCount * 2;
        var bytes = new byte[headerSize + dataSize];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], headerSize - 8 + dataSize);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        var data = span[headerSize..];
        var pcm = clip.Pcm;
        for (int i = 0; i < pcm.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], pcm[i]);
        return bytes;
    }
}

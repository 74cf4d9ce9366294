/*
 * Builds a complete PNG in memory from a CpuImage. Encode lays the pixels out as scanlines,
 * compresses them into a single IDAT chunk and puts it between IHDR and IEND, the order the format
 * requires. WriteChunk frames each chunk with its length and checksum.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Quillmark.Engine;

namespace Quillmark;

/// <summary>Writes RGBA images as PNG files (8-bit RGBA, no filtering, zlib-compressed).</summary>
public static class PngEncoder
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Encodes an image, optionally enlarged by a whole factor with nearest-neighbour.</summary>
    public static byte[] Encode(CpuImage image, int scale = 1)
    {
        // A scale below 1 counts as 1, which keeps the divisions below valid.
        scale = Math.Max(1, scale);
        int w = image.Width * scale, h = image.Height * scale;
        // Each row has one extra byte for its filter type: 16x16 at scale 2 takes (32 * 4 + 1) *
        // 32 = 4128 bytes.
        var raw = new byte[(w * 4 + 1) * h];
        int o = 0;
        for (int y = 0; y < h; y++)
        {
            raw[o++] = 0; // filter: none
            int sy = y / scale;
            for (int x = 0; x < w; x++)
            {
                uint p = image.Pixels[sy * image.Width + x / scale];
                // Red sits in the lowest byte of a pixel and alpha in the highest; shifting gives
                // RGBA order on any machine.
                raw[o++] = (byte)p;
                raw[o++] = (byte)(p >> 8);
                raw[o++] = (byte)(p >> 16);
                raw[o++] = (byte)(p >> 24);
            }
        }

        using var png = new MemoryStream();
        png.Write(Signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), w);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), h);
        header[8] = 8; // bit depth
        header[9] = 6; // colour type RGBA
        // The last three header bytes stay 0: deflate, standard filtering, no interlacing.
        WriteChunk(png, "IHDR", header);
        using (var z = new MemoryStream())
        {
            // Disposing the compressor writes its final data, so this must end before ToArray;
            // leaveOpen keeps z usable.
            using (var zs = new ZLibStream(z, CompressionLevel.Optimal, leaveOpen: true))
                zs.Write(raw);
            WriteChunk(png, "IDAT", z.ToArray());
        }
        WriteChunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void WriteChunk(Stream s, string type, byte[] data)
    {
        Span<byte> b4 = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(b4, data.Length);
        s.Write(b4);
        // The checksum covers type and data but not the length, so those two are joined first.
        var typeAndData = new byte[4 + data.Length];
        for (int i = 0; i < 4; i++)
            typeAndData[i] = (byte)type[i];
        data.CopyTo(typeAndData, 4);
        s.Write(typeAndData);
        BinaryPrimitives.WriteUInt32BigEndian(b4, Crc32.Compute(typeAndData));
        s.Write(b4);
    }
}

namespace Quillmark.Engine;

/// <summary>An RGBA8 image in memory; content code draws into it and textures are made from it.</summary>
public sealed class CpuImage
{
    /// <summary>Creates a transparent image.</summary>
    public CpuImage(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "An image needs a positive size.");
        Width = width;
        Height = height;
        Pixels = new uint[width * height];
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Pixels row by row from the top, each packed as 0xAABBGGRR (bytes R, G, B, A in memory).</summary>
    public uint[] Pixels { get; }

    /// <summary>Packs a colour in this image's pixel layout.</summary>
    public static uint Pack(byte r, byte g, byte b, byte a = 255) => (uint)(r | (g << 8) | (b << 16) | (a << 24));

    /// <summary>Packs a colour in this image's pixel layout.</summary>
    public static uint Pack(Color c)
    {
        uint rgba = c.ToRgba32();
        return Pack((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
    }

    /// <summary>True when (x, y) lies inside the image.</summary>
    public bool Contains(int x, int y) => (uint)x < (uint)Width && (uint)y < (uint)Height;

    /// <summary>The pixel at (x, y), or 0 outside.</summary>
    public uint Get(int x, int y) => Contains(x, y) ? Pixels[y * Width + x] : 0u;

    /// <summary>Sets the pixel at (x, y); outside the image it does nothing.</summary>
    public void Set(int x, int y, uint packed)
    {
        if (Contains(x, y))
            Pixels[y * Width + x] = packed;
    }

    /// <summary>Copies another image in at (x, y), skipping its transparent pixels.</summary>
    public void Blit(CpuImage source, int x, int y)
    {
        for (int sy = 0; sy < source.Height; sy++)
        {
            for (int sx = 0; sx < source.Width; sx++)
            {
                uint p = source.Pixels[sy * source.Width + sx];
                if ((p >> 24) != 0)
                    Set(x + sx, y + sy, p);
            }
        }
    }

    /// <summary>The raw bytes R, G, B, A per pixel (a copy).</summary>
    public byte[] ToRgbaBytes()
    {
        var bytes = new byte[Pixels.Length * 4];
        Buffer.BlockCopy(Pixels, 0, bytes, 0, bytes.Length);
        if (!BitConverter.IsLittleEndian)
        {
            for (int i = 0; i < bytes.Length; i += 4)
                Array.Reverse(bytes, i, 4);
        }
        return bytes;
    }
}

using Quillmark.Engine;

namespace Quillmark;

/// <summary>The game's one master palette; every sprite is painted from it through <see cref="Ramp"/>s.</summary>
public static class ArtPalette
{
    /// <summary>The palette as 0xRRGGBB.</summary>
    public static readonly uint[] Rgb =
    [
        0x1B1424, // 0 outline ink
        0x3D3F52, 0x6B7189, 0xA3ABC0, 0xE3E8F0, // 1-4 steel / stone
        0xFFFFFF, // 5 white
        0x4A2A1F, 0x7B4A2E, 0xA8723F, 0xD4A35E, // 6-9 wood / leather
        0xEBA77C, 0xFFD7B0, // 10-11 skin
        0xC28424, 0xF0C040, 0xFFF0A0, // 12-14 gold
        0x5A1524, 0xA3243A, 0xE04848, 0xFF8F7A, // 15-18 red
        0x1D3D2E, 0x2E6E3C, 0x58A848, 0xA8DC68, // 19-22 green
        0x1D2456, 0x2F4FA0, 0x4A8CE0, 0x98D0F8, // 23-26 blue
        0x341D5A, 0x62369E, 0x9C62D8, 0xD6A6F2, // 27-30 purple
        0x8A3A14, 0xE0701C, 0xFFA040, // 31-33 orange
        0xCDEEFF, // 34 pale sky
    ];

    /// <summary>Palette index of the outline colour.</summary>
    public const int Ink = 0;

    /// <summary>The packed pixel of a palette entry.</summary>
    public static uint Pixel(int index, byte alpha = 255)
    {
        uint rgb = Rgb[index];
        return CpuImage.Pack((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, alpha);
    }
}

/*
 * Follows the generated art through its output forms: PNG bytes, packed atlases, engine sprites
 * and exported files. A small PNG reader inside the class decodes what PngEncoder writes, so
 * encoder and exporter are checked on real bytes rather than on their own report. Crc32 is tested
 * against a known value first, because that reader relies on it for each chunk. Pixels and names
 * are compared with the set shared through ArtFixture, while the export test works in a temporary
 * folder that it removes again.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Quillmark.Engine;
using Quillmark.Tools;

namespace Quillmark.Tests.ContentArt;

public class ArtFilesTests
{
    [Fact]
    public void Crc32MatchesTheStandardCheckValue()
    {
        Assert.Equal(0xCBF43926u, Crc32.Compute(Encoding.ASCII.GetBytes("123456789")));
        // The starting value and the final inversion of CRC-32 cancel out when no byte comes
        // between them, hence zero.
        Assert.Equal(0u, Crc32.Compute([]));
    }

    /// <summary>Reads back our own PNG: checks every chunk's CRC and returns size and RGBA rows.</summary>
    private static (int W, int H, byte[] Rgba) Decode(byte[] png)
    {
        // The fixed PNG signature takes 8 bytes, which is why the first chunk is read at position
        // 8.
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        int pos = 8, w = 0, h = 0;
        var idat = new MemoryStream();
        bool end = false;
        while (!end)
        {
            // A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte CRC, with its
            // numbers in big-endian order. The length counts the data alone.
            int len = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos));
            string type = Encoding.ASCII.GetString(png, pos + 4, 4);
            // The CRC covers type and data but not the length field, so the span starts at pos +
            // 4; the stored CRC follows the data at pos + 8 + len.
            ReadOnlySpan<byte> typeAndData = png.AsSpan(pos + 4, 4 + len);
            Assert.Equal(BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(pos + 8 + len)), Crc32.Compute(typeAndData));
            ReadOnlySpan<byte> data = png.AsSpan(pos + 8, len);
            if (type == "IHDR")
            {
                w = BinaryPrimitives.ReadInt32BigEndian(data);
                h = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // Width and height fill the first 8 bytes of the header. Next come the bit depth,
                // 8, and the colour type, where 6 means RGBA, so a pixel is 4 bytes.
                Assert.Equal(8, data[8]);
                Assert.Equal(6, data[9]);
            }
            else if (type == "IDAT")
                idat.Write(data);
            end = type == "IEND";
            // The 12 covers length, type and CRC. A header with 13 data bytes moves the position
            // from 8 to 33.
            pos += 12 + len;
        }
        // The IDAT chunks together form one zlib stream, so they are gathered first and the stream
        // is rewound before it is unpacked.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        var raw = new MemoryStream();
        z.CopyTo(raw);
        byte[] bytes = raw.ToArray();
        // Each row starts with one filter byte: an image of 3 by 2 unpacks to (12 + 1) * 2 = 26
        // bytes.
        Assert.Equal((w * 4 + 1) * h, bytes.Length);
        var rgba = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            // Filter 0 stores the row as it is. With any other filter the plain copy below would
            // give wrong pixels.
            Assert.Equal(0, bytes[y * (w * 4 + 1)]);
            Array.Copy(bytes, y * (w * 4 + 1) + 1, rgba, y * w * 4, w * 4);
        }
        return (w, h, rgba);
    }

    [Fact]
    public void PngRoundTripsPixelsAndScalesWithNearestNeighbour()
    {
        var img = new CpuImage(3, 2);
        img.Set(0, 0, CpuImage.Pack(255, 0, 0));
        img.Set(2, 1, CpuImage.Pack(10, 20, 30, 128));
        var (w, h, rgba) = Decode(PngEncoder.Encode(img));
        Assert.Equal((3, 2), (w, h));
        Assert.Equal(img.ToRgbaBytes(), rgba);

        (w, h, rgba) = Decode(PngEncoder.Encode(img, scale: 3));
        Assert.Equal((9, 6), (w, h));
        // the bottom-right source pixel fills the bottom-right 3x3 block
        for (int y = 3; y < 6; y++)
        {
            for (int x = 6; x < 9; x++)
                Assert.Equal(new byte[] { 10, 20, 30, 128 }, rgba.AsSpan((y * 9 + x) * 4, 4).ToArray());
        }
        // Pixel (5,5) comes from source pixel (1,1), since 5 / 3 is 1. That one was never set, so
        // it must stay fully transparent and take nothing from its coloured neighbour.
        Assert.Equal(new byte[] { 0, 0, 0, 0 }, rgba.AsSpan((5 * 9 + 5) * 4, 4).ToArray());
    }

    [Fact]
    public void PackedAtlasesHoldEverySpriteExactlyWithoutOverlap()
    {
        foreach (ArtAtlas atlas in ArtFixture.Art.Atlases)
        {
            var regions = atlas.Regions.Values.ToList();
            foreach (ArtRegion r in regions)
            {
                Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= atlas.Image.Width && r.Y + r.Height <= atlas.Image.Height, r.Name);
                CpuImage src = ArtFixture.Image(r.Name);
                for (int y = 0; y < r.Height; y++)
                {
                    for (int x = 0; x < r.Width; x++)
                    {
                        if (atlas.Image.Get(r.X + x, r.Y + y) != src.Get(x, y))
                            Assert.Fail($"{r.Name} differs in atlas {atlas.Name} at {x},{y}");
                    }
                }
            }
            for (int i = 0; i < regions.Count; i++)
            {
                for (int j = i + 1; j < regions.Count; j++)
                {
                    ArtRegion a = regions[i], b = regions[j];
                    // Two boxes are apart when one ends before the other begins on either axis.
                    // Touching is allowed: x 0 with width 32 and x 32 do not overlap.
                    bool apart = a.X + a.Width <= b.X || b.X + b.Width <= a.X || a.Y + a.Height <= b.Y || b.Y + b.Height <= a.Y;
                    Assert.True(apart, $"{a.Name} overlaps {b.Name}");
                }
            }
        }
        Assert.InRange(ArtFixture.Art.Atlases.Count, 3, 8);
    }

    [Fact]
    public void PackingRejectsTwoSpritesWithOneName()
    {
        var img = new CpuImage(2, 2);
        var sprites = new[] { new ArtSprite("x", img, "a", "s"), new ArtSprite("x", img, "a", "s") };
        Assert.Throws<InvalidOperationException>(() => AtlasPacker.Pack("a", sprites));
    }

    [Fact]
    public void EngineSpritesKeepPivotBorderAndClipEvents()
    {
        GameSprites s = GameSprites.From(ArtFixture.Art);
        Sprite hero = s.Sprite(ArtNames.Frame(ArtNames.HeroIdle, 0))!;
        Assert.Equal(HeroArt.FootX / HeroArt.Size, hero.Pivot.X, 3);
        Assert.Equal(1f - HeroArt.FootY / HeroArt.Size, hero.Pivot.Y, 3); // engine pivots count up from the bottom
        Assert.Equal(GameArt.PixelsPerUnit, hero.PixelsPerUnit);
        // Both lookups must hand out the same object, not two equal sprites.
        Assert.Same(s.Atlas(ArtNames.CharactersAtlas).GetSprite(hero.Name), hero);

        Sprite panel = s.Sprite(ArtNames.Panel)!;
        Assert.Equal(new Vector4(12, 12, 12, 12), panel.Border);

        AnimationClip attack = s.Clip(ArtNames.HeroAttack)!;
        Assert.Equal(new[] { "start", "action", "end" }, attack.Events.Select(e => e.Name));
        Assert.Equal(ArtFixture.Art.Clips[ArtNames.HeroAttack].EventFrame("action"), attack.Events[1].Frame);
        Assert.Null(s.Clip("no_such_clip"));
        // A weapon and a shield share one texture, which holds only while both are packed into the
        // same atlas.
        Assert.Same(s.Sprite(ArtNames.Item(ArtNames.WeaponPrefix, 7))!.Texture, s.Sprite(ArtNames.Item(ArtNames.ShieldPrefix, 16))!.Texture);
    }

    [Fact]
    public void ExporterWritesEverySpriteAtlasAndSheet()
    {
        // The random folder name keeps parallel or repeated runs from counting each other's files.
        string dir = Path.Combine(Path.GetTempPath(), "quillmark-tests", "art-" + Guid.NewGuid().ToString("N"));
        try
        {
            int files = ArtExporter.Export(dir);
            string[] sprites = Directory.GetFiles(Path.Combine(dir, "sprites"), "*.png");
            Assert.Equal(ArtFixture.Art.Sprites.Count, sprites.Length);
            Assert.True(File.Exists(Path.Combine(dir, "sprites", "weapon_07.png")));
            Assert.Equal(ArtFixture.Art.Atlases.Count, Directory.GetFiles(Path.Combine(dir, "atlases"), "*.png").Length);
            string[] sheets = Directory.GetFiles(Path.Combine(dir, "sheets"), "*.png").Select(Path.GetFileNameWithoutExtension).ToArray()!;
            foreach (string group in new[] { "hero", "enemies", "weapons", "armor", "shields", "trinkets", "boxes_currency", "effects", "interface", "world" })
                Assert.Contains(group, sheets);
            // The returned count must equal the files found in the three folders, so a file
            // written but not counted shows up here.
            Assert.Equal(sprites.Length + ArtFixture.Art.Atlases.Count + sheets.Length, files);
            var (w, _, _) = Decode(File.ReadAllBytes(Path.Combine(dir, "sheets", "weapons.png")));
            // Sheets are drawn enlarged by a whole factor, so the width has to divide by it
            // without remainder.
            Assert.Equal(0, w % ArtExporter.SheetScale);
        }
        finally
        {
            if (Directory.Exists(dir))
                Directory.Delete(dir, recursive: true);
        }
    }
}

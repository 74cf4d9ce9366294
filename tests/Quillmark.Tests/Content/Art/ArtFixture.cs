using Quillmark.Engine;

namespace Quillmark.Tests.ContentArt;

/// <summary>One generated set shared by the art tests (generation is the slow part).</summary>
internal static class ArtFixture
{
    private static readonly Lazy<GameArtSet> s_art = new(() => GameArt.Generate(GameArt.DefaultSeed));

    public static GameArtSet Art => s_art.Value;

    public static CpuImage Image(string name)
    {
        foreach (ArtSprite s in Art.Sprites)
        {
            if (s.Name == name)
                return s.Image;
        }
        throw new KeyNotFoundException(name);
    }

    public static bool Opaque(uint p) => (p >> 24) == 255;

    public static bool Clear(uint p) => (p >> 24) == 0;

    /// <summary>Pixels that differ between two images of the same size.</summary>
    public static int Difference(CpuImage a, CpuImage b)
    {
        Assert.Equal(a.Width, b.Width);
        Assert.Equal(a.Height, b.Height);
        int n = 0;
        for (int i = 0; i < a.Pixels.Length; i++)
        {
            if (a.Pixels[i] != b.Pixels[i])
                n++;
        }
        return n;
    }

    /// <summary>The box around every non-transparent pixel: (left, top, right, bottom), inclusive.</summary>
    public static (int L, int T, int R, int B) Bounds(CpuImage img, bool opaqueOnly = false)
    {
        int l = img.Width, t = img.Height, r = -1, b = -1;
        for (int y = 0; y < img.Height; y++)
        {
            for (int x = 0; x < img.Width; x++)
            {
                if (opaqueOnly ? !Opaque(img.Get(x, y)) : Clear(img.Get(x, y)))
                    continue;
                l = Math.Min(l, x); r = Math.Max(r, x);
                t = Math.Min(t, y); b = Math.Max(b, y);
            }
        }
        return (l, t, r, b);
    }
}

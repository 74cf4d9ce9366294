/*
 * Checks the three scrolling world layers: that each repeats without a seam, that the near layer
 * leaves gaps for the far one, and that the sky brightens downward. The seam test redraws a layer
 * with a horizontal shift through WorldArt; the other tests read the finished images from
 * ArtFixture.
 */
using Quillmark.Engine;

namespace Quillmark.Tests.ContentArt;

public class WorldTileTests
{
    public static TheoryData<string, int> Tiles => new()
    {
        { ArtNames.WorldFar, 64 }, { ArtNames.WorldFar, 4 }, { ArtNames.WorldNear, 100 }, { ArtNames.WorldNear, 252 }, { ArtNames.WorldGround, 32 },
    };

    private static CpuImage Draw(string name, int shift) => name switch
    {
        ArtNames.WorldFar => WorldArt.Far(GameArt.DefaultSeed, shift),
        ArtNames.WorldNear => WorldArt.Near(GameArt.DefaultSeed, shift),
        _ => WorldArt.Ground(GameArt.DefaultSeed, shift),
    };

    [Theory]
    [MemberData(nameof(Tiles))]
    public void TilesWrapSeamlessly(string name, int shift)
    {
        // drawn shifted right on a wrapping surface, a seamless tile is the same picture rolled round:
        // the columns past the right edge continue at the left one
        CpuImage plain = Draw(name, 0), moved = Draw(name, shift);
        // Ties the redrawn tile to the generated sprite, so the result of the wrap check also
        // holds for the picture in the set.
        Assert.Equal(ArtFixture.Image(name).Pixels, plain.Pixels);
        for (int y = 0; y < plain.Height; y++)
        {
            for (int x = 0; x < plain.Width; x++)
            {
                // The modulo rolls columns round: with a shift of 4, the last column must turn up
                // again at column 3.
                if (moved.Get((x + shift) % plain.Width, y) != plain.Get(x, y))
                    Assert.Fail($"{name} breaks at column {x}, row {y} when moved by {shift}");
            }
        }
    }

    [Fact]
    public void FarLayerIsOpaque_NearLayerLetsTheFarOneShowThrough()
    {
        CpuImage far = ArtFixture.Image(ArtNames.WorldFar), near = ArtFixture.Image(ArtNames.WorldNear);
        Assert.All(far.Pixels, p => Assert.Equal(255u, p >> 24));
        int clear = near.Pixels.Count(p => (p >> 24) == 0);
        // At least a third of the layer must be clear, and at least one pixel must not be.
        Assert.InRange(clear, near.Pixels.Length / 3, near.Pixels.Length - 1);
        // the near layer stands on its bottom row
        int bottomFilled = Enumerable.Range(0, near.Width).Count(x => (near.Get(x, near.Height - 1) >> 24) != 0);
        Assert.True(bottomFilled > 0);
    }

    [Fact]
    public void SkyGetsPalerTowardTheHorizon()
    {
        CpuImage far = ArtFixture.Image(ArtNames.WorldFar);
        // Adds the three colour bytes and ignores alpha, giving 0 for black and 765 for white.
        static float Light(uint p) => (p & 0xFF) + ((p >> 8) & 0xFF) + ((p >> 16) & 0xFF);
        float top = Enumerable.Range(0, far.Width).Average(x => Light(far.Get(x, 1)));
        float low = Enumerable.Range(0, far.Width).Average(x => Light(far.Get(x, 90)));
        Assert.True(low > top);
    }
}

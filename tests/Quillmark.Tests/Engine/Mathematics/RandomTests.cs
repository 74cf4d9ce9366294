/*
 * Checks the bounds and repeatability of RandomSource. The float cases feed chosen bits through
 * UnitFromBits and RangeFromUnit to reach the exact ends, while the others draw from seeded
 * generators.
 */
using Quillmark.Engine;

namespace Quillmark.Tests.EngineCore;

public class RandomTests
{
    [Theory]
    [InlineData(0u, 2f, 5f, 2f)]
    [InlineData(uint.MaxValue, 2f, 5f, 5f)]
    [InlineData(uint.MaxValue, 0.1f, 0.7f, 0.7f)]
    [InlineData(0u, 3f, 3f, 3f)]
    public void Float_ranges_include_both_ends(uint bits, float min, float max, float expected)
        => Assert.Equal(expected, RandomSource.RangeFromUnit(min, max, RandomSource.UnitFromBits(bits)));

    [Fact]
    public void Int_ranges_exclude_the_upper_bound_and_hit_every_value()
    {
        var random = new RandomSource(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int v = random.Range(-2, 3);
            Assert.InRange(v, -2, 2);
            seen.Add(v);
        }
        // The range from -2 up to but not including 3 holds five values, and 2000 draws from a
        // fixed seed must meet them all.
        Assert.Equal(5, seen.Count);
        Assert.Equal(4, random.Range(4, 4));
        // An empty or reversed range returns the lower bound and does not throw.
        Assert.Equal(4, random.Range(4, 1));
    }

    [Fact]
    public void Same_seed_same_sequence_and_values_stay_in_unit_interval()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        for (int i = 0; i < 1000; i++)
        {
            float v = a.Value;
            Assert.Equal(v, b.Value);
            Assert.InRange(v, 0f, 1f);
        }
        // After 1000 draws, seeding again must bring the generator back to the start of its
        // sequence.
        a.InitState(42);
        Assert.Equal(new RandomSource(42).NextUInt(), a.NextUInt());
    }
}

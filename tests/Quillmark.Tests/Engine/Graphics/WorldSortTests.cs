/*
 * Checks FrameRenderer.SortWorld against a plain LINQ sort by layer, order and sequence. Each case
 * builds items in sequence order, shuffles them, takes the expected result and then sorts in
 * place.
 */
using Quillmark.Engine;

namespace Quillmark.Tests.EngineGraphics;

public sealed class WorldSortTests
{
    // the scene's usual values, the ends of the packed fields, and values past them (the comparison sorts those)
    [Theory]
    [InlineData("scene", 130)]
    [InlineData("random", 300)]
    [InlineData("field ends", 64)]
    [InlineData("past the ends", 64)]
    [InlineData("random", 1)]
    [InlineData("random", 0)]
    public void World_items_sort_by_layer_then_order_then_hierarchy(string values, int count)
    {
        // The seed depends only on the case's arguments, so a failing case repeats with the same
        // items.
        var random = new Random(count * 31 + values.Length);
        int[] ends = [short.MinValue, short.MinValue + 1, -1, 0, 1, short.MaxValue - 1, short.MaxValue];
        int[] past = [int.MinValue, short.MinValue - 1, 0, short.MaxValue + 1, int.MaxValue];
        var items = new FrameRenderer.WorldItem[count];
        for (int i = 0; i < count; i++)
        {
            (int layer, int order) = values switch
            {
                "scene" => (random.Next(0, 7), random.Next(0, 6)),
                "field ends" => (ends[random.Next(ends.Length)], ends[random.Next(ends.Length)]),
                "past the ends" => (i == 7 ? past[random.Next(past.Length)] : random.Next(-3, 4), past[random.Next(past.Length)]),
                _ => (random.Next(-3, 4), random.Next(-2, 3)),
            };
            // Stepping by 3 and adding 0 to 2 keeps sequences unique and rising but with gaps, so
            // no two items tie and there is just one correct order.
            items[i] = new FrameRenderer.WorldItem(layer, order, i * 3 + random.Next(3), null!);
        }
        random.Shuffle(items);
        // This must be taken before SortWorld, which reorders the same array.
        var expected = items.OrderBy(e => e.Layer).ThenBy(e => e.Order).ThenBy(e => e.Sequence).Select(e => e.Sequence).ToArray();

        // The scratch buffer is longer than the item count, so the sort must use only the first
        // count entries.
        FrameRenderer.SortWorld(items, new long[count + 5]);

        Assert.Equal(expected, items.Select(e => e.Sequence));
    }
}

namespace Quillmark.Engine;

public sealed partial class FrameRenderer
{
    // a packed key: 16 bits of layer, 16 of order, 31 of sequence, each offset to be non-negative
    private const int KeyFieldOffset = 1 << 15;
    private long[] _worldKeys = new long[256];

    /// <summary>Sorts the world items by layer, order, then hierarchy sequence.</summary>
    /// <remarks>
    /// The three fields go into one number whose order is theirs, so the sort compares plain numbers instead of
    /// calling a comparison for every pair. Layers and orders outside 16 bits take the comparison. The sequence
    /// makes every key unique, so both ways give the same order.
    /// </remarks>
    private void SortWorld()
    {
        if (_worldKeys.Length < _worldCount)
            _worldKeys = new long[_worldItems.Length];
        SortWorld(_worldItems.AsSpan(0, _worldCount), _worldKeys);
    }

    /// <summary>Sorts <paramref name="items"/>, with <paramref name="keys"/> (at least as long) as room for their keys.</summary>
    internal static void SortWorld(Span<WorldItem> items, Span<long> keys)
    {
        keys = keys[..items.Length];
        if (!PackWorldKeys(items, keys))
        {
            items.Sort(s_worldOrder);
            return;
        }
        keys.Sort(items);
    }

    /// <summary>Fills <paramref name="keys"/> with the items' packed keys; false when a field does not fit.</summary>
    internal static bool PackWorldKeys(ReadOnlySpan<WorldItem> items, Span<long> keys)
    {
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            uint layer = (uint)(item.Layer + KeyFieldOffset);
            uint order = (uint)(item.Order + KeyFieldOffset);
            if (layer > ushort.MaxValue || order > ushort.MaxValue || item.Sequence < 0)
                return false;
            keys[i] = ((long)layer << 47) | ((long)order << 31) | (uint)item.Sequence;
        }
        return true;
    }
}

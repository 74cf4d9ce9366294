namespace Quillmark;

/// <summary>Where a save last copied each of a run of values into the profile store, and what it copied.</summary>
/// <remarks>A save copies some forty values on every kill and almost none of them change: a value already in its entry,
/// untouched since, is neither looked up nor scrambled again. Anything else (another store, the entry moved, removed or
/// rewritten by someone else) takes the full way.</remarks>
internal sealed class ProfileSlots
{
    // three a skill or gear, for every one the tables have and more
    private Slot[] _slots = new Slot[48];

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/> as <see cref="GameGPS.SetInt"/> does.</summary>
    public void SetInt(int slot, string key, int value)
    {
        if (IsCurrent(slot, key, value))
            return;
        GameGPS.SetInt(key, value);
        Remember(slot, key, value);
    }

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/> as <see cref="GameGPS.SetFloat"/> does.</summary>
    public void SetFloat(int slot, string key, float value)
    {
        int bits = BitConverter.SingleToInt32Bits(value);
        if (IsCurrent(slot, key, bits))
            return;
        GameGPS.SetFloat(key, value);
        Remember(slot, key, bits);
    }

    private bool IsCurrent(int slot, string key, int bits)
    {
        if (slot >= _slots.Length)
            Array.Resize(ref _slots, Math.Max(slot + 1, _slots.Length * 2));
        ref readonly Slot s = ref _slots[slot];
        var state = GameGPS.data;
        return s.Entry is { } entry && s.Bits == bits && ReferenceEquals(s.State, state) && (uint)s.Index < (uint)state.items.Count
            && ReferenceEquals(state.items[s.Index], entry) && entry.Version == s.Version && entry.Key == key;
    }

    private void Remember(int slot, string key, int bits)
    {
        var state = GameGPS.data;
        int index = GameGPS.IndexOfKey(key);
        _slots[slot] = index < 0 ? default : new Slot(state, state.items[index], index, state.items[index].Version, bits);
    }

    private readonly record struct Slot(DataState? State, SaveData? Entry, int Index, int Version, int Bits);
}

namespace Quillmark;

/// <summary>Where a save last copied each of a run of values into the profile store, and what it copied.</summary>
/// <remarks>A save copies some forty values on every kill and almost none of them change: a value already in its entry,
/// untouched since, is neither looked up nor scrambled again. Anything else (another store, the entry moved, removed or
/// rewritten by someone else) takes the full way.</remarks>
internal sealed class ProfileSlots
{
    // three a skill or gear, for every one the tables have and more
    private Slot[] _slots = new Slot[48];

    // the store every remembered slot belongs to: another store makes them all stale at once
    private DataState? _state;

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/> in <paramref name="state"/> (the live store) as
    /// <see cref="GameGPS.SetInt"/> does.</summary>
    public void SetInt(DataState state, int slot, string key, int value)
    {
        if (IsCurrent(state, slot, key, value))
            return;
        GameGPS.SetInt(key, value);
        Remember(state, slot, key, value);
    }

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/> in <paramref name="state"/> (the live store) as
    /// <see cref="GameGPS.SetFloat"/> does.</summary>
    public void SetFloat(DataState state, int slot, string key, float value)
    {
        int bits = BitConverter.SingleToInt32Bits(value);
        if (IsCurrent(state, slot, key, bits))
            return;
        GameGPS.SetFloat(key, value);
        Remember(state, slot, key, bits);
    }

    private bool IsCurrent(DataState state, int slot, string key, int bits)
    {
        if (slot >= _slots.Length)
            Array.Resize(ref _slots, Math.Max(slot + 1, _slots.Length * 2));
        ref readonly Slot s = ref _slots[slot];
        // keys are compared by reference: a store read from disk holds its own copies of the key texts, and comparing
        // those by content touched two more cold strings a value
        return s.Entry is { } entry && s.Bits == bits && ReferenceEquals(_state, state) && ReferenceEquals(s.Asked, key)
            && (uint)s.Index < (uint)state.items.Count && ReferenceEquals(state.items[s.Index], entry)
            && entry.Version == s.Version && ReferenceEquals(entry.Key, s.Key);
    }

    private void Remember(DataState state, int slot, string key, int bits)
    {
        if (!ReferenceEquals(_state, state))
        {
            Array.Clear(_slots);
            _state = state;
        }
        int index = GameGPS.IndexOfKey(key);
        if (index < 0)
        {
            _slots[slot] = default;
            return;
        }
        var entry = state.items[index];
        _slots[slot] = new Slot(entry, entry.Key, key, index, entry.Version, bits);
    }

    /// <param name="Key">The entry's key as it was: renamed, the entry no longer holds this value's place.</param>
    /// <param name="Asked">The key the value was asked to go under.</param>
    private readonly record struct Slot(SaveData? Entry, string Key, string Asked, int Index, int Version, int Bits);
}

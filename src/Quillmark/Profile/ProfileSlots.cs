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
        if (index < 0)
        {
            _slots[slot] = default;
            return;
        }
        var entry = state.items[index];
        // a store read from disk holds its own copy of each key's text: the entry takes this equal one, so the check
        // at every later save is a reference compare instead of reading two cold strings
        if (!ReferenceEquals(entry.Key, key))
            entry.Key = key;
        _slots[slot] = new Slot(state, entry, index, entry.Version, bits);
    }

    private readonly record struct Slot(DataState? State, SaveData? Entry, int Index, int Version, int Bits);
}

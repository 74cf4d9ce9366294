using System.Runtime.CompilerServices;

namespace Quillmark;

/// <summary>A profile store's look-up table and change log: where each key first stands, and which places had their
/// value changed, in order.</summary>
/// <remarks>
/// Every frame reads a few keys and every kill's save looks over some forty values and the whole store; without this
/// each of those walks the ~100 entries, which a kill finds gone cold. The table and the places hold while the entry
/// list, its order and its keys stay as they were: the list's own change count, and the keys' owner link
/// (<see cref="SaveData.Owner"/>), tell when they do not, and the table is then made again on the next use. An entry
/// another store also holds makes both unusable until the lists change (look-ups then scan, copies walk the store).
/// </remarks>
internal sealed class ProfileIndex
{
    // Values changed between two fills of the oldest image still in use: a few saves of a few changes each.
    private const int LogRoom = 256;

    private readonly Dictionary<string, int> _first = new(StringComparer.Ordinal);
    private readonly int[] _log = new int[LogRoom];
    private SaveData?[] _owned = [];
    private int _ownedCount;
    private List<SaveData>? _items;
    private int _listVersion;
    private bool _built;
    private bool _shared;

    /// <summary>Changes logged so far; <see cref="PlaceChangedAt"/> gives the place of each of the last ones (an appended
    /// entry is logged at its new place).</summary>
    public long Sequence { get; private set; }

    /// <summary>Moves whenever the table is made again: places and keys read under an older epoch may no longer hold.</summary>
    public int Epoch { get; private set; }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_version")]
    private static extern ref int ListVersion(List<SaveData> list);

    /// <summary>Brings the table up to the store's list; false when it cannot be trusted (callers then scan).</summary>
    public bool Refresh(List<SaveData> items)
    {
        if (!_built || !ReferenceEquals(items, _items) || ListVersion(items) != _listVersion)
            Build(items);
        return !_shared;
    }

    /// <summary>The place of the first entry with <paramref name="key"/>, or -1; only after <see cref="Refresh"/> gave true.</summary>
    public int PlaceOf(string key) => _first.TryGetValue(key, out int place) ? place : -1;

    /// <summary>True while the log still holds every change from <paramref name="since"/> on.</summary>
    public bool Covers(long since) => since <= Sequence && Sequence - since <= LogRoom;

    /// <summary>The place whose value changed at <paramref name="sequence"/> (one the log still covers).</summary>
    public int PlaceChangedAt(long sequence) => _log[(int)(sequence & (LogRoom - 1))];

    /// <summary>An owned entry's value changed.</summary>
    public void ValueChanged(SaveData entry)
    {
        _log[(int)(Sequence & (LogRoom - 1))] = entry.Place;
        Sequence++;
    }

    /// <summary>The store appended <paramref name="entry"/> to a list this table was up to: it takes the next place
    /// and is logged there, without making the table again (a new game adds keys all through its first hours).</summary>
    public void Appended(List<SaveData> items, SaveData entry)
    {
        if (!_built || _shared || !ReferenceEquals(items, _items) || ListVersion(items) != _listVersion + 1
            || items.Count == 0 || !ReferenceEquals(items[^1], entry) || entry.Owner is not null || entry.Key is null)
        {
            _built = false;
            return;
        }
        if (_ownedCount == _owned.Length)
            Array.Resize(ref _owned, Math.Max(items.Capacity, _owned.Length + 1)); // with the list's own growth
        _first.EnsureCapacity(items.Capacity);
        int place = items.Count - 1;
        entry.Owner = this;
        entry.Place = place;
        _owned[_ownedCount++] = entry;
        _first.TryAdd(entry.Key, place);
        _listVersion = ListVersion(items);
        ValueChanged(entry);
    }

    /// <summary>An owned entry's key changed: the table is made again on the next use.</summary>
    public void KeyChanged() => _built = false;

    private void Build(List<SaveData> items)
    {
        for (int i = 0; i < _ownedCount; i++)
        {
            if (ReferenceEquals(_owned[i]!.Owner, this))
                _owned[i]!.Owner = null;
            _owned[i] = null;
        }
        _ownedCount = 0;
        _first.Clear();
        _shared = false;
        // sized to the list's room, which the store grows for many keys at once: new keys then make nothing here
        if (_owned.Length < items.Capacity)
            _owned = new SaveData?[items.Capacity];
        _first.EnsureCapacity(items.Capacity);
        for (int i = 0; i < items.Count; i++)
        {
            var entry = items[i];
            if (entry is null)
                continue;
            if (entry.Owner is not null && !ReferenceEquals(entry.Owner, this))
            {
                _shared = true; // its changes are logged in the other store
                continue;
            }
            if (ReferenceEquals(entry.Owner, this))
            {
                _shared = true; // the same entry twice in one list: one place cannot name it
                continue;
            }
            entry.Owner = this;
            entry.Place = i;
            _owned[_ownedCount++] = entry;
            if (entry.Key is { } key)
                _first.TryAdd(key, i);
        }
        _items = items;
        _listVersion = ListVersion(items);
        _built = true;
        Epoch++;
    }
}

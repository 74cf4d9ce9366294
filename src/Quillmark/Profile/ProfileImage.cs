using System.Text.Json;
using Quillmark.Engine;

namespace Quillmark;

/// <summary>The profile store as one persist left it: the play-time mark, each entry's key and scrambled value, and the
/// cipher settings; enough to make the stored profile's text without the live store.</summary>
/// <remarks>Filled on the main thread by plain copies and never changed while a write holds it: each preference write
/// waiting for the disk holds the one it was taken with, and the stored profile holds the newest (refilled in place when
/// it is the only holder left). The text is made from it
/// on the writer thread.</remarks>
internal sealed class ProfileImage : IDeferredCapture
{
    // a scrambled int or float never needs more
    private const int ValueRoom = 24;

    // Room for twice the keys of an hour's play at once: the store only grows as a game goes on.
    private const int KeyRoom = 128;

    private readonly StoredProfileText _owner;
    private int _holders;

    private string[] _keys = new string[KeyRoom];
    private int[] _starts = new int[KeyRoom];
    private int[] _lengths = new int[KeyRoom];
    private char[] _chars = new char[KeyRoom * ValueRoom];
    private int _count;
    private float _realtimeSinceStartup;
    private ProfileCipherSettings? _cipher;

    // What the last fill copied, entry by entry: a persist on every kill finds almost every value as it left it, and
    // copies only the ones whose change count moved. Each value has room to grow a little in place.
    private DataState? _filledFrom;
    private List<SaveData>? _filledItems;
    private SaveData?[] _entries = new SaveData?[KeyRoom];
    private int[] _versions = new int[KeyRoom];
    private int[] _rooms = new int[KeyRoom];

    /// <summary>Values copied by the last <see cref="CopyFrom"/> (for tests: an unchanged store copies none).</summary>
    internal int LastCopiedValues { get; private set; }

    public ProfileImage(StoredProfileText owner) => _owner = owner;

    /// <summary>The cipher settings the text is made with.</summary>
    public ProfileCipherSettings Cipher => _cipher ?? ProfileCipherSettings.Defaults;

    /// <summary>Copies the store's mark and entries (a null entry is left out, as the stored JSON leaves it out).</summary>
    public void CopyFrom(DataState state, ProfileCipherSettings cipher)
    {
        _cipher = cipher;
        _realtimeSinceStartup = state.realtimeSinceStartup;
        if (!TryCopyChanged(state))
            CopyAll(state);
    }

    // The same entries in the same places under the same keys: only values whose change count moved are copied.
    private bool TryCopyChanged(DataState state)
    {
        var items = state.items;
        if (!ReferenceEquals(state, _filledFrom) || !ReferenceEquals(items, _filledItems) || items.Count != _count)
            return false;
        int copied = 0;
        for (int i = 0; i < _count; i++)
        {
            var entry = items[i];
            if (!ReferenceEquals(entry, _entries[i]) || !ReferenceEquals(entry.Key, _keys[i]))
                return false;
            if (entry.Version == _versions[i])
                continue;
            var value = entry.Scrambled;
            if (value.Length > _rooms[i])
                return false;
            value.CopyTo(_chars.AsSpan(_starts[i]));
            _lengths[i] = value.Length;
            _versions[i] = entry.Version;
            copied++;
        }
        LastCopiedValues = copied;
        return true;
    }

    private void CopyAll(DataState state)
    {
        var items = state.items;
        Reserve(items.Count);
        _count = 0;
        int used = 0;
        bool inPlace = true;
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i] is not { } entry)
            {
                inPlace = false; // image places no longer match the store's
                continue;
            }
            _entries[_count] = entry;
            _versions[_count] = entry.Version;
            used = Add(entry.Key, entry.Scrambled, used);
        }
        Array.Clear(_entries, _count, _entries.Length - _count); // nothing kept alive that the store let go
        _filledFrom = inPlace ? state : null;
        _filledItems = inPlace ? items : null;
        LastCopiedValues = _count;
    }

    /// <summary>One more holder (main thread).</summary>
    public void Hold() => Interlocked.Increment(ref _holders);

    /// <summary>True when one holder is left (main thread: only it adds holders, so a true answer stays true until it does);
    /// a holder that let go is done reading the image.</summary>
    public bool IsHeldByOneOnly => Volatile.Read(ref _holders) == 1;

    /// <summary>The stored profile's plain JSON, exactly as the live store would give it.</summary>
    /// <exception cref="FormatException">A value is not scrambled text.</exception>
    public void WritePlainJson(Utf8JsonWriter writer, SaveBuffers buffers)
    {
        GameGPS.WritePlainStart(writer, _realtimeSinceStartup);
        for (int i = 0; i < _count; i++)
            GameGPS.WritePlainEntry(writer, _keys[i], _chars.AsSpan(_starts[i], _lengths[i]), buffers);
        GameGPS.WritePlainEnd(writer);
    }

    /// <inheritdoc />
    public ReadOnlySpan<char> Render() => _owner.RenderOnWriter(this);

    /// <summary>A holder lets go (any thread); the last one gives the image back for reuse.</summary>
    public void Release()
    {
        if (Interlocked.Decrement(ref _holders) == 0)
            _owner.Return(this);
    }

    private void Reserve(int count)
    {
        if (_keys.Length >= count)
            return;
        int size = Math.Max(count, _keys.Length * 2);
        Array.Resize(ref _keys, size);
        Array.Resize(ref _starts, size);
        Array.Resize(ref _lengths, size);
        Array.Resize(ref _rooms, size);
        Array.Resize(ref _entries, size);
        Array.Resize(ref _versions, size);
    }

    private int Add(string key, ReadOnlySpan<char> scrambled, int used)
    {
        int room = Math.Max(scrambled.Length, ValueRoom);
        if (_chars.Length < used + room)
            Array.Resize(ref _chars, Math.Max(used + room, Math.Max(1024, _chars.Length * 2)));
        scrambled.CopyTo(_chars.AsSpan(used));
        _keys[_count] = key;
        _starts[_count] = used;
        _lengths[_count] = scrambled.Length;
        _rooms[_count] = room;
        _count++;
        return used + room;
    }
}

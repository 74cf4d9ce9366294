using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Quillmark.Engine;

public sealed partial class PreferenceStore
{
    private static readonly JsonWriterOptions s_writerOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private const int SpareSnapshots = SaveWriter.MostGroupsAtOnce;

    // Keys a game may still add after start-up (the stored profile, boards' bests, settings first changed).
    private const int KeyRoom = 16;

    // sorting with a comparer object makes a delegate each time; a new key mid-game must not
    private static readonly Comparison<string> s_ordinalOrder = string.CompareOrdinal;

    // Callers may save many times a minute: snapshots come back from the writer and are reused.
    private readonly Stack<Snapshot> _spareSnapshots = new(SpareSnapshots);

    // For each entry in the table's order, its place in the file (key order).
    private int[] _filePlace = [];

    /// <summary>Makes now what the first saves would make: room for more keys and the snapshots a background writer keeps
    /// busy, so a game's first minutes save without allocating.</summary>
    private void ReserveForSaves()
    {
        int keys = _values.Count + KeyRoom;
        _values.EnsureCapacity(keys);
        _sortedKeys.Capacity = Math.Max(_sortedKeys.Capacity, keys);
        _filePlace = new int[keys];
        int spares = _saves.IsBackground ? SpareSnapshots : 1;
        for (int i = 0; i < spares; i++)
            _spareSnapshots.Push(new Snapshot(this, keys));
    }

    /// <summary>A copy of the entries in file order, for the writer to turn into the file's bytes.</summary>
    private Snapshot TakeSnapshot()
    {
        if (_keysChanged)
        {
            _sortedKeys.Clear();
            foreach (var key in _values.Keys)
                _sortedKeys.Add(key);
            _sortedKeys.Sort(s_ordinalOrder);
            // the table's own order stays put until a key comes or goes, so the copy needs no look-ups
            if (_filePlace.Length < _sortedKeys.Count)
                _filePlace = new int[Math.Max(_sortedKeys.Count, _filePlace.Length * 2)];
            int i = 0;
            foreach (var key in _values.Keys)
                _filePlace[i++] = _sortedKeys.BinarySearch(key, StringComparer.Ordinal);
            _keysChanged = false;
        }
        Snapshot? snapshot = null;
        lock (_spareSnapshots)
        {
            if (_spareSnapshots.Count > 0)
                snapshot = _spareSnapshots.Pop();
        }
        snapshot ??= new Snapshot(this, _sortedKeys.Count);
        snapshot.Fill(_sortedKeys, _values, _filePlace);
        return snapshot;
    }

    private void ReturnSnapshot(Snapshot snapshot)
    {
        lock (_spareSnapshots)
        {
            if (_spareSnapshots.Count < SpareSnapshots)
                _spareSnapshots.Push(snapshot);
        }
    }

    /// <summary>Shortest round-trip text, always with a point or exponent so it reads back as a float.</summary>
    private static void WriteFloat(Utf8JsonWriter writer, float value)
    {
        Span<byte> text = stackalloc byte[32];
        value.TryFormat(text, out int length, "R", CultureInfo.InvariantCulture);
        if (text[..length].IndexOfAny((byte)'.', (byte)'E', (byte)'e') < 0)
        {
            text[length++] = (byte)'.';
            text[length++] = (byte)'0';
        }
        writer.WriteRawValue(text[..length]);
    }

    /// <summary>The store's entries as they were at one save, and the file those make.</summary>
    /// <remarks>Filled on the main thread (strings are kept by reference, characters set in place are copied, deferred
    /// texts captured), rendered where the file is written.</remarks>
    private sealed class Snapshot : ISaveContent
    {
        // characters of values set in place (a player name, a folder path)
        private const int CharRoom = 256;

        private readonly PreferenceStore _owner;
        private readonly ArrayBufferWriter<byte> _buffer = new(1024);
        private readonly Utf8JsonWriter _writer;
        private string[] _keys;
        private Slot[] _slots;
        private int _count;
        private char[] _chars;
        private int _charCount;

        public Snapshot(PreferenceStore owner, int keys)
        {
            _owner = owner;
            _writer = new Utf8JsonWriter(_buffer, s_writerOptions);
            _keys = new string[keys];
            _slots = new Slot[keys];
            _chars = new char[CharRoom];
        }

        public void Fill(List<string> sortedKeys, Dictionary<string, Entry> values, int[] filePlace)
        {
            _count = sortedKeys.Count;
            if (_keys.Length < _count)
            {
                _keys = new string[Math.Max(_count, _keys.Length * 2)];
                _slots = new Slot[_keys.Length];
            }
            _charCount = 0;
            int i = 0;
            foreach (var (key, e) in values)
            {
                int k = filePlace[i++];
                _keys[k] = key;
                _slots[k] = e.Kind switch
                {
                    Kind.String when e.Buffer is { } buffer => new Slot(Kind.String, 0, 0f, null, CopyChars(buffer.Chars), buffer.Chars.Length, null),
                    Kind.Deferred => new Slot(Kind.Deferred, 0, 0f, null, 0, 0, e.Deferred!.Capture()),
                    _ => new Slot(e.Kind, e.Int, e.Float, e.Text, 0, 0, null),
                };
            }
        }

        /// <summary>The whole file: one indented object, keys in ordinal order, then a line break.</summary>
        public ReadOnlySpan<byte> Render()
        {
            _buffer.ResetWrittenCount();
            _writer.Reset(_buffer);
            var writer = _writer;
            writer.WriteStartObject();
            for (int k = 0; k < _count; k++)
            {
                ref readonly Slot e = ref _slots[k];
                writer.WritePropertyName(_keys[k]);
                switch (e.Kind)
                {
                    case Kind.Int:
                        writer.WriteNumberValue(e.Int);
                        break;
                    case Kind.Float:
                        WriteFloat(writer, e.Float);
                        break;
                    case Kind.String when e.Text is null:
                        writer.WriteStringValue(_chars.AsSpan(e.Start, e.Length));
                        break;
                    case Kind.String:
                        writer.WriteStringValue(e.Text);
                        break;
                    case Kind.Deferred:
                        writer.WriteStringValue(e.Capture!.Render());
                        break;
                    default:
                        writer.WriteRawValue(e.Text!);
                        break;
                }
            }
            writer.WriteEndObject();
            writer.Flush();
            _buffer.GetSpan(1)[0] = (byte)'\n';
            _buffer.Advance(1);
            return _buffer.WrittenSpan;
        }

        public void Release()
        {
            for (int k = 0; k < _count; k++)
            {
                _slots[k].Capture?.Release();
                _slots[k] = default;
                _keys[k] = null!;
            }
            _count = 0;
            _owner.ReturnSnapshot(this);
        }

        private int CopyChars(ReadOnlySpan<char> chars)
        {
            int start = _charCount;
            if (_chars.Length < start + chars.Length)
                Array.Resize(ref _chars, Math.Max(start + chars.Length, _chars.Length * 2));
            chars.CopyTo(_chars.AsSpan(start));
            _charCount += chars.Length;
            return start;
        }

        /// <summary>One value; characters set in place sit in the snapshot's own buffer at <paramref name="Start"/>.</summary>
        private readonly record struct Slot(Kind Kind, int Int, float Float, string? Text, int Start, int Length, IDeferredCapture? Capture);
    }

    /// <summary>A string value kept as characters, so rewriting it reuses the same storage.</summary>
    private sealed class TextBuffer
    {
        private const int NumberRoom = 20;

        private char[] _chars = [];
        private int _length;
        private string? _text;

        public ReadOnlySpan<char> Chars => _chars.AsSpan(0, _length);

        public void Set(ReadOnlySpan<char> value)
        {
            // room for any number from the start: a count written here gaining a digit must not make a new buffer
            if (value.Length > _chars.Length)
                _chars = new char[Math.Max(value.Length, Math.Max(NumberRoom, _chars.Length * 2))];
            value.CopyTo(_chars);
            _length = value.Length;
            _text = null;
        }

        /// <summary>The value as a string, made on the first read after a change.</summary>
        public string ToText() => _text ??= new string(Chars);
    }
}

using System.Buffers;
using System.Text.Json;
using Quillmark.Engine;

namespace Quillmark;

/// <summary>What a save reuses from one write to the next: the record's and the profile's JSON, the cipher, the snapshots
/// the writer turns into files, and where the profile's copied values sit.</summary>
/// <remarks>A save runs on every kill, so these are made once per run. One set of buffers serves one writer at a time;
/// the snapshots come back from the writer thread.</remarks>
public sealed class SaveBuffers
{
    internal const int SpareSnapshots = SaveWriter.MostGroupsAtOnce;

    // Keys a new game adds to the profile store in its first hours (counters, skills and gears, quests).
    internal const int EntryRoom = 64;

    private readonly Stack<RecordSnapshot> _spareRecords = new(SpareSnapshots);
    private readonly Stack<SaveData> _spareEntries = new(EntryRoom);
    private StoredProfileText? _storedProfile;
    private bool _reserved;

    public SaveBuffers()
    {
        RecordWriter = new Utf8JsonWriter(Record);
        ProfileWriter = new Utf8JsonWriter(ProfileJson);
    }

    /// <summary>The save file's bytes.</summary>
    public ArrayBufferWriter<byte> Record { get; } = new(4096);

    /// <summary>Writes into <see cref="Record"/>.</summary>
    public Utf8JsonWriter RecordWriter { get; }

    /// <summary>The profile's plain JSON before it is enciphered.</summary>
    public ArrayBufferWriter<byte> ProfileJson { get; } = new(4096);

    /// <summary>Writes into <see cref="ProfileJson"/>.</summary>
    public Utf8JsonWriter ProfileWriter { get; }

    /// <summary>One profile value unscrambled; grown as needed.</summary>
    public byte[] PlainValue = new byte[256];

    /// <summary>The cipher and its buffers.</summary>
    public CipherWorkspace Cipher { get; } = new();

    /// <summary>The stored profile's text, made from the store as the last persist left it (main thread).</summary>
    internal StoredProfileText StoredProfile => _storedProfile ??= new StoredProfileText(this);

    /// <summary>Where the save last copied the stage and the worn levels into the profile store.</summary>
    internal ProfileSlots FixedSlots { get; } = new();

    /// <summary>The same for the skills' values.</summary>
    internal ProfileSlots SkillSlots { get; } = new();

    /// <summary>The same for the gears' values.</summary>
    internal ProfileSlots GearSlots { get; } = new();

    /// <summary>Makes at start what a game's first saves would otherwise make one by one while it plays: the snapshots a
    /// background writer keeps busy, the profile images and the entries of keys still to come. Once per run.</summary>
    /// <param name="background">Whether the saves go to a background writer (a synchronous one needs one of each).</param>
    internal void Reserve(bool background)
    {
        if (_reserved)
            return;
        _reserved = true;
        int spares = background ? SpareSnapshots : 1;
        lock (_spareRecords)
        {
            for (int i = _spareRecords.Count; i < spares; i++)
                _spareRecords.Push(new RecordSnapshot(this));
        }
        StoredProfile.Reserve(spares);
        for (int i = 0; i < EntryRoom; i++)
        {
            var entry = new SaveData();
            entry.ReserveValue();
            _spareEntries.Push(entry);
        }
    }

    /// <summary>A new, empty entry of the profile store (main thread).</summary>
    internal SaveData NewEntry(string key)
    {
        var entry = _spareEntries.Count > 0 ? _spareEntries.Pop() : new SaveData();
        entry.Key = key;
        return entry;
    }

    /// <summary>A record snapshot to fill (main thread).</summary>
    internal RecordSnapshot TakeRecord()
    {
        lock (_spareRecords)
        {
            if (_spareRecords.Count > 0)
                return _spareRecords.Pop();
        }
        return new RecordSnapshot(this);
    }

    /// <summary>A snapshot the writer is done with (any thread).</summary>
    internal void Return(RecordSnapshot snapshot)
    {
        lock (_spareRecords)
        {
            if (_spareRecords.Count < SpareSnapshots)
                _spareRecords.Push(snapshot);
        }
    }
}

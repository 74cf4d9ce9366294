using System.Buffers;
using System.Text.Json;

namespace Quillmark;

/// <summary>What a save reuses from one write to the next: the record's and the profile's JSON, the cipher, the snapshots
/// the writer turns into files, and where the profile's copied values sit.</summary>
/// <remarks>A save runs on every kill, so these are made once per run. One set of buffers serves one writer at a time;
/// the snapshots come back from the writer thread.</remarks>
public sealed class SaveBuffers
{
    private readonly Stack<RecordSnapshot> _spareRecords = new();
    private StoredProfileText? _storedProfile;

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
            // one in flight, one waiting and one being filled is the most a steady game has
            if (_spareRecords.Count < 4)
                _spareRecords.Push(snapshot);
        }
    }
}

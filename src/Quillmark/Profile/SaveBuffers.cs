using System.Buffers;
using System.Text.Json;

namespace Quillmark;

/// <summary>What a save reuses from one write to the next: the record's and the profile's JSON, and the cipher.</summary>
/// <remarks>A save runs on every kill, so these are made once per run. One set serves one writer at a time.</remarks>
public sealed class SaveBuffers
{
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
}

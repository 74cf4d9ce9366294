using System.Buffers;
using System.Text.Json;
using Quillmark.Engine;

namespace Quillmark;

/// <summary>A copy of the player's record taken by a save, which the save writer turns into the save file's bytes.</summary>
/// <remarks>The copy is made on the main thread; the JSON is made where the file is written. Snapshots return to their
/// <see cref="SaveBuffers"/> when written or replaced by a newer save.</remarks>
internal sealed class RecordSnapshot : ISaveContent
{
    private readonly SaveBuffers _owner;
    private readonly UserData _record = new();
    private readonly ArrayBufferWriter<byte> _bytes = new(4096);
    private readonly Utf8JsonWriter _writer;

    public RecordSnapshot(SaveBuffers owner)
    {
        _owner = owner;
        _writer = new Utf8JsonWriter(_bytes);
    }

    /// <summary>Copies <paramref name="user"/> (main thread).</summary>
    public RecordSnapshot Fill(UserData user)
    {
        user.CopyTo(_record);
        return this;
    }

    /// <inheritdoc />
    public ReadOnlySpan<byte> Render() => SaveGame.ToUtf8Json(_record, _bytes, _writer);

    /// <inheritdoc />
    public void Release() => _owner.Return(this);
}

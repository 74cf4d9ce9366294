using System.Buffers;
using System.Text.Json;
using Quillmark.Engine;

namespace Quillmark;

/// <summary>A copy of the player's record taken by a save, which the save writer turns into the save file's bytes.</summary>
/// <remarks>The copy is made on the main thread; the JSON is made where the file is written. Snapshots return to their
/// <see cref="SaveBuffers"/> when written or replaced by a newer save.</remarks>
internal sealed class RecordSnapshot : ISaveContent
{
    // Room for what a record grows to in play (a full tab with bought places, every skill and gear, every tutorial),
    // so a copy taken late in a game fits what the first one made.
    private const int LevelRoom = 32;
    private const int SupportRoom = UserData.SupportRoom;
    private const int TutorialRoom = UserData.TutorialRoom;

    private readonly SaveBuffers _owner;
    private readonly UserData _record = new();
    private readonly Stack<PlayerSupportData> _supportSpares = new(SupportRoom);
    private readonly Stack<TutorialSupportData> _tutorialSpares = new(TutorialRoom);
    private readonly ArrayBufferWriter<byte> _bytes = new(4096);
    private readonly Utf8JsonWriter _writer;

    public RecordSnapshot(SaveBuffers owner)
    {
        _owner = owner;
        _writer = new Utf8JsonWriter(_bytes);
        foreach (var levels in new[] { _record.weapons, _record.armor, _record.trinket, _record.shield, _record.weapons_box, _record.armor_box, _record.trinket_box, _record.shield_box })
            levels.Capacity = LevelRoom;
        _record.player_skill_data.Capacity = SupportRoom;
        _record.player_gear_data.Capacity = SupportRoom;
        _record.tutorial_data.Capacity = TutorialRoom;
        for (int i = 0; i < SupportRoom; i++)
            _supportSpares.Push(new PlayerSupportData());
        for (int i = 0; i < TutorialRoom; i++)
            _tutorialSpares.Push(new TutorialSupportData());
    }

    /// <summary>Copies <paramref name="user"/> (main thread).</summary>
    public RecordSnapshot Fill(UserData user)
    {
        user.CopyTo(_record, _supportSpares, _tutorialSpares);
        return this;
    }

    /// <inheritdoc />
    public ReadOnlySpan<byte> Render() => SaveGame.ToUtf8Json(_record, _bytes, _writer);

    /// <inheritdoc />
    public void Release() => _owner.Return(this);
}

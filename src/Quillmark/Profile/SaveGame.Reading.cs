using System.Text.Json;
using Quillmark.Engine;

namespace Quillmark;

public static partial class SaveGame
{
    /// <summary>The guarded save file at <paramref name="path"/> of the running host's data folder.</summary>
    public static GuardedFile DataFile(string path)
    {
        var file = GameHost.Current.Storage.FileAt(path);
        file.Label = "the save file";
        return file;
    }

    /// <summary>The save file's bytes as a record, and whether they were good, repaired or unusable; never throws.</summary>
    /// <remarks>An empty text or "null" is a new record; a byte-order mark is skipped; broken UTF-8 is unusable.</remarks>
    public static ParsedContent<UserData> ParseRecord(byte[] bytes)
    {
        ReadOnlySpan<byte> text = Utf8Text.WithoutByteOrderMark(bytes);
        if (!Utf8Text.IsValid(text))
            return new(null, ContentVerdict.Unusable, "it is not valid UTF-8 text");
        if (text.Trim(" \t\r\n"u8).IsEmpty)
            return new(new UserData(), ContentVerdict.Good);
        UserData user;
        try
        {
            user = JsonSerializer.Deserialize(text, ProfileJsonContext.Default.UserData) ?? new UserData();
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            return new(null, ContentVerdict.Unusable, ex.Message);
        }
        user.Repair();
        return user.RepairRanges() == 0 ? new(user, ContentVerdict.Good) : new(user, ContentVerdict.Repaired, "some values are out of range");
    }

    private static UserData? ReadRecord(GuardedFile file)
    {
        var read = file.Read<UserData>(ParseRecord);
        if (read.Outcome is ReadOutcome.RestoredFromBackup or ReadOutcome.StartedFresh or ReadOutcome.Unreadable)
            Log.Info("Error Loading Data");
        return read.Value;
    }
}

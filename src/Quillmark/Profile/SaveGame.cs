using System.Buffers;
using System.Text.Json;
using Quillmark.Engine;

namespace Quillmark;

/// <summary>The local save: the live <see cref="UserData"/> as JSON in "data.dat" of the data folder.</summary>
/// <remarks>
/// Every save also copies the stage, the worn levels, the skills and the gears into the profile store and then
/// persists it. Writes are atomic and checksummed, with rolling backups (<see cref="GuardedFile"/>); a failed write
/// is logged once and the next save tries again. A damaged save file is kept aside and the newest good backup is
/// loaded; one that cannot be read at all is never written over.
/// </remarks>
public static partial class SaveGame
{
    /// <summary>The save file's name in the data folder.</summary>
    public const string FileName = "data.dat";

    /// <summary>Full path of the save file; set by <see cref="Load"/>.</summary>
    public static string? file_path { get => GameRun.Current.SaveFilePath; set => GameRun.Current.SaveFilePath = value; }

    /// <summary>Builds <see cref="UserData.Instance"/> from the save file, or a default record; call once before the first scene.</summary>
    public static void Load()
    {
        file_path = Path.Combine(Application.PersistentDataPath, FileName);
        UserData.Instance = ReadRecord(DataFile(file_path)) ?? new UserData();
        UserData.Instance.ReserveEntries();
        GameRun.Current.Buffers.Reserve(GameHost.Current.Saves.IsBackground);
    }

    /// <summary>Copies the profile fields, writes the save file, then persists the profile store.</summary>
    /// <returns>False when the save file could not be written (logged; the profile store is then not persisted either).</returns>
    public static bool Save()
    {
        var user = UserData.Instance;
        if (user is null)
        {
            // nothing was loaded yet: writing now could only replace the player's file with defaults
            var run = GameRun.Current;
            if (!run.WarnedNotLoaded)
                Log.Warning("Nothing is saved: the save file was never loaded.");
            run.WarnedNotLoaded = true;
            return false;
        }
        file_path ??= Path.Combine(Application.PersistentDataPath, FileName);

        CopyToProfile(user);
        // one group: the record lands before the profile, and a record that fails keeps the profile back
        var saves = GameHost.Current.Saves;
        using (saves.BeginGroup())
        {
            // the frame only copies the record; the writer makes its JSON and puts the file down through its guard
            // (checksum, backups); a failure shows in the game
            if (!saves.Write(file_path, GameRun.Current.Buffers.TakeRecord().Fill(user), SaveFileObserver.Instance))
                return false;
            GameGPS.Save();
        }
        return true;
    }

    /// <summary>Deletes the save file (maintenance only); the live record stays.</summary>
    public static void Clean()
    {
        file_path = Path.Combine(Application.PersistentDataPath, FileName);
        if (!File.Exists(file_path))
        {
            Log.Info("Can Not Find Saved Data!");
            return;
        }
        try
        {
            File.Delete(file_path);
            Log.Info("Cleaned Saved Data Completed!");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot delete the save file {file_path}: {ex.Message}");
        }
    }

    /// <summary>The save file's JSON form of <paramref name="user"/>: one compact object, keys in field order.</summary>
    public static string ToJson(UserData user) => JsonSerializer.Serialize(user, ProfileJsonContext.Default.UserData);

    /// <summary>The bytes of <see cref="ToJson"/> (UTF-8, no byte-order mark) in a reused buffer, valid until the next call.</summary>
    internal static ReadOnlySpan<byte> ToUtf8Json(UserData user) => ToUtf8Json(user, GameRun.Current.Buffers);

    /// <summary>The bytes of <see cref="ToJson"/> in <paramref name="buffers"/>, valid until their next use.</summary>
    internal static ReadOnlySpan<byte> ToUtf8Json(UserData user, SaveBuffers buffers) => ToUtf8Json(user, buffers.Record, buffers.RecordWriter);

    /// <summary>The bytes of <see cref="ToJson"/> in <paramref name="record"/> through <paramref name="writer"/>, valid until their next use.</summary>
    internal static ReadOnlySpan<byte> ToUtf8Json(UserData user, ArrayBufferWriter<byte> record, Utf8JsonWriter writer)
    {
        record.ResetWrittenCount();
        writer.Reset(record);
        JsonSerializer.Serialize(writer, user, ProfileJsonContext.Default.UserData);
        writer.Flush();
        return record.WrittenSpan;
    }

    /// <summary>Parses the save file's JSON form; null for the text "null".</summary>
    /// <exception cref="JsonException">The text is not a record.</exception>
    public static UserData? FromJson(string json)
    {
        var user = JsonSerializer.Deserialize(json, ProfileJsonContext.Default.UserData);
        user?.Repair();
        return user;
    }
}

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
    public static string? file_path;

    private static bool s_warnedNotLoaded;

    // Reused by every save, which runs on every kill.
    private static readonly ArrayBufferWriter<byte> s_record = new(4096);
    private static readonly Utf8JsonWriter s_recordWriter = new(s_record);

    /// <summary>Builds <see cref="UserData.Instance"/> from the save file, or a default record; call once before the first scene.</summary>
    public static void Load()
    {
        file_path = Path.Combine(Application.PersistentDataPath, FileName);
        UserData.Instance = ReadRecord(DataFile(file_path)) ?? new UserData();
    }

    /// <summary>Copies the profile fields, writes the save file, then persists the profile store.</summary>
    /// <returns>False when the save file could not be written (logged; the profile store is then not persisted either).</returns>
    public static bool Save()
    {
        var user = UserData.Instance;
        if (user is null)
        {
            // nothing was loaded yet: writing now could only replace the player's file with defaults
            if (!s_warnedNotLoaded)
                Log.Warning("Nothing is saved: the save file was never loaded.");
            s_warnedNotLoaded = true;
            return false;
        }
        file_path ??= Path.Combine(Application.PersistentDataPath, FileName);

        CopyToProfile(user);
        // a failure is logged once and shown in the game until a save works again
        if (!DataFile(file_path).Write(ToUtf8Json(user)))
            return false;
        GameGPS.Save();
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
    internal static ReadOnlySpan<byte> ToUtf8Json(UserData user)
    {
        s_record.ResetWrittenCount();
        s_recordWriter.Reset(s_record);
        JsonSerializer.Serialize(s_recordWriter, user, ProfileJsonContext.Default.UserData);
        s_recordWriter.Flush();
        return s_record.WrittenSpan;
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

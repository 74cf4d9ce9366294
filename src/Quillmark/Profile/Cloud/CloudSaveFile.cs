using System.Buffers;
using System.Text.Json;

namespace Quillmark;

/// <summary>One saved game on disk: its content bytes with the played time and description beside them, in one JSON file.</summary>
/// <remarks>One file, so the content and its played time are always written together by one atomic move.</remarks>
public sealed class CloudSaveFile
{
    /// <summary>The largest saved-game file read; the profile is a few kilobytes.</summary>
    public const int MaxBytes = 1 << 20;

    /// <summary>The saved game's name.</summary>
    public string Name { get; init; } = "";

    /// <summary>Seconds of play the content stands for; conflicts are settled by the longest.</summary>
    public double PlayedTime { get; init; }

    /// <summary>The description ("Saved at: ...").</summary>
    public string Description { get; init; } = "";

    /// <summary>The installation that wrote it.</summary>
    public string Installation { get; init; } = "";

    /// <summary>The content.</summary>
    public byte[] Data { get; init; } = [];

    /// <summary>The file's bytes.</summary>
    public byte[] ToBytes()
    {
        var buffer = new ArrayBufferWriter<byte>(Data.Length * 4 / 3 + 256);
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("name", Name);
            writer.WriteNumber("played_time", PlayedTime);
            writer.WriteString("description", Description);
            writer.WriteString("installation", Installation);
            writer.WriteBase64String("data", Data);
            writer.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Reads a file's bytes.</summary>
    /// <exception cref="FormatException">The bytes are not a saved game.</exception>
    public static CloudSaveFile Parse(byte[] bytes)
    {
        try
        {
            using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 4 });
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new FormatException("not an object");
            double played = root.GetProperty("played_time").GetDouble();
            if (!double.IsFinite(played) || played < 0)
                throw new FormatException("the played time is not a time");
            return new CloudSaveFile
            {
                Name = root.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : "",
                PlayedTime = played,
                Description = root.TryGetProperty("description", out var d) && d.ValueKind == JsonValueKind.String ? d.GetString()! : "",
                Installation = root.TryGetProperty("installation", out var i) && i.ValueKind == JsonValueKind.String ? i.GetString()! : "",
                Data = root.GetProperty("data").GetBytesFromBase64(),
            };
        }
        catch (Exception ex) when (ex is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            throw new FormatException(ex.Message, ex);
        }
    }
}

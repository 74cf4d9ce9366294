using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Quillmark.Engine;

namespace Quillmark;

/// <summary>Reads data table records: public fields under their own names, unknown keys ignored.</summary>
internal static class TableJson
{
    /// <summary>Serializer settings shared by every table record.</summary>
    /// <remarks>The game's records come from the generated contracts; any other type (tests, tools) by reflection.</remarks>
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        TypeInfoResolver = JsonTypeInfoResolver.Combine(TableJsonContext.Default, new DefaultJsonTypeInfoResolver()),
    };

    /// <summary>Document settings matching <see cref="Options"/>.</summary>
    public static readonly JsonDocumentOptions DocumentOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>One single-record table, or null when the text is missing or is not a record.</summary>
    public static T? ReadSingle<T>(string? text) where T : class
    {
        if (string.IsNullOrWhiteSpace(text))
            return null;
        try
        {
            return JsonSerializer.Deserialize<T>(text, Options);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>One single-record value table, or null when the text is missing or is not a record.</summary>
    public static T? ReadValue<T>(string? text) where T : struct
    {
        if (string.IsNullOrWhiteSpace(text))
            return null;
        try
        {
            return JsonSerializer.Deserialize<T?>(text, Options);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// Reads every record text of table <paramref name="table"/> in order. A text that is not a valid record is
    /// skipped with one error line naming the table and the record's position, so one bad record never stops the game.
    /// </summary>
    public static List<T> ReadList<T>(string table, IReadOnlyList<string>? texts)
    {
        var records = new List<T>(texts?.Count ?? 0);
        if (texts is null)
            return records;
        for (int i = 0; i < texts.Count; i++)
        {
            string? reason = null;
            try
            {
                T? record = JsonSerializer.Deserialize<T>(texts[i], Options);
                if (record is null)
                    reason = "it is null";
                else
                    records.Add(record);
            }
            catch (JsonException ex)
            {
                reason = ex.Message;
            }
            catch (ArgumentNullException)
            {
                reason = "it is missing";
            }
            if (reason is not null)
                Log.Error($"Data table {table}.json: record {i} is not valid and is skipped ({reason}).");
        }
        return records;
    }
}

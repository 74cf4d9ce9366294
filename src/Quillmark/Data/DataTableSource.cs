using System.Text.Json;
using Quillmark.Engine;

namespace Quillmark;

/// <summary>Where the data table texts come from: the tables shipped in the game assembly, or texts given directly.</summary>
/// <remarks>
/// A table is named without its extension (<c>game_config</c>, <c>data_weapons</c>). Single-record tables are one JSON
/// object; list tables are one JSON array whose elements are the record texts, in order.
/// </remarks>
public sealed class DataTableSource
{
    private const string ResourcePrefix = "Quillmark.Data.";
    private static readonly DataTableSource s_embedded = new(ReadEmbedded);
    private readonly Func<string, string?> _read;

    private DataTableSource(Func<string, string?> read) => _read = read;

    /// <summary>The tables shipped inside the game assembly.</summary>
    public static DataTableSource Embedded => s_embedded;

    /// <summary>A source over file texts keyed by table name; a name that is absent is a missing table.</summary>
    public static DataTableSource FromTexts(IReadOnlyDictionary<string, string> files)
        => new(name => files.TryGetValue(name, out string? text) ? text : null);

    /// <summary>The whole text of table <paramref name="name"/>, or null when there is none.</summary>
    public string? GetText(string name) => _read(name);

    /// <summary>The record texts of list table <paramref name="name"/>, in order.</summary>
    /// <remarks>A missing table gives no records; a table that is not a JSON array logs one error and gives none.</remarks>
    public List<string> GetList(string name)
    {
        var records = new List<string>();
        string? text = _read(name);
        if (text is null)
        {
            Log.Error($"Data table {name}.json is missing; it has no records.");
            return records;
        }
        try
        {
            using var document = JsonDocument.Parse(text, TableJson.DocumentOptions);
            if (document.RootElement.ValueKind != JsonValueKind.Array)
            {
                Log.Error($"Data table {name}.json is not a JSON array; it has no records.");
                return records;
            }
            foreach (JsonElement element in document.RootElement.EnumerateArray())
                records.Add(element.GetRawText());
        }
        catch (JsonException ex)
        {
            Log.Error($"Data table {name}.json cannot be read ({ex.Message}); it has no records.");
        }
        return records;
    }

    private static string? ReadEmbedded(string name)
    {
        using Stream? stream = typeof(DataTableSource).Assembly.GetManifestResourceStream(ResourcePrefix + name + ".json");
        if (stream is null)
            return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}

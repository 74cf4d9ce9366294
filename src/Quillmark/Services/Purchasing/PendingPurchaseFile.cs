using System.Buffers;
using System.Text.Json;
using Quillmark.Engine;

namespace Quillmark;

/// <summary>The test store's own file in the data folder: the purchases confirmed and not yet completed.</summary>
/// <remarks>
/// Written through the save writer, so it lands in order with the game's saves (a "complete" never reaches the disk
/// before the save that granted the purchase), atomically and checksummed like every guarded file. A damaged file is
/// kept aside by the guard, which falls back to its newest intact backup.
/// </remarks>
public static class PendingPurchaseFile
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "store_purchases.json";

    /// <summary>The guarded file of the running host's data folder.</summary>
    public static GuardedFile File()
    {
        var file = GameHost.Current.Storage.File(FileName);
        file.Label = "the store's purchase file";
        return file;
    }

    /// <summary>The pending purchases on disk (none when there is no file or it cannot be used).</summary>
    public static List<PendingPurchase> Read()
    {
        var read = File().Read(Parse);
        return read.Value ?? new List<PendingPurchase>();
    }

    /// <summary>Hands the list to the save writer.</summary>
    /// <param name="durable">Wait until it is on disk (a confirmed purchase must survive the program being killed).</param>
    public static void Write(IReadOnlyList<PendingPurchase> pending, bool durable)
    {
        var host = GameHost.Current;
        var bytes = ToBytes(pending);
        host.Saves.Write(File().Path, bytes);
        if (durable && !host.Saves.Flush(TimeSpan.FromSeconds(5)))
            Log.Warning("The store's purchase file is still being written.");
    }

    /// <summary>The file's bytes: one indented object with the list.</summary>
    public static byte[] ToBytes(IReadOnlyList<PendingPurchase> pending)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("version", 1);
            json.WriteStartArray("pending");
            foreach (var p in pending)
            {
                json.WriteStartObject();
                json.WriteString("transaction_id", p.transaction_id);
                json.WriteString("product_id", p.product_id);
                json.WriteString("confirmed_utc", p.confirmed_utc);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>The list in <paramref name="bytes"/>; entries without ids are dropped (repaired), text that is not the list is unusable.</summary>
    public static ParsedContent<List<PendingPurchase>> Parse(byte[] bytes)
    {
        var list = new List<PendingPurchase>();
        int dropped = 0;
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("pending", out var items)
                || items.ValueKind != JsonValueKind.Array)
                return new(null, ContentVerdict.Unusable, "it is not a list of purchases");
            foreach (var item in items.EnumerateArray())
            {
                string? id = item.ValueKind == JsonValueKind.Object && item.TryGetProperty("transaction_id", out var t) && t.ValueKind == JsonValueKind.String ? t.GetString() : null;
                string? product = item.ValueKind == JsonValueKind.Object && item.TryGetProperty("product_id", out var p) && p.ValueKind == JsonValueKind.String ? p.GetString() : null;
                if (string.IsNullOrEmpty(id) || string.IsNullOrEmpty(product))
                {
                    dropped++;
                    continue;
                }
                var when = item.TryGetProperty("confirmed_utc", out var c) && c.ValueKind == JsonValueKind.String && c.TryGetDateTimeOffset(out var at)
                    ? at : DateTimeOffset.UnixEpoch;
                if (!list.Exists(e => e.transaction_id == id))
                    list.Add(new PendingPurchase(id, product, when));
            }
        }
        catch (JsonException ex)
        {
            return new(null, ContentVerdict.Unusable, ex.Message);
        }
        return dropped == 0 ? new(list, ContentVerdict.Good) : new(list, ContentVerdict.Repaired, $"{dropped} purchase(s) without an id");
    }
}

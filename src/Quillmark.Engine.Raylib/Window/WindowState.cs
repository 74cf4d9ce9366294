using System.Text.Json;

namespace Quillmark.Engine.Raylib;

/// <summary>The window's size, place and full-screen switch as the player left them, kept in a small file.</summary>
/// <remarks>The place is the windowed window's top-left corner on the desktop; files from before it was kept have none.</remarks>
public readonly record struct WindowState(int Width, int Height, bool Fullscreen, int? X = null, int? Y = null)
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "window.json";

    /// <summary>Reads <paramref name="path"/>; null when missing, and null (the file moved aside, one log line) when unreadable.</summary>
    public static WindowState? Load(string path)
    {
        if (!File.Exists(path))
            return null;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            var root = doc.RootElement;
            int w = root.GetProperty("width").GetInt32();
            int h = root.GetProperty("height").GetInt32();
            bool full = root.TryGetProperty("fullscreen", out var f) && f.ValueKind == JsonValueKind.True;
            int? x = null, y = null;
            if (root.TryGetProperty("x", out var px) && root.TryGetProperty("y", out var py)
                && px.ValueKind == JsonValueKind.Number && py.ValueKind == JsonValueKind.Number && px.TryGetInt32(out int kx) && py.TryGetInt32(out int ky) && Math.Abs(kx) <= 65536 && Math.Abs(ky) <= 65536)
            {
                x = kx;
                y = ky;
            }
            if (w >= 90 && h >= 160 && w <= 16384 && h <= 16384)
                return new WindowState(w, h, full, x, y);
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or KeyNotFoundException or FormatException or IOException or UnauthorizedAccessException)
        {
        }
        string? aside = AtomicFile.MoveAside(path);
        Log.Warning($"Window: could not read '{path}' (moved to '{aside}'); using the default size.");
        return null;
    }

    /// <summary>Writes the state to <paramref name="path"/> atomically; false (one log line) on failure.</summary>
    public bool Save(string path)
    {
        try
        {
            using var buffer = new MemoryStream();
            using (var json = new Utf8JsonWriter(buffer))
            {
                json.WriteStartObject();
                json.WriteNumber("width", Width);
                json.WriteNumber("height", Height);
                json.WriteBoolean("fullscreen", Fullscreen);
                if (X is { } x && Y is { } y)
                {
                    json.WriteNumber("x", x);
                    json.WriteNumber("y", y);
                }
                json.WriteEndObject();
            }
            AtomicFile.WriteAllBytes(path, buffer.ToArray());
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Window: could not keep the window size in '{path}': {ex.Message}");
            return false;
        }
    }
}

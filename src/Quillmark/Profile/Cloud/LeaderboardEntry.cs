using System.Buffers;
using System.Text.Json;

namespace Quillmark;

/// <summary>One installation's line on a leaderboard: who, and the best score it reported.</summary>
public sealed record LeaderboardEntry(string Installation, string Name, long Score)
{
    /// <summary>The largest leaderboard file read.</summary>
    public const int MaxBytes = 16 * 1024;

    /// <summary>The longest display name kept.</summary>
    public const int MaxNameLength = 20;

    /// <summary>The file of an installation's scores: its id, display name and best score per leaderboard.</summary>
    public static byte[] ToFile(string installation, string name, IReadOnlyDictionary<string, long> scores)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("installation", installation);
            writer.WriteString("name", name);
            writer.WriteStartObject("scores");
            foreach (var (board, score) in scores)
                writer.WriteNumber(board, score);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>The entry a file holds for <paramref name="board"/>, or null when it holds no score there.</summary>
    /// <exception cref="FormatException">The bytes are not a leaderboard file.</exception>
    public static LeaderboardEntry? FromFile(byte[] bytes, string board)
    {
        try
        {
            using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 4 });
            var root = doc.RootElement;
            string installation = root.GetProperty("installation").GetString() ?? "";
            if (!IsInstallationId(installation))
                throw new FormatException("the installation id is not one");
            string name = CleanName(root.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString() : null);
            if (!root.GetProperty("scores").TryGetProperty(board, out var s))
                return null;
            long score = s.GetInt64();
            if (score < 0)
                throw new FormatException("a negative score");
            return new LeaderboardEntry(installation, name.Length > 0 ? name : DefaultName(installation), score);
        }
        catch (Exception ex) when (ex is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            throw new FormatException(ex.Message, ex);
        }
    }

    /// <summary>A display name as shown: control characters dropped, spaces folded, at most <see cref="MaxNameLength"/> characters.</summary>
    public static string CleanName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name))
            return "";
        var text = new System.Text.StringBuilder(name.Length);
        foreach (char c in name.Trim())
        {
            if (char.IsWhiteSpace(c))
            {
                if (text.Length > 0 && text[^1] != ' ')
                    text.Append(' ');
                continue;
            }
            if (char.IsControl(c) || char.IsSurrogate(c) || c is '<' or '>')
                continue; // no rich-text tags from someone else's file
            text.Append(c);
            if (text.Length >= MaxNameLength)
                break;
        }
        return text.ToString(0, Math.Min(text.Length, MaxNameLength)).TrimEnd();
    }

    /// <summary>The name an installation goes by until the player picks one.</summary>
    public static string DefaultName(string installation) =>
        "Player " + (installation.Length >= 4 ? installation[..4] : installation).ToUpperInvariant();

    /// <summary>True for the form installation ids take: 32 lower-case hexadecimal digits.</summary>
    public static bool IsInstallationId(string? id)
    {
        if (id is not { Length: 32 })
            return false;
        foreach (char c in id)
        {
            if (!char.IsAsciiHexDigitLower(c) && !char.IsAsciiDigit(c))
                return false;
        }
        return true;
    }
}

/*
 * Keeps achievement progress in a dictionary that is filled from disk on first use and from then
 * on answers reads from memory. Unlock and Increment look up the current state, build a
 * replacement record and hand it to Store, which updates the dictionary and rewrites the whole
 * file. There is no lock around the dictionary, so calls must not overlap.
 */
using System.Buffers;
using System.Text.Json;
using Quillmark.Engine;

namespace Quillmark;

/// <summary>The achievements the desktop service keeps for this installation, in "achievements.json" of the data folder.</summary>
/// <remarks>Runs on the cloud worker. An unreadable file is kept aside and the list starts empty.</remarks>
public sealed class LocalAchievements
{
    private const int MaxBytes = 256 * 1024;
    private readonly string _path;
    /// <summary>
    /// Null until the first access through States; after that the file is not read again by this
    /// instance.
    /// </summary>
    private Dictionary<string, AchievementState>? _states;

    /// <summary>The achievements kept in <paramref name="dataFolder"/>.</summary>
    public LocalAchievements(string dataFolder) => _path = Path.Combine(dataFolder, "achievements.json");

    /// <summary>Every achievement with progress.</summary>
    public List<AchievementState> Load() => [.. States.Values];

    /// <summary>Marks <paramref name="id"/> completed.</summary>
    public void Unlock(string id) => Store(new AchievementState(id, true, Get(id).steps));

    /// <summary>Adds steps to <paramref name="id"/>.</summary>
    public void Increment(string id, int stepCount)
    {
        var known = Get(id);
        // The sum is made in long so it cannot wrap: 2147483647 + 1 stays at 2147483647, and 3 +
        // -5 stops at 0. Reaching a step count does not set completed; only Unlock does.
        Store(known with { steps = (int)Math.Clamp((long)known.steps + stepCount, 0, int.MaxValue) });
    }

    /// <summary>
    /// An unknown id yields a fresh state that is not added to the dictionary until Store gets it.
    /// </summary>
    private AchievementState Get(string id) => States.TryGetValue(id, out var s) ? s : new AchievementState(id, false, 0);

    private Dictionary<string, AchievementState> States => _states ??= Read();

    private void Store(AchievementState state)
    {
        States[state.id] = state;
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            foreach (var s in States.Values)
            {
                writer.WriteStartObject(s.id);
                writer.WriteBoolean("completed", s.completed);
                writer.WriteNumber("steps", s.steps);
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
        }
        try
        {
            // If this fails, the change stays in memory and the next Store writes it along with
            // the rest.
            AtomicFile.WriteAllBytes(_path, buffer.WrittenSpan);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot write the achievements: {ex.Message}");
        }
    }

    private Dictionary<string, AchievementState> Read()
    {
        var states = new Dictionary<string, AchievementState>(StringComparer.Ordinal);
        var file = new FileInfo(_path);
        if (!file.Exists)
            return states;
        try
        {
            // An oversized file yields null, and throwing here sends it down the same path as
            // malformed JSON.
            byte[] bytes = CloudFiles.ReadBounded(file, MaxBytes, out string? tooBig) ?? throw new FormatException(tooBig);
            using var doc = JsonDocument.Parse(bytes);
            foreach (var p in doc.RootElement.EnumerateObject())
                states[p.Name] = new AchievementState(p.Name, p.Value.GetProperty("completed").GetBoolean(), p.Value.GetProperty("steps").GetInt32());
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException or JsonException
            or KeyNotFoundException or InvalidOperationException)
        {
            string? aside = AtomicFile.MoveAside(_path);
            Log.Warning($"The achievements file cannot be read ({ex.GetType().Name}); it is kept as {Path.GetFileName(aside ?? _path)}.");
            // Drops entries parsed before the failure, so a half-read file does not count as
            // progress.
            states.Clear();
        }
        return states;
    }
}

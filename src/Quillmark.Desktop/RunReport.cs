/*
 * Turns a finished run into one indented JSON object: engine state from the host, timings from
 * FrameStats and counters from the game. A measurement that could not be taken is written as null,
 * so a reader can tell it from a real zero. Write catches nothing itself; a disk failure reaches
 * Program, which prints the reason.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Quillmark.Engine;

namespace Quillmark.Desktop;

/// <summary>The JSON summary written by --report.</summary>
internal static class RunReport
{
    /// <summary>Values the game reports; unknown ones are null, never invented.</summary>
    public static readonly string[] GameKeys = ["stage", "coins", "gems", "kills", "deaths", "merges", "boxes_crafted", "skill_levels", "gear_levels", "boosts_taken", "coins_spent", "tutorial_done", "quests_collected", "achievements_claimed", "coin_packs_bought", "videos_watched"];

    /// <summary>
    /// Call it while the host is still alive. The game's values must already be collected, as they
    /// are only copied here.
    /// </summary>
    public static void Write(string path, GameHost host, FrameStats stats, IReadOnlyList<string> extraExceptions,
        IReadOnlyDictionary<string, long?> gameValues)
    {
        var exceptions = new JsonArray();
        foreach (var e in host.Exceptions)
            exceptions.Add((JsonNode?)JsonValue.Create(e));
        // Errors that ended the run follow those the host recorded, in the same list.
        foreach (var e in extraExceptions)
            exceptions.Add((JsonNode?)JsonValue.Create(e));
        var alloc = stats.AllocBytesPerFrame();
        var report = new JsonObject
        {
            ["frames"] = stats.Frames,
            ["simulated_seconds"] = Math.Round(host.Clock.UnscaledTime, 3),
            ["scene"] = host.Scenes.ActiveSceneName,
            ["exceptions"] = exceptions,
            ["frame_ms"] = new JsonObject
            {
                ["p50"] = Math.Round(stats.Percentile(0.50), 4),
                ["p99"] = Math.Round(stats.Percentile(0.99), 4),
                ["max"] = Math.Round(stats.Max(), 4),
            },
            ["alloc_bytes_per_frame"] = alloc is null ? null : Math.Round(alloc.Value, 1),
            ["real_seconds"] = Math.Round(stats.RealSeconds, 3),
            ["startup_ms"] = stats.StartupMilliseconds is { } startup ? Math.Round(startup, 1) : null,
            ["peak_rss_mib"] = FrameStats.PeakResidentMiB() is { } rss ? Math.Round(rss, 1) : null,
            ["rss_mib"] = FrameStats.ResidentMiB() is { } now ? Math.Round(now, 1) : null,
            ["save_frames"] = new JsonObject
            {
                ["count"] = stats.SaveFrames.Count,
                ["mean_ms"] = Math.Round(stats.SaveFrames.MeanMs, 4),
                ["max_ms"] = Math.Round(stats.SaveFrames.MaxMs, 4),
                ["other_mean_ms"] = Math.Round(stats.OtherFrameMeanMs, 4),
            },
            ["kill_frames"] = new JsonObject
            {
                ["count"] = stats.KillFrames.Count,
                ["mean_ms"] = Math.Round(stats.KillFrames.MeanMs, 4),
                ["max_ms"] = Math.Round(stats.KillFrames.MaxMs, 4),
            },
        };
        // Each listed key appears in the output: with coins = 0 and no stage supplied, coins is 0
        // and stage is null. Supplied keys missing from GameKeys are dropped. These sit beside the
        // fixed fields, so a key named "frames" would overwrite the frame count.
        foreach (var key in GameKeys)
            report[key] = gameValues.TryGetValue(key, out var v) && v is not null ? v.Value : null;
        string text = report.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
        AtomicFile.WriteAllText(path, text + "\n");
    }
}

/*
 * Measures what a whole game frame costs next to a plain loop that draws the same quads and text
 * in the same window. Both entry points first open a Session, which starts the game on autoplay
 * and warms it up, and then build a BareScene from the draw list the host holds at that moment.
 * Run times alternating blocks of game and bare frames and prints medians, ratios and a split of
 * the game's time. RunBare draws only the bare scene, paced to a frame rate for a set number of
 * seconds.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Quillmark.Engine;
using Quillmark.Engine.Raylib;

namespace Quillmark.WindowBench;

/// <summary>The game's whole frame against a bare Raylib-cs frame drawing the same sprites and text, in one window.</summary>
internal static class SceneBench
{
    /// <summary>
    /// Frames run before Open returns, so start-up work stays out of the timings and the draw list
    /// is filled before a BareScene is built from it.
    /// </summary>
    private const int WarmupFrames = 300;

    public static int Run(BenchOptions o)
    {
        using var session = Session.Open(vsync: false, fps: 0, o.DrawCaches);
        var host = session.Host;
        // Declared after the session, so it is disposed before the host is.
        using var bare = new BareScene(host.DrawList, FontLocator.FindSystemFont());
        var box = Letterbox.Fit(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
        var game = new List<double>();
        var plain = new List<double>();
        var watch = new Stopwatch();
        double engineMs = 0, drawMs = 0, issueMs = 0;
        // alternate blocks so both sides see the same machine load
        for (int b = 0; b < o.Blocks; b++)
        {
            watch.Restart();
            for (int i = 0; i < o.BlockFrames; i++)
            {
                host.RunFrame();
                engineMs += host.LastUpdateMilliseconds;
                drawMs += host.LastRenderMilliseconds;
                // A backend that is not a RaylibBackend adds 0 here.
                issueMs += (host.Backend as RaylibBackend)?.LastDrawMilliseconds ?? 0;
            }
            // Each block gives one sample, its mean frame time: 600 frames in 1200 ms count as 2
            // ms.
            game.Add(watch.Elapsed.TotalMilliseconds / o.BlockFrames);
            watch.Restart();
            for (int i = 0; i < o.BlockFrames; i++)
                bare.DrawFrame(box.Scale, new Vector2(box.OffsetX, box.OffsetY));
            plain.Add(watch.Elapsed.TotalMilliseconds / o.BlockFrames);
        }
        double g = Median(game), p = Median(plain);
        // Each game block is divided by the bare block that ran right after it. With game 2, 4, 3
        // and bare 1, 4, 1 the medians give 3 / 1 = 3, while the block ratios 2, 1, 3 have median
        // 2.
        var ratios = new List<double>();
        for (int i = 0; i < game.Count; i++)
            ratios.Add(game[i] / plain[i]);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"scene (vsync off, draw cache {(o.DrawCaches ? "on" : "off")}, {o.Blocks} x {o.BlockFrames} frames each, {bare.QuadCount} quads, {bare.TextCount} text runs): game {g:F3} ms/frame, bare {p:F3} ms/frame, ratio {g / p:F2} (median of block ratios {Median(ratios):F2})"));
        int frames = o.Blocks * o.BlockFrames;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"game frame: engine {engineMs / frames:F3} ms, drawing and presenting {drawMs / frames:F3} ms, of which drawing (flushed, before the swap) {issueMs / frames:F3} ms"));
        if (host.Backend is RaylibBackend window && o.DrawCaches)
        {
            var c = window.Caches;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"draw cache: {c.Renders} drawn into textures, {c.TextureDraws} shown from them, {c.InlineDraws} drawn as they are"));
        }
        return 0;
    }

    /// <summary>The bare loop alone at a frame rate, paced like the game, until killed or the time is up.</summary>
    public static int RunBare(BenchOptions o)
    {
        using var session = Session.Open(vsync: true, fps: 0, drawCaches: false);
        using var bare = new BareScene(session.Host.DrawList, FontLocator.FindSystemFont());
        var box = Letterbox.Fit(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
        // Started after the warm-up, so the requested seconds cover the bare loop alone.
        var clock = Stopwatch.StartNew();
        var deadline = new FrameDeadline();
        Console.WriteLine("bare: running");
        while (clock.Elapsed.TotalSeconds < o.Seconds)
        {
            bare.DrawFrame(box.Scale, new Vector2(box.OffsetX, box.OffsetY));
            // The cast drops the fraction, so a wait of 16.7 ms sleeps 16 and one under 1 ms does
            // not sleep.
            int ms = (int)(deadline.WaitSeconds(clock.Elapsed.TotalSeconds, o.Fps) * 1000);
            if (ms > 0)
                Thread.Sleep(ms);
        }
        return 0;
    }

    /// <summary>
    /// Sorts a copy, because Run still pairs the two lists by block index afterwards. An odd count
    /// gives the middle value, an even one the mean of the middle two (1 and 3 give 2), and an
    /// empty list gives 0.
    /// </summary>
    internal static double Median(List<double> values)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted.Length == 0 ? 0 : sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    /// <summary>The game in a window with autoplay, warmed up, with a frame of its list captured.</summary>
    private sealed class Session : IDisposable
    {
        private readonly string _dir;

        private Session(GameHost host, string dir)
        {
            Host = host;
            _dir = dir;
        }

        public GameHost Host { get; }

        public static Session Open(bool vsync, int fps, bool drawCaches)
        {
            Log.EchoToConsole = false;
            // A new folder name for each session keeps saves of earlier runs out of the measured
            // game.
            string dir = Path.Combine(Path.GetTempPath(), "quillmark-bench-" + Guid.NewGuid().ToString("N"));
            var backend = new RaylibBackend(new RaylibWindowOptions
            {
                FitToScreen = false, RememberWindow = false, Vsync = vsync, TargetFps = fps, EnableAudio = false, DrawCaches = drawCaches,
            });
            var host = new GameHost(backend, new HostOptions { Seed = 1, DataDirectory = dir, BackgroundSaves = true });
            GameEntry.Start(host, new GameStartOptions { Autoplay = true });
            for (int i = 0; i < WarmupFrames; i++)
                host.RunFrame();
            return new Session(host, dir);
        }

        /// <summary>
        /// The host goes first, since it saves into the folder in the background; an IOException
        /// while deleting only leaves the folder behind.
        /// </summary>
        public void Dispose()
        {
            Host.Dispose();
            try
            {
                Directory.Delete(_dir, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}

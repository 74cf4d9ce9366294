/*
 * Starts the game or the bare loop as child processes and works out how much of a core they use
 * from their processor time. Run measures four kinds of child over several rounds and prints
 * medians; Measure ends those children itself. RunMinimised instead gives the game a frame count,
 * lets it finish and compares game time with wall time from its report. GameStart and BareStart
 * build the command lines, and both pass the child through Drain.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Quillmark.WindowBench;

/// <summary>CPU of the game's window by presence beside the bare 60-fps loop, each in its own process, measured in turns.</summary>
/// <remarks>CPU is the child's user plus system time (every thread, the software rasteriser's too) over the measured window.</remarks>
internal static class CpuBench
{
    /// <summary>
    /// Time given to a child before its first CPU reading, so that start-up work stays out of the
    /// figure.
    /// </summary>
    private const double WarmupSeconds = 6;

    public static int Run(BenchOptions o)
    {
        string game = GamePath(o);
        var kinds = new[] { "bare", "focused", "unfocused", "minimised" };
        var results = kinds.ToDictionary(k => k, _ => new List<double>());
        for (int r = 0; r < o.Repeats; r++)
        {
            // Every kind runs once in each round, so a slow drift of the machine falls on all four
            // instead of on the last one measured.
            foreach (var kind in kinds)
            {
                // Without a frame count the game gets no --frames option; Measure kills it when
                // the time is up.
                double cores = Measure(kind == "bare" ? BareStart(o) : GameStart(o, game, kind, frames: null), o.Seconds);
                results[kind].Add(cores);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  round {r + 1} {kind,-10} {cores * 100:F1} % of a core"));
            }
        }
        double bare = SceneBench.Median(results["bare"]), focused = SceneBench.Median(results["focused"]);
        double unfocused = SceneBench.Median(results["unfocused"]), minimised = SceneBench.Median(results["minimised"]);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"cpu (median of {o.Repeats}, {o.Seconds:F0} s each): bare 60 fps {bare * 100:F1} %, focused {focused * 100:F1} % ({focused / bare:F2}x bare), unfocused {unfocused * 100:F1} % ({unfocused / focused:F2}x focused), minimised {minimised * 100:F1} %"));
        return 0;
    }

    public static int RunMinimised(BenchOptions o)
    {
        string game = GamePath(o);
        string report = Path.Combine(Path.GetTempPath(), "quillmark-min-" + Guid.NewGuid().ToString("N") + ".json");
        // Twenty frames for each second asked for, plus 60: the default 5 minutes give 6060.
        int frames = (int)(o.Minutes * 60 * 20) + 60;
        var start = GameStart(o, game, "minimised", frames, report);
        var wall = Stopwatch.StartNew();
        using var process = start;
        // CPU over the middle, away from start-up and the closing save
        Thread.Sleep(TimeSpan.FromSeconds(WarmupSeconds));
        var cpu0 = CpuSeconds(process);
        var t0 = wall.Elapsed.TotalSeconds;
        // Leaves out a warm-up's length at both ends: 5 minutes give 300 - 12 = 288 s. Very short
        // runs are still measured for 5 s.
        double measure = Math.Max(5, o.Minutes * 60 - 2 * WarmupSeconds);
        Thread.Sleep(TimeSpan.FromSeconds(measure));
        var cpu1 = CpuSeconds(process);
        var t1 = wall.Elapsed.TotalSeconds;
        // The report is read after the child has exited, so that it is complete.
        process.WaitForExit();
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        double simulated = doc.RootElement.GetProperty("simulated_seconds").GetDouble();
        double real = doc.RootElement.GetProperty("real_seconds").GetDouble();
        File.Delete(report);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"minimised: {real:F1} s of wall time in the loop, {simulated:F1} s of game time (difference {Math.Round(simulated - real, 2):+0.00;-0.00;0.00} s), CPU {(cpu1 - cpu0) / (t1 - t0) * 100:F2} % of a core"));
        return 0;
    }

    private static string GamePath(BenchOptions o)
    {
        if (o.Game is { } given)
            return given;
        string here = AppContext.BaseDirectory;
        // Five steps up lead from bin/Release/net10.0 of this project, through its folder and
        // bench, to the root of the source tree.
        string candidate = Path.GetFullPath(Path.Combine(here, "..", "..", "..", "..", "..", "src", "Quillmark.Desktop", "bin", "Release", "net10.0", "quillmark.dll"));
        return File.Exists(candidate) ? candidate : throw new FileNotFoundException("build the game first (dotnet build -c Release) or pass --game PATH/quillmark.dll (or a release layout's PATH/quillmark)", candidate);
    }

    private static Process GameStart(BenchOptions o, string game, string presence, int? frames, string? report = null)
    {
        // a .dll runs on the SDK's runtime; anything else is a program of its own (the release layout's quillmark)
        bool viaDotnet = game.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
        var info = new ProcessStartInfo(viaDotnet ? "dotnet" : game) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        if (viaDotnet)
            info.ArgumentList.Add(game);
        // A new data folder for each start keeps a run from picking up an earlier run's save, and
        // the fixed seed gives runs the same random start.
        foreach (var a in new[] { "--window-presence", presence, "--autoplay", "--seed", "1", "--data-dir", Path.Combine(Path.GetTempPath(), "quillmark-cpu-" + Guid.NewGuid().ToString("N")) })
            info.ArgumentList.Add(a);
        info.ArgumentList.Add("--draw-cache");
        info.ArgumentList.Add(o.DrawCaches ? "on" : "off");
        if (frames is { } f)
        {
            info.ArgumentList.Add("--frames");
            info.ArgumentList.Add(f.ToString(CultureInfo.InvariantCulture));
        }
        if (report is not null)
        {
            info.ArgumentList.Add("--report");
            info.ArgumentList.Add(report);
        }
        return Drain(Process.Start(info)!);
    }

    private static Process BareStart(BenchOptions o)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        string self = typeof(CpuBench).Assembly.Location;
        // Run through dotnet, the process path is the dotnet host, which needs this assembly as
        // its first argument. Started from its own executable, the program needs no such argument.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet")
            info.ArgumentList.Add(self);
        // The length is far beyond a normal measurement, so the loop is still running when Measure
        // kills it.
        foreach (var a in new[] { "bare", "--fps", o.Fps.ToString(CultureInfo.InvariantCulture), "--seconds", "100000" })
            info.ArgumentList.Add(a);
        return Drain(Process.Start(info)!);
    }

    /// <summary>
    /// Both output streams are redirected, and a child blocks once a full pipe is not read. Reading
    /// and discarding the lines keeps it running.
    /// </summary>
    private static Process Drain(Process p)
    {
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    /// <summary>Cores used by <paramref name="process"/> over <paramref name="seconds"/> after the warm-up; the process is then ended.</summary>
    private static double Measure(Process process, double seconds)
    {
        using (process)
        {
            // Takes the processor time gained between two readings and divides it by the wall time
            // between them. A rise from 3.0 to 4.5 s over 15 s is 0.1, or 10 % of a core; several
            // busy threads can take it above 1.
            Thread.Sleep(TimeSpan.FromSeconds(WarmupSeconds));
            var watch = Stopwatch.StartNew();
            double cpu0 = CpuSeconds(process);
            Thread.Sleep(TimeSpan.FromSeconds(seconds));
            double cpu1 = CpuSeconds(process);
            double wall = watch.Elapsed.TotalSeconds;
            // The children of the process are ended too, and the wait makes sure it is gone before
            // the next measurement starts.
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return (cpu1 - cpu0) / wall;
        }
    }

    private static double CpuSeconds(Process p)
    {
        // Process keeps the values it has read, so without a refresh the second reading could
        // repeat the first.
        p.Refresh();
        return p.TotalProcessorTime.TotalSeconds;
    }
}

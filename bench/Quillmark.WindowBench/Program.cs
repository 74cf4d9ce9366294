using Quillmark.WindowBench;

// scene: the real scene against the bare loop in one window, vsync off; cpu: CPU of the window by presence
// beside a bare 60-fps loop; bare: the bare loop alone (started by cpu); minimised: game time and CPU while minimised;
// bare-window: the peak memory of an empty Raylib-cs window, beside the game's report field peak_rss_mib.
string mode = args.Length > 0 ? args[0] : "scene";
var options = BenchOptions.Parse(args.Skip(1).ToArray());
return mode switch
{
    "scene" => SceneBench.Run(options),
    "bare" => SceneBench.RunBare(options),
    "cpu" => CpuBench.Run(options),
    "minimised" => CpuBench.RunMinimised(options),
    "bare-window" => BareWindow.Run(options),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("usage: Quillmark.WindowBench scene|cpu|minimised|bare|bare-window [--blocks N] [--block-frames N] [--seconds S] [--repeats N] [--fps N] [--game PATH] [--draw-cache on|off]");
    return 2;
}

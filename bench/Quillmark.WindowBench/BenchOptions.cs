/*
 * Turns the command line into one settings object for the window benchmarks. Options come as name
 * and value pairs; those not given keep the defaults set on the properties, and a repeated option
 * takes its last value.
 */
using System.Globalization;

namespace Quillmark.WindowBench;

internal sealed class BenchOptions
{
    public int Blocks { get; private set; } = 12;
    public int BlockFrames { get; private set; } = 120;
    public double Seconds { get; private set; } = 15;
    public int Repeats { get; private set; } = 3;
    public int Fps { get; private set; } = 60;
    public double Minutes { get; private set; } = 5;
    /// <summary>
    /// When null, CpuBench looks for the game in the Release build folder of the source tree.
    /// </summary>
    public string? Game { get; private set; }
    /// <summary>--draw-cache on|off: the game's still panels from cached textures (on) or drawn every frame (off).</summary>
    public bool DrawCaches { get; private set; } = true;

    public static BenchOptions Parse(string[] args)
    {
        var o = new BenchOptions();
        // Steps over pairs, so four arguments are read at i = 0 and 2, and the bound keeps args[i
        // + 1] in range.
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            string v = args[i + 1];
            switch (args[i])
            {
                case "--blocks": o.Blocks = int.Parse(v, CultureInfo.InvariantCulture); break;
                case "--block-frames": o.BlockFrames = int.Parse(v, CultureInfo.InvariantCulture); break;
                case "--seconds": o.Seconds = double.Parse(v, CultureInfo.InvariantCulture); break;
                case "--repeats": o.Repeats = int.Parse(v, CultureInfo.InvariantCulture); break;
                case "--fps": o.Fps = int.Parse(v, CultureInfo.InvariantCulture); break;
                case "--minutes": o.Minutes = double.Parse(v, CultureInfo.InvariantCulture); break;
                case "--game": o.Game = v; break;
                // Any value other than exactly "off" leaves the caches on.
                case "--draw-cache": o.DrawCaches = v != "off"; break;
                default: throw new ArgumentException($"unknown option {args[i]}");
            }
        }
        return o;
    }
}

/*
 * Opens a window, clears it for BlockFrames frames, closes it and prints the peak resident memory
 * of the process.
 */
using System.Globalization;
using Raylib_cs;

namespace Quillmark.WindowBench;

/// <summary>A bare Raylib-cs window drawing nothing but its clear colour: the memory floor of any window here.</summary>
internal static class BareWindow
{
    public static int Run(BenchOptions o)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "bare");
        for (int i = 0; i < o.BlockFrames; i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.DarkGray);
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bare window: peak resident memory {PeakResidentMiB():F1} MiB"));
        return 0;
    }

    /// <summary>
    /// Reads the kernel's high-water mark for this process from a line such as "VmHWM: 51200 kB",
    /// which gives 50 MiB. The 6 skips the label, and a status file without that line yields NaN.
    /// </summary>
    internal static double PeakResidentMiB()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                return double.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture) / 1024.0;
        }
        return double.NaN;
    }
}

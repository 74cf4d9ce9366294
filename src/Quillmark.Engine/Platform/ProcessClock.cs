using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quillmark.Engine;

/// <summary>How long ago the process started, for the start-up figures.</summary>
/// <remarks>On Linux it is read from the kernel's own record of the start: the process library that otherwise reports it
/// is ~0.5 MiB of code kept resident for one number.</remarks>
public static partial class ProcessClock
{
    private const int ClockBootTime = 7; // CLOCK_BOOTTIME: the clock the kernel's start time counts on
    private const int ClockTicksName = 2; // _SC_CLK_TCK

    /// <summary>Time since the process started.</summary>
    public static TimeSpan SinceStart()
    {
        if (OperatingSystem.IsLinux() && TryLinuxSinceStart(out var since))
            return since;
        return FromProcessLibrary();
    }

    // its own method, so that the library loads only when it is called
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static TimeSpan FromProcessLibrary()
    {
        using var process = Process.GetCurrentProcess();
        return DateTime.UtcNow - process.StartTime.ToUniversalTime();
    }

    private static bool TryLinuxSinceStart(out TimeSpan since)
    {
        since = default;
        try
        {
            long ticksPerSecond = SysConf(ClockTicksName);
            if (ticksPerSecond <= 0 || !TryStartTicks(File.ReadAllText("/proc/self/stat"), out long startTicks)
                || ClockGetTime(ClockBootTime, out var now) != 0)
                return false;
            double seconds = now.Seconds + now.Nanoseconds / 1e9 - startTicks / (double)ticksPerSecond;
            if (seconds < 0)
                return false;
            since = TimeSpan.FromSeconds(seconds);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>The start time field (the 22nd, in clock ticks since boot) of a /proc/PID/stat line.</summary>
    internal static bool TryStartTicks(string stat, out long ticks)
    {
        ticks = 0;
        // the second field is the program name in parentheses, which may itself hold spaces and parentheses
        int close = stat.LastIndexOf(')');
        if (close < 0)
            return false;
        var rest = stat.AsSpan(close + 1);
        // fields 3.. follow: the start time is the 20th of them
        int field = 0;
        foreach (var range in rest.Split(' '))
        {
            var part = rest[range];
            if (part.IsEmpty)
                continue;
            if (++field == 20)
                return long.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out ticks);
        }
        return false;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    [LibraryImport("libc", EntryPoint = "sysconf")]
    private static partial long SysConf(int name);
}

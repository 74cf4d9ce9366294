using Quillmark.Engine;

namespace Quillmark.Desktop;

/// <summary>Per-frame engine time and the allocation rate of the steady state, for --report.</summary>
internal sealed class FrameStats
{
    /// <summary>Frame times kept for the percentiles (an hour at 60 fps); a longer run keeps the latest.</summary>
    public const int MaxKeptFrames = 216_000;

    private readonly double[] _updateMs;
    private readonly int _warmupFrames;
    private int _count;
    private long _steadyStartBytes = -1;
    private int _steadyStartFrame;
    private long _lastBytes;
    private int _lastFrame;

    /// <param name="capacity">Frames whose times are kept (later frames overwrite the oldest).</param>
    /// <param name="warmupFrames">Frames after which allocations count as steady state.</param>
    public FrameStats(int capacity, int warmupFrames)
    {
        _updateMs = new double[Math.Max(capacity, 1)];
        _warmupFrames = warmupFrames;
    }

    private readonly System.Diagnostics.Stopwatch _wall = new();
    private long _lastHandedOver;
    private double _saveFrameMs, _otherFrameMs, _saveFrameMax;
    private int _saveFrames, _otherFrames;
    private long _lastKills = -1;
    private double _killFrameMs, _killFrameMax;
    private int _killFrames;

    public int Frames { get; private set; }

    /// <summary>Milliseconds from the process start to the end of the first frame (null before it).</summary>
    public double? StartupMilliseconds { get; private set; }

    /// <summary>Notes the end of the first frame, when the player can first act, and logs how long it took.</summary>
    public void MarkFirstFrame()
    {
        if (StartupMilliseconds is not null)
            return;
        StartupMilliseconds = ProcessClock.SinceStart().TotalMilliseconds;
        Log.Info($"Start-up: first frame after {StartupMilliseconds:F0} ms.");
    }

    /// <summary>The largest resident memory of the process so far in MiB (Linux; null elsewhere).</summary>
    public static double? PeakResidentMiB() => StatusMiB("VmHWM:");

    /// <summary>The resident memory of the process now in MiB (Linux; null elsewhere).</summary>
    public static double? ResidentMiB() => StatusMiB("VmRSS:");

    private static double? StatusMiB(string field)
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith(field, StringComparison.Ordinal))
                    return double.Parse(line.AsSpan(field.Length).Trim().TrimEnd("kB").Trim(), System.Globalization.CultureInfo.InvariantCulture) / 1024.0;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException)
        {
        }
        return null;
    }

    /// <summary>Wall seconds from the first recorded frame to the last.</summary>
    public double RealSeconds => _wall.Elapsed.TotalSeconds;

    /// <summary>Frames after the warm-up that handed a save to the writer: count, mean and max engine milliseconds.</summary>
    public (int Count, double MeanMs, double MaxMs) SaveFrames => (_saveFrames, _saveFrames == 0 ? 0 : _saveFrameMs / _saveFrames, _saveFrameMax);

    /// <summary>Mean engine milliseconds of the other frames after the warm-up.</summary>
    public double OtherFrameMeanMs => _otherFrames == 0 ? 0 : _otherFrameMs / _otherFrames;

    /// <summary>Frames after the warm-up in which an enemy died (each also saves): count, mean and max engine milliseconds.
    /// Set beside <see cref="OtherFrameMeanMs"/>; unlike the save frames, purchases, quests and periodic saves are not in it.</summary>
    public (int Count, double MeanMs, double MaxMs) KillFrames => (_killFrames, _killFrames == 0 ? 0 : _killFrameMs / _killFrames, _killFrameMax);

    /// <param name="filesHandedOver">The save writer's running count, to tell the frames that saved.</param>
    /// <param name="kills">The game's running kill count, to tell the frames in which an enemy died.</param>
    public void Record(int frame, double updateMs, long filesHandedOver, long kills = 0)
    {
        if (Frames == 0)
            _wall.Start();
        bool saved = filesHandedOver != _lastHandedOver;
        _lastHandedOver = filesHandedOver;
        bool killed = _lastKills >= 0 && kills != _lastKills;
        _lastKills = kills;
        if (frame >= _warmupFrames)
        {
            if (killed)
            {
                _killFrames++;
                _killFrameMs += updateMs;
                _killFrameMax = Math.Max(_killFrameMax, updateMs);
            }
            if (saved)
            {
                _saveFrames++;
                _saveFrameMs += updateMs;
                _saveFrameMax = Math.Max(_saveFrameMax, updateMs);
            }
            else
            {
                _otherFrames++;
                _otherFrameMs += updateMs;
            }
        }
        Frames++;
        if (_count < _updateMs.Length)
            _updateMs[_count++] = updateMs;
        else
            _updateMs[frame % _updateMs.Length] = updateMs;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        if (_steadyStartBytes < 0 && frame >= _warmupFrames)
        {
            _steadyStartBytes = bytes;
            _steadyStartFrame = frame;
        }
        _lastBytes = bytes;
        _lastFrame = frame;
    }

    public double Percentile(double p)
    {
        if (_count == 0)
            return 0;
        var sorted = _updateMs.AsSpan(0, _count).ToArray();
        Array.Sort(sorted);
        int index = (int)Math.Clamp(Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1);
        return sorted[index];
    }

    public double Max()
    {
        double max = 0;
        for (int i = 0; i < _count; i++)
            max = Math.Max(max, _updateMs[i]);
        return max;
    }

    /// <summary>Bytes allocated per frame after the warm-up, or null when the run was too short to tell.</summary>
    public double? AllocBytesPerFrame()
    {
        if (_steadyStartBytes < 0 || _lastFrame <= _steadyStartFrame)
            return null;
        return (_lastBytes - _steadyStartBytes) / (double)(_lastFrame - _steadyStartFrame);
    }
}

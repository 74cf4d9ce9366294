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

    public int Frames { get; private set; }

    public void Record(int frame, double updateMs)
    {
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

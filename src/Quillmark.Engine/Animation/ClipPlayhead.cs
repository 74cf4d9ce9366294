namespace Quillmark.Engine;

/// <summary>Who hears a playhead's events.</summary>
internal interface IClipEventSink
{
    void RaiseClipEvent(string name);
}

/// <summary>The playing position in one clip and the event bookkeeping shared by animators and clip players.</summary>
/// <remarks>
/// Events fire for every frame the playhead enters, in order, so a big step or a high speed skips none, and
/// each frame fires once per pass (at most <see cref="MaxPassesPerStep"/> passes in one step). Restarting the
/// clip from an event handler stops the remaining events of the old pass.
/// </remarks>
internal sealed class ClipPlayhead
{
    public const int MaxPassesPerStep = 4;

    private long _lastFrame = -1;

    public AnimationClip? Clip { get; private set; }

    public bool Loop { get; private set; }

    /// <summary>Seconds of clip time since the start.</summary>
    public double Time { get; private set; }

    /// <summary>Bumped on every start, so handlers that restart are noticed.</summary>
    public int Generation { get; private set; }

    public float NormalizedTime => Clip is null ? 0f : (float)(Time / Clip.Length);

    public bool IsDone => Clip is not null && !Loop && Time >= Clip.Length;

    public int Frame
    {
        get
        {
            if (Clip is null)
                return 0;
            long abs = (long)Math.Floor(Time * Clip.FrameRate);
            return Loop ? (int)(abs % Clip.FrameCount) : (int)Math.Min(abs, Clip.FrameCount - 1);
        }
    }

    public void Start(AnimationClip clip, bool loop, float normalizedTime)
    {
        Clip = clip;
        Loop = loop;
        Time = Math.Max(0f, normalizedTime) * clip.Length;
        // The frame the clip starts on counts as entered at the next step, so its events fire.
        _lastFrame = (long)Math.Floor(Time * clip.FrameRate) - 1;
        Generation++;
    }

    public void Stop()
    {
        Clip = null;
        Time = 0;
        _lastFrame = -1;
        Generation++;
    }

    public void Advance(float seconds, IClipEventSink sink)
    {
        var clip = Clip;
        if (clip is null)
            return;
        if (seconds > 0f)
            Time += seconds;
        int n = clip.FrameCount;
        long target = (long)Math.Floor(Time * clip.FrameRate);
        if (!Loop)
            target = Math.Min(target, n - 1);
        if (target <= _lastFrame)
            return;
        long from = Math.Max(_lastFrame + 1, target - (long)MaxPassesPerStep * n + 1);
        var events = clip.Events;
        int generation = Generation;
        for (long f = from; f <= target; f++)
        {
            _lastFrame = f;
            if (events.Count == 0)
                continue;
            int frame = (int)(f % n);
            for (int e = 0; e < events.Count; e++)
            {
                if (events[e].Frame != frame)
                    continue;
                sink.RaiseClipEvent(events[e].Name);
                if (Generation != generation)
                    return;
            }
        }
    }
}

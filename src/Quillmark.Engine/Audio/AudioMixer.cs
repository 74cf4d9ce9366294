namespace Quillmark.Engine;

/// <summary>Mixes the playing voices into one mono float stream; thread-safe (the device pulls from its own thread).</summary>
/// <remarks>
/// Clips at another sample rate are resampled linearly. Looping voices wrap without a gap, so music loops
/// seamlessly. Volume changes glide over about 10 ms and a stopped voice fades out over the same time, so
/// per-frame fades and stops make no clicks; a stopped voice counts as stopped at once. When every voice slot
/// is busy, the new sound takes a fading slot, else the slot of the one-shot closest to its end.
/// </remarks>
public sealed class AudioMixer
{
    private readonly object _gate = new();
    private readonly Voice[] _voices;
    private int _nextHandle;
    private long _samplesMixed;
    private readonly float _rampStep;

    /// <summary>Creates a mixer writing at <paramref name="outputRate"/> samples per second.</summary>
    public AudioMixer(int outputRate, int maxVoices = 48)
    {
        if (outputRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(outputRate));
        OutputRate = outputRate;
        _rampStep = 1f / Math.Max(1f, outputRate * 0.01f);
        _voices = new Voice[Math.Max(1, maxVoices)];
    }

    /// <summary>Samples per second of the mixed output.</summary>
    public int OutputRate { get; }

    /// <summary>Samples written by <see cref="Mix"/> so far (how long the device has been pulling).</summary>
    public long SamplesMixed => Interlocked.Read(ref _samplesMixed);

    /// <summary>Voices playing now.</summary>
    public int ActiveVoices
    {
        get
        {
            lock (_gate)
            {
                int n = 0;
                foreach (ref readonly var v in _voices.AsSpan())
                    n += v.Handle != 0 ? 1 : 0;
                return n;
            }
        }
    }

    /// <summary>Starts a voice; returns its handle (above 0). Empty or released clips play as an instantly finished voice.</summary>
    public int Play(AudioClip clip, float volume, bool loop)
    {
        lock (_gate)
        {
            int handle = ++_nextHandle;
            if (handle <= 0)
                handle = _nextHandle = 1;
            if (clip.PcmArray.Length == 0)
                return handle;
            int slot = FreeSlot();
            _voices[slot] = new Voice
            {
                Handle = handle,
                Samples = clip.PcmArray,
                Step = clip.SampleRate / (double)OutputRate,
                Volume = SafeVolume(volume),
                Target = SafeVolume(volume),
                Loop = loop,
            };
            return handle;
        }
    }

    /// <summary>Stops a voice; unknown handles are ignored.</summary>
    public void Stop(int handle)
    {
        lock (_gate)
        {
            int slot = Find(handle);
            if (slot >= 0)
            {
                ref var v = ref _voices[slot];
                v.Handle = 0;
                v.Fading = true;
                v.Target = 0f;
            }
        }
    }

    /// <summary>Changes a voice's volume.</summary>
    public void SetVolume(int handle, float volume)
    {
        lock (_gate)
        {
            int slot = Find(handle);
            if (slot >= 0)
                _voices[slot].Target = SafeVolume(volume);
        }
    }

    /// <summary>True while the voice plays.</summary>
    public bool IsPlaying(int handle)
    {
        lock (_gate)
            return Find(handle) >= 0;
    }

    /// <summary>Stops every voice.</summary>
    public void StopAll()
    {
        lock (_gate)
            Array.Clear(_voices);
    }

    /// <summary>Writes the next <paramref name="output"/>.Length samples of the mix, clamped to -1..1.</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        lock (_gate)
        {
            for (int s = 0; s < _voices.Length; s++)
            {
                ref var v = ref _voices[s];
                if (v.Handle != 0 || v.Fading)
                    MixVoice(ref v, output, _rampStep);
            }
        }
        for (int i = 0; i < output.Length; i++)
            output[i] = Math.Clamp(output[i], -1f, 1f);
        Interlocked.Add(ref _samplesMixed, output.Length);
    }

    private static void MixVoice(ref Voice v, Span<float> output, float rampStep)
    {
        short[] samples = v.Samples!;
        int length = samples.Length;
        double position = v.Position;
        float volume = v.Volume;
        for (int i = 0; i < output.Length; i++)
        {
            if (position >= length)
            {
                if (!v.Loop)
                {
                    v = default;
                    return;
                }
                position %= length;
            }
            if (volume != v.Target)
                volume = volume < v.Target ? MathF.Min(v.Target, volume + rampStep) : MathF.Max(v.Target, volume - rampStep);
            if (v.Fading && volume <= 0f)
            {
                v = default;
                return;
            }
            int index = (int)position;
            float frac = (float)(position - index);
            float a = samples[index];
            // Looping voices interpolate across the seam into their own start.
            float b = index + 1 < length ? samples[index + 1] : (v.Loop ? samples[0] : 0f);
            output[i] += (a + (b - a) * frac) / AudioClip.FullScale * volume;
            position += v.Step;
        }
        v.Volume = volume;
        if (position >= length && !v.Loop)
            v = default;
        else
            v.Position = v.Loop && position >= length ? position % length : position;
    }

    private int FreeSlot()
    {
        int fading = -1;
        int best = -1;
        double bestLeft = double.MaxValue;
        for (int s = 0; s < _voices.Length; s++)
        {
            ref var v = ref _voices[s];
            if (v.Handle == 0 && !v.Fading)
                return s;
            if (v.Fading)
            {
                fading = s;
                continue;
            }
            if (v.Loop)
                continue;
            double left = (v.Samples!.Length - v.Position) / v.Step;
            if (left < bestLeft)
            {
                bestLeft = left;
                best = s;
            }
        }
        if (fading >= 0)
            return fading;
        // Every slot loops: the oldest handle gives way.
        if (best < 0)
        {
            best = 0;
            for (int s = 1; s < _voices.Length; s++)
            {
                if (_voices[s].Handle < _voices[best].Handle)
                    best = s;
            }
        }
        return best;
    }

    private int Find(int handle)
    {
        if (handle <= 0)
            return -1;
        for (int s = 0; s < _voices.Length; s++)
        {
            if (_voices[s].Handle == handle)
                return s;
        }
        return -1;
    }

    private static float SafeVolume(float volume) => float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 0f;

    private struct Voice
    {
        public int Handle;
        public short[]? Samples;
        public double Position;
        public double Step;
        public float Volume;
        public float Target;
        public bool Loop;
        public bool Fading;
    }
}

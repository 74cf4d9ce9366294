namespace Quillmark.Engine;

/// <summary>The host's audio: the device, the audio clock and the live audio sources.</summary>
/// <remarks>
/// The audio clock (<see cref="DspTime"/>) counts real seconds since start-up (on the headless host, the
/// simulated seconds) and ignores the time scale, so music timing follows what is heard. Once per frame,
/// after the frame's updates, the sources forget voices that ended.
/// </remarks>
public sealed class AudioSystem
{
    private readonly FrameClock? _clock;
    private readonly List<AudioSource> _sources = new();

    internal AudioSystem(IAudioDevice device, FrameClock? clock = null)
    {
        Device = device;
        _clock = clock;
    }

    /// <summary>The output device (silent when none).</summary>
    public IAudioDevice Device { get; }

    /// <summary>Seconds on the audio clock.</summary>
    public double DspTime => _clock?.RealtimeSinceStartup ?? 0;

    /// <summary>Sources that are awake and not destroyed.</summary>
    public int SourceCount => _sources.Count;

    internal void Add(AudioSource source)
    {
        if (!_sources.Contains(source))
            _sources.Add(source);
    }

    internal void Remove(AudioSource source) => _sources.Remove(source);

    internal void Update()
    {
        for (int i = 0; i < _sources.Count; i++)
            _sources[i].ForgetEndedVoices();
        Device.Update();
    }
}

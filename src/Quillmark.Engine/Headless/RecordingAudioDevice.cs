namespace Quillmark.Engine;

/// <summary>One sound the headless device was asked to play.</summary>
/// <param name="ClipName">The clip.</param>
/// <param name="Volume">The volume it started at.</param>
/// <param name="Loop">Whether it loops.</param>
/// <param name="Frame">The frame it started in.</param>
public readonly record struct RecordedSound(string ClipName, float Volume, bool Loop, int Frame);

/// <summary>An audio device that plays nothing and remembers what it was asked to play, for tests.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly List<RecordedSound> _played = new();
    // room for a burst of overlapping one-shots (a payout rings a coin per coin), so a long run never grows it
    private readonly Dictionary<int, (AudioClip Clip, double EndsAt, bool Loop, float Volume)> _voices = new(256);
    private int _nextVoice;

    internal FrameClock? Clock { get; set; }

    /// <inheritdoc />
    public bool IsAvailable => true;

    /// <summary>Whether plays are written to <see cref="Played"/>; the desktop's headless runs switch it off so a long run keeps no growing log.</summary>
    public bool IsRecording { get; set; } = true;

    /// <summary>Every play so far, in order.</summary>
    public IReadOnlyList<RecordedSound> Played => _played;

    /// <summary>Forgets what was recorded.</summary>
    public void ClearRecording() => _played.Clear();

    /// <summary>The volume of a playing voice (0 when unknown).</summary>
    public float VolumeOf(int voice) => _voices.TryGetValue(voice, out var v) ? v.Volume : 0f;

    /// <inheritdoc />
    public int Play(AudioClip clip, float volume, bool loop)
    {
        double now = Clock?.UnscaledTime ?? 0;
        int voice = ++_nextVoice;
        _voices[voice] = (clip, now + clip.Length, loop, volume);
        if (IsRecording && _played.Count < 100_000)
            _played.Add(new RecordedSound(clip.Name, volume, loop, Clock?.FrameCount ?? 0));
        return voice;
    }

    /// <inheritdoc />
    public void Stop(int voice) => _voices.Remove(voice);

    /// <inheritdoc />
    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v))
            _voices[voice] = v with { Volume = volume };
    }

    /// <inheritdoc />
    public bool IsPlaying(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v))
            return false;
        return v.Loop || (Clock?.UnscaledTime ?? 0) < v.EndsAt;
    }

    /// <summary>Voices that have not ended.</summary>
    public int LiveVoiceCount => _voices.Count;

    /// <inheritdoc />
    public void Update()
    {
        // ended voices are forgotten, so long headless runs do not pile them up
        double now = Clock?.UnscaledTime ?? 0;
        foreach (var (voice, v) in _voices)
        {
            if (!v.Loop && now >= v.EndsAt)
                _voices.Remove(voice);
        }
    }
}

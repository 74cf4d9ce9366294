namespace Quillmark.Engine;

/// <summary>Plays clips: one main clip (<see cref="Play"/>) plus any number of overlapping one-shots.</summary>
/// <remarks>
/// <para>Volume and mute apply at once to everything the source is playing; a one-shot plays at the source's
/// volume times its own scale. Mute keeps the volume: unmuting brings the same level back.</para>
/// <para>Whether something still plays is judged on the audio clock from the clips' lengths, so it reads the
/// same with a silent device, on the headless host and in a window.</para>
/// <para>A source plays only while it is enabled on an active object: deactivating or disabling it stops
/// everything it plays, and play calls meanwhile are ignored with a warning. <see cref="Loop"/> is read when
/// the main clip starts.</para>
/// </remarks>
public sealed class AudioSource : MonoBehaviour
{
    // a payout rings one coin sound per coin, overlapping
    private readonly List<(int Voice, float Scale, double EndsAt)> _oneShots = new(64);
    private int _mainVoice;
    private double _mainStartedAt;
    private double _mainEndsAt;
    private AudioClip? _mainClip;
    private bool _mainLoops;
    private float _volume = 1f;
    private bool _mute;

    /// <summary>The main clip.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>0..1; values outside are clamped.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            float v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (v == _volume)
                return;
            _volume = v;
            PushVolumes();
        }
    }

    /// <summary>Silences the source without changing <see cref="Volume"/>.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            if (value == _mute)
                return;
            _mute = value;
            PushVolumes();
        }
    }

    /// <summary>Whether the main clip repeats.</summary>
    public bool Loop { get; set; }

    /// <summary>True while the main clip or a one-shot is playing.</summary>
    public bool IsPlaying
    {
        get
        {
            if (MainPlaying)
                return true;
            double now = Now;
            for (int i = 0; i < _oneShots.Count; i++)
            {
                if (now < _oneShots[i].EndsAt)
                    return true;
            }
            return false;
        }
    }

    /// <summary>Seconds into the main clip (0 when it is not playing).</summary>
    public float Time
    {
        get
        {
            if (!MainPlaying || _mainClip is null)
                return 0f;
            double played = Now - _mainStartedAt;
            double length = _mainClip.Length;
            if (_mainLoops && length > 0)
                played %= length;
            return (float)Math.Clamp(played, 0, length);
        }
    }

    private float Effective => _mute ? 0f : _volume;

    private IAudioDevice? Device => IsAttached ? GameObject.Host.Audio.Device : null;

    private double Now => IsAttached ? GameObject.Host.Audio.DspTime : 0;

    private bool MainPlaying => _mainVoice != 0 && Now < _mainEndsAt;

    internal int MainVoice => _mainVoice;

    /// <summary>Starts <see cref="Clip"/> from its beginning, replacing the main clip that was playing (one-shots go on).</summary>
    public void Play()
    {
        if (!CanPlay() || Clip is null)
            return;
        StopMain();
        var device = Device!;
        _mainClip = Clip;
        _mainLoops = Loop;
        _mainVoice = device.Play(Clip, Effective, Loop);
        _mainStartedAt = Now;
        _mainEndsAt = Loop ? double.PositiveInfinity : _mainStartedAt + Clip.Length;
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever plays already, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !CanPlay())
            return;
        float scale = float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale);
        int voice = Device!.Play(clip, Math.Min(1f, Effective * scale), false);
        if (voice != 0)
            _oneShots.Add((voice, scale, Now + clip.Length));
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        var device = Device;
        for (int i = 0; i < _oneShots.Count; i++)
            device?.Stop(_oneShots[i].Voice);
        _oneShots.Clear();
    }

    /// <inheritdoc />
    protected override void Awake() => GameObject.Host.Audio.Add(this);

    /// <inheritdoc />
    protected override void OnDisable() => Stop();

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        Stop();
        GameObject.Host.Audio.Remove(this);
    }

    /// <summary>Drops the handles of voices whose clip has run out; the device ends those voices itself.</summary>
    internal void ForgetEndedVoices()
    {
        double now = Now;
        if (_mainVoice != 0 && now >= _mainEndsAt)
        {
            _mainVoice = 0;
            _mainClip = null;
        }
        for (int i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (now >= _oneShots[i].EndsAt)
                _oneShots.RemoveAt(i);
        }
    }

    private bool CanPlay()
    {
        if (IsActiveAndEnabled)
            return true;
        Log.Warning($"Audio source on '{(IsAttached ? GameObject.Name : "?")}' is inactive; nothing played.");
        return false;
    }

    private void StopMain()
    {
        if (_mainVoice != 0)
            Device?.Stop(_mainVoice);
        _mainVoice = 0;
        _mainClip = null;
    }

    private void PushVolumes()
    {
        var device = Device;
        if (device is null)
            return;
        float v = Effective;
        if (_mainVoice != 0)
            device.SetVolume(_mainVoice, v);
        for (int i = 0; i < _oneShots.Count; i++)
            device.SetVolume(_oneShots[i].Voice, Math.Min(1f, v * _oneShots[i].Scale));
    }
}

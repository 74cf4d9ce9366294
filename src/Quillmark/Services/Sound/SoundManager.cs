using Quillmark.Engine;
using static Quillmark.AudioEnums;

namespace Quillmark;

/// <summary>Plays effects by id as overlapping one-shots and music by id with a half-second fade through silence.</summary>
/// <remarks>
/// Clips come from <see cref="SoundRegister"/>s; several clips under one id are picked at random. Volumes and
/// mute switches start from the settings store; the whole mix fades out while the game is in the background.
/// </remarks>
public sealed partial class SoundManager : SoundManagerBase
{
    /// <summary>Length of every volume fade.</summary>
    public const float FadeSeconds = 0.5f;

    /// <summary>Plays music; may be set before the manager wakes.</summary>
    public AudioSource? _MusicAudioSource;

    /// <summary>Plays effects; may be set before the manager wakes.</summary>
    public AudioSource? _SoundAudioSource;

    /// <summary>Clock time at which the last analysed music started.</summary>
    public float DspTime;

    /// <summary>Beats per minute of the analysed music.</summary>
    public float Bpm;

    /// <summary>Seconds per beat of the analysed music.</summary>
    public float secPerBeat;

    /// <summary>Registered sound components, in registration order.</summary>
    public readonly List<SoundComponent> sound_component = new();

    /// <summary>Effect clips by id.</summary>
    public readonly Dictionary<int, List<AudioClip>> _SoundDictionary = new();

    /// <summary>Music clips by id.</summary>
    public readonly Dictionary<int, List<AudioClip>> _MusicDictionary = new();

    private AudioClip? _pendingMusic;
    private bool _pendingLoop;
    private bool _pendingAnalyze;
    private Action? _onMusicFadedOut;
    private bool _inBackground;

    /// <summary>Raised each time a new music clip starts.</summary>
    public event Action? OnMusicStart;

    /// <summary>Creation step: sources, then the stored volumes and switches.</summary>
    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate)
            return;
        _onMusicFadedOut = StartPendingMusic;
        RegisterAudioSource();
        SetVolumeSound(Contains.SoundMount, true);
        SetVolumeMusic(Contains.MusicMount, true);
        SetStateSound(Contains.IsSoundOn);
        SetStateMusic(Contains.IsMusicOn);
    }

    /// <summary>The game went to the background (true) or came back (false).</summary>
    protected override void OnApplicationPause(bool paused) => PauseStateSound(paused);

    /// <summary>Makes the two sources under the manager when they were not given.</summary>
    public void RegisterAudioSource()
    {
        _SoundAudioSource ??= new GameObject("SoundSource", Transform).AddComponent<AudioSource>();
        _MusicAudioSource ??= new GameObject("MusicSource", Transform).AddComponent<AudioSource>();
    }

    /// <inheritdoc />
    public override void PlaySound(SoundId soundId)
    {
        var clip = Pick(_SoundDictionary, (int)soundId);
        if (clip is not null)
            _SoundAudioSource?.PlayOneShot(clip);
    }

    /// <inheritdoc />
    public override void PlayMusic(MusicId musicId, bool IsLoop, bool IsReset, bool IsAnalyze)
    {
        var source = _MusicAudioSource;
        if (source is null)
            return;
        Tweens.Complete(source);
        var clip = Pick(_MusicDictionary, (int)musicId);
        if (clip is null)
            return;
        if (source.Clip is not null && !IsReset && source.Clip.Name == clip.Name)
            return;
        _pendingMusic = clip;
        _pendingLoop = IsLoop;
        _pendingAnalyze = IsAnalyze;
        source.DOFade(0f, FadeSeconds).OnComplete(_onMusicFadedOut);
    }

    private void StartPendingMusic()
    {
        var source = _MusicAudioSource;
        if (source is null || _pendingMusic is null)
            return;
        source.Clip = _pendingMusic;
        source.Loop = _pendingLoop;
        if (_pendingAnalyze)
        {
            Bpm = 181f;
            DspTime = (float)AudioSettings.DspTime;
            secPerBeat = 60f / Bpm;
        }
        source.Play();
        // a track restarted while the game is in the background waits silent for the return
        source.DOFade(_inBackground ? 0f : Contains.MusicMount, FadeSeconds);
        OnMusicStart?.Invoke();
    }

    /// <summary>Fades the music out, then stops it.</summary>
    public void StopMusic()
    {
        var source = _MusicAudioSource;
        if (source is null)
            return;
        Tweens.Complete(source);
        source.DOFade(0f, FadeSeconds).OnComplete(source.Stop);
    }

    /// <inheritdoc />
    public override void SetVolumeSound(float value, bool IsUseAnimation)
    {
        var source = _SoundAudioSource;
        if (source is null)
            return;
        Fade(source, value, IsUseAnimation);
        foreach (var component in sound_component)
            component.SetVolume(value, IsUseAnimation);
    }

    /// <inheritdoc />
    public override void SetVolumeMusic(float value, bool IsUseAnimation)
    {
        if (_MusicAudioSource is { } source)
            Fade(source, value, IsUseAnimation);
    }

    /// <inheritdoc />
    public override void SetStateSound(bool is_enable)
    {
        if (_SoundAudioSource is null)
            return;
        _SoundAudioSource.Mute = !is_enable;
        foreach (var component in sound_component)
            component.SetMute(!is_enable);
    }

    /// <inheritdoc />
    public override void SetStateMusic(bool is_enable)
    {
        if (_MusicAudioSource is { } source)
            source.Mute = !is_enable;
    }

    /// <summary>The volume effects play at now: the stored one, or 0 while the game is in the background.</summary>
    public float EffectsVolume => _inBackground ? 0f : Contains.SoundMount;

    /// <summary>Background: both channels fade to 0; back: to the stored volumes. Mute switches stay.</summary>
    public void PauseStateSound(bool pauseStatus)
    {
        _inBackground = pauseStatus;
        SetVolumeSound(pauseStatus ? 0f : Contains.SoundMount, true);
        SetVolumeMusic(pauseStatus ? 0f : Contains.MusicMount, true);
    }

    /// <summary>Adds an effect clip under its id (a clip listed twice is picked twice as often).</summary>
    public void RegisterSound(SoundProperties item) => Add(_SoundDictionary, (int)item.SoundId, item.AudioClip);

    /// <summary>Removes one occurrence of an effect clip.</summary>
    public void RemoveSound(SoundProperties item) => Remove(_SoundDictionary, (int)item.SoundId, item.AudioClip);

    /// <summary>Adds a music clip under its id.</summary>
    public void RegisterMusic(MusicProperties item) => Add(_MusicDictionary, (int)item.MusicId, item.AudioClip);

    /// <summary>Removes one occurrence of a music clip.</summary>
    public void RemoveMusic(MusicProperties item) => Remove(_MusicDictionary, (int)item.MusicId, item.AudioClip);

    /// <summary>Follows the effects volume and switch from now on.</summary>
    public void RegisterSoundComponent(SoundComponent component) => sound_component.Add(component);

    /// <summary>Stops following.</summary>
    public void RemoveSoundComponent(SoundComponent component) => sound_component.Remove(component);

    /// <summary>The analysed music's start time.</summary>
    public float GetDspTime() => DspTime;

    /// <summary>The analysed music's tempo.</summary>
    public float GetBpm() => Bpm;

    /// <summary>Seconds per beat.</summary>
    public float GetSecPerBeat() => secPerBeat;

    private static void Fade(AudioSource source, float value, bool animate)
    {
        Tweens.Kill(source);
        if (animate)
            source.DOFade(value, FadeSeconds).SetUpdate(true);
        else
            source.Volume = value;
    }

    private static AudioClip? Pick(Dictionary<int, List<AudioClip>> table, int id)
    {
        if (!table.TryGetValue(id, out var clips) || clips.Count == 0)
            return null;
        return clips[Rng.Range(0, clips.Count)];
    }

    private static void Add(Dictionary<int, List<AudioClip>> table, int id, AudioClip? clip)
    {
        if (clip is null)
            return;
        if (!table.TryGetValue(id, out var list))
            table[id] = list = new List<AudioClip>();
        list.Add(clip);
    }

    private static void Remove(Dictionary<int, List<AudioClip>> table, int id, AudioClip? clip)
    {
        if (clip is null || !table.TryGetValue(id, out var list))
            return;
        list.Remove(clip);
        if (list.Count == 0)
            table.Remove(id);
    }
}

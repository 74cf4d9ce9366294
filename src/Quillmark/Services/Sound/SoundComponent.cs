using Quillmark.Engine;

namespace Quillmark;

/// <summary>A sound of an object's own (the hero's footsteps) that follows the player's effects volume and switch.</summary>
public sealed class SoundComponent : MonoBehaviour
{
    /// <summary>The source this component controls.</summary>
    public AudioSource? audio_source;

    /// <summary>Creation step: register.</summary>
    protected override void Awake() => Register();

    /// <summary>Destruction step: unregister.</summary>
    protected override void OnDestroy() => Remove();

    /// <summary>Registers with the manager and takes the effects volume and switch (silent while the game is in the background).</summary>
    public void Register()
    {
        SoundManagerExtension.RegisterSoundComponent(this);
        if (audio_source is null)
            return;
        Tweens.Complete(audio_source, withCallbacks: false);
        audio_source.Volume = (SoundManagerBase.Instance as SoundManager)?.EffectsVolume ?? Contains.SoundMount;
        audio_source.Mute = !Contains.IsSoundOn;
    }

    /// <summary>Unregisters from the manager.</summary>
    public void Remove() => SoundManagerExtension.RemoveSoundComponent(this);

    /// <summary>Plays the clip from its start, looping or once.</summary>
    public void PlaySound(bool is_loop)
    {
        if (audio_source is null)
            return;
        audio_source.Loop = is_loop;
        audio_source.Play();
    }

    /// <summary>Stops the clip.</summary>
    public void StopSound() => audio_source?.Stop();

    /// <summary>Fades (0.5 s) or sets the volume, dropping any fade still running.</summary>
    public void SetVolume(float value, bool is_use_animation)
    {
        if (audio_source is null)
            return;
        Tweens.Complete(audio_source, withCallbacks: false);
        if (is_use_animation)
            audio_source.DOFade(value, SoundManager.FadeSeconds);
        else
            audio_source.Volume = value;
    }

    /// <summary>Mutes or unmutes.</summary>
    public void SetMute(bool state)
    {
        if (audio_source is not null)
            audio_source.Mute = state;
    }
}

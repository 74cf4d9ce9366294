using Quillmark.Engine;

namespace Quillmark;

/// <summary>An object's own sound (the hero's footsteps), following the player's effects volume and mute setting.</summary>
public sealed class SoundComponent : MonoBehaviour
{
    /// <summary>The source controlled; set when the scene is built.</summary>
    public AudioSource? audio_source;

    /// <inheritdoc />
    protected override void Awake() => Register();

    /// <inheritdoc />
    protected override void OnDestroy() => Remove();

    /// <summary>Takes the stored effects volume and mute switch.</summary>
    public void Register()
    {
        if (audio_source is null)
            return;
        Tweens.Kill(audio_source);
        audio_source.Volume = Contains.SoundMount;
        audio_source.Mute = !Contains.IsSoundOn;
    }

    /// <summary>Stops following the settings.</summary>
    public void Remove()
    {
    }

    /// <summary>Plays the clip from its start.</summary>
    public void PlaySound(bool is_loop)
    {
        if (audio_source is null)
            return;
        audio_source.Loop = is_loop;
        audio_source.Play();
    }

    /// <summary>Stops the clip.</summary>
    public void StopSound() => audio_source?.Stop();

    /// <summary>Fades the volume to <paramref name="value"/> in 0.5 s, or sets it at once.</summary>
    public void SetVolume(float value, bool is_use_animation)
    {
        if (audio_source is null)
            return;
        Tweens.Kill(audio_source);
        if (is_use_animation)
            audio_source.DOFade(value, VariablesEnums.AnimationDurationFade);
        else
            audio_source.Volume = value;
    }

    /// <summary>Mutes or unmutes the source.</summary>
    public void SetMute(bool state)
    {
        if (audio_source is not null)
            audio_source.Mute = state;
    }
}

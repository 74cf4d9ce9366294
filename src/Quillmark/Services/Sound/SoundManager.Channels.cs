using Quillmark.Engine;

namespace Quillmark;

public sealed partial class SoundManager
{
    /// <summary>Effects fully on: unmuted and faded (or set) to full volume, with every sound component.</summary>
    public void EnableSound(bool IsUseAnimation)
    {
        var source = _SoundAudioSource;
        if (source is null)
            return;
        source.Mute = false;
        Fade(source, 1f, IsUseAnimation);
        foreach (var component in sound_component)
        {
            component.SetVolume(1f, IsUseAnimation);
            component.SetMute(false);
        }
    }

    /// <summary>Effects fully off: faded (or set) to 0 and muted, with every sound component.</summary>
    public void DisableSound(bool IsUseAnimation)
    {
        var source = _SoundAudioSource;
        if (source is null)
            return;
        FadeOut(source, IsUseAnimation);
        foreach (var component in sound_component)
        {
            component.SetVolume(0f, IsUseAnimation);
            component.SetMute(true);
        }
    }

    /// <summary>Music fully on: unmuted and faded (or set) to full volume.</summary>
    public void EnableMusic(bool IsUseAnimation)
    {
        if (_MusicAudioSource is not { } source)
            return;
        source.Mute = false;
        Fade(source, 1f, IsUseAnimation);
    }

    /// <summary>Music fully off: faded (or set) to 0, then muted.</summary>
    public void DisableMusic(bool IsUseAnimation)
    {
        if (_MusicAudioSource is { } source)
            FadeOut(source, IsUseAnimation);
    }

    private static void FadeOut(AudioSource source, bool animate)
    {
        Tweens.Kill(source);
        if (animate)
        {
            source.DOFade(0f, FadeSeconds).SetUpdate(true).OnComplete(() => source.Mute = true);
            return;
        }
        source.Mute = true;
        source.Volume = 0f;
    }
}

namespace Quillmark.Engine;

/// <summary>Tween shortcuts for audio sources; each tween is keyed by the source.</summary>
public static class AudioTweens
{
    // made together at the first tween of the kind (at load), not one by one at each shortcut's first use
    private static readonly Func<AudioSource, float> s_fadeAudioSourceGet = static s => s.Volume;
    private static readonly Action<AudioSource, float> s_fadeAudioSourceSet = static (s, v) => s.Volume = v;

    /// <summary>Fades the source's volume to <paramref name="endValue"/> (0..1).</summary>
    public static Tween DOFade(this AudioSource source, float endValue, float duration)
        => Tweens.To(source, s_fadeAudioSourceGet, s_fadeAudioSourceSet, endValue, duration);
}

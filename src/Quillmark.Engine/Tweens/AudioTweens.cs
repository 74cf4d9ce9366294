namespace Quillmark.Engine;

/// <summary>Tween shortcuts for audio sources; each tween is keyed by the source.</summary>
public static class AudioTweens
{
    /// <summary>Fades the source's volume to <paramref name="endValue"/> (0..1).</summary>
    public static Tween DOFade(this AudioSource source, float endValue, float duration)
        => Tweens.To(source, static s => s.Volume, static (s, v) => s.Volume = v, endValue, duration);
}

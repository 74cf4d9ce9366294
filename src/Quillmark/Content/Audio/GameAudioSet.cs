using Quillmark.Engine;

namespace Quillmark;

/// <summary>Every generated clip: the effects by name, the footstep loop and the background music.</summary>
public sealed class GameAudioSet
{
    internal GameAudioSet(IReadOnlyDictionary<string, AudioClip> effects, AudioClip footsteps, AudioClip music)
    {
        Effects = effects;
        Footsteps = footsteps;
        Music = music;
    }

    /// <summary>One-shot effects keyed by their <see cref="SoundNames"/> name.</summary>
    public IReadOnlyDictionary<string, AudioClip> Effects { get; }

    /// <summary>The hero's footsteps, made to loop.</summary>
    public AudioClip Footsteps { get; }

    /// <summary>The background music loop.</summary>
    public AudioClip Music { get; }

    /// <summary>Every clip, effects first, then footsteps and music.</summary>
    public IEnumerable<AudioClip> All()
    {
        foreach (var clip in Effects.Values)
            yield return clip;
        yield return Footsteps;
        yield return Music;
    }

    /// <summary>The effect clip of that name, or null.</summary>
    public AudioClip? Effect(string name) => Effects.TryGetValue(name, out var clip) ? clip : null;
}

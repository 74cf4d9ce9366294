using Quillmark.Engine;
using static Quillmark.AudioEnums;

namespace Quillmark;

/// <summary>Every generated clip: the effects by name, the footstep loop and the background music.</summary>
public sealed class GameAudioSet
{
    private readonly AudioClip?[] _byId;

    internal GameAudioSet(IReadOnlyDictionary<string, AudioClip> effects, AudioClip footsteps, AudioClip music)
    {
        Effects = effects;
        Footsteps = footsteps;
        Music = music;
        // ids map to clips by their names; a table keeps the per-play look-up free of string work
        var ids = Enum.GetValues<SoundId>();
        _byId = new AudioClip?[ids.Length == 0 ? 0 : (int)ids.Max() + 1];
        foreach (var id in ids)
            if (id != SoundId.None && effects.TryGetValue(id.ToString(), out var clip))
                _byId[(int)id] = clip;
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

    /// <summary>The clip of effect <paramref name="id"/>, or null for None and unknown ids.</summary>
    public AudioClip? Sound(SoundId id) => (uint)id < (uint)_byId.Length ? _byId[(int)id] : null;

    /// <summary>The clip of music <paramref name="id"/>, or null.</summary>
    public AudioClip? MusicClip(MusicId id) => id == MusicId.Background ? Music : null;

    /// <summary>The effect clip of that name, or null.</summary>
    public AudioClip? Effect(string name) => Effects.TryGetValue(name, out var clip) ? clip : null;
}

using Quillmark.Engine;
using static Quillmark.AudioEnums;

namespace Quillmark;

/// <summary>Every generated clip: the effects by name, the footstep loop and the background music.</summary>
public sealed class GameAudioSet
{
    private readonly AudioClip?[] _byId;

    private readonly IReadOnlyDictionary<string, AudioClip[]> _takes;
    private readonly AudioClip[]?[] _takesById;

    internal GameAudioSet(IReadOnlyDictionary<string, AudioClip> effects, IReadOnlyDictionary<string, AudioClip[]> takes, AudioClip footsteps, AudioClip music)
    {
        Effects = effects;
        _takes = takes;
        Footsteps = footsteps;
        Music = music;
        // ids map to clips by their names; a table keeps the per-play look-up free of string work
        var ids = Enum.GetValues<SoundId>();
        _byId = new AudioClip?[ids.Length == 0 ? 0 : (int)ids.Max() + 1];
        _takesById = new AudioClip[]?[_byId.Length];
        foreach (var id in ids)
        {
            if (id == SoundId.None)
                continue;
            string name = id.ToString();
            if (effects.TryGetValue(name, out var clip))
                _byId[(int)id] = clip;
            if (takes.TryGetValue(name, out var all))
                _takesById[(int)id] = all;
        }
    }

    /// <summary>One-shot effects keyed by their <see cref="SoundNames"/> name.</summary>
    public IReadOnlyDictionary<string, AudioClip> Effects { get; }

    /// <summary>The hero's footsteps, made to loop.</summary>
    public AudioClip Footsteps { get; }

    /// <summary>The background music loop.</summary>
    public AudioClip Music { get; }

    /// <summary>Every clip, effects with their extra takes first, then footsteps and music.</summary>
    public IEnumerable<AudioClip> All()
    {
        foreach (var takes in _takes.Values)
            foreach (var clip in takes)
                yield return clip;
        yield return Footsteps;
        yield return Music;
    }

    /// <summary>Drops every clip's samples, keeping names and lengths (see <see cref="AudioClip.ReleaseSamples"/>).</summary>
    public void ReleaseSamples()
    {
        foreach (var clip in All())
            clip.ReleaseSamples();
    }

    /// <summary>The clip of effect <paramref name="id"/>, or null for None and unknown ids.</summary>
    public AudioClip? Sound(SoundId id) => (uint)id < (uint)_byId.Length ? _byId[(int)id] : null;

    /// <summary>
    /// Every take of effect <paramref name="id"/>, the main clip first: register them all under the id and the
    /// sound manager's random pick varies the effect. Empty for None and unknown ids.
    /// </summary>
    public IReadOnlyList<AudioClip> Takes(SoundId id)
        => (uint)id < (uint)_takesById.Length && _takesById[(int)id] is { } all ? all : Array.Empty<AudioClip>();

    /// <summary>The clip of music <paramref name="id"/>, or null.</summary>
    public AudioClip? MusicClip(MusicId id) => id == MusicId.Background ? Music : null;

    /// <summary>The effect clip of that name, or null.</summary>
    public AudioClip? Effect(string name) => Effects.TryGetValue(name, out var clip) ? clip : null;
}

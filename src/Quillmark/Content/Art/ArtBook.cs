using Quillmark.Engine;

namespace Quillmark;

/// <summary>Collects the sprites and clips one painter makes, in order.</summary>
public sealed class ArtBook
{
    /// <summary>Sprites in the order they were made.</summary>
    public List<ArtSprite> Sprites { get; } = new();

    /// <summary>Clips in the order they were made.</summary>
    public List<ArtClip> Clips { get; } = new();

    /// <summary>Adds a sprite.</summary>
    public void Add(string name, CpuImage image, string atlas, string sheet, float pivotX = 0.5f, float pivotY = 0.5f, ArtBorder border = default)
        => Sprites.Add(new ArtSprite(name, image, atlas, sheet, pivotX, pivotY) { Border = border });

    /// <summary>Adds frames named clip_0.. and the clip over them.</summary>
    public void AddClip(string clip, IReadOnlyList<CpuImage> frames, string atlas, string sheet, float fps, bool loop,
        float pivotX = 0.5f, float pivotY = 0.5f, params ArtClipEvent[] events)
    {
        var names = new string[frames.Count];
        for (int i = 0; i < frames.Count; i++)
        {
            names[i] = ArtNames.Frame(clip, i);
            Add(names[i], frames[i], atlas, sheet, pivotX, pivotY);
        }
        Clips.Add(new ArtClip(clip, names, fps, loop, events));
    }
}

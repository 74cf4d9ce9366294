using Quillmark.Engine;

namespace Quillmark;

/// <summary>The generated art as engine objects: one texture and sprite atlas per packed atlas, and the animation clips.</summary>
public sealed class GameSprites
{
    private readonly Dictionary<string, SpriteAtlas> _atlases = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);

    private GameSprites()
    {
    }

    /// <summary>Every sprite by name, whatever atlas holds it.</summary>
    public SpriteAtlas All { get; } = new("all");

    /// <summary>The sprite atlases by atlas name ("items", "characters", "effects", "world", "ui").</summary>
    public IReadOnlyDictionary<string, SpriteAtlas> Atlases => _atlases;

    /// <summary>Every clip by name.</summary>
    public IReadOnlyDictionary<string, AnimationClip> Clips => _clips;

    /// <summary>A sprite by name, or null (logged once per missing name).</summary>
    public Sprite? Sprite(string name) => All.GetSprite(name);

    /// <summary>A clip by name, or null.</summary>
    public AnimationClip? Clip(string name) => _clips.TryGetValue(name, out AnimationClip? c) ? c : null;

    /// <summary>An atlas by name, or an empty one (so callers need no null checks).</summary>
    public SpriteAtlas Atlas(string name) => _atlases.TryGetValue(name, out SpriteAtlas? a) ? a : new SpriteAtlas(name);

    /// <summary>Wraps packed art in engine textures, sprites and clips.</summary>
    public static GameSprites From(GameArtSet art, float pixelsPerUnit = GameArt.PixelsPerUnit)
    {
        var result = new GameSprites();
        foreach (ArtAtlas a in art.Atlases)
        {
            // generated once and never painted on, so a window may drop the CPU copy once the GPU has it
            var texture = new Texture("atlas_" + a.Name, a.Image) { Immutable = true };
            var atlas = new SpriteAtlas(a.Name);
            foreach (ArtRegion r in a.Regions.Values)
            {
                // ours are y down from the top-left; the engine's pivot is y up from the bottom-left
                var sprite = new Sprite(r.Name, texture, new RectF(r.X, r.Y, r.Width, r.Height), new Vector2(r.PivotX, 1f - r.PivotY),
                    pixelsPerUnit, new Vector4(r.Border.Left, r.Border.Top, r.Border.Right, r.Border.Bottom));
                atlas.Add(sprite);
                result.All.Add(sprite);
            }
            result._atlases.Add(a.Name, atlas);
        }
        foreach (ArtClip c in art.ClipsInOrder)
        {
            var frames = new Sprite[c.Frames.Length];
            for (int i = 0; i < frames.Length; i++)
                frames[i] = result.All.GetSprite(c.Frames[i]) ?? throw new InvalidOperationException($"Clip '{c.Name}' names a missing frame.");
            var clip = AnimationClip.FromSprites(c.Name, c.FrameRate, c.Loop, frames);
            foreach (ArtClipEvent e in c.Events)
                clip.AddEvent(e.Frame, e.Name);
            result._clips.Add(c.Name, clip);
        }
        return result;
    }
}

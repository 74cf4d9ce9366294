namespace Quillmark.Engine;

/// <summary>Frames shown at a fixed rate, looping or once, with named events at frame indices.</summary>
/// <remarks>
/// Frame i shows from i / <see cref="FrameRate"/> seconds; <see cref="Length"/> is frames / rate. An event at
/// frame i is raised once each time the playhead enters that frame.
/// </remarks>
public sealed class AnimationClip
{
    /// <summary>Name of the event at a clip's first meaningful frame.</summary>
    public const string StartEvent = "start";

    /// <summary>Name of the event at the frame an attack lands.</summary>
    public const string ActionEvent = "action";

    /// <summary>Name of the event at a clip's last frame.</summary>
    public const string EndEvent = "end";

    private readonly AnimationFrame[] _frames;
    private readonly List<AnimationEvent> _events = new();

    /// <summary>Makes a clip of <paramref name="frames"/>.</summary>
    public AnimationClip(string name, float frameRate, bool loop, IReadOnlyList<AnimationFrame> frames)
    {
        ArgumentNullException.ThrowIfNull(frames);
        if (frames.Count == 0)
            throw new ArgumentException("A clip needs at least one frame.", nameof(frames));
        if (!(frameRate > 0f))
            throw new ArgumentOutOfRangeException(nameof(frameRate), "The frame rate must be positive.");
        Name = name;
        FrameRate = frameRate;
        Loop = loop;
        _frames = new AnimationFrame[frames.Count];
        for (int i = 0; i < frames.Count; i++)
            _frames[i] = frames[i];
    }

    /// <summary>Makes a clip of plain sprite frames.</summary>
    public static AnimationClip FromSprites(string name, float frameRate, bool loop, IReadOnlyList<Sprite> sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        var frames = new AnimationFrame[sprites.Count];
        for (int i = 0; i < frames.Length; i++)
            frames[i] = new AnimationFrame(sprites[i]);
        return new AnimationClip(name, frameRate, loop, frames);
    }

    /// <summary>The clip's name.</summary>
    public string Name { get; }

    /// <summary>Frames per second.</summary>
    public float FrameRate { get; }

    /// <summary>Starts again after the last frame (otherwise holds it).</summary>
    public bool Loop { get; }

    /// <summary>The frames.</summary>
    public ReadOnlySpan<AnimationFrame> Frames => _frames;

    /// <summary>Number of frames.</summary>
    public int FrameCount => _frames.Length;

    /// <summary>Seconds for one pass at speed 1.</summary>
    public float Length => _frames.Length / FrameRate;

    /// <summary>The events, in frame order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>Adds an event at <paramref name="frame"/> (clamped to the clip); returns the clip for chaining.</summary>
    public AnimationClip AddEvent(int frame, string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        frame = Math.Clamp(frame, 0, _frames.Length - 1);
        int at = _events.Count;
        while (at > 0 && _events[at - 1].Frame > frame)
            at--;
        _events.Insert(at, new AnimationEvent(frame, name));
        return this;
    }

    /// <inheritdoc />
    public override string ToString() => $"AnimationClip({Name})";
}

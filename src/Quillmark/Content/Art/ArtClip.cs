namespace Quillmark;

/// <summary>A sprite animation: frame sprite names at a frame rate, with named events on frames.</summary>
public sealed record ArtClip(string Name, string[] Frames, float FrameRate, bool Loop, ArtClipEvent[] Events)
{
    /// <summary>Length of one pass in seconds.</summary>
    public float Length => Frames.Length / FrameRate;

    /// <summary>The frame of the first event with that name, or -1.</summary>
    public int EventFrame(string name)
    {
        foreach (ArtClipEvent e in Events)
        {
            if (e.Name == name)
                return e.Frame;
        }
        return -1;
    }
}

namespace Quillmark.Engine;

/// <summary>What a host needs from a platform: events, a clock, a place to draw and to play sound.</summary>
/// <remarks>The window backend and the headless backend implement it; the engine never sees a platform type.</remarks>
public interface IBackend : IDisposable
{
    /// <summary>True for the backend without a window or audio device.</summary>
    bool IsHeadless { get; }

    /// <summary>Called once before the first frame, with the host fully built.</summary>
    void Initialize(GameHost host);

    /// <summary>Step 1 of the frame: reads the pointer, keys and window events into <paramref name="input"/>.</summary>
    void PollEvents(InputState input, ref WindowEvents events);

    /// <summary>Seconds of real time since the previous call (the headless backend answers a fixed 1/60).</summary>
    double NextFrameSeconds();

    /// <summary>False while nothing would be seen (a minimised window): the host then skips building the draw list.</summary>
    bool WantsDrawList => true;

    /// <summary>True when the backend shows cached subtrees (<see cref="DrawCache"/>) from textures, so the draw list marks them.</summary>
    bool UsesDrawCaches => false;

    /// <summary>Step 9: draws the frame's draw list.</summary>
    void Render(DrawList drawList);

    /// <summary>Plays sound for the engine's sources; a silent device is a valid answer.</summary>
    IAudioDevice Audio { get; }

    /// <summary>Measures text for layout.</summary>
    ITextMeasurer TextMeasurer { get; }

    /// <summary>True while the window fills the screen.</summary>
    bool IsFullScreen => false;

    /// <summary>Fills the screen or goes back to a window (a backend without a window remembers the wish).</summary>
    void SetFullScreen(bool on)
    {
    }
}

/// <summary>Window events of one frame.</summary>
public struct WindowEvents
{
    /// <summary>The window lost focus or was minimised this frame.</summary>
    public bool FocusLost;

    /// <summary>The window got focus back this frame.</summary>
    public bool FocusGained;

    /// <summary>The player asked to close the window.</summary>
    public bool CloseRequested;
}

using Quillmark;

namespace Quillmark.Desktop;

/// <summary>Starts drawing the game's art and sound on worker threads at once, so opening the window overlaps with it.</summary>
/// <remarks>Both are made once per process on first use; the scene that needs them simply waits for what is not done yet.
/// A failure shows again where the scene asks for them.</remarks>
internal static class ContentWarmUp
{
    /// <summary>Starts both.</summary>
    public static (Task Art, Task Sound) Start()
        => (Task.Run(static () => _ = GameArt.Shared), Task.Run(static () => _ = GameAudio.Shared));
}

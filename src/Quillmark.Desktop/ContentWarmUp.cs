using Quillmark;

namespace Quillmark.Desktop;

/// <summary>Starts drawing the game's art and sound on worker threads at once, so opening the window overlaps with it.</summary>
/// <remarks>Both are made once per process on first use; the scene that needs them simply waits for what is not done yet.</remarks>
internal static class ContentWarmUp
{
    /// <summary>Starts both; the task ends when both are made (a failure shows again where the scene asks for them).</summary>
    public static Task Start()
        => Task.WhenAll(Task.Run(static () => _ = GameArt.Shared), Task.Run(static () => _ = GameAudio.Shared));
}

using Quillmark;

namespace Quillmark.Desktop;

/// <summary>Starts drawing the game's art and sound on worker threads at once, so opening the window overlaps with it.</summary>
/// <remarks>Both are made once per process on first use; the scene that needs them simply waits for what is not done yet.</remarks>
internal static class ContentWarmUp
{
    public static void Start()
    {
        ThreadPool.QueueUserWorkItem(static _ => _ = GameArt.Shared);
        ThreadPool.QueueUserWorkItem(static _ => _ = GameAudio.Shared);
    }
}

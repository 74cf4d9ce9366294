using System.Collections;
using Quillmark.Engine;

namespace Quillmark;

public static partial class SaveGame
{
    /// <summary>Seconds of game time between periodic saves.</summary>
    public const float SaveInterval = 60f;

    /// <summary>Seconds of game time between memory clean-ups.</summary>
    public const float CleanInterval = 20f;

    /// <summary>The periodic save: every 60 s of game time until <paramref name="is_break"/> says stop.</summary>
    /// <remarks>Run it on the game scene's manager; it also stops with that object.</remarks>
    public static IEnumerator SaveSystem(Func<bool> is_break)
    {
        var wait = new WaitForSeconds(SaveInterval);
        while (!is_break())
        {
            yield return wait;
            if (is_break())
                yield break; // torn down during the wait: no save after the owner is gone
            Save();
        }
    }

    /// <summary>The periodic clean-up: every 20 s of game time, lets the runtime reclaim unreferenced memory.</summary>
    public static IEnumerator CleanSystem(Func<bool> is_break)
    {
        var wait = new WaitForSeconds(CleanInterval);
        while (!is_break())
        {
            yield return wait;
            if (is_break())
                yield break;
            // Optimized: the runtime skips the collection when it would not pay off, so no needless frame hitch.
            // Assets are generated once at start-up and stay referenced, so there is nothing of the engine to unload.
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Optimized, blocking: false);
        }
    }

    /// <summary>The pause handler's share: going to the background saves; coming back does nothing.</summary>
    public static void OnApplicationPause(bool pauseStatus)
    {
        if (pauseStatus)
            Save();
    }
}

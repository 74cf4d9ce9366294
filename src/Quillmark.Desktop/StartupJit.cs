using System.Runtime;

namespace Quillmark.Desktop;

/// <summary>Compiles the start-up's methods on spare cores, from a list the previous start left in the data folder.</summary>
/// <remarks>The runtime's own multi-core compilation: the first start records what it compiled; later starts
/// compile those methods ahead on other threads while the main thread builds the window and the scene.</remarks>
internal static class StartupJit
{
    /// <summary>The list's file name in the data folder (rewritten by every start; safe to delete).</summary>
    public const string ProfileName = "startup.jitprofile";

    public static void Start(string dataDir)
    {
        try
        {
            ProfileOptimization.SetProfileRoot(dataDir);
            ProfileOptimization.StartProfile(ProfileName);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // only a slower start: nothing to tell the player
        }
    }
}

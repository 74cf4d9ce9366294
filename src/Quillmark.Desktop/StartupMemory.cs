using System.Diagnostics;
using System.Globalization;
using Quillmark.Engine;

namespace Quillmark.Desktop;

/// <summary>Gives the memory start-up used only once (content generation, scene building) back to the system.</summary>
/// <remarks>Runs once, a little after the first frames, when the game scene stands; one compacting collection
/// that also returns the freed space, which the collector would otherwise keep for a long time.</remarks>
internal sealed class StartupMemory
{
    /// <summary>Frames after the start at which the memory is returned (two seconds at 60 fps).</summary>
    public const int AfterFrames = 120;

    private bool _done;

    public void AfterFrame(GameHost host)
    {
        if (_done || host.Clock.FrameCount < AfterFrames || host.Backend.IsHeadless)
            return;
        _done = true;
        var watch = Stopwatch.StartNew();
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Memory: start-up's working memory returned ({watch.Elapsed.TotalMilliseconds:F0} ms)."));
    }
}

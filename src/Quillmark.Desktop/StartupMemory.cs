using System.Diagnostics;
using System.Globalization;
using Quillmark.Engine;

namespace Quillmark.Desktop;

/// <summary>Gives the memory start-up used only once (content generation, scene building) back to the system.</summary>
/// <remarks>
/// Drawing the art and the sound leaves about 25 MiB of garbage, more than everything the game keeps. One
/// compacting collection as soon as both are made returns it before the window's own memory (textures, compiled
/// shaders) comes, so it never adds to the peak; it runs on a worker thread, mostly while the window thread is in
/// native code. A second one a little after the first frames, when the game scene stands, returns what building the
/// scene left, and the C library's heaps give back their free pages with it.
/// </remarks>
internal sealed class StartupMemory
{
    /// <summary>Frames after the start at which the memory is returned (two seconds at 60 fps).</summary>
    public const int AfterFrames = 120;

    private bool _done;

    /// <summary>Collects once <paramref name="content"/> (the art and sound jobs) has finished.</summary>
    public static void CollectAfter(Task content)
        => content.ContinueWith(static _ => Collect("the art and sound's working memory"), CancellationToken.None,
            TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);

    public void AfterFrame(GameHost host)
    {
        if (_done || host.Clock.FrameCount < AfterFrames || host.Backend.IsHeadless)
            return;
        _done = true;
        Collect("start-up's working memory");
        NativeHeap.Trim();
    }

    private static void Collect(string what)
    {
        var watch = Stopwatch.StartNew();
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Memory: {what} returned ({watch.Elapsed.TotalMilliseconds:F0} ms)."));
    }
}

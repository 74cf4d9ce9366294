using System.Diagnostics;
using System.Globalization;
using Quillmark;
using Quillmark.Engine;

namespace Quillmark.Desktop;

/// <summary>Gives the memory start-up used only once (content generation, scene building) back to the system.</summary>
/// <remarks>
/// Drawing the art and the sound leaves about 25 MiB of garbage, more than everything the game keeps. One
/// compacting collection as soon as both are made returns it before the window's own memory (textures, compiled
/// shaders) comes, so it never adds to the peak; it runs on a worker thread, mostly while the window thread is in
/// native code. A second one a quarter of a second after the game scene's first frame returns what building the
/// scene left, and the C library's heaps give back their free pages with it, and again every 3600 frames: the
/// compiler and the GL's threads keep freeing small blocks, and those heaps would otherwise only ever grow.
/// </remarks>
internal sealed class StartupMemory
{
    /// <summary>Frames after the game scene's first one at which the memory is returned (a quarter of a second at 60 fps).</summary>
    public const int AfterSceneFrames = 15;

    /// <summary>Frames after the start at which it is returned anyway, when no game scene came (ten seconds at 60 fps).</summary>
    public const int AfterFramesAtMost = 600;

    /// <summary>Frames between two returns of the C library's free pages (a minute at 60 fps).</summary>
    public const int TrimEveryFrames = 3600;

    private readonly NativeHeap _heap = NativeHeap.Open();
    private bool _done;
    private long _sceneFrame = -1;
    private long _nextTrim;

    /// <summary>Collects once <paramref name="content"/> (the art and sound jobs) has finished.</summary>
    public static void CollectAfter(Task content)
        => content.ContinueWith(static _ => Collect("the art and sound's working memory"), CancellationToken.None,
            TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);

    /// <summary>With no sound device a run never hears a sample: once the sound is made, its samples are dropped (the
    /// clips keep their names and lengths, which the game times its sounds by) and their memory returned.</summary>
    public static void ReleaseSoundAfter(Task sound)
        => sound.ContinueWith(static _ =>
        {
            GameAudio.Shared.ReleaseSamples();
            Collect("the sound's samples (no sound device)");
        }, CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);

    public void AfterFrame(GameHost host)
    {
        long frame = host.Clock.FrameCount;
        if (host.Backend.IsHeadless)
            return;
        if (!_done)
        {
            if (_sceneFrame < 0 && host.Scenes.ActiveSceneName == GameScene.Name)
                _sceneFrame = frame;
            bool settled = _sceneFrame >= 0 && frame >= _sceneFrame + AfterSceneFrames;
            if (!settled && frame < AfterFramesAtMost)
                return;
            _done = true;
            Collect("start-up's working memory");
        }
        else if (frame < _nextTrim)
        {
            return;
        }
        // ~0.4 ms, once a minute at 60 fps
        _heap.Trim();
        _nextTrim = frame + TrimEveryFrames;
    }

    private static void Collect(string what)
    {
        var watch = Stopwatch.StartNew();
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Memory: {what} returned ({watch.Elapsed.TotalMilliseconds:F0} ms)."));
    }
}

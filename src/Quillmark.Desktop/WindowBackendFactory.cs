using Quillmark.Engine;
using Quillmark.Engine.Raylib;
using Quillmark.Tools;

namespace Quillmark.Desktop;

/// <summary>Makes the window backend from the command line.</summary>
internal static class WindowBackendFactory
{
    /// <summary>The window backend, or null (with a reason) when no window can be opened.</summary>
    public static IBackend? Create(CommandLine cli, out string? reason)
    {
        // --bench-sprites draws its own test load and quits by itself when measured.
        var bench = cli.BenchSprites is { } sprites ? new FrameBench(sprites) : null;
        // drawn while the window opens
        var icons = Task.Run(static () => Array.ConvertAll(GameIconArt.WindowSizes, GameIconArt.Draw));
        try
        {
            var backend = new RaylibBackend(new RaylibWindowOptions
            {
                Title = GameInfo.Name,
                Width = cli.WindowWidth,
                Height = cli.WindowHeight,
                // An explicit --window size is kept as asked (screenshots, checks); the default adapts.
                FitToScreen = !cli.WindowSizeGiven,
                RememberWindow = !cli.WindowSizeGiven && bench is null,
                FontPath = cli.FontPath,
                // nothing in the program reads the art's pixels back once they are on the GPU
                ReleaseUploadedPixels = true,
                ScreenshotPath = cli.ScreenshotPath,
                Vsync = bench is null && cli.Vsync,
                TargetFps = bench is null ? cli.TargetFps : 0,
                ForcedPresence = cli.ForcedPresence,
                DrawCaches = cli.DrawCaches,
                CompareUncached = cli.CompareUncached,
                BeforeDraw = bench is null ? null : bench.Draw,
            });
            if (bench is not null)
                bench.Backend = backend;
            backend.SetIcons(icons.Result);
            reason = null;
            return backend;
        }
        catch (InvalidOperationException ex)
        {
            reason = ex.Message;
            return null;
        }
    }

    /// <summary>True when --screenshot was asked for and the closed window could not save it.</summary>
    public static bool ScreenshotMissing(CommandLine cli, IBackend backend)
        => cli.ScreenshotPath is not null && backend is RaylibBackend { ScreenshotSaved: false };
}

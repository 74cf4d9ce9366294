using RaylibApi = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Quillmark.Engine.Raylib;

public sealed partial class RaylibBackend
{
    /// <summary>True once a screenshot was written (the one asked for in the options, or any other).</summary>
    public bool ScreenshotSaved { get; private set; }

    /// <summary>Saves a PNG of the window as the last frame showed it; false (and one log line) on failure.</summary>
    /// <remarks>The last frame is drawn once more and read back, which shows exactly what the window showed.</remarks>
    public bool SaveScreenshot(string path) => SaveScreenshot(path, _options.DrawCaches);

    /// <summary>Saves a PNG of the last frame, drawn with or without the cached textures (to check that both look the same).</summary>
    public unsafe bool SaveScreenshot(string path, bool useCaches)
    {
        if (_disposed)
            return false;
        RaylibApi.BeginDrawing();
        DrawFrame(_lastList ?? new DrawList(), useCaches);
        Rlgl.DrawRenderBatchActive();
        var image = RaylibApi.LoadImageFromScreen();
        RaylibApi.EndDrawing();
        byte[] png;
        try
        {
            int size = 0;
            byte* data;
            fixed (byte* type = ".png\0"u8)
                data = RaylibApi.ExportImageToMemory(image, (sbyte*)type, &size);
            if (data == null || size <= 0)
            {
                Log.Error($"Screenshot: could not encode the frame for '{path}'.");
                return false;
            }
            png = new ReadOnlySpan<byte>(data, size).ToArray();
            RaylibApi.MemFree(data);
        }
        finally
        {
            RaylibApi.UnloadImage(image);
        }
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            AtomicFile.WriteAllBytes(path, png);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Screenshot: cannot write '{path}': {ex.Message}");
            return false;
        }
        Log.Info($"Screenshot: saved {image.Width}x{image.Height} to '{path}'.");
        ScreenshotSaved = true;
        return true;
    }
}

using Quillmark.Engine;
using Quillmark.Tools;

namespace Quillmark.Desktop;

/// <summary>--export-content: every generated sprite and sound, written for review.</summary>
internal static class ContentExport
{
    public static int Run(string directory)
    {
        try
        {
            Directory.CreateDirectory(directory);
            int images = ArtExporter.Export(directory);
            var sounds = SoundExporter.Export(Path.Combine(directory, "sounds"));
            Console.WriteLine($"quillmark: wrote {images} images and {sounds.Count} sounds to {Path.GetFullPath(directory)}");
            return 0;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot export the content to {directory}: {ex.Message}");
            return 1;
        }
    }
}

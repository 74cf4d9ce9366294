/*
 * Exports the generated images into a folder, with sounds and icons in subfolders of it, and
 * reports the counts.
 */
using Quillmark.Engine;
using Quillmark.Tools;

namespace Quillmark.Desktop;

/// <summary>--export-content: every generated sprite and sound, written for review.</summary>
internal static class ContentExport
{
    /// <summary>
    /// Returns 0 when everything was written and 1 after an I/O or access error; files written
    /// before the error stay, and other exceptions reach the caller.
    /// </summary>
    public static int Run(string directory)
    {
        try
        {
            Directory.CreateDirectory(directory);
            int images = ArtExporter.Export(directory);
            var sounds = SoundExporter.Export(Path.Combine(directory, "sounds"));
            int icons = IconExporter.Export(Path.Combine(directory, "icons"));
            Console.WriteLine($"quillmark: wrote {images} images, {sounds.Count} sounds and {icons} icon files to {Path.GetFullPath(directory)}");
            return 0;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot export the content to {directory}: {ex.Message}");
            return 1;
        }
    }
}

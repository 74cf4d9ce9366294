namespace Quillmark.Desktop;

/// <summary>--export-content: every generated sprite and sound, written for review.</summary>
internal static class ContentExport
{
    public static int Run(string directory)
    {
        Directory.CreateDirectory(directory);
        Console.Error.WriteLine("quillmark: content export is not available in this build yet");
        return 2;
    }
}

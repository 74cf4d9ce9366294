using Quillmark.Tools;

namespace Quillmark.Desktop;

/// <summary>--save-stress DIR (hidden): saves in a loop until killed, for the crash-safety test.</summary>
internal static class SaveStress
{
    public static int Run(string directory) => SaveStressTool.Run(directory);
}

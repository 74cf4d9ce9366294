using Quillmark.Engine;

namespace Quillmark.Desktop;

/// <summary>Makes the window backend from the command line.</summary>
internal static class WindowBackendFactory
{
    /// <summary>The window backend, or null (with a reason) when no window can be opened.</summary>
    public static IBackend? Create(CommandLine cli, out string? reason)
    {
        _ = cli;
        reason = "this build has no window backend yet; use --headless";
        return null;
    }
}

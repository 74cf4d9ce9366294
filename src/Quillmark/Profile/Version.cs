namespace Quillmark;

/// <summary>The game's own version strings (the version label shows the app's version instead).</summary>
public static class Version
{
    /// <summary>The version name.</summary>
    public const string version = "1.0";

    /// <summary>The bundle version; the default of the last-version-update setting.</summary>
    public const string bundleVersion = "5";
}

namespace Quillmark.Engine;

/// <summary>A backend that opens web addresses itself (the headless backend records them instead).</summary>
public interface IUrlOpener
{
    /// <summary>Opens an absolute http or https address that the engine already checked; true if it was handed on.</summary>
    bool OpenUrl(Uri url);
}

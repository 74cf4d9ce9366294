namespace Quillmark.Engine;

/// <summary>Hears, on the main thread, that a file handed to the <see cref="SaveWriter"/> was not written.</summary>
public interface ISaveWriteObserver
{
    /// <summary>The write of <paramref name="path"/> failed (or was skipped because an earlier file of its group failed).</summary>
    void WriteFailed(string path, string reason);
}

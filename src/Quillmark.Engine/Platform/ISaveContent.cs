namespace Quillmark.Engine;

/// <summary>A file's bytes made on the writer thread from a copy the main thread took, so a save's frame pays only for the copy.</summary>
/// <remarks>The copy must hold everything the bytes are made from: the writer thread never reads live game state.</remarks>
public interface ISaveContent
{
    /// <summary>The file's bytes, on the writer thread (on the caller's with a synchronous writer); valid until <see cref="Release"/>.</summary>
    ReadOnlySpan<byte> Render();

    /// <summary>The writer is done with this content, written, replaced by a newer one or failed; its owner may reuse it.
    /// Called once, from any thread.</summary>
    void Release();
}

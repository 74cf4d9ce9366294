namespace Quillmark.Engine;

/// <summary>A preference string that is costly to make (a cipher text, say): the store keeps the source, every save of the
/// store takes a cheap <see cref="Capture"/> on the main thread, and the writer thread makes the text from it.</summary>
public interface IDeferredText
{
    /// <summary>The text as it stands, made on the calling (main) thread; for the rare reader of the value.</summary>
    string CurrentText();

    /// <summary>A copy of everything the text is made from, taken on the main thread for one write.</summary>
    IDeferredCapture Capture();
}

/// <summary>What a <see cref="IDeferredText"/> copied for one write.</summary>
public interface IDeferredCapture
{
    /// <summary>The text, made on the writer thread; valid until the next render of the same source or <see cref="Release"/>.</summary>
    ReadOnlySpan<char> Render();

    /// <summary>The write is done with it; called once, from any thread.</summary>
    void Release();
}

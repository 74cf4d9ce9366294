namespace Quillmark.Engine;

/// <summary>What a backend does with one cached subtree this frame.</summary>
public enum CachedDraw : byte
{
    /// <summary>Draw its commands as they are (it is still changing, or nothing would show).</summary>
    Inline,
    /// <summary>Show the texture drawn earlier.</summary>
    FromTexture,
    /// <summary>Draw the commands into the texture first, then show it.</summary>
    RenderThenShow,
}

namespace Quillmark.Engine;

/// <summary>What a reader made of a file's bytes.</summary>
public enum ContentVerdict
{
    /// <summary>Read as it stands.</summary>
    Good,

    /// <summary>Read, but some values were out of range and were repaired (each logged by the reader).</summary>
    Repaired,

    /// <summary>Cannot be used at all.</summary>
    Unusable,
}

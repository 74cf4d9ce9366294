namespace Quillmark.Engine;

/// <summary>What a reader made of a guarded file's bytes.</summary>
/// <param name="Value">The parsed value (for <see cref="ContentVerdict.Repaired"/>, already repaired).</param>
/// <param name="Verdict">Good, repaired or unusable.</param>
/// <param name="Problem">Why it is not good, for the log.</param>
public readonly record struct ParsedContent<T>(T? Value, ContentVerdict Verdict, string? Problem = null)
    where T : class;

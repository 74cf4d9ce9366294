using Quillmark.Engine;

namespace Quillmark;

/// <summary>One template of a pool: key, template, start-up quantity and whether it may expand.</summary>
/// <remarks>Each kind names its key field its own way; <see cref="Key"/> reads it.</remarks>
public abstract class PoolData<TKey> where TKey : struct, Enum
{
    /// <summary>The key this template serves.</summary>
    public abstract TKey Key { get; }

    /// <summary>The template copied for each instance.</summary>
    public Prefab? poolPrefab;

    /// <summary>Copies made when the register wakes.</summary>
    public int quantity;

    /// <summary>More copies may be made when the waiting list is empty.</summary>
    public bool IsExpand;
}

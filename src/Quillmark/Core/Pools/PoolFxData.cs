using Quillmark.Engine;

namespace Quillmark;

/// <summary>One template of the effect pool: key, template, start-up quantity and whether it may expand.</summary>
public sealed class PoolFxData
{
    /// <summary>The key this template serves.</summary>
    public PoolEnums.PoolFxId pool_id;

    /// <summary>The template copied for each instance.</summary>
    public Prefab? poolPrefab;

    /// <summary>Copies made when the register wakes.</summary>
    public int quantity;

    /// <summary>More copies may be made when the waiting list is empty.</summary>
    public bool IsExpand;
}

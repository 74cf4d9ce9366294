using Quillmark.Engine;

namespace Quillmark;

/// <summary>One template of the game-object pool: key, template, start-up quantity and whether it may expand.</summary>
public sealed class PoolGlobalData
{
    /// <summary>The key this template serves.</summary>
    public PoolEnums.PoolGlobalId PoolGlobalId;

    /// <summary>The template copied for each instance.</summary>
    public Prefab? poolPrefab;

    /// <summary>Copies made when the register wakes.</summary>
    public int quantity;

    /// <summary>More copies may be made when the waiting list is empty.</summary>
    public bool IsExpand;
}

namespace Quillmark;

/// <summary>One template of the game-object pool.</summary>
public sealed class PoolGlobalData : PoolData<PoolEnums.PoolGlobalId>
{
    /// <summary>The key this template serves.</summary>
    public PoolEnums.PoolGlobalId PoolGlobalId;

    /// <inheritdoc />
    public override PoolEnums.PoolGlobalId Key => PoolGlobalId;
}

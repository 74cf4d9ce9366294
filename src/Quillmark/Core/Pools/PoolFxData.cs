namespace Quillmark;

/// <summary>One template of the effect pool.</summary>
public sealed class PoolFxData : PoolData<PoolEnums.PoolFxId>
{
    /// <summary>The key this template serves.</summary>
    public PoolEnums.PoolFxId pool_id;

    /// <inheritdoc />
    public override PoolEnums.PoolFxId Key => pool_id;
}

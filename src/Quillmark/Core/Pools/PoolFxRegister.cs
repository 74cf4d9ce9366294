namespace Quillmark;

/// <summary>Declares templates of the effect pool.</summary>
public sealed class PoolFxRegister : KeyedPoolRegister<PoolFx, PoolEnums.PoolFxId, PoolFxData>;

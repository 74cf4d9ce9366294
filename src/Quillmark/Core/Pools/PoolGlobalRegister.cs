namespace Quillmark;

/// <summary>Declares templates of the game-object pool.</summary>
public sealed class PoolGlobalRegister : KeyedPoolRegister<PoolGlobal, PoolEnums.PoolGlobalId, PoolGlobalData>;

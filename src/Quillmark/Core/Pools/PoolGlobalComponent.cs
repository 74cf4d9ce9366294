namespace Quillmark;

/// <summary>The pool component of a game-object pool member.</summary>
public class PoolGlobalComponent : KeyedPoolComponent<PoolGlobal, PoolEnums.PoolGlobalId>;

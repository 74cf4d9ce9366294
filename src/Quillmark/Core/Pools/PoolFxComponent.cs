namespace Quillmark;

/// <summary>The pool component of an effect.</summary>
public class PoolFxComponent : KeyedPoolComponent<PoolFx, PoolEnums.PoolFxId>;

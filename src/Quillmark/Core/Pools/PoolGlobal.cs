namespace Quillmark;

/// <summary>The pool of game objects, keyed by <see cref="PoolEnums.PoolGlobalId"/>.</summary>
public sealed class PoolGlobal : PoolManager<PoolGlobal>
{
}

namespace Quillmark;

/// <summary>The pool of effects, keyed by <see cref="PoolEnums.PoolFxId"/>.</summary>
public sealed class PoolFx : PoolManager<PoolFx>
{
}

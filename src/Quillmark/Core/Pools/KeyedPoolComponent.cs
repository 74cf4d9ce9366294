namespace Quillmark;

/// <summary>The pool component of one pool's member; returns its object under <see cref="id"/>.</summary>
public abstract class KeyedPoolComponent<TPool, TKey> : PoolComponent
    where TPool : PoolManager<TPool>
    where TKey : struct, Enum
{
    /// <summary>The key the object goes back under.</summary>
    public TKey id;

    /// <inheritdoc />
    public override void ReturnPools() => PoolFacade<TPool, TKey>.SetPool(id, GameObject);
}

/*
 * Stocks one pool from a list of templates and withdraws their keys when the component is
 * destroyed. Awake puts each template's starting copies into the pool, then registers the
 * component with the pool's facade; the keyed InstancePool makes one further copy per call.
 * OnDestroy unregisters before it removes the keys.
 */
using Quillmark.Engine;

namespace Quillmark;

/// <summary>Declares templates of one pool; works only through that pool's <see cref="PoolFacade{TPool, TKey}"/>.</summary>
public abstract class KeyedPoolRegister<TPool, TKey, TData> : PoolRegister
    where TPool : PoolManager<TPool>
    where TKey : struct, Enum
    where TData : PoolData<TKey>
{
    /// <summary>The templates, set when the scene is built.</summary>
    public TData[] poolData = Array.Empty<TData>();

    /// <inheritdoc />
    protected override void Awake()
    {
        InstancePool();
        PoolFacade<TPool, TKey>.RegisterPoolExtension(this);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        PoolFacade<TPool, TKey>.RemoverPoolExtension(this);
        RemovePoolKey();
    }

    /// <inheritdoc />
    public override void RemovePoolKey()
    {
        foreach (var entry in poolData)
            PoolFacade<TPool, TKey>.RemovePoolKeyExtension(entry.Key, false);
    }

    /// <inheritdoc />
    public override GameObject? InstancePool(int pool_key)
    {
        foreach (var entry in poolData)
        {
            if (PoolFacade<TPool, TKey>.KeyOf(entry.Key) != pool_key)
                continue;
            // The first entry with the key decides: without IsExpand or a prefab the result is
            // null, even if a later entry repeats the key.
            return entry.IsExpand && entry.poolPrefab is not null ? MakeCopy(entry.poolPrefab) : null;
        }
        return null;
    }

    /// <inheritdoc />
    public override void InstancePool()
    {
        if (PoolManager<TPool>.InstanceAwake() is null)
        {
            // Only the stocking is skipped; Awake still goes on to register this component.
            Log.Warning($"{GetType().Name} on '{GameObject.Name}' found no {typeof(TPool).Name}; nothing pre-warmed.");
            return;
        }
        foreach (var entry in poolData)
        {
            if (entry.poolPrefab is null)
                continue;
            // A quantity of 0 or less stocks nothing, yet an expandable entry can still supply
            // copies by key.
            for (int i = 0; i < entry.quantity; i++)
                PoolFacade<TPool, TKey>.SetPool(entry.Key, MakeCopy(entry.poolPrefab));
        }
    }
}

using Quillmark.Engine;

namespace Quillmark;

/// <summary>Declares templates of the effect pool; works only with <see cref="PoolFxExtension"/>.</summary>
public sealed class PoolFxRegister : PoolRegister
{
    /// <summary>The templates, set when the scene is built.</summary>
    public PoolFxData[] poolData = Array.Empty<PoolFxData>();

    /// <inheritdoc />
    protected override void Awake()
    {
        InstancePool();
        PoolFxExtension.RegisterPoolExtension(this);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        PoolFxExtension.RemoverPoolExtension(this);
        RemovePoolKey();
    }

    /// <inheritdoc />
    public override void RemovePoolKey()
    {
        foreach (var entry in poolData)
            PoolFxExtension.RemovePoolKeyExtension(entry.pool_id, false);
    }

    /// <inheritdoc />
    public override GameObject? InstancePool(int pool_key)
    {
        foreach (var entry in poolData)
        {
            if ((int)entry.pool_id != pool_key)
                continue;
            return entry.IsExpand && entry.poolPrefab is not null ? MakeCopy(entry.poolPrefab) : null;
        }
        return null;
    }

    /// <inheritdoc />
    public override void InstancePool()
    {
        if (PoolFx.InstanceAwake() is null)
        {
            Log.Warning($"PoolFxRegister on '{GameObject.Name}' found no PoolFx; nothing pre-warmed.");
            return;
        }
        foreach (var entry in poolData)
        {
            if (entry.poolPrefab is null)
                continue;
            for (int i = 0; i < entry.quantity; i++)
                PoolFxExtension.SetPool(entry.pool_id, MakeCopy(entry.poolPrefab));
        }
    }
}

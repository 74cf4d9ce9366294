using Quillmark.Engine;

namespace Quillmark;

/// <summary>Declares templates of the game-object pool; works only with <see cref="PoolGlobalExtension"/>.</summary>
public sealed class PoolGlobalRegister : PoolRegister
{
    /// <summary>The templates, set when the scene is built.</summary>
    public PoolGlobalData[] poolData = Array.Empty<PoolGlobalData>();

    /// <inheritdoc />
    protected override void Awake()
    {
        InstancePool();
        PoolGlobalExtension.RegisterPoolExtension(this);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        PoolGlobalExtension.RemoverPoolExtension(this);
        RemovePoolKey();
    }

    /// <inheritdoc />
    public override void RemovePoolKey()
    {
        foreach (var entry in poolData)
            PoolGlobalExtension.RemovePoolKeyExtension(entry.PoolGlobalId, false);
    }

    /// <inheritdoc />
    public override GameObject? InstancePool(int pool_key)
    {
        foreach (var entry in poolData)
        {
            if ((int)entry.PoolGlobalId != pool_key)
                continue;
            return entry.IsExpand && entry.poolPrefab is not null ? MakeCopy(entry.poolPrefab) : null;
        }
        return null;
    }

    /// <inheritdoc />
    public override void InstancePool()
    {
        if (PoolGlobal.InstanceAwake() is null)
        {
            Log.Warning($"PoolGlobalRegister on '{GameObject.Name}' found no PoolGlobal; nothing pre-warmed.");
            return;
        }
        foreach (var entry in poolData)
        {
            if (entry.poolPrefab is null)
                continue;
            for (int i = 0; i < entry.quantity; i++)
                PoolGlobalExtension.SetPool(entry.PoolGlobalId, MakeCopy(entry.poolPrefab));
        }
    }
}

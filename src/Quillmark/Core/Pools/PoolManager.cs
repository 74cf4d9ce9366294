using Quillmark.Engine;

namespace Quillmark;

/// <summary>A pool of scene objects keyed by an integer: waiting lists of inactive objects, filled by registers.</summary>
/// <remarks>
/// Waiting objects are reused first-in first-out. An empty waiting list asks the registers, in registration order,
/// for a new copy (only entries allowed to expand make one). Taking back only deactivates the object; it keeps its
/// place in the hierarchy.
/// </remarks>
public abstract class PoolManager<T> : Singleton<T> where T : PoolManager<T>
{
    private readonly Dictionary<int, List<GameObject>> poolSaver = new();
    private readonly List<PoolRegister> poolRegister = new();
    private int m_Length;

    /// <summary>Number of registers registered.</summary>
    public int RegisterCount => m_Length;

    /// <summary>Lists a register (once).</summary>
    public void RegisterPoolExtension(PoolRegister register)
    {
        if (register is null || poolRegister.Contains(register))
            return;
        poolRegister.Add(register);
        m_Length++;
    }

    /// <summary>Unlists a register.</summary>
    public void RemovePoolExtension(PoolRegister remover)
    {
        if (remover is not null && poolRegister.Remove(remover))
            m_Length--;
    }

    /// <summary>Forgets a key's waiting list; with <paramref name="IsDestroy"/>, destroys its objects first.</summary>
    public void RemovePoolKeys(int pool_key, bool IsDestroy)
    {
        if (!poolSaver.TryGetValue(pool_key, out var list))
            return;
        if (IsDestroy)
        {
            foreach (var go in list)
                Destroy(go);
        }
        poolSaver.Remove(pool_key);
    }

    /// <summary>Asks the registers, in order, for a new copy for the key; null when none makes one.</summary>
    public GameObject? InstancePool(int pool_key)
    {
        for (int i = 0; i < poolRegister.Count; i++)
        {
            var made = poolRegister[i].InstancePool(pool_key);
            if (made is not null)
                return made;
        }
        return null;
    }

    /// <summary>Hands out the oldest waiting object (or a new copy), with its active flag set to <paramref name="IsEnable"/>.</summary>
    public GameObject? GetPools(int pool_key, bool IsEnable)
    {
        GameObject? taken = null;
        if (poolSaver.TryGetValue(pool_key, out var list))
        {
            // Objects destroyed (or about to be) while waiting are dropped, so a live one behind them is still found.
            while (list.Count > 0 && taken is null)
            {
                var first = list[0];
                list.RemoveAt(0);
                if (IsUsable(first))
                    taken = first;
            }
        }
        taken ??= InstancePool(pool_key);
        if (taken is null)
            return null;
        if (taken.ActiveSelf != IsEnable)
            taken.SetActive(IsEnable);
        return taken;
    }

    /// <summary>Takes an object back under the key (listed once) and deactivates it.</summary>
    public void SetPools(int pool_key, GameObject? poolComponent)
    {
        if (!IsUsable(poolComponent))
            return;
        if (!poolSaver.TryGetValue(pool_key, out var list))
        {
            list = new List<GameObject>();
            poolSaver[pool_key] = list;
        }
        if (!list.Contains(poolComponent!))
            list.Add(poolComponent!);
        if (poolComponent!.ActiveSelf)
            poolComponent.SetActive(false);
    }

    private static bool IsUsable(GameObject? go) => IsAlive(go) && !go!.IsDestroyPending;

    /// <summary>Number of objects waiting under the key.</summary>
    public int WaitingCount(int pool_key) => poolSaver.TryGetValue(pool_key, out var list) ? list.Count : 0;

    /// <summary>True when the key has a waiting list (maybe empty).</summary>
    public bool HasKey(int pool_key) => poolSaver.ContainsKey(pool_key);
}

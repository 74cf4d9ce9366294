using Quillmark.Engine;

namespace Quillmark;

/// <summary>Base of the components that declare a pool's templates and start-up quantities.</summary>
/// <remarks>
/// The creation step pre-warms and registers with the pool, so the pool manager must already be awake, and the
/// register's entries must be set before it wakes (<c>AddComponent(new X { poolData = ... })</c>, or on an
/// inactive object).
/// </remarks>
public abstract class PoolRegister : MonoBehaviour
{
    /// <summary>Drops this register's keys from its pool.</summary>
    public virtual void RemovePoolKey() { }

    /// <summary>A new copy for the key, or null when this register does not serve it or may not expand.</summary>
    public virtual GameObject? InstancePool(int pool_key) => null;

    /// <summary>Makes the start-up copies and hands them to the pool.</summary>
    public virtual void InstancePool() { }

    /// <summary>Makes a copy of a template as a child of this register.</summary>
    protected GameObject MakeCopy(Prefab prefab) => Instantiate(prefab, Transform);
}

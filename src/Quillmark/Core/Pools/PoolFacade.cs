using System.Runtime.CompilerServices;
using Quillmark.Engine;

namespace Quillmark;

/// <summary>The game's way to one pool; without its manager it answers null and does nothing.</summary>
/// <remarks>Takers pass false for <c>IsEnable</c>, place and configure the object, then activate it.</remarks>
public abstract class PoolFacade<TPool, TKey>
    where TPool : PoolManager<TPool>
    where TKey : struct, Enum
{
    /// <summary>Hands out an object for the key, or null.</summary>
    public static GameObject? GetPool(TKey id, bool IsEnable) => PoolManager<TPool>.InstanceAwake()?.GetPools(KeyOf(id), IsEnable);

    /// <summary>Takes an object back under the key.</summary>
    public static void SetPool(TKey id, GameObject? poolComponent) => PoolManager<TPool>.InstanceAwake()?.SetPools(KeyOf(id), poolComponent);

    /// <summary>Lists a register.</summary>
    public static void RegisterPoolExtension(PoolRegister register) => PoolManager<TPool>.InstanceAwake()?.RegisterPoolExtension(register);

    /// <summary>Unlists a register.</summary>
    public static void RemoverPoolExtension(PoolRegister remover) => PoolManager<TPool>.InstanceAwake()?.RemovePoolExtension(remover);

    /// <summary>Forgets a key's waiting list.</summary>
    public static void RemovePoolKeyExtension(TKey id, bool IsDestroy) => PoolManager<TPool>.InstanceAwake()?.RemovePoolKeys(KeyOf(id), IsDestroy);

    /// <summary>The integer the manager files the key under (the enums are int-backed; no boxing).</summary>
    public static int KeyOf(TKey id) => Unsafe.BitCast<TKey, int>(id);
}

using Quillmark.Engine;
using static Quillmark.PoolEnums;

namespace Quillmark;

/// <summary>The game's way to the effect pool; without a <see cref="PoolFx"/> it answers null and does nothing.</summary>
/// <remarks>Takers pass false for <c>IsEnable</c>, place and configure the object, then activate it.</remarks>
public static class PoolFxExtension
{
    /// <summary>Hands out an object for the key, or null.</summary>
    public static GameObject? GetPool(PoolFxId id, bool IsEnable) => PoolFx.InstanceAwake()?.GetPools((int)id, IsEnable);

    /// <summary>Takes an object back under the key.</summary>
    public static void SetPool(PoolFxId id, GameObject? poolComponent) => PoolFx.InstanceAwake()?.SetPools((int)id, poolComponent);

    /// <summary>Lists a register.</summary>
    public static void RegisterPoolExtension(PoolRegister register) => PoolFx.InstanceAwake()?.RegisterPoolExtension(register);

    /// <summary>Unlists a register.</summary>
    public static void RemoverPoolExtension(PoolRegister remover) => PoolFx.InstanceAwake()?.RemovePoolExtension(remover);

    /// <summary>Forgets a key's waiting list.</summary>
    public static void RemovePoolKeyExtension(PoolFxId id, bool IsDestroy) => PoolFx.InstanceAwake()?.RemovePoolKeys((int)id, IsDestroy);
}

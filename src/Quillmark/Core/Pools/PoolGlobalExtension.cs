using Quillmark.Engine;
using static Quillmark.PoolEnums;

namespace Quillmark;

/// <summary>The game's way to the game-object pool; without a <see cref="PoolGlobal"/> it answers null and does nothing.</summary>
/// <remarks>Takers pass false for <c>IsEnable</c>, place and configure the object, then activate it.</remarks>
public static class PoolGlobalExtension
{
    /// <summary>Hands out an object for the key, or null.</summary>
    public static GameObject? GetPool(PoolGlobalId id, bool IsEnable) => PoolGlobal.InstanceAwake()?.GetPools((int)id, IsEnable);

    /// <summary>Takes an object back under the key.</summary>
    public static void SetPool(PoolGlobalId id, GameObject? poolComponent) => PoolGlobal.InstanceAwake()?.SetPools((int)id, poolComponent);

    /// <summary>Lists a register.</summary>
    public static void RegisterPoolExtension(PoolRegister register) => PoolGlobal.InstanceAwake()?.RegisterPoolExtension(register);

    /// <summary>Unlists a register.</summary>
    public static void RemoverPoolExtension(PoolRegister remover) => PoolGlobal.InstanceAwake()?.RemovePoolExtension(remover);

    /// <summary>Forgets a key's waiting list.</summary>
    public static void RemovePoolKeyExtension(PoolGlobalId id, bool IsDestroy) => PoolGlobal.InstanceAwake()?.RemovePoolKeys((int)id, IsDestroy);
}

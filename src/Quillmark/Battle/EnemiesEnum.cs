using Quillmark.Engine;
using static Quillmark.PoolEnums;

namespace Quillmark;

/// <summary>The twelve enemy kinds and their pool keys.</summary>
public static class EnemiesEnum
{
    /// <summary>Enemy kinds, 0-based.</summary>
    public enum EnemiesID
    {
        Enemy_1 = 0, Enemy_2, Enemy_3, Enemy_4, Enemy_5, Enemy_6,
        Enemy_7, Enemy_8, Enemy_9, Enemy_10, Enemy_11, Enemy_12,
    }

    /// <summary>Number of kinds.</summary>
    public const int size = 12;

    /// <summary>A uniform kind in 0 … 11.</summary>
    public static int GetRandomId() => Rng.Range(0, size);

    /// <summary>The pool key of a kind; None outside 0 … 11.</summary>
    public static PoolGlobalId GetPoolId(int id) => (uint)id < size ? EnemyKeys[id] : PoolGlobalId.None;

    /// <summary>The pool key of a kind; None outside the twelve.</summary>
    public static PoolGlobalId GetPoolId(EnemiesID id) => GetPoolId((int)id);
}

/*
 * Supplies the integer keys under which the two pools file their waiting lists, reached through
 * the bit cast in PoolFacade.KeyOf, so both enums must stay int-sized. The enums can reuse each
 * other's numbers because each pool has its own manager and lists.
 */
namespace Quillmark;

/// <summary>Holder of the pool keys.</summary>
public static class PoolEnums
{
    /// <summary>Keys of the game-object pool. 2 is not used.</summary>
    public enum PoolGlobalId
    {
        None = 0,
        Player = 1,
        WeaponIcon = 3,
        ArmorIcon = 4,
        ShieldIcon = 5,
        TrinketIcon = 6,
        Enemy_1 = 7,
        Box = 8,
        BG_1 = 9,
        FG_1 = 10,
        Skill_property = 11,
        Gear_property = 12,
        /// <summary>
        /// Enemy keys are not contiguous, so EnemyKeys maps kind to key: kind 0 is 7, kind 1 is 13.
        /// </summary>
        Enemy_2 = 13,
        Enemy_3 = 14,
        Enemy_4 = 15,
        Enemy_5 = 16,
        Enemy_6 = 17,
        Enemy_7 = 18,
        Enemy_8 = 19,
        Enemy_9 = 20,
        Enemy_10 = 21,
        Boost_property = 22,
        Boost_Icon = 23,
        /// <summary>
        /// Kind 10 resumes at 24, after the boost keys.
        /// </summary>
        Enemy_11 = 24,
        Enemy_12 = 25,
    }

    /// <summary>Keys of the effect pool.</summary>
    public enum PoolFxId
    {
        /// <summary>
        /// An effect entry whose pool_id is left unset has this key.
        /// </summary>
        None = 0,
        fx_unbox = 1,
        fx_diamond = 2,
        fx_gold = 3,
        fx_hit_damage_number = 4,
        fx_smoke = 5,
        fx_merge = 6,
        fx_hit = 7,
        fx_number_hp = 8,
        fx_recover_hp = 9,
    }

    /// <summary>Pool keys of enemy kinds 0 to 11, in kind order.</summary>
    public static readonly PoolGlobalId[] EnemyKeys =
    {
        PoolGlobalId.Enemy_1, PoolGlobalId.Enemy_2, PoolGlobalId.Enemy_3, PoolGlobalId.Enemy_4,
        PoolGlobalId.Enemy_5, PoolGlobalId.Enemy_6, PoolGlobalId.Enemy_7, PoolGlobalId.Enemy_8,
        PoolGlobalId.Enemy_9, PoolGlobalId.Enemy_10, PoolGlobalId.Enemy_11, PoolGlobalId.Enemy_12,
    };
}

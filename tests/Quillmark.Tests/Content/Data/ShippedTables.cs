/*
 * Gives the tests typed access to the embedded tables by name. Lists go through one helper, while
 * the config tables are read as single objects and throw with the table's name if the reader
 * returns null.
 */
using Quillmark.Engine;

namespace Quillmark.Tests.ContentTables;

/// <summary>The tables shipped in the game assembly, read with the game's own reader.</summary>
internal static class ShippedTables
{
    /// <summary>
    /// The members here are computed properties, so each access reads and parses its table again.
    /// Code that uses a table repeatedly should keep the result, as BalanceModel does in its
    /// fields.
    /// </summary>
    public static DataTableSource Source => DataTableSource.Embedded;

    public static List<T> List<T>(string table) => TableJson.ReadList<T>(table, Source.GetList(table));

    public static GameConfig Config => TableJson.ReadSingle<GameConfig>(Source.GetText("game_config")) ?? throw new InvalidOperationException("game_config");

    public static EnemyLevelUp Growth => TableJson.ReadSingle<EnemyLevelUp>(Source.GetText("enemy_lvl_up_config")) ?? throw new InvalidOperationException("enemy_lvl_up_config");

    public static BossLevelUp Boss => TableJson.ReadValue<BossLevelUp>(Source.GetText("boss_lvl_up_config")) ?? throw new InvalidOperationException("boss_lvl_up_config");

    /// <summary>
    /// Only the first row is used; an empty table throws here.
    /// </summary>
    public static PlayerStats Hero => List<PlayerStats>("data_char")[0];

    public static List<EnemyData> Enemies => List<EnemyData>("data_enemy");

    public static List<Weapons> Weapons => List<Weapons>("data_weapons");

    public static List<Armor> Armor => List<Armor>("data_armor");

    public static List<Shield> Shields => List<Shield>("data_shield");

    public static List<Trinket> Trinkets => List<Trinket>("data_trinket");

    public static List<Skill> Skills => List<Skill>("data_hero_skill");

    public static List<Gear> Gears => List<Gear>("data_gear_ability");

    public static List<BoostData> Boosts => List<BoostData>("boost_data_json");
}

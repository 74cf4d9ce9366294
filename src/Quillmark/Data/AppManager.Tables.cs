/*
 * Turns the data table texts into the typed tables that the game reads. The texts arrive by direct
 * assignment to the fields or through LoadTexts, and Awake then runs LoadTables, which takes the
 * embedded set only if no text was given. LoadTables replaces the shared GameConfig.Instance
 * first, because the item tables read afterwards write their record counts into it. Item, skill
 * and gear records are also normalized before the load ends.
 */
namespace Quillmark;

public sealed partial class AppManager
{
    // Table texts, one record per text for the lists (scene content).
    public List<string>? data_char;
    public List<string>? data_enemy;
    public List<string>? data_weapons;
    public List<string>? data_armor;
    public List<string>? data_shield;
    public List<string>? data_trinket;
    public List<string>? data_hero_skill;
    public List<string>? data_gear_ability;
    public List<string>? boost_data_json;
    public string? game_config;
    public string? enemy_lvl_up_config;
    public string? boss_lvl_up_config;
    /// <summary>
    /// Set by LoadTexts whatever the source held, so a source with missing tables still counts as
    /// given and is not replaced by the embedded one.
    /// </summary>
    private bool texts_given;

    // Icon tables (scene content).
    public IconTable skill_image = new();
    public IconTable gear_image = new();
    public IconTable currency_icon = new();
    public IconTable boost_icon = new();

    // The loaded tables, in the order of their texts; shared and read-only.
    public List<PlayerStats> player_stats = new();
    public List<EnemyData> enemy_data = new();
    public List<Weapons> weapons_data = new();
    public List<Armor> armor_data = new();
    public List<Shield> shield_data = new();
    public List<Trinket> trinket_data = new();
    public List<Skill> hero_skill_data = new();
    public List<Gear> gear_skill_data = new();
    /// <summary>
    /// BoostData is a struct, so an element read from this list is a copy and changing it leaves
    /// the table as it was.
    /// </summary>
    public List<BoostData> boost_data = new();
    public EnemyLevelUp enemy_level_up = EnemyLevelUp.CreateDefault();
    public BossLevelUp boss_lvl_up = BossLevelUp.CreateDefault();

    /// <summary>Takes every table text from <paramref name="source"/>; call before the component wakes.</summary>
    public void LoadTexts(DataTableSource source)
    {
        // The field name doubles as the table name: renaming game_config would make the embedded
        // source look for a different resource.
        game_config = source.GetText(nameof(game_config));
        enemy_lvl_up_config = source.GetText(nameof(enemy_lvl_up_config));
        boss_lvl_up_config = source.GetText(nameof(boss_lvl_up_config));
        // A missing list table comes back as an empty list, while a missing single table above
        // comes back as null.
        data_char = source.GetList(nameof(data_char));
        data_enemy = source.GetList(nameof(data_enemy));
        data_weapons = source.GetList(nameof(data_weapons));
        data_armor = source.GetList(nameof(data_armor));
        data_shield = source.GetList(nameof(data_shield));
        data_trinket = source.GetList(nameof(data_trinket));
        data_hero_skill = source.GetList(nameof(data_hero_skill));
        data_gear_ability = source.GetList(nameof(data_gear_ability));
        boost_data_json = source.GetList(nameof(boost_data_json));
        texts_given = true;
    }

    /// <summary>
    /// One non-null text, even an empty list, is enough. Setting only data_weapons therefore keeps
    /// the embedded set out altogether; the two are not mixed.
    /// </summary>
    private bool AnyTextGiven()
        => texts_given || game_config is not null || enemy_lvl_up_config is not null || boss_lvl_up_config is not null
           || data_char is not null || data_enemy is not null || data_weapons is not null || data_armor is not null
           || data_shield is not null || data_trinket is not null || data_hero_skill is not null
           || data_gear_ability is not null || boost_data_json is not null;

    /// <summary>Reads every table, falling back to the built-in single tables, and rebuilds the enemy growth.</summary>
    internal void LoadTables()
    {
        if (!AnyTextGiven())
            LoadTexts(DataTableSource.Embedded);

        GameConfig.Instance = TableJson.ReadSingle<GameConfig>(game_config) ?? new GameConfig();

        EnemyLevelUp? growth = TableJson.ReadSingle<EnemyLevelUp>(enemy_lvl_up_config);
        // An empty table would leave every stage without growth and break the "last entry" rule.
        enemy_level_up = growth is { lvl_up.Length: > 0 } ? growth : EnemyLevelUp.CreateDefault();
        // Runs after enemy_level_up is replaced, so the rebuild can use the new table. Without
        // user data the level process counts as 1.
        RebuildEnemyValueLevelUp(UserData.Instance?.level_process ?? 1);

        boss_lvl_up = TableJson.ReadValue<BossLevelUp>(boss_lvl_up_config) ?? BossLevelUp.CreateDefault();

        player_stats = TableJson.ReadList<PlayerStats>(nameof(data_char), data_char);
        enemy_data = TableJson.ReadList<EnemyData>(nameof(data_enemy), data_enemy);
        weapons_data = ReadItems<Weapons>(nameof(data_weapons), data_weapons);
        // The record count becomes the top weapon level, overriding any value from the config
        // text: 30 records give 30, an empty table gives 0.
        GameConfig.Instance.max_weapons_level = weapons_data.Count;
        armor_data = ReadItems<Armor>(nameof(data_armor), data_armor);
        GameConfig.Instance.max_armor_level = armor_data.Count;
        trinket_data = ReadItems<Trinket>(nameof(data_trinket), data_trinket);
        GameConfig.Instance.max_trinket_level = trinket_data.Count;
        shield_data = ReadItems<Shield>(nameof(data_shield), data_shield);
        GameConfig.Instance.max_shield_level = shield_data.Count;
        hero_skill_data = TableJson.ReadList<Skill>(nameof(data_hero_skill), data_hero_skill);
        foreach (Skill skill in hero_skill_data)
            skill.Normalize();
        gear_skill_data = TableJson.ReadList<Gear>(nameof(data_gear_ability), data_gear_ability);
        foreach (Gear gear in gear_skill_data)
            gear.Normalize();
        boost_data = TableJson.ReadList<BoostData>(nameof(boost_data_json), boost_data_json);
    }

    private static List<T> ReadItems<T>(string table, List<string>? texts) where T : ItemRecord
    {
        List<T> items = TableJson.ReadList<T>(table, texts);
        // Item records are classes, so Normalize changes the listed objects themselves and nothing
        // has to be stored back.
        foreach (T item in items)
            item.Normalize();
        return items;
    }
}

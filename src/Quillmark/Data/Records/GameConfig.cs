namespace Quillmark;

/// <summary>The global configuration; <see cref="Instance"/> is what every user reads.</summary>
public sealed class GameConfig
{
    /// <summary>The live configuration; the defaults until the game scene loads its table.</summary>
    public static GameConfig Instance { get => GameRun.Current.Config; set => GameRun.Current.Config = value; }

    public int max_weapons_level = 30;
    public int max_armor_level = 30;
    public int max_shield_level = 16;
    public int max_trinket_level = 6;
    public int maximum_item_craft = 5;
    public float max_time_craft = 6f;
    public int max_weapons_in_inventory = 4;
    public int max_shield_in_inventory = 4;
    public int max_trinket_in_inventory = 4;
    public int max_armor_in_inventory = 4;
    public int default_item_craft_level = 1;
    public int max_enemy_each_lvl = 10;
    public int min_gold_drop = 1;
    public int max_gold_drop = 3;
    public float rate_drop_gold = 0.3f;
    public float rate_def_to_effect_dmg = 0.7f;
}

namespace Quillmark;

/// <summary>Every text the code builds, in the language chosen at start-up ("En" or "Ru").</summary>
/// <remarks>
/// "{0}" and "{1}" are where the caller formats in a number; color tags are rich-text marks the label renders.
/// A run starts in English so that nothing is ever blank; <see cref="LoadLanguage"/> picks the run's table.
/// </remarks>
public static partial class AppLanguages
{
    /// <summary>The language code of the English texts.</summary>
    public const string English = "En";

    /// <summary>The language code of the Russian texts.</summary>
    public const string Russian = "Ru";

    /// <summary>The settings panel's version line; "{0}" takes the app version. The same in both languages.</summary>
    public static readonly string version_label = "v{0} Quillmark \u00A9 Quillmark Team 2026";

    public static string Text_lvl => GameRun.Current.Texts.Text_lvl;
    public static string Text_max_level_item => GameRun.Current.Texts.Text_max_level_item;
    public static string Text_not_have_item => GameRun.Current.Texts.Text_not_have_item;
    public static string Text_owned => GameRun.Current.Texts.Text_owned;
    public static string Text_critical_damage => GameRun.Current.Texts.Text_critical_damage;
    public static string Text_miss_damage => GameRun.Current.Texts.Text_miss_damage;
    public static string Text_block_damage => GameRun.Current.Texts.Text_block_damage;
    public static string Text_Not_Space_Armor => GameRun.Current.Texts.Text_Not_Space_Armor;
    public static string Text_Not_Space_Trinket => GameRun.Current.Texts.Text_Not_Space_Trinket;
    public static string Text_Not_Space_Weapon => GameRun.Current.Texts.Text_Not_Space_Weapon;
    public static string Text_Not_Space_Shield => GameRun.Current.Texts.Text_Not_Space_Shield;
    public static string Text_Not_Enough_Coin => GameRun.Current.Texts.Text_Not_Enough_Coin;
    public static string Text_Not_Enough_Gem => GameRun.Current.Texts.Text_Not_Enough_Gem;
    public static string Text_Unknown => GameRun.Current.Texts.Text_Unknown;
    public static string Text_Ad_Not_Available => GameRun.Current.Texts.Text_Ad_Not_Available;
    public static string Text_Ability_Leech_Life => GameRun.Current.Texts.Text_Ability_Leech_Life;
    public static string Text_Ability_Damage => GameRun.Current.Texts.Text_Ability_Damage;
    public static string Text_Ability_Def => GameRun.Current.Texts.Text_Ability_Def;
    public static string Text_Ability_CritRate => GameRun.Current.Texts.Text_Ability_CritRate;
    public static string Text_Ability_CritDamage => GameRun.Current.Texts.Text_Ability_CritDamage;
    public static string Text_Ability_SPD => GameRun.Current.Texts.Text_Ability_SPD;
    public static string Text_Ability_gold_drop => GameRun.Current.Texts.Text_Ability_gold_drop;
    public static string Text_next_value_percent => GameRun.Current.Texts.Text_next_value_percent;
    public static string Text_next_value_time => GameRun.Current.Texts.Text_next_value_time;
    public static string Text_next_value_normal => GameRun.Current.Texts.Text_next_value_normal;
    public static string Text_name_ability_leech_life => GameRun.Current.Texts.Text_name_ability_leech_life;
    public static string Text_name_ability_damage => GameRun.Current.Texts.Text_name_ability_damage;
    public static string Text_name_ability_def => GameRun.Current.Texts.Text_name_ability_def;
    public static string Text_name_ability_crit_rate => GameRun.Current.Texts.Text_name_ability_crit_rate;
    public static string Text_name_ability_crit_damage => GameRun.Current.Texts.Text_name_ability_crit_damage;
    public static string Text_name_ability_spd => GameRun.Current.Texts.Text_name_ability_spd;
    public static string Text_name_ability_gold => GameRun.Current.Texts.Text_name_ability_gold;
    public static string Text_gear_reduce_cooldown_crafting => GameRun.Current.Texts.Text_gear_reduce_cooldown_crafting;
    public static string Text_gear_increase_slot_armor_item => GameRun.Current.Texts.Text_gear_increase_slot_armor_item;
    public static string Text_gear_increase_slot_weapon_item => GameRun.Current.Texts.Text_gear_increase_slot_weapon_item;
    public static string Text_gear_increase_slot_shield_item => GameRun.Current.Texts.Text_gear_increase_slot_shield_item;
    public static string Text_gear_increase_slot_trinket_item => GameRun.Current.Texts.Text_gear_increase_slot_trinket_item;
    public static string Text_name_gear_cooldown_craft => GameRun.Current.Texts.Text_name_gear_cooldown_craft;
    public static string Text_name_gear_slot_armor_item => GameRun.Current.Texts.Text_name_gear_slot_armor_item;
    public static string Text_name_gear_slot_weapon_item => GameRun.Current.Texts.Text_name_gear_slot_weapon_item;
    public static string Text_name_gear_slot_shield_item => GameRun.Current.Texts.Text_name_gear_slot_shield_item;
    public static string Text_name_gear_slot_trinket_item => GameRun.Current.Texts.Text_name_gear_slot_trinket_item;
    public static string Text_name_boost_increase_gold => GameRun.Current.Texts.Text_name_boost_increase_gold;
    public static string Text_name_boost_increase_damage => GameRun.Current.Texts.Text_name_boost_increase_damage;
    public static string Text_name_boost_increase_def => GameRun.Current.Texts.Text_name_boost_increase_def;
    public static string Text_name_boost_rate_drop_gold => GameRun.Current.Texts.Text_name_boost_rate_drop_gold;
    public static string Text_name_boost_never_miss => GameRun.Current.Texts.Text_name_boost_never_miss;
    public static string Text_des_boost_increase_gold => GameRun.Current.Texts.Text_des_boost_increase_gold;
    public static string Text_des_boost_increase_damage => GameRun.Current.Texts.Text_des_boost_increase_damage;
    public static string Text_des_boost_increase_def => GameRun.Current.Texts.Text_des_boost_increase_def;
    public static string Text_des_boost_increase_drop_gold => GameRun.Current.Texts.Text_des_boost_increase_drop_gold;
    public static string Text_des_boost_never_miss => GameRun.Current.Texts.Text_des_boost_never_miss;
    public static string Text_tut_des_welcome => GameRun.Current.Texts.Text_tut_des_welcome;
    public static string Text_tut_des_start => GameRun.Current.Texts.Text_tut_des_start;
    public static string Text_tut_des_touch_box => GameRun.Current.Texts.Text_tut_des_touch_box;
    public static string Text_tut_des_touch_box_second => GameRun.Current.Texts.Text_tut_des_touch_box_second;
    public static string Text_tut_des_merge_box => GameRun.Current.Texts.Text_tut_des_merge_box;
    public static string Text_tut_des_equip_item => GameRun.Current.Texts.Text_tut_des_equip_item;
    public static string Text_tut_call_boss => GameRun.Current.Texts.Text_tut_call_boss;
    public static string Text_free => GameRun.Current.Texts.Text_free;
    public static string Text_watch_ads => GameRun.Current.Texts.Text_watch_ads;

    /// <summary>The language code the texts were last filled for ("En" or "Ru").</summary>
    /// <remarks>Start-up fills the table from the run's language, so this equals the start-up language choice.</remarks>
    public static string CurrentLanguage => GameRun.Current.Language;

    /// <summary>True while the texts are the Russian ones.</summary>
    public static bool IsRussian => string.Equals(CurrentLanguage, Russian, StringComparison.Ordinal);

    /// <summary>The text of the run's language, for texts that live beside their code rather than in the table.</summary>
    public static string Pick(string english, string russian) => IsRussian ? russian : english;

    /// <summary>Fills every text for a language code: the Russian texts for "Ru", the English ones otherwise.</summary>
    public static void LoadLanguage(string? language)
    {
        var run = GameRun.Current;
        bool russian = string.Equals(language, Russian, StringComparison.Ordinal);
        run.Texts = russian ? TextTable.Russian : TextTable.English;
        run.Language = russian ? Russian : English;
    }
}

/*
 * Holds the interface texts of one language as read-only properties, with one shared instance for
 * each of two languages. Each static field creates an empty table and passes it through its fill
 * method, which sets the properties through their private setters. Both tables are built in the
 * same type initialization, so using either one builds both. Code that reads a text picks a table
 * and then a property, and puts values into the templates itself.
 */
namespace Quillmark;

/// <summary>One language's texts; the two tables are made once and never change.</summary>
public sealed partial class TextTable
{
    /// <summary>The English texts.</summary>
    public static readonly TextTable English = new TextTable().FillEnglish();

    /// <summary>The Russian texts.</summary>
    public static readonly TextTable Russian = new TextTable().FillRussian();

    /// <summary>
    /// Property initializers run before the fill method, so a text that a fill method omits is an
    /// empty string, not null. The private setters keep code outside this class from changing a
    /// table that all readers share.
    /// </summary>
    public string Text_lvl { get; private set; } = "";
    public string Text_max_level_item { get; private set; } = "";
    public string Text_not_have_item { get; private set; } = "";
    public string Text_owned { get; private set; } = "";
    /// <summary>
    /// A template for two lines, with the damage as {0}; the miss and block texts after it are
    /// complete as they stand.
    /// </summary>
    public string Text_critical_damage { get; private set; } = "";
    public string Text_miss_damage { get; private set; } = "";
    public string Text_block_damage { get; private set; } = "";
    public string Text_Not_Space_Armor { get; private set; } = "";
    public string Text_Not_Space_Trinket { get; private set; } = "";
    public string Text_Not_Space_Weapon { get; private set; } = "";
    public string Text_Not_Space_Shield { get; private set; } = "";
    public string Text_Not_Enough_Coin { get; private set; } = "";
    public string Text_Not_Enough_Gem { get; private set; } = "";
    public string Text_Unknown { get; private set; } = "";
    public string Text_Ad_Not_Available { get; private set; } = "";
    /// <summary>
    /// The seven ability descriptions each take one value, already in percent. The matching names
    /// are separate properties further down, and the pairs are not always named alike: this group
    /// ends in gold_drop, the names in gold.
    /// </summary>
    public string Text_Ability_Leech_Life { get; private set; } = "";
    public string Text_Ability_Damage { get; private set; } = "";
    public string Text_Ability_Def { get; private set; } = "";
    public string Text_Ability_CritRate { get; private set; } = "";
    public string Text_Ability_CritDamage { get; private set; } = "";
    public string Text_Ability_SPD { get; private set; } = "";
    public string Text_Ability_gold_drop { get; private set; } = "";
    /// <summary>
    /// Choose among the three by the unit of the value, since the unit is part of the text:
    /// percent, seconds or none.
    /// </summary>
    public string Text_next_value_percent { get; private set; } = "";
    public string Text_next_value_time { get; private set; } = "";
    public string Text_next_value_normal { get; private set; } = "";
    /// <summary>
    /// Names carry their own yellow color tag, so they are markup, not plain words, when compared,
    /// measured or logged.
    /// </summary>
    public string Text_name_ability_leech_life { get; private set; } = "";
    public string Text_name_ability_damage { get; private set; } = "";
    public string Text_name_ability_def { get; private set; } = "";
    public string Text_name_ability_crit_rate { get; private set; } = "";
    public string Text_name_ability_crit_damage { get; private set; } = "";
    public string Text_name_ability_spd { get; private set; } = "";
    public string Text_name_ability_gold { get; private set; } = "";
    /// <summary>
    /// Takes the cooldown that results, in seconds; the four slot texts after it take the total
    /// number of slots.
    /// </summary>
    public string Text_gear_reduce_cooldown_crafting { get; private set; } = "";
    public string Text_gear_increase_slot_armor_item { get; private set; } = "";
    public string Text_gear_increase_slot_weapon_item { get; private set; } = "";
    public string Text_gear_increase_slot_shield_item { get; private set; } = "";
    public string Text_gear_increase_slot_trinket_item { get; private set; } = "";
    public string Text_name_gear_cooldown_craft { get; private set; } = "";
    public string Text_name_gear_slot_armor_item { get; private set; } = "";
    public string Text_name_gear_slot_weapon_item { get; private set; } = "";
    public string Text_name_gear_slot_shield_item { get; private set; } = "";
    public string Text_name_gear_slot_trinket_item { get; private set; } = "";
    public string Text_name_boost_increase_gold { get; private set; } = "";
    public string Text_name_boost_increase_damage { get; private set; } = "";
    public string Text_name_boost_increase_def { get; private set; } = "";
    public string Text_name_boost_rate_drop_gold { get; private set; } = "";
    public string Text_name_boost_never_miss { get; private set; } = "";
    /// <summary>
    /// This and the next three take the multiplier as {0} and the duration in seconds as {1}.
    /// </summary>
    public string Text_des_boost_increase_gold { get; private set; } = "";
    public string Text_des_boost_increase_damage { get; private set; } = "";
    public string Text_des_boost_increase_def { get; private set; } = "";
    public string Text_des_boost_increase_drop_gold { get; private set; } = "";
    /// <summary>
    /// Takes the duration alone, as {0}, so it cannot share a formatting call with the four
    /// descriptions above.
    /// </summary>
    public string Text_des_boost_never_miss { get; private set; } = "";
    /// <summary>
    /// The tutorial texts take no values and can be shown as they are.
    /// </summary>
    public string Text_tut_des_welcome { get; private set; } = "";
    public string Text_tut_des_start { get; private set; } = "";
    public string Text_tut_des_touch_box { get; private set; } = "";
    public string Text_tut_des_touch_box_second { get; private set; } = "";
    public string Text_tut_des_merge_box { get; private set; } = "";
    public string Text_tut_des_equip_item { get; private set; } = "";
    public string Text_tut_call_boss { get; private set; } = "";
    public string Text_free { get; private set; } = "";
    public string Text_watch_ads { get; private set; } = "";
}

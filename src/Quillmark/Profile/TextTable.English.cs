/*
 * Gives a table its English wording: the one method assigns a literal to each text property of
 * TextTable and hands the same instance back, so the initializer of the static field English can
 * create and fill the table in one expression. It reads no other state, so it keeps no order with
 * its Russian counterpart. Many of the strings are templates, where a numbered item such as {0}
 * marks the place of a value and color tags style parts of the line.
 */
namespace Quillmark;

public sealed partial class TextTable
{
    /// <summary>
    /// Returns this instance, not a copy. The assignments may stand in any order, as none reads
    /// another property. A property left out here would keep its initial empty string and show as
    /// blank text without a compile error, so a new text needs a line both here and in FillRussian.
    /// </summary>
    private TextTable FillEnglish()
    {
        // With 12 in place of {0}, "Lv." keeps the label's own colour and only the 12 is tinted.
        Text_lvl = "Lv.<color=#FFFDAE>{0}</color>";
        Text_max_level_item = "Max Level!!!";
        Text_not_have_item = "Not Have Item!!!";
        Text_owned = "OWNED";
        // The color tag closes before the line break, so the damage number stands on a second line
        // in the label's own colour. The miss and block texts have no {0} and so cannot show a
        // number.
        Text_critical_damage = "<color=#FF001F>Critical!</color>\n{0}";
        Text_miss_damage = "Miss";
        Text_block_damage = "Block";
        Text_Not_Space_Armor = "No space for armor!!!";
        Text_Not_Space_Trinket = "No space for trinket!!!";
        Text_Not_Space_Weapon = "No space for weapon!!!";
        Text_Not_Space_Shield = "No space for shield!!!";
        Text_Not_Enough_Coin = "Not enough coin!";
        Text_Not_Enough_Gem = "Not enough gem!";
        Text_Unknown = "Unknown";
        Text_Ad_Not_Available = "Ad is not ready at the moment! Please try again later!";
        // The percent sign is literal text after the item, so the value must already be in
        // percent: 5 reads "5% Life Stolen per Hit", while 0.05 would read "0.05%".
        Text_Ability_Leech_Life = "<color=#FFF800>{0}</color><color=#25167D>% Life Stolen per Hit</color>";
        // The plus is literal here and in the defense text, so a value formatted with its own sign
        // would show two.
        Text_Ability_Damage = "+<color=#FFF800>{0}</color><color=#25167D>% Enhanced Damage</color>";
        Text_Ability_Def = "+<color=#FFF800>{0}</color><color=#25167D>% Enhanced Defense</color>";
        Text_Ability_CritRate = "<color=#FFF800>{0}</color><color=#25167D>% Increased Crit. Rate</color>";
        Text_Ability_CritDamage = "<color=#FFF800>{0}</color><color=#25167D>% Increased Crit. Damage</color>";
        Text_Ability_SPD = "<color=#FFF800>{0}</color><color=#25167D>% Increased Attack Speed</color>";
        Text_Ability_gold_drop = "<color=#FFF800>{0}</color><color=#25167D>% Extra Gold from Monsters</color>";
        // The three "Next" templates differ only in the unit after the number: 5 reads "5%", "5s"
        // or plain "5".
        Text_next_value_percent = "Next: <color=#FFF800>{0}</color>%";
        Text_next_value_time = "Next: <color=#FFF800>{0}</color>s";
        Text_next_value_normal = "Next: <color=#FFF800>{0}</color>";
        Text_name_ability_leech_life = "<color=yellow>Necromancy</color>";
        Text_name_ability_damage = "<color=yellow>God of strength</color>";
        Text_name_ability_def = "<color=yellow>Defender</color>";
        Text_name_ability_crit_rate = "<color=yellow>Critical hit rate</color>";
        Text_name_ability_crit_damage = "<color=yellow>Critical Damage</color>";
        Text_name_ability_spd = "<color=yellow>The Faster</color>";
        Text_name_ability_gold = "<color=yellow>Hunter of Treasure</color>";
        // The item takes the resulting cooldown in seconds, not the amount taken off.
        Text_gear_reduce_cooldown_crafting = "<color=#25167D>Reduce Craft Cooldown to</color> <color=#FFF800>{0}</color> Second";
        // The gain of 1 slot is fixed wording in the four slot texts and {0} is the new total, so
        // a step of two slots would need other text.
        Text_gear_increase_slot_armor_item = "<color=#25167D>Increased 1 slot to Armor Inventory. Total:</color> <color=#FFF800>{0}</color>";
        Text_gear_increase_slot_weapon_item = "<color=#25167D>Increased 1 slot to Weapon Inventory. Total:</color> <color=#FFF800>{0}</color>";
        Text_gear_increase_slot_shield_item = "<color=#25167D>Increased 1 slot to Shield Inventory. Total:</color> <color=#FFF800>{0}</color>";
        Text_gear_increase_slot_trinket_item = "<color=#25167D>Increased 1 slot to Trinket Inventory. Total:</color> <color=#FFF800>{0}</color>";
        Text_name_gear_cooldown_craft = "<color=yellow>Reduce Craft Cooldown</color>";
        Text_name_gear_slot_armor_item = "<color=yellow>More slot for Armor Inventory</color>";
        Text_name_gear_slot_weapon_item = "<color=yellow>More slot for Weapon Inventory</color>";
        Text_name_gear_slot_shield_item = "<color=yellow>More slot for Shield Inventory</color>";
        Text_name_gear_slot_trinket_item = "<color=yellow>More slot for Trinket Inventory</color>";
        Text_name_boost_increase_gold = "<color=yellow>The Hunter</color>";
        Text_name_boost_increase_damage = "<color=yellow>Berserker</color>";
        Text_name_boost_increase_def = "<color=yellow>Guardian</color>";
        Text_name_boost_rate_drop_gold = "<color=yellow>Lucky</color>";
        Text_name_boost_never_miss = "<color=yellow>Never Miss</color>";
        // Item {0} is the multiplier and {1} the duration: 2 and 30 read "x2 Gold In 30s". The
        // damage, defense and gold drop texts below keep this order.
        Text_des_boost_increase_gold = "<color=#25167D>Earn</color> <color=#FFF800>x{0}</color> <color=#25167D>Gold In</color> <color=#FFF800>{1}s</color>";
        Text_des_boost_increase_damage = "<color=#25167D>Get</color> <color=#FFF800>x{0}</color> <color=#25167D>Damage In</color> <color=#FFF800>{1}s</color>";
        Text_des_boost_increase_def = "<color=#25167D>Get</color> <color=#FFF800>x{0}</color> <color=#25167D>Defense In</color> <color=#FFF800>{1}s</color>";
        Text_des_boost_increase_drop_gold = "<color=#25167D>Get</color> <color=#FFF800>x{0}</color> <color=#25167D>Change Drop Gold In</color> <color=#FFF800>{1}s</color>";
        // Without a multiplier the duration moves to {0}, so arguments passed in the order of the
        // four texts above would show the multiplier as seconds.
        Text_des_boost_never_miss = "<color=#25167D>The Attack Never Miss In</color>  <color=#FFF800>{0}s</color>";
        Text_tut_des_welcome = "WELCOME to Quillmark!";
        Text_tut_des_start = "Let's start with your Journey";
        Text_tut_des_touch_box = "Waiting until a gift box will be available and press on the CRAFT BOX to craft the new item box. The Item Box will appear in your inventory.";
        Text_tut_des_touch_box_second = "Let get the second item box like the first box";
        Text_tut_des_merge_box = "Drag the first item in your inventory and move to the second item at the same level to merge both of them and make a new item with the highest level.";
        Text_tut_des_equip_item = "Drag your item into the equipment bag to increase your character strength.";
        Text_tut_call_boss = "When level bar is full. Press on \"BOSS ICON\" to call boss\"";
        Text_free = "Free";
        Text_watch_ads = "Watch";
        return this;
    }
}

/*
 * Gives a table its Russian wording, covering the same properties in the same order as the English
 * method so that the two can be compared line by line. The method fills the instance it is called
 * on and returns it to the initializer of the static field Russian. Item numbers match the English
 * ones text by text, which lets the same arguments serve either language, while word order, tags
 * and length are free to differ.
 */
namespace Quillmark;

public sealed partial class TextTable
{
    /// <summary>
    /// An item number used here but not in the English text would make string.Format throw in
    /// Russian only, if the caller passes too few arguments. One that is dropped fails silently,
    /// and its value is just not shown. Check both methods when a template changes.
    /// </summary>
    private TextTable FillRussian()
    {
        Text_lvl = "Ур.<color=#FFFDAE>{0}</color>";
        Text_max_level_item = "Макс. уровень!!";
        Text_not_have_item = "Нет предмета!!";
        Text_owned = "Получено";
        // As in English, the number falls on the second line, outside the color tag.
        Text_critical_damage = "<color=#FF001F>Крит!</color>\n{0}";
        Text_miss_damage = "Промах";
        Text_block_damage = "Блок";
        Text_Not_Space_Armor = "Нет места для брони!!";
        Text_Not_Space_Trinket = "Нет места для аксессуара!!";
        Text_Not_Space_Weapon = "Нет места для оружия!!";
        Text_Not_Space_Shield = "Нет места для щита!!";
        Text_Not_Enough_Coin = "Недостаточно монет!";
        Text_Not_Enough_Gem = "Недостаточно кристаллов!";
        Text_Unknown = "Неизвестно";
        Text_Ad_Not_Available = "Реклама не готова на данный момент, пожалуйста, попробуйте позже!";
        // The spaces after the closing tag, here and in the ability texts below, are part of the
        // string, so they count in its length and in any comparison or measured width.
        Text_Ability_Leech_Life = "<color=#FFF800>{0}</color><color=#25167D>% Вытягивание жизни за удар</color>    ";
        // The plus belongs to the text for damage and defense only, as in English: 10 reads
        // "+10%", while the other five ability texts start with the bare number.
        Text_Ability_Damage = "+<color=#FFF800>{0}</color><color=#25167D>% Увеличение урона</color> ";
        Text_Ability_Def = "+<color=#FFF800>{0}</color><color=#25167D>% Увеличение защиты</color> ";
        Text_Ability_CritRate = "<color=#FFF800>{0}</color><color=#25167D>% Увеличение рейтинга крита</color> ";
        Text_Ability_CritDamage = "<color=#FFF800>{0}</color><color=#25167D>% Увеличение крит. урона</color> ";
        Text_Ability_SPD = "<color=#FFF800>{0}</color><color=#25167D>% Увеличение скорости атаки</color> ";
        Text_Ability_gold_drop = "<color=#FFF800>{0}</color><color=#25167D>% Доп. золото с монстров</color> ";
        Text_next_value_percent = "След.: <color=#FFF800>{0}</color>%";
        // The unit after the number is the Cyrillic letter, not the Latin "s" it resembles, so a
        // search for the English suffix will not find it. The boost durations below use it too.
        Text_next_value_time = "След.: <color=#FFF800>{0}</color>с";
        Text_next_value_normal = "След.: <color=#FFF800>{0}</color>";
        Text_name_ability_leech_life = "<color=yellow>Некромантия</color>";
        Text_name_ability_damage = "<color=yellow>Бог силы</color>";
        // The same string serves as the name of the defense boost further down, though English has
        // "Defender" and "Guardian". A shown name therefore cannot tell the two apart, and code
        // must choose by property.
        Text_name_ability_def = "<color=yellow>Защитник</color>";
        Text_name_ability_crit_rate = "<color=yellow>Шанс крит. удара</color>";
        Text_name_ability_crit_damage = "<color=yellow>Критический урон</color>";
        Text_name_ability_spd = "<color=yellow>Быстрый</color>";
        Text_name_ability_gold = "<color=yellow>Сокровища</color>";
        // The word for seconds is inside the second color tag here, while the English text leaves
        // its unit in the label's own colour. With 8 for {0}, only the 8 has the brighter colour.
        Text_gear_reduce_cooldown_crafting = "<color=#25167D>Уменьшает время крафта до</color> <color=#FFF800>{0}</color> <color=#25167D>секунд</color>";
        // The number 1 is fixed wording and {0} is the total after the gain, so 6 ends the line
        // with 6 and does not mean six added slots.
        Text_gear_increase_slot_armor_item = "<color=#25167D>Увеличить инвентарь брони на 1 слот. Всего:</color> <color=#FFF800>{0}</color>";
        Text_gear_increase_slot_weapon_item = "<color=#25167D>Увеличить инвентарь оружия на 1 слот. Всего:</color> <color=#FFF800>{0}</color>";
        Text_gear_increase_slot_shield_item = "<color=#25167D>Увеличить инвентарь щита на 1 слот. Всего:</color> <color=#FFF800>{0}</color>";
        Text_gear_increase_slot_trinket_item = "<color=#25167D>Увеличить инвентарь аксессуара на 1 слот. Всего:</color> <color=#FFF800>{0}</color>";
        // The gear names are shorter than the English ones and do not say that something is
        // reduced or added; the descriptions above carry that.
        Text_name_gear_cooldown_craft = "<color=yellow>Время крафта</color>";
        Text_name_gear_slot_armor_item = "<color=yellow>Слоты брони</color>";
        Text_name_gear_slot_weapon_item = "<color=yellow>Слоты оружия</color>";
        Text_name_gear_slot_shield_item = "<color=yellow>Слоты щитов</color>";
        Text_name_gear_slot_trinket_item = "<color=yellow>Слоты колец</color>";
        Text_name_boost_increase_gold = "<color=yellow>Охотник</color>";
        Text_name_boost_increase_damage = "<color=yellow>Берсерк</color>";
        Text_name_boost_increase_def = "<color=yellow>Защитник</color>";
        Text_name_boost_rate_drop_gold = "<color=yellow>Везунчик</color>";
        Text_name_boost_never_miss = "<color=yellow>Без промахов</color>";
        // The multiplier is {0} and the duration {1}, as in English: 2 and 30 give "x2" before the
        // noun and 30 with its unit at the end.
        Text_des_boost_increase_gold = "<color=#25167D>Получить</color> <color=#FFF800>x{0}</color> <color=#25167D>Золота на</color> <color=#FFF800>{1}с</color>";
        Text_des_boost_increase_damage = "<color=#25167D>Получить</color> <color=#FFF800>x{0}</color> <color=#25167D>Урона на</color> <color=#FFF800>{1}с</color>";
        Text_des_boost_increase_def = "<color=#25167D>Получить</color> <color=#FFF800>x{0}</color> <color=#25167D>Защиты на</color> <color=#FFF800>{1}с</color>";
        Text_des_boost_increase_drop_gold = "<color=#25167D>Получить</color> <color=#FFF800>x{0}</color> <color=#25167D>шанс получения золота с монстров на</color> <color=#FFF800>{1}с</color>";
        // The only boost description with a single item: {0} is the duration here, not a
        // multiplier.
        Text_des_boost_never_miss = "<color=#25167D>Атаки без промахов на</color> <color=#FFF800>{0}с</color>";
        Text_tut_des_welcome = "Добро пожаловать в Quillmark!";
        Text_tut_des_start = "Давайте начнем путешествие";
        Text_tut_des_touch_box = "Подождите, пока появится подарочная коробка и нажмите на неё, чтобы получить коробку с новым предметом. Коробка появится в вашем инвентаре";
        Text_tut_des_touch_box_second = "Получите вторую коробку";
        Text_tut_des_merge_box = "Перетащите первый предмет в инвентаре на второй предмет того же уровня, чтобы объединить их и создать новый предмет с уровнем выше.";
        Text_tut_des_equip_item = "Перетащите предмет в экипировку персонажа, чтобы увеличить его силу.";
        // Says more than the English text: it adds that beating the boss leads to the next level.
        // A change to that rule must be made here even if the English wording stays.
        Text_tut_call_boss = "Когда полоска полная. Нажмите на икноку, чтобы вызвать босса. Победив его, вы перейдете на следующий уровень";
        Text_free = "Бесплатно";
        Text_watch_ads = "Смотреть";
        return this;
    }
}

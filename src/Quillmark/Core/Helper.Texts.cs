using System.Globalization;
using static Quillmark.AbilityEnum;
using static Quillmark.BoostEnum;

namespace Quillmark;

public static partial class Helper
{
    /// <summary>A number as the texts show it: no group separators, no trailing zeros, at most five decimals.</summary>
    /// <remarks>Five decimals hide the float noise of products like 0.15 × 100 (which is not exactly 15).</remarks>
    public static string FormatNumber(float value) => value.ToString(NumberFormat, CultureInfo.InvariantCulture);

    private const string NumberFormat = "0.#####";

    private static string Format(string template, float a) => string.Format(CultureInfo.InvariantCulture, template, FormatNumber(a));

    private static string Format(string template, float a, float b)
        => string.Format(CultureInfo.InvariantCulture, template, FormatNumber(a), FormatNumber(b));

    // ---- abilities ----

    /// <summary>The ability's name; empty for an unknown id.</summary>
    public static string GetNameAbility(int ability_id) => (AbilityId)ability_id switch
    {
        AbilityId.IncreaseLeechLife => AppLanguages.Text_name_ability_leech_life,
        AbilityId.IncreaseDamage => AppLanguages.Text_name_ability_damage,
        AbilityId.IncreaseDef => AppLanguages.Text_name_ability_def,
        AbilityId.IncreaseCritRate => AppLanguages.Text_name_ability_crit_rate,
        AbilityId.IncreaseCritDamage => AppLanguages.Text_name_ability_crit_damage,
        AbilityId.IncreaseCoinEarn => AppLanguages.Text_name_ability_gold,
        AbilityId.IncreaseAttackSpeed => AppLanguages.Text_name_ability_spd,
        _ => "",
    };

    /// <summary>The ability's effect at <paramref name="value"/> (a fraction, shown as a percentage).</summary>
    public static string GetTextDescriptionAbility(int ability_id, float value) => GetTextDescriptionAbility((AbilityId)ability_id, value);

    /// <summary>The ability's effect at <paramref name="value"/> (a fraction, shown as a percentage).</summary>
    public static string GetTextDescriptionAbility(AbilityId id, float value)
    {
        string template = AbilityTemplate(id);
        return template.Length == 0 ? "" : Format(template, value * 100f);
    }

    /// <summary>The characters of <see cref="GetTextDescriptionAbility(int, float)"/> written into <paramref name="destination"/>; returns their count.</summary>
    public static int WriteDescriptionAbility(int ability_id, float value, Span<char> destination)
    {
        string template = AbilityTemplate((AbilityId)ability_id);
        return template.Length == 0 ? 0 : WriteFormat(template, value * 100f, destination);
    }

    /// <summary>The characters of <see cref="GetTextNextValueAbility"/> written into <paramref name="destination"/>; returns their count.</summary>
    public static int WriteNextValueAbility(int ability_id, float value, Span<char> destination)
        => ability_id >= 1 && ability_id <= 7 ? WriteFormat(AppLanguages.Text_next_value_percent, value * 100f, destination) : 0;

    /// <summary>Writes <paramref name="template"/> with <paramref name="value"/> (as <see cref="FormatNumber"/> shows it) for its
    /// "{0}"; returns the length, 0 when it does not fit.</summary>
    /// <remarks>A row's texts change at every purchase: written into the label's own text, a purchase makes no string.</remarks>
    public static int WriteFormat(string template, float value, Span<char> destination)
    {
        int hole = LabelFormat.SingleHole(template);
        if (hole < 0)
        {
            // not one plain hole (never with the game's texts): the string form, copied
            string text = Format(template, value);
            return text.AsSpan().TryCopyTo(destination) ? text.Length : 0;
        }
        return Math.Max(0, LabelFormat.WriteAround(template, hole, value, NumberFormat, destination));
    }

    private static string AbilityTemplate(AbilityId id)
        => id switch
        {
            AbilityId.IncreaseLeechLife => AppLanguages.Text_Ability_Leech_Life,
            AbilityId.IncreaseDamage => AppLanguages.Text_Ability_Damage,
            AbilityId.IncreaseDef => AppLanguages.Text_Ability_Def,
            AbilityId.IncreaseCritRate => AppLanguages.Text_Ability_CritRate,
            AbilityId.IncreaseCritDamage => AppLanguages.Text_Ability_CritDamage,
            AbilityId.IncreaseCoinEarn => AppLanguages.Text_Ability_gold_drop,
            AbilityId.IncreaseAttackSpeed => AppLanguages.Text_Ability_SPD,
            _ => "",
        };

    /// <summary>The effects of a list of abilities, one per line, with no line feed after the last.</summary>
    public static string GetTextDescriptionAbility(Ability[]? ability)
    {
        if (ability is null || ability.Length == 0)
            return "";
        string_fast.Clear();
        for (int i = 0; i < ability.Length; i++)
        {
            if (i > 0)
                string_fast.Append("\n");
            string_fast.Append(GetTextDescriptionAbility(ability[i].id, ability[i].value));
        }
        return string_fast.ToString();
    }

    /// <summary>The line announcing the next level's percentage for <paramref name="value"/>.</summary>
    public static string GetTextNextValueAbility(int ability_id, float value)
        => ability_id >= 1 && ability_id <= 7 ? Format(AppLanguages.Text_next_value_percent, value * 100f) : "";

    // ---- boosts ----

    /// <summary>The boost's name; empty for an unknown id.</summary>
    public static string GetTextNameBoost(int boost_id) => (BoostId)boost_id switch
    {
        BoostId.IncreaseDamage => AppLanguages.Text_name_boost_increase_damage,
        BoostId.IncreaseDef => AppLanguages.Text_name_boost_increase_def,
        BoostId.IncreaseGold => AppLanguages.Text_name_boost_increase_gold,
        BoostId.IncreaseRateDropGold => AppLanguages.Text_name_boost_rate_drop_gold,
        BoostId.NeverMiss => AppLanguages.Text_name_boost_never_miss,
        _ => "",
    };

    /// <summary>The boost's effect: multiplier <paramref name="value"/> for <paramref name="time"/> seconds.</summary>
    public static string GetTextDescriptionBoost(int boost_id, float value, float time) => (BoostId)boost_id switch
    {
        BoostId.IncreaseDamage => Format(AppLanguages.Text_des_boost_increase_damage, value, time),
        BoostId.IncreaseDef => Format(AppLanguages.Text_des_boost_increase_def, value, time),
        BoostId.IncreaseGold => Format(AppLanguages.Text_des_boost_increase_gold, value, time),
        BoostId.IncreaseRateDropGold => Format(AppLanguages.Text_des_boost_increase_drop_gold, value, time),
        BoostId.NeverMiss => Format(AppLanguages.Text_des_boost_never_miss, time),
        _ => "",
    };
}

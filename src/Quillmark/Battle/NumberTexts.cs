using System.Globalization;

namespace Quillmark;

/// <summary>Damage texts made once per number, so a steady fight does not build a new string on every hit.</summary>
public static class NumberTexts
{
    private const int Cached = 10000;
    private static readonly string?[] s_plain = new string?[Cached];
    private const int LargeSlots = 256;
    private static readonly string?[] s_large = new string?[LargeSlots];
    private static readonly int[] s_largeValues = new int[LargeSlots];
    private static readonly Dictionary<int, string> s_critical = new();
    private static string s_criticalFormat = "";

    /// <summary>The number as text (invariant digits).</summary>
    /// <remarks>Small numbers are made once; larger ones (a wallet counting up) keep their latest texts in a few slots.</remarks>
    public static string Plain(int value)
    {
        if ((uint)value < Cached)
            return s_plain[value] ??= value.ToString(CultureInfo.InvariantCulture);
        int slot = (int)((uint)value % LargeSlots);
        if (s_large[slot] is { } text && s_largeValues[slot] == value)
            return text;
        text = value.ToString(CultureInfo.InvariantCulture);
        s_largeValues[slot] = value;
        s_large[slot] = text;
        return text;
    }

    /// <summary>The critical label with the number in it, in the current language.</summary>
    public static string Critical(int value)
    {
        string format = AppLanguages.Text_critical_damage;
        if (!ReferenceEquals(format, s_criticalFormat))
        {
            // the language changed: the old texts are stale
            s_critical.Clear();
            s_criticalFormat = format;
        }
        if (s_critical.TryGetValue(value, out var text))
            return text;
        text = string.Format(CultureInfo.InvariantCulture, format, value);
        if (s_critical.Count < Cached)
            s_critical[value] = text;
        return text;
    }

    /// <summary>The label of a hero's blow: miss, block, the number or the critical text.</summary>
    public static string Label(in HeroHitResult hit)
    {
        if (hit.is_miss)
            return AppLanguages.Text_miss_damage;
        if (hit.dmg == 0)
            return AppLanguages.Text_block_damage;
        return hit.IsCritical ? Critical(hit.final_damage) : Plain(hit.final_damage);
    }

    /// <summary>The label of an enemy's blow: miss, block or the number.</summary>
    public static string Label(in EnemyHitResult hit)
    {
        if (hit.is_miss)
            return AppLanguages.Text_miss_damage;
        return hit.dmg == 0 ? AppLanguages.Text_block_damage : Plain(hit.dmg);
    }
}

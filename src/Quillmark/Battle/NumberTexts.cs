using System.Globalization;

namespace Quillmark;

/// <summary>Damage texts made once per number, so a steady fight does not build a new string on every hit.</summary>
/// <remarks>Small numbers are shared by every run (the same digits everywhere); the rest are kept by the run.</remarks>
public static class NumberTexts
{
    private const int Cached = 10000;
    private static readonly string?[] s_plain = new string?[Cached];

    /// <summary>The number as text (invariant digits).</summary>
    /// <remarks>Small numbers are made once; larger ones (a wallet counting up) keep their latest texts in a few slots.</remarks>
    public static string Plain(int value)
    {
        if ((uint)value < Cached)
            return s_plain[value] ??= value.ToString(CultureInfo.InvariantCulture);
        return GameRun.Current.TextCache.Large(value);
    }

    /// <summary>The critical label with the number in it, in the current language.</summary>
    public static string Critical(int value) => GameRun.Current.TextCache.Critical(AppLanguages.Text_critical_damage, value);

    /// <summary>The label of a hero's blow: miss, block, the number or the critical text.</summary>
    public static string Label(in HeroHitResult hit)
    {
        if (hit.is_miss)
            return AppLanguages.Text_miss_damage;
        if (hit.dmg == 0)
            return AppLanguages.Text_block_damage;
        return hit.IsCritical ? Critical(hit.final_damage) : Plain(hit.final_damage);
    }

    /// <summary>Room enough for any blow's label in <see cref="Write(in HeroHitResult, Span{char})"/>.</summary>
    public const int MaxLabelLength = 128;

    /// <summary>Writes the label of a hero's blow into <paramref name="destination"/>; returns its length.</summary>
    /// <remarks>The same text as <see cref="Label(in HeroHitResult)"/>, with no string made for a new number.</remarks>
    public static int Write(in HeroHitResult hit, Span<char> destination)
    {
        if (hit.is_miss)
            return Copy(AppLanguages.Text_miss_damage, destination);
        if (hit.dmg == 0)
            return Copy(AppLanguages.Text_block_damage, destination);
        if (hit.IsCritical)
            return GameRun.Current.TextCache.WriteCritical(AppLanguages.Text_critical_damage, hit.final_damage, destination);
        return WritePlain(hit.final_damage, destination);
    }

    /// <summary>Writes the label of an enemy's blow into <paramref name="destination"/>; returns its length.</summary>
    public static int Write(in EnemyHitResult hit, Span<char> destination)
    {
        if (hit.is_miss)
            return Copy(AppLanguages.Text_miss_damage, destination);
        return hit.dmg == 0 ? Copy(AppLanguages.Text_block_damage, destination) : WritePlain(hit.dmg, destination);
    }

    private static int WritePlain(int value, Span<char> destination)
        => value.TryFormat(destination, out int written, default, CultureInfo.InvariantCulture) ? written : 0;

    private static int Copy(string text, Span<char> destination)
    {
        int length = Math.Min(text.Length, destination.Length);
        text.AsSpan(0, length).CopyTo(destination);
        return length;
    }

    /// <summary>The label of an enemy's blow: miss, block or the number.</summary>
    public static string Label(in EnemyHitResult hit)
    {
        if (hit.is_miss)
            return AppLanguages.Text_miss_damage;
        return hit.dmg == 0 ? AppLanguages.Text_block_damage : Plain(hit.dmg);
    }
}

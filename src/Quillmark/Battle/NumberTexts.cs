using System.Globalization;

namespace Quillmark;

/// <summary>The floating labels of blows, written into a label's own text so a steady fight builds no string per hit.</summary>
public static class NumberTexts
{
    /// <summary>Room enough for any blow's label in <see cref="Write(in HeroHitResult, Span{char})"/>.</summary>
    public const int MaxLabelLength = 128;

    /// <summary>Writes the label of a hero's blow into <paramref name="destination"/>; returns its length.</summary>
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

    /// <summary>The label of a hero's blow: miss, block, the number or the critical text.</summary>
    public static string Label(in HeroHitResult hit)
    {
        Span<char> chars = stackalloc char[MaxLabelLength];
        return new string(chars[..Write(hit, chars)]);
    }

    /// <summary>The label of an enemy's blow: miss, block or the number.</summary>
    public static string Label(in EnemyHitResult hit)
    {
        Span<char> chars = stackalloc char[MaxLabelLength];
        return new string(chars[..Write(hit, chars)]);
    }
}

using static Quillmark.AppLanguages;

namespace Quillmark;

/// <summary>The play screen's own button and battle texts in the run's language.</summary>
public static class PlayTexts
{
    /// <summary>The bottom bar's craft button.</summary>
    public static string CraftBox => Pick("CRAFT BOX", "СОЗДАТЬ ЯЩИК");

    /// <summary>The mark over a boss in the battle.</summary>
    public static string Boss => Pick("BOSS", "БОСС");

    /// <summary>The bag's button that opens the hero's sheet; the sheet's long title would not fit it.</summary>
    public static string HeroButton => Pick("Hero", "Герой");
}

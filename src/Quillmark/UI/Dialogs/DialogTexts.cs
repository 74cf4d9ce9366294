using static Quillmark.AppLanguages;

namespace Quillmark;

/// <summary>The dialogs' own texts in the run's language (English unless the texts were filled for Russian).</summary>
public static class DialogTexts
{
    /// <summary>Title of the shop.</summary>
    public static string ShopTitle => Pick("Shop", "Магазин");

    /// <summary>Title of the settings.</summary>
    public static string SettingsTitle => Pick("Settings", "Настройки");

    /// <summary>Caption of a running boost's countdown.</summary>
    public static string TimeRemaining => Pick("Time Remaining:", "Осталось:");

    /// <summary>Caption of a boost's cool-down countdown.</summary>
    public static string AvailableIn => Pick("Available In:", "Доступно через:");

    /// <summary>Caption of a boost that can be taken.</summary>
    public static string BoostReady => Pick("Ready to use", "Готово");

    /// <summary>Captions of the character sheet, in the order of its lines.</summary>
    public static string StatDamage => Pick("Damage", "Урон");
    public static string StatDefence => Pick("Defense", "Защита");
    public static string StatSpeed => Pick("Attack speed", "Скорость атаки");
    public static string StatBlock => Pick("Block chance", "Шанс блока");
    public static string StatLeech => Pick("Life leech", "Кража жизни");
    public static string StatCritRate => Pick("Critical rate", "Шанс крита");
    public static string StatCritDamage => Pick("Critical damage", "Крит. урон");
    public static string StatHp => Pick("Hit points", "Здоровье");

    /// <summary>Title of the achievements: the same word as the button that opens them, which has no room for a longer one.</summary>
    public static string AchievementsTitle => AchievementsButton;

    /// <summary>Caption of the button that opens the achievements.</summary>
    public static string AchievementsButton => Pick("Awards", "Награды");

    /// <summary>The marker of a row bought to its last level.</summary>
    public static string MaxLevel => Pick("MAX", "МАКС");
}

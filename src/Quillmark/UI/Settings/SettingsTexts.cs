/*
 * Supplies the settings dialog's labels as properties that call Pick on every read, with the
 * English text first and the Russian second. Nothing is stored here, so a label already put on
 * screen keeps its words until the property is read again.
 */
using static Quillmark.AppLanguages;

namespace Quillmark;

/// <summary>The settings dialog's texts in the run's language.</summary>
public static class SettingsTexts
{
    public static string Sound => Pick("Sound", "Звуки");
    public static string Music => Pick("Music", "Музыка");
    public static string FullScreen => Pick("Full screen", "Полный экран");
    public static string Language => Pick("Language", "Язык");
    public static string LanguageNote => Pick("Takes effect at the next start", "Применится при следующем запуске");
    /// <summary>
    /// The two language names bypass Pick: each is written in its own language whichever one is
    /// running, so a player can find theirs among labels they can't read.
    /// </summary>
    public static string English => "English";
    public static string Russian => "Русский";
    public static string Device => Pick("System", "Системный");
    public static string VideoAds => Pick("Video ads for rewards", "Видео за награды");
    public static string Away => Pick("Progress while away", "Прогресс без игры");
    public static string BackgroundSlow => Pick("15 fps in the background", "15 кадров/с в фоне");
    public static string CloudFolder => Pick("Cloud folder", "Облачная папка");
    public static string CloudNone => Pick("None: saves stay on this computer", "Нет: сохранения только здесь");
    public static string CloudChange => Pick("Change", "Сменить");
    public static string Leaderboard => Pick("Leaderboard", "Рейтинг");
    public static string StorePage => Pick("Game page", "Страница игры");
    public static string Restore => Pick("Restore purchases", "Восстановить покупки");
    public static string Keys => Pick("Keys", "Клавиши");
    public static string Backups => Pick("Backups of your progress", "Резервные копии прогресса");
    public static string BackupsNone => Pick("None yet: the game keeps some as you play", "Пока нет: игра делает их по ходу игры");
    /// <summary>"{0}" the count, "{1}" the newest one's time.</summary>
    public static string BackupsFormat => Pick("{0} kept, newest {1}", "Хранится: {0}, последняя {1}");
    /// <summary>
    /// The option names are the same in both texts because they must be typed exactly as they
    /// stand; only the placeholder, NAME or ИМЯ, is translated.
    /// </summary>
    public static string BackupsHow => Pick("To go back to one, start the game with --list-backups, then --restore-backup NAME",
        "Чтобы вернуться к копии, запустите игру с --list-backups, затем --restore-backup ИМЯ");
}

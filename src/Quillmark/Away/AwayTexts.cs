using System.Globalization;
using static Quillmark.AppLanguages;

namespace Quillmark;

/// <summary>The "while you were away" panel's texts in the run's language.</summary>
public static class AwayTexts
{
    /// <summary>The panel's title.</summary>
    public static string Title => Pick("While you were away", "Пока вас не было");

    /// <summary>The line above the earnings.</summary>
    public static string Fought => Pick("Your hero fought on and earned:", "Ваш герой сражался и заработал:");

    /// <summary>The collect button.</summary>
    public static string Collect => Pick("COLLECT", "ЗАБРАТЬ");

    /// <summary>The doubling button.</summary>
    public static string Double => Pick("x2 VIDEO", "x2 ВИДЕО");

    /// <summary>Shown once the doubling was paid.</summary>
    public static string Doubled => Pick("DOUBLED!", "УДВОЕНО!");

    /// <summary>"Away for 2 h 05 min".</summary>
    public static string AwayFor(double seconds) => string.Format(CultureInfo.InvariantCulture, Pick("Away for {0}", "Вас не было {0}"), Duration(seconds));

    /// <summary>The cap's small print.</summary>
    public static string CapNote(double capSeconds) => string.Format(CultureInfo.InvariantCulture,
        Pick("(only the first {0} count)", "(учитываются только первые {0})"), Duration(capSeconds));

    /// <summary>"Enemies defeated: 360".</summary>
    public static string Kills(int kills) => string.Format(CultureInfo.InvariantCulture, Pick("Enemies defeated: {0}", "Врагов побеждено: {0}"), kills);

    /// <summary>"Boxes ready: 5".</summary>
    public static string Boxes(int boxes) => string.Format(CultureInfo.InvariantCulture, Pick("Boxes ready: {0}", "Ящиков готово: {0}"), boxes);

    /// <summary>A duration in hours and minutes ("2 h 05 min", "14 min").</summary>
    public static string Duration(double seconds)
    {
        long minutes = (long)Math.Max(0, Math.Floor(seconds / 60));
        long hours = minutes / 60;
        minutes %= 60;
        return hours > 0
            ? string.Format(CultureInfo.InvariantCulture, Pick("{0} h {1:00} min", "{0} ч {1:00} мин"), hours, minutes)
            : string.Format(CultureInfo.InvariantCulture, Pick("{0} min", "{0} мин"), minutes);
    }
}

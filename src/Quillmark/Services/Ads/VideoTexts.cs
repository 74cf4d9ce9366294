/*
 * Gives the video's captions and countdown, each picked from an English and a Russian form. The
 * captions are picked again at each read, while VideoAdPlayer keeps the array from Countdown, so a
 * later language change would not reach a countdown already made.
 */
using static Quillmark.AppLanguages;

namespace Quillmark;

/// <summary>The video player's texts in the run's language.</summary>
public static class VideoTexts
{
    public static string Tag => Pick("VIDEO", "ВИДЕО");

    public static string Tagline => Pick("An adventure that plays on", "Приключение, которое не ждёт");

    public static string Fight => Pick("Your hero fights on his own...", "Герой сражается сам...");

    public static string Grow => Pick("Merge. Equip. Grow stronger.", "Объединяй. Надевай. Становись сильнее.");

    public static string Earned => Pick("Reward earned!", "Награда получена!");

    public static string CloseHint => Pick("Close the video to collect it", "Закройте видео, чтобы забрать её");

    public static string Test => Pick("Test video: made by the game, no real advert", "Тестовое видео: сделано игрой, это не реклама");

    /// <summary>"Reward in {0} s" texts for 0..<paramref name="max"/>, made once so the countdown makes no strings.</summary>
    public static string[] Countdown(int max)
    {
        // One more than max, so the index is the number of seconds: 15 gives 16 texts, 0 to 15.
        var texts = new string[max + 1];
        string format = Pick("Reward in {0} s", "Награда через {0} с");
        for (int i = 0; i <= max; i++)
            texts[i] = string.Format(System.Globalization.CultureInfo.InvariantCulture, format, i);
        return texts;
    }
}

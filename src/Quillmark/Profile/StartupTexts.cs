using static Quillmark.AppLanguages;

namespace Quillmark;

/// <summary>Texts of the loading scene and the leaderboard screen in the run's language.</summary>
public static class StartupTexts
{
    /// <summary>Caption over the loading bar.</summary>
    public static string Loading => Pick("Loading...", "Загрузка...");

    /// <summary>The line under the title.</summary>
    public static string Subtitle => Pick("~ an idle merge adventure ~", "~ неспешное приключение ~");

    /// <summary>The hint under the loading bar.</summary>
    public static string LoadingTip => Pick(
        "Drag two items of the same level together\nto forge a stronger one.",
        "Перетащите друг на друга два предмета\nодного уровня, чтобы выковать сильнее.");

    /// <summary>Title of the leaderboard screen.</summary>
    public static string LeaderboardTitle => Pick("Leaderboard", "Рейтинг");

    /// <summary>Heading of the score column.</summary>
    public static string StageColumn => Pick("Best stage", "Лучший этап");

    /// <summary>Heading of the name column.</summary>
    public static string PlayerColumn => Pick("Player", "Игрок");

    /// <summary>The mark beside the player's own name.</summary>
    public static string YouMark => Pick("(you)", "(вы)");

    /// <summary>Shown while the cloud folder is read.</summary>
    public static string LeaderboardLoading => Pick("Reading the leaderboard...", "Читаем рейтинг...");

    /// <summary>Under the list without a cloud folder.</summary>
    public static string LeaderboardLocalOnly => Pick(
        "Only this computer is listed.\nChoose a cloud folder in Settings\nto compare with your other computers.",
        "Показан только этот компьютер.\nВыберите облачную папку в настройках,\nчтобы сравнить с другими компьютерами.");

    /// <summary>Under the list with a cloud folder.</summary>
    public static string LeaderboardShared => Pick(
        "Every computer sharing your cloud folder.",
        "Все компьютеры с вашей облачной папкой.");

    /// <summary>Why a chosen cloud folder cannot be used, for the player.</summary>
    public static string CloudFolderProblem(CloudFolderState state) => state switch
    {
        CloudFolderState.Missing => Pick("That cloud folder is not there.", "Этой облачной папки нет."),
        CloudFolderState.NotWritable => Pick("That cloud folder cannot be written.", "В эту облачную папку нельзя записать."),
        CloudFolderState.NoAnswer => Pick("That cloud folder does not answer.", "Облачная папка не отвечает."),
        CloudFolderState.NotSet => Pick("No cloud folder is chosen.", "Облачная папка не выбрана."),
        _ => "",
    };
}

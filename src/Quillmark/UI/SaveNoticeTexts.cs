/*
 * Builds the sentences that SaveNotice puts in its failing banner and its recovery panel. The
 * caller passes the language as a flag, and no state is kept between calls. CannotSave joins a
 * fixed lead-in to a reason chosen by the problem. Recovered first prepares the backup time and
 * the kept-copy phrase, then chooses one sentence by outcome; SaveNotice joins several of these
 * with line breaks.
 */
using System.Globalization;
using Quillmark.Engine;

namespace Quillmark;

/// <summary>The words of the save notices, in English and Russian.</summary>
public static class SaveNoticeTexts
{
    /// <summary>The banner shown while saves fail.</summary>
    public static string CannotSave(SaveProblem problem, bool russian)
    {
        // The fallback reason would also be given for SaveProblem.None, so callers check for that
        // first, as SaveNotice does.
        string reason = russian
            ? problem switch
            {
                SaveProblem.DiskFull => "диск заполнен",
                SaveProblem.NoPermission => "нет права записи в папку данных",
                SaveProblem.ReadOnlyDisk => "диск доступен только для чтения",
                SaveProblem.FileUnreadable => "файл сохранения не читается",
                _ => "ошибка диска",
            }
            : problem switch
            {
                SaveProblem.DiskFull => "the disk is full",
                SaveProblem.NoPermission => "the data folder may not be written",
                SaveProblem.ReadOnlyDisk => "the disk is read-only",
                SaveProblem.FileUnreadable => "the save file cannot be read",
                _ => "a disk error occurred",
            };
        return (russian ? "Прогресс невозможно сохранить: " : "Progress cannot be saved: ") + reason;
    }

    /// <summary>The start-up notice for one file that was damaged or could not be read.</summary>
    public static string Recovered(RecoveryNotice notice, bool russian)
    {
        // Any file name other than the save's is worded as the settings file.
        bool save = notice.FileName == SaveGame.FileName;
        // Stays empty without a backup time; the Unreadable sentences test its length to leave out
        // their backup part.
        string when = notice.BackupTakenUtc is { } taken
            ? taken.ToLocalTime().ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture)
            : "";
        // Starts with a space because it follows a finished sentence: a KeptAs of "a.bak" adds "
        // The damaged copy is kept as a.bak." and null adds nothing.
        string kept = notice.KeptAs is { } path
            ? (russian ? " Повреждённая копия сохранена: " : " The damaged copy is kept as ") + path + (russian ? "" : ".")
            : "";
        if (russian)
        {
            // Russian verb endings follow the noun's gender, neuter for the save and masculine for
            // the file, so whole phrases are switched, not just the noun.
            string subject = save ? "Сохранение было повреждено" : "Файл настроек был повреждён";
            return notice.Outcome switch
            {
                ReadOutcome.RestoredFromBackup => $"{subject} и {(save ? "заменено" : "заменён")} резервной копией от {when}.{kept}",
                ReadOutcome.Repaired => $"В {(save ? "сохранении" : "файле настроек")} были недопустимые значения, они исправлены. Оригинал сохранён: {notice.KeptAs}",
                ReadOutcome.Unreadable => (save ? "Файл сохранения не читается" : "Файл настроек не читается")
                    + ", поэтому он не тронут и прогресс в этот раз не сохраняется."
                    + (when.Length > 0 ? $" Игра идёт с резервной копии от {when}." : ""),
                _ => $"{subject}, а резервных копий нет, поэтому игра начата заново.{kept}",
            };
        }
        string name = save ? "save" : "settings file";
        // The same outcomes as in the Russian switch; a new one needs an arm in both, or it reads
        // as a fresh start.
        return notice.Outcome switch
        {
            ReadOutcome.RestoredFromBackup => $"The {name} was damaged and was replaced by the backup of {when}.{kept}",
            ReadOutcome.Repaired => $"Some values in the {name} were out of range and were repaired. The original is kept as {notice.KeptAs}.",
            ReadOutcome.Unreadable => $"The {name} cannot be read, so it is left untouched and progress is not saved this run."
                + (when.Length > 0 ? $" Playing on from the backup of {when}." : ""),
            _ => $"The {name} was damaged and no backup could be read, so the game starts fresh.{kept}",
        };
    }

    /// <summary>The button that closes the start-up notice.</summary>
    public static string Close(bool russian) => russian ? "Понятно" : "OK";
}

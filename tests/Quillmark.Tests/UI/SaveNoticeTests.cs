/*
 * Checks that the player is told about save trouble: a banner while writing fails, a message when
 * a damaged save was recovered, and wording for both in English and Russian. The first two tests
 * report an event to the host's storage health and step frames before reading the panels back. The
 * last one needs no host and asks SaveNoticeTexts directly.
 */
using Quillmark.Engine;

namespace Quillmark.Tests.UI;

public class SaveNoticeTests
{
    [Theory]
    [InlineData("en", "Progress cannot be saved: the disk is full")]
    [InlineData("ru", "Прогресс невозможно сохранить: диск заполнен")]
    public void The_banner_shows_while_saves_fail_and_goes_when_one_works(string language, string text)
    {
        using var t = new TestHost(language: language);
        AppLanguages.LoadLanguage(GameEntry.LanguageCode(language));
        var notice = SaveNoticePanels.Build(new SpriteAtlas("ui"));
        t.Step();
        Assert.False(notice.IsFailingShown);
        Assert.False(notice.IsRecoveryShown);

        var health = t.Host.Storage.Health;
        health.ReportFailed("/data/data.dat", SaveProblem.DiskFull, "No space left on device");
        t.Step();
        Assert.True(notice.IsFailingShown);
        Assert.Equal(text, notice.failing_text!.Text);

        // One successful write of the same path is enough to take the banner down by the next
        // frame.
        health.ReportWritten("/data/data.dat");
        t.Step();
        Assert.False(notice.IsFailingShown);
    }

    [Theory]
    [InlineData("en", "The save was damaged and was replaced by the backup of ")]
    [InlineData("ru", "Сохранение было повреждено и заменено резервной копией от ")]
    public void A_recovered_save_is_told_at_start_with_where_the_damaged_copy_is(string language, string start)
    {
        using var t = new TestHost(language: language);
        AppLanguages.LoadLanguage(GameEntry.LanguageCode(language));
        t.Host.Storage.Health.ReportRecovery(new RecoveryNotice(SaveGame.FileName, ReadOutcome.RestoredFromBackup,
            "/data/data.dat.corrupt-20260314-090000-000", DateTimeOffset.UnixEpoch));
        // Built after the report, so the notice has to pick up a recovery that was recorded before
        // it existed.
        var notice = SaveNoticePanels.Build(new SpriteAtlas("ui"));
        t.Step();

        Assert.True(notice.IsRecoveryShown);
        Assert.StartsWith(start, notice.recovery_text!.Text);
        Assert.Contains("/data/data.dat.corrupt-20260314-090000-000", notice.recovery_text.Text);
        notice.CloseRecovery();
        t.Step(3);
        Assert.False(notice.IsRecoveryShown);
    }

    [Fact]
    public void Every_outcome_has_words_in_both_languages()
    {
        foreach (bool russian in new[] { false, true })
        {
            foreach (SaveProblem problem in Enum.GetValues<SaveProblem>())
                Assert.False(string.IsNullOrWhiteSpace(SaveNoticeTexts.CannotSave(problem, russian)));
            foreach (string file in new[] { SaveGame.FileName, "preferences.json" })
            {
                // Save problems come from the enum, so a new one is checked by itself; these
                // outcomes are listed by hand, and a new one must be added here.
                foreach (ReadOutcome outcome in new[] { ReadOutcome.RestoredFromBackup, ReadOutcome.Repaired, ReadOutcome.StartedFresh, ReadOutcome.Unreadable })
                {
                    string text = SaveNoticeTexts.Recovered(new RecoveryNotice(file, outcome, "/kept", DateTimeOffset.UnixEpoch), russian);
                    Assert.False(string.IsNullOrWhiteSpace(text));
                    // A lower-case Cyrillic letter must appear exactly when Russian was asked for,
                    // which catches a text returned in the wrong language.
                    Assert.Equal(russian, text.Any(c => c is >= 'а' and <= 'я'));
                }
            }
        }
    }
}

/*
 * Checks the quest and achievement panels from label text and layout to payment, storage and
 * automatic play. Most tests build a GameWorld with chosen progress, open a panel through its
 * button, tap a row's button, and then compare the panel's arrays with the player's gems and the
 * stored keys. Goals and rewards are kept under keys such as "needact0" and "reward0", which a
 * panel reads in Load, so a test that plants a value must write the key before calling Load. Quest
 * 0 and achievement 0 share "reward0", so a payment in one panel changes what the other pays after
 * it next loads or claims.
 */
using Quillmark.Engine;
using Quillmark.Tests.UI.Dialogs;
using static Quillmark.DialogEnum;

namespace Quillmark.Tests.Progression;

public class QuestAndAchievementTests
{
    /// <summary>
    /// The panel is taken from the manager's array by its id, so tests can read or reload it before
    /// the dialog has been opened.
    /// </summary>
    private static Quests QuestPanel(GameWorld w) => (Quests)w.Manager.dialogs[(int)DialogId.Quests];

    private static Acvivments AchievementPanel(GameWorld w) => (Acvivments)w.Manager.dialogs[(int)DialogId.Achievements];

    /// <summary>
    /// Inactive labels are included so a closed panel can be read too, and Single fails the test if
    /// the id is on no label or on two.
    /// </summary>
    private static Label LabelOf(GameWorld w, int textId)
        => QuestPanel(w).GetComponentsInChildren<TextScript>(includeInactive: true).Single(t => t.id == textId).GetComponent<Label>()!;

    /// <summary>A quest's progress as the player reads it: the goal line, then the progress line beside the button.</summary>
    private static string QuestText(GameWorld w, int textId)
    {
        var script = QuestPanel(w).GetComponentsInChildren<TextScript>(includeInactive: true).Single(t => t.id == textId);
        return script.GetComponent<Label>()!.Text + "\n" + script.second_line!.Text;
    }

    /// <summary>
    /// The name's prefix picks the dialog to search: "quest_0" is looked up in the quest dialog,
    /// and another name, such as "achievement_1", in the achievement dialog.
    /// </summary>
    private static GameObject Row(GameWorld w, string name) => w.Find(name, w.DialogObject(name.StartsWith("quest", StringComparison.Ordinal) ? DialogId.Quests : DialogId.Achievements));

    /// <summary>
    /// Settling after the tap lets the dialog finish opening before a test measures it or taps
    /// inside it.
    /// </summary>
    private static void Open(GameWorld w, string button)
    {
        w.Tap(button);
        w.Settle();
    }

    /// <summary>
    /// Text 19 belongs to the stage quest, whose progress comes from level_process, so a saved 3
    /// reads as 3/10; text 18 is that quest's collect button and text 20 the monster quest.
    /// </summary>
    [Theory]
    [InlineData("en", "Reach stage 10\nCurrent progress: 3/10", "Collect 1", "Defeat 100 monsters\nCurrent progress: 0/100")]
    [InlineData("ru", "Достигните 10 этапа\nТекущий прогресс: 3/10", "Собрать 1", "Победите 100 монстров\nТекущий прогресс: 0/100")]
    public void The_quest_labels_show_goal_progress_and_reward_in_the_run_language(string language, string stage, string collect, string monsters)
    {
        using var w = new GameWorld(language: language, save: u => u.level_process = 3);
        Open(w, "button_quests");

        Assert.True(QuestPanel(w).isopen);
        Assert.Equal(stage, QuestText(w, 19));
        Assert.Equal(collect, LabelOf(w, 18).Text);
        Assert.Equal(monsters, QuestText(w, 20));
    }

    /// <summary>
    /// The expected Russian text groups digits with the no-break space U+00A0, where a line cannot
    /// wrap, and the English text uses commas. The language is passed in, so no world has to be
    /// built.
    /// </summary>
    [Theory]
    [InlineData(AppLanguages.English, "Get 128,000 gold from monsters\nCurrent progress: 97,663/128,000")]
    [InlineData(AppLanguages.Russian, "Получите 128\u00A0000 золота с монстров\nТекущий прогресс: 97\u00A0663/128\u00A0000")]
    public void Big_quest_numbers_group_their_thousands_as_the_language_reads_them_and_never_split_across_lines(string language, string text)
        => Assert.Equal(text, TextScript.ProgressText(2, 128_000, 97_663, language));

    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void A_long_quest_goal_and_its_progress_fit_their_row_at_a_readable_size(string language)
    {
        using var w = new GameWorld(language: language);
        // Load takes the goal from this key, so the key is written first; the large goal gives the
        // labels long numbers to fit.
        GameGPS.SetInt("needact2", 128_000);
        QuestPanel(w).Load();
        Open(w, "button_quests");
        // Progress is set directly once the panel is open, and the step after it gives the labels
        // a frame to take up the new number.
        QuestPanel(w).curstate[2] = 97_663;
        w.Host.Step();
        var script = QuestPanel(w).GetComponentsInChildren<TextScript>(includeInactive: true).Single(t => t.id == 21);
        var row = Row(w, "quest_2").Rect().GetCanvasRect();
        var button = w.Find("button_collect", Row(w, "quest_2")).Rect().GetCanvasRect();
        foreach (var label in new[] { script.GetComponent<Label>()!, script.second_line! })
        {
            // The goal appears in both lines, so finding 128 in each proves that the long text is
            // what gets measured, not an older short one.
            Assert.Contains("128", label.Text);
            var size = label.Measure();
            var box = label.GameObject.Rect().GetCanvasRect();
            // Half a unit of slack absorbs rounding in the measured size without letting a visibly
            // clipped line pass.
            Assert.True(size.X <= box.Width + 0.5f && size.Y <= box.Height + 0.5f, $"\"{label.Text}\" needs {size} in {box}");
            Assert.True(label.Layout.FontSize >= 20f, $"\"{label.Text}\" drawn at {label.Layout.FontSize}");
            Assert.True(box.Y >= row.Y && box.Y + box.Height <= row.Y + row.Height, $"\"{label.Text}\" leaves its row");
            // nothing is written under the collect button
            Assert.False(box.X < button.X + button.Width && button.X < box.X + box.Width && box.Y < button.Y + button.Height && button.Y < box.Y + box.Height,
                $"\"{label.Text}\" runs under the collect button");
        }
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void The_awards_read_in_dark_ink_at_a_readable_size_under_the_name_of_the_button_that_opens_them(string language)
    {
        using var w = new GameWorld(language: language);
        Open(w, "button_achievements");
        var panel = AchievementPanel(w);
        // The title is compared with the button's own label instead of a fixed string, so one
        // check serves both languages.
        Assert.Equal(w.Find("label", w.Find("button_achievements")).GetComponent<Label>()!.Text, panel.window!.title.Text);
        for (int i = 0; i < Acvivments.Count; i++)
        {
            foreach (var label in new[] { panel.progresstext[i]!, panel.leveltext[i]! })
            {
                // An empty label would pass the size checks below, so it is ruled out first.
                Assert.False(string.IsNullOrEmpty(label.Text));
                // the rows are light parchment: light text, even outlined, washes out there
                float light = 0.2126f * label.Color.R + 0.7152f * label.Color.G + 0.0722f * label.Color.B;
                // The weights add up to 1, so white scores 1 and black 0; a mid grey with 0.5 in
                // each channel scores 0.5 and fails.
                Assert.True(light < 0.35f, $"\"{label.Text}\" is drawn in {label.Color}");
                Assert.True(label.Layout.FontSize >= 24f, $"\"{label.Text}\" drawn at {label.Layout.FontSize}");
                var size = label.Measure();
                var box = label.GameObject.Rect().Size;
                Assert.True(size.X <= box.X + 0.5f && size.Y <= box.Y + 0.5f, $"\"{label.Text}\" needs {size} in {box}");
            }
        }
    }

    /// <summary>
    /// The reward rises by 2, so 1 becomes 3 and 9 becomes 11. Twice 1,500,000,000 is
    /// 3,000,000,000, above the int limit of 2,147,483,647, so the goal stops at that limit instead
    /// of wrapping to a negative number that any progress would meet.
    /// </summary>
    [Theory]
    // a new player's first goal; a goal so large that doubling it would pass the largest number
    [InlineData(10, 1, 20, 3)]
    [InlineData(1_500_000_000, 9, int.MaxValue, 11)]
    public void Collecting_a_reached_quest_pays_its_gems_doubles_its_goal_and_raises_its_reward(int goal, int reward, int nextGoal, int nextReward)
    {
        using var w = new GameWorld();
        UserData.Instance!.level_process = goal;
        // The first row runs on the built-in goal with nothing stored; the other has to plant its
        // goal and reward and reload the panel.
        if (goal != Quests.InitialGoals[0])
        {
            GameGPS.SetInt("needact0", goal);
            GameGPS.SetInt("reward0", reward);
            QuestPanel(w).Load();
        }
        Open(w, "button_quests");
        var button = w.Find("button_collect", Row(w, "quest_0"));
        Assert.True(button.GetComponent<Button>()!.IsInteractable);

        w.Tap(button);

        // The payment is the reward shown before the tap; the raised one applies to the next
        // collect.
        Assert.Equal(reward, UserData.Instance!.Diamond);
        Assert.Equal(reward, GameGPS.GetInt("DiamondData"));
        Assert.Equal(nextGoal, QuestPanel(w).needact[0]);
        Assert.Equal(nextReward, QuestPanel(w).reward[0]);
        Assert.Equal(nextGoal, GameGPS.GetInt("needact0"));
        Assert.Equal(nextReward, GameGPS.GetInt("reward0"));
        // the captured progress does not meet the doubled goal
        w.Host.Step();
        // This holds at the limit too: progress of 1,500,000,000 is still below 2,147,483,647.
        Assert.False(button.GetComponent<Button>()!.IsInteractable);
        // the gems fly over the dialog and the counter counts them in as they land
        Assert.True(GemFlightLayer.Instance!.Flying > 0);
        // The wait has two parts because the counter may still be counting after the last gem
        // lands; reading its text at once could catch a number in between.
        w.Host.StepUntil(() => GemFlightLayer.Instance!.Flying == 0, 180);
        w.Host.StepSeconds(1.5f);
        Assert.Equal(reward.ToString(System.Globalization.CultureInfo.InvariantCulture), UIGame.Instance!.ui_top!.text_value_diamond!.Text);
    }

    [Fact]
    public void A_collect_button_below_its_goal_cannot_be_pressed_and_a_tap_on_it_pays_nothing()
    {
        // One stage short of the first goal of 10, the closest progress that must still be
        // refused.
        using var w = new GameWorld(save: u => u.level_process = 9);
        Open(w, "button_quests");
        var button = w.Find("button_collect", Row(w, "quest_0"));
        w.Host.StepSeconds(1f);
        Assert.False(button.GetComponent<Button>()!.IsInteractable);

        w.Tap(button);

        Assert.Equal(0, UserData.Instance!.Diamond);
        Assert.Equal(10, QuestPanel(w).needact[0]);
        // A missing key is a stronger check than an unchanged goal: it shows that the refused tap
        // stored nothing at all.
        Assert.False(GameGPS.HasKey("needact0"));
    }

    [Fact]
    public void Achievements_start_at_goal_two_and_a_claim_pays_the_shown_reward_and_raises_goal_and_reward()
    {
        // Weapon level 3 meets the first goal of 2 and also the next goal of 3, which lets the
        // test see the row become claimable again after one claim.
        using var w = new GameWorld(save: u => u.weapon_equipment_char_level = 3);
        var panel = AchievementPanel(w);
        Assert.Equal([2f, 2f], panel.requir);
        Assert.Equal([2, 2], panel.reward);
        Assert.Equal(0, panel.lvl[0] + panel.lvl[1]);

        Open(w, "button_achievements");
        var stageClaim = w.Find("button_claim", Row(w, "achievement_0")).GetComponent<Button>()!;
        var weaponClaim = w.Find("button_claim", Row(w, "achievement_1")).GetComponent<Button>()!;
        Assert.False(stageClaim.IsInteractable);
        Assert.True(weaponClaim.IsInteractable);
        Assert.Equal("Wear a level 2 weapon", panel.achivtext[1]!.Text);
        Assert.Equal("3/2", panel.progresstext[1]!.Text);

        w.Tap(weaponClaim.GameObject);

        // The weapon goal rises by 1, from 2 to 3, and the reward by 5, from 2 to 7, while the
        // player receives the 2 that was on show before the claim.
        Assert.Equal(3f, panel.requir[1]);
        Assert.Equal(7, panel.reward[1]);
        Assert.Equal(1, panel.lvl[1]);
        Assert.Equal(2, UserData.Instance!.Diamond);
        Assert.Equal(1, GameGPS.GetInt("lvl1"));
        Assert.Equal(7, GameGPS.GetInt("reward1"));
        Assert.Equal(3f, GameGPS.GetFloat("requir1"));
        // the panel refreshes: level 3 meets the new goal of 3 once more
        Assert.True(weaponClaim.IsInteractable);
        Assert.Equal("7", panel.buttontext[1]!.Text);
    }

    [Fact]
    public void Without_a_player_record_to_pay_into_a_collect_or_a_claim_uses_nothing_up()
    {
        using var host = new TestHost();
        // With no player record there is nowhere to put gems, so both calls must return before
        // raising a goal or a count; otherwise the reward would be lost.
        UserData.Instance = null!;
        var quests = new GameObject("quests").AddComponent<Quests>();
        var achievements = new GameObject("achievements").AddComponent<Acvivments>();

        quests.Collect(0);
        achievements.GetReward(1);

        // These are the starting values, so neither call moved its goal, reward or claim count.
        Assert.Equal((10, 1), (quests.needact[0], quests.reward[0]));
        Assert.Equal((2f, 2, 0), (achievements.requir[1], achievements.reward[1], achievements.lvl[1]));
        Assert.False(GameGPS.HasKey("needact0"));
        Assert.False(GameGPS.HasKey("lvl1"));
    }

    [Fact]
    public void After_a_hundred_claims_an_achievement_cannot_be_claimed_whatever_the_progress()
    {
        using var w = new GameWorld(save: u => u.weapon_equipment_char_level = 30);
        // The count is stored at its limit and then loaded. Weapon level 30 is far above the goal
        // of 2, so only the count can be what blocks the claim.
        GameGPS.SetInt("lvl1", Acvivments.MaxClaims);
        AchievementPanel(w).Load();
        Open(w, "button_achievements");

        Assert.False(w.Find("button_claim", Row(w, "achievement_1")).GetComponent<Button>()!.IsInteractable);
        Assert.False(AchievementPanel(w).IsClaimable(1));
    }

    [Fact]
    public void Quest_and_achievement_values_come_back_after_a_restart_and_the_shared_reward_key_is_read_by_both()
    {
        // The worlds below share this folder to play one save across restarts, and the new GUID
        // keeps other runs' data out of it.
        string folder = Path.Combine(Path.GetTempPath(), "quillmark-tests", Guid.NewGuid().ToString("N"));
        try
        {
            // Each world is disposed at the end of its block before the next one opens the same
            // folder, which is what makes this a restart.
            using (var w = new GameWorld(dataDirectory: folder, save: u => { u.level_process = 10; u.weapon_equipment_char_level = 2; }))
            {
                Open(w, "button_quests");
                w.Tap(w.Find("button_collect", Row(w, "quest_0")));
                w.Tap("button_close", w.DialogObject(DialogId.Quests));
                w.Settle();
                Assert.Equal(3, GameGPS.GetInt("reward0"));
            }
            using (var w = new GameWorld(dataDirectory: folder))
            {
                // This world gets no starting values from the test, so what it holds has come from
                // the folder.
                Assert.Equal(1, UserData.Instance!.Diamond);
                Assert.Equal(20, QuestPanel(w).needact[0]);
                Assert.Equal(3, QuestPanel(w).reward[0]);
                // the quest's stored reward is the first achievement's reward at its start
                Assert.Equal(3, AchievementPanel(w).reward[0]);
                Open(w, "button_achievements");
                w.Tap(w.Find("button_claim", Row(w, "achievement_0")));
                // The achievement pays the 3 that the quest stored, so 1 gem becomes 4; its own
                // raise of 5 then turns the shared reward from 3 into 8.
                Assert.Equal(4, UserData.Instance.Diamond);
                Assert.Equal(8, GameGPS.GetInt("reward0"));
            }
            using (var w = new GameWorld(dataDirectory: folder))
            {
                Assert.Equal(4, UserData.Instance!.Diamond);
                Assert.Equal(1, AchievementPanel(w).lvl[0]);
                // The stage achievement's goal doubles, from 2 to 4, unlike the weapon goal, which
                // goes up by 1.
                Assert.Equal(4f, AchievementPanel(w).requir[0]);
                Assert.Equal(8, AchievementPanel(w).reward[0]);
                // and the achievement's claim wrote the quest's next reward too
                Assert.Equal(8, QuestPanel(w).reward[0]);
                Open(w, "button_quests");
                Assert.Equal("Reach stage 20\nCurrent progress: 10/20", QuestText(w, 19));
                Assert.Equal("Collect 8", LabelOf(w, 18).Text);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_built_in_player_collects_a_reached_quest_and_claims_an_achievement_through_the_panels()
    {
        using var w = new GameWorld(save: u => { u.level_process = 10; u.weapon_equipment_char_level = 2; });
        var notices = EngineObject.FindObjectOfType<GoalNotices>()!;
        w.Host.Step();
        Assert.True(notices.quest_dot!.ActiveSelf);
        Assert.True(notices.achievement_dot!.ActiveSelf);
        new GameObject("player").AddComponent(new GoalAutoplay { notices = notices });

        // quest 0 once; the stage goal 2, 4, 8 and the weapon goal 2
        w.Host.StepUntil(() => GameRun.Current.quests_collected == 1 && GameRun.Current.achievements_claimed == 4, 60 * 30);
        // Once the expected counts are reached, the player still has to close its panel, and the
        // three seconds after that would reveal a claim too many.
        w.Host.StepUntil(() => !DialogExtension.IsDialogEnabled(), 60 * 10);
        w.Host.StepSeconds(3f);

        Assert.Equal(1, GameRun.Current.quests_collected);
        Assert.Equal(4, GameRun.Current.achievements_claimed);
        Assert.False(notices.quest_dot.ActiveSelf);
        Assert.False(notices.achievement_dot.ActiveSelf);
        Assert.Equal(20, QuestPanel(w).needact[0]);
        // Stage 10 meets the goals 2, 4 and 8 but not 16, so the claims stop here.
        Assert.Equal(16f, AchievementPanel(w).requir[0]);
        // 1 for the quest, which raises the shared "reward0" to 3; then 3, 8 and 13 for the stage; 2 for the weapon
        // (the same as the same steps across a restart)
        Assert.Equal(1 + 3 + 8 + 13 + 2, UserData.Instance!.Diamond);
        Assert.Empty(w.Host.Host.Exceptions);
    }

    [Fact]
    public void The_built_in_player_closes_its_panel_for_a_tutorial_that_starts_behind_it_and_claims_nothing_meanwhile()
    {
        using var w = new GameWorld(save: u => { u.level_process = 10; u.weapon_equipment_char_level = 2; });
        var notices = EngineObject.FindObjectOfType<GoalNotices>()!;
        w.Host.Step();
        // The test opens this panel itself, with both achievements ready to claim, so the player
        // has a reason to claim that the tutorial must override.
        Open(w, "button_achievements");
        // the boss call waits for open dialogs to close; the panel must not wait for the tutorial in turn
        Tutorial.Instance!.ExecuteTutorial(TutorialEnums.TutorialId.HowToCallBoss);
        Assert.True(TutorialManagerExtension.IsTutorialRunning());

        // True means the player acted, and here the action was closing the panel: the dialog is
        // gone after settling and the claim count is still 0.
        Assert.True(GoalAutoplay.Step(notices));
        w.Settle();

        Assert.False(DialogExtension.IsDialogEnabled());
        Assert.Equal(0, GameRun.Current.achievements_claimed);
        // With the panel closed and the tutorial begun, the player finds nothing it may do,
        // although both rewards are still waiting.
        Assert.False(GoalAutoplay.Step(notices));
    }
}

using Quillmark.Engine;
using static Quillmark.DialogEnum;

namespace Quillmark;

/// <summary>Builds the quest and achievement dialogs, their buttons at the top right of the battle, and the gem flight layer.</summary>
/// <remarks>
/// The two buttons stand over the sky, clear of the fight and the counters, with a red dot while something can be
/// collected. The gem flight layer is drawn over the dialogs, so a reward is seen leaving its button.
/// </remarks>
public static class GoalPanels
{
    /// <summary>Canvas order of the open buttons: over the bars, under a dragged item and the dialogs.</summary>
    public const int ButtonsOrder = 1;

    /// <summary>Canvas order of the gem flight: over the dialogs, under the messages.</summary>
    public const int FlightOrder = 70;

    /// <summary>Where the open buttons stand, in canvas pixels: the quests' button, and the achievements' below it.</summary>
    public static readonly RectF QuestButton = new(622f, 108f, 88f, 88f), AchievementButton = new(622f, 204f, 88f, 88f);

    private const float QuestRowHeight = 150f, QuestGoalHeight = 46f, AchievementRowHeight = 150f;
    private const float ButtonWidth = 176f, ButtonHeight = 84f;

    // a picture per quest: stage, monsters, gold, boxes, skills, boosts
    private static readonly string[] QuestIcons =
    [
        ArtNames.BossNotice, ArtNames.SkillIcons[(int)AbilityEnum.AbilityId.IncreaseDamage], ArtNames.CurrencyIcons[(int)Currency.CurrencyId.Coins],
        ArtNames.IconCraft, ArtNames.IconSkills, ArtNames.IconBoosts,
    ];

    /// <summary>Builds everything into the dialog canvas and two canvases of its own.</summary>
    public static GoalNotices Build(GameSprites art, Transform dialogCanvas)
    {
        var ui = art.Atlas(ArtNames.UiAtlas);
        var quests = BuildQuests(dialogCanvas, ui);
        var achievements = BuildAchievements(dialogCanvas, ui, art.Atlas(ArtNames.ItemsAtlas));
        var notices = BuildOpenButtons(ui, quests, achievements);
        BuildGemFlight(art);
        return notices;
    }

    /// <summary>The quest dialog: six rows of goal, progress and a collect button.</summary>
    public static Quests BuildQuests(Transform canvas, SpriteAtlas ui)
    {
        var w = DialogKit.BuildWindow(canvas, ui, "dialog_quests", "Quests", 17, ArtNames.IconQuests, withList: true);
        var dialog = new Quests { transform_ui = w.root, dialog_id = DialogId.Quests, window = w };
        for (int k = 0; k < Quests.Count; k++)
        {
            var row = DialogKit.RowFrame("quest_" + k, ui, w.row_width, QuestRowHeight);
            var t = row.Transform;
            t.SetParent(w.content, false);
            var icon = PanelKit.Picture("icon", t, ui.GetSprite(QuestIcons[k]), 18f, (QuestRowHeight - 72f) / 2f, 72f, 72f);
            icon.PreserveAspect = true;
            // the goal takes the row's whole width above the button; the progress sits beside the button
            float textX = 104f, goalW = w.row_width - textX - 16f, progressW = w.row_width - textX - ButtonWidth - 28f;
            var goal = PanelKit.Text("progress", t, "", textX, 8f, goalW, QuestGoalHeight, 28f, TextAnchor.MiddleLeft);
            goal.MinFontSize = 18f;
            var progress = PanelKit.Text("progress_now", t, "", textX, QuestGoalHeight + 8f, progressW, QuestRowHeight - QuestGoalHeight - 16f, 24f,
                TextAnchor.MiddleLeft);
            progress.Wrap = true;
            Ink(progress);
            // the lines count up as the game goes: their texts' lengths are made with the panel
            goal.ReserveText(64);
            progress.ReserveText(48);
            goal.GameObject.AddComponent(new TextScript { id = 19 + k, quests = dialog, second_line = progress });

            int m = k;
            var button = PanelKit.PushButton("button_collect", t, ui, w.row_width - ButtonWidth - 16f, QuestRowHeight - ButtonHeight - 10f,
                ButtonWidth, ButtonHeight, () => dialog.Collect(m));
            var gem = PanelKit.Picture("gem", button.Transform, ui.GetSprite(ArtNames.CurrencyIcons[(int)Currency.CurrencyId.Gems]), 8f, 24f, 32f, 32f);
            gem.PreserveAspect = true;
            // a smaller gem leaves "Собрать 27" room to keep its size
            var collect = PanelKit.Text("label", button.Transform, "", 48f, 4f, ButtonWidth - 54f, ButtonHeight - 14f, 26f);
            collect.ReserveText(16);
            collect.GameObject.AddComponent(new TextScript { id = k == 0 ? 18 : 24 + k, quests = dialog });
            button.Interactable = false;
            dialog.btnCollect[k] = button;
            dialog.collect_points[k] = button.Transform;
        }
        w.holder.AddComponent(dialog);
        w.Bind(dialog);
        return dialog;
    }

    /// <summary>The achievements dialog: two rows of goal, progress, claims and a claim button showing the reward.</summary>
    public static Acvivments BuildAchievements(Transform canvas, SpriteAtlas ui, SpriteAtlas items)
    {
        var w = DialogKit.BuildWindow(canvas, ui, "dialog_achievements", DialogTexts.AchievementsTitle, 0, ArtNames.IconLeaderboard, withList: true);
        var dialog = new Acvivments { transform_ui = w.root, dialog_id = DialogId.Achievements, window = w };
        Sprite?[] pictures = [ui.GetSprite(ArtNames.BossNotice), items.GetSprite(ArtNames.Item(ArtNames.WeaponPrefix, 8))];
        for (int i = 0; i < Acvivments.Count; i++)
        {
            var row = DialogKit.RowFrame("achievement_" + i, ui, w.row_width, AchievementRowHeight);
            var t = row.Transform;
            t.SetParent(w.content, false);
            var icon = PanelKit.Picture("icon", t, pictures[i], 18f, (AchievementRowHeight - 80f) / 2f, 80f, 80f);
            icon.PreserveAspect = true;
            float textX = 112f, textW = w.row_width - textX - ButtonWidth - 28f;
            dialog.achivtext[i] = PanelKit.Text("goal", t, "", textX, 12f, textW, 52f, 28f, TextAnchor.MiddleLeft);
            dialog.progresstext[i] = Ink(PanelKit.Text("progress", t, "", textX, 66f, textW, 36f, 28f, TextAnchor.MiddleLeft));
            dialog.leveltext[i] = Ink(PanelKit.Text("claims", t, "", textX, 104f, textW, 36f, 28f, TextAnchor.MiddleLeft));

            int m = i;
            var button = PanelKit.PushButton("button_claim", t, ui, w.row_width - ButtonWidth - 16f, (AchievementRowHeight - ButtonHeight) / 2f,
                ButtonWidth, ButtonHeight, () => dialog.GetReward(m));
            var gem = PanelKit.Picture("gem", button.Transform, ui.GetSprite(ArtNames.CurrencyIcons[(int)Currency.CurrencyId.Gems]), 12f, 20f, 40f, 40f);
            gem.PreserveAspect = true;
            dialog.buttontext[i] = PanelKit.Text("reward", button.Transform, "", 56f, 4f, ButtonWidth - 68f, ButtonHeight - 14f, 30f);
            dialog.buttons[i] = button;
            // the texts count up over a game: their lengths are made with the panel, not at its first opening
            dialog.achivtext[i]!.ReserveText(48);
            dialog.progresstext[i]!.ReserveText(24);
            dialog.leveltext[i]!.ReserveText(16);
            dialog.buttontext[i]!.ReserveText(DialogKit.NumberRoom);
        }
        w.holder.AddComponent(dialog);
        w.Bind(dialog);
        return dialog;
    }

    // dark ink on the parchment rows: the outlined light text of the titles washes out there
    private static Label Ink(Label label)
    {
        label.Color = DialogPanels.EffectInk;
        label.OutlineWidth = 0f;
        return label;
    }

    private static GoalNotices BuildOpenButtons(SpriteAtlas ui, Quests quests, Acvivments achievements)
    {
        var canvas = UiFactory.CreateCanvas("Canvas-Goals", ButtonsOrder);
        var root = UiFactory.CreateRect("goal_buttons", canvas.Transform);
        root.Rect().Stretch();
        root.SetActive(false);
        var notices = root.AddComponent(new GoalNotices { quests = quests, achievements = achievements });
        var questButton = OpenButton(root.Transform, ui, "button_quests", ArtNames.IconQuests, "Quests", 17, QuestButton, () => DialogExtension.ToggleDialog(DialogId.Quests));
        notices.quest_dot = Dot(questButton.Transform, ui);
        notices.quest_button = questButton;
        quests.btnOpen = questButton.GameObject;
        var achievementButton = OpenButton(root.Transform, ui, "button_achievements", ArtNames.IconLeaderboard, DialogTexts.AchievementsButton, 0,
            AchievementButton, () => DialogExtension.ToggleDialog(DialogId.Achievements));
        notices.achievement_dot = Dot(achievementButton.Transform, ui);
        notices.achievement_button = achievementButton;
        root.SetActive(true);
        return notices;
    }

    private static Button OpenButton(Transform parent, SpriteAtlas ui, string name, string icon, string caption, int captionId, RectF box, Action onClick)
    {
        var button = PanelKit.PushButton(name, parent, ui, box.X, box.Y, box.Width, box.Height, onClick);
        var picture = PanelKit.Picture("icon", button.Transform, ui.GetSprite(icon), (box.Width - 48f) / 2f, 6f, 48f, 48f);
        picture.PreserveAspect = true;
        var label = PanelKit.Text("label", button.Transform, caption, 3f, box.Height - 34f, box.Width - 6f, 26f, 18f);
        if (captionId > 0)
            PanelKit.Localise(label, captionId);
        return button;
    }

    private static GameObject Dot(Transform button, SpriteAtlas ui)
    {
        var dot = PanelKit.Picture("notice_dot", button, ui.GetSprite(ArtNames.NoticeDot), QuestButton.Width - 26f, -6f, 30f, 30f);
        dot.PreserveAspect = true;
        dot.GameObject.SetActive(false);
        return dot.GameObject;
    }

    private static void BuildGemFlight(GameSprites art)
    {
        var canvas = UiFactory.CreateCanvas("Canvas-GemFlight", FlightOrder);
        var layer = UiFactory.CreateRect("gem_flight", canvas.Transform);
        layer.Rect().Stretch();
        layer.SetActive(false);
        layer.AddComponent(new GemFlightLayer
        {
            gem = art.Sprite(ArtNames.CurrencyIcons[(int)Currency.CurrencyId.Gems]),
            coin = art.Sprite(ArtNames.CurrencyIcons[(int)Currency.CurrencyId.Coins]),
        });
        layer.SetActive(true);
    }
}

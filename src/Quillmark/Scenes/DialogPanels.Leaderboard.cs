/*
 * Builds the closed leaderboard window with its column header and an empty footer inside the
 * scrolling list. BuildLeaderboard hands the window, the sprite atlas and the footer to
 * LeaderboardDialog, then binds the window to it.
 */
using Quillmark.Engine;
using static Quillmark.DialogEnum;

namespace Quillmark;

public static partial class DialogPanels
{
    /// <summary>The leaderboard screen: a list of ranked rows and a line saying whose computers it covers.</summary>
    public static LeaderboardDialog BuildLeaderboard(Transform canvas, SpriteAtlas ui)
    {
        // The list is required here: BuildWindow sets content and row_width only when withList is
        // true.
        var w = DialogKit.BuildWindow(canvas, ui, "dialog_leaderboard", StartupTexts.LeaderboardTitle, 0, ArtNames.IconLeaderboard, withList: true);
        var header = UiFactory.CreateRect("header", w.content!.Transform);
        header.Rect().PlaceTopLeft(0f, 0f, w.row_width, 44f);
        var rank = PanelKit.Text("rank", header.Transform, "#", 8f, 0f, 64f, 44f, 26f);
        // With a row width of 600 the player column spans 84 to 384 and the stage column 388 to
        // 588, so the two texts stay apart at any width.
        var player = PanelKit.Text("player", header.Transform, StartupTexts.PlayerColumn, 84f, 0f, w.row_width - 300f, 44f, 26f, TextAnchor.MiddleLeft);
        var stage = PanelKit.Text("stage", header.Transform, StartupTexts.StageColumn, w.row_width - 212f, 0f, 200f, 44f, 26f, TextAnchor.MiddleRight);
        rank.Color = player.Color = stage.Color = LeaderboardDialog.HeaderColor;
        // The zero position is only a start: the list's vertical layout stacks its children. The
        // footer scrolls with the list, and its 120 of height leaves room for wrapped lines.
        var footer = PanelKit.Text("footer", w.content.Transform, "", 0f, 0f, w.row_width, 120f, 26f);
        footer.Wrap = true;
        footer.Color = LeaderboardDialog.HeaderColor;
        var dialog = w.holder.AddComponent(new LeaderboardDialog
        {
            transform_ui = w.root,
            dialog_id = DialogId.Leaderboard,
            window = w,
            ui = ui,
            txt_footer = footer,
        });
        w.Bind(dialog);
        return dialog;
    }
}

using Quillmark.Engine;

namespace Quillmark;

/// <summary>Builds the save notices on their own canvas: over the messages and the tutorial, under the screen fade.</summary>
public static class SaveNoticePanels
{
    /// <summary>Sort order of the notice canvas: over the tutorial, which waits behind it, under the screen fade.</summary>
    public const int SortOrder = 97;

    private static readonly Color FailingTint = new(0.85f, 0.25f, 0.22f, 0.95f);
    private static readonly Color RecoveryTint = new(0.30f, 0.34f, 0.52f);

    /// <summary>Builds both notices, hidden until there is something to tell.</summary>
    public static SaveNotice Build(SpriteAtlas ui, Transform? parent = null)
    {
        var canvas = UiFactory.CreateCanvas("ui_save_notice", SortOrder, parent);
        var go = canvas.GameObject;
        go.SetActive(false);
        var notice = go.AddComponent<SaveNotice>();
        bool russian = string.Equals(AppLanguages.CurrentLanguage, AppLanguages.Russian, StringComparison.Ordinal);

        // on the ground strip under the fight: in view, and it covers no button, no fighter and no bag slot
        var banner = PanelKit.Box("failing_banner", go.Transform, 20f, 342f, 680f, 48f);
        var strip = UiFactory.CreateImage("background", banner.Transform, ui.GetSprite(ArtNames.PanelDark), type: ImageType.Sliced);
        strip.SliceScale = PanelKit.SliceScale;
        strip.Color = FailingTint;
        strip.Rect().Stretch();
        notice.failing_banner = banner;
        notice.failing_text = PanelKit.Text("failing_text", banner.Transform, "", 14f, 4f, 652f, 40f, 24f);

        var panel = PanelKit.Box("recovery_panel", go.Transform, 40f, 200f, 640f, 330f);
        var fill = UiFactory.CreateImage("background", panel.Transform, ui.GetSprite(ArtNames.Panel), type: ImageType.Sliced);
        fill.SliceScale = PanelKit.SliceScale;
        fill.Color = RecoveryTint;
        fill.Rect().Stretch();
        var text = PanelKit.Text("recovery_text", panel.Transform, "", 30f, 24f, 580f, 206f, 24f, TextAnchor.UpperLeft);
        text.Wrap = true;
        text.MinFontSize = 14f;
        notice.recovery_text = text;
        notice.recovery_panel = panel;
        var close = PanelKit.PushButton("recovery_close", panel.Transform, ui, 220f, 246f, 200f, 64f, notice.CloseRecovery);
        var caption = PanelKit.Text("caption", close.Transform, SaveNoticeTexts.Close(russian), 0f, 0f, 200f, 60f, 30f);
        caption.RaycastTarget = false;

        go.SetActive(true);
        return notice;
    }
}

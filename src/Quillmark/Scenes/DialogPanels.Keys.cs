/*
 * Builds the closed window that lists the keyboard keys and their actions. BuildKeys walks
 * KeyTexts.Rows() once and stacks a key cap and an action text for each pair, moving a running y
 * down the body. The texts are fixed at build time, so KeysDialog receives only the window's
 * parts.
 */
using Quillmark.Engine;
using static Quillmark.DialogEnum;

namespace Quillmark;

public static partial class DialogPanels
{
    private const float KeyRowHeight = 60f;
    private const float KeyRowGap = 8f;
    private const float KeyCapWidth = 150f;

    /// <summary>The Keys panel: one row per key, the key on a cap and what it does beside it.</summary>
    public static KeysDialog BuildKeys(Transform canvas, SpriteAtlas ui)
    {
        var w = DialogKit.BuildWindow(canvas, ui, "dialog_keys", KeyTexts.Title, 0, ArtNames.IconSettings, withList: false);
        var body = w.body!.Transform;
        float bw = w.body.Size.X;
        float y = 10f;
        // The rows step by 68, so the third starts at 10 + 2 * 68 = 146. This window has no
        // scrolling list, so a longer set of rows must still fit the body's height.
        foreach (var (key, action) in KeyTexts.Rows())
        {
            var cap = PanelKit.Picture("key_cap", body, ui.GetSprite(ArtNames.Panel), 16f, y, KeyCapWidth, KeyRowHeight, sliced: true);
            var capText = PanelKit.Text("key", cap.Transform, key, 6f, 4f, KeyCapWidth - 12f, KeyRowHeight - 10f, 30f);
            capText.Color = PanelKit.Ink;
            capText.OutlineWidth = 0f;
            // The text starts 20 past the cap's right edge and ends 16 before the body's, matching
            // the margin left of the cap.
            PanelKit.Text("action", body, action, KeyCapWidth + 36f, y, bw - KeyCapWidth - 52f, KeyRowHeight, 30f, TextAnchor.MiddleLeft);
            y += KeyRowHeight + KeyRowGap;
        }
        var dialog = w.holder.AddComponent(new KeysDialog { transform_ui = w.root, dialog_id = DialogId.Keys, window = w });
        w.Bind(dialog);
        return dialog;
    }
}

using Quillmark.Engine;
using static Quillmark.DialogEnum;

namespace Quillmark;

/// <summary>Builds the dialog canvas with the dialog manager and every dialog, each closed.</summary>
/// <remarks>
/// Build it after the managers (tables, pools, sound) and the bars: the list dialogs take their rows from the pools
/// and read the tables as they wake.
/// </remarks>
public static partial class DialogPanels
{
    /// <summary>Builds the canvas, the manager and the dialogs; returns the manager.</summary>
    public static Dialog Build(SpriteAtlas ui)
    {
        var canvas = DialogKit.BuildCanvas();
        var manager = canvas.GameObject.AddComponent<Dialog>();
        BuildComingSoon(canvas.Transform, ui, DialogId.Shop, "dialog_shop", DialogTexts.ShopTitle, ArtNames.IconShop, DialogTexts.ShopComing);
        BuildComingSoon(canvas.Transform, ui, DialogId.Setting, "dialog_settings", DialogTexts.SettingsTitle, ArtNames.IconSettings, DialogTexts.SettingsComing);
        BuildLeaderboard(canvas.Transform, ui);
        return manager;
    }

    /// <summary>A panel that says what a dialog will offer, registered under <paramref name="id"/>.</summary>
    public static ComingSoonDialog BuildComingSoon(Transform canvas, SpriteAtlas ui, DialogId id, string name, string title, string icon, string message)
    {
        var w = DialogKit.BuildWindow(canvas, ui, name, title, 0, icon, withList: false);
        var body = w.body!.Transform;
        float bw = w.body.Size.X;
        var glyph = PanelKit.Picture("glyph", body, ui.GetSprite(icon), (bw - 160f) / 2f, 120f, 160f, 160f);
        glyph.PreserveAspect = true;
        var text = PanelKit.Text("message", body, message, 20f, 320f, bw - 40f, 200f, 32f);
        text.Wrap = true;
        var hint = PanelKit.Text("hint", body, DialogTexts.ComingHint, 20f, 560f, bw - 40f, 50f, 26f);
        hint.Color = new Color(0.95f, 0.78f, 0.45f);
        var dialog = w.holder.AddComponent(new ComingSoonDialog { transform_ui = w.root, dialog_id = id, window = w, txt_message = text });
        w.Bind(dialog);
        return dialog;
    }
}

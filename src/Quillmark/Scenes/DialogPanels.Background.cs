using Quillmark.Engine;

namespace Quillmark;

public static partial class DialogPanels
{
    /// <summary>A button above the Keys button of the settings: how fast the game draws behind other windows (15 fps or full).</summary>
    /// <remarks>The game plays on at full speed either way; only the drawing slows, which saves the machine's power.</remarks>
    public static Button AddBackgroundRateButton(DialogWindow window, SpriteAtlas ui)
    {
        var body = window.body!;
        const float width = 460f, height = 84f, keysHeight = 84f;
        Label? label = null;
        var button = PanelKit.PushButton("button_background_rate", body.Transform, ui, (body.Size.X - width) / 2f,
            body.Size.Y - keysHeight - 20f - height - 16f, width, height, () =>
            {
                int next = Preferences.GetInt(FramePacing.UnfocusedFpsPreference, FramePacing.DefaultUnfocusedFps) == 0
                    ? FramePacing.DefaultUnfocusedFps : 0;
                Preferences.SetInt(FramePacing.UnfocusedFpsPreference, next);
                Preferences.Save();
                label!.Text = BackgroundRateText();
            });
        label = PanelKit.Text("label", button.Transform, BackgroundRateText(), 10f, 4f, width - 20f, height - 16f, 30f);
        label.MinFontSize = 18f;
        return button;
    }

    private static string BackgroundRateText()
        => Preferences.GetInt(FramePacing.UnfocusedFpsPreference, FramePacing.DefaultUnfocusedFps) == 0
            ? DialogTexts.BackgroundFullRate : DialogTexts.BackgroundLowRate;
}

using Quillmark.Engine;
using static Quillmark.DialogEnum;

namespace Quillmark.Tests.UI.Dialogs;

public class BackgroundRateSettingTests
{
    [Fact]
    public void The_settings_switch_the_background_drawing_rate_between_15_fps_and_full_and_keep_the_choice()
    {
        using var w = new GameWorld();
        w.Tap("button_setting");
        w.Settle();
        var settings = w.DialogObject(DialogId.Setting);
        var button = w.Find("button_background_rate", settings);
        w.ShowRow(button.GetComponent<Button>()!);
        Assert.Equal(DialogTexts.BackgroundLowRate, button.GetComponentInChildren<Label>()!.Text);
        Assert.False(w.Host.Host.Preferences.HasKey(FramePacing.UnfocusedFpsPreference)); // the default is 15

        w.Tap("button_background_rate", settings);
        w.Settle();
        Assert.Equal(0, w.Host.Host.Preferences.GetInt(FramePacing.UnfocusedFpsPreference, -1));
        Assert.Equal(DialogTexts.BackgroundFullRate, button.GetComponentInChildren<Label>()!.Text);
        Assert.Contains($"\"{FramePacing.UnfocusedFpsPreference}\": 0", File.ReadAllText(w.Host.Host.Preferences.Path));

        w.Tap("button_background_rate", settings);
        w.Settle();
        Assert.Equal(FramePacing.DefaultUnfocusedFps, w.Host.Host.Preferences.GetInt(FramePacing.UnfocusedFpsPreference, -1));
        Assert.Equal(DialogTexts.BackgroundLowRate, button.GetComponentInChildren<Label>()!.Text);
    }
}

/*
 * Presses the background rate switch in the settings dialog of a full GameWorld and follows the
 * choice from the sprite to the stored preference and the file on disk. The switch goes from the
 * default to 0 and back.
 */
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
        var settings = w.DialogOf<Quillmark.Settings>(DialogId.Setting);
        var button = w.Find("button_background_rate", w.DialogObject(DialogId.Setting));
        // The row may lie outside the visible part of the list, and a tap lands on a screen
        // position, so it is scrolled into view first.
        w.ShowRow(button.GetComponent<Button>()!);
        Assert.Same(settings.sprite_on, settings.switch_background_rate!.Sprite);
        Assert.False(w.Host.Host.Preferences.HasKey(FramePacing.UnfocusedFpsPreference)); // the default is 15

        w.Tap(button);
        w.Settle();
        // The fallback of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, w.Host.Host.Preferences.GetInt(FramePacing.UnfocusedFpsPreference, -1));
        Assert.Same(settings.sprite_off, settings.switch_background_rate.Sprite);
        // Reading the file while the game still runs shows that the choice is written at once, not
        // on exit.
        Assert.Contains($"\"{FramePacing.UnfocusedFpsPreference}\": 0", File.ReadAllText(w.Host.Host.Preferences.Path));

        w.Tap(button);
        w.Settle();
        Assert.Equal(FramePacing.DefaultUnfocusedFps, w.Host.Host.Preferences.GetInt(FramePacing.UnfocusedFpsPreference, -1));
        Assert.Same(settings.sprite_on, settings.switch_background_rate.Sprite);
    }
}

/*
 * Exercises the rules for opening and closing dialogs in the full game scene: one open at a time,
 * every way out, and the effect on the inventory below. Tests press widgets by name through
 * GameWorld and compare two views of the state, the manager's answer for one id and the global
 * flag from DialogExtension. A third view, Shown, lags behind on closing because the panel fades
 * first, so Settle comes before checks that it is hidden.
 */
using Quillmark.Engine;
using static Quillmark.AudioEnums;
using static Quillmark.DialogEnum;

namespace Quillmark.Tests.UI.Dialogs;

public class DialogManagerTests
{
    [Theory]
    [InlineData("button_shop", DialogId.Shop)]
    [InlineData("button_gears", DialogId.Gears)]
    [InlineData("button_skills", DialogId.Skills)]
    [InlineData("button_boost", DialogId.Boost)]
    public void A_dialog_button_pressed_twice_opens_then_closes_its_dialog_with_the_button_sound_each_time(string button, DialogId id)
    {
        using var w = new GameWorld();
        // The recording already holds whatever played earlier, so the test compares against this
        // starting count.
        int sounds = w.Sounds.Count(SoundId.Fx_Touch_Button);

        w.Tap(button);
        Assert.True(w.Manager.IsDialogEnabled(id));
        Assert.True(DialogExtension.IsDialogEnabled());
        w.Settle();
        Assert.True(w.Shown(id));

        w.Tap(button);
        Assert.False(w.Manager.IsDialogEnabled(id));
        Assert.False(DialogExtension.IsDialogEnabled());
        // the panel fades out before it is hidden
        Assert.True(w.Shown(id));
        w.Settle();
        Assert.False(w.Shown(id));
        Assert.Equal(sounds + 2, w.Sounds.Count(SoundId.Fx_Touch_Button));
    }

    /// <summary>
    /// Closing the shop and opening the gears both touch the one global flag. It must end up set,
    /// or the game would behave as if no dialog were open.
    /// </summary>
    [Fact]
    public void Opening_a_dialog_while_another_is_open_closes_the_first_and_the_flag_stays_set()
    {
        using var w = new GameWorld();
        w.Tap("button_shop");
        w.Settle();

        w.Tap("button_gears");
        w.Settle();

        Assert.True(w.Manager.IsDialogEnabled(DialogId.Gears));
        Assert.False(w.Manager.IsDialogEnabled(DialogId.Shop));
        Assert.False(w.Shown(DialogId.Shop));
        Assert.True(DialogExtension.IsDialogEnabled());
    }

    [Fact]
    public void The_coin_counter_opens_the_shop_over_settings_and_changes_nothing_while_the_shop_is_open()
    {
        using var w = new GameWorld();
        w.Tap("button_setting");
        w.Settle();

        w.Tap("Coins");
        w.Settle();
        Assert.True(w.Manager.IsDialogEnabled(DialogId.Shop));
        Assert.False(w.Manager.IsDialogEnabled(DialogId.Setting));

        // The counter differs from the bar buttons, which toggle: a second press leaves the shop
        // open.
        w.Tap("Coins");
        w.Settle();
        Assert.True(w.Manager.IsDialogEnabled(DialogId.Shop));
        Assert.True(DialogExtension.IsDialogEnabled());
    }

    /// <summary>
    /// These names are the cases that GameWorld.LeaveDialog accepts; another string makes it throw.
    /// </summary>
    public static TheoryData<string> Closers => new() { "close button", "backdrop", "escape" };

    [Theory]
    [MemberData(nameof(Closers))]
    public void Every_way_out_closes_the_dialog_clears_the_flag_and_sounds(string how)
    {
        using var w = new GameWorld();
        w.Tap("button_shop");
        w.Settle();
        int sounds = w.Sounds.Count(SoundId.Fx_Touch_Button);
        // The holder is fetched while the shop is open and limits the search for the close button
        // to this dialog.
        var holder = w.DialogObject(DialogId.Shop);

        w.LeaveDialog(how, holder);
        w.Settle();

        Assert.False(w.Manager.IsDialogEnabled(DialogId.Shop));
        Assert.False(DialogExtension.IsDialogEnabled());
        Assert.False(w.Shown(DialogId.Shop));
        Assert.Equal(sounds + 1, w.Sounds.Count(SoundId.Fx_Touch_Button));
    }

    [Fact]
    public void A_press_on_the_panel_itself_keeps_the_dialog_open_and_escape_with_nothing_open_does_nothing()
    {
        using var w = new GameWorld();
        // Escape is pressed before any dialog opens and must not raise the flag.
        w.Host.Backend.PressKey(Key.Escape);
        w.Host.Step();
        Assert.False(DialogExtension.IsDialogEnabled());

        w.Tap("button_shop");
        w.Settle();
        // The press lands in the middle of the panel, which must not count as a press on the
        // backdrop behind it.
        w.Tap("panel", w.DialogObject(DialogId.Shop));
        w.Settle();

        Assert.True(w.Manager.IsDialogEnabled(DialogId.Shop));
    }

    [Fact]
    public void While_a_dialog_is_open_the_inventory_ignores_touches_and_takes_them_again_the_frame_after_it_closes()
    {
        // The save holds a single level 1 weapon box, so the list size alone shows whether a touch
        // was taken.
        using var w = new GameWorld(save: u => u.weapons_box.Add(1));
        var inventory = Quillmark.Inventory.Instance!;
        var box = inventory.GetBoxList(TabInventoryId.Weapons)![0];
        var at = box.GetPosition();
        // The box lives in world space and presses use canvas space. The point is worked out once
        // and used for both taps, so only the dialog's state differs between them.
        var point = ScreenLayout.WorldToCanvas(new Vector3(at.X, at.Y, 0f));
        w.Tap("button_shop");
        w.Settle();

        w.Tap(point);
        w.Settle();
        // The box is still there, so the tap did not pass through the open dialog.
        Assert.Single(inventory.GetBoxList(TabInventoryId.Weapons)!);

        w.Tap("button_close", w.DialogObject(DialogId.Shop));
        w.Settle();
        w.Tap(point);
        w.Settle();
        // The same tap now takes the box out of the list, which proves that the earlier one was
        // aimed correctly.
        Assert.Empty(inventory.GetBoxList(TabInventoryId.Weapons)!);
    }

    [Fact]
    public void An_unregistered_id_closes_the_open_dialog_and_opens_nothing()
    {
        using var w = new GameWorld();
        w.Tap("button_shop");

        // The request comes without settling, while the shop may still be opening. None has no
        // dialog of its own, so the only effect is that the shop closes and the flag clears.
        DialogExtension.EnableDialog(DialogId.None);
        w.Settle();

        Assert.False(w.Manager.IsDialogEnabled(DialogId.Shop));
        Assert.False(DialogExtension.IsDialogEnabled());
    }

    [Fact]
    public void A_second_dialog_under_a_taken_id_is_refused_with_a_log_line_and_the_first_stays()
    {
        using var w = new GameWorld();
        var first = w.Manager.dialogs[(int)DialogId.Shop];

        // Adding the component is enough to trigger registration; no frame is stepped before the
        // checks.
        new GameObject("impostor").AddComponent(new DialogBase { dialog_id = DialogId.Shop });

        // Sameness is checked by reference, since the impostor carries the same id and could not
        // be told apart by it.
        Assert.Same(first, w.Manager.dialogs[(int)DialogId.Shop]);
        Assert.Contains(Log.Recent(), line => line.Text.Contains("already registered", StringComparison.Ordinal));
    }
}

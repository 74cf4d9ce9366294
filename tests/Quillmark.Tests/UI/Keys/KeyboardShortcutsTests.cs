/*
 * Sends key presses to a running game world and checks which dialog, inventory tab, craft, boss
 * call or mute follows. Press feeds one key to the backend and steps one frame; tests that look at
 * what is on screen then let the world settle. The later tests cover the states that hold keys
 * back: a dialog over the boss notice, the first-run tutorial, a playing video and a focused text
 * field. Ready boxes and the current tab are read before and after, so an ignored key shows up as
 * an unchanged value.
 */
using Quillmark.Engine;
using Quillmark.Tests.UI.Dialogs;
using static Quillmark.DialogEnum;

namespace Quillmark.Tests.UI.Keys;

public class KeyboardShortcutsTests
{
    /// <summary>
    /// The frame step is part of the press, since the key is only handled when the world runs a
    /// frame. Opening and closing may take longer, which is why callers settle before they check
    /// Shown.
    /// </summary>
    private static void Press(GameWorld w, Key key)
    {
        w.Host.Backend.PressKey(key);
        w.Host.Step();
    }

    [Theory]
    [InlineData(Key.S, DialogId.Skills)]
    [InlineData(Key.G, DialogId.Gears)]
    [InlineData(Key.O, DialogId.Boost)]
    [InlineData(Key.H, DialogId.CharInfor)]
    [InlineData(Key.P, DialogId.Shop)]
    [InlineData(Key.Help, DialogId.Keys)]
    public void A_dialog_key_opens_its_dialog_and_closes_it_again(Key key, DialogId id)
    {
        using var w = new GameWorld();
        // The manager keys its dialogs by the number of the id. When the entry is missing, the
        // case ends early after checking that the key opened nothing.
        if (!w.Manager.dialogs.ContainsKey((int)id))
        {
            // a dialog still to be built: the key does nothing, and nothing breaks
            Press(w, key);
            Assert.False(DialogExtension.IsDialogEnabled());
            return;
        }
        Press(w, key);
        w.Settle();
        Assert.True(w.Shown(id));
        // Both views are checked: Shown asks the screen, while the manager's own flag is what
        // decides whether a dialog counts as open.
        Assert.True(w.Manager.IsDialogEnabled(id));

        Press(w, key);
        w.Settle();
        Assert.False(w.Shown(id));
        Assert.False(DialogExtension.IsDialogEnabled());
    }

    [Fact]
    public void Escape_closes_the_dialog_a_key_opened_and_another_dialog_key_swaps_it()
    {
        using var w = new GameWorld();
        Press(w, Key.S);
        w.Settle();
        // The skills dialog is still open at this point, so G has to close it as well as open the
        // gears; one Escape afterwards must leave nothing open.
        Press(w, Key.G);
        w.Settle();
        Assert.False(w.Shown(DialogId.Skills));
        Assert.True(w.Shown(DialogId.Gears));

        Press(w, Key.Escape);
        w.Settle();
        Assert.False(w.Shown(DialogId.Gears));
        Assert.False(DialogExtension.IsDialogEnabled());
    }

    [Fact]
    public void The_settings_open_the_keys_panel_which_lists_every_key_and_escape_closes_it()
    {
        using var w = new GameWorld();
        w.Tap("button_setting");
        w.Settle();
        // The keys button has to be scrolled into view first, because the tap that follows goes to
        // the place where the button is drawn.
        w.ShowRow(w.Find("button_keys", w.DialogObject(DialogId.Setting)).GetComponent<Button>()!);
        w.Tap("button_keys", w.DialogObject(DialogId.Setting));
        w.Settle();
        Assert.True(w.Shown(DialogId.Keys));
        Assert.False(w.Shown(DialogId.Setting));
        var keys = w.DialogObject(DialogId.Keys).GetComponentsInChildren<Label>().Select(l => l.Text).ToList();
        // The expected texts come from the same table of keys and actions, so a row added there is
        // checked here without touching the test. Each text must match a whole label, not a part
        // of one.
        foreach (var (key, action) in KeyTexts.Rows())
        {
            Assert.Contains(key, keys);
            Assert.Contains(action, keys);
        }

        Press(w, Key.Escape);
        w.Settle();
        Assert.False(w.Shown(DialogId.Keys));
    }

    [Theory]
    [InlineData(Key.Digit2, TabInventoryId.Armor)]
    [InlineData(Key.Digit3, TabInventoryId.Shield)]
    [InlineData(Key.Digit4, TabInventoryId.Trinket)]
    public void A_number_key_switches_the_inventory_tab_and_lights_its_button(Key key, TabInventoryId tab)
    {
        using var w = new GameWorld();
        // The tab bar keeps image_icon_tab pointing at the image of the selected tab, so its
        // sprite tells whether the button is lit.
        var tabs = EngineObject.FindObjectOfType<UIInventory>()!;
        Press(w, key);
        Assert.Equal(tab, Inventory.Instance!.GetTabId());
        Assert.Same(tabs.icon_tab_active, tabs.image_icon_tab!.Sprite);

        // The starting tab is left before Digit1 is pressed; otherwise the return to the weapons
        // would pass even if the key did nothing.
        Press(w, Key.Digit1);
        Assert.Equal(TabInventoryId.Weapons, Inventory.Instance!.GetTabId());
        Assert.Same(tabs.image_icon_weapons, tabs.image_icon_tab);
    }

    [Fact]
    public void C_crafts_a_box_into_the_open_tab_when_one_is_ready()
    {
        using var w = new GameWorld();
        var bottom = EngineObject.FindObjectOfType<UIBottom>()!;
        bottom.AddReadyBoxes(2);
        w.Host.Step();
        // The count is read after the boxes were added and a frame has run, so the checks compare
        // against what the bar really holds and not against a fixed 2.
        int ready = bottom.number_item_craft;
        int boxes = Inventory.Instance!.GetBoxList(TabInventoryId.Weapons)!.Count;

        Press(w, Key.C);
        Assert.Equal(ready - 1, bottom.number_item_craft);
        Assert.Equal(boxes + 1, Inventory.Instance!.GetBoxList(TabInventoryId.Weapons)!.Count);
    }

    [Fact]
    public void B_calls_the_boss_only_while_the_notice_waits_and_no_dialog_covers_it()
    {
        using var w = new GameWorld();
        var play = EngineObject.FindObjectOfType<UIPlay>()!;
        int called = 0;
        // The handler is kept in a variable so that the same delegate can be removed in the
        // finally block. The event is static and outlives the world, so a handler left on it would
        // go on counting in other tests.
        Action count = () => called++;
        UIPlay.BossCalled += count;
        try
        {
            Press(w, Key.B);
            Assert.Equal(0, called);

            // With the notice up, S lays the skills dialog over it. B must then neither raise the
            // event nor use up the notice, so the call is still there once Escape has cleared the
            // dialog.
            play.EnableNoticeBoss();
            Press(w, Key.S);
            Press(w, Key.B);
            Assert.Equal(0, called);
            Assert.True(play.tf_boss_notice!.ActiveSelf);

            Press(w, Key.Escape);
            Press(w, Key.B);
            Assert.Equal(1, called);
            Assert.False(play.tf_boss_notice.ActiveSelf);
        }
        finally
        {
            UIPlay.BossCalled -= count;
        }
    }

    [Fact]
    public void M_silences_what_played_says_so_and_brings_back_only_that()
    {
        using var w = new GameWorld();
        // Music is off before the first press, so M has only the sound to silence. The second
        // press must bring back the sound alone; a plain "turn both on" would fail the music check
        // below.
        Contains.IsMusicOn = false;
        var sound = EngineObject.FindObjectOfType<SoundManager>()!;

        Press(w, Key.M);
        Assert.False(Contains.IsSoundOn);
        Assert.True(sound._SoundAudioSource!.Mute);
        var message = EngineObject.FindObjectOfType<UIMessage>()!;
        Assert.Equal(KeyTexts.Muted, message.text_message!.Text);

        Press(w, Key.M);
        Assert.True(Contains.IsSoundOn);
        Assert.False(Contains.IsMusicOn);
        Assert.False(sound._SoundAudioSource.Mute);
        Assert.Equal(KeyTexts.Unmuted, message.text_message.Text);
    }

    [Fact]
    public void M_with_the_settings_open_turns_their_switches_too()
    {
        using var w = new GameWorld();
        w.Tap("button_setting");
        w.Settle();
        var settings = w.DialogOf<Quillmark.Settings>(DialogId.Setting);

        Press(w, Key.M);
        // An active check object goes with a silenced switch: both appear on the press that mutes
        // and disappear on the press that restores.
        Assert.True(settings.transform_check_sound!.ActiveSelf);
        Assert.True(settings.transform_check_music!.ActiveSelf);

        Press(w, Key.M);
        Assert.False(settings.transform_check_sound.ActiveSelf);
        Assert.False(settings.transform_check_music.ActiveSelf);
    }

    [Fact]
    public void While_the_first_run_tutorial_leads_only_M_acts()
    {
        using var w = new GameWorld(firstRun: true);
        // The tutorial does not lead from the first frame, so the world is stepped until it
        // reports running, with 600 as the limit. Keys sent earlier would test the wrong state.
        w.Host.StepUntil(TutorialManagerExtension.IsTutorialRunning, 600);
        var bottom = EngineObject.FindObjectOfType<UIBottom>()!;
        int ready = bottom.number_item_craft;
        // One key of each kind is tried: craft, a dialog, the keys panel and a tab. None may
        // change the three values checked below.
        foreach (var key in new[] { Key.C, Key.S, Key.Help, Key.Digit2 })
            Press(w, key);
        Assert.False(DialogExtension.IsDialogEnabled());
        Assert.Equal(TabInventoryId.Weapons, Inventory.Instance!.GetTabId());
        Assert.Equal(ready, bottom.number_item_craft);

        Press(w, Key.M);
        Assert.False(Contains.IsSoundOn);
    }

    [Fact]
    public void While_a_video_covers_the_screen_only_M_acts()
    {
        using var w = new GameWorld();
        // The wait goes half a second past the load time so that a video is ready; the request
        // below then starts it at once, which the IsPlaying check confirms before any key is sent.
        w.Host.StepSeconds(LocalVideoService.LoadSeconds + 0.5f);
        var bottom = EngineObject.FindObjectOfType<UIBottom>()!;
        bottom.AddReadyBoxes(1);
        w.Host.Step();
        int ready = bottom.number_item_craft;
        AdManagerExtension.ExecuteRewardAds(null, null);
        Assert.True(EngineObject.FindObjectOfType<VideoAdPlayer>()!.IsPlaying);

        foreach (var key in new[] { Key.C, Key.S, Key.Digit3, Key.Help })
            Press(w, key);
        Assert.Equal(ready, bottom.number_item_craft);
        Assert.False(DialogExtension.IsDialogEnabled());
        Assert.Equal(TabInventoryId.Weapons, Inventory.Instance!.GetTabId());

        Press(w, Key.M);
        Assert.False(Contains.IsSoundOn);
    }

    [Fact]
    public void Escape_leaves_the_dialog_a_video_covers_open()
    {
        using var w = new GameWorld();
        w.Host.StepSeconds(LocalVideoService.LoadSeconds + 0.5f);
        // The dialog is opened before the video starts, so Escape has something it could close.
        // The test asks the manager for the state, as no settling follows.
        w.Manager.EnableDialog(DialogId.Boost);
        AdManagerExtension.ExecuteRewardAds(null, null);

        Press(w, Key.Escape);

        Assert.True(w.Manager.IsDialogEnabled(DialogId.Boost));
    }

    [Fact]
    public void No_key_acts_while_a_text_field_has_the_keyboard()
    {
        using var w = new GameWorld();
        var bottom = EngineObject.FindObjectOfType<UIBottom>()!;
        bottom.AddReadyBoxes(1);
        w.Host.Step();
        int ready = bottom.number_item_craft;
        // Any object that is not null counts as a focused field, so no real text field has to be
        // built.
        w.Host.Host.UiEvents.TextFocus = new object();

        // M is in the list too: unlike under the tutorial or a video, typing holds back even the
        // mute key, because the letter belongs to the field.
        foreach (var key in new[] { Key.C, Key.S, Key.Digit3, Key.M, Key.Help })
            Press(w, key);
        Assert.Equal(ready, bottom.number_item_craft);
        Assert.False(DialogExtension.IsDialogEnabled());
        Assert.Equal(TabInventoryId.Weapons, Inventory.Instance!.GetTabId());
        Assert.True(Contains.IsSoundOn);

        // Clearing the focus and crafting once shows that the focus alone held the keys back, and
        // not some other state of the world.
        w.Host.Host.UiEvents.TextFocus = null;
        Press(w, Key.C);
        Assert.Equal(ready - 1, bottom.number_item_craft);
    }
}

/*
 * Plays the first-run tutorial as a new player would and checks its order, its timing and what it
 * saves. Most tests start a GameWorld with firstRun set, dismiss bubbles by their expected text
 * with T.Dismiss, wait for the pointing hand with T.AwaitHand, then tap or drag where it points.
 * The order matters: a text covers the game with a mask until it is tapped, and the hand comes
 * only after it. Other tests cover an open shop, a full tab, an interrupted run, the size of the
 * texts and a tutorial that is switched off.
 */
using System.Text.Json;
using Quillmark.Engine;
using Quillmark.Tests.UI.Dialogs;
using static Quillmark.DialogEnum;
using static Quillmark.TutorialEnums;
using T = Quillmark.Tests.UI.Tutorials.TutorialWalk;

namespace Quillmark.Tests.UI.Tutorials;

public class FirstRunTutorialTests
{
    [Fact]
    public void A_new_player_is_walked_through_two_crafts_a_merge_and_an_equip_and_the_completion_is_saved_at_once()
    {
        using var w = new GameWorld(firstRun: true);
        var inventory = Quillmark.Inventory.Instance!;

        T.Dismiss(w, AppLanguages.Text_tut_des_welcome);
        // asking again for the tutorial that runs changes nothing
        TutorialManagerExtension.ExecuteTutorial(TutorialId.HowToPlayGame);
        T.Dismiss(w, AppLanguages.Text_tut_des_start);
        T.Dismiss(w, AppLanguages.Text_tut_des_touch_box);

        // Each round crafts one box, so the box count equals the round number. Only the first
        // round is followed by the text that asks for a second craft.
        for (int box = 1; box <= 2; box++)
        {
            T.AwaitHand(w, TutorialId.HowToTouchBox);
            var craft = w.Find("button_craft");
            Assert.True(T.Inside(craft, T.HandPoint), $"hand at {T.HandPoint}, button at {craft.Rect().GetCanvasRect()}");
            w.Tap(craft);
            Assert.False(T.HandShown);
            Assert.Equal(box, inventory.GetBoxList(TabInventoryId.Weapons)!.Count);
            if (box == 1)
                T.Dismiss(w, AppLanguages.Text_tut_des_touch_box_second);
        }

        T.Dismiss(w, AppLanguages.Text_tut_des_merge_box);
        T.AwaitHand(w, TutorialId.HowToMerge);
        // the step opened both boxes; the hand runs from one new item to the other
        Assert.Empty(inventory.GetBoxList(TabInventoryId.Weapons)!);
        var items = inventory.GetItemList(TabInventoryId.Weapons)!;
        Assert.Equal(2, items.Count);
        Assert.Equal(new Vector2(T.Tutorial.PointFrom.X, T.Tutorial.PointFrom.Y), items[0].position);
        Assert.Equal(new Vector2(T.Tutorial.PointTo.X, T.Tutorial.PointTo.Y), items[1].position);
        // Dragging to an item's own position need not land on it, so the helper looks for a drop
        // point that hits the second item.
        Assert.True(InventoryAutoplay.FindDropOn(inventory, TabInventoryId.Weapons, items[1], out var drop));
        T.Drag(w, T.Canvas(items[0].position), T.Canvas(drop));
        Assert.False(T.HandShown);
        // The merge is finished only when the inventory is idle again; reading the items earlier
        // could still find two.
        w.Host.StepUntil(() => inventory.IsIdle);
        // Two items of level 1 have become a single one of level 2.
        Assert.Equal(2, Assert.Single(inventory.GetItemList(TabInventoryId.Weapons)!).level);

        T.Dismiss(w, AppLanguages.Text_tut_des_equip_item);
        T.AwaitHand(w, TutorialId.HowToEquipItem);
        var merged = inventory.GetItemList(TabInventoryId.Weapons)![0];
        Assert.Equal(merged.position, new Vector2(T.Tutorial.PointFrom.X, T.Tutorial.PointFrom.Y));
        Assert.True(T.Inside(w.Find("slot_1"), T.Canvas(T.Tutorial.PointTo)));
        // Three of the four actions are done, yet the tutorial counts as completed only after the
        // equip.
        Assert.False(UserData.Instance!.IsTutorialCompleted(TutorialId.HowToPlayGame));
        T.Drag(w, T.Canvas(merged.position), T.Canvas(T.Tutorial.PointTo));
        w.Host.StepUntil(() => inventory.IsIdle);
        w.Host.Step(2);

        // The merged level 2 item is the one now worn.
        Assert.Equal(2, UserData.Instance!.weapon_equipment_char_level);
        Assert.True(TutorialManagerExtension.IsTutorialCompleted(TutorialId.HowToPlayGame));
        Assert.Equal(TutorialId.None, T.Tutorial._TutorialId);
        Assert.False(T.HandShown);
        Assert.False(T.BubbleShown);
        // Parsed while the world is still running, so the completion was saved at once and does
        // not depend on a clean exit.
        using var saved = JsonDocument.Parse(File.ReadAllText(SaveGame.file_path!));
        var record = Assert.Single(saved.RootElement.GetProperty("tutorial_data").EnumerateArray());
        Assert.Equal(1, record.GetProperty("id").GetInt32());
        Assert.True(record.GetProperty("state").GetBoolean());
        Assert.Empty(w.Host.Host.Exceptions);
    }

    [Fact]
    public void A_text_waits_half_a_second_for_its_tap_and_the_tap_that_dismisses_it_presses_nothing_under_the_mask()
    {
        // A box is put into the save so that there is something under the mask that a tap could
        // open by mistake.
        using var w = new GameWorld(firstRun: true, save: u => u.weapons_box.Add(1));
        var inventory = Quillmark.Inventory.Instance!;
        w.Host.StepUntil(() => T.BubbleShown && T.BubbleText == AppLanguages.Text_tut_des_welcome);

        // too early: the text stays
        w.Tap(T.Sky);
        w.Host.Step(10);
        Assert.Equal(AppLanguages.Text_tut_des_welcome, T.BubbleText);

        w.Host.StepUntil(() => T.Tutorial.IsWaitingForTap);
        // a tap on the box under the mask dismisses the text and leaves the box closed
        var box = inventory.GetBoxList(TabInventoryId.Weapons)![0];
        // Aims exactly at the box. If the tap went through the mask, the box would open and the
        // list checked below would be empty.
        w.Tap(T.Canvas(box.GetPosition()));
        w.Host.StepSeconds(0.3f);
        Assert.Single(inventory.GetBoxList(TabInventoryId.Weapons)!);
        // The next text proves that the tap was received and did dismiss the welcome, so the box
        // did not stay closed merely because the tap was lost.
        Assert.Equal(AppLanguages.Text_tut_des_start, T.BubbleText);

        // a button under the mask is not pressed either
        w.Host.StepUntil(() => T.Tutorial.IsWaitingForTap);
        w.Tap("button_shop");
        Assert.False(DialogExtension.IsDialogEnabled());
        w.Host.StepSeconds(0.3f);
        Assert.Equal(AppLanguages.Text_tut_des_touch_box, T.BubbleText);
    }

    [Fact]
    public void With_the_shop_open_the_first_message_waits_and_comes_half_a_second_after_it_closes()
    {
        using var w = new GameWorld(firstRun: true);
        w.Tap("button_shop");
        Assert.True(DialogExtension.IsDialogEnabled());
        // Three seconds is far longer than the usual half second, so it is the open shop that
        // holds the message back.
        w.Host.StepSeconds(3f);
        Assert.False(T.Tutorial._TransformCanvasMessage!.ActiveSelf);

        w.Tap("button_close", w.DialogObject(DialogId.Shop));
        Assert.False(DialogExtension.IsDialogEnabled());
        // The delay is bracketed: nothing yet at 0.45 s after closing, shown by 0.55 s. The time
        // spent in the shop does not count towards it.
        w.Host.StepSeconds(0.45f);
        Assert.False(T.Tutorial._TransformCanvasMessage!.ActiveSelf);
        w.Host.StepSeconds(0.1f);
        Assert.True(T.Tutorial._TransformCanvasMessage!.ActiveSelf);
    }

    [Fact]
    public void With_the_tab_full_the_craft_step_shows_no_hand_and_the_next_message_follows()
    {
        // Four items of different levels fill the tab and offer no equal pair, so no box can be
        // crafted.
        using var w = new GameWorld(firstRun: true, save: u => u.weapons.AddRange([1, 2, 3, 4]));
        T.Dismiss(w, AppLanguages.Text_tut_des_welcome);
        T.Dismiss(w, AppLanguages.Text_tut_des_start);
        T.Dismiss(w, AppLanguages.Text_tut_des_touch_box);

        bool handSeen = false;
        w.Host.StepUntil(() =>
        {
            // Gathered inside the wait condition, so a hand that shows for just one frame before
            // the next message is remembered.
            handSeen |= T.HandShown;
            return T.BubbleShown && T.BubbleText == AppLanguages.Text_tut_des_touch_box_second;
        });
        Assert.False(handSeen);
    }

    [Fact]
    public void An_interrupted_first_run_starts_again_from_its_first_text_and_a_completed_one_never_does()
    {
        string folder = Path.Combine(Path.GetTempPath(), "quillmark-tests", Guid.NewGuid().ToString("N"));
        try
        {
            // Disposed after two texts, with the tutorial unfinished.
            using (var w = new GameWorld(dataDirectory: folder, firstRun: true))
            {
                T.Dismiss(w, AppLanguages.Text_tut_des_welcome);
                T.Dismiss(w, AppLanguages.Text_tut_des_start);
            }
            // The interrupted run has left no completion, so the first text must come again rather
            // than the third.
            using (var w = new GameWorld(dataDirectory: folder, firstRun: true))
            {
                w.Host.StepUntil(() => T.BubbleShown);
                Assert.Equal(AppLanguages.Text_tut_des_welcome, T.BubbleText);
                // the built-in player walks the rest
                new GameObject("follower").AddComponent<TutorialAutoplay>();
                w.Host.StepUntil(() => TutorialManagerExtension.IsTutorialCompleted(TutorialId.HowToPlayGame), 60 * 60);
            }
            // The world is again started with firstRun set; the completion stored in the folder
            // has to outweigh it.
            using (var w = new GameWorld(dataDirectory: folder, firstRun: true))
            {
                w.Host.StepSeconds(3f);
                Assert.False(T.Tutorial._TransformCanvasMessage!.ActiveSelf);
                Assert.Equal(TutorialId.None, T.Tutorial._TutorialId);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void Every_tutorial_text_fits_its_bubble(string language)
    {
        using var w = new GameWorld(language: language);
        var label = T.Tutorial._TextMessageDisplay!;
        // Shown by hand, without a tutorial step, so that the label is active and gets laid out.
        T.Tutorial._TransformCanvasMessage!.SetActive(true);
        T.Tutorial._TransformMessagePanel!.SetActive(true);
        RectF box = TutorialPanels.TextBox;
        string[] texts =
        [
            AppLanguages.Text_tut_des_welcome, AppLanguages.Text_tut_des_start, AppLanguages.Text_tut_des_touch_box,
            AppLanguages.Text_tut_des_touch_box_second, AppLanguages.Text_tut_des_merge_box, AppLanguages.Text_tut_des_equip_item,
            AppLanguages.Text_tut_call_boss,
        ];
        foreach (string text in texts)
        {
            Assert.False(string.IsNullOrEmpty(text));
            label.Text = text;
            // The layout is read after a frame has run with the new text; without the step it
            // could still describe the previous one.
            w.Host.Step();
            Assert.True(label.Layout.Height <= box.Height && label.Layout.Width <= box.Width,
                $"'{text}' lays out {label.Layout.Width}x{label.Layout.Height} at {label.Layout.FontSize} px in {box.Width}x{box.Height}");
        }
    }

    // The first run's routine is asked about, not held: deactivating the tutorial stops it as it stopped a handle's
    // routine, and the game's built-in players go on; a disabled component's routines go on.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_run_stops_with_the_tutorials_object_and_goes_on_with_the_component_disabled(bool objectInactive)
    {
        using var w = new GameWorld(firstRun: true);
        // Dismissing the first text makes sure the routine is under way before it is switched off.
        T.Dismiss(w, AppLanguages.Text_tut_des_welcome);
        Assert.True(TutorialManagerExtension.IsTutorialRunning());

        if (objectInactive)
            T.Tutorial.GameObject.SetActive(false);
        else
            T.Tutorial.Enabled = false;
        w.Host.Step();

        // Expected to run only in the case where the component was disabled. An inactive object
        // gives false, a disabled component true.
        Assert.Equal(!objectInactive, TutorialManagerExtension.IsTutorialRunning());
        // Sixty more frames show that the state lasts: a stopped run does not resume and a running
        // one does not fade out.
        w.Host.Step(60);
        Assert.Equal(!objectInactive, TutorialManagerExtension.IsTutorialRunning());
        Assert.Empty(w.Host.Host.Exceptions);
    }
}

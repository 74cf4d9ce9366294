/*
 * Checks the craft countdown and the buttons of the bottom bar on a small panels scene instead of
 * the whole game. Each test builds a PanelsWorld, usually from a Config with a short period, steps
 * the host to let boxes ripen, then taps and reads the bar. Results are also read from state
 * outside the world object: UserData.Instance, Contains, UIBottom and GameGPS. Sounds are compared
 * as whole lists, so an extra or reordered sound fails a test.
 */
using Quillmark.Engine;
using static Quillmark.AudioEnums;
using static Quillmark.ActionEnums;
using static Quillmark.DialogEnum;

namespace Quillmark.Tests.InventoryPanels;

public sealed class CraftingTests
{
    /// <summary>
    /// The defaults give one box per second, at most three waiting and four shield places. A test
    /// overrides only the numbers it depends on.
    /// </summary>
    private static GameConfig Config(float period = 1f, int maximum = 3, int shields = 4) => new()
    {
        max_time_craft = period,
        maximum_item_craft = maximum,
        max_shield_in_inventory = shields,
        default_item_craft_level = 1,
    };

    private static Button CraftButton(PanelsWorld w) => w.Bottom.Transform.Find("button_craft")!.GameObject.GetComponent<Button>()!;

    private static string CraftLabel(PanelsWorld w) => w.Bottom.text_number_craft_item!.Text;

    /// <summary>
    /// A gear value of 0.2 takes a fifth off the 10 s period, leaving 8 s. A countdown at 9.5 s is
    /// longer than the new period and is cut to 8, while one at 5 s already fits and keeps its
    /// value.
    /// </summary>
    [Theory]
    [InlineData(9.5f, 8f)]
    [InlineData(5f, 5f)]
    public void The_gear_shortens_the_period_and_cuts_only_a_longer_countdown(float running, float expected)
    {
        using var w = new PanelsWorld(Config(period: 10f));
        w.Bottom.time_craft = running;
        UserData.Instance.SetGear((int)GearEnum.GearId.DecreaseCraftCoolDown, 1, 0.2f);
        // Storing the gear is followed by this event, which carries the gear id; the bar
        // recomputes its period in answer to it.
        ActionExtension.PostActionEvent(ActionID.RefreshGear, (int)GearEnum.GearId.DecreaseCraftCoolDown);

        Assert.Equal(8f, w.Bottom.max_time_craft, 3);
        Assert.Equal(2f, Contains.time_craft_reduced, 3);
        Assert.Equal(expected, w.Bottom.time_craft, 3);
    }

    [Fact]
    public void A_saved_gear_applies_from_the_start_and_other_gears_change_nothing()
    {
        // The gear is in the user data before the world is built, so no event is needed: 6 s less
        // one half gives 3 s.
        var user = new UserData();
        user.SetGear((int)GearEnum.GearId.DecreaseCraftCoolDown, 2, 0.5f);
        using var w = new PanelsWorld(Config(period: 6f), user);
        Assert.Equal(3f, w.Bottom.max_time_craft, 3);

        // The stored value changes to 0.9, which would give 0.6 s if it were read again. The event
        // names a different gear, so the period must stay at 3 s.
        UserData.Instance.SetGear((int)GearEnum.GearId.DecreaseCraftCoolDown, 3, 0.9f);
        ActionExtension.PostActionEvent(ActionID.RefreshGear, (int)GearEnum.GearId.IncreaseSlotArmor);
        Assert.Equal(3f, w.Bottom.max_time_craft, 3);
    }

    [Fact]
    public void The_timer_makes_one_box_per_period_and_stops_at_the_maximum()
    {
        using var w = new PanelsWorld(Config(period: 1f, maximum: 3));
        Assert.Equal("0/3", CraftLabel(w));
        Assert.False(w.Bottom.craft_pulse!.Enabled);

        w.Host.StepSeconds(0.9f);
        Assert.Equal(0, w.Bottom.number_item_craft);
        // With 0.9 s of the 1 s period gone, the fill is near 0.1: it shows the share of time
        // left, not the share elapsed.
        Assert.InRange(w.Bottom.image_craft_process!.FillAmount, 0.05f, 0.2f);
        w.Host.StepSeconds(0.2f);
        Assert.Equal(1, w.Bottom.number_item_craft);
        Assert.Equal("1/3", CraftLabel(w));
        Assert.True(w.Bottom.craft_pulse.Enabled);

        // Five more periods would bring the count to six without the limit. It stops at three, and
        // is_ready turns false.
        w.Host.StepSeconds(5f);
        Assert.Equal(3, w.Bottom.number_item_craft);
        Assert.Equal("3/3", CraftLabel(w));
        Assert.False(w.Bottom.is_ready);
        // The countdown and the fill are noted at the limit and compared exactly a second later,
        // which proves the timer stands still and does not merely hold back boxes.
        float stoppedFill = w.Bottom.image_craft_process.FillAmount;
        float stoppedTime = w.Bottom.time_craft;
        w.Host.StepSeconds(1f);
        Assert.Equal(stoppedTime, w.Bottom.time_craft);
        Assert.Equal(stoppedFill, w.Bottom.image_craft_process.FillAmount);

        // Taking one box drops the count below the limit, and that starts the timer again.
        w.Tap(CraftButton(w));
        Assert.Equal("2/3", CraftLabel(w));
        Assert.True(w.Bottom.is_ready);
        // the countdown resumes from the full period stored with the last box
        Assert.InRange(w.Bottom.time_craft, 0.9f, 1f);
    }

    [Fact]
    public void Crafting_places_a_default_box_in_the_shown_tab_and_counts_it()
    {
        using var w = new PanelsWorld(Config(period: 0.5f, maximum: 3));
        // Boxes ripen at 0.5 s and 1.0 s, so 1.2 s leaves two ready and the third still 0.3 s
        // away.
        w.Host.StepSeconds(1.2f);
        Assert.Equal(2, w.Bottom.number_item_craft);
        w.Tap(w.Tabs.image_icon_armor!);
        // Clearing after the tab press leaves only the craft press in the list checked below.
        w.Sounds.Played.Clear();

        w.Tap(CraftButton(w));

        Assert.Equal(1, Contains.Inventory_armor_quantity);
        // The box carries level 1, the default_item_craft_level of Config, and goes to the armor
        // list because that tab is shown; the weapons list stays empty.
        Assert.Equal(new[] { 1 }, UserData.Instance.armor_box);
        Assert.Empty(UserData.Instance.weapons_box);
        Assert.Equal("1/4", w.Tabs.text_inventory_armor_space!.Text);
        Assert.Equal(1, UIBottom.numgift);
        // The count is kept twice, in the static field and in the stored profile value, and both
        // must move together.
        Assert.Equal(1, GameGPS.GetInt("numgift"));
        Assert.Equal(new[] { SoundId.Fx_Craft_item, SoundId.Fx_Touch_Button }, w.Sounds.Played);

        // This press uses the last ready box, so the pulse must stop and leave its object at
        // normal scale, not at whatever size the animation had reached.
        w.Tap(CraftButton(w));
        Assert.Equal(2, UIBottom.numgift);
        Assert.Equal(2, GameGPS.GetInt("numgift"));
        Assert.False(w.Bottom.craft_pulse!.Enabled);
        Assert.Equal(Vector3.One, w.Bottom.craft_pulse.Transform.LocalScale);
    }

    [Fact]
    public void Crafting_with_no_box_ready_says_so_and_only_clicks()
    {
        // A 100 s period keeps any box from ripening during the test.
        using var w = new PanelsWorld(Config(period: 100f));
        w.Tap(CraftButton(w));

        Assert.Equal("Not Have Item!!!", w.Messages.text_message!.Text);
        Assert.True(w.Messages.transform_ui_message!.ActiveSelf);
        Assert.Equal(new[] { SoundId.Fx_Touch_Button }, w.Sounds.Played);
        Assert.Equal(0, Contains.Inventory_weapon_quantity);
        Assert.Equal(0, UIBottom.numgift);
    }

    [Fact]
    public void A_full_tab_refuses_the_box_and_keeps_it_available()
    {
        using var w = new PanelsWorld(Config(period: 0.5f, shields: 2));
        w.Host.StepSeconds(0.6f);
        w.Tap(w.Tabs.image_icon_shield!);
        // Only the counter is raised to the limit of two; no shield boxes are created. The refusal
        // therefore rests on this number, and shield_box is still empty at the end.
        Contains.Inventory_shield_quantity = 2;
        w.Sounds.Played.Clear();

        w.Tap(CraftButton(w));

        Assert.Equal("No space for shield!!!", w.Messages.text_message!.Text);
        // The ready box must survive a refusal, or the player would lose it without getting an
        // item.
        Assert.Equal(1, w.Bottom.number_item_craft);
        Assert.Equal(2, Contains.Inventory_shield_quantity);
        Assert.Empty(UserData.Instance.shield_box);
        Assert.Equal(0, UIBottom.numgift);
        Assert.Equal(new[] { SoundId.Fx_Touch_Button }, w.Sounds.Played);
    }

    [Fact]
    public void Without_an_inventory_the_press_only_clicks()
    {
        using var w = new PanelsWorld(Config(period: 0.5f), withInventory: false);
        w.Host.StepSeconds(0.6f);
        w.Tap(CraftButton(w));
        // The box ripened at 0.5 s is still counted after the press, so nothing is spent when
        // there is no inventory to receive it.
        Assert.Equal(1, w.Bottom.number_item_craft);
        Assert.Equal(new[] { SoundId.Fx_Touch_Button }, w.Sounds.Played);
    }

    [Theory]
    [InlineData("button_shop", DialogId.Shop)]
    [InlineData("button_gears", DialogId.Gears)]
    [InlineData("button_skills", DialogId.Skills)]
    [InlineData("button_boost", DialogId.Boost)]
    public void The_bar_buttons_open_and_close_their_dialog(string button, DialogId dialog)
    {
        using var w = new PanelsWorld();
        var target = w.Bottom.Transform.Find(button)!.GameObject.GetComponent<Button>()!;
        w.Tap(target);
        Assert.Equal(new[] { dialog }, w.Dialogs.Open);
        // The same button closes what it opened, so the list of open dialogs is empty again and
        // the click has sounded twice.
        w.Tap(target);
        Assert.Empty(w.Dialogs.Open);
        Assert.Equal(new[] { SoundId.Fx_Touch_Button, SoundId.Fx_Touch_Button }, w.Sounds.Played);
    }
}

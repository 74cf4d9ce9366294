/*
 * Lets the automatic player spend coins on skills and gears in a full game world, and checks which
 * gear rows it considers worth buying. The first test hands it the real bottom-bar buttons, steps
 * the game and notes which dialog it is shopping in after each step, then judges the purchases,
 * the coins left and the state of the dialogs. The second asks IsUseful directly about two rows of
 * the gear dialog, without running the player.
 */
using Quillmark.Engine;
using Quillmark.Tests.UI.Dialogs;
using static Quillmark.DialogEnum;

namespace Quillmark.Tests.Progression;

public class ProgressionAutoplayTests
{
    [Fact]
    public void The_built_in_player_buys_the_cheapest_levels_through_the_dialogs_and_closes_them_again()
    {
        using var w = new GameWorld(save: u =>
        {
            u.Coin = 3000;
            u.SaveTutorial(TutorialEnums.TutorialId.HowToPlayGame, true);
        });
        var bar = UIGame.Instance!.ui_bottom!.Transform;
        var hand = new GameObject("hand").AddComponent(new ProgressionAutoplay
        {
            skills_button = bar.Find("button_skills")!.GameObject.GetComponent<Button>(),
            gears_button = bar.Find("button_gears")!.GameObject.GetComponent<Button>(),
            boost_button = bar.Find("button_boost")!.GameObject.GetComponent<Button>(),
        });
        var opened = new HashSet<DialogId>();
        int sounds = w.Sounds.Count(AudioEnums.SoundId.Fx_Touch_Button);

        // The dialog is sampled after every one of the 2,400 steps because a visit can begin and
        // end long before the run is over.
        for (int i = 0; i < 60 * 40; i++)
        {
            w.Host.Step();
            if (hand.shopping != DialogId.None)
                opened.Add(hand.shopping);
        }

        Assert.Empty(w.Host.Host.Exceptions);
        Assert.Contains(DialogId.Skills, opened);
        Assert.Contains(DialogId.Gears, opened);
        Assert.True(w.User.player_skill_data.Count >= 3, $"{w.User.player_skill_data.Count} skills bought");
        Assert.NotEmpty(w.User.player_gear_data);
        // the coins went on levels rather than piling up
        Assert.True(w.User.Coin < 900, $"{w.User.Coin} coins left unspent");
        // The comparison is strict, so one touch sound for each counted press would not be enough
        // to pass.
        Assert.True(w.Sounds.Count(AudioEnums.SoundId.Fx_Touch_Button) > sounds + hand.presses);
        // The run may stop in the middle of a visit, so an open dialog is accepted only while the
        // player still reports that it is shopping.
        Assert.False(DialogExtension.IsDialogEnabled() && hand.shopping == DialogId.None);
    }

    [Fact]
    public void A_slot_gear_is_skipped_once_its_tab_can_hold_the_highest_item()
    {
        using var w = new GameWorld(save: u => u.SetGear((int)GearEnum.GearId.IncreaseSlotTrinket, 1, 1f));
        var gears = w.DialogOf<UIGears>(DialogId.Gears);
        var trinkets = gears.RowOf((int)GearEnum.GearId.IncreaseSlotTrinket)!;
        var weapons = gears.RowOf((int)GearEnum.GearId.IncreaseSlotWeapon)!;

        // five places build a level-6 trinket, the highest there is
        Assert.Equal(5, Quillmark.Inventory.GetCapacityInventory(TabInventoryId.Trinket));
        Assert.False(ProgressionAutoplay.IsUseful(trinkets));
        // The weapon row is the control: it shows that the trinket row is refused for its full
        // capacity and not because every slot gear is.
        Assert.True(ProgressionAutoplay.IsUseful(weapons));
    }
}

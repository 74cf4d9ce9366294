/*
 * Follows gears from the purchase in the dialog to what they change elsewhere: places in an
 * inventory tab, the crafting period and the saved record. Each test buys through the row's button
 * and then reads the effect from Inventory, the bottom bar or the record. The restart test repeats
 * the reading in a second world on the same data folder, which shows what was really stored.
 */
using Quillmark.Tests.UI.Dialogs;
using static Quillmark.ActionEnums;
using static Quillmark.DialogEnum;
using static Quillmark.GearEnum;

namespace Quillmark.Tests.Progression;

public class GearDialogTests
{
    private static UIGears OpenGears(GameWorld w)
    {
        w.Tap("button_gears");
        w.Settle();
        return w.DialogOf<UIGears>(DialogId.Gears);
    }

    [Fact]
    public void The_weapon_slot_gear_raises_the_weapons_tab_to_5_places_and_a_box_can_be_crafted_into_a_tab_of_4()
    {
        using var w = new GameWorld(save: u =>
        {
            u.Coin = 1000;
            // Four boxes fill the basic tab, so a fifth item fits only if the gear has taken
            // effect.
            for (int i = 0; i < 4; i++)
                u.weapons_box.Add(1);
        });
        var posted = new List<int>();
        Action<int> listen = id => posted.Add(id);
        ActionExtension.RegisterActionEvent(ActionID.RefreshGear, listen);
        var bottom = UIGame.Instance!.ui_bottom!;
        bottom.number_item_craft = 1;
        var row = OpenGears(w).RowOf((int)GearId.IncreaseSlotWeapon)!;

        w.Buy(row);

        // Single also fails if the purchase left two records for the same gear.
        var record = w.User.player_gear_data.Single(d => d.id == (int)GearId.IncreaseSlotWeapon);
        Assert.Equal((1, 1f), (record.level, record.value));
        Assert.Equal(new[] { (int)GearId.IncreaseSlotWeapon }, posted);
        // The basic 4 places plus the gear's value of 1.
        Assert.Equal(5, Quillmark.Inventory.GetCapacityInventory(TabInventoryId.Weapons));
        var tabs = EngineFind<UIInventory>();
        Assert.Equal("4/5", tabs.text_inventory_weapon_space!.Text);

        w.Tap("button_gears");
        w.Settle();
        w.Tap("button_craft");
        // The crafted box takes the fifth place; with the old limit the count would stay at 4.
        Assert.Equal(5, Contains.Inventory_weapon_quantity);
        ActionExtension.RemoveActionEvent(ActionID.RefreshGear, listen);
    }

    [Fact]
    public void The_craft_gear_shortens_the_period_at_once_and_cuts_a_longer_running_countdown()
    {
        using var w = new GameWorld(save: u => u.Coin = 1000);
        var bottom = UIGame.Instance!.ui_bottom!;
        Assert.Equal(6f, bottom.max_time_craft);
        var row = OpenGears(w).RowOf((int)GearId.DecreaseCraftCoolDown)!;
        // A precondition for the last check: the running countdown must be longer than 5.4, or
        // there would be nothing for the gear to cut.
        Assert.True(bottom.time_craft > 5.4f);

        w.Buy(row);
        // Each level takes 5% of the basic 6 seconds, giving 5.7 and then 5.4. Compounding would
        // give 5.415 for the second level, which three decimals tell apart.
        Assert.Equal(5.7f, bottom.max_time_craft, 3);
        w.Buy(row);

        Assert.Equal(5.4f, bottom.max_time_craft, 3);
        Assert.True(bottom.time_craft <= 5.4f + 1e-4f, $"countdown {bottom.time_craft}");
        // A row stands one level above its record: two purchases store level 2 and the row shows
        // 3. The restart test expects 2 after one purchase for the same reason.
        Assert.Equal(3, row.level);
    }

    [Fact]
    public void Bought_skills_and_gears_are_as_they_were_after_a_restart_on_the_same_data_folder()
    {
        string dir = Path.Combine(Path.GetTempPath(), "quillmark-tests", Guid.NewGuid().ToString("N"));
        try
        {
            PlayerStats before;
            using (var w = new GameWorld(dataDirectory: dir, save: u => u.Coin = 5000))
            {
                var gears = OpenGears(w);
                w.Buy(gears.RowOf((int)GearId.DecreaseCraftCoolDown)!);
                w.Buy(gears.RowOf((int)GearId.IncreaseSlotArmor)!);
                w.Tap("button_skills");
                w.Settle();
                var skills = w.DialogOf<UISkill>(DialogId.Skills);
                w.Buy(skills.RowOf((int)AbilityEnum.AbilityId.IncreaseDamage)!);
                w.Buy(skills.RowOf((int)AbilityEnum.AbilityId.IncreaseDef)!);
                // The stats are copied because GetStateWithAbility hands out the hero's own object
                // and not a snapshot.
                before = Copy(GameManager.Instance!.player!.GetStateWithAbility());
                w.Host.Backend.RequestClose();
                // The requested close needs a frame to be carried out while the first world still
                // exists.
                w.Host.Step();
            }
            using (var w = new GameWorld(dataDirectory: dir))
            {
                var gears = w.DialogOf<UIGears>(DialogId.Gears);
                var skills = w.DialogOf<UISkill>(DialogId.Skills);
                Assert.Equal(2, gears.RowOf((int)GearId.DecreaseCraftCoolDown)!.level);
                Assert.Equal(2, gears.RowOf((int)GearId.IncreaseSlotArmor)!.level);
                Assert.Equal(2, skills.RowOf((int)AbilityEnum.AbilityId.IncreaseDamage)!.level);
                Assert.Equal(2, skills.RowOf((int)AbilityEnum.AbilityId.IncreaseDef)!.level);
                Assert.Equal(5.7f, UIGame.Instance!.ui_bottom!.max_time_craft, 3);
                Assert.Equal(5, Quillmark.Inventory.GetCapacityInventory(TabInventoryId.Armor));
                // Only the armor gear was bought, so the weapons tab must stay at 4; a capacity
                // shared between tabs would show here.
                Assert.Equal(4, Quillmark.Inventory.GetCapacityInventory(TabInventoryId.Weapons));
                var after = GameManager.Instance!.player!.GetStateWithAbility();
                Assert.Equal((before.min_dmg, before.max_dmg, before.def, before.hp), (after.min_dmg, after.max_dmg, after.def, after.hp));
            }
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Carries just the four stats compared after the restart. A further stat in that comparison
    /// has to be added here too, or it would keep its default.
    /// </summary>
    private static PlayerStats Copy(PlayerStats s) => new() { min_dmg = s.min_dmg, max_dmg = s.max_dmg, def = s.def, hp = s.hp };

    private static T EngineFind<T>() where T : Quillmark.Engine.Component => Quillmark.Engine.EngineObject.FindObjectOfType<T>()!;
}

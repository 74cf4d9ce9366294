/*
 * Plays the skills dialog through a real game world: opens it by its button, buys through a row,
 * then checks the row, the user's record and the wallet against each other. The record holds the
 * level owned, while a row's level is the one on offer, so a row normally stands one above its
 * record and its offer is skill_detail[level - 1]. Each test makes its own world, seeding the save
 * where it needs coins or an owned level.
 */
using Quillmark.Engine;
using Quillmark.Tests.UI.Dialogs;
using static Quillmark.ActionEnums;
using static Quillmark.DialogEnum;

namespace Quillmark.Tests.Progression;

public class SkillDialogTests
{
    private const int Damage = (int)AbilityEnum.AbilityId.IncreaseDamage;
    private const int Defence = (int)AbilityEnum.AbilityId.IncreaseDef;

    /// <summary>
    /// Settles after the tap so that the dialog can be looked up; the result belongs to the given
    /// world and must not be used after that world is disposed.
    /// </summary>
    private static UISkill OpenSkills(GameWorld w)
    {
        w.Tap("button_skills");
        w.Settle();
        return w.DialogOf<UISkill>(DialogId.Skills);
    }

    [Fact]
    public void The_list_has_a_row_per_skill_in_table_order_and_a_never_bought_skill_shows_level_0_and_its_first_price()
    {
        using var w = new GameWorld();
        var skills = OpenSkills(w);
        var app = AppManager.Instance!;

        Assert.Equal(app.GetLengthHeroSkill(), skills.rows.Count);
        Assert.Equal(7, skills.rows.Count);
        for (int i = 0; i < skills.rows.Count; i++)
            Assert.Equal(app.GetSkillByIndex(i)!.ability_id, skills.rows[i].skill!.ability_id);
        // A never-bought skill has no record, so the row shows level 0 with effect 0 but already
        // offers skill_detail[0], the step to level 1.
        var row = skills.RowOf(Defence)!;
        var first = row.skill!.skill_detail[0];
        Assert.Equal("Lv.<color=#FFFDAE>0</color>", row.txt_lvl!.Text);
        Assert.Equal(Helper.GetTextDescriptionAbility(Defence, 0f), row.txt_description!.Text);
        Assert.Equal(first.price.ToString(System.Globalization.CultureInfo.InvariantCulture), row.txt_price!.Text);
        Assert.True(row.buy_btn!.Interactable);
        Assert.True(row.transform_unlock!.ActiveSelf);
        Assert.False(row.transform_max!.ActiveSelf);
    }

    [Fact]
    public void Buying_the_free_damage_level_records_it_posts_the_ability_counts_it_and_saves_at_once()
    {
        using var w = new GameWorld();
        var posted = new List<int>();
        // Held in a local because the same delegate must be handed to RemoveActionEvent at the
        // end.
        Action<int> listen = id => posted.Add(id);
        ActionExtension.RegisterActionEvent(ActionID.RefreshAbility, listen);
        int counted = SkillProperty.numskill;
        var skills = OpenSkills(w);
        var row = skills.RowOf(Damage)!;
        // Read before the purchase so that the player's damage afterwards has something to be
        // compared with; the check allows an equal value.
        float damage = GameManager.Instance!.player!.GetStateWithAbility().max_dmg;

        w.Buy(row);

        var record = w.User.player_skill_data.Single(d => d.id == Damage);
        // Buying the first entry stores level 1 with value 0.05, and the row moves on to level 2
        // while its text shows the owned level, 1.
        Assert.Equal((1, 0.05f), (record.level, record.value));
        Assert.Equal(new[] { Damage }, posted);
        Assert.Equal(counted + 1, SkillProperty.numskill);
        Assert.Equal(2, row.level);
        Assert.Equal("Lv.<color=#FFFDAE>1</color>", row.txt_lvl!.Text);
        Assert.True(GameManager.Instance!.player!.GetStateWithAbility().max_dmg >= damage);
        // The file is read straight after the purchase, without asking for a save, so the purchase
        // itself must have caused the write.
        string saved = File.ReadAllText(Path.Combine(w.Host.DataDirectory, SaveGame.FileName));
        Assert.Contains("\"player_skill_data\"", saved);
        Assert.Contains("0.05", saved);
        ActionExtension.RemoveActionEvent(ActionID.RefreshAbility, listen);
    }

    [Fact]
    public void A_coin_level_the_wallet_cannot_pay_looks_short_says_so_and_changes_nothing()
    {
        using var w = new GameWorld();
        var row = OpenSkills(w).RowOf(Defence)!;
        // The short colour is checked after one more frame, unlike the texts, which the tests
        // above read as soon as the dialog is open.
        w.Host.Step();
        Assert.Equal(DialogKit.ShortColor, row.txt_price!.Color);

        w.Buy(row);

        Assert.Equal(AppLanguages.Text_Not_Enough_Coin, w.Message);
        Assert.Empty(w.User.player_skill_data);
        // A refused purchase leaves no record at all, and the row still offers level 1.
        Assert.Equal(1, row.level);
    }

    [Fact]
    public void A_coin_level_is_paid_from_the_wallet_and_the_row_moves_to_the_next_price()
    {
        using var w = new GameWorld(save: u => u.Coin = 1000);
        var row = OpenSkills(w).RowOf(Defence)!;
        w.Host.Step();
        Assert.Equal(PanelKit.Paper, row.txt_price!.Color);
        // Both prices are taken before buying, because row.price changes with the purchase: first
        // is the entry for level 1, second is skill_detail[1], the entry for level 2.
        int first = row.price, second = row.skill!.skill_detail[1].price;

        w.Buy(row);

        Assert.Equal(1000 - first, w.User.Coin);
        Assert.Equal(second, row.price);
        // The dialog's ledger must agree with the wallet: the coins it counts as spent are the
        // same amount that left the 1000.
        Assert.Equal(first, w.DialogOf<UISkill>(DialogId.Skills).ledger.coins_spent);
    }

    // The shipped lines have no video levels; a record with one shows how a video price is paid.
    private static SkillProperty WithVideoLevel(GameWorld w, int ability_id)
    {
        // Replaces the entry on offer, which for a row at level 1 is index 0, with one worth 0.5
        // and paid by video. The row has already drawn the old entry, so the three refreshes are
        // needed before its text and button follow the new one.
        var row = OpenSkills(w).RowOf(ability_id)!;
        row.skill!.skill_detail[row.level - 1] = new Detail(0.5f, (int)Currency.CurrencyId.Ads, 0);
        row.RefreshData();
        row.RefreshStateUI();
        row.RefreshStateBuy();
        return row;
    }

    [Fact]
    public void An_ads_level_completes_only_when_the_video_ends_and_without_a_video_service_says_it_is_not_ready()
    {
        // Each half has its own world, disposed before the next starts, so the fake video service
        // of the second half cannot reach the first.
        using (var w = new GameWorld())
        {
            var row = WithVideoLevel(w, Defence);
            Assert.Equal(AppLanguages.Text_watch_ads, row.txt_price!.Text);

            w.Buy(row);

            Assert.Equal(AppLanguages.Text_Ad_Not_Available, w.Message);
            Assert.Equal(0, w.User.GetLevelSkill(Defence));
        }
        using (var w = new GameWorld())
        {
            var ads = FakeAds.Install(w.Host);
            var row = WithVideoLevel(w, Defence);

            w.Buy(row);
            // Pressing buy only starts the video. The level stays 0 until Finish reports the end,
            // and only then are level 1 and value 0.5 recorded.
            Assert.Equal(1, ads.Shown);
            Assert.Equal(0, w.User.GetLevelSkill(Defence));

            ads.Finish();
            Assert.Equal(1, w.User.GetLevelSkill(Defence));
            Assert.Equal(0.5f, w.User.GetValueSkill(Defence));
            Assert.Equal(2, row.level);
        }
    }

    [Fact]
    public void A_skill_at_its_last_level_shows_the_max_marker_and_its_button_cannot_be_pressed()
    {
        // The table has 15 entries, so a record at level 15 leaves nothing to offer; the length
        // check fails first if the table grows and this seed stops being the last level.
        int levels = 15;
        using var w = new GameWorld(save: u => u.SetSkill(Defence, levels, 1.45f));
        var row = OpenSkills(w).RowOf(Defence)!;
        Assert.Equal(levels, row.skill!.skill_detail.Length);

        Assert.False(row.buy_btn!.Interactable);
        Assert.True(row.transform_max!.ActiveSelf);
        Assert.False(row.transform_unlock!.ActiveSelf);
        Assert.Equal("Lv.<color=#FFFDAE>15</color>", row.txt_lvl!.Text);
    }

    [Fact]
    public void A_row_whose_record_moved_on_without_it_buys_the_next_level_instead_of_writing_a_lower_one()
    {
        using var w = new GameWorld(save: u => u.Coin = 5000);
        var row = OpenSkills(w).RowOf(Defence)!;
        // The row was built offering level 1, and the record now jumps to 3 behind its back.
        // Buying must take level 4, whose value is skill_detail[3], and leave the row at 5;
        // writing the row's stale level would lower the record to 1.
        w.User.SetSkill(Defence, 3, 0.15f);

        w.Buy(row);

        Assert.Equal(4, w.User.GetLevelSkill(Defence));
        Assert.Equal(row.skill!.skill_detail[3].value, w.User.GetValueSkill(Defence));
        Assert.Equal(5, row.level);
    }
}

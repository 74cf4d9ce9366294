/*
 * Holds the shipped tables to target ranges for difficulty and speed of progress. The first tests
 * ask the balance model about fixed heroes, by hits to kill and by share of stages cleared; the
 * later ones run simulated players for some minutes and compare the stages they reach. Seeds are
 * fixed, so a changed result comes from changed tables or rules, not from chance.
 */
namespace Quillmark.Tests.ContentTables;

/// <summary>The pacing the tables are tuned for, checked on the battle model.</summary>
public sealed class PacingTests
{
    private static readonly BalanceModel s_model = new();

    [Fact]
    public void A_fresh_hero_beats_any_stage_one_enemy_in_a_few_hits()
    {
        var hero = s_model.Compose(0, 0, 0, 0);
        var g = s_model.GrowthAt(1);
        var rng = new Random(1);
        float total = 0;
        foreach (var kind in s_model.Enemies)
        {
            float hits = s_model.HitsToKill(hero, s_model.Place(kind, g, boss: false, rng));
            // This is hit points divided by average damage, so it can be a fraction; blocks and
            // criticals are left out.
            Assert.InRange(hits, 1.5f, 6.5f);
            total += hits;
        }
        Assert.InRange(total / s_model.Enemies.Count, 2.5f, 5f);
    }

    [Fact]
    public void A_fresh_hero_clears_the_first_stage_but_not_the_early_bosses()
    {
        var hero = s_model.Compose(0, 0, 0, 0);
        // The rate comes from 200 simulated lives, so 0.75 means at least 150 clears.
        Assert.True(s_model.ClearRate(hero, 1) >= 0.75f, "stage 1 is too hard without items");
        Assert.True(s_model.ClearRate(hero, 8) <= 0.1f, "stage 8 can be passed without ever merging");
    }

    [Theory]
    [InlineData(1, 6)]
    [InlineData(4, 10)]
    [InlineData(8, 25)]
    public void Merged_items_carry_the_hero_further(int itemLevel, int stage)
    {
        // wearing the item level of every kind clears the stage reliably; the naked hero does not
        var geared = s_model.Compose(itemLevel, itemLevel, Math.Min(itemLevel, 16), Math.Min(itemLevel, 6));
        // Shields and trinkets have fewer levels, so theirs are capped: item level 8 wears a level
        // 6 trinket.
        Assert.True(s_model.ClearRate(geared, stage) >= 0.75f, $"items {itemLevel} fail stage {stage}");
        Assert.True(s_model.ClearRate(s_model.Compose(0, 0, 0, 0), stage) < 0.5f);
    }

    [Fact]
    public void The_first_coin_priced_level_is_bought_within_a_couple_of_minutes()
    {
        var session = new PlayerSession(s_model, craft: true).PlayUntil(3f);
        Assert.NotNull(session.FirstCoinPurchaseAt);
        // Purchases happen only between lives, so this is the end time of the life that paid for
        // it.
        Assert.InRange(session.FirstCoinPurchaseAt!.Value, 0f, 150f);
    }

    [Fact]
    public void Crafting_and_merging_not_waiting_moves_the_player_on()
    {
        var crafting = new PlayerSession(s_model, craft: true).PlayUntil(10f);
        var waiting = new PlayerSession(s_model, craft: false).PlayUntil(10f);
        Assert.True(crafting.Stage >= 12, $"crafting player at stage {crafting.Stage} after 10 min");
        Assert.True(waiting.Stage <= 8, $"a player who only buys skills is at stage {waiting.Stage}");
        Assert.True(crafting.Stage >= 1.5f * waiting.Stage);
    }

    [Fact]
    public void Progress_slows_down_but_never_stops_and_fights_stay_short()
    {
        var session = new PlayerSession(s_model, craft: true);
        int at10 = session.PlayUntil(10f).Stage;
        // Minutes count from the start of the session, so this call plays only the next 20.
        int at30 = session.PlayUntil(30f).Stage;
        // Read before the next call, so that the hits per kill below cover only the last half
        // hour.
        int kills30 = session.TotalKills, hits30 = session.TotalHits;
        int at60 = session.PlayUntil(60f).Stage;
        Assert.True(at30 > at10 && at60 > at30, $"stages {at10}, {at30}, {at60}");
        // The later span is 30 minutes against 20, hence the slack: 15 stages gained in the first
        // allow at most 34 in the second.
        Assert.True(at60 - at30 < at30 - at10 + 20, "late stages go as fast as early ones");
        Assert.True(at60 <= 60, $"stage {at60} after an hour: growth is too flat");
        float hitsPerKill = (session.TotalHits - hits30) / (float)Math.Max(1, session.TotalKills - kills30);
        Assert.InRange(hitsPerKill, 1.5f, 8f);
    }
}

/*
 * Checks the stage growth of enemies, which is kept as running sums in static Contains values.
 * Creating the manager rebuilds the sums from the saved stage, while play adds one table entry at
 * a time through UpdateEnemyValueLevelUp. Both ways must add in the same order, because the floats
 * are compared exactly.
 */
namespace Quillmark.Tests.Data;

public class EnemyGrowthTests
{
    // Three entries with values that do not add up exactly in binary, so any change of order shows.
    private static readonly Dictionary<string, string> Tables = new()
    {
        ["enemy_lvl_up_config"] = """
            {"lvl_up": [
              {"dmg": 0.1, "def": 0.05, "hp": 0.15, "gold": 0.01},
              {"dmg": 0.13, "def": 0.07, "hp": 0.21, "gold": 0.03},
              {"dmg": 0.17, "def": 0.11, "hp": 0.33, "gold": 0.07}]}
            """,
    };

    private static (float, float, float, float) Values()
        => (Contains.Enemy_hp_value, Contains.Enemy_dmg_value, Contains.Enemy_def_value, Contains.Enemy_gold_value);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(9)]   // well past the table's end
    public void Growth_rebuilt_at_start_up_equals_growth_reached_by_play(int stage)
    {
        (float, float, float, float) played;
        // Stage 0 already counts when the manager starts, so the loop below adds from level 1. The
        // sums are read before the second world replaces them.
        using (var world = new RulesWorld(Tables, level_process: 0))
        {
            AppManager app = world.App!;
            for (int level = 1; level <= stage; level++)
                app.UpdateEnemyValueLevelUp(app.GetDataEnemyLevelUp(level));
            played = Values();
        }

        using (new RulesWorld(Tables, level_process: stage))
            Assert.Equal(played, Values());
    }

    [Fact]
    public void Stage_growth_sums_every_stage_up_to_the_saved_one_and_repeats_the_last_entry()
    {
        using var world = new RulesWorld(Tables, level_process: 4);
        // Stages 0, 1, 2, then 3 and 4 repeat entry 2.
        float hp = 0f;
        // Added one by one as floats, since 3 * 0.33f could differ in the last bit.
        foreach (float step in new[] { 0.15f, 0.21f, 0.33f, 0.33f, 0.33f })
            hp += step;
        Assert.Equal(hp, Contains.Enemy_hp_value);
        // A stage outside the table is clamped to its nearest entry at either end.
        Assert.Equal(0.33f, world.App!.GetDataEnemyLevelUp(1000).hp);
        Assert.Equal(0.15f, world.App!.GetDataEnemyLevelUp(-3).hp);
    }

    [Fact]
    public void The_manager_starts_from_zero_whatever_an_earlier_scene_left()
    {
        // Built without tables, the world has no manager yet, so a stale value can be planted
        // before one starts.
        using var world = new RulesWorld(level_process: 0);
        Contains.Enemy_hp_value = 50f;
        world.CreateApp(Tables);
        Assert.Equal(0.15f, Contains.Enemy_hp_value);
    }

    [Fact]
    public void A_negative_saved_stage_gives_no_growth()
    {
        // No stage from 0 up to -4 exists, so nothing is added, although a direct lookup of a
        // negative stage gives the first entry.
        using var world = new RulesWorld(Tables, level_process: -4);
        Assert.Equal((0f, 0f, 0f, 0f), Values());
    }
}

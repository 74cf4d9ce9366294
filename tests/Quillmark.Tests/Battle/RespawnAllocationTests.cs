namespace Quillmark.Tests.Battle;

[Collection(AllocationMeasurements.Name)]
public sealed class RespawnAllocationTests
{
    // a battle whose every pooled object has been used, so what it does from now on allocates nothing
    private static BattleWorld WarmBattle()
    {
        var w = new BattleWorld();
        w.WarmUpWithKills();
        return w;
    }

    [Fact]
    public void A_warm_battle_allocates_nothing()
    {
        using var w = WarmBattle();
        long before = GC.GetAllocatedBytesForCurrentThread();
        w.StepSeconds(3f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_countdown_after_the_first_allocates_nothing_and_still_counts_every_second()
    {
        using var w = WarmBattle();
        int ticks = 0, completed = 0;
        Action done = () => completed++;
        Action<float> tick = _ => ticks++;
        w.Director.RunTime(2f, done, tick);
        w.StepSeconds(3f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        w.Director.RunTime(2f, done, tick);
        w.StepSeconds(3f);
        long second = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal((6, 2), (ticks, completed));
        Assert.Equal(0, second);
    }

    [Fact]
    public void A_phase_started_from_the_end_of_another_runs_whole()
    {
        using var w = new BattleWorld();
        var seen = new List<float>();
        int completed = 0;
        w.Director.RunTime(1f, () => w.Director.RunTime(2f, () => completed++, seen.Add), seen.Add);
        w.StepSeconds(5f);
        Assert.Equal(new[] { 1f, 0f, 2f, 1f, 0f }, seen);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_respawn_after_the_first_stays_within_a_few_bytes()
    {
        using var w = WarmBattle();
        for (int i = 0; i < 5; i++)
        {
            w.Director.RefreshGame(true);
            w.StepSeconds(3f);
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        w.Director.RefreshGame(true);
        w.StepSeconds(3f);
        long respawn = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(w.Hero.is_init_state);
        // it used to make the hero's four stat records, a routine and two closures each time (~500 bytes);
        // one small object in the frame the fade starts is still left
        Assert.True(respawn <= 32, $"{respawn} bytes");
    }
}

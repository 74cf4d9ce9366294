/*
 * Counts the heap bytes the current thread allocates over two stretches of a simulated battle:
 * walking, which must cost nothing, and trading blows, which must cost under 600 bytes per blow.
 */
namespace Quillmark.Tests.Battle;

[Collection(AllocationMeasurements.Name)]
public sealed class SteadyBattleTests
{
    [Fact]
    public void Walking_between_fights_allocates_nothing_and_a_fight_stays_within_a_small_budget_per_blow()
    {
        using var w = new BattleWorld();
        w.WarmUpWithKills();
        long before = GC.GetAllocatedBytesForCurrentThread();
        w.Step(60);
        long walking = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.False(w.Director.is_stop_moving);
        Assert.Equal(0, walking);

        w.SteadyHero(damage: 3, speed: 1.5f);
        w.StepUntilEngaged();
        w.SteadyFoe(hp: 1_000_000);
        w.Foe._min_dmg = w.Foe._max_dmg = 2;
        w.Foe.spd = 0.3f;
        // Three seconds of fighting pass before the baseline is read, so whatever the first blows
        // allocate stays out of the figure.
        w.StepSeconds(3f);
        int hpBefore = w.Foe.GetHp();
        before = GC.GetAllocatedBytesForCurrentThread();
        w.StepSeconds(6f);
        long fighting = GC.GetAllocatedBytesForCurrentThread() - before;
        // The hero's damage is set to 3, so 30 hp lost counts as 10 blows, the fewest accepted.
        int blows = (hpBefore - w.Foe.GetHp()) / 3;
        Assert.True(blows >= 10);
        Assert.True(fighting / blows < 600, $"{fighting} bytes for {blows} blows");
    }
}

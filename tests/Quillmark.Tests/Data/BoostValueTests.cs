/*
 * Checks that switching a boost on changes the reading of that boost alone, and that switching it
 * off puts its neutral value back.
 */
namespace Quillmark.Tests.Data;

public class BoostValueTests
{
    [Theory]
    [InlineData(BoostEnum.BoostId.IncreaseDamage, 2f, true)]
    [InlineData(BoostEnum.BoostId.IncreaseDamage, 1f, false)]   // a factor of 1 changes nothing: reads as off
    [InlineData(BoostEnum.BoostId.IncreaseDef, 1.5f, true)]
    [InlineData(BoostEnum.BoostId.IncreaseGold, 0.5f, true)]
    [InlineData(BoostEnum.BoostId.IncreaseGold, 0f, false)]
    [InlineData(BoostEnum.BoostId.IncreaseRateDropGold, 2f, true)]
    [InlineData(BoostEnum.BoostId.NeverMiss, 0f, true)]         // never-miss ignores the value
    [InlineData(BoostEnum.BoostId.None, 5f, false)]
    public void Switching_a_boost_on_and_off_moves_only_its_own_value(BoostEnum.BoostId id, float value, bool on)
    {
        using var world = new TestHost();
        Contains.SetBoostOn((int)id, value);
        // Ids 0 to 6 are scanned so that a boost writing into another one's value shows up as a
        // second id reading on.
        for (int other = 0; other <= 6; other++)
            Assert.Equal(other == (int)id && on, Contains.isBoostOn(other));

        Contains.SetBoostOff((int)id);
        // Neutral is 1 for the multipliers but 0 for gold, which is why a gold value of 0.5 reads
        // as on.
        var neutral = (Contains.value_boost_dmg, Contains.value_boost_def, Contains.value_boost_gold, Contains.value_boost_rate_drop_gold, Contains.is_never_miss);
        Assert.Equal((1f, 1f, 0f, 1f, false), neutral);
    }
}

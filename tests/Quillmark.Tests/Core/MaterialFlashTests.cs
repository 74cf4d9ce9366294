/*
 * Steps a TestHost through material flashes to check that the amount rises, comes back to zero,
 * and is reset when the same MaterialFlash starts on another body.
 */
using Quillmark.Engine;

namespace Quillmark.Tests.Core;

public sealed class MaterialFlashTests
{
    [Fact]
    public void A_flash_rises_and_returns_to_zero_and_a_new_one_first_ends_the_running_one()
    {
        using var t = new TestHost();
        var flash = new MaterialFlash();
        var body = new Material("body");

        flash.DoFlash(body, Material.FlashAmountId);
        t.Step(3);
        Assert.InRange(body.FlashAmount, 0.01f, 1f);
        // Waits the full duration on top of the three steps already run, so the flash has surely
        // ended.
        t.StepSeconds(Durations.DurationFlash + 0.05f);
        Assert.Equal(0f, body.FlashAmount);

        // a second body flashed mid-flash: the first is put back at once, the second flashes
        var other = new Material("other");
        flash.DoFlash(body, Material.FlashAmountId);
        t.Step(3);
        // Forces an amount well above zero: a first flash that was merely stopped, without a
        // reset, would leave 0.5 here.
        body.SetFloat(Material.FlashAmountId, 0.5f);
        flash.DoFlash(other, Material.FlashAmountId);
        t.StepSeconds(Durations.DurationFlash + 0.05f);
        Assert.Equal((0f, 0f), (body.FlashAmount, other.FlashAmount));

        flash.DoFlash(null, Material.FlashAmountId); // nothing to flash: nothing happens
        t.Step();
    }
}

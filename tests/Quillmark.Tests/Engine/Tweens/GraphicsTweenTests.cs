/*
 * Checks the tween shortcuts on materials, images, canvas groups and sprites, by starting tweens
 * inside a TestHost, stepping its clock and reading the property back. A step is 1/60 s, so a 0.1
 * s tween takes six frames.
 */
using Quillmark.Engine;

namespace Quillmark.Tests.EnginePlatform;

public sealed class GraphicsTweenTests
{
    [Fact]
    public void A_flash_finished_early_runs_its_reset_before_the_next_flash()
    {
        using var t = new TestHost();
        var material = new GameObject("hero").AddComponent<SpriteRenderer>().Material;
        int resets = 0;
        void Flash() => material.DOFloat(1f, Material.FlashAmountId, 0.1f).OnComplete(() =>
        {
            resets++;
            material.FlashAmount = 0f;
        });

        Flash();
        t.Step(3);
        Assert.True(material.FlashAmount is > 0f and < 1f);
        // Completing sets the amount to 1 and then runs the callback, which puts it back to 0.
        // Without that callback the next flash would start at 1 and show no change.
        Tweens.Complete(material);
        Assert.Equal((1, 0f), (resets, material.FlashAmount));
        Flash();
        t.StepSeconds(0.1f);
        Assert.Equal((2, 0f), (resets, material.FlashAmount));
    }

    [Fact]
    public void Named_material_properties_tween_like_ids()
    {
        using var t = new TestHost();
        var material = new Material();
        material.DOFloat(0.5f, Material.FillAmountName, 0.2f).SetEase(Ease.Linear);
        material.DOFloat(3f, "_Custom", 0.2f).SetEase(Ease.Linear);
        t.StepSeconds(0.1f);
        // Half the time has passed: the fill goes from 1 to 0.5 and stands at 0.75, and the unset
        // "_Custom" goes from 0 to 3 and stands at 1.5.
        Assert.Equal(0.75f, material.FillAmount, 3);
        Assert.Equal(1.5f, material.GetFloat("_Custom"), 3);
    }

    [Fact]
    public void Fill_fade_and_alpha_shortcuts_reach_their_ends()
    {
        using var t = new TestHost();
        var go = new GameObject("panel");
        var image = go.AddComponent<Image>();
        var group = go.AddComponent<CanvasGroup>();
        var sprite = new GameObject("coin").AddComponent<SpriteRenderer>();
        image.FillAmount = 0f;
        group.Alpha = 0f;
        image.DOFillAmount(1f, 0.2f);
        group.DOFade(1f, 0.35f).SetEase(Ease.Flash);
        image.DOFade(0.25f, 0.2f);
        sprite.DOFade(0f, 0.2f);
        // As long as the longest tween; the 0.2 s ones end earlier and must hold their end values.
        t.StepSeconds(0.35f);
        Assert.Equal(1f, image.FillAmount);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(0.25f, image.Color.A);
        Assert.Equal(0f, sprite.Color.A);
        // Fading changes alpha alone, so red keeps its value.
        Assert.Equal(1f, sprite.Color.R);
    }
}

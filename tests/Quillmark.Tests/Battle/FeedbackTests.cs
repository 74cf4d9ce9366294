/*
 * Checks the hit point bar and the floating damage numbers on their own, without a battle. MakeBar
 * builds a fighter with a hidden bar, and MakeNumbers builds a small effect pool from which Take
 * draws labels. Each test creates its TestHost first and then steps it, since fills and label
 * movements advance with frames. State is read both right after a call and after stepping, to
 * separate what happens at once from what is animated.
 */
using Quillmark.Engine;
using static Quillmark.PoolEnums;

namespace Quillmark.Tests.Battle;

public sealed class FeedbackTests
{
    /// <summary>
    /// The bar starts inactive, so a test can see whether a fill turned it on. HpView is added
    /// last, with both references already set.
    /// </summary>
    private static HpView MakeBar()
    {
        var go = new GameObject("fighter");
        var bar = new GameObject("bar", go.Transform);
        var fill = bar.AddComponent<SpriteRenderer>();
        bar.SetActive(false);
        return go.AddComponent(new HpView { sprite_renderer = fill, transform_hp_bar = bar });
    }

    [Theory]
    [InlineData(1f, false, false)]
    [InlineData(1f, true, false)]
    [InlineData(0.99f, false, true)]
    [InlineData(0f, true, true)]
    public void A_fill_below_full_shows_a_hidden_bar(float value, bool animated, bool shown)
    {
        using var t = new TestHost();
        var view = MakeBar();
        view.DoFill(value, animated);
        // Visibility is checked before any step because the bar must appear at once, even when the
        // fill itself is animated.
        Assert.Equal(shown, view.is_enabled_hp_bar);
        Assert.Equal(shown, view.transform_hp_bar!.ActiveSelf);
        t.StepSeconds(0.25f);
        Assert.Equal(value, view.GetFill(), 0.001f);
    }

    [Fact]
    public void A_second_fill_first_lands_the_first_one_and_a_full_fill_never_hides_the_bar()
    {
        using var t = new TestHost();
        var view = MakeBar();
        view.DoFill(0.5f, true);
        t.Step(3);
        // Three frames in, the bar is still on its way from full to 0.5.
        Assert.True(view.GetFill() > 0.5f);
        view.DoFill(0.2f, true);
        // Starting the second fill completes the first, so the bar stands at 0.5 before it begins
        // to move towards 0.2.
        Assert.Equal(0.5f, view.GetFill(), 0.0001f);
        t.StepSeconds(0.25f);
        Assert.Equal(0.2f, view.GetFill(), 0.001f);

        view.DoFill(1f, false);
        Assert.True(view.is_enabled_hp_bar);
    }

    /// <summary>
    /// The pool exists before the register that fills it. The display and its object share one
    /// PoolFxComponent, through which a finished label returns to its pool.
    /// </summary>
    private static PoolFx MakeNumbers(int quantity)
    {
        var pool = new GameObject("fx").AddComponent<PoolFx>();
        var prefab = new Prefab("number", parent =>
        {
            var go = new GameObject("number", parent);
            go.SetActive(false);
            var label = go.AddComponent<WorldLabel>();
            var component = go.AddComponent(new PoolFxComponent { id = PoolFxId.fx_hit_damage_number });
            go.AddComponent(new VFXNumberDisplay { text_number = label, pool = component });
            return go;
        });
        new GameObject("register").AddComponent(new PoolFxRegister
        {
            poolData = new[] { new PoolFxData { pool_id = PoolFxId.fx_hit_damage_number, poolPrefab = prefab, quantity = quantity, IsExpand = true } },
        });
        return pool;
    }

    private static VFXNumberDisplay Take() => PoolFxExtension.GetPool(PoolFxId.fx_hit_damage_number, false)!.GetComponent<VFXNumberDisplay>()!;

    [Fact]
    public void A_label_swells_shrinks_rises_one_unit_and_goes_back_to_its_pool_after_035_s()
    {
        using var t = new TestHost();
        var pool = MakeNumbers(1);
        var label = Take();
        label.Enable(new Vector2(1f, 2f), "42");
        Assert.True(label.GameObject.ActiveSelf);
        Assert.Equal("42", label.text_number!.Text);
        Assert.Equal(new Vector3(1f, 2f, 0f), label.Transform.Position);

        // Ten frames are about 0.17 seconds, near the largest size. Nineteen are 0.32, still
        // showing but already below normal size, and twenty-two are 0.37, past the 0.35 second
        // life.
        t.Step(10);
        Assert.Equal(1.2f, label.Transform.LocalScale.X, 0.02f);
        t.Step(9);
        Assert.True(label.GameObject.ActiveSelf);
        Assert.True(label.Transform.LocalScale.X < 1f);
        t.Step(3);
        Assert.False(label.GameObject.ActiveSelf);
        Assert.Equal(3f, label.Transform.Position.Y, 0.001f);
        Assert.Equal(1, pool.WaitingCount((int)PoolFxId.fx_hit_damage_number));
    }

    [Fact]
    public void Two_labels_at_one_point_are_separate_objects_that_rise_on_their_own()
    {
        using var t = new TestHost();
        MakeNumbers(2);
        var first = Take();
        first.Enable(Vector2.Zero, "1");
        t.Step(10);
        var second = Take();
        second.Enable(Vector2.Zero, "2");
        Assert.NotSame(first, second);
        t.Step(5);
        Assert.True(first.Transform.Position.Y > second.Transform.Position.Y);
        // Twelve more frames bring the first label to 27, or 0.45 seconds, and the second to 17,
        // or 0.28, so only the first has finished.
        t.StepSeconds(0.2f);
        Assert.False(first.GameObject.ActiveSelf);
        Assert.True(second.GameObject.ActiveSelf);
        Assert.Equal("1", first.text_number!.Text);
        Assert.Equal("2", second.text_number!.Text);
    }
}

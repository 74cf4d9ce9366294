/*
 * Checks the movement helpers: the curved flight, the glide, the pop and the merge. Each test
 * starts a movement on a bare transform, steps frames and compares positions, finish times and the
 * order of callbacks. The curved flight also needs an AppManager, so its tests call MakeApp first,
 * except where its absence is being tested.
 */
using Quillmark.Engine;
using Quillmark.Tests.Data;

namespace Quillmark.Tests.Battle;

public sealed class MotionTests
{
    private static AppManager MakeApp() => new GameObject("app").AddComponent<AppManager>();

    [Fact]
    public void An_arc_flight_of_five_units_takes_three_tenths_of_a_second_and_lands_on_the_target()
    {
        using var w = new RulesWorld();
        MakeApp();
        var coin = new GameObject("coin").Transform;
        int frames = 0;
        bool done = false;
        // The distance in the plane is 5, from sides 3 and 4. The target's depth of 9 is ignored,
        // and the coin's Z stays 0.
        Helper.Fx2DMoveTo(new Vector3(3f, 4f, 9f), coin, () => done = true);
        Assert.Equal(Vector3.Zero, coin.Position);
        // The limit of 100 frames makes a callback that never comes fail the test instead of
        // hanging it.
        while (!done && frames < 100)
        {
            w.Host.Step();
            frames++;
        }
        // 0.3 seconds at 60 frames per second is 18 frames, with one more allowed for rounding.
        Assert.InRange(frames, 18, 19);
        Assert.Equal(3f, coin.Position.X, 0.3f);
        Assert.Equal(4f, coin.Position.Y, 0.1f);
        Assert.Equal(0f, coin.Position.Z);
    }

    [Fact]
    public void A_flight_bulges_sideways_but_not_at_its_ends()
    {
        using var w = new RulesWorld(seed: 3);
        MakeApp();
        var coin = new GameObject("coin").Transform;
        float widest = 0f;
        bool done = false;
        // The target is straight up, so any X other than zero is the sideways bulge.
        Helper.Fx2DMoveTo(new Vector3(0f, 10f, 0f), coin, () => done = true);
        while (!done)
        {
            w.Host.Step();
            widest = MathF.Max(widest, MathF.Abs(coin.Position.X));
        }
        Assert.True(widest > 0.05f, "the straight-up flight never left the line");
        Assert.True(MathF.Abs(coin.Position.X) < 0.2f);
    }

    [Fact]
    public void A_flight_to_the_same_point_ends_without_moving_and_none_starts_without_the_data_manager()
    {
        using var w = new RulesWorld();
        var coin = new GameObject("coin").Transform;
        coin.Position = new Vector3(1f, 2f, 3f);
        bool ran = false;
        // Without an AppManager the call is dropped whole: no movement, and no callback even after
        // 30 frames.
        Helper.Fx2DMoveTo(new Vector3(5f, 5f, 0f), coin, () => ran = true);
        w.Host.Step(30);
        Assert.False(ran);
        Assert.Equal(new Vector3(1f, 2f, 3f), coin.Position);

        MakeApp();
        // X and Y already match, so the flight counts as finished even though Z differs. The
        // callback still runs, and Z keeps its 3.
        Helper.Fx2DMoveTo(new Vector3(1f, 2f, 0f), coin, () => ran = true);
        w.Host.Step(2);
        Assert.True(ran);
        Assert.Equal(new Vector3(1f, 2f, 3f), coin.Position);
    }

    [Fact]
    public void A_pop_started_during_a_glide_lands_the_glide_and_runs_its_callback_first()
    {
        using var t = new TestHost();
        var node = new GameObject("node").Transform;
        var order = new List<string>();
        Helper.FxMoveNode(new Vector3(4f, 0f, 0f), node, () => order.Add("moved"));
        t.Step(3);
        Assert.True(node.Position.X is > 0f and < 4f);

        // A new movement on the same node first completes the old one. Position and the "moved"
        // callback are therefore settled before this call returns, and the pop starts at scale
        // 1.3.
        Helper.FxPutNode(node, () => order.Add("popped"));
        Assert.Equal(new Vector3(4f, 0f, 0f), node.Position);
        Assert.Equal(new[] { "moved" }, order);
        Assert.Equal(1.3f, node.LocalScale.X, 0.001f);

        t.StepSeconds(0.11f);
        Assert.Equal(new[] { "moved", "popped" }, order);
        Assert.Equal(Vector3.One, node.LocalScale);
    }

    [Fact]
    public void A_merge_springs_both_nodes_apart_and_brings_them_back_after_four_tenths()
    {
        using var t = new TestHost();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        var at = new Vector3(2f, 1f, 0f);
        float doneAt = -1f;
        Helper.FxMergeTwo(at, a, b, () => doneAt = Time.TimeSinceStart);
        Assert.Equal(at, a.LocalPosition);
        Assert.Equal(at, b.LocalPosition);
        float start = Time.TimeSinceStart;

        // Halfway through the 0.4 seconds each node is one unit from the meeting point at X 2, so
        // they stand at 1 and 3.
        t.StepSeconds(0.2f);
        Assert.Equal(1f, a.LocalPosition.X, 0.05f);
        Assert.Equal(3f, b.LocalPosition.X, 0.05f);

        t.StepSeconds(0.25f);
        Assert.Equal(0.4f, doneAt - start, 0.04f);
        Assert.Equal(at, a.LocalPosition);
        Assert.Equal(at, b.LocalPosition);
    }
}

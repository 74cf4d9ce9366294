/*
 * Sets out the contract of the event bus: how callbacks are matched, ordered and removed, and what
 * a post does when callbacks change the list, post again or throw. Tests call the static
 * ActionExtension, which passes registrations and posts to the ActionEventDispatcher in the scene.
 * Each test therefore opens a TestHost first and then makes a dispatcher, unless its absence or
 * late waking is the point. Receivers write down the calls they get, and the tests compare those
 * records.
 */
using Quillmark.Engine;
using static Quillmark.ActionEnums;

namespace Quillmark.Tests.Core;

/// <summary>
/// Tests of one xUnit collection don't run in parallel with each other, which keeps this class
/// apart from the others that join the same collection.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public sealed class EventBusTests
{
    /// <summary>
    /// Notes each call with a prefix for its payload kind, so a test can tell which method ran and
    /// with what value. Two instances share the methods but differ as delegate targets, which the
    /// removal test needs.
    /// </summary>
    private sealed class Receiver
    {
        public readonly List<string> Calls = new();

        public void OnPlain() => Calls.Add("plain");

        public void OnInt(int value) => Calls.Add("int " + value);

        public void OnTab(TabInventoryId tab) => Calls.Add("tab " + tab);
    }

    /// <summary>
    /// Needs a live TestHost. Most tests ignore the result, because ActionExtension finds the
    /// dispatcher itself; it is used where a test looks at the entries.
    /// </summary>
    private static ActionEventDispatcher MakeDispatcher()
    {
        var go = new GameObject("bus");
        return go.AddComponent<ActionEventDispatcher>();
    }

    [Fact]
    public void Same_callback_twice_is_called_twice_and_one_removal_takes_one()
    {
        using var t = new TestHost();
        MakeDispatcher();
        var r = new Receiver();
        ActionExtension.RegisterActionEvent(ActionID.AddCoinUI, r.OnInt);
        ActionExtension.RegisterActionEvent(ActionID.AddCoinUI, r.OnInt);
        ActionExtension.PostActionEvent(ActionID.AddCoinUI, 5);
        Assert.Equal(new[] { "int 5", "int 5" }, r.Calls);

        r.Calls.Clear();
        // This builds a new delegate, yet it matches, since delegates with the same target and
        // method are equal. Only one of the two registrations goes, so the next post is heard
        // once.
        ActionExtension.RemoveActionEvent(ActionID.AddCoinUI, r.OnInt);
        ActionExtension.PostActionEvent(ActionID.AddCoinUI, 7);
        Assert.Equal(new[] { "int 7" }, r.Calls);
    }

    [Fact]
    public void Callbacks_run_in_registration_order_with_their_payload_kind()
    {
        using var t = new TestHost();
        MakeDispatcher();
        var a = new Receiver();
        var b = new Receiver();
        var order = new List<string>();
        // The written parameter type tells the compiler which payload kind the lambda takes.
        ActionExtension.RegisterActionEvent(ActionID.RefreshInventoryCount, (TabInventoryId tab) => order.Add("a " + tab));
        ActionExtension.RegisterActionEvent(ActionID.RefreshInventoryCount, b.OnTab);
        ActionExtension.RegisterActionEvent(ActionID.RefreshCoin, a.OnPlain);
        ActionExtension.PostActionEvent(ActionID.RefreshInventoryCount, TabInventoryId.Shield);
        ActionExtension.PostActionEvent(ActionID.RefreshCoin);
        Assert.Equal(new[] { "a Shield" }, order);
        Assert.Equal(new[] { "tab Shield" }, b.Calls);
        Assert.Equal(new[] { "plain" }, a.Calls);
    }

    [Fact]
    public void Removal_is_by_receiver_and_method()
    {
        using var t = new TestHost();
        MakeDispatcher();
        var a = new Receiver();
        var b = new Receiver();
        ActionExtension.RegisterActionEvent(ActionID.RefreshDiamond, a.OnPlain);
        ActionExtension.RegisterActionEvent(ActionID.RefreshDiamond, b.OnPlain);
        ActionExtension.RemoveActionEvent(ActionID.RefreshDiamond, a.OnInt); // other method, other kind: nothing
        ActionExtension.RemoveActionEvent(ActionID.RefreshCoin, b.OnPlain); // other id: nothing
        // The only removal that matches in id, receiver and method. b registered the same method
        // on another instance and must stay.
        ActionExtension.RemoveActionEvent(ActionID.RefreshDiamond, a.OnPlain);
        ActionExtension.PostActionEvent(ActionID.RefreshDiamond);
        Assert.Empty(a.Calls);
        Assert.Equal(new[] { "plain" }, b.Calls);
    }

    [Fact]
    public void Empty_list_is_dropped_by_the_next_post_and_made_again_by_a_registration()
    {
        using var t = new TestHost();
        var bus = MakeDispatcher();
        var r = new Receiver();
        ActionExtension.RegisterActionEvent(ActionID.RefreshGear, r.OnInt);
        ActionExtension.RemoveActionEvent(ActionID.RefreshGear, r.OnInt);
        // Removing the last callback leaves an empty entry behind; the post below is what drops
        // it.
        Assert.True(bus.HasEntry(ActionID.RefreshGear));

        ActionExtension.PostActionEvent(ActionID.RefreshGear, 1);
        Assert.False(bus.HasEntry(ActionID.RefreshGear));
        Assert.Empty(r.Calls);

        // The entry is gone by now, so this registration has to create it again.
        ActionExtension.RegisterActionEvent(ActionID.RefreshGear, r.OnInt);
        ActionExtension.PostActionEvent(ActionID.RefreshGear, 2);
        Assert.Equal(new[] { "int 2" }, r.Calls);
    }

    [Fact]
    public void Changes_made_during_a_post_count_from_the_next_post()
    {
        using var t = new TestHost();
        MakeDispatcher();
        var late = new Receiver();
        var calls = new List<string>();
        // A local function, so that First can name it for removal; both conversions to a delegate
        // share one closure and compare equal.
        void Second() => calls.Add("second");
        void First()
        {
            calls.Add("first");
            // Both changes are made while the post is still running: one adds a callback after the
            // current one, the other removes a callback that has not had its turn.
            ActionExtension.RegisterActionEvent(ActionID.RefreshBoost, late.OnInt);
            ActionExtension.RemoveActionEvent(ActionID.RefreshBoost, Second);
        }
        ActionExtension.RegisterActionEvent(ActionID.RefreshBoost, First);
        ActionExtension.RegisterActionEvent(ActionID.RefreshBoost, Second);

        ActionExtension.PostActionEvent(ActionID.RefreshBoost, 3);
        // The running post keeps to the callbacks it began with: Second is still called and the
        // late one is not.
        Assert.Equal(new[] { "first", "second" }, calls);
        Assert.Empty(late.Calls);

        calls.Clear();
        // First has to go before the next post, or it would write to calls and register the late
        // callback a second time.
        ActionExtension.RemoveActionEvent(ActionID.RefreshBoost, First);
        ActionExtension.PostActionEvent(ActionID.RefreshBoost, 4);
        Assert.Empty(calls);
        Assert.Equal(new[] { "int 4" }, late.Calls);
    }

    [Fact]
    public void A_post_inside_a_post_runs_to_its_end_first()
    {
        using var t = new TestHost();
        MakeDispatcher();
        var calls = new List<string>();
        void Outer()
        {
            calls.Add("outer");
            ActionExtension.PostActionEvent(ActionID.RefreshDiamond);
        }
        ActionExtension.RegisterActionEvent(ActionID.RefreshCoin, Outer);
        ActionExtension.RegisterActionEvent(ActionID.RefreshCoin, () => calls.Add("coin 2"));
        ActionExtension.RegisterActionEvent(ActionID.RefreshDiamond, () => calls.Add("diamond"));
        ActionExtension.PostActionEvent(ActionID.RefreshCoin);
        // The inner post finishes before the outer one goes on. If posts were queued, "coin 2"
        // would come before "diamond".
        Assert.Equal(new[] { "outer", "diamond", "coin 2" }, calls);
    }

    [Fact]
    public void A_throwing_callback_is_reported_and_the_others_still_run()
    {
        using var t = new TestHost();
        MakeDispatcher();
        var r = new Receiver();
        // The throwing callback is registered first, so the call that r receives proves the post
        // went on after the exception.
        ActionExtension.RegisterActionEvent(ActionID.RefreshCoin, () => throw new InvalidOperationException("boom"));
        ActionExtension.RegisterActionEvent(ActionID.RefreshCoin, r.OnPlain);
        ActionExtension.PostActionEvent(ActionID.RefreshCoin);
        Assert.Equal(new[] { "plain" }, r.Calls);
        // The exception does not reach the poster; it turns up in the host's list with its
        // message.
        Assert.Contains(t.Host.Exceptions, m => m.Contains("boom", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(ActionID.None)]
    [InlineData(ActionID.UpgradeItemCell)]
    [InlineData(ActionID.RefreshAds)]
    [InlineData(ActionID.EquipItem)]
    public void Ids_nobody_listens_to_call_nothing(ActionID id)
    {
        using var t = new TestHost();
        var bus = MakeDispatcher();
        var r = new Receiver();
        ActionExtension.RegisterActionEvent(ActionID.RefreshCoin, r.OnPlain);
        // A post returns the dispatcher even when nobody listens, and it must not leave an entry
        // for the id.
        Assert.Same(bus, ActionExtension.PostActionEvent(id, 1));
        Assert.Empty(r.Calls);
        Assert.False(bus.HasEntry(id));
    }

    [Fact]
    public void Without_a_dispatcher_every_call_is_dropped()
    {
        using var t = new TestHost();
        var r = new Receiver();
        // Null is the answer when no dispatcher can be found, for registering, posting and
        // removing alike.
        Assert.Null(ActionExtension.RegisterActionEvent(ActionID.RefreshCoin, r.OnPlain));
        Assert.Null(ActionExtension.PostActionEvent(ActionID.RefreshCoin));
        Assert.Null(ActionExtension.RemoveActionEvent(ActionID.RefreshCoin, r.OnPlain));
        Assert.Empty(r.Calls);
    }

    [Fact]
    public void A_call_before_the_dispatcher_woke_finds_it_in_the_scene()
    {
        using var t = new TestHost();
        var r = new Receiver();
        var go = new GameObject("managers");
        // While the object is inactive neither component wakes, so both exist before the first
        // Awake runs. EarlyCaller is added first and wakes first.
        go.SetActive(false);
        // The receiver must be set before activation, because Awake uses it without a null check.
        go.AddComponent<EarlyCaller>().Receiver = r;
        go.AddComponent<ActionEventDispatcher>();
        go.SetActive(true); // the caller wakes first and registers through the scene search

        ActionExtension.PostActionEvent(ActionID.RefreshCoin);
        // The early registration survives the dispatcher's own waking and is there exactly once.
        Assert.Equal(new[] { "plain" }, r.Calls);
    }

    /// <summary>
    /// Registers from its own Awake, which puts the call ahead of the dispatcher's Awake.
    /// </summary>
    private sealed class EarlyCaller : MonoBehaviour
    {
        public Receiver? Receiver;

        protected override void Awake() => ActionExtension.RegisterActionEvent(ActionID.RefreshCoin, Receiver!.OnPlain);
    }

    [Fact]
    public void Posting_allocates_nothing()
    {
        using var t = new TestHost();
        MakeDispatcher();
        // Receiver would build strings and grow a list on each call, and that would count as
        // allocation, so a plain counter listens here.
        var r = new Counter();
        ActionExtension.RegisterActionEvent(ActionID.AddCoinUI, r.OnInt);
        ActionExtension.RegisterActionEvent(ActionID.RefreshInventoryCount, r.OnTab);
        // One post of each kind before the measurement lets first-call work, such as compiling the
        // methods, happen outside it.
        ActionExtension.PostActionEvent(ActionID.AddCoinUI, 1);
        ActionExtension.PostActionEvent(ActionID.RefreshInventoryCount, TabInventoryId.Armor);
        // The counter covers this thread alone, so work on other threads does not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            ActionExtension.PostActionEvent(ActionID.AddCoinUI, i);
            ActionExtension.PostActionEvent(ActionID.RefreshInventoryCount, TabInventoryId.Armor);
        }
        // Not one byte is allowed over 2000 posts, so boxing the int or enum payload would already
        // fail.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Two posts before the measurement and two in each of 1000 rounds make 2002, which proves
        // the callbacks really ran.
        Assert.Equal(2002, r.Count);
    }

    private sealed class Counter
    {
        public int Count;

        public void OnInt(int value) => Count++;

        public void OnTab(TabInventoryId tab) => Count++;
    }
}

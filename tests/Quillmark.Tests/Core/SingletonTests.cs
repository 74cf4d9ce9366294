/*
 * Checks the Singleton base class through a small Manager: which instance is kept, when it is
 * forgotten, and what outlives a scene load. The instance is reached through static members, so
 * each test opens its own TestHost, and the last one shows that a new host starts without the old
 * instance.
 */
using Quillmark.Engine;

namespace Quillmark.Tests.Core;

public sealed class SingletonTests
{
    private sealed class Manager : Singleton<Manager>
    {
        public bool SetUp;

        /// <summary>
        /// The base call must come first, because it decides IsDuplicate. A duplicate then leaves
        /// before its set-up, since its object is about to be removed.
        /// </summary>
        protected override void Awake()
        {
            base.Awake();
            if (IsDuplicate)
                return;
            SetUp = true;
        }
    }

    [Fact]
    public void The_first_instance_stays_and_a_second_removes_its_own_object()
    {
        using var t = new TestHost();
        var first = new GameObject("first").AddComponent<Manager>();
        var secondObject = new GameObject("second");
        var second = secondObject.AddComponent<Manager>();
        // Lets the removal of the second object complete before IsDestroyed is read.
        t.Step();

        Assert.Same(first, Manager.Instance);
        Assert.True(first.SetUp);
        Assert.False(second.SetUp);
        Assert.True(secondObject.IsDestroyed);
        Assert.Same(first, Manager.InstanceAwake());
    }

    [Fact]
    public void A_destroyed_instance_is_forgotten_and_the_next_lookup_searches_again()
    {
        using var t = new TestHost();
        var first = new GameObject("first").AddComponent<Manager>();
        EngineObject.Destroy(first.GameObject);
        t.Step();
        Assert.Null(Manager.Instance);
        Assert.Null(Manager.InstanceAwake());

        var root = new GameObject("later");
        root.SetActive(false);
        var later = root.AddComponent<Manager>();
        Assert.Null(Manager.InstanceAwake()); // inactive objects are not found
        // A component added to an inactive object becomes the instance once the object is
        // activated.
        root.SetActive(true);
        Assert.Same(later, Manager.Instance);
    }

    [Fact]
    public void A_persistent_instance_survives_a_scene_load()
    {
        using var t = new TestHost();
        t.Host.Scenes.Register("a", () => { });
        t.Host.Scenes.Register("b", () => { });
        // The flag is set before the component is added, so it is already there when Awake runs.
        var kept = new GameObject("kept").AddComponent(new Manager { _IsPersistent = true });
        var plain = new GameObject("plain");
        t.Host.Scenes.LoadScene("b");
        // The scene change takes effect in this step, not in the LoadScene call.
        t.Step();

        Assert.True(plain.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.Same(kept, Manager.Instance);
    }

    [Fact]
    public void A_second_host_does_not_see_the_first_hosts_instance()
    {
        using (var t = new TestHost())
        {
            // Persistent, so it is the kind of instance most likely to outlive its surroundings;
            // the end of the host must still drop it.
            new GameObject("old").AddComponent(new Manager { _IsPersistent = true });
        }
        using var t2 = new TestHost();
        Assert.Null(Manager.Instance);
        Assert.Null(Manager.InstanceAwake());
    }
}

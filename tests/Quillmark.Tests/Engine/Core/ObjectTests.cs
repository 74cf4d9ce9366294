/*
 * Checks delayed destruction, lookup by type, the arithmetic between local and world positions,
 * and sibling order. Each test builds its objects under a fresh TestHost; only the destroy test
 * advances time, while transforms and sibling order are read straight after each change.
 */
using Quillmark.Engine;

namespace Quillmark.Tests.EngineCore;

public class ObjectTests
{
    private sealed class Marker : MonoBehaviour
    {
    }

    [Fact]
    public void Destroy_with_a_delay_and_find_by_type_skip_dead_objects()
    {
        using var t = new TestHost();
        var first = new GameObject("first").AddComponent<Marker>();
        var second = new GameObject("second").AddComponent<Marker>();
        Assert.Same(first, EngineObject.FindObjectOfType<Marker>());
        // The delay counts stepped time: at 0.4 s the object is still alive, at 0.6 s it has gone,
        // and the lookup moves on to the second marker.
        EngineObject.Destroy(first.GameObject, 0.5f);
        t.StepSeconds(0.4f);
        Assert.False(first.IsDestroyed);
        t.StepSeconds(0.2f);
        Assert.True(first.IsDestroyed);
        Assert.Same(second, EngineObject.FindObjectOfType<Marker>());
        second.GameObject.SetActive(false);
        Assert.Null(EngineObject.FindObjectOfType<Marker>());
        Assert.Same(second, EngineObject.FindObjectOfType<Marker>(includeInactive: true));
    }

    [Fact]
    public void World_positions_follow_the_parent_chain_and_survive_reparenting()
    {
        using var t = new TestHost();
        var parent = new GameObject("parent");
        parent.Transform.LocalPosition = new Vector3(10, 5, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new GameObject("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 1, 0);
        // Scale comes before the offset: 10 + 2 * 1 = 12 and 5 + 2 * 1 = 7.
        Assert.Equal(new Vector3(12, 7, 0), child.Transform.Position);

        // Setting a world point solves for the local one: (0 - 10) / 2 = -5 and (0 - 5) / 2 =
        // -2.5.
        child.Transform.Position = new Vector3(0, 0, 0);
        Assert.Equal(new Vector3(-5, -2.5f, 0), child.Transform.LocalPosition);

        parent.Transform.LocalRotation = 90f;
        // Local (1, 0) is scaled to (2, 0), turned by 90 degrees to (0, 2), then moved by (10, 5)
        // to (10, 7).
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        var p = child.Transform.Position;
        Assert.Equal(10f, p.X, 4);
        Assert.Equal(7f, p.Y, 4);
        // a world point set under a rotated parent is turned back into the parent's space
        child.Transform.Position = new Vector3(10, 9, 0);
        // (10, 9) lies (0, 4) from the parent; turned back that is (4, 0), and divided by the
        // scale (2, 0).
        Assert.Equal(2f, child.Transform.LocalPosition.X, 4);
        Assert.Equal(0f, child.Transform.LocalPosition.Y, 4);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        child.Transform.SetParent(null, worldPositionStays: true);
        Assert.Equal(10f, child.Transform.Position.X, 4);
        Assert.Equal(7f, child.Transform.Position.Y, 4);
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(parent.Transform));
    }

    [Fact]
    public void Sibling_order_can_be_changed()
    {
        using var t = new TestHost();
        var parent = new GameObject("parent");
        var a = new GameObject("a", parent.Transform);
        var b = new GameObject("b", parent.Transform);
        var c = new GameObject("c", parent.Transform);
        // The order goes from a, b, c to b, c, a, and then to c, b, a once c is put at index 0.
        a.Transform.SetAsLastSibling();
        c.Transform.SetSiblingIndex(0);
        Assert.Equal(["c", "b", "a"], Enumerable.Range(0, 3).Select(i => parent.Transform.GetChild(i).GameObject.Name));
        Assert.Equal(2, a.Transform.GetSiblingIndex());
    }
}

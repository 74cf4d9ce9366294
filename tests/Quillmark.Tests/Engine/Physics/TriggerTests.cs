/*
 * Exercises trigger contacts between 2D box colliders by placing bodies along the x axis, stepping
 * a TestHost and reading what each body heard. Body builds a tagged object with a collider and a
 * ContactLog, whose list gains one entry per OnTriggerEnter2D call, so a repeated report shows up
 * as a second entry. Contacts change only through steps, which is why the tests step after moving
 * or switching a body and before asserting. The size theory skips stepping and asks Overlaps
 * directly.
 */
using System.Numerics;
using Quillmark.Engine;

namespace Quillmark.Tests.EnginePlatform;

/// <summary>
/// xUnit runs the classes of one collection one after another, so the allocation count below never
/// overlaps with another class of that collection.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public sealed class TriggerTests
{
    private sealed class ContactLog : MonoBehaviour
    {
        public readonly List<string> Seen = new();

        protected override void OnTriggerEnter2D(Collider2D other) => Seen.Add(other.Tag);
    }

    /// <summary>
    /// The position is set before the collider is added. The tests create their TestHost before
    /// calling this.
    /// </summary>
    private static (GameObject Go, BoxCollider2D Box, ContactLog Log) Body(string tag, float x, bool trigger = true)
    {
        var go = new GameObject(tag) { Tag = tag };
        go.Transform.Position = new Vector3(x, 0f, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = trigger;
        return (go, box, go.AddComponent<ContactLog>());
    }

    [Fact]
    public void An_overlap_is_reported_once_on_both_sides_with_the_other_tag()
    {
        using var t = new TestHost();
        var hero = Body("Player", 0f);
        var enemy = Body("Enemy", 5f);
        t.Step(3);
        Assert.Empty(hero.Log.Seen);

        enemy.Go.Transform.Position = new Vector3(0.5f, 0f, 0f);
        // Ten steps of unbroken overlap must still leave one entry per side: the report marks the
        // start of a contact, not each frame of it.
        t.Step(10);
        Assert.Equal(["Enemy"], hero.Log.Seen);
        Assert.Equal(["Player"], enemy.Log.Seen);
        // The pair counts as one contact although two handlers were called.
        Assert.Equal(1, t.Host.Physics.ContactCount);
    }

    [Fact]
    public void Leaving_and_coming_back_reports_again()
    {
        using var t = new TestHost();
        var hero = Body("Player", 0f);
        var enemy = Body("Enemy", 0.5f);
        t.Step(2);
        // At 3 the boxes are apart and at 0.9 they overlap again, so the log grows from one entry
        // to two.
        enemy.Go.Transform.Position = new Vector3(3f, 0f, 0f);
        t.Step(2);
        enemy.Go.Transform.Position = new Vector3(0.9f, 0f, 0f);
        t.Step(2);
        Assert.Equal(2, hero.Log.Seen.Count);

        // switching a collider off ends the contact too
        enemy.Go.SetActive(false);
        // This step runs while the collider is off, so the contact has ended before the body
        // returns and the return counts as a third entry.
        t.Step();
        enemy.Go.SetActive(true);
        t.Step();
        Assert.Equal(3, hero.Log.Seen.Count);
    }

    [Fact]
    public void Inactive_disabled_or_solid_pairs_never_report()
    {
        using var t = new TestHost();
        var hero = Body("Player", 0f);
        var hidden = Body("Hidden", 0f);
        hidden.Go.SetActive(false);
        var off = Body("Off", 0f);
        off.Box.Enabled = false;
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = Body("Child", 0f);
        // The child stays active itself; only its parent is inactive, so this covers activity
        // inherited through the hierarchy.
        child.Go.Transform.SetParent(parent.Transform);
        // The solid pair stands at 20, far from the hero's trigger, so each could only hear the
        // other.
        var solidA = Body("SolidA", 20f, trigger: false);
        var solidB = Body("SolidB", 20f, trigger: false);
        t.Step(5);
        Assert.Empty(hero.Log.Seen);
        Assert.Empty(solidA.Log.Seen);
        Assert.Empty(solidB.Log.Seen);
    }

    [Fact]
    public void One_trigger_is_enough_and_disabled_behaviours_still_hear_it()
    {
        using var t = new TestHost();
        var sensor = Body("Sensor", 0f, trigger: true);
        var wall = Body("Wall", 0.2f, trigger: false);
        wall.Log.Enabled = false;
        t.Step();
        Assert.Equal(["Wall"], sensor.Log.Seen);
        Assert.Equal(["Sensor"], wall.Log.Seen);
    }

    /// <summary>
    /// Boxes overlap while the centre distance is below the sum of the half sizes. Sizes 1 and 1
    /// reach 1.0, so 0.99 overlaps and 1.0 does not; parent scale 2 gives 0.5 + 1 = 1.5, above 1.4;
    /// sizes 1 and 3 reach 2, but offset 1 moves the centre from 1.9 to 2.9.
    /// </summary>
    [Theory]
    // centre distance, sizes, scale of the second body's parent, offset of the second box, overlapping
    [InlineData(0.99f, 1f, 1f, 1f, 0f, true)]
    [InlineData(1.0f, 1f, 1f, 1f, 0f, false)] // touching edges only
    [InlineData(1.4f, 1f, 1f, 2f, 0f, true)] // the parent's scale doubles the box
    [InlineData(1.5f, 1f, 1f, 1f, -1f, true)] // the offset pulls it back
    [InlineData(1.9f, 1f, 3f, 1f, 0f, true)]
    [InlineData(1.9f, 1f, 3f, 1f, 1f, false)]
    public void Boxes_overlap_in_world_units(float distance, float sizeA, float sizeB, float parentScale, float offsetB, bool expected)
    {
        using var t = new TestHost();
        var a = new GameObject("a").AddComponent<BoxCollider2D>();
        a.Size = new Vector2(sizeA);
        var parent = new GameObject("parent");
        parent.Transform.LocalScale = new Vector3(parentScale);
        var bGo = new GameObject("b", parent.Transform);
        // Position is in world units, so the parent's scale does not stretch the distance. The 0.2
        // in y is well within reach in every row, leaving x to decide.
        bGo.Transform.Position = new Vector3(distance, 0.2f, 0f);
        var b = bGo.AddComponent<BoxCollider2D>();
        b.Size = new Vector2(sizeB);
        // The parent's scale multiplies the offset too, so dividing by it keeps offsetB in world
        // units.
        b.Offset = new Vector2(offsetB / parentScale, 0f);
        Assert.Equal(expected, a.Overlaps(b));
        Assert.Equal(expected, b.Overlaps(a));
    }

    [Fact]
    public void A_handler_that_destroys_the_other_body_is_safe()
    {
        using var t = new TestHost();
        var hero = Body("Player", 0f);
        var enemy = Body("Enemy", 0.3f);
        var killer = hero.Go.AddComponent<Killer>();
        t.Step(3);
        Assert.True(enemy.Go.IsDestroyed);
        // Three steps but one kill: the destroyed body is not reported again.
        Assert.Equal(1, killer.Kills);
        Assert.Empty(t.Host.Exceptions);
        Assert.Equal(1, t.Host.Physics.ColliderCount);
    }

    [Fact]
    public void Contacts_allocate_nothing_per_frame()
    {
        using var t = new TestHost();
        // Neighbours stand 0.5 apart and overlap, so the measured steps have standing contacts to
        // go through.
        for (int i = 0; i < 20; i++)
            Body("B" + i, i * 0.5f);
        // These steps let the contacts begin and the lists grow before the counter is read.
        t.Step(3);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Physics is stepped directly, so the rest of a host frame stays out of the count.
        for (int i = 0; i < 100; i++)
            t.Host.Physics.Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private sealed class Killer : MonoBehaviour
    {
        public int Kills;

        protected override void OnTriggerEnter2D(Collider2D other)
        {
            Kills++;
            // Destroys the other body from inside the callback, while contacts are still being
            // reported.
            EngineObject.Destroy(other.GameObject);
        }
    }
}

/*
 * Holds the flat registries that drive a frame: GameObject and Transform register objects,
 * components and roots here, and activation changes come in through ActivateSubtree,
 * DeactivateSubtree and SyncEnabled. The frame steps walk the behaviours in creation order and
 * call them through the host's Guard, relying on the flags AwakeCalled, StartCalled and
 * EnabledCallbackState to decide which callback is due. Destroy requests only queue up until
 * FlushDestroys runs. Destroyed entries leave the behaviour and component lists there and nowhere
 * else, so other code must check IsDestroyed.
 */
namespace Quillmark.Engine;

/// <summary>Every live object of a host: the roots, the behaviours in creation order and the pending destroys.</summary>
internal sealed class World
{
    private readonly GameHost _host;
    private readonly List<GameObject> _roots = new();
    private readonly List<MonoBehaviour> _behaviours = new();
    private readonly List<Component> _components = new();
    private readonly List<EngineObject> _pendingDestroys = new();
    /// <summary>
    /// Reused copy of the requests being carried out, so callbacks can queue more in
    /// _pendingDestroys while this list is enumerated.
    /// </summary>
    private readonly List<EngineObject> _destroyBatch = new();
    private long _nextCreationOrder;
    /// <summary>
    /// Set when a component of either kind is destroyed, and covers both _behaviours and
    /// _components.
    /// </summary>
    private bool _behavioursDirty;

    public World(GameHost host) => _host = host;

    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>
    /// Objects start as roots even when created with a parent; the SetParent call that follows in
    /// the constructor takes them out again.
    /// </summary>
    public void RegisterObject(GameObject go) => _roots.Add(go);

    public void RegisterComponent(Component component)
    {
        component.CreationOrder = _nextCreationOrder++;
        _components.Add(component);
        if (component is MonoBehaviour mb)
            _behaviours.Add(mb);
    }

    public void AddRoot(GameObject go) => _roots.Add(go);

    public void RemoveRoot(GameObject go) => _roots.Remove(go);

    public int RootIndex(GameObject go) => _roots.IndexOf(go);

    public void MoveRoot(GameObject go, int index)
    {
        _roots.Remove(go);
        // Clamped after the removal: with three roots, int.MaxValue becomes 2, the end of the
        // remaining two.
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
    }

    // ---- activation ----

    public void WakeAndEnable(MonoBehaviour mb)
    {
        if (!mb.AwakeCalled)
        {
            // Set before the callback, so an Awake that toggles Enabled and re-enters here does
            // not run Awake twice.
            mb.AwakeCalled = true;
            _host.Guard(mb, static b => b.InvokeAwake());
            // Awake may have destroyed or deactivated its own object, in which case OnEnable must
            // not follow.
            if (mb.IsDestroyed || mb.IsDestroyPending || !mb.GameObject.ActiveInHierarchy)
                return;
        }
        if (mb.Enabled && !mb.EnabledCallbackState)
        {
            // Records that OnEnable was delivered, which keeps OnEnable and OnDisable strictly
            // alternating; the frame steps also read it as "active and enabled".
            mb.EnabledCallbackState = true;
            _host.Guard(mb, static b => b.InvokeOnEnable());
        }
    }

    private void DisableCallbacks(MonoBehaviour mb, bool stopRoutines)
    {
        if (mb.EnabledCallbackState)
        {
            mb.EnabledCallbackState = false;
            _host.Guard(mb, static b => b.InvokeOnDisable());
        }
        // Runs after OnDisable so that routines started inside that callback are stopped too.
        if (stopRoutines && mb.RoutineCount > 0)
            _host.Routines.StopAll(mb);
    }

    /// <summary>Called when a behaviour's enabled flag changes on an active object.</summary>
    public void SyncEnabled(MonoBehaviour mb)
    {
        if (mb.Enabled)
            WakeAndEnable(mb);
        else
            DisableCallbacks(mb, stopRoutines: false);
    }

    /// <summary>Marks an active subtree active in the hierarchy and runs Awake/OnEnable, parents first.</summary>
    public void ActivateSubtree(GameObject go)
    {
        if (!go.ActiveSelf || go.IsDestroyed)
            return;
        // Must precede the callbacks, because WakeAndEnable checks it after Awake and AddComponent
        // wakes new components only on an active object.
        go.ActiveInHierarchy = true;
        var components = go.Components;
        // Indexed with a live count because callbacks may add components. Those were already woken
        // by AddComponent, and their flags make the second visit harmless.
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is MonoBehaviour mb && !mb.IsDestroyed)
            {
                WakeAndEnable(mb);
                if (!go.ActiveInHierarchy)
                    return; // a callback deactivated the object again
            }
        }
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
            ActivateSubtree(children[i].GameObject);
    }

    /// <summary>Marks a subtree inactive in the hierarchy, runs OnDisable and stops its routines.</summary>
    public void DeactivateSubtree(GameObject go)
    {
        // An inactive object has no active descendants, so the whole subtree can be skipped.
        if (!go.ActiveInHierarchy)
            return;
        go.ActiveInHierarchy = false;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is MonoBehaviour mb)
                DisableCallbacks(mb, stopRoutines: true);
        }
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
            DeactivateSubtree(children[i].GameObject);
    }

    // ---- frame steps ----

    /// <summary>Step 3: Start for behaviours that have not started, then Update.</summary>
    public void RunStartAndUpdate()
    {
        // Fixes the range for both loops: if the second of three behaviours adds a fourth, it gets
        // Awake and OnEnable at once but waits for the next frame for Start and Update.
        int count = _behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            var mb = _behaviours[i];
            if (!mb.StartCalled && mb.EnabledCallbackState && !mb.IsDestroyed)
            {
                mb.StartCalled = true;
                _host.Guard(mb, static b => b.InvokeStart());
            }
        }
        // A separate pass, so every Start due this frame has run before the first Update.
        for (int i = 0; i < count; i++)
        {
            var mb = _behaviours[i];
            if (mb.StartCalled && mb.EnabledCallbackState && !mb.IsDestroyed)
                _host.Guard(mb, static b => b.InvokeUpdate());
        }
    }

    /// <summary>Step 7.</summary>
    public void RunLateUpdate()
    {
        int count = _behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            var mb = _behaviours[i];
            // Behaviours created during Update are in the list by now, but StartCalled keeps them
            // out until they have started.
            if (mb.StartCalled && mb.EnabledCallbackState && !mb.IsDestroyed)
                _host.Guard(mb, static b => b.InvokeLateUpdate());
        }
    }

    /// <summary>Pause or resume reaches every live behaviour that woke.</summary>
    public void BroadcastPause(bool paused)
    {
        int count = _behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            var mb = _behaviours[i];
            // Enabled and active state are ignored on purpose of reach: a disabled behaviour that
            // once woke is still told.
            if (mb.AwakeCalled && !mb.IsDestroyed)
                _host.Guard(mb, paused, static (b, p) => b.InvokeOnApplicationPause(p));
        }
    }

    // ---- destroying ----

    public void ScheduleDestroy(EngineObject obj)
    {
        obj.IsDestroyPending = true;
        _pendingDestroys.Add(obj);
    }

    /// <summary>Step 8: every destroy asked for this frame (and by the destroys themselves) takes effect.</summary>
    public void FlushDestroys()
    {
        // Repeats because OnDisable and OnDestroy may request further destroys, which then take
        // effect in this same flush.
        while (_pendingDestroys.Count > 0)
        {
            _destroyBatch.Clear();
            _destroyBatch.AddRange(_pendingDestroys);
            _pendingDestroys.Clear();
            foreach (var obj in _destroyBatch)
                DestroyNow(obj);
        }
        _destroyBatch.Clear();
        if (_behavioursDirty)
        {
            // One sweep after all batches; RemoveAll preserves the order of the survivors, and
            // with it the update order.
            _behaviours.RemoveAll(static b => b.IsDestroyed);
            _components.RemoveAll(static c => c.IsDestroyed);
            _behavioursDirty = false;
        }
    }

    /// <summary>Destroys at once: OnDisable, then OnDestroy, children before the parent is unlinked.</summary>
    public void DestroyNow(EngineObject obj)
    {
        if (obj.IsDestroyed)
            return;
        switch (obj)
        {
            case GameObject go:
                DestroyGameObject(go);
                break;
            case Transform t:
                // A transform cannot be removed alone, so destroying it destroys its game object.
                DestroyGameObject(t.GameObject);
                break;
            case Component c:
                DestroyComponent(c, detach: true);
                break;
        }
    }

    private void DestroyGameObject(GameObject go)
    {
        if (go.IsDestroyed)
            return;
        // Every OnDisable in the subtree runs before anything in it is marked destroyed.
        DeactivateSubtree(go);
        DestroyTree(go);
        // Only the top is unlinked; descendants stay linked to their destroyed parents.
        go.Transform.DetachFromParentForDestroy();
    }

    private void DestroyTree(GameObject go)
    {
        go.IsDestroyed = true;
        var children = go.Transform.ChildList;
        // Children go last to first and before their parent: for A with children B and C,
        // OnDestroy runs in C, B, then A.
        for (int i = children.Count - 1; i >= 0; i--)
            DestroyTree(children[i].GameObject);
        var components = go.Components;
        // No detaching here, since removing entries would shift the list under this index and skip
        // components.
        for (int i = 0; i < components.Count; i++)
            DestroyComponent(components[i], detach: false);
    }

    private void DestroyComponent(Component c, bool detach)
    {
        if (c.IsDestroyed)
            return;
        if (c is MonoBehaviour mb)
        {
            DisableCallbacks(mb, stopRoutines: true);
            // Set before OnDestroy, so a destroy of this component requested from inside the
            // callback is ignored.
            mb.IsDestroyed = true;
            if (mb.AwakeCalled)
                _host.Guard(mb, static b => b.InvokeOnDestroy());
            // Catches routines that OnDestroy itself started.
            _host.Routines.StopAll(mb);
            _host.Tweens.KillOwner(mb);
        }
        c.IsDestroyed = true;
        c.IsDestroyPending = false;
        _behavioursDirty = true;
        if (detach)
            c.GameObject.RemoveComponentEntry(c);
    }

    /// <summary>A scene load: every root that is not kept is destroyed at once, in root order.</summary>
    public void DestroyUnkeptRoots()
    {
        // Collected first because DestroyGameObject removes from _roots, which must not change
        // while enumerated.
        var batch = new List<GameObject>();
        foreach (var r in _roots)
        {
            if (!r.KeepAcrossLoads)
                batch.Add(r);
        }
        foreach (var r in batch)
            DestroyGameObject(r);
        // Also carries out destroys already pending on kept objects, then purges the lists.
        FlushDestroys();
    }

    // ---- look-ups ----

    public T? FindFirst<T>(bool includeInactive) where T : Component
    {
        foreach (var c in _components)
        {
            // Skips a component whose own destroy is pending, whereas FindAll returns it until the
            // destroy takes effect.
            if (c is T match && !c.IsDestroyed && !c.IsDestroyPending && (includeInactive || c.GameObject.ActiveInHierarchy))
                return match;
        }
        return null;
    }

    public void FindAll<T>(List<T> into, bool includeInactive) where T : Component
    {
        into.Clear();
        foreach (var c in _components)
        {
            if (c is T match && !c.IsDestroyed && (includeInactive || c.GameObject.ActiveInHierarchy))
                into.Add(match);
        }
    }

    /// <summary>
    /// Recounted by walking the tree on each read, inactive objects included; a root with two
    /// children counts 3.
    /// </summary>
    public int LiveObjectCount
    {
        get
        {
            int n = 0;
            foreach (var r in _roots)
                n += Count(r.Transform);
            return n;

            static int Count(Transform t)
            {
                int c = 1;
                foreach (var child in t.ChildList)
                    c += Count(child);
                return c;
            }
        }
    }
}

namespace Quillmark.Engine;

/// <summary>Finds new overlaps of active colliders (step 4 of the frame) and reports them.</summary>
/// <remarks>
/// Every frame each pair of live colliders that are enabled, on active objects, on different objects, with at
/// least one trigger, is tested. A pair that overlaps now but did not at the previous step is a new contact:
/// <c>OnTriggerEnter2D(other)</c> runs on every awake behaviour of the first collider's object (enabled or
/// not), then on the second's, in the colliders' creation order. A pair that stops overlapping (or whose
/// collider is deactivated) and overlaps again reports again. Contacts are found on positions as they stand
/// after the frame's updates.
/// </remarks>
public sealed class Physics2DWorld
{
    private readonly GameHost _host;
    private readonly List<Collider2D> _colliders = new();
    private readonly List<Collider2D> _active = new();
    private readonly List<(Collider2D A, Collider2D B)> _entered = new();
    private HashSet<long> _touching = new();
    private HashSet<long> _previous = new();

    internal Physics2DWorld(GameHost host) => _host = host;

    /// <summary>Colliders known to the world, live or not yet swept.</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>Pairs overlapping at the last step.</summary>
    public int ContactCount => _touching.Count;

    internal void Register(Collider2D collider) => _colliders.Add(collider);

    internal void Step()
    {
        _active.Clear();
        int write = 0;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.IsDestroyed)
                continue;
            _colliders[write++] = c;
            if (c.IsActiveAndEnabled)
                _active.Add(c);
        }
        if (write < _colliders.Count)
            _colliders.RemoveRange(write, _colliders.Count - write);

        (_previous, _touching) = (_touching, _previous);
        _touching.Clear();
        _entered.Clear();
        for (int i = 0; i < _active.Count; i++)
        {
            var a = _active[i];
            for (int j = i + 1; j < _active.Count; j++)
            {
                var b = _active[j];
                if ((!a.IsTrigger && !b.IsTrigger) || ReferenceEquals(a.GameObject, b.GameObject) || !a.Overlaps(b))
                    continue;
                long key = PairKey(a, b);
                _touching.Add(key);
                if (!_previous.Contains(key))
                    _entered.Add((a, b));
            }
        }
        // report after the search, so handlers that move or switch off objects do not change this step's pairs
        for (int i = 0; i < _entered.Count; i++)
        {
            var (a, b) = _entered[i];
            Notify(a, b);
            Notify(b, a);
        }
        _entered.Clear();
    }

    private static long PairKey(Collider2D a, Collider2D b)
    {
        long x = a.InstanceId, y = b.InstanceId;
        return x < y ? (x << 32) | (uint)y : (y << 32) | (uint)x;
    }

    private void Notify(Collider2D self, Collider2D other)
    {
        if (self.IsDestroyed || other.IsDestroyed || !self.GameObject.ActiveInHierarchy)
            return;
        var components = self.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is MonoBehaviour mb && mb.AwakeCalled && !mb.IsDestroyed)
                _host.Guard(mb, other, static (b, o) => b.InvokeOnTriggerEnter2D(o));
        }
    }
}

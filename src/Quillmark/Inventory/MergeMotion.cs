using Quillmark.Engine;

namespace Quillmark;

/// <summary>A merge in flight: the two nodes spring apart and back together (0.4 s), then the inventory finishes the merge.</summary>
/// <remarks>
/// The inventory keeps these in a small pool so a merge builds no closures. A pool rather than one instance: a merge
/// whose tweens are cut short never comes back, and the next merge must not share its state.
/// </remarks>
internal sealed class MergeMotion
{
    private readonly Inventory _inventory;
    private readonly Stack<MergeMotion> _pool;
    private readonly Action _firstBack;
    private readonly Action _secondBack;
    private readonly Action _settled;
    private Transform? _held, _target;
    private float _x;
    private TabInventoryId _tab;
    private INode? _heldNode, _targetNode;
    private int _level;
    private Vector3 _at;

    public MergeMotion(Inventory inventory, Stack<MergeMotion> pool)
    {
        _inventory = inventory;
        _pool = pool;
        _firstBack = FirstBack;
        _secondBack = SecondBack;
        _settled = Settled;
    }

    /// <summary>Plays the motion of <paramref name="held"/> onto <paramref name="target"/> at local <paramref name="at"/>.</summary>
    public void Play(TabInventoryId tab, INode held, INode target, int level, Vector3 at)
    {
        _tab = tab;
        _heldNode = held;
        _targetNode = target;
        _level = level;
        _at = at;
        Transform tf1 = held.Transform, tf2 = target.Transform;
        _held = tf1;
        _target = tf2;
        _x = at.X;
        tf1.DOComplete();
        tf2.DOComplete();
        tf1.LocalPosition = at;
        tf2.LocalPosition = at;
        tf1.DOLocalMoveX(_x - 1f, Durations.DurationMovingMerge).OnComplete(_firstBack);
        tf2.DOLocalMoveX(_x + 1f, Durations.DurationMovingMerge).OnComplete(_secondBack);
    }

    private void FirstBack() => _held?.DOLocalMoveX(_x, Durations.DurationMovingMerge);

    private void SecondBack() => _target?.DOLocalMoveX(_x, Durations.DurationMovingMerge).OnComplete(_settled);

    private void Settled()
    {
        INode? held = _heldNode, target = _targetNode;
        TabInventoryId tab = _tab;
        int level = _level;
        Vector3 at = _at;
        _held = _target = null;
        _heldNode = _targetNode = null;
        _pool.Push(this);
        if (held is not null && target is not null)
            _inventory.FinishMerge(tab, held, target, level, at);
    }
}

using Quillmark.Engine;
using static Quillmark.PoolEnums;

namespace Quillmark;

/// <summary>The inventory's reach into the battle (hero stats, effects) and the node motions, kept in one place.</summary>
internal static class InventoryLinks
{
    private static readonly Vector3 PopScale = new(1.3f, 1.3f, 1.3f);

    /// <summary>Pops a node from 1.3 to 1 in 0.1 s.</summary>
    public static void FxPutNode(Transform tf, Action? done)
    {
        tf.DOComplete();
        tf.LocalScale = PopScale;
        tf.DOScale(1f, 0.1f).SetEase(Ease.OutBack).OnComplete(done);
    }

    /// <summary>Glides a node to a world point in 0.2 s.</summary>
    public static void FxMoveNode(Vector3 position, Transform tf, Action? done)
    {
        tf.DOComplete();
        tf.DOMove(position, 0.2f).OnComplete(done);
    }

    /// <summary>Springs two nodes apart and back together at a local point in 0.4 s.</summary>
    public static void FxMergeTwo(Vector3 position, Transform tf1, Transform tf2, Action? done)
    {
        tf1.DOComplete();
        tf2.DOComplete();
        tf1.LocalPosition = position;
        tf2.LocalPosition = position;
        float x = position.X;
        tf1.DOLocalMoveX(x - 1f, 0.2f).OnComplete(() => tf1.DOLocalMoveX(x, 0.2f));
        tf2.DOLocalMoveX(x + 1f, 0.2f).OnComplete(() => tf2.DOLocalMoveX(x, 0.2f).OnComplete(done));
    }

    /// <summary>A one-shot effect at a world point.</summary>
    public static void InitFx(PoolFxId id, Vector3 position)
    {
        GameObject? fx = PoolFxExtension.GetPool(id, false);
        if (fx is null)
            return;
        fx.Transform.Position = position;
        fx.SetActive(true);
    }

    /// <summary>The hero wears level <paramref name="level"/> of kind <paramref name="tab"/> (0: nothing); skipped without a hero.</summary>
    public static void HeroAddData(TabInventoryId tab, int level)
    {
        Player? player = EngineObject.FindObjectOfType<Player>();
        player?.AddData(tab, level);
    }

    /// <summary>Stops a node's motions and puts it back at rest before it goes to its pool.</summary>
    public static void ResetNode(INode node)
    {
        Transform tf = node.Transform;
        Tweens.Kill(tf);
        tf.LocalScale = Vector3.One;
        node.view?.SetLifted(false);
    }

    /// <summary>Hands an item node back to its kind's pool.</summary>
    public static void ReturnNode(INode node, PoolGlobalId id)
    {
        ResetNode(node);
        PoolGlobalExtension.SetPool(id, node.GameObject);
    }
}

using Quillmark.Engine;
using static Quillmark.PoolEnums;

namespace Quillmark;

/// <summary>The inventory's reach into the battle (hero stats, effects) and the node motions, kept in one place.</summary>
internal static class InventoryLinks
{
    /// <summary>Pops a node from 1.3 to 1 in 0.1 s.</summary>
    public static void FxPutNode(Transform tf, Action? done) => Helper.FxPutNode(tf, done);

    /// <summary>Glides a node to a world point in 0.2 s.</summary>
    public static void FxMoveNode(Vector3 position, Transform tf, Action? done) => Helper.FxMoveNode(position, tf, done);

    /// <summary>Springs two nodes apart and back together at a local point in 0.4 s.</summary>
    public static void FxMergeTwo(Vector3 position, Transform tf1, Transform tf2, Action? done) => Helper.FxMergeTwo(position, tf1, tf2, done);

    /// <summary>A one-shot effect at a world point.</summary>
    public static void InitFx(PoolFxId id, Vector3 position)
        => GameManager.Instance?.InitFx(id, position);

    /// <summary>The hero wears level <paramref name="level"/> of kind <paramref name="tab"/> (0: nothing); skipped without a hero.</summary>
    public static void HeroAddData(TabInventoryId tab, int level)
        => GameManager.Instance?.GetPlayer()?.AddData(tab, level);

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

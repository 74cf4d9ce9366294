/*
 * Finds the top-most raycast target under a canvas point by walking the live object tree on each
 * call. HitTest has CollectCanvases gather the outermost canvases, sorts them, then runs HitNode
 * from the last entry back until one hits. The list and sequence counter are scratch fields reused
 * between calls, so searches must not overlap.
 */
namespace Quillmark.Engine;

public sealed partial class UiEventSystem
{
    private Transform? HitTest(Vector2 point)
    {
        _canvases.Clear();
        _sequence = 0;
        var roots = _host.World.Roots;
        for (int i = 0; i < roots.Count; i++)
            CollectCanvases(roots[i]);
        // List.Sort is unstable, so Sequence settles ties: with orders 0, 5, 5 the 5 found later
        // is tried first.
        _canvases.Sort(static (a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Sequence.CompareTo(b.Sequence));
        Transform? hit = null;
        for (int i = _canvases.Count - 1; i >= 0 && hit is null; i--)
            hit = HitNode(_canvases[i].Canvas.Transform, UiNode.CanvasRoot, RectMath.Canvas, point);
        _canvases.Clear();
        return hit;
    }

    private void CollectCanvases(GameObject go)
    {
        if (!go.ActiveInHierarchy || go.IsDestroyed)
            return;
        var canvas = go.GetComponent<Canvas>();
        if (canvas is not null)
        {
            if (canvas.Enabled && go.Transform is RectTransform rt)
            {
                // HandlerOf and ScrollAbove stop climbing at this mark.
                rt.IsCanvasRoot = true;
                _canvases.Add(new CanvasEntry(canvas.SortOrder, _sequence++, canvas));
            }
            // Stops even at a disabled canvas, hiding its whole subtree; canvases nested in an
            // enabled one are walked by HitNode as plain nodes.
            return;
        }
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
            CollectCanvases(children[i].GameObject);
    }

    private static Transform? HitNode(Transform t, in UiNode node, RectF clip, Vector2 point)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy || go.IsDestroyed)
            return null;
        var components = go.Components;
        bool target = false;
        bool scroll = false;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { Enabled: true, BlocksRaycasts: false }:
                    // Drops the node and its descendants, even if an earlier component set target.
                    return null;
                case Graphic { Enabled: true, RaycastTarget: true }:
                    target = true;
                    break;
                case ScrollArea { Enabled: true }:
                    scroll = true;
                    target = true;
                    break;
                case IPointerHandler and Behaviour { Enabled: true }:
                    target = true;
                    break;
            }
        }
        // Narrows the clip for children only; the area itself is tested against the inherited
        // clip.
        var childClip = scroll ? RectMath.Intersect(clip, node.Rect) : clip;
        var children = t.ChildList;
        if (childClip.Width > 0f && childClip.Height > 0f)
        {
            for (int i = children.Count - 1; i >= 0; i--)
            {
                var child = children[i];
                var hit = HitNode(child, node.Child(child), childClip, point);
                if (hit is not null)
                    return hit;
            }
        }
        // Checked after the children, so they win over their parent and can be hit outside its
        // rectangle.
        if (target && clip.Contains(point) && node.Contains(point))
            return t;
        return null;
    }

    private readonly record struct CanvasEntry(int SortOrder, int Sequence, Canvas Canvas);
}

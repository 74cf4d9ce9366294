/*
 * Walks each UI canvas's transform tree and appends its images, labels, clips and cache markers to
 * the frame's draw list. DrawCanvases starts DrawUi at each canvas root, and DrawUi and
 * DrawChildren then call each other depth first, so a parent's entries come before its children's
 * and later siblings come after earlier ones. Alpha, clip and node geometry are handed down as
 * arguments, so one branch cannot affect its siblings. The order of entries carries meaning: clip
 * pairs must stay balanced and a cache marker must directly precede its subtree.
 */
namespace Quillmark.Engine;

public sealed partial class FrameRenderer
{
    private void DrawCanvases(DrawList list, Camera? camera)
    {
        // Only the first _canvasCount slots belong to this frame, and their sorted order becomes
        // the order of drawing.
        _canvasItems.AsSpan(0, _canvasCount).Sort(s_canvasOrder);
        var measurer = TextMeasurer;
        // without a backend that keeps textures, the subtrees are not compared or marked at all
        bool caches = _host.Backend.UsesDrawCaches;
        for (int i = 0; i < _canvasCount; i++)
        {
            var canvas = _canvasItems[i].Canvas;
            canvas.Sync(camera);
            DrawUi(list, canvas.Transform, UiNode.CanvasRoot, 1f, RectMath.Canvas, measurer, caches);
        }
    }

    private static void DrawUi(DrawList list, Transform t, in UiNode node, float alpha, RectF clip, ITextMeasurer measurer, bool caches)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy || go.IsDestroyed)
            return;
        var components = go.Components;
        ScrollArea? scroll = null;
        DrawCache? cache = null;
        // Groups are read in a pass of their own, so alpha is complete before anything is emitted,
        // whatever the component order. Two groups at 0.5 under a parent alpha of 1 give 0.25.
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup { Enabled: true } group)
                alpha *= group.Alpha;
            else if (caches && components[i] is DrawCache { Enabled: true } marked && !marked.IsDestroyed)
                cache = marked;
        }
        if (alpha <= 0f)
            return;
        // Kept as an index, since adding entries may reallocate the list's buffer and the marker
        // is completed only after the subtree is written.
        int cacheBegin = list.Count;
        if (cache is not null)
            list.Add(new DrawCommand { Kind = DrawKind.CacheBegin, Cache = cache }); // filled in by Close

        var rect = node.Rect;
        // This gates only the node's own image and label; children are still visited, as they may
        // lie outside its box. A zero-sized box passes, so its label is still drawn.
        bool visible = RectMath.Overlaps(rect, clip) || rect.Width == 0f || rect.Height == 0f;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Image { Enabled: true } image when visible:
                    DrawImage(list, image, node, alpha);
                    break;
                case Label { Enabled: true } label when visible:
                    DrawLabel(list, label, node, rect, alpha, measurer);
                    break;
                case ScrollArea { Enabled: true } area:
                    // Only remembered here, because the clip applies to the children and not to
                    // this node's own graphics.
                    scroll = area;
                    break;
            }
        }
        var children = t.ChildList;
        if (children.Count > 0)
            DrawChildren(list, children, node, alpha, clip, rect, scroll, measurer, caches);
        cache?.Close(list, cacheBegin, clip);
    }

    private static void DrawChildren(DrawList list, List<Transform> children, in UiNode node, float alpha, RectF clip, RectF rect,
        ScrollArea? scroll, ITextMeasurer measurer, bool caches)
    {
        var childClip = clip;
        if (scroll is not null)
        {
            // Intersecting means a nested scroll area can only narrow the clip: y 100 to 500 with
            // an inner 400 to 700 leaves 400 to 500.
            childClip = RectMath.Intersect(clip, rect);
            list.Add(new DrawCommand { Kind = DrawKind.ClipBegin, Destination = childClip, Tint = Color.White, Fill = 1f });
        }
        // An empty clip skips the whole child walk, yet the begin and end entries are still both
        // added.
        if (childClip.Width > 0f && childClip.Height > 0f)
        {
            for (int i = 0; i < children.Count; i++)
            {
                var child = children[i];
                DrawUi(list, child, node.Child(child), alpha, childClip, measurer, caches);
            }
        }
        if (scroll is not null)
            list.Add(new DrawCommand { Kind = DrawKind.ClipEnd, Tint = Color.White, Fill = 1f });
    }

    private static void DrawImage(DrawList list, Image image, in UiNode node, float alpha)
    {
        var color = image.Color * image.TransitionTint;
        color = color.WithAlpha(color.A * alpha);
        if (color.A <= 0f)
            return;
        // Built with zero rotation because Destination is the unrotated box; the turn travels
        // separately in Rotation.
        var box = new UiNode(node.Origin, node.Scale, 0f, node.Size, node.Pivot).Rect;
        if (box.Width <= 0f || box.Height <= 0f)
            return;
        var pivot = node.Origin;
        var sprite = image.DrawnSprite;
        float fill = image.Type == ImageType.Filled ? image.FillAmount : 1f;
        if (fill <= 0f)
            return;
        if (sprite is null)
        {
            // The crop is applied to the width here and the entry carries Fill 1, so it is not
            // applied twice. A 200 wide box at 0.25 becomes 50.
            var solid = fill < 1f ? box with { Width = box.Width * fill } : box;
            list.Add(new DrawCommand
            {
                Kind = DrawKind.Rectangle,
                Destination = solid,
                Origin = pivot - new Vector2(solid.X, solid.Y),
                Rotation = node.Rotation,
                Tint = color,
                Fill = 1f,
            });
            return;
        }
        bool sliced = image.Type == ImageType.Sliced && sprite.Border != Vector4.Zero;
        if (image.PreserveAspect && !sliced)
            box = FitAspect(box, sprite.Rect.Width / sprite.Rect.Height);
        // Origin is measured from the box after aspect fitting, so rotation still turns around the
        // node's pivot.
        list.Add(new DrawCommand
        {
            Kind = sliced ? DrawKind.NineSlice : DrawKind.Sprite,
            Texture = sprite.Texture,
            Source = sprite.Rect,
            Destination = box,
            Origin = pivot - new Vector2(box.X, box.Y),
            Rotation = node.Rotation,
            Tint = color,
            Fill = fill,
            FlipX = node.Scale.X < 0f,
            FlipY = node.Scale.Y < 0f,
            Borders = sliced ? sprite.Border : Vector4.Zero,
            BorderScale = sliced ? image.SliceScale * MathF.Abs(node.Scale.X) : 0f,
        });
    }

    /// <summary>
    /// Shrinks one side and centres the result. With aspect 1, a 200 x 100 box becomes 100 x 100,
    /// moved right by 50.
    /// </summary>
    private static RectF FitAspect(RectF box, float aspect)
    {
        if (box.Height <= 0f || aspect <= 0f)
            return box;
        float boxAspect = box.Width / box.Height;
        if (boxAspect > aspect)
        {
            float w = box.Height * aspect;
            return new RectF(box.X + (box.Width - w) * 0.5f, box.Y, w, box.Height);
        }
        float h = box.Width / aspect;
        return new RectF(box.X, box.Y + (box.Height - h) * 0.5f, box.Width, h);
    }

    private static void DrawLabel(DrawList list, Label label, in UiNode node, RectF rect, float alpha, ITextMeasurer measurer)
    {
        var block = label.Block;
        if (block.Text.Length == 0)
            return;
        float scale = MathF.Abs(node.Scale.X);
        if (scale <= 0f)
            return;
        var color = label.Color * label.TransitionTint;
        color = color.WithAlpha(color.A * alpha);
        if (color.A <= 0f)
            return;
        // Layout uses the node's unscaled size, and Emit receives the scale; it must run first, so
        // that the runs match this size.
        block.LayoutIn(node.Size.X, node.Size.Y, measurer);
        block.Emit(list, rect, scale, color, alpha);
    }
}

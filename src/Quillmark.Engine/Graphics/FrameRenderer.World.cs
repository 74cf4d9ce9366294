/*
 * Turns the collected world items into draw commands in their sorted order. DrawWorld sorts the
 * buffer that Build has filled, then passes each item to DrawSprite or DrawWorldLabel. These
 * project it through the camera and return false, before touching the list, when it is
 * transparent, empty or off the canvas. Build resets LastWorldDrawn first, so the count covers one
 * frame.
 */
namespace Quillmark.Engine;

public sealed partial class FrameRenderer
{
    private void DrawWorld(DrawList list, Camera camera)
    {
        SortWorld();
        float k = camera.PixelsPerUnit;
        var screen = RectMath.Canvas;
        var measurer = TextMeasurer;
        for (int i = 0; i < _worldCount; i++)
        {
            bool drawn = _worldItems[i].Item switch
            {
                SpriteRenderer sr => DrawSprite(list, camera, k, screen, sr),
                WorldLabel wl => DrawWorldLabel(list, camera, screen, wl, measurer),
                _ => false,
            };
            if (drawn)
                LastWorldDrawn++;
        }
    }

    private static bool DrawSprite(DrawList list, Camera camera, float k, RectF screen, SpriteRenderer sr)
    {
        var sprite = sr.Sprite!;
        var color = sr.Color;
        if (color.A <= 0f)
            return false;
        var t = sr.Transform;
        var pos = t.Position;
        var lossy = t.LossyScale;
        float rotation = t.Rotation;
        var frameScale = sr.FrameScale;
        var scale = new Vector2(lossy.X * frameScale.X, lossy.Y * frameScale.Y);
        var offset = sr.FrameOffset;
        if (offset != Vector2.Zero)
        {
            // The offset is in local units, so it takes the object's scale but not the frame's,
            // then the rotation: at 90 degrees (1, 0) becomes (0, 1).
            var o = new Vector2(offset.X * lossy.X, offset.Y * lossy.Y);
            if (rotation != 0f)
            {
                var (sin, cos) = MathF.SinCos(rotation * (MathF.PI / 180f));
                o = new Vector2(o.X * cos - o.Y * sin, o.X * sin + o.Y * cos);
            }
            pos += new Vector3(o, 0f);
        }
        float ppu = sprite.PixelsPerUnit;
        // A sprite 200 pixels wide at 100 per unit, with scale -0.5 and k = 64, comes out 2 * 0.5
        // * 64 = 64 wide; the sign is left to the flip below.
        float w = sprite.Rect.Width / ppu * MathF.Abs(scale.X) * k;
        float h = sprite.Rect.Height / ppu * MathF.Abs(scale.Y) * k;
        if (w <= 0f || h <= 0f)
            return false;
        // A negative scale and a set flip cancel out. The pivot is mirrored with the image so that
        // it stays on the object's position.
        bool flipX = sr.FlipX ^ (scale.X < 0f);
        bool flipY = sr.FlipY ^ (scale.Y < 0f);
        float px = flipX ? 1f - sprite.Pivot.X : sprite.Pivot.X;
        float py = flipY ? 1f - sprite.Pivot.Y : sprite.Pivot.Y;
        // The pivot counts y upward but the box counts it downward: pivot (0.5, 0) in a 64 x 64
        // box gives origin (32, 64).
        var origin = new Vector2(px * w, (1f - py) * h);
        var p = camera.WorldToScreenPoint(pos);
        var dest = new RectF(p.X - origin.X, p.Y - origin.Y, w, h);
        if (rotation == 0f)
        {
            if (!RectMath.Overlaps(dest, screen))
                return false;
        }
        else
        {
            // With the pivot inside the sprite, no corner lies farther from it than the diagonal,
            // so this radius covers every angle.
            float r = MathF.Sqrt(w * w + h * h);
            if (p.X + r < screen.X || p.X - r > screen.Right || p.Y + r < screen.Y || p.Y - r > screen.Bottom)
                return false;
        }
        float fill = sr.Fill;
        if (fill <= 0f)
            return false;
        list.Add(new DrawCommand
        {
            Kind = DrawKind.Sprite,
            Texture = sprite.Texture,
            Source = sprite.Rect,
            Destination = dest,
            Origin = origin,
            Rotation = -rotation,
            Tint = color,
            Flash = Mathf.Clamp01(sr.Flash),
            Fill = Mathf.Clamp01(fill),
            FlipX = flipX,
            FlipY = flipY,
        });
        return true;
    }

    private static bool DrawWorldLabel(DrawList list, Camera camera, RectF screen, WorldLabel wl, ITextMeasurer measurer)
    {
        var color = wl.Color;
        if (color.A <= 0f)
            return false;
        var block = wl.Block;
        var layout = block.Layout;
        // The layout must be brought up to date before its run count and size are read.
        layout.Update(block.Text, block.FontSize, wl.MaxWidth, measurer);
        if (layout.RunCount == 0)
            return false;
        var t = wl.Transform;
        float scale = MathF.Abs(t.LossyScale.X);
        if (scale <= 0f)
            return false;
        var p = camera.WorldToScreenPoint(t.Position);
        float w = layout.Width * scale, h = layout.Height * scale;
        var box = new RectF(p.X - w * block.HorizontalFactor, p.Y - h * block.VerticalFactor, w, h);
        // Outline and shadow reach past the text box, so culling uses a wider one: outline 2,
        // shadow (3, -4) and scale 2 give a margin of 18.
        float margin = (block.OutlineWidth + MathF.Abs(block.ShadowOffset.X) + MathF.Abs(block.ShadowOffset.Y)) * scale;
        var bounds = new RectF(box.X - margin, box.Y - margin, box.Width + margin * 2f, box.Height + margin * 2f);
        if (!RectMath.Overlaps(bounds, screen))
            return false;
        block.Emit(list, box, scale, color, color.A);
        return true;
    }
}

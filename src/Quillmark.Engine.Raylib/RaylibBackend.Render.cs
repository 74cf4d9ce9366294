using System.Diagnostics;
using RaylibApi = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;
using RlCamera = Raylib_cs.Camera2D;
using RlColor = Raylib_cs.Color;
using RlRectangle = Raylib_cs.Rectangle;
using RlTexture = Raylib_cs.Texture2D;

namespace Quillmark.Engine.Raylib;

public sealed partial class RaylibBackend
{
    private static readonly RlColor s_barColor = new(0, 0, 0, 255);
    private readonly Stopwatch _drawWatch = new();
    private (int X, int Y, int W, int H)[] _clips = new (int, int, int, int)[8];
    private int _clipDepth;
    private DrawList? _lastList;

    /// <inheritdoc />
    /// <remarks>
    /// Draws straight into the window through a scale-and-offset camera rather than via a canvas-sized
    /// texture, so pixel art is sampled once (nearest) and text is rasterised near its on-screen size.
    /// Commands are drawn in list order; consecutive quads of one texture batch.
    /// </remarks>
    public void Render(DrawList drawList)
    {
        if (_disposed)
            return;
        _options.BeforeDraw?.Invoke(drawList);
        _lastList = drawList;
        _drawWatch.Restart();
        if (!FramePacing.Draws(_presence))
        {
            // Nothing is seen: no drawing and no buffer swap, only the events and the slow tick.
            SkipDrawing();
            LastDrawMilliseconds = 0;
            WaitForFrameEnd();
            LastPresentMilliseconds = _drawWatch.Elapsed.TotalMilliseconds;
            return;
        }
        RaylibApi.BeginDrawing();
        DrawFrame(drawList, _options.DrawCaches);
        // Flush here so the draw time includes the batch, not just queuing it.
        Rlgl.DrawRenderBatchActive();
        LastDrawMilliseconds = _drawWatch.Elapsed.TotalMilliseconds;
        _drawWatch.Restart();
        RaylibApi.EndDrawing();
        if (!_shown && (drawList.Count > 0 || ++_emptyFramesHidden > MaxEmptyFramesHidden))
            ShowWithFrame(drawList);
        WaitForFrameEnd();
        LastPresentMilliseconds = _drawWatch.Elapsed.TotalMilliseconds;
        _textures.EndFrame();
    }

    private void DrawFrame(DrawList list, bool useCaches)
    {
        int screenW = RaylibApi.GetScreenWidth(), screenH = RaylibApi.GetScreenHeight();
        var box = Letterbox.Fit(screenW, screenH);
        if (box.Scale <= 0f)
        {
            RaylibApi.ClearBackground(s_barColor);
            return;
        }
        // One fill of the whole window: the canvas colour, then only the thin bars around it. (Clearing to
        // black and then filling the canvas paid for every pixel twice, a large part of a software-drawn frame.)
        RaylibApi.ClearBackground(ToRl(list.ClearColor));
        DrawBars(box, screenW, screenH);
        _canvasCamera = new RlCamera(new Vector2(box.OffsetX, box.OffsetY), Vector2.Zero, 0f, box.Scale);
        RaylibApi.BeginMode2D(_canvasCamera);
        SweepCaches();
        _clipDepth = 0;
        _clipFloor = 1;
        PushClip(box, new RectF(0f, 0f, DrawList.CanvasWidth, DrawList.CanvasHeight));
        DrawCommands(list.Items, box, useCaches);
        _flash?.End();
        RaylibApi.EndScissorMode();
        RaylibApi.EndMode2D();
    }

    private void DrawCommands(ReadOnlySpan<DrawCommand> items, Letterbox box, bool useCaches)
    {
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var c = ref items[i];
            switch (c.Kind)
            {
                case DrawKind.Sprite:
                    DrawSprite(in c);
                    break;
                case DrawKind.NineSlice:
                    DrawNineSlice(in c);
                    break;
                case DrawKind.Rectangle:
                    _flash?.End();
                    DrawRectangle(in c);
                    break;
                case DrawKind.Text:
                    _flash?.End();
                    DrawText(in c, box.Scale);
                    break;
                case DrawKind.ClipBegin:
                    PushClip(box, c.Destination);
                    break;
                case DrawKind.ClipEnd:
                    PopClip();
                    break;
                case DrawKind.CacheBegin when useCaches:
                    // inside a texture's own drawing, a nested cached subtree is simply drawn
                    int count = Math.Clamp(c.TextLength, 0, items.Length - i - 1);
                    if (TryDrawCached(in c, items.Slice(i + 1, count), box))
                        i += count;
                    break;
            }
        }
    }

    private static void DrawBars(Letterbox box, int screenW, int screenH)
    {
        int left = (int)MathF.Ceiling(box.OffsetX), top = (int)MathF.Ceiling(box.OffsetY);
        int right = (int)MathF.Floor(box.OffsetX + DrawList.CanvasWidth * box.Scale);
        int bottom = (int)MathF.Floor(box.OffsetY + DrawList.CanvasHeight * box.Scale);
        if (left > 0)
            RaylibApi.DrawRectangle(0, 0, left, screenH, s_barColor);
        if (right < screenW)
            RaylibApi.DrawRectangle(right, 0, screenW - right, screenH, s_barColor);
        if (top > 0)
            RaylibApi.DrawRectangle(0, 0, screenW, top, s_barColor);
        if (bottom < screenH)
            RaylibApi.DrawRectangle(0, bottom, screenW, screenH - bottom, s_barColor);
    }

    private void DrawSprite(in DrawCommand c)
    {
        float fill = Math.Min(c.Fill, 1f);
        if (c.Texture is null || !(fill > 0f) || c.Destination.Width == 0f || c.Destination.Height == 0f)
            return;
        var texture = _textures.Get(c.Texture);
        var s = c.Source;
        float srcWidth = s.Width * fill;
        // Flipped, the kept left part of the box shows the source's right part.
        float srcX = c.FlipX ? s.X + s.Width - srcWidth : s.X;
        var source = new RlRectangle(srcX, s.Y, c.FlipX ? -srcWidth : srcWidth, c.FlipY ? -s.Height : s.Height);
        var d = c.Destination;
        var dest = new RlRectangle(d.X + c.Origin.X, d.Y + c.Origin.Y, d.Width * fill, d.Height);
        RaylibApi.DrawTexturePro(texture, source, dest, c.Origin, c.Rotation, QuadColor(in c));
    }

    /// <remarks>Borders keep their size (times <see cref="DrawCommand.BorderScale"/>) and the middle stretches;
    /// a fill below 1 narrows the whole panel, caps included.</remarks>
    private void DrawNineSlice(in DrawCommand c)
    {
        float fill = Math.Min(c.Fill, 1f);
        if (c.Texture is null || !(fill > 0f))
            return;
        var texture = _textures.Get(c.Texture);
        var color = QuadColor(in c);
        var s = c.Source;
        var d = c.Destination;
        float width = d.Width * fill;
        float scale = c.BorderScale > 0f ? c.BorderScale : 1f;
        var b = c.Borders;
        float l = b.X * scale, t = b.Y * scale, r = b.Z * scale, btm = b.W * scale;
        // Borders wider than the box shrink together instead of overlapping.
        if (l + r > width && l + r > 0f)
        {
            float k = width / (l + r);
            l *= k;
            r *= k;
        }
        if (t + btm > d.Height && t + btm > 0f)
        {
            float k = d.Height / (t + btm);
            t *= k;
            btm *= k;
        }
        float sx0 = s.X, sx1 = s.X + b.X, sx2 = s.Right - b.Z, sx3 = s.Right;
        float sy0 = s.Y, sy1 = s.Y + b.Y, sy2 = s.Bottom - b.W, sy3 = s.Bottom;
        float dx0 = d.X, dx1 = d.X + l, dx2 = d.X + width - r, dx3 = d.X + width;
        float dy0 = d.Y, dy1 = d.Y + t, dy2 = d.Bottom - btm, dy3 = d.Bottom;
        bool rotated = c.Rotation != 0f;
        if (rotated)
        {
            // The nine patches turn together around the pivot.
            var pivot = new Vector2(d.X + c.Origin.X, d.Y + c.Origin.Y);
            Rlgl.PushMatrix();
            Rlgl.Translatef(pivot.X, pivot.Y, 0f);
            Rlgl.Rotatef(c.Rotation, 0f, 0f, 1f);
            Rlgl.Translatef(-pivot.X, -pivot.Y, 0f);
        }
        Patch(texture, sx0, sy0, sx1, sy1, dx0, dy0, dx1, dy1, color);
        Patch(texture, sx1, sy0, sx2, sy1, dx1, dy0, dx2, dy1, color);
        Patch(texture, sx2, sy0, sx3, sy1, dx2, dy0, dx3, dy1, color);
        Patch(texture, sx0, sy1, sx1, sy2, dx0, dy1, dx1, dy2, color);
        Patch(texture, sx1, sy1, sx2, sy2, dx1, dy1, dx2, dy2, color);
        Patch(texture, sx2, sy1, sx3, sy2, dx2, dy1, dx3, dy2, color);
        Patch(texture, sx0, sy2, sx1, sy3, dx0, dy2, dx1, dy3, color);
        Patch(texture, sx1, sy2, sx2, sy3, dx1, dy2, dx2, dy3, color);
        Patch(texture, sx2, sy2, sx3, sy3, dx2, dy2, dx3, dy3, color);
        if (rotated)
            Rlgl.PopMatrix();
    }

    private static void Patch(RlTexture texture, float sx0, float sy0, float sx1, float sy1,
        float dx0, float dy0, float dx1, float dy1, RlColor color)
    {
        if (dx1 - dx0 <= 0f || dy1 - dy0 <= 0f || sx1 - sx0 <= 0f || sy1 - sy0 <= 0f)
            return;
        RaylibApi.DrawTexturePro(texture, new RlRectangle(sx0, sy0, sx1 - sx0, sy1 - sy0),
            new RlRectangle(dx0, dy0, dx1 - dx0, dy1 - dy0), Vector2.Zero, 0f, color);
    }

    private static void DrawRectangle(in DrawCommand c)
    {
        float fill = Math.Min(c.Fill, 1f);
        if (!(fill > 0f))
            return;
        var d = c.Destination;
        var rect = new RlRectangle(d.X + c.Origin.X, d.Y + c.Origin.Y, d.Width * fill, d.Height);
        RaylibApi.DrawRectanglePro(rect, c.Origin, c.Rotation, ToRl(c.Tint));
    }

    private void DrawText(in DrawCommand c, float screenScale)
    {
        string? text = c.Text;
        if (text is null)
            return;
        int start = Math.Clamp(c.TextStart, 0, text.Length);
        int length = Math.Clamp(c.TextLength, 0, text.Length - start);
        if (length == 0)
            return;
        _font.Draw(text.AsSpan(start, length), new Vector2(c.Destination.X, c.Destination.Y), c.Destination.Height, c.FontSize,
            screenScale, ToRl(c.Tint));
    }

    /// <summary>The tint, and the flash: through the shader, or as a brightened tint when there is none.</summary>
    private RlColor QuadColor(in DrawCommand c)
    {
        float flash = Math.Clamp(c.Flash, 0f, 1f);
        if (_flash is not null)
        {
            _flash.Set(flash);
            return ToRl(c.Tint);
        }
        return ToRl(flash > 0f ? Color.Lerp(c.Tint, Color.White.WithAlpha(c.Tint.A), flash) : c.Tint);
    }

    private void PushClip(Letterbox box, RectF canvasRect)
    {
        var (x, y, w, h) = box.CanvasRectToWindowPixels(canvasRect);
        x -= _clipOriginX;
        y -= _clipOriginY;
        if (_clipDepth > 0)
        {
            // A clip inside a clip shows only what both allow.
            var (px, py, pw, ph) = _clips[_clipDepth - 1];
            int x1 = Math.Min(x + w, px + pw), y1 = Math.Min(y + h, py + ph);
            x = Math.Max(x, px);
            y = Math.Max(y, py);
            w = Math.Max(0, x1 - x);
            h = Math.Max(0, y1 - y);
        }
        if (_clipDepth == _clips.Length)
            Array.Resize(ref _clips, _clips.Length * 2);
        _clips[_clipDepth++] = (x, y, w, h);
        Scissor(x, y, w, h);
    }

    private void PopClip()
    {
        // The canvas's own clip (or a texture's) stays; an unmatched end is ignored.
        if (_clipDepth <= _clipFloor)
            return;
        _clipDepth--;
        var (x, y, w, h) = _clips[_clipDepth - 1];
        Scissor(x, y, w, h);
    }

    private static RlColor ToRl(Color c)
    {
        uint rgba = c.ToRgba32();
        return new RlColor((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
    }
}

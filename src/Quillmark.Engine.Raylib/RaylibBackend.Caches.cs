using RaylibApi = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;
using RlBlendMode = Raylib_cs.BlendMode;
using RlCamera = Raylib_cs.Camera2D;
using RlColor = Raylib_cs.Color;
using RlMatrixMode = Raylib_cs.MatrixMode;
using RlPixelFormat = Raylib_cs.PixelFormat;
using RlRectangle = Raylib_cs.Rectangle;
using RlRenderTexture = Raylib_cs.RenderTexture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Quillmark.Engine.Raylib;

/// <remarks>
/// Each settled cached subtree is drawn once into a render texture, in a box the size of its window pixels, through
/// the window's own projection and camera with the viewport moved by whole pixels, rows top down like the window's
/// own buffer: every vertex goes through the same sums as on screen, so edges and texels fall the same way (drawn
/// bottom up, edges exactly between two pixels would go to the other one). The texture keeps premultiplied colour
/// (colour blended as usual, alpha accumulated) and is shown 1:1 with premultiplied blending, the same picture as
/// drawing the commands over whatever lies beneath. The drawing happens in one scratch render texture and is read
/// back into a plain texture per subtree: the software rasteriser finishes its whole queued frame whenever a frame
/// samples a render texture, which cost more than the cache saved.
/// </remarks>
public sealed partial class RaylibBackend
{
    private const int GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlOne = 1, GlFuncAdd = 0x8006;
    private static readonly RlColor s_transparent = new(0, 0, 0, 0);
    private static readonly RlColor s_opaqueWhite = new(255, 255, 255, 255);
    private readonly DrawCacheBook<RlTexture> _caches = new();
    private readonly List<DrawCacheBook<RlTexture>.Entry> _freedCaches = new();
    private RlRenderTexture _cacheTarget;
    private bool _hasCacheTarget;
    private RlCamera _canvasCamera;
    private int _clipFloor = 1;
    private bool _inTexture;
    private int _clipOriginX, _clipOriginY;
    private int _cacheFrames;

    /// <inheritdoc />
    public bool UsesDrawCaches => _options.DrawCaches;

    // A panel's texture is first redrawn in place seconds into a game, and that first update made a small object in
    // its frame; one update of a 1x1 texture with the window takes it.
    private static unsafe void BindCacheCalls()
    {
        var image = RaylibApi.GenImageColor(1, 1, s_transparent);
        var texture = RaylibApi.LoadTextureFromImage(image);
        if (texture.Id != 0)
        {
            RaylibApi.UpdateTexture(texture, image.Data);
            RaylibApi.UnloadTexture(texture);
        }
        RaylibApi.UnloadImage(image);
    }

    /// <summary>The cached subtrees: how often they were drawn into a texture, shown from it, or drawn as they are.</summary>
    public DrawCacheBook<RlTexture> Caches => _caches;

    /// <summary>Draws a cached subtree from its texture (drawing it there first when out of date); false: draw it as it is.</summary>
    private bool TryDrawCached(in DrawCommand c, ReadOnlySpan<DrawCommand> subtree, Letterbox box)
    {
        if (c.Cache is not { } cache)
            return false;
        var step = _caches.Decide(cache, box, out var entry);
        if (step == CachedDraw.Inline)
            return false;
        if (step == CachedDraw.RenderThenShow && !RenderCache(cache, entry, in c, subtree, box))
            return false;
        ShowCache(entry, box);
        return true;
    }

    private bool RenderCache(DrawCache cache, DrawCacheBook<RlTexture>.Entry entry, in DrawCommand c,
        ReadOnlySpan<DrawCommand> subtree, Letterbox box)
    {
        int windowW = RaylibApi.GetRenderWidth(), windowH = RaylibApi.GetRenderHeight();
        var (cx, cy, cw, ch) = box.CanvasRectToWindowPixels(c.Source);
        var b = c.Destination;
        int x0 = Math.Max(Math.Max(cx, 0), (int)MathF.Floor(box.OffsetX + b.X * box.Scale));
        int y0 = Math.Max(Math.Max(cy, 0), (int)MathF.Floor(box.OffsetY + b.Y * box.Scale));
        int x1 = Math.Min(Math.Min(cx + cw, windowW), (int)MathF.Ceiling(box.OffsetX + b.Right * box.Scale));
        int y1 = Math.Min(Math.Min(cy + ch, windowH), (int)MathF.Ceiling(box.OffsetY + b.Bottom * box.Scale));
        int w = Math.Max(0, x1 - x0), h = Math.Max(0, y1 - y0);
        entry.X = x0;
        entry.Y = y0;
        entry.Width = w;
        entry.Height = h;
        if (w == 0 || h == 0)
        {
            // nothing of it shows: an empty box is the right picture
            _caches.Rendered(cache, entry, box);
            return true;
        }
        if (!EnsureCacheTarget(w, h))
            return false;

        _flash?.End();
        RaylibApi.EndScissorMode();
        RaylibApi.EndMode2D();
        int savedDepth = _clipDepth, savedFloor = _clipFloor;
        RaylibApi.BeginTextureMode(_cacheTarget);
        RaylibApi.ClearBackground(s_transparent);
        // the window's projection, rows top down (so the quads turn the other way: no culling), moved by the box's corner
        Rlgl.Viewport(-x0, -y0, windowW, windowH);
        Rlgl.MatrixMode(RlMatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, windowW, 0, windowH, 0, 1);
        Rlgl.MatrixMode(RlMatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableBackfaceCulling();
        // colour blends as on screen; alpha adds up, so the texture holds premultiplied colour
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        RaylibApi.BeginBlendMode(RlBlendMode.CustomSeparate);
        RaylibApi.BeginMode2D(_canvasCamera);
        _inTexture = true;
        _clipOriginX = x0;
        _clipOriginY = y0;
        if (_clipDepth == _clips.Length)
            Array.Resize(ref _clips, _clips.Length * 2);
        _clips[_clipDepth++] = (0, 0, w, h);
        PushClip(box, c.Source);
        _clipFloor = _clipDepth;
        DrawCommands(subtree, box, useCaches: false);
        _flash?.End();
        RaylibApi.EndScissorMode();
        RaylibApi.EndMode2D();
        RaylibApi.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        RaylibApi.EndTextureMode();

        _inTexture = false;
        _clipOriginX = 0;
        _clipOriginY = 0;
        _clipDepth = savedDepth;
        _clipFloor = savedFloor;
        var (sx, sy, sw, sh) = _clips[_clipDepth - 1];
        RaylibApi.BeginScissorMode(sx, sy, sw, sh);
        RaylibApi.BeginMode2D(_canvasCamera);
        if (!KeepCopy(entry, w, h))
            return false;
        _caches.Rendered(cache, entry, box);
        return true;
    }

    private bool EnsureCacheTarget(int w, int h)
    {
        if (_hasCacheTarget && _cacheTarget.Texture.Width >= w && _cacheTarget.Texture.Height >= h)
            return true;
        int tw = Math.Max(w, _hasCacheTarget ? _cacheTarget.Texture.Width : 0);
        int th = Math.Max(h, _hasCacheTarget ? _cacheTarget.Texture.Height : 0);
        if (_hasCacheTarget)
            RaylibApi.UnloadRenderTexture(_cacheTarget);
        _cacheTarget = LoadColorTarget(tw, th);
        _hasCacheTarget = _cacheTarget.Id != 0;
        return _hasCacheTarget;
    }

    /// <summary>A render texture with a colour buffer only: nothing drawn into it tests depth, and the library's own
    /// adds a depth buffer as big as the colour one.</summary>
    private static unsafe RlRenderTexture LoadColorTarget(int w, int h)
    {
        uint framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0)
            return default;
        uint texture = Rlgl.LoadTexture(null, w, h, RlPixelFormat.UncompressedR8G8B8A8, 1);
        var target = new RlRenderTexture
        {
            Id = framebuffer,
            Texture = new RlTexture { Id = texture, Width = w, Height = h, Mipmaps = 1, Format = RlPixelFormat.UncompressedR8G8B8A8 },
        };
        if (texture != 0)
            Rlgl.FramebufferAttach(framebuffer, texture, Raylib_cs.FramebufferAttachType.ColorChannel0, Raylib_cs.FramebufferAttachTextureType.Texture2D, 0);
        if (texture == 0 || !Rlgl.FramebufferComplete(framebuffer))
        {
            RaylibApi.UnloadRenderTexture(target);
            return default;
        }
        return target;
    }

    /// <summary>Reads the drawn box back into the subtree's own plain texture (its first rows are the box's top).</summary>
    private unsafe bool KeepCopy(DrawCacheBook<RlTexture>.Entry entry, int w, int h)
    {
        var image = RaylibApi.LoadImageFromTexture(_cacheTarget.Texture);
        if (image.Data == null)
            return false;
        if (image.Width != w || image.Height != h)
            RaylibApi.ImageCrop(&image, new RlRectangle(0f, 0f, w, h));
        if (entry.HasSurface && entry.Surface.Width == w && entry.Surface.Height == h)
            RaylibApi.UpdateTexture(entry.Surface, image.Data);
        else
        {
            if (entry.HasSurface)
                RaylibApi.UnloadTexture(entry.Surface);
            entry.Surface = RaylibApi.LoadTextureFromImage(image);
            entry.HasSurface = entry.Surface.Id != 0;
        }
        RaylibApi.UnloadImage(image);
        return entry.HasSurface;
    }

    /// <summary>Clips to window pixels: on screen through the library; in a texture moved to its corner, rows top down.</summary>
    private void Scissor(int x, int y, int w, int h)
    {
        if (!_inTexture)
        {
            RaylibApi.BeginScissorMode(x, y, w, h);
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
    }

    private void ShowCache(DrawCacheBook<RlTexture>.Entry entry, Letterbox box)
    {
        if (entry.Width <= 0 || entry.Height <= 0 || !entry.HasSurface)
            return;
        _flash?.End();
        // Placed in canvas units under the canvas camera (no camera change, so no extra flush of the batch):
        // each window pixel's centre still lands well inside its own texel, so the copy stays 1:1.
        float k = 1f / box.Scale;
        var dest = new RlRectangle((entry.X - box.OffsetX) * k, (entry.Y - box.OffsetY) * k, entry.Width * k, entry.Height * k);
        // the texture's rows run top down from its first one, like the window's
        var source = new RlRectangle(0f, 0f, entry.Width, entry.Height);
        RaylibApi.BeginBlendMode(RlBlendMode.AlphaPremultiply);
        RaylibApi.DrawTexturePro(entry.Surface, source, dest, Vector2.Zero, 0f, s_opaqueWhite);
        RaylibApi.EndBlendMode();
    }

    /// <summary>Frees the textures of subtrees gone for a while.</summary>
    private void SweepCaches()
    {
        _caches.BeginFrame();
        if (++_cacheFrames % 120 != 0)
            return;
        _caches.Sweep(_freedCaches);
        foreach (var entry in _freedCaches)
        {
            if (entry.HasSurface)
                RaylibApi.UnloadTexture(entry.Surface);
        }
        _freedCaches.Clear();
    }

    private void FreeCaches()
    {
        foreach (var entry in _caches.Entries)
        {
            if (entry.HasSurface)
                RaylibApi.UnloadTexture(entry.Surface);
            entry.HasSurface = false;
        }
        if (_hasCacheTarget)
            RaylibApi.UnloadRenderTexture(_cacheTarget);
        _hasCacheTarget = false;
    }
}

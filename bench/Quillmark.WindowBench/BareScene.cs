/*
 * Replays one draw list through plain Raylib calls. The constructor copies the list into separate
 * lists of quads, rectangles, texts and clips, and records the order between them in _ops.
 * DrawFrame walks _ops and draws the copy, so it no longer touches the engine's list. Textures are
 * uploaded while copying, which means a Raylib window has to be open before construction and stay
 * open until Dispose.
 */
using System.Numerics;
using Quillmark.Engine;
using Raylib_cs;
using EngineColor = Quillmark.Engine.Color;
using EngineTexture = Quillmark.Engine.Texture;

namespace Quillmark.WindowBench;

/// <summary>One captured frame of the game drawn with nothing but Raylib-cs calls: the bare loop to compare against.</summary>
internal sealed unsafe class BareScene : IDisposable
{
    private enum Op : byte { Quad, Rect, Text, Clip, Unclip }

    /// <summary>
    /// One entry for each draw step, in list order; Index points into the list that belongs to its
    /// Op. An index is the list's count just before the item is added, so the op has to be recorded
    /// first.
    /// </summary>
    private readonly List<(Op Op, int Index)> _ops = new();
    private readonly List<(Texture2D Texture, Rectangle Source, Rectangle Dest, Vector2 Origin, float Rotation, Raylib_cs.Color Tint)> _quads = new();
    private readonly List<(Rectangle Rect, Raylib_cs.Color Color)> _rects = new();
    private readonly List<(string Text, Vector2 At, float Size, Raylib_cs.Color Color)> _texts = new();
    private readonly List<RectF> _clips = new();
    private readonly Dictionary<EngineTexture, Texture2D> _textures = new();
    private readonly Font _font;

    /// <summary>Copies the sprites, rectangles and text runs of <paramref name="list"/> (nine-slices count as their middle quad).</summary>
    public BareScene(DrawList list, string? fontPath)
    {
        // Without a font path Raylib's built-in font is used. Otherwise the font is rasterised at
        // 32 pixels with the default character set and scaled to the size of each text, hence the
        // bilinear filter.
        _font = fontPath is null ? Raylib.GetFontDefault() : Raylib.LoadFontEx(fontPath, 32, null, 0);
        Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
        foreach (ref readonly var c in list.Items)
        {
            switch (c.Kind)
            {
                // Sprites and nine-slices without a texture match no case and are left out, as are
                // texts without a string.
                case DrawKind.Sprite or DrawKind.NineSlice when c.Texture is not null:
                    var d = c.Destination;
                    var src = c.Source;
                    if (c.Kind == DrawKind.Sprite)
                    {
                        _ops.Add((Op.Quad, _quads.Count));
                        // DrawTexturePro puts the origin point of the quad at the destination's
                        // position, so the origin is added here to cancel that. With X 100 and
                        // origin 16 the rectangle is given 116, and an unrotated sprite still
                        // starts at 100; a rotated one turns about that origin.
                        _quads.Add((Upload(c.Texture), new Rectangle(src.X, src.Y, src.Width, src.Height),
                            new Rectangle(d.X + c.Origin.X, d.Y + c.Origin.Y, d.Width, d.Height), c.Origin, c.Rotation, ToRl(c.Tint)));
                        break;
                    }
                    // a nine-slice is nine quads covering the panel once, so here too (an even three by three split)
                    for (int row = 0; row < 3; row++)
                    {
                        for (int col = 0; col < 3; col++)
                        {
                            _ops.Add((Op.Quad, _quads.Count));
                            // Source and destination are both cut in thirds, so a 90 wide panel
                            // gets columns at 0, 30 and 60. Each nine-slice therefore adds nine to
                            // QuadCount.
                            _quads.Add((Upload(c.Texture),
                                new Rectangle(src.X + src.Width * col / 3f, src.Y + src.Height * row / 3f, src.Width / 3f, src.Height / 3f),
                                new Rectangle(d.X + d.Width * col / 3f, d.Y + d.Height * row / 3f, d.Width / 3f, d.Height / 3f),
                                Vector2.Zero, 0f, ToRl(c.Tint)));
                        }
                    }
                    break;
                case DrawKind.Rectangle:
                    _ops.Add((Op.Rect, _rects.Count));
                    _rects.Add((new Rectangle(c.Destination.X, c.Destination.Y, c.Destination.Width, c.Destination.Height), ToRl(c.Tint)));
                    break;
                case DrawKind.Text when c.Text is not null:
                    // Clamping keeps Substring within the string. For a text of 5 characters,
                    // start 3 and length 10 become 3 and 2; a run that ends up empty is dropped.
                    int start = Math.Clamp(c.TextStart, 0, c.Text.Length);
                    int length = Math.Clamp(c.TextLength, 0, c.Text.Length - start);
                    if (length > 0)
                        _ops.Add((Op.Text, _texts.Count));
                    if (length > 0)
                        _texts.Add((c.Text.Substring(start, length), new Vector2(c.Destination.X, c.Destination.Y), c.FontSize, ToRl(c.Tint)));
                    break;
                case DrawKind.ClipBegin:
                    _ops.Add((Op.Clip, _clips.Count));
                    _clips.Add(c.Destination);
                    break;
                case DrawKind.ClipEnd:
                    // Ending a clip needs no data, so the index is a filler that DrawFrame does
                    // not read.
                    _ops.Add((Op.Unclip, 0));
                    break;
            }
        }
    }

    public int QuadCount => _quads.Count;

    public int TextCount => _texts.Count;

    /// <summary>One whole frame: clear, the quads, the rectangles, the text, present.</summary>
    public void DrawFrame(float scale, Vector2 offset)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        // The camera maps a list coordinate p to offset + p * scale on screen, for everything
        // drawn until EndMode2D.
        Raylib.BeginMode2D(new Camera2D(offset, Vector2.Zero, 0f, scale));
        // in the game's order, with its scroll areas clipped the same way (one level is enough for this scene)
        foreach (var (op, i) in _ops)
        {
            switch (op)
            {
                case Op.Quad:
                    var q = _quads[i];
                    Raylib.DrawTexturePro(q.Texture, q.Source, q.Dest, q.Origin, q.Rotation, q.Tint);
                    break;
                case Op.Rect:
                    Raylib.DrawRectangleRec(_rects[i].Rect, _rects[i].Color);
                    break;
                case Op.Text:
                    var t = _texts[i];
                    Raylib.DrawTextEx(_font, t.Text, t.At, t.Size, 0f, t.Color);
                    break;
                case Op.Clip:
                    var c = _clips[i];
                    // Scissor rectangles are in screen pixels and ignore the camera, so the same
                    // mapping is done by hand. With offset 10 and scale 0.5, an X of 101 gives
                    // 60.5, cut to 60.
                    Raylib.BeginScissorMode((int)(offset.X + c.X * scale), (int)(offset.Y + c.Y * scale), (int)(c.Width * scale), (int)(c.Height * scale));
                    break;
                case Op.Unclip:
                    Raylib.EndScissorMode();
                    break;
            }
        }
        Raylib.EndMode2D();
        Raylib.EndDrawing();
    }

    /// <summary>
    /// Uploads a texture the first time it is met and returns the stored handle after that, so
    /// sprites sharing an atlas share one GPU texture.
    /// </summary>
    private Texture2D Upload(EngineTexture texture)
    {
        if (_textures.TryGetValue(texture, out var handle))
            return handle;
        // The pixel array must not move while Raylib reads it through the pointer. Once the load
        // returns, the GPU has its own copy and the pin can end.
        fixed (uint* pixels = texture.Image.Pixels)
        {
            handle = Raylib.LoadTextureFromImage(new Raylib_cs.Image
            {
                Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
        Raylib.SetTextureFilter(handle, TextureFilter.Point);
        _textures[texture] = handle;
        return handle;
    }

    private static Raylib_cs.Color ToRl(EngineColor c)
    {
        // The packed value holds red in the top byte and alpha in the lowest, so 0xFF8000C0
        // becomes 255, 128, 0, 192.
        uint rgba = c.ToRgba32();
        return new Raylib_cs.Color((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
    }

    /// <summary>
    /// Unloading needs the window's graphics context, so call this before closing the window. The
    /// cleared map makes a second call harmless.
    /// </summary>
    public void Dispose()
    {
        foreach (var handle in _textures.Values)
            Raylib.UnloadTexture(handle);
        _textures.Clear();
    }
}

namespace Quillmark.Engine;

/// <summary>What one draw-list entry draws.</summary>
public enum DrawKind : byte
{
    /// <summary>A textured quad (a sprite, an image, a bar).</summary>
    Sprite,
    /// <summary>A textured quad drawn as a 9-slice panel.</summary>
    NineSlice,
    /// <summary>A solid rectangle (fades, letterbox-free backgrounds, debug).</summary>
    Rectangle,
    /// <summary>One run of text in one colour.</summary>
    Text,
    /// <summary>Starts clipping to <see cref="DrawCommand.Destination"/> (scroll areas).</summary>
    ClipBegin,
    /// <summary>Ends the innermost clip.</summary>
    ClipEnd,
    /// <summary>
    /// The next <see cref="DrawCommand.TextLength"/> entries are the subtree of <see cref="DrawCommand.Cache"/>,
    /// covering <see cref="DrawCommand.Destination"/> inside the clip <see cref="DrawCommand.Source"/>. A backend
    /// may draw them from a texture instead (see <see cref="DrawCache"/>), or simply draw them.
    /// </summary>
    CacheBegin,
}

/// <summary>A rectangle in canvas pixels (origin top-left, y down) or texture pixels.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    /// <summary>Right edge.</summary>
    public float Right => X + Width;

    /// <summary>Bottom edge.</summary>
    public float Bottom => Y + Height;

    /// <summary>True when the point lies inside (edges included on the top-left).</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X < Right && p.Y >= Y && p.Y < Bottom;

    /// <summary>The centre point.</summary>
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);
}

/// <summary>One entry of the frame's draw list, in canvas coordinates (the 720 x 1280 reference canvas).</summary>
/// <remarks>
/// For quads, <see cref="Destination"/> is the unrotated box on the canvas and <see cref="Origin"/> the
/// pivot inside it (pixels from the box's top-left) around which <see cref="Rotation"/> turns it.
/// <see cref="Flash"/> blends the texture's colour toward white (alpha kept); <see cref="Fill"/> below 1 crops
/// the quad from the left, keeping that fraction of both source and destination width.
/// </remarks>
public struct DrawCommand
{
    /// <summary>What to draw.</summary>
    public DrawKind Kind;
    /// <summary>The texture of a sprite or 9-slice (null for rectangles and text).</summary>
    public Texture? Texture;
    /// <summary>Region of the texture in texture pixels.</summary>
    public RectF Source;
    /// <summary>Box on the canvas.</summary>
    public RectF Destination;
    /// <summary>Rotation pivot, in pixels from the destination's top-left.</summary>
    public Vector2 Origin;
    /// <summary>Clockwise rotation in degrees, on the canvas.</summary>
    public float Rotation;
    /// <summary>Colour multiplied in (alpha included).</summary>
    public Color Tint;
    /// <summary>0..1 blend toward white.</summary>
    public float Flash;
    /// <summary>0..1 kept fraction from the left (1: whole).</summary>
    public float Fill;
    /// <summary>Mirror horizontally.</summary>
    public bool FlipX;
    /// <summary>Mirror vertically.</summary>
    public bool FlipY;
    /// <summary>9-slice borders in texture pixels: left, top, right, bottom.</summary>
    public Vector4 Borders;
    /// <summary>Scale of 9-slice borders on the canvas (canvas pixels per texture pixel).</summary>
    public float BorderScale;
    /// <summary>Text of a text run (the run is <see cref="TextStart"/>, <see cref="TextLength"/> of it).</summary>
    public string? Text;
    /// <summary>First character of the run.</summary>
    public int TextStart;
    /// <summary>Characters in the run.</summary>
    public int TextLength;
    /// <summary>Font size in canvas pixels.</summary>
    public float FontSize;
    /// <summary>The cached subtree a <see cref="DrawKind.CacheBegin"/> entry opens.</summary>
    public DrawCache? Cache;
}

using System.Numerics;
using Quillmark.Engine;

namespace Quillmark;

/// <summary>
/// A drawing surface for one sprite: shapes are laid down as materials (ramps) in numbered parts,
/// then <see cref="Finish"/> shades each part from the top-left and draws the dark outline.
/// </summary>
/// <remarks>Shapes use float coordinates; a pixel is covered when its centre is inside. The current
/// <see cref="Transform"/> maps shape coordinates to pixels, so poses can rotate whole limbs.</remarks>
public sealed partial class PixelCanvas
{
    /// <summary>Tone value that asks the shading pass to choose.</summary>
    public const int Auto = -1;

    /// <summary>Tone value for round shading of an ellipse (light from the top-left).</summary>
    public const int Sphere = -2;

    private const byte AutoTone = 255;
    private const byte FlagNoOutline = 1;

    private readonly byte[] _mat;
    private readonly byte[] _tone;
    private readonly ushort[] _part;
    private readonly byte[] _alpha;
    private readonly byte[] _flags;
    private readonly List<Ramp> _ramps = new() { default };
    private ushort _currentPart = 1;

    /// <summary>Makes an empty canvas.</summary>
    public PixelCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        int n = width * height;
        _mat = new byte[n];
        _tone = new byte[n];
        _part = new ushort[n];
        _alpha = new byte[n];
        _flags = new byte[n];
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Maps shape coordinates to pixel coordinates.</summary>
    public Matrix3x2 Transform { get; set; } = Matrix3x2.Identity;

    /// <summary>A second transform applied after <see cref="Transform"/>, for fitting a whole drawing into the frame.</summary>
    public Matrix3x2 Outer { get; set; } = Matrix3x2.Identity;

    private Matrix3x2 Full => Transform * Outer;

    /// <summary>The box of painted pixels so far: (left, top, right, bottom), or null when nothing is painted.</summary>
    public (int L, int T, int R, int B)? PaintedBounds()
    {
        int l = Width, t = Height, r = -1, b = -1;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                if (_mat[y * Width + x] == 0)
                    continue;
                l = Math.Min(l, x); r = Math.Max(r, x);
                t = Math.Min(t, y); b = Math.Max(b, y);
            }
        }
        return r < 0 ? null : (l, t, r, b);
    }

    /// <summary>Alpha given to pixels drawn from now on.</summary>
    public byte Alpha { get; set; } = 255;

    /// <summary>When set, pixels drawn from now on get no outline (glows, sparks, soft shadows).</summary>
    public bool NoOutline { get; set; }

    /// <summary>When set, shapes wrap around the left and right edges (seamless tiles).</summary>
    public bool WrapX { get; set; }

    /// <summary>Starts a new part: shading treats the boundary between parts as an edge.</summary>
    public void Part() => _currentPart++;

    /// <summary>Sets the transform to a rotation by degrees about a pivot, then a move.</summary>
    public void Rotate(float degrees, float pivotX, float pivotY, float moveX = 0f, float moveY = 0f)
        => Transform = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, new Vector2(pivotX, pivotY))
            * Matrix3x2.CreateTranslation(moveX, moveY);

    /// <summary>Sets the transform to a plain move.</summary>
    public void Move(float x, float y) => Transform = Matrix3x2.CreateTranslation(x, y);

    /// <summary>Back to identity.</summary>
    public void ResetTransform() => Transform = Matrix3x2.Identity;

    /// <summary>True when the pixel holds paint.</summary>
    public bool IsFilled(int x, int y) => Contains(x, y) && _mat[y * Width + x] != 0;

    /// <summary>True when the pixel holds the given ramp.</summary>
    public bool Is(int x, int y, Ramp r) => IsFilled(x, y) && _ramps[_mat[y * Width + x]] == r;

    private bool Contains(int x, int y) => (uint)x < (uint)Width && (uint)y < (uint)Height;

    /// <summary>Paints one pixel in pixel coordinates (no transform); a null ramp erases.</summary>
    public void Pixel(int x, int y, Ramp? r, int tone = Auto)
    {
        if (WrapX)
            x = ((x % Width) + Width) % Width;
        if (!Contains(x, y))
            return;
        int i = y * Width + x;
        if (r is not { } ramp)
        {
            _mat[i] = 0;
            _alpha[i] = 0;
            _flags[i] = 0;
            return;
        }
        _mat[i] = MaterialIndex(ramp);
        _tone[i] = tone < 0 ? AutoTone : (byte)Math.Clamp(tone, 0, 3);
        _part[i] = _currentPart;
        _alpha[i] = Alpha;
        _flags[i] = NoOutline ? FlagNoOutline : (byte)0;
    }

    /// <summary>Paints a single dot at a shape point.</summary>
    public void Dot(float x, float y, Ramp? r, int tone = Auto)
    {
        Vector2 p = Vector2.Transform(new Vector2(x + 0.5f, y + 0.5f), Full);
        Pixel((int)MathF.Floor(p.X), (int)MathF.Floor(p.Y), r, tone);
    }

    private byte MaterialIndex(Ramp r)
    {
        for (int i = 1; i < _ramps.Count; i++)
        {
            if (_ramps[i] == r)
                return (byte)i;
        }
        _ramps.Add(r);
        return (byte)(_ramps.Count - 1);
    }

    /// <summary>Mirrors everything drawn so far left to right (before shading, so the light stays top-left).</summary>
    public void FlipX()
    {
        for (int y = 0; y < Height; y++)
        {
            int row = y * Width;
            Array.Reverse(_mat, row, Width);
            Array.Reverse(_tone, row, Width);
            Array.Reverse(_part, row, Width);
            Array.Reverse(_alpha, row, Width);
            Array.Reverse(_flags, row, Width);
        }
    }

    /// <summary>Shades the parts, outlines everything and returns the image.</summary>
    public CpuImage Finish(bool outline = true, int ink = ArtPalette.Ink, Ramp? aura = null)
    {
        ShadeParts();
        var img = new CpuImage(Width, Height);
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                int i = y * Width + x;
                bool solid = Solid(x, y);
                if (outline && !solid && TouchesSolid(x, y))
                    img.Pixels[i] = ArtPalette.Pixel(ink); // also over glows, so edges stay crisp
                else if (_mat[i] != 0)
                    img.Pixels[i] = ArtPalette.Pixel(_ramps[_mat[i]][_tone[i]], _alpha[i]);
            }
        }
        if (aura is { } a)
            AddAura(img, a);
        return img;
    }

    /// <summary>Changes the tone of already painted pixels of one ramp inside a rectangle; <paramref name="tone"/> returns -1 to keep a pixel.</summary>
    public void Retone(int x, int y, int w, int h, Ramp r, Func<int, int, int> tone)
    {
        int x0 = WrapX ? x : Math.Max(0, x), x1 = WrapX ? x + w : Math.Min(Width, x + w);
        for (int py = Math.Max(0, y); py < Math.Min(Height, y + h); py++)
        {
            for (int rx = x0; rx < x1; rx++)
            {
                int px = WrapX ? ((rx % Width) + Width) % Width : rx;
                if (!Is(px, py, r))
                    continue;
                int t = tone(px, py);
                if (t >= 0)
                    _tone[py * Width + px] = (byte)Math.Min(t, 3);
            }
        }
    }

    // A two-pixel halo of the ramp's light tones around everything drawn (for the rarest items).
    private static void AddAura(CpuImage img, Ramp r)
    {
        var src = (uint[])img.Pixels.Clone();
        for (int y = 0; y < img.Height; y++)
        {
            for (int x = 0; x < img.Width; x++)
            {
                if ((src[y * img.Width + x] >> 24) != 0)
                    continue;
                int best = 9;
                for (int dy = -2; dy <= 2; dy++)
                {
                    for (int dx = -2; dx <= 2; dx++)
                    {
                        int sx = x + dx, sy = y + dy;
                        if ((uint)sx < (uint)img.Width && (uint)sy < (uint)img.Height && (src[sy * img.Width + sx] >> 24) == 255)
                            best = Math.Min(best, Math.Max(Math.Abs(dx), Math.Abs(dy)));
                    }
                }
                if (best == 1)
                    img.Pixels[y * img.Width + x] = ArtPalette.Pixel(r[3], 170);
                else if (best == 2)
                    img.Pixels[y * img.Width + x] = ArtPalette.Pixel(r[2], 80);
            }
        }
    }

    private bool TouchesSolid(int x, int y) => Solid(x - 1, y) || Solid(x + 1, y) || Solid(x, y - 1) || Solid(x, y + 1);

    private bool Solid(int x, int y)
    {
        if (WrapX)
            x = ((x % Width) + Width) % Width;
        if (!Contains(x, y))
            return false;
        int i = y * Width + x;
        return _mat[i] != 0 && _alpha[i] == 255 && (_flags[i] & FlagNoOutline) == 0;
    }

    private bool SamePart(int x, int y, ushort part)
    {
        if (WrapX)
            x = ((x % Width) + Width) % Width;
        return Contains(x, y) && _mat[y * Width + x] != 0 && _part[y * Width + x] == part;
    }

    // Top edge gets the one highlight row, bottom and right edges fall into shadow.
    private void ShadeParts()
    {
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                int i = y * Width + x;
                if (_mat[i] == 0 || _tone[i] != AutoTone)
                    continue;
                ushort p = _part[i];
                bool up = SamePart(x, y - 1, p), down = SamePart(x, y + 1, p);
                bool right = SamePart(x + 1, y, p);
                byte t;
                if (!up)
                    t = 3;
                else if (!down)
                    t = SamePart(x, y - 3, p) ? (byte)0 : (byte)1;
                else if (!right || !SamePart(x, y + 2, p))
                    t = 1;
                else
                    t = 2;
                _tone[i] = t;
            }
        }
    }
}

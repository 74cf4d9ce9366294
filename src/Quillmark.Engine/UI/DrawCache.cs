using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quillmark.Engine;

/// <summary>Marks an interface subtree whose picture a backend may keep in a texture and draw as one quad.</summary>
/// <remarks>
/// Each frame the subtree's commands are still made (they are cheap, and a comparison sees every change: a tween
/// on a colour, a parent's group alpha, a label rewritten in place), then compared with the last frame's. The
/// draw list brackets them with a <see cref="DrawKind.CacheBegin"/> entry pointing here. Once they have stayed
/// the same for <see cref="SettleFrames"/> frames the backend draws them into a texture once and shows that
/// until <see cref="Version"/> moves; a subtree that changes every frame is simply drawn as it is. Put it on
/// panels that stay still, not on things that animate.
/// </remarks>
public sealed class DrawCache : Behaviour
{
    /// <summary>Frames the commands must stay unchanged before a backend draws them into a texture.</summary>
    public const int SettleFrames = 2;

    // margin around the commands' boxes, for glyphs that reach past their line box
    private const float BoundsMargin = 4f;

    private DrawCommand[] _commands = Array.Empty<DrawCommand>();
    private char[] _chars = Array.Empty<char>();
    private int _count;
    private RectF _clip;
    private bool _hasContent;

    /// <summary>Moves each time the subtree's commands change.</summary>
    public int Version { get; private set; }

    /// <summary>Makes room for <paramref name="commands"/> commands and <paramref name="chars"/> characters of text now.</summary>
    /// <remarks>For a panel that fills up over a game (the bag): its copy otherwise grows in the middle of one.</remarks>
    public DrawCache Reserve(int commands, int chars)
    {
        if (_commands.Length < commands)
            Array.Resize(ref _commands, commands);
        if (_chars.Length < chars)
            Array.Resize(ref _chars, chars);
        return this;
    }

    /// <summary>Frames in a row the commands have stayed the same.</summary>
    public int StableFrames { get; private set; }

    /// <summary>True when a backend should show the subtree from its texture (drawing it there first if its texture is older).</summary>
    public bool IsSettled => StableFrames >= SettleFrames;

    /// <summary>The box the commands cover on the canvas (with a small margin), cut to the clip.</summary>
    public RectF Bounds { get; private set; }

    /// <summary>The clip the subtree is drawn in (canvas pixels).</summary>
    public RectF Clip => _clip;

    /// <summary>Commands in the subtree this frame.</summary>
    public int CommandCount => _count;

    /// <summary>Compares the subtree's commands with the last frame's and fills in the bracket entry at <paramref name="begin"/>.</summary>
    internal void Close(DrawList list, int begin, RectF clip)
    {
        int count = list.Count - begin - 1;
        var span = list.Items.Slice(begin + 1, count);
        if (_hasContent && count == _count && clip == _clip && Same(span))
        {
            if (StableFrames < int.MaxValue)
                StableFrames++;
        }
        else
        {
            Keep(span, clip);
            Version++;
            StableFrames = 0;
        }
        list[begin] = new DrawCommand
        {
            Kind = DrawKind.CacheBegin,
            Cache = this,
            Destination = Bounds,
            Source = clip,
            TextLength = count,
            Tint = Color.White,
            Fill = 1f,
        };
    }

    private bool Same(ReadOnlySpan<DrawCommand> span)
    {
        // One block comparison of the whole run (references compared as they are; a collection moving an object
        // in between can only make it look changed, which costs one redraw), then the characters of each text run,
        // because a counter's label rewrites its string in place.
        if (!Bytes(span).SequenceEqual(Bytes(_commands.AsSpan(0, _count))))
            return false;
        int chars = 0;
        for (int i = 0; i < span.Length; i++)
        {
            if (span[i].Kind != DrawKind.Text)
                continue;
            var text = RunOf(span[i]);
            if (!text.SequenceEqual(_chars.AsSpan(chars, text.Length)))
                return false;
            chars += text.Length;
        }
        return true;
    }

    private static ReadOnlySpan<byte> Bytes(ReadOnlySpan<DrawCommand> span) => MemoryMarshal.CreateReadOnlySpan(
        ref Unsafe.As<DrawCommand, byte>(ref MemoryMarshal.GetReference(span)), span.Length * Unsafe.SizeOf<DrawCommand>());

    private void Keep(ReadOnlySpan<DrawCommand> span, RectF clip)
    {
        if (_commands.Length < span.Length)
            // twice the room at once: a panel that fills up over a game (the bag) should not grow again and again
            _commands = new DrawCommand[Math.Max(span.Length * 2, _commands.Length * 2)];
        Array.Clear(_commands, 0, _count);
        int chars = 0;
        for (int i = 0; i < span.Length; i++)
        {
            if (span[i].Kind == DrawKind.Text)
                chars += RunOf(span[i]).Length;
        }
        if (_chars.Length < chars)
            _chars = new char[Math.Max(chars * 2, _chars.Length * 2)];
        chars = 0;
        bool any = false;
        float x0 = 0f, y0 = 0f, x1 = 0f, y1 = 0f;
        for (int i = 0; i < span.Length; i++)
        {
            ref readonly var c = ref span[i];
            _commands[i] = c;
            if (c.Kind == DrawKind.Text)
            {
                var text = RunOf(c);
                text.CopyTo(_chars.AsSpan(chars));
                chars += text.Length;
            }
            if (BoxOf(c) is not { } box)
                continue;
            if (!any)
            {
                (x0, y0, x1, y1) = (box.X, box.Y, box.Right, box.Bottom);
                any = true;
            }
            else
            {
                x0 = MathF.Min(x0, box.X);
                y0 = MathF.Min(y0, box.Y);
                x1 = MathF.Max(x1, box.Right);
                y1 = MathF.Max(y1, box.Bottom);
            }
        }
        _count = span.Length;
        _clip = clip;
        _hasContent = true;
        Bounds = any
            ? RectMath.Intersect(new RectF(x0 - BoundsMargin, y0 - BoundsMargin, x1 - x0 + 2f * BoundsMargin, y1 - y0 + 2f * BoundsMargin), clip)
            : default;
    }

    private static ReadOnlySpan<char> RunOf(in DrawCommand c)
    {
        string? text = c.Text;
        if (text is null)
            return default;
        int start = Math.Clamp(c.TextStart, 0, text.Length);
        return text.AsSpan(start, Math.Clamp(c.TextLength, 0, text.Length - start));
    }

    /// <summary>The box a command can paint (a turned quad's whole turning box), or null for markers.</summary>
    private static RectF? BoxOf(in DrawCommand c)
    {
        switch (c.Kind)
        {
            case DrawKind.Sprite or DrawKind.NineSlice or DrawKind.Rectangle or DrawKind.Text:
                var d = c.Destination;
                if (c.Rotation == 0f)
                    return d;
                // around the pivot, the farthest corner sets a square that holds every turn
                var pivot = new Vector2(d.X + c.Origin.X, d.Y + c.Origin.Y);
                float rx = MathF.Max(MathF.Abs(d.X - pivot.X), MathF.Abs(d.Right - pivot.X));
                float ry = MathF.Max(MathF.Abs(d.Y - pivot.Y), MathF.Abs(d.Bottom - pivot.Y));
                float r = MathF.Sqrt(rx * rx + ry * ry);
                return new RectF(pivot.X - r, pivot.Y - r, 2f * r, 2f * r);
            case DrawKind.CacheBegin:
                return c.Destination;
            default:
                return null;
        }
    }
}

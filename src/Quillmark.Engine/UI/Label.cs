using System.Globalization;

namespace Quillmark.Engine;

/// <summary>An interface text in its element's rectangle, with colour markup, alignment and wrapping.</summary>
/// <remarks>
/// The layout is cached and made again only when the text, the font size or the rectangle's width changes.
/// Markup colours replace the label's colour for their runs; the label's alpha still applies.
/// </remarks>
public sealed class Label : Graphic
{
    internal readonly TextBlock Block = new();

    /// <summary>The text, with optional <c>&lt;color=…&gt;</c> markup.</summary>
    public string Text
    {
        get => Block.Text;
        set
        {
            Block.Text = value ?? "";
            Block.Layout.Reserve(Block.Text.Length);
        }
    }

    /// <summary>Shows <paramref name="value"/> in plain invariant digits without making a new string.</summary>
    /// <remarks><see cref="Text"/> then answers the label's own string, which the next number of the same length
    /// rewrites: copy it to keep it.</remarks>
    public void SetNumber(long value)
    {
        Span<char> digits = stackalloc char[20];
        value.TryFormat(digits, out int length, default, CultureInfo.InvariantCulture);
        Block.SetChars(digits[..length]);
    }

    /// <summary>Shows <paramref name="chars"/> without making a new string (up to 128 characters).</summary>
    /// <remarks>As with <see cref="SetNumber"/>, <see cref="Text"/> is the label's own string afterwards: copy it to keep it.</remarks>
    public void SetText(ReadOnlySpan<char> chars) => Block.SetChars(chars);

    /// <summary>Makes this label's own strings for texts of <paramref name="shortest"/> to <paramref name="longest"/> characters now (see <see cref="TextBlock.ReserveOwnTexts"/>).</summary>
    public void ReserveText(int longest, int shortest = 1) => Block.ReserveOwnTexts(longest, shortest);

    /// <summary>True once this label keeps own strings (see <see cref="ReserveText"/>).</summary>
    public bool HasOwnTexts => Block.HasOwnTexts;

    /// <summary>Font size in canvas pixels.</summary>
    public float FontSize { get => Block.FontSize; set => Block.FontSize = value > 0f ? value : 1f; }

    /// <summary>Where the text sits in the rectangle.</summary>
    public TextAnchor Alignment { get => Block.Alignment; set => Block.Alignment = value; }

    /// <summary>When above 0, text that would overflow the rectangle shrinks, down to this size, until it fits.</summary>
    public float MinFontSize { get => Block.MinFontSize; set => Block.MinFontSize = Math.Max(0f, value); }

    /// <summary>Wrap lines at the rectangle's width.</summary>
    public bool Wrap { get => Block.Wrap; set => Block.Wrap = value; }

    /// <summary>Outline colour.</summary>
    public Color OutlineColor { get => Block.OutlineColor; set => Block.OutlineColor = value; }

    /// <summary>Outline thickness in pixels (0: none).</summary>
    public float OutlineWidth { get => Block.OutlineWidth; set => Block.OutlineWidth = Math.Max(0f, value); }

    /// <summary>Shadow colour.</summary>
    public Color ShadowColor { get => Block.ShadowColor; set => Block.ShadowColor = value; }

    /// <summary>Shadow offset in pixels, y down (zero: none).</summary>
    public Vector2 ShadowOffset { get => Block.ShadowOffset; set => Block.ShadowOffset = value; }

    /// <summary>The layout as last drawn (or measured by <see cref="Measure"/>).</summary>
    public TextLayout Layout => Block.Layout;

    /// <summary>Lays the text out now with the host's measurer and returns its size in pixels (as it would draw).</summary>
    public Vector2 Measure()
    {
        var size = RectTransform is { } rt ? rt.Size : Vector2.Zero;
        var measurer = GameHost.Current.Renderer.TextMeasurer;
        if (RectTransform is null || MinFontSize <= 0f)
            Block.Layout.Update(Block.Text, Block.FontSize, Wrap ? size.X : 0f, measurer);
        else
            Block.LayoutIn(size.X, size.Y, measurer);
        return new Vector2(Block.Layout.Width, Block.Layout.Height);
    }
}

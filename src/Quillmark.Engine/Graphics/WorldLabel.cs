namespace Quillmark.Engine;

/// <summary>A text placed in the world (floating numbers), drawn with the sprites in sorting order.</summary>
/// <remarks>
/// The object's position is the text's anchor point: with <see cref="TextAnchor.MiddleCenter"/> the text is
/// centred on it. <see cref="FontSize"/> is in canvas pixels at scale 1; the object's world scale multiplies it,
/// so scale tweens make the text swell. Lines wrap at <see cref="MaxWidth"/> pixels when it is positive.
/// </remarks>
public sealed class WorldLabel : Behaviour
{
    internal readonly TextBlock Block = new() { Alignment = TextAnchor.MiddleCenter, Wrap = false };

    /// <summary>The text, with optional <c>&lt;color=…&gt;</c> markup.</summary>
    public string Text { get => Block.Text; set => Block.Text = value ?? ""; }

    /// <summary>Shows <paramref name="chars"/> without making a new string (up to 128 characters).</summary>
    /// <remarks><see cref="Text"/> is then the label's own string, which the next text of the same length rewrites.</remarks>
    public void SetText(ReadOnlySpan<char> chars) => Block.SetChars(chars);

    /// <summary>Makes this label's own strings for texts of <paramref name="shortest"/> to <paramref name="longest"/> characters now (see <see cref="TextBlock.ReserveOwnTexts"/>).</summary>
    public void ReserveText(int longest, int shortest = 1) => Block.ReserveOwnTexts(longest, shortest);

    /// <summary>Colour of the text outside colour tags (alpha applies to all of it).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Font size in canvas pixels at scale 1.</summary>
    public float FontSize { get => Block.FontSize; set => Block.FontSize = value > 0f ? value : 1f; }

    /// <summary>Which point of the text sits on the object's position.</summary>
    public TextAnchor Alignment { get => Block.Alignment; set => Block.Alignment = value; }

    /// <summary>Wrap width in pixels (0: no wrapping).</summary>
    public float MaxWidth { get; set; }

    /// <summary>Outline colour.</summary>
    public Color OutlineColor { get => Block.OutlineColor; set => Block.OutlineColor = value; }

    /// <summary>Outline thickness in pixels (0: none).</summary>
    public float OutlineWidth { get => Block.OutlineWidth; set => Block.OutlineWidth = Math.Max(0f, value); }

    /// <summary>Shadow colour.</summary>
    public Color ShadowColor { get => Block.ShadowColor; set => Block.ShadowColor = value; }

    /// <summary>Shadow offset in pixels, y down (zero: none).</summary>
    public Vector2 ShadowOffset { get => Block.ShadowOffset; set => Block.ShadowOffset = value; }

    /// <summary>The sorting layer (lower first), shared with sprites.</summary>
    public int SortingLayer { get; set; }

    /// <summary>The order within the layer, shared with sprites.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The layout as last drawn.</summary>
    public TextLayout Layout => Block.Layout;
}

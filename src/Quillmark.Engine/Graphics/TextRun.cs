namespace Quillmark.Engine;

/// <summary>One laid-out run of text: a slice of the source string in one colour on one line.</summary>
public readonly struct TextRun
{
    internal TextRun(int start, int length, int line, float x, float width, Color color, bool hasColor)
    {
        Start = start;
        Length = length;
        Line = line;
        X = x;
        Width = width;
        Color = color;
        HasColor = hasColor;
    }

    /// <summary>First character in the source string (markup excluded).</summary>
    public int Start { get; }

    /// <summary>Characters in the run.</summary>
    public int Length { get; }

    /// <summary>Line index, from 0.</summary>
    public int Line { get; }

    /// <summary>Left edge from the start of its line, in pixels at the layout's font size.</summary>
    public float X { get; }

    /// <summary>Width in pixels at the layout's font size.</summary>
    public float Width { get; }

    /// <summary>The markup colour (meaningful when <see cref="HasColor"/>).</summary>
    public Color Color { get; }

    /// <summary>True when a colour tag set this run's colour; otherwise the element's colour applies.</summary>
    public bool HasColor { get; }
}

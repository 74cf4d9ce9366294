namespace Quillmark.Engine;

/// <summary>Measures text in canvas pixels, so labels can lay out before drawing.</summary>
public interface ITextMeasurer
{
    /// <summary>Width of one line of <paramref name="text"/> at <paramref name="fontSize"/>.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize);

    /// <summary>Distance between two baselines at <paramref name="fontSize"/>.</summary>
    float LineHeight(float fontSize);
}

/// <summary>A measurer without a font: every character is a fixed fraction of the size wide.</summary>
public sealed class FixedWidthTextMeasurer : ITextMeasurer
{
    /// <summary>Shared instance.</summary>
    public static readonly FixedWidthTextMeasurer Instance = new();

    /// <inheritdoc />
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => text.Length * fontSize * 0.55f;

    /// <inheritdoc />
    public float LineHeight(float fontSize) => fontSize * 1.2f;
}

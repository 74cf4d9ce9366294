using Quillmark.Engine;

namespace Quillmark;

/// <summary>One generated sprite before packing.</summary>
/// <param name="Name">Lookup name.</param>
/// <param name="Image">Its pixels.</param>
/// <param name="Atlas">Which atlas it is packed into.</param>
/// <param name="Sheet">Which contact sheet shows it.</param>
/// <param name="PivotX">Pivot across, 0 left .. 1 right.</param>
/// <param name="PivotY">Pivot down, 0 top .. 1 bottom.</param>
public sealed record ArtSprite(string Name, CpuImage Image, string Atlas, string Sheet, float PivotX = 0.5f, float PivotY = 0.5f)
{
    /// <summary>9-slice borders in pixels (left, top, right, bottom); all zero for plain sprites.</summary>
    public ArtBorder Border { get; init; }
}

namespace Quillmark.Engine.Raylib;

/// <summary>Where one glyph of one size sits in the font atlas, margin included, and where it goes from the pen (in that size's pixels).</summary>
internal readonly record struct GlyphQuad(float X, float Y, float Width, float Height, float OffsetX, float OffsetY);

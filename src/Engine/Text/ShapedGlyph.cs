namespace Cendra.Engine;

/// <summary>
/// A glyph of a shaped run: the character whose glyph it is, the index in the run of the first character it
/// stands for, and its advance and offsets in ems.
/// </summary>
public readonly record struct ShapedGlyph(int Character, int Cluster, float Advance, float OffsetX, float OffsetY);

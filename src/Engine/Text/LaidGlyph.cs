namespace Cendra.Engine;

/// <summary>
/// A glyph placed by <see cref="TextLayout"/>: the character to draw with its face (null when no font file of
/// the chain could be read), the run it belongs to, its bold style, its left edge in the rectangle's units, its
/// line, how far below the line's top its face's ascent line sits (so that faces share one baseline), and the
/// size to draw it at (its face's height from descent to ascent, so that all faces share one em).
/// </summary>
public readonly record struct LaidGlyph(int Character, FontFace? Face, int Run, bool Bold, float X, int Line, float Drop, float Size);

namespace Cendra.Engine;

/// <summary>
/// A glyph placed by <see cref="TextLayout"/>: the character to draw with its face (null when no font file of
/// the chain could be read), the index of the first character of the text it stands for, the run it belongs to,
/// its bold style, its left edge and advance in the rectangle's units, its line, how far below the line's top
/// its face's ascent line sits (so that faces share one baseline), and the size to draw it at (its face's height
/// from descent to ascent, so that all faces share one em).
/// </summary>
public readonly record struct LaidGlyph(int Character, FontFace? Face, int Index, int Run, bool Bold, float X, float Advance, int Line, float Drop, float Size);

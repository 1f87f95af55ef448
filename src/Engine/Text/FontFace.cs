using HarfBuzzSharp;
using HbBuffer = HarfBuzzSharp.Buffer;
using HbFont = HarfBuzzSharp.Font;

namespace Cendra.Engine;

/// <summary>
/// One font file opened for layout: which characters it draws, their advances, its ascent, and the shaping of
/// right-to-left runs into joined glyphs. Glyphs that shaping
/// produces are told by the character whose glyph they are (a joined form is a presentation-form character),
/// because the drawing side rasterises characters. Sizes are in ems. Faces are opened once per file and kept.
/// </summary>
public sealed class FontFace
{
    private static readonly Lock Gate = new();
    private static readonly Dictionary<string, FontFace?> Opened = [];
    private static readonly Dictionary<(string File, bool Bold), FontFace?> Styled = [];

    private readonly HbFont font;
    private readonly float unitsPerEm;
    private readonly Dictionary<uint, int> characterOfGlyph = [];
    private readonly Dictionary<int, uint> glyphOfCharacter = [];

    private FontFace(string file)
    {
        File = file;
        using var blob = Blob.FromFile(file);
        using var face = new Face(blob, 0);
        font = new HbFont(face);
        font.SetFunctionsOpenType();
        font.SetScale(face.UnitsPerEm, face.UnitsPerEm);
        unitsPerEm = face.UnitsPerEm;
        var hasExtents = font.TryGetHorizontalFontExtents(out var extents) && extents.Ascender > extents.Descender;
        Ascent = hasExtents ? extents.Ascender / unitsPerEm : 0.8f;
        Height = hasExtents ? (extents.Ascender - extents.Descender) / unitsPerEm : 1f;
        foreach (var character in TextCharacters.All)
        {
            if (font.TryGetNominalGlyph(character, out var glyph) && glyph != 0)
            {
                glyphOfCharacter[character] = glyph;
                characterOfGlyph.TryAdd(glyph, character);
            }
        }
    }

    /// <summary>The file, as resolved in the content folder.</summary>
    public string File { get; }

    /// <summary>The height above the baseline that the font reserves.</summary>
    public float Ascent { get; }

    /// <summary>The height from the font's descent to its ascent: the rasteriser's pixel size covers this.</summary>
    public float Height { get; }

    /// <summary>The characters of <see cref="TextCharacters.All"/> that this font draws.</summary>
    public IReadOnlyCollection<int> Characters => glyphOfCharacter.Keys;

    /// <summary>
    /// The face of a font file (relative to the content folder or absolute), or null after one warning when the
    /// file is missing or unreadable. Bold takes "&lt;name&gt;-Bold" beside the file when there is one.
    /// </summary>
    public static FontFace? Open(string path, bool bold = false)
    {
        var file = ContentFolder.Resolve(path);
        lock (Gate)
        {
            if (!Styled.TryGetValue((file, bold), out var face))
            {
                var boldFile = Path.Combine(Path.GetDirectoryName(file) ?? "", Path.GetFileNameWithoutExtension(file) + "-Bold" + Path.GetExtension(file));
                var chosen = bold && System.IO.File.Exists(boldFile) ? boldFile : file;
                if (!Opened.TryGetValue(chosen, out face))
                {
                    face = TryOpen(chosen);
                    Opened[chosen] = face;
                }
                Styled[(file, bold)] = face;
            }
            return face;
        }
    }

    public bool Has(int character) => glyphOfCharacter.ContainsKey(character);

    /// <summary>The advance of a character on its own; zero for one the font lacks.</summary>
    public float Advance(int character) =>
        glyphOfCharacter.TryGetValue(character, out var glyph) ? font.GetHorizontalGlyphAdvance(glyph) / unitsPerEm : 0f;

    /// <summary>
    /// Shapes a right-to-left run (characters in reading order) into glyphs in reading order, each with the
    /// index of the first character it stands for: letters take their joined forms, and a ligature stands for
    /// several characters. A glyph that no character of the font draws is told by its own first character.
    /// </summary>
    public IReadOnlyList<ShapedGlyph> ShapeRightToLeft(ReadOnlySpan<int> characters)
    {
        using var buffer = new HbBuffer();
        buffer.AddCodepoints(characters);
        buffer.Direction = Direction.RightToLeft;
        buffer.GuessSegmentProperties();
        font.Shape(buffer);
        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        var glyphs = new ShapedGlyph[infos.Length];
        for (var i = 0; i < infos.Length; i++)
        {
            var cluster = (int)infos[i].Cluster;
            var drawn = characterOfGlyph.TryGetValue(infos[i].Codepoint, out var form) ? form : characters[cluster];
            var position = positions[i];
            // HarfBuzz hands a right-to-left run over in drawing order, right to left; reading order is the reverse.
            glyphs[infos.Length - 1 - i] = new ShapedGlyph(drawn, cluster, position.XAdvance / unitsPerEm, position.XOffset / unitsPerEm, position.YOffset / unitsPerEm);
        }
        return glyphs;
    }

    private static FontFace? TryOpen(string file)
    {
        if (!System.IO.File.Exists(file))
        {
            Log.Warning($"Font file '{file}' is missing; its characters fall to the next font.");
            return null;
        }
        try
        {
            return new FontFace(file);
        }
        catch (Exception exception) when (exception is IOException or InvalidOperationException or ArgumentException)
        {
            Log.Warning($"Font file '{file}' cannot be read ({exception.Message}); its characters fall to the next font.");
            return null;
        }
    }
}

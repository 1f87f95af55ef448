namespace Cendra.Engine;

/// <summary>
/// A TrueType or OpenType font file under content/fonts, with the fonts made for single scripts that draw
/// those scripts' characters ahead of it (they hold nothing else). Each character is drawn with the first
/// file of <see cref="Chain"/> that has its glyph; the backend rasterises them at the sizes drawn.
/// </summary>
public sealed class Font(string path, params IReadOnlyList<string> scriptFonts)
{
    /// <summary>Path of the main font file, relative to the content folder or absolute.</summary>
    public string Path { get; } = path;

    /// <summary>Paths of the script fonts, tried before the main font.</summary>
    public IReadOnlyList<string> ScriptFonts { get; } = scriptFonts;

    /// <summary>The files in the order a character looks for its glyph: the script fonts, then the main font.</summary>
    public IEnumerable<string> Chain => ScriptFonts.Append(Path);

    public string Name => System.IO.Path.GetFileNameWithoutExtension(Path);

    public override string ToString() => $"Font '{Name}'";
}

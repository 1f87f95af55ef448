namespace Cendra.Engine;

/// <summary>A TrueType font file under content/fonts; the backend rasterises it at the sizes drawn.</summary>
public sealed class Font(string path)
{
    /// <summary>Path of the .ttf file, relative to the content folder or absolute.</summary>
    public string Path { get; } = path;

    public string Name => System.IO.Path.GetFileNameWithoutExtension(Path);

    public override string ToString() => $"Font '{Name}'";
}

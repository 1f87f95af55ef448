using Raylib_cs;
using static Raylib_cs.Raylib;
using RlFont = Raylib_cs.Font;

namespace Cendra.Engine.Raylib;

/// <summary>
/// Fonts rasterised from their TTF files at a few pixel sizes, the smallest at least as large as drawn.
/// Bold text uses "&lt;name&gt;-Bold.ttf" beside the font when there is one. A missing file falls back
/// to raylib's built-in font after one warning. Files are looked up once per font and style, not per draw.
/// </summary>
internal sealed class FontCache : IDisposable
{
    private static readonly int[] Sizes = [16, 24, 32, 48, 64, 96, 128];
    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly Dictionary<(string Path, int Size), RlFont> fonts = [];
    private readonly Dictionary<(string FontPath, bool Bold), string?> files = [];

    public RlFont Get(Font font, bool bold, float pixelSize)
    {
        if (FileOf(font, bold) is not { } path)
        {
            return GetFontDefault();
        }
        var size = SizeFor(pixelSize);
        if (!fonts.TryGetValue((path, size), out var loaded))
        {
            loaded = LoadFontEx(path, size, Codepoints, Codepoints.Length);
            SetTextureFilter(loaded.Texture, TextureFilter.Bilinear);
            fonts[(path, size)] = loaded;
        }
        return loaded;
    }

    public void Dispose()
    {
        foreach (var font in fonts.Values)
        {
            UnloadFont(font);
        }
        fonts.Clear();
    }

    private static int SizeFor(float pixelSize)
    {
        foreach (var size in Sizes)
        {
            if (size >= pixelSize)
            {
                return size;
            }
        }
        return Sizes[^1];
    }

    /// <summary>The file to rasterise for a font and style, or null (after one warning) when the font's file is missing.</summary>
    private string? FileOf(Font font, bool bold)
    {
        if (files.TryGetValue((font.Path, bold), out var known))
        {
            return known;
        }
        var path = ContentFolder.Resolve(font.Path);
        var boldPath = Path.Combine(Path.GetDirectoryName(path) ?? "", Path.GetFileNameWithoutExtension(path) + "-Bold" + Path.GetExtension(path));
        string? chosen = bold && File.Exists(boldPath) ? boldPath : path;
        if (!File.Exists(chosen))
        {
            Log.Warning($"Font file '{path}' is missing; drawing text with the built-in font.");
            chosen = null;
        }
        files[(font.Path, bold)] = chosen;
        return chosen;
    }

    // Latin with its accents, Greek, Cyrillic and common punctuation cover the game's languages; arrows serve as icons.
    private static int[] BuildCodepoints()
    {
        List<int> codepoints = [];
        (int From, int To)[] ranges = [(0x20, 0x7E), (0xA0, 0x17F), (0x370, 0x3FF), (0x400, 0x4FF), (0x2010, 0x2027), (0x2030, 0x203A), (0x20AC, 0x20AC), (0x2190, 0x21FF)];
        foreach (var (from, to) in ranges)
        {
            for (var codepoint = from; codepoint <= to; codepoint++)
            {
                codepoints.Add(codepoint);
            }
        }
        return [.. codepoints];
    }
}

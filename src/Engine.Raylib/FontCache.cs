using Raylib_cs;
using static Raylib_cs.Raylib;
using RlFont = Raylib_cs.Font;

namespace Cendra.Engine.Raylib;

/// <summary>
/// Fonts rasterised from their TTF files at a few pixel sizes, the smallest at least as large as drawn.
/// Bold text uses "&lt;name&gt;-Bold.ttf" beside the font when there is one. A missing file falls back
/// to raylib's built-in font after one warning.
/// </summary>
internal sealed class FontCache : IDisposable
{
    private static readonly int[] Sizes = [16, 24, 32, 48, 64, 96, 128];
    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly Dictionary<(string Path, int Size), RlFont> fonts = [];
    private readonly HashSet<string> missing = [];

    public RlFont Get(Font font, bool bold, float pixelSize)
    {
        var path = ContentFolder.Resolve(font.Path);
        if (bold)
        {
            var boldPath = Path.Combine(Path.GetDirectoryName(path) ?? "", Path.GetFileNameWithoutExtension(path) + "-Bold" + Path.GetExtension(path));
            if (File.Exists(boldPath))
            {
                path = boldPath;
            }
        }
        var size = Sizes.FirstOrDefault(candidate => candidate >= pixelSize, Sizes[^1]);
        if (fonts.TryGetValue((path, size), out var loaded))
        {
            return loaded;
        }
        if (!File.Exists(path))
        {
            if (missing.Add(path))
            {
                Log.Warning($"Font file '{path}' is missing; drawing text with the built-in font.");
            }
            return GetFontDefault();
        }
        loaded = LoadFontEx(path, size, Codepoints, Codepoints.Length);
        SetTextureFilter(loaded.Texture, TextureFilter.Bilinear);
        fonts[(path, size)] = loaded;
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

    // Latin with its accents, Greek, Cyrillic and common punctuation cover the game's languages.
    private static int[] BuildCodepoints()
    {
        List<int> codepoints = [];
        (int From, int To)[] ranges = [(0x20, 0x7E), (0xA0, 0x17F), (0x370, 0x3FF), (0x400, 0x4FF), (0x2010, 0x2027), (0x2030, 0x203A), (0x20AC, 0x20AC)];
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

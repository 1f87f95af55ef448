using System.Numerics;
using Cendra.Testing;
using static Raylib_cs.Raylib;

namespace Cendra.Engine.Raylib.Tests;

/// <summary>
/// The line kinds seen without their colours: on the theme preview (a normal, a non-flammable and a generator shape
/// among its six) the spoke from each shape's middle to its top corner is read in greyscale, along it (gaps) and
/// across it (separate bright bands).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PatternedLinesWindowTests(WindowFixture fixture) : GameTest(fixture.TestPlatform)
{
    private const float ShapeRadius = 0.62f;

    // The middles of the preview's normal, non-flammable and generator shapes.
    private static readonly (string Kind, Vector2 Centre)[] Kinds =
    [
        ("normal", new(-1.3f, 2.35f)),
        ("non-flammable", new(-1.3f, -2.35f)),
        ("generator", new(-1.3f, 0f)),
    ];

    [SkippableFact]
    public void With_patterned_lines_the_three_kinds_differ_in_greyscale_and_without_them_only_in_colour()
    {
        Skip.If(WindowFixture.SkipReason is not null, WindowFixture.SkipReason);
        CendraGame.Install(Host);
        Assert.True(Host.Scenes.LoadNow(CendraGame.FirstScene));
        Frames(2);

        var plain = Shoot("lines-plain.png", patterned: false);
        var patterned = Shoot("lines-patterned.png", patterned: true);

        // Without patterns a non-flammable line looks like a normal one but for its colour, and a generator's own rails
        // lie within its width.
        Assert.All(plain, look => Assert.Equal(0, look.Gaps));
        Assert.Equal(1, plain[0].Across.Bands);
        Assert.Equal(1, plain[1].Across.Bands);
        Assert.All(plain, look => Assert.True(look.Across.Width < 1.6f, $"{look} spreads wider than a line"));

        // With them the normal line stays as it was, the non-flammable one breaks into dashes and the generator's rails
        // run apart beside it.
        Assert.Equal(plain[0], patterned[0]);
        Assert.True(patterned[1].Gaps >= 1, $"the non-flammable line shows no gaps: {patterned[1]}");
        Assert.Equal(1, patterned[1].Across.Bands);
        Assert.Equal(0, patterned[2].Gaps);
        Assert.True(patterned[2].Across.Bands >= 3 && patterned[2].Across.Width > 2.4f, $"the generator shows no rails apart: {patterned[2]}");
    }

    private sealed record Look(string Kind, int Gaps, (int Bands, float Width) Across);

    // The preview opened afresh with the setting as given, shot before its plain shapes light themselves.
    private List<Look> Shoot(string name, bool patterned)
    {
        CendraData.PatternedLines = patterned;
        Assert.True(Host.Scenes.LoadNow(CustomSceneManager.ThemePreviewMenuScene));
        Frames(12);
        var path = ScreenShots.SaveFinished(fixture.Window, name);
        var image = LoadImage(path);
        try
        {
            return [.. Kinds.Select(kind => new Look(kind.Kind, Gaps(image, kind.Centre), Across(image, kind.Centre)))];
        }
        finally
        {
            UnloadImage(image);
        }
    }

    // Dark stretches along the spoke, between 15 % and 85 % of its length: a pixel counts as lit where any pixel
    // within a line width across it is at least half as bright as the brightest of the spoke.
    private int Gaps(Raylib_cs.Image image, Vector2 centre)
    {
        var (bottom, top) = (ToPixel(image, centre + new Vector2(0f, 0.15f * ShapeRadius)), ToPixel(image, centre + new Vector2(0f, 0.85f * ShapeRadius)));
        var reach = LineWidthInPixels(image);
        var light = new List<float>();
        for (var y = (int)top.Y; y <= (int)bottom.Y; y++)
        {
            var brightest = 0f;
            for (var x = (int)top.X - reach; x <= (int)top.X + reach; x++)
            {
                brightest = MathF.Max(brightest, Grey(image, x, y));
            }
            light.Add(brightest);
        }
        return Runs(light, threshold: 0.5f * light.Max(), lit: false);
    }

    // Bright bands across the spoke and how wide they spread, in line widths, within 1.8 line widths of it, on the row between 30 % and 50 % of its length where the spoke
    // itself is brightest (a dashed line is read across a dash, not a gap).
    private (int Bands, float Width) Across(Raylib_cs.Image image, Vector2 centre)
    {
        var (low, high) = (ToPixel(image, centre + new Vector2(0f, 0.3f * ShapeRadius)), ToPixel(image, centre + new Vector2(0f, 0.5f * ShapeRadius)));
        var x0 = (int)low.X;
        var row = Enumerable.Range((int)high.Y, (int)low.Y - (int)high.Y + 1).MaxBy(y => Grey(image, x0, y));
        var reach = (int)(1.8f * LineWidthInPixels(image));
        var light = new List<float>();
        for (var x = x0 - reach; x <= x0 + reach; x++)
        {
            light.Add(Grey(image, x, row));
        }
        var threshold = 0.6f * light.Max();
        var width = light.FindLastIndex(v => v >= threshold) - light.FindIndex(v => v >= threshold) + 1;
        return (Runs(light, threshold, lit: true), width / (float)LineWidthInPixels(image));
    }

    // The runs of values above (lit) or below (dark, not touching either end) the threshold.
    private static int Runs(List<float> values, float threshold, bool lit)
    {
        var runs = 0;
        for (var i = 0; i < values.Count; i++)
        {
            var inside = (values[i] >= threshold) == lit;
            var before = i > 0 && (values[i - 1] >= threshold) == lit;
            var edge = i == 0 || i == values.Count - 1;
            runs += inside && !before && (lit || !edge) ? 1 : 0;
        }
        return runs;
    }

    private static float Grey(Raylib_cs.Image image, int x, int y)
    {
        var pixel = GetImageColor(image, x, y);
        return (0.299f * pixel.R) + (0.587f * pixel.G) + (0.114f * pixel.B);
    }

    private static int LineWidthInPixels(Raylib_cs.Image image) =>
        (int)MathF.Ceiling(ToPixel(image, new Vector2(GameThemeManager.Theme.lineWidth, 0f)).X - ToPixel(image, Vector2.Zero).X);

    private static Vector2 ToPixel(Raylib_cs.Image image, Vector2 world)
    {
        var camera = Camera.Main!;
        var screen = camera.WorldToScreenPoint(new Vector3(world, 0f));
        var scale = image.Width / (float)camera.PixelSize.Width;
        return new Vector2(screen.X * scale, image.Height - 1 - (screen.Y * scale));
    }
}

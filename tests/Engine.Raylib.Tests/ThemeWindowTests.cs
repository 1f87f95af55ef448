/*
 * Plays a real level in the shared window and checks, by hue on saved screenshots, that lines and
 * flames take their colours from the theme in use. The test opens the level, clicks a shape
 * alight, reads where its burning fronts are and counts matching pixels around them, then switches
 * the theme and counts again one frame later. CountNear turns a world point into a box of image
 * pixels and compares them through Hue and HueDistance.
 */
using System.Numerics;
using Cendra.Testing;
using static Raylib_cs.Raylib;

namespace Cendra.Engine.Raylib.Tests;

/// <summary>The colours a player sees come from the theme in use: lines, flames, and a theme change at once.</summary>
[Collection(WindowCollection.Name)]
public sealed class ThemeWindowTests(WindowFixture fixture) : GameTest(fixture.TestPlatform)
{
    private const int AuroraThemeId = 4;
    private const int EmberThemeId = 1;
    /// <summary>
    /// In degrees on the colour wheel, where red is 0, green 120 and blue 240.
    /// </summary>
    private const float HueTolerance = 25f;

    [SkippableFact]
    public void A_burning_level_is_drawn_in_the_themes_line_and_flame_colours_and_a_new_theme_shows_in_the_next_frame()
    {
        Skip.If(WindowFixture.SkipReason is not null, WindowFixture.SkipReason);
        CendraGame.Install(Host, new GameOptions { Launch = new GameLaunch(CendraData.PackIdJourney, 17), StartThemeId = AuroraThemeId });
        Assert.True(Host.Scenes.LoadNow(CendraGame.FirstScene));
        // Within 15 s of game time.
        Until(() => CustomSceneManager.IsGameScene && !CustomSceneManager.TransitionFlag, 900, "the level is open");

        // Level 17: two hints on lines of two shapes apart; the click lights the first.
        var aurora = GameThemeManager.Theme;
        Click(new Vector2(-0.151f, 1.48f));
        Frames(6);
        // Read before another frame runs, so the positions match the flames in the screenshot
        // taken next.
        var fronts = FrontPositions();
        Assert.NotEmpty(fronts);
        var flameColor = ParticleController.Instance!.burningParticleSystem!.ColorOverLifetime!.Value.Start;
        var burning = Screenshot("burning.png");
        var triangleEdge = new Vector2(-1.545f, 0.318f);
        Assert.True(CountNear(burning, triangleEdge, 0.12f, aurora.normalLineColor) > 10, "the unburned shape is not in the theme's line colour");
        foreach (var front in fronts)
        {
            Assert.True(CountNear(burning, front, 0.35f, flameColor) > 5, $"no flames of the theme's colour near the front at {front}");
        }
        UnloadImage(burning);

        GameThemeManager.SetTheme(EmberThemeId);
        Frames(1);
        var ember = GameThemeManager.Theme;
        var changed = Screenshot("changed.png");
        Assert.True(CountNear(changed, triangleEdge, 0.12f, ember.normalLineColor) > 10, "the next frame does not draw the lines in the new theme's colour");
        // The new colour being there does not prove the old one gone, so the same spot must hold
        // no pixel of the old hue.
        Assert.Equal(0, CountNear(changed, triangleEdge, 0.12f, aurora.normalLineColor));
        UnloadImage(changed);
    }

    private void Click(Vector2 world)
    {
        // The press is held through one frame; the release is left for the next frame the caller
        // runs to pick up.
        var screen = Camera.Main!.WorldToScreenPoint(new Vector3(world, 0f));
        Input.Press(new Vector2(screen.X, screen.Y));
        Frames(1);
        Input.Release();
    }

    private static List<Vector2> FrontPositions()
    {
        var fronts = new List<Vector2>();
        foreach (var shape in ShapeGroup.GetShapeGroup(ShapeGroup.Id.Default, create: false)!.shapeList)
        {
            foreach (var point in shape.burningPoints)
            {
                var world = shape.Transform.TransformPoint(new Vector3(point.Pos, 0f));
                fronts.Add(new Vector2(world.X, world.Y));
            }
        }
        return fronts;
    }

    /// <summary>
    /// Saves the frame last drawn and reads it back from disk. The image holds unmanaged memory,
    /// which the caller must free with UnloadImage.
    /// </summary>
    private Raylib_cs.Image Screenshot(string name)
    {
        var path = System.IO.Path.Combine(DataFolder, name);
        Assert.True(fixture.Window.Renderer.SaveScreenshot(path));
        return LoadImage(path);
    }

    // Pixels within a world radius of a point whose hue is that of the colour: lit, not washed out to white.
    private static int CountNear(Raylib_cs.Image image, Vector2 world, float radius, Color color)
    {
        var camera = Camera.Main!;
        var centre = camera.WorldToScreenPoint(new Vector3(world, 0f));
        var reach = camera.WorldToScreenPoint(new Vector3(world + new Vector2(radius, 0f), 0f)).X - centre.X;
        var scale = image.Width / (float)camera.PixelSize.Width;
        // Scales from the camera's pixels to the image's and turns Y over, since screen Y grows
        // upwards and image rows run top down: in an image 720 high at scale 1, screen Y 0 is row
        // 719.
        var (cx, cy, r) = (centre.X * scale, image.Height - 1 - (centre.Y * scale), reach * scale);
        var wanted = Hue(color.R, color.G, color.B);
        var count = 0;
        for (var y = (int)(cy - r); y <= (int)(cy + r); y++)
        {
            for (var x = (int)(cx - r); x <= (int)(cx + r); x++)
            {
                if (x < 0 || y < 0 || x >= image.Width || y >= image.Height)
                {
                    continue;
                }
                var pixel = GetImageColor(image, x, y);
                var (red, green, blue) = (pixel.R / 255f, pixel.G / 255f, pixel.B / 255f);
                var max = MathF.Max(red, MathF.Max(green, blue));
                var min = MathF.Min(red, MathF.Min(green, blue));
                if (max > 0.35f && max - min > 0.15f && HueDistance(Hue(red, green, blue), wanted) < HueTolerance)
                {
                    count++;
                }
            }
        }
        return count;
    }

    private static float Hue(float r, float g, float b)
    {
        var max = MathF.Max(r, MathF.Max(g, b));
        var delta = max - MathF.Min(r, MathF.Min(g, b));
        // Grey has no hue and gets 0, the same as red; CountNear keeps greys out by asking for a
        // spread between the channels.
        if (delta <= 0f)
        {
            return 0f;
        }
        // The strongest channel picks the sector of the wheel. For (1, 0, 0.5) this gives -0.5, so
        // -30 degrees, which the next line wraps to 330.
        var hue = max == r ? (g - b) / delta % 6f : max == g ? ((b - r) / delta) + 2f : ((r - g) / delta) + 4f;
        return ((hue * 60f) + 360f) % 360f;
    }

    private static float HueDistance(float a, float b)
    {
        // Goes the short way round the wheel: 350 and 10 differ by 340, so the distance is 20.
        var d = MathF.Abs(a - b) % 360f;
        return MathF.Min(d, 360f - d);
    }
}

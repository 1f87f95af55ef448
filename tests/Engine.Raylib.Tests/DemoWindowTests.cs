/*
 * Opens the demo scene in the real window, clicks its button and checks the result twice: in the
 * scene's objects, by the button's text and the particle count, and in a saved screenshot, by
 * counting cyan pixels.
 */
using System.Numerics;
using Cendra.Testing;
using static Raylib_cs.Raylib;

namespace Cendra.Engine.Raylib.Tests;

[Collection(WindowCollection.Name)]
public sealed class DemoWindowTests(WindowFixture fixture) : GameTest(fixture.TestPlatform)
{
    [SkippableFact]
    public void The_demo_shows_glowing_lines_and_its_button_answers_a_click()
    {
        Skip.If(WindowFixture.SkipReason is not null, WindowFixture.SkipReason);
        var path = System.IO.Path.Combine(DataFolder, "demo.png");

        CendraGame.Install(Host);
        Assert.True(Host.Scenes.LoadNow(DemoScene.Name));
        Frames(10);

        var button = SceneObject.Find("Burn Button")!;
        var corners = button.RectTransform!.GetWorldCorners();
        // Corners 0 and 2 are diagonally opposite, so their midpoint is the button's centre.
        var centre = (corners[0] + corners[2]) / 2f;
        var flame = SceneObject.FindObjectOfType<ParticleSystem>()!;
        // Taken before the press, because the flame may already have particles and only the
        // increase counts.
        var before = flame.ParticleCount;
        Input.Press(new Vector2(centre.X, centre.Y));
        Frames(1);
        Input.Release();
        Frames(3);

        Assert.Equal("Burn again", button.GetComponentInChildren<Text>()!.Value);
        Assert.True(flame.ParticleCount >= before + 100, $"the burst added {flame.ParticleCount - before} particles");
        Assert.True(fixture.Window.Renderer.SaveScreenshot(path));

        var image = LoadImage(path);
        try
        {
            // The hexagon's outline is cyan on a near-black field in the upper half of the screen.
            var cyan = 0;
            for (var row = image.Height / 5; row < image.Height / 2; row++)
            {
                for (var column = image.Width / 5; column < image.Width * 4 / 5; column++)
                {
                    var pixel = GetImageColor(image, column, row);
                    // Blue must exceed red by more than 40, which keeps white out: (255, 255, 255)
                    // fails, (0, 255, 255) passes.
                    if (pixel.B > 180 && pixel.G > 150 && pixel.R < pixel.B - 40)
                    {
                        cyan++;
                    }
                }
            }
            Assert.True(cyan > 300, $"only {cyan} cyan line pixels");
        }
        finally
        {
            // The image is in native memory, so it is released even when the assertion throws.
            UnloadImage(image);
        }
    }
}

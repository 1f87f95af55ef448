/*
 * Opens a level, presses Tab and checks that the screen got brighter around the button that took
 * the focus. Screenshots from before and after the key press are compared pixel by pixel, but only
 * in the band between the button's edge and the ring's reach. The button's rectangle is in screen
 * units while the screenshots may have another size, so positions are scaled between the two.
 */
using System.Numerics;
using Cendra.Testing;
using static Raylib_cs.Raylib;

namespace Cendra.Engine.Raylib.Tests;

/// <summary>The keyboard's focus ring reaches the window: Tab in a level rings one of its buttons in a glow.</summary>
[Collection(WindowCollection.Name)]
public sealed class FocusRingWindowTests(WindowFixture fixture) : GameTest(fixture.TestPlatform)
{
    [SkippableFact]
    public void Tab_in_a_level_draws_a_glowing_ring_around_a_button()
    {
        Skip.If(WindowFixture.SkipReason is not null, WindowFixture.SkipReason);
        CendraGame.Install(Host, new GameOptions { Launch = new GameLaunch(CendraData.PackIdJourney, 1) });
        Assert.True(Host.Scenes.LoadNow(CendraGame.FirstScene));
        // Within 15 s of game time.
        Until(() => CustomSceneManager.IsGameScene && !CustomSceneManager.TransitionFlag, 900, "level 1 is open");
        Frames(30);
        // The baseline has to be taken before Tab, since only the difference from it counts as
        // glow.
        var before = Screenshot("before-tab.png");

        Input.TapKey(Key.Tab);
        Frames(2);
        var button = Host.Navigator.Focused ?? throw new Xunit.Sdk.XunitException("Tab focused no button in the level");
        Assert.Equal(GameThemeManager.Theme.normalLineColor, Host.Navigator.Ring.Color);
        var after = Screenshot("focus-ring.png");
        try
        {
            var rect = ((RectTransform)button.Transform).GetScreenRect();
            // The canvas's scale factor brings the ring's reach into the same screen units as the
            // button's rectangle.
            var reach = Host.Navigator.Ring.Reach * button.SceneObject.GetComponentInParent<Canvas>()!.ScaleFactor;
            var lit = CountLitAround(before, after, rect, reach);
            // The ring's line alone runs the button's whole outline.
            var outline = 2f * (rect.Width + rect.Height) * after.Width / Host.Platform.ScreenSize.Width;
            // For a 100 x 50 button in a screenshot twice the screen's width, the outline is 2 x
            // 150 x 2 = 600 pixels, and more than that must have lit up.
            Assert.True(lit > outline, $"only {lit} pixels around '{button.SceneObject.Name}' lit up after Tab (its outline is {outline:0} pixels)");
        }
        finally
        {
            UnloadImage(before);
            UnloadImage(after);
        }
    }

    /// <summary>
    /// The caller owns the returned image and has to unload it.
    /// </summary>
    private Raylib_cs.Image Screenshot(string name)
    {
        Directory.CreateDirectory(ScreenShots.Folder);
        var path = System.IO.Path.Combine(ScreenShots.Folder, name);
        Assert.True(fixture.Window.Renderer.SaveScreenshot(path));
        return LoadImage(path);
    }

    // Pixels in the band from the button's edge to the ring's reach that are clearly brighter after than before.
    private int CountLitAround(Raylib_cs.Image before, Raylib_cs.Image after, Rect rect, float reach)
    {
        var scale = after.Width / (float)Host.Platform.ScreenSize.Width;
        var outer = Rect.FromMinMax(rect.Min - new Vector2(reach), rect.Max + new Vector2(reach));
        var count = 0;
        for (var y = (int)(outer.YMin * scale); y <= (int)(outer.YMax * scale); y++)
        {
            for (var x = (int)(outer.XMin * scale); x <= (int)(outer.XMax * scale); x++)
            {
                // Screen y grows upwards but image rows count from the top: at a height of 720, y
                // = 0 is row 719.
                var row = after.Height - 1 - y;
                // Skips points outside the picture, where the band may reach past the screen's
                // edge, and points on the button itself, whose own change on focus must not count.
                if (x < 0 || row < 0 || x >= after.Width || row >= after.Height || rect.Contains(new Vector2(x, y) / scale))
                {
                    continue;
                }
                var (was, now) = (GetImageColor(before, x, row), GetImageColor(after, x, row));
                // The three channels are summed, so a rise of 30 in each (90) is not enough and 31
                // in each (93) is.
                count += now.R + now.G + now.B - (was.R + was.G + was.B) > 90 ? 1 : 0;
            }
        }
        return count;
    }
}

using static Raylib_cs.Raylib;

namespace Cendra.Engine.Raylib.Tests;

/// <summary>
/// The screens the window tests shoot, kept after the run in one folder ("cendra-screens" in the system's temporary
/// folder) so that a person can look at every screen and popup.
/// </summary>
internal static class ScreenShots
{
    public static string Folder => System.IO.Path.Combine(System.IO.Path.GetTempPath(), "cendra-screens");

    /// <summary>
    /// Saves the window's last frame as <paramref name="name"/> in the folder and checks that it looks like a finished
    /// screen rather than one flat colour: art in many shades, bright lines and type, and the dark field around them,
    /// all opaque.
    /// </summary>
    /// <param name="brightPixels">How many bright pixels (on a grid of every other pixel) the screen shows at least.</param>
    public static string SaveFinished(RaylibPlatform window, string name, int brightPixels = 200)
    {
        Directory.CreateDirectory(Folder);
        var path = System.IO.Path.Combine(Folder, name);
        Assert.True(window.Renderer.SaveScreenshot(path), $"{name} was not saved");
        var image = LoadImage(path);
        try
        {
            var shades = new HashSet<int>();
            var (bright, dark, seeThrough) = (0, 0, 0);
            for (var row = 0; row < image.Height; row += 2)
            {
                for (var column = 0; column < image.Width; column += 2)
                {
                    var pixel = GetImageColor(image, column, row);
                    shades.Add((pixel.R << 16) | (pixel.G << 8) | pixel.B);
                    var max = Math.Max(pixel.R, Math.Max(pixel.G, pixel.B));
                    bright += max > 150 ? 1 : 0;
                    dark += max < 40 ? 1 : 0;
                    seeThrough += pixel.A < 255 ? 1 : 0;
                }
            }
            Assert.True(shades.Count > 200, $"{name} has only {shades.Count} colours");
            Assert.True(bright > brightPixels, $"{name} has only {bright} bright pixels of lines and type");
            Assert.True(dark > 5000, $"{name} has only {dark} pixels of the dark field");
            // Opaque, as the window shows it: a picture with see-through pixels looks washed out in a viewer.
            Assert.True(seeThrough == 0, $"{name} has {seeThrough} see-through pixels");
        }
        finally
        {
            UnloadImage(image);
        }
        return path;
    }
}
